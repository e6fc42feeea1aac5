using Vorn.Engine;

namespace Vorn;

/// <summary>The board's footer; the board switches its controls with the grid's.</summary>
public class FooterGUIController : SceneSingleton<FooterGUIController>
{
    public bool ControlsActive { get; private set; } = true;

    // the panel of a rebuilt scene takes over from the one it replaces
    protected override bool ReplacesEarlier => true;

    public virtual void SetControlActivity(bool activity) => ControlsActive = activity;

    /// <summary>The footer's pause button: opens the pause window, which stops game time once it is open.</summary>
    public void Pause_Click() => MatchGUIController.Instance?.ShowPause(null, null);
}
