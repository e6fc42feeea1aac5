using Vorn.Engine;

namespace Vorn.Game.Gui;

/// <summary>On the board with no window open (nor any other screen that takes the keys), Escape or P opens the pause window.</summary>
public sealed class PauseKeys : Component
{
    private GuiContext? context;

    /// <summary>The board's GUI controller, player and loading curtain: given by the board scene.</summary>
    public GuiContext Context
    {
        get => context ?? GuiContext.OfRun();
        set => context = value;
    }

    protected override void Update()
    {
        if (!Input.WasPressed(Key.Escape) && !Input.WasPressed(Key.P))
        {
            return;
        }
        // Escape disarms an armed booster first (the board's booster controls do it); P still pauses
        if (Context.Player?.BoostersHolder.ActiveBooster is not null && Input.WasPressed(Key.Escape))
        {
            return;
        }
        var gui = Context.Gui;
        if (gui is null || !gui.HasNoWindow || FocusScope.Top is not null || FocusScope.KeysTaken || Context.Loader is { IsLoading: true })
        {
            return;
        }
        gui.ShowPause(null, null);
    }
}
