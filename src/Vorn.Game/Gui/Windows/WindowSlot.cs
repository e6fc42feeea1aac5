namespace Vorn.Game.Gui.Windows;

/// <summary>How the GUI reaches a template of the <see cref="WindowTable"/>.</summary>
public enum WindowSlot
{
    /// <summary>A window over the board, opened by the board's GUI controller; it answers itself when windows answer automatically.</summary>
    Board,

    /// <summary>A window of either scene, opened under the scene's GUI root from wherever it is asked for, never twice at once.</summary>
    Scene,

    /// <summary>The message window every GUI root shows its messages in.</summary>
    Message,

    /// <summary>No window of its own: a piece that windows and scenes make by its name (a target, a booster, a shop tile, the loading curtain).</summary>
    Part,

    /// <summary>No window: a short word over the board that comes and goes by itself and takes no press (praise, a warning).</summary>
    Callout,
}
