using Vorn.Engine;
using Vorn.Game.Data;

namespace Vorn.Game.Board;

// Undo: every swap the player starts is saved, and the last five can be taken back one by one.
public partial class MatchBoard
{
    /// <summary>How many swaps can be taken back now.</summary>
    public int UndoCount => game.Undo.Count;

    /// <summary>
    /// An undo is taken only while the board waits for the player in a running level: never paused, never while
    /// pieces move or a cascade is under way (the restored cells would be overrun by it), never once the verdict is in.
    /// </summary>
    public bool CanUndo =>
        Time.TimeScale != 0f && game.Undo.Count > 0 && Grid is not null && CanPlay
        && WinController is { Result: GameResult.None } && State == MatchBoardState.Idle && Grid.NoPhys()
        && TouchManager.Instance?.Draggable is null;

    /// <summary>Saves the board before a swap: score, targets and every cell.</summary>
    public void SaveUndoState()
    {
        if (Grid is null)
        {
            return;
        }
        game.Undo.Save(this, Context.Player, Grid.Cells);
    }

    /// <summary>Takes back the last swap: the pieces, the score and the targets, not the move.</summary>
    public void PreviousState()
    {
        if (!CanUndo)
        {
            return;
        }
        CancelHints();
        game.Undo.Restore(this, Context.Player, Grid!.Cells);
        Log.Info("undo, swaps left to undo: " + game.Undo.Count);
        Context.Gui.RefreshHeader();
        // the hints were found on the board before the undo
        State = MatchBoardState.ShowEstimate;
        NoteSettled();
    }

    // a swap that slid back changed nothing, so it leaves nothing to undo
    private void ForgetUndoneSwap() => game.Undo.DropNewest();
}
