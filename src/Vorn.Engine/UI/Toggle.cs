namespace Vorn.Engine;

/// <summary>An on/off switch: a click flips it; the checkmark graphic is shown while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private Graphic? checkmark;
    private ToggleGroup? group;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Drawn only while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowCheckmark();
        }
    }

    /// <summary>Of a group's toggles at most one is on.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            group = value;
            group?.Add(this);
            if (isOn && group.IsAlive())
            {
                group.TurnOthersOff(this);
            }
        }
    }

    /// <summary>Sets the state without calling the listeners (for showing a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Flips the switch as a click does (a group's last one on stays on unless the group allows none).</summary>
    public void Press()
    {
        if (!IsUsable || (isOn && group.IsAlive() && !group.AllowSwitchOff))
        {
            return;
        }
        IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value)
        {
            return;
        }
        isOn = value;
        ShowCheckmark();
        if (value && group.IsAlive())
        {
            group.TurnOthersOff(this);
        }
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void ShowCheckmark()
    {
        if (checkmark.IsAlive())
        {
            checkmark.Enabled = isOn;
        }
    }
}
