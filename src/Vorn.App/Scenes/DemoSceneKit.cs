using System.Numerics;
using Vorn.Engine;

namespace Vorn.App;

/// <summary>The parts both demo scenes are made of: camera, background, moving pieces.</summary>
public static class DemoSceneKit
{
    public static readonly string[] PieceSprites = ["piece_red", "piece_blue", "piece_green", "piece_yellow", "piece_purple", "piece_orange"];

    public static Camera AddCamera(Color background) => SceneKit.AddCamera(background);

    public static SpriteRenderer AddBackground(string sprite) => SceneKit.AddBackground(sprite);

    /// <summary>A piece from the template, showing one of the piece sprites, at a world position.</summary>
    public static SceneObject AddPiece(int kind, Vector3 position, float scale = 1f)
    {
        var piece = Templates.Instantiate(GameTemplates.DemoPiece, position, null)
            ?? throw new InvalidOperationException($"template {GameTemplates.DemoPiece} is not registered");
        piece.GetComponent<SpriteRenderer>()!.Sprite = Sprites.Get(PieceSprites[kind % PieceSprites.Length]);
        piece.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return piece;
    }

    /// <summary>
    /// The scene's UI: a title, the start counter, a button that loads <paramref name="targetScene"/> and the text
    /// that shows its progress.
    /// </summary>
    public static DemoSceneSwitch AddUi(string title, string buttonLabel, int targetScene)
    {
        EventSystem.Create();
        var canvas = Canvas.Create("Canvas");
        var root = canvas.Transform;

        var heading = AddText(root, "Title", title, 92f, new Vector2(0f, 1f), new Vector2(0f, -190f), new Vector2(1000f, 150f));
        heading.ShadowColor = new Color(0f, 0f, 0f, 0.45f);
        heading.ShadowOffset = new Vector2(4f, -5f);

        int runs = Prefs.GetInt(GameApp.RunCounterKey);
        var counter = AddText(root, "Run counter", runs == 1 ? "Started for the first time" : $"Started {runs} times",
            44f, new Vector2(0f, 1f), new Vector2(0f, -300f), new Vector2(1000f, 70f));
        counter.Color = new Color(1f, 0.93f, 0.75f);
        counter.Font = GameFonts.Regular;

        var buttonRect = RectTransform.Create("Button", root, new Vector2(600f, 170f), new Vector2(0f, 330f));
        buttonRect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        var image = buttonRect.SceneObject.AddComponent<Image>();
        image.Sprite = Sprites.Has("ui_button") ? Sprites.Get("ui_button") : null;
        image.Color = new Color(0.98f, 0.62f, 0.22f);
        var button = buttonRect.SceneObject.AddComponent<Button>();
        var label = AddText(buttonRect.Transform, "Label", buttonLabel, 58f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 150f));
        label.ShadowColor = new Color(0.35f, 0.15f, 0f, 0.6f);

        var progress = AddText(root, "Progress", "", 40f, new Vector2(0f, 0f), new Vector2(0f, 170f), new Vector2(900f, 70f));
        progress.Font = GameFonts.Regular;

        var sceneSwitch = canvas.SceneObject.AddComponent<DemoSceneSwitch>();
        sceneSwitch.TargetScene = targetScene;
        sceneSwitch.ProgressText = progress;
        button.OnClick.AddListener(sceneSwitch.Switch);
        return sceneSwitch;
    }

    /// <summary>A text anchored at a point of its parent (x 0..1 across, y 0 bottom..1 top; x 0 is the centre line here).</summary>
    public static Text AddText(Transform parent, string name, string value, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var rect = RectTransform.Create(name, parent, box, position);
        var at = new Vector2(anchor.X == 0f ? 0.5f : anchor.X, anchor.Y);
        rect.SetAnchors(at, at);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        return text;
    }
}
