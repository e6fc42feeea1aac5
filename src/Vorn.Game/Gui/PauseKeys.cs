using Vorn.Engine;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;

namespace Vorn.Game.Gui;

/// <summary>On the board with no window open (nor any other screen that takes the keys), Escape or P opens the pause window.</summary>
public sealed class PauseKeys : Component
{
    protected override void Update()
    {
        if (!Input.WasPressed(Key.Escape) && !Input.WasPressed(Key.P))
        {
            return;
        }
        // Escape disarms an armed booster first (the board's booster controls do it); P still pauses
        if (MatchPlayer.Instance?.BoostersHolder.ActiveBooster is not null && Input.WasPressed(Key.Escape))
        {
            return;
        }
        var gui = MatchGUIController.Instance;
        if (gui is null || !gui.HasNoWindow || FocusScope.Top is not null || FocusScope.KeysTaken || SceneLoader.Instance is { IsLoading: true })
        {
            return;
        }
        gui.ShowPause(null, null);
    }
}
