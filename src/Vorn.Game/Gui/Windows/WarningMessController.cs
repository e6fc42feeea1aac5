using Vorn.Engine;

namespace Vorn.Game.Gui.Windows;

/// <summary>A short message with a caption and up to three buttons; remembers which one closed it (none for a press on a message without buttons).</summary>
public class WarningMessController : PopUpsController, IPointerDownHandler
{
    public Text? CaptionText { get; set; }

    public Text? MessageText { get; set; }

    public Button? YesButton { get; set; }

    public Button? NoButton { get; set; }

    public Button? CancelButton { get; set; }

    public MessageAnswer Answer { get; private set; } = MessageAnswer.None;

    /// <summary>A message without buttons goes at the first press on it, so it never keeps the player waiting.</summary>
    public bool ClosesOnPress { get; private set; }

    public string Caption
    {
        get => CaptionText?.Value ?? "";
        set
        {
            if (CaptionText is not null)
            {
                CaptionText.Value = value;
            }
        }
    }

    public string Message
    {
        get => MessageText?.Value ?? "";
        set
        {
            if (MessageText is not null)
            {
                MessageText.Value = value;
            }
        }
    }

    /// <summary>Sets both texts and shows only the buttons asked for; Enter takes yes (else close), Escape close (else no).</summary>
    public void SetMessage(string? caption, string? message, bool yesButtonActive, bool cancelButtonActive, bool noButtonActive)
    {
        Caption = caption ?? "";
        Message = message ?? "";
        YesButton?.SceneObject.SetActive(yesButtonActive);
        CancelButton?.SceneObject.SetActive(cancelButtonActive);
        NoButton?.SceneObject.SetActive(noButtonActive);
        MainButton = yesButtonActive ? YesButton : cancelButtonActive ? CancelButton : null;
        BackButton = cancelButtonActive ? CancelButton : noButtonActive ? NoButton : null;
        ButtonRow.Arrange(YesButton, CancelButton, NoButton);
        Arrange();
        ClosesOnPress = !yesButtonActive && !cancelButtonActive && !noButtonActive;
    }

    /// <summary>The window's panel, as tall as its message needs.</summary>
    public RectTransform? Panel { get; set; }

    /// <summary>The message's box is never shorter than this.</summary>
    public float MinMessageHeight { get; set; } = 120f;

    public ColumnLayoutSettings Layout { get; set; } = new() { MinHeight = 560f };

    /// <summary>Gives the message the lines it wraps to and stacks caption, message and buttons, the panel fitted round them.</summary>
    public void Arrange()
    {
        if (Panel is null || MessageText is null)
        {
            return;
        }
        var box = MessageText.RectTransform;
        box.SizeDelta = new System.Numerics.Vector2(box.SizeDelta.X, MathF.Max(MinMessageHeight, GameFonts.HeightOf(MessageText) + 10f));
        ColumnLayout.Arrange(Panel, Layout,
        [
            new(CaptionText?.RectTransform, 0f),
            new(box, 30f),
        ],
        [YesButton?.RectTransform, CancelButton?.RectTransform, NoButton?.RectTransform]);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (ClosesOnPress)
        {
            Close(MessageAnswer.None);
        }
    }

    public void Yes_Click() => Close(MessageAnswer.Yes);

    public void Cancel_Click() => Close(MessageAnswer.Cancel);

    public void No_Click() => Close(MessageAnswer.No);

    private void Close(MessageAnswer answer)
    {
        if (IsClosing)
        {
            return;
        }
        Answer = answer;
        CloseWindow();
    }
}
