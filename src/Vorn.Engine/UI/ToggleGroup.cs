namespace Vorn.Engine;

/// <summary>Keeps at most one of its toggles on (easy or hard, say); without switch-off, a click cannot turn the last one off.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
        {
            if (t.IsAlive() && t.IsOn)
            {
                return true;
            }
        }
        return false;
    }

    public void SetAllTogglesOff()
    {
        foreach (var t in toggles.ToArray())
        {
            if (t.IsAlive())
            {
                t.IsOn = false;
            }
        }
    }

    internal void Add(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
        {
            toggles.Add(toggle);
        }
    }

    internal void Remove(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>One toggle came on: the others go off, and say so.</summary>
    internal void TurnOthersOff(Toggle on)
    {
        foreach (var t in toggles.ToArray())
        {
            if (t != on && t.IsAlive() && t.IsOn)
            {
                t.IsOn = false;
            }
        }
    }
}
