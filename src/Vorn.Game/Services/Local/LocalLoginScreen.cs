using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Gui.Windows;

namespace Vorn.Game.Services.Local;

/// <summary>
/// The local network's login screen, over the whole game: first and last name fields, a row of pictures to choose
/// from, Log in and Cancel. It answers once, with the chosen account or with null for Cancel.
/// </summary>
public sealed class LocalLoginScreen : Component
{
    private readonly List<Image> rings = [];
    private InputField? firstName;
    private InputField? lastName;
    private bool answered;

    /// <summary>The chosen names and picture, or null when the player cancelled.</summary>
    public event Action<LocalAccount?>? AnsweredEvent;

    public string Avatar { get; private set; } = SocialAvatars.Names[0];

    public InputField? FirstNameField => firstName;

    public InputField? LastNameField => lastName;

    public static LocalLoginScreen Create(Transform canvas, LocalAccount account)
    {
        var root = RectTransform.Create("LoginScreen", canvas, Vector2.Zero);
        root.Stretch();
        var screen = root.SceneObject.AddComponent<LocalLoginScreen>();

        WindowKit.Backdrop(root.Transform, new Color(0.09f, 0.12f, 0.22f, 0.94f));
        var panel = WindowKit.Panel(root.Transform, new Vector2(940f, 1340f));

        var title = WindowKit.Label(panel.Transform, "Title", "Sign in", new Vector2(0f, 540f), new Vector2(800f, 110f), 80f);
        title.ShadowColor = new Color(1f, 1f, 1f, 0.8f);
        title.ShadowOffset = new Vector2(0f, -3f);
        var note = WindowKit.Label(panel.Transform, "Note", "Your name and picture stay on this computer.",
            new Vector2(0f, 462f), new Vector2(820f, 60f), 34f, regular: true);
        note.Color = WindowKit.Caption;

        screen.firstName = Field(panel.Transform, "FirstName", "First name", account.FirstName, 310f);
        screen.lastName = Field(panel.Transform, "LastName", "Last name", account.LastName, 130f);

        var caption = WindowKit.Label(panel.Transform, "PictureCaption", "Picture", new Vector2(-290f, 10f), new Vector2(200f, 56f), 40f);
        caption.Alignment = TextAlign.Left;
        caption.Color = WindowKit.Caption;
        const float size = 170f, gap = 215f;
        for (int i = 0; i < SocialAvatars.Names.Count; i++)
        {
            string name = SocialAvatars.Names[i];
            float x = (i % 3 - 1) * gap;
            float y = -105f - (i / 3) * gap;
            var rt = RectTransform.Create(name, panel.Transform, new Vector2(size, size), new Vector2(x, y));
            var picture = rt.SceneObject.AddComponent<Image>();
            picture.Sprite = Sprites.Get(name);
            picture.PreserveAspect = true;
            var button = rt.SceneObject.AddComponent<Button>();
            button.PressedScale = 0.92f;
            button.OnClick.AddListener(() => screen.Choose(name));
            var ring = WindowKit.Picture(rt.Transform, "Chosen", "avatar_ring", Vector2.Zero, new Vector2(size + 34f, size + 34f));
            ring.Color = WindowKit.Calm;
            screen.rings.Add(ring);
        }
        screen.Choose(SocialAvatars.IsKnown(account.Avatar) ? account.Avatar : SocialAvatars.Names[0]);

        WindowKit.Button(panel.Transform, "Cancel", "Cancel", new Vector2(-210f, -560f), new Vector2(360f, 130f), WindowKit.Back, screen.Cancel);
        WindowKit.Button(panel.Transform, "LogIn", "Log in", new Vector2(210f, -560f), new Vector2(360f, 130f), WindowKit.Go, screen.LogIn);
        return screen;
    }

    public void Choose(string avatar)
    {
        if (!SocialAvatars.IsKnown(avatar))
        {
            return;
        }
        Avatar = avatar;
        for (int i = 0; i < rings.Count; i++)
        {
            rings[i].SceneObject.SetActive(SocialAvatars.Names[i] == avatar);
        }
    }

    /// <summary>Logs in with what the fields and the chosen picture say.</summary>
    public void LogIn() => Answer(new LocalAccount
    {
        FirstName = LocalAccountFile.CleanName(firstName?.Text),
        LastName = LocalAccountFile.CleanName(lastName?.Text),
        Avatar = Avatar,
    });

    public void Cancel() => Answer(null);

    private void Answer(LocalAccount? chosen)
    {
        if (answered)
        {
            return;
        }
        answered = true;
        SceneObject.Destroy();
        AnsweredEvent?.Invoke(chosen);
    }

    private static InputField Field(Transform panel, string name, string caption, string value, float y)
    {
        var label = WindowKit.Label(panel, name + "Caption", caption, new Vector2(-260f, y + 78f), new Vector2(260f, 56f), 40f);
        label.Alignment = TextAlign.Left;
        label.Color = WindowKit.Caption;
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
        field.CharacterLimit = LocalAccountFile.NameLimit;
        var text = WindowKit.Label(rt.Transform, "Text", "", Vector2.Zero, new Vector2(700f, 80f), 48f, regular: true);
        text.Alignment = TextAlign.Left;
        var hint = WindowKit.Label(rt.Transform, "Placeholder", caption, Vector2.Zero, new Vector2(700f, 80f), 48f, regular: true);
        hint.Alignment = TextAlign.Left;
        hint.Color = new Color(0.6f, 0.56f, 0.66f);
        field.TextComponent = text;
        field.Placeholder = hint;
        field.Text = value;
        return field;
    }
}
