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

    /// <summary>Builds the button under <paramref name="parent"/> (the footer bar) at <paramref name="position"/>.</summary>
    public static UndoButton Create(Transform parent, Vector2 position, Vector2 size)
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
        button.OnClick.AddListener(Undo);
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

    private static void Undo()
    {
        var board = MatchBoard.Instance;
        if (board.IsAlive() && (FooterGUIController.Instance?.ControlsActive ?? true))
        {
            board!.PreviousState();
        }
    }

    // usable only while the footer's controls are on and the board has a swap it may take back
    private void Follow()
    {
        if (Button is null)
        {
            return;
        }
        var board = MatchBoard.Instance;
        bool usable = board.IsAlive() && board!.CanUndo && (FooterGUIController.Instance?.ControlsActive ?? true);
        if (Button.Interactable != usable)
        {
            Button.Interactable = usable;
        }
    }
}
