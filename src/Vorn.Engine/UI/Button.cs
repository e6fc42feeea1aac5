namespace Vorn.Engine;

/// <summary>A pressable widget: a press and release over it calls the <see cref="OnClick"/> listeners once.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public Button() => PressedScale = 0.95f;

    /// <summary>Raised for every button's click, before its own listeners: one place for what all buttons share (their click sound).</summary>
    public static event Action<Button>? AnyClickEvent;

    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button from code, as the player would (nothing happens when it is not interactable).</summary>
    public void Press()
    {
        if (IsUsable)
        {
            AnyClickEvent?.Invoke(this);
            OnClick.Invoke();
        }
    }
}
