using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Services;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// The profile window: the avatar, the name with its Rename button, the levels passed, stars, coins, lives as
/// hearts, the boosters owned, OK, and the game's version in small print.
/// </summary>
public static class ProfileWindowTemplate
{
    /// <summary>Hearts shown, one per life a player can have.</summary>
    public const int Hearts = 5;

    /// <summary>Boosters to a row; the rest go to a second row, so all nine stay inside the frame.</summary>
    public const int BoostersPerRow = 5;

    /// <summary>The booster widgets' size here: five of them and their gaps fill the frame's width.</summary>
    public const float BoosterScale = 0.82f;

    public static SceneObject Build()
    {
        var (w, panel) = WindowKit.Create<ProfileWindowController>(new Vector2(940f, 1700f), "Profile");
        w.SceneObject.AddComponent<GamePauseWhileOnTop>();
        var p = panel.Transform;
        w.AvatarImage = WindowKit.Picture(p, "Avatar", "ui_avatar", new Vector2(0f, 530f), new Vector2(220f, 220f));
        w.AvatarImage.SceneObject.AddComponent<SocialPhoto>();

        w.PlayerName = WindowKit.Label(p, "Name", "", new Vector2(0f, 360f), new Vector2(800f, 90f), ProfileWindowController.NameSize);
        w.InputField = NameEntry(p, new Vector2(0f, 360f));
        w.ChangeButton = WindowKit.Button(p, "Rename", "Rename", new Vector2(0f, 260f), new Vector2(280f, 90f), WindowKit.Calm, w.Change_Click);

        w.LevelText = StatRow(p, "Levels", "ui_check", "Levels passed", 140f);
        w.StarsText = StatRow(p, "Stars", "ui_star_full", "Stars", 50f);
        w.CoinsText = StatRow(p, "Coins", "ui_coin", "Coins", -40f);
        w.LivesText = StatRow(p, "Lives", "ui_heart", "Lives", -130f);
        w.Lives = new Image?[Hearts];
        for (int i = 0; i < Hearts; i++)
        {
            w.Lives[i] = WindowKit.Picture(p, "Heart" + i, "ui_heart", new Vector2(-40f + i * 60f, -130f), new Vector2(54f, 54f));
        }

        WindowKit.Label(p, "BoostersCaption", "Boosters", new Vector2(0f, -225f), new Vector2(760f, 56f), 42f, regular: true).Color = WindowKit.Caption;
        w.BoostersParent = RectTransform.Create("Boosters", p, new Vector2(800f, 320f), new Vector2(0f, -420f)).Transform;
        w.MissionBoosterTemplate = WindowTable.NameOf<MissionBoosterHelper>();
        w.NoBoostersText = WindowKit.Label(p, "NoBoosters", "No boosters yet", new Vector2(0f, -420f), new Vector2(760f, 60f), 40f, regular: true);
        w.NoBoostersText.Color = WindowKit.Caption;

        var ok = WindowKit.Button(p, "Ok", "OK", new Vector2(0f, -710f), new Vector2(400f, 140f), WindowKit.Go, w.CloseWindow);
        w.MainButton = ok;
        w.BackButton = ok;

        // small print between the boosters and OK, for a player who writes in about a fault
        var version = WindowKit.Label(p, "Version", GameVersion.Short, new Vector2(0f, -610f), new Vector2(760f, 40f), 28f, regular: true);
        version.Color = WindowKit.Caption;
        return w.SceneObject;
    }

    // an icon, a caption on the left and the figure on the right, wide enough for nine digits
    private static Text StatRow(Transform parent, string name, string icon, string caption, float y)
    {
        WindowKit.Picture(parent, name + "Icon", icon, new Vector2(-340f, y), new Vector2(70f, 70f));
        var label = WindowKit.Label(parent, name + "Caption", caption, new Vector2(-115f, y), new Vector2(350f, 80f), 50f);
        label.Alignment = TextAlign.Left;
        var value = WindowKit.Label(parent, name, "0", new Vector2(220f, y), new Vector2(320f, 80f), 56f);
        value.Alignment = TextAlign.Right;
        return value;
    }

    private static InputField NameEntry(Transform parent, Vector2 position)
    {
        var rt = RectTransform.Create("NameEntry", parent, new Vector2(680f, 100f), position);
        var back = rt.SceneObject.AddComponent<Image>();
        back.Sprite = Sprites.Get("ui_panel");
        var field = rt.SceneObject.AddComponent<InputField>();
        field.CharacterLimit = 20;
        field.DisabledColor = Color.White;
        field.TextComponent = WindowKit.Label(rt.Transform, "Text", "", Vector2.Zero, new Vector2(620f, 80f), 56f);
        return field;
    }
}
