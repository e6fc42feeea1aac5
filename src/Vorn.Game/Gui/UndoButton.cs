using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;

namespace Vorn.Game.Gui;

/// <summary>
/// The board's undo control: a button at the right end of the footer bar, and Ctrl+Z. Either takes back the last swap
/// while the board waits for the player; the button is greyed out whenever there is nothing it may undo.
/// </summary>
public sealed class UndoButton : Component
{
    public Button? Button { get; private set; }

    /// <summary>The footer the button sits in: its controls switch the button, its context gives the board.</summary>
    public FooterGUIController? Footer { get; private set; }

    /// <summary>Builds the button under <paramref name="parent"/> (the bar of <paramref name="footer"/>) at <paramref name="position"/>.</summary>
    public static UndoButton Create(Transform parent, Vector2 position, Vector2 size, FooterGUIController footer)
    {
        var rect = RectTransform.Create("UndoButton", parent, size, position);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = Sprites.Has("ui_button") ? Sprites.Get("ui_button") : null;
        image.Color = new Color(0.55f, 0.62f, 0.98f);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.PressedScale = 0.92f;
        rect.SceneObject.AddComponent<ButtonLight>();

        var labelRect = RectTransform.Create("Label", rect.Transform, new Vector2(size.X - 40f, size.Y - 20f), new Vector2(0f, 6f));
        var label = labelRect.SceneObject.AddComponent<Text>();
        label.Value = "Undo";
        label.FontSize = Math.Min(52f, size.Y * 0.42f);
        label.ShadowColor = new Color(0.1f, 0.1f, 0.3f, 0.6f);
        label.ShadowOffset = new Vector2(0f, -4f);

        var undo = rect.SceneObject.AddComponent<UndoButton>();
        undo.Button = button;
        undo.Footer = footer;
        button.OnClick.AddListener(undo.Undo);
        undo.Follow();
        return undo;
    }

    protected override void Update()
    {
        if (Input.WasPressed(Key.Z) && KeyModifiers.IsControlDown)
        {
            Undo();
        }
        Follow();
    }

    private MatchBoard? Board => (Footer?.Context ?? GuiContext.OfRun()).Board;

    // the footer's controls are on unless a footer says otherwise
    private bool FooterActive => Footer?.ControlsActive ?? true;

    private void Undo()
    {
        var board = Board;
        if (board is not null && FooterActive)
        {
            board.PreviousState();
        }
    }

    // usable only while the footer's controls are on and the board has a swap it may take back
    private void Follow()
    {
        if (Button is null)
        {
            return;
        }
        var board = Board;
        bool usable = board is not null && board.CanUndo && FooterActive;
        if (Button.Interactable != usable)
        {
            Button.Interactable = usable;
        }
    }
}
