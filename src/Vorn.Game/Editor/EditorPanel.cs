using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Gui;
using Vorn.Game.Gui.Windows;

namespace Vorn.Game.Editor;

/// <summary>
/// The editor's panel under the board: the tools, undo and redo, play; the board's size and the mission (moves or
/// time, score target, bomb kind, three targets); the palette of every kind by picture and name; a status line; the
/// grading's progress and results; save, new level, the levels before and after, and the way back to the map. Every
/// button shows its key. The panel only lays the controls out; <see cref="LevelEditor"/> fills and answers them.
/// </summary>
public sealed class EditorPanel
{
    /// <summary>The panel's size and where its centre sits on the canvas (its top edge is where the board's room ends).</summary>
    public static readonly Vector2 Size = new(1060f, 800f);
    public static readonly Vector2 Centre = new(0f, -555f);

    public const float TileSize = 84f;
    public const int TilesPerRow = 12;

    public RectTransform Root { get; private set; } = null!;

    public Dictionary<string, Button> Buttons { get; } = [];

    public Dictionary<string, Text> Values { get; } = [];

    public List<(Image Back, Image Picture, Text Caption, Button Button)> Tiles { get; } = [];

    public List<Image> TargetPictures { get; } = [];

    public Text Status { get; private set; } = null!;

    public Text Grade { get; private set; } = null!;

    public Image GradeBar { get; private set; } = null!;

    public static EditorPanel Build(Transform canvas, LevelEditor editor, Palette palette)
    {
        var panel = new EditorPanel();
        var root = RectTransform.Create("EditorPanel", canvas, Size, Centre);
        panel.Root = root;
        var card = root.SceneObject.AddComponent<Image>();
        card.Sprite = Sprites.Get("ui_window");
        card.RaycastTarget = true;
        var p = root.Transform;

        // the tools, undo, redo and play
        float y = 345f;
        panel.Row(p, y, 72f, editor,
            ("Brush", "Brush B"), ("Rubber", "Rubber R"), ("Fill", "Fill F"), ("Undo", "Undo ^Z"), ("Redo", "Redo ^Y"), ("Play", "Play F5"));

        // the board's size and the moves or time
        y = 262f;
        panel.Stepper(p, "Rows", "Rows", -395f, y, editor);
        panel.Stepper(p, "Columns", "Cols", -130f, y, editor);
        panel.Stepper(p, "Limit", "Moves", 130f, y, editor, valueWidth: 84f);
        panel.Button(p, "TimeLevel", "Moves", new Vector2(400f, y), new Vector2(220f, 64f), WindowKit.Calm, () => editor.Press("TimeLevel"));

        // the score target and the bomb kind
        y = 186f;
        panel.Stepper(p, "Score", "Score", -395f, y, editor, valueWidth: 110f);
        panel.Button(p, "Bomb", "Bombs: match", new Vector2(60f, y), new Vector2(330f, 64f), WindowKit.Calm, () => editor.Press("Bomb"));
        panel.Values["Level"] = WindowKit.Label(p, "Level", "", new Vector2(385f, y), new Vector2(250f, 56f), 28f);

        // three targets: a kind (pressed, the next kind) and its count
        y = 110f;
        for (int i = 0; i < 3; i++)
        {
            float x = -350f + (i * 350f);
            var kind = panel.Button(p, "Target" + i, "", new Vector2(x - 110f, y), new Vector2(84f, 64f), WindowKit.Calm, Press(editor, "Target" + i));
            var picture = WindowKit.Picture(kind.Transform, "Picture", null, Vector2.Zero, new Vector2(56f, 56f));
            panel.TargetPictures.Add(picture);
            panel.Button(p, "TargetLess" + i, "-", new Vector2(x - 30f, y), new Vector2(64f, 64f), WindowKit.Back, Press(editor, "TargetLess" + i));
            panel.Value(p, "TargetCount" + i, new Vector2(x + 45f, y), new Vector2(80f, 56f));
            panel.Button(p, "TargetMore" + i, "+", new Vector2(x + 120f, y), new Vector2(64f, 64f), WindowKit.Go, Press(editor, "TargetMore" + i));
        }

        // the palette: a tile a kind, its picture over its name
        float top = 22f;
        for (int i = 0; i < palette.Count; i++)
        {
            int row = i / TilesPerRow, column = i % TilesPerRow;
            var at = new Vector2(-((TilesPerRow - 1) * 0.5f * TileSize) + (column * TileSize), top - (row * (TileSize + 6f)));
            var rt = RectTransform.Create("Tile" + i, p, new Vector2(TileSize - 4f, TileSize + 2f), at);
            var back = rt.SceneObject.AddComponent<Image>();
            back.Sprite = Sprites.Get("ui_target_slot");
            var button = rt.SceneObject.AddComponent<Button>();
            button.PressedScale = 0.92f;
            int index = i;
            button.OnClick.AddListener(() => editor.PickKind(index));
            var (kind, caption) = palette.Entries[i];
            var picture = WindowKit.Picture(rt.Transform, "Picture", kind.GuiImage ?? kind.ObjectImage, new Vector2(0f, 10f), new Vector2(58f, 58f));
            var text = WindowKit.Label(rt.Transform, "Caption", caption, new Vector2(0f, -30f), new Vector2(TileSize - 4f, 22f), 14f, regular: true);
            panel.Tiles.Add((back, picture, text, button));
        }

        // what the editor says: the kind in hand, a refused save, the last play
        panel.Status = WindowKit.Label(p, "Status", "", new Vector2(0f, -170f), new Vector2(1000f, 70f), 26f, regular: true);

        // the grading: a bar while it runs, then its numbers
        var track = RectTransform.Create("GradeTrack", p, new Vector2(1000f, 16f), new Vector2(0f, -220f));
        var trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Sprite = Sprites.Get("ui_bar_track");
        trackImage.RaycastTarget = false;
        var fill = RectTransform.Create("GradeBar", track.Transform, new Vector2(990f, 10f));
        panel.GradeBar = fill.SceneObject.AddComponent<Image>();
        panel.GradeBar.Sprite = Sprites.Get("ui_bar_fill");
        panel.GradeBar.FillMethod = ImageFillMethod.Horizontal;
        panel.GradeBar.FillAmount = 0f;
        panel.GradeBar.RaycastTarget = false;
        panel.Grade = WindowKit.Label(p, "Grade", "", new Vector2(0f, -268f), new Vector2(1000f, 70f), 24f, regular: true);

        // save, grade, new, the levels around, the map
        y = -345f;
        panel.Row(p, y, 76f, editor,
            ("Save", "Save ^S"), ("Grade", "Grade G"), ("New", "New"), ("Previous", "< Level"), ("Next", "Level >"), ("Map", "Map Esc"));
        return panel;
    }

    private static Action Press(LevelEditor editor, string name) => () => editor.Press(name);

    // buttons side by side across the panel, each named and pressed by its name
    private void Row(Transform p, float y, float height, LevelEditor editor, params (string Name, string Label)[] buttons)
    {
        const float width = 158f, gap = 12f;
        float x = -((buttons.Length - 1) * (width + gap) * 0.5f);
        foreach (var (name, label) in buttons)
        {
            var colour = name switch
            {
                "Play" or "Save" => WindowKit.Go,
                "Map" => WindowKit.Back,
                _ => WindowKit.Calm,
            };
            Button(p, name, label, new Vector2(x, y), new Vector2(width, height), colour, Press(editor, name));
            // the key's name beside the word, on one line
            if (LabelOf(name) is { } text)
            {
                text.FontSize = 25f;
            }
            x += width + gap;
        }
    }

    // a caption, minus, the value and plus
    private void Stepper(Transform p, string name, string caption, float x, float y, LevelEditor editor, float valueWidth = 64f)
    {
        var label = WindowKit.Label(p, name + "Caption", caption, new Vector2(x - 84f, y), new Vector2(84f, 50f), 24f);
        label.Color = WindowKit.Caption;
        Values[name + "Caption"] = label;
        Button(p, name + "Less", "-", new Vector2(x - 14f, y), new Vector2(52f, 60f), WindowKit.Back, Press(editor, name + "Less"));
        Value(p, name, new Vector2(x + 16f + (valueWidth * 0.5f), y), new Vector2(valueWidth, 56f));
        Button(p, name + "More", "+", new Vector2(x + 46f + valueWidth, y), new Vector2(52f, 60f), WindowKit.Go, Press(editor, name + "More"));
    }

    private void Value(Transform p, string name, Vector2 at, Vector2 box) => Values[name] = WindowKit.Label(p, name, "0", at, box, 32f);

    private Button Button(Transform p, string name, string label, Vector2 at, Vector2 size, Color colour, Action onClick)
    {
        var button = WindowKit.Button(p, name, label, at, size, colour, onClick);
        Buttons[name] = button;
        return button;
    }

    /// <summary>The label of a button, to write its state into.</summary>
    public Text? LabelOf(string name) =>
        Buttons.TryGetValue(name, out var b) ? b.Transform.Children[0].SceneObject.GetComponent<Text>() : null;
}
