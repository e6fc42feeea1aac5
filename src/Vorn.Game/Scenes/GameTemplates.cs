using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Map;

namespace Vorn.Game.Scenes;

/// <summary>
/// The named templates authored data and scenes instantiate. A template is a factory that builds an object tree;
/// each new one is one more Register line here.
/// </summary>
public static class GameTemplates
{
    /// <summary>A level button of the map: round face, number, ring or padlock, three star places under it.</summary>
    public const string LevelButton = "LevelButton";

    public static void Register() => Templates.Register(LevelButton, BuildLevelButton);

    private static SceneObject BuildLevelButton()
    {
        var rect = new SceneObject(LevelButton).AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(150f, 150f);
        var face = rect.SceneObject.AddComponent<Image>();
        face.Sprite = Sprites.Get("map_button_locked");
        face.PreserveAspect = true;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // the face's own picture says locked; the button is not greyed on top of it
        button.DisabledColor = Color.White;
        var level = rect.SceneObject.AddComponent<LevelButton>();
        level.Face = face;
        level.Button = button;
        level.LockedFaceSprite = Sprites.Get("map_button_locked");
        level.OpenFaceSprite = Sprites.Get("map_button_open");
        level.PassedFaceSprite = Sprites.Get("map_button_passed");
        level.ActiveButtonSprite = Sprites.Get("map_ring");
        level.LockedButtonSprite = Sprites.Get("map_lock");

        var number = SceneKit.AddText(rect.Transform, "Number", "", 66f, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(150f, 90f));
        number.OutlineColor = new Color(0.16f, 0.1f, 0.22f, 0.85f);
        number.OutlineWidth = 4f;
        level.NumberText = number;
        level.LockImage = SceneKit.AddPicture(rect.Transform, "Lock", "map_lock", new Vector2(230f, 230f), Vector2.Zero);

        // the stars sit in a little smile under the button
        Vector2[] at = [new(-50f, -78f), new(0f, -92f), new(50f, -78f)];
        var full = new Image[3];
        var empty = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            empty[i] = SceneKit.AddPicture(rect.Transform, "StarEmpty" + i, "ui_star_empty", new Vector2(54f, 54f), at[i]);
            full[i] = SceneKit.AddPicture(rect.Transform, "Star" + i, "ui_star_full", new Vector2(54f, 54f), at[i]);
            empty[i].SceneObject.SetActive(false);
            full[i].SceneObject.SetActive(false);
        }
        level.LeftStar = full[0];
        level.MiddleStar = full[1];
        level.RightStar = full[2];
        level.LeftStarEmpty = empty[0];
        level.MiddleStarEmpty = empty[1];
        level.RightStarEmpty = empty[2];
        return rect.SceneObject;
    }
}
