using Vorn.Engine;

namespace Vorn;

/// <summary>The board's footer; the board switches its controls with the grid's.</summary>
public class FooterGUIController : SceneSingleton<FooterGUIController>
{
    public bool ControlsActive { get; private set; } = true;

    // the panel of a rebuilt scene takes over from the one it replaces
    protected override bool ReplacesEarlier => true;

    public virtual void SetControlActivity(bool activity) => ControlsActive = activity;
}
