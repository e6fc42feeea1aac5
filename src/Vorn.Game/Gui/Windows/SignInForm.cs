/*
 * Builds the sign-in controls on a given panel and keeps the references needed to read the result
 * back. Build creates everything, preselects a picture through Choose and wires the two buttons to
 * the caller's actions. The caller reads the entry from Choice, while the remember-me switch
 * bypasses it and writes straight to LoginWindowController.Remember.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Platform;

namespace Vorn.Game.Gui.Windows;

/// <summary>
/// The one sign-in design, on the login window and on the local network's own login screen alike: a title, a line
/// on what is kept, first and last name fields, six pictures to choose from, the remember-me switch, Cancel and Log in.
/// </summary>
public sealed class SignInForm : Component
{
    public const string Title = "Sign in";

    /// <summary>The panel the form fills.</summary>
    public static readonly Vector2 PanelSize = new(940f, 1480f);

    /// <summary>The pictures a player can choose (sprites of content/art/avatars).</summary>
    public static IReadOnlyList<string> Pictures { get; } =
        ["avatar_fox", "avatar_owl", "avatar_cat", "avatar_bear", "avatar_frog", "avatar_robot"];

    /// <summary>
    /// Selection rings, one per picture and in the order of Pictures; Choose relies on the shared
    /// index.
    /// </summary>
    private readonly List<Image> rings = [];

    public InputField? FirstNameField { get; private set; }

    public InputField? LastNameField { get; private set; }

    public Toggle? RememberToggle { get; private set; }

    public Button? LogInButton { get; private set; }

    public Button? CancelButton { get; private set; }

    /// <summary>
    /// Changed only by Choose, which accepts nothing outside Pictures, so it is always one of the
    /// listed names.
    /// </summary>
    public string Avatar { get; private set; } = Pictures[0];

    /// <summary>
    /// Put together afresh on each read, so it reflects the fields as they stand; a field not yet
    /// built counts as an empty name.
    /// </summary>
    public SignInChoice Choice => new(FirstNameField?.Text ?? "", LastNameField?.Text ?? "", Avatar);

    /// <summary>Fills <paramref name="panel"/> (of <see cref="PanelSize"/>) with the form, showing <paramref name="shown"/>.</summary>
    public static SignInForm Build(Transform panel, SignInChoice shown, int nameLimit, Action logIn, Action cancel)
    {
        var form = panel.SceneObject.AddComponent<SignInForm>();
        // Half of 1480, so 740: heights below are measured down from the panel's top edge, while
        // positions are relative to its centre.
        float top = PanelSize.Y * 0.5f;
        var title = WindowKit.Label(panel, "Title", Title, new Vector2(0f, top - 120f), new Vector2(800f, 110f), 80f);
        title.ShadowColor = new Color(1f, 1f, 1f, 0.8f);
        title.ShadowOffset = new Vector2(0f, -3f);
        var note = WindowKit.Label(panel, "Note", "Your name and picture stay on this computer.",
            new Vector2(0f, top - 200f), new Vector2(820f, 60f), 34f, regular: true);
        note.Color = WindowKit.Caption;

        form.FirstNameField = Field(panel, "FirstName", "First name", shown.FirstName, nameLimit, top - 352f);
        form.LastNameField = Field(panel, "LastName", "Last name", shown.LastName, nameLimit, top - 532f);

        var caption = WindowKit.Label(panel, "PictureCaption", "Picture", new Vector2(-290f, top - 652f), new Vector2(200f, 56f), 40f);
        caption.Alignment = TextAlign.Left;
        caption.Color = WindowKit.Caption;
        const float size = 170f, gap = 215f;
        for (int i = 0; i < Pictures.Count; i++)
        {
            string name = Pictures[i];
            // Three columns by two rows, with 215 from centre to centre. Index 4 gives column 1
            // and row 1, so x = 0 and y = 740 - 767 - 215 = -242.
            float x = (i % 3 - 1) * gap;
            float y = top - 767f - (i / 3) * gap;
            var rt = RectTransform.Create(name, panel, new Vector2(size, size), new Vector2(x, y));
            var picture = rt.SceneObject.AddComponent<Image>();
            picture.Sprite = Sprites.Get(name);
            picture.PreserveAspect = true;
            var button = rt.SceneObject.AddComponent<Button>();
            button.PressedScale = 0.92f;
            // The name is declared inside the loop, so each handler keeps its own picture;
            // capturing i instead would leave all handlers with its final value.
            button.OnClick.AddListener(() => form.Choose(name));
            // At 204 wide the ring stands out 17 around the picture, and still leaves 11 between
            // neighbouring rings.
            var ring = WindowKit.Picture(rt.Transform, "Chosen", "avatar_ring", Vector2.Zero, new Vector2(size + 34f, size + 34f));
            ring.Color = WindowKit.Calm;
            form.rings.Add(ring);
        }
        // Runs after the loop because Choose hides the rings of the other pictures, and each ring
        // is created visible. An unknown avatar falls back to the first here; passed to Choose it
        // would be ignored and all six rings would stay on.
        form.Choose(Pictures.Contains(shown.Avatar) ? shown.Avatar : Pictures[0]);

        // The handler stores the setting as soon as the switch is flipped, so it does not wait for
        // Log in and Cancel does not undo it.
        form.RememberToggle = WindowKit.Switch(panel, "Remember", "Remember me", new Vector2(0f, top - 1150f), on => LoginWindowController.Remember = on);
        // a longer caption than the other switches: its row widens to the left
        var label = form.RememberToggle.Transform.Parent!.Children[0].SceneObject.GetComponent<RectTransform>()!;
        // The label is taken as the first child of the switch's row, so this depends on the child
        // order WindowKit.Switch produces. It now spans -350 to 110, and the switch moves to 230
        // to clear it.
        label.SizeDelta = new Vector2(460f, 100f);
        label.AnchoredPosition = new Vector2(-120f, 0f);
        form.RememberToggle.RectTransform.AnchoredPosition = new Vector2(230f, 0f);
        // Shows the stored setting without running the handler above, which would only write the
        // same value back.
        form.RememberToggle.SetIsOnWithoutNotify(LoginWindowController.Remember);

        form.CancelButton = WindowKit.Button(panel, "Cancel", "Cancel", new Vector2(-210f, top - 1300f), new Vector2(360f, 130f), WindowKit.Back, cancel);
        form.LogInButton = WindowKit.Button(panel, "LogIn", "Log in", new Vector2(210f, top - 1300f), new Vector2(360f, 130f), WindowKit.Go, logIn);
        return form;
    }

    /// <summary>
    /// Selects a picture and lights its ring alone; a name outside Pictures leaves the current
    /// choice untouched.
    /// </summary>
    public void Choose(string avatar)
    {
        if (!Pictures.Contains(avatar))
        {
            return;
        }
        Avatar = avatar;
        for (int i = 0; i < rings.Count; i++)
        {
            rings[i].SceneObject.SetActive(Pictures[i] == avatar);
        }
    }

    /// <summary>
    /// Creates one captioned input box centred at y, with the caption 78 above it. The caption text
    /// also serves as the placeholder.
    /// </summary>
    private static InputField Field(Transform panel, string name, string caption, string value, int limit, float y)
    {
        var label = WindowKit.Label(panel, name + "Caption", caption, new Vector2(-260f, y + 78f), new Vector2(260f, 56f), 40f);
        label.Alignment = TextAlign.Left;
        label.Color = WindowKit.Caption;
        // Larger than the box by 12 each way, which leaves an edge of 6 showing all round.
        var border = RectTransform.Create(name + "Border", panel, new Vector2(792f, 112f), new Vector2(0f, y));
        var edge = border.SceneObject.AddComponent<Image>();
        edge.Sprite = Sprites.Get("ui_button");
        edge.Color = new Color(0.78f, 0.66f, 0.5f);
        edge.RaycastTarget = false;
        var rt = RectTransform.Create(name, panel, new Vector2(780f, 100f), new Vector2(0f, y));
        var back = rt.SceneObject.AddComponent<Image>();
        back.Sprite = Sprites.Get("ui_button");
        back.Color = new Color(1f, 0.99f, 0.97f);
        var field = rt.SceneObject.AddComponent<InputField>();
        field.CharacterLimit = limit;
        var text = WindowKit.Label(rt.Transform, "Text", "", Vector2.Zero, new Vector2(700f, 80f), 48f, regular: true);
        text.Alignment = TextAlign.Left;
        var hint = WindowKit.Label(rt.Transform, "Placeholder", caption, Vector2.Zero, new Vector2(700f, 80f), 48f, regular: true);
        hint.Alignment = TextAlign.Left;
        hint.Color = new Color(0.6f, 0.56f, 0.66f);
        field.TextComponent = text;
        field.Placeholder = hint;
        // Set last, when the field already has its limit, text label and placeholder.
        field.Text = value;
        return field;
    }
}
