using Vorn.Engine;
using Vorn.Game.Cells;
using Vorn.Game.Data;
using Vorn.Game.Player;

namespace Vorn.Game.Board;

// Keeping the level in play: once a move has settled and the board waits for the player, the board is saved whole,
// so that a game the process did not end (a kill, a crash, a power cut) is taken up again at the next start, and goes
// on from there exactly as it would have.
public partial class MatchBoard
{
    // a move has settled: the board is saved at its next step, the one that finds it at rest before the hints
    private bool settlePending;

    /// <summary>
    /// This board keeps its level in play in the store after every settled move (the game does; tests and tools that
    /// play many games do not).
    /// </summary>
    public bool SavesForResume { get; set; }

    /// <summary>A saved board the next board start takes up instead of a new game of its level (the map's "continue").</summary>
    public static SavedBoard? ResumeFrom { get; set; }

    /// <summary>The length of the last saved board's text; 0 before the first save.</summary>
    public int LastSaveLength { get; private set; }

    /// <summary>The board as it stands, in its saved form; null without a grid or a game in play.</summary>
    public SavedBoard? CaptureSaved()
    {
        if (Grid is null || WinController is not { } win)
        {
            return null;
        }
        var cells = new int[Grid.Cells.Count][];
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i] = new GridCellState(Grid.Cells[i]).ToSaved();
        }
        var targets = new Dictionary<int, int>();
        foreach (var (id, target) in Targets)
        {
            targets[id] = target.CurrCount;
        }
        var inUse = Context.Player?.BoostersHolder.InUse;
        var random = GameRandom.Source.State;
        return new SavedBoard
        {
            Level = MatchPlayer.CurrentLevel,
            Rows = Grid.RowCount,
            Columns = Grid.ColumnCount,
            Score = Context.Player?.LevelScore ?? 0,
            MovesRest = win.MovesRest,
            MovesUsed = game.MovesUsed,
            BoostersUsed = game.BoostersUsed,
            ExtraMovesDeclined = game.ExtraMovesDeclined,
            Timer = win.Timer?.State,
            TimeRest = win.TimeRest,
            ClockStarted = win.ClockStarted,
            Targets = targets,
            BoostersInUse = inUse is null ? [] : [.. inUse.Select(b => b.BData.ID)],
            Cells = cells,
            Undo = game.Undo.ToSaved(),
            GameTime = Time.GameTime,
            LastGlint = game.LastGlint,
            NextHint = MatchGroupsHelper.NextHint,
            Random = [random.S0, random.S1, random.S2, random.S3],
        };
    }

    /// <summary>Forgets the kept level: it was decided or left.</summary>
    public void ForgetSavedBoard()
    {
        settlePending = false;
        if (SavesForResume)
        {
            SavedBoardStore.Clear();
        }
    }

    // the cascade or the undo has left the board still: saved at the next step, when nothing can have moved since
    private void NoteSettled() => settlePending = SavesForResume;

    // at the top of a step: a settled board with the verdict still open, and something played, is written whole
    private void SaveIfSettled(WinController win)
    {
        if (!settlePending || State != MatchBoardState.ShowEstimate || win.Result != GameResult.None || !Grid!.NoPhys())
        {
            return;
        }
        settlePending = false;
        if (game.MovesUsed == 0 && game.BoostersUsed == 0)
        {
            return;
        }
        if (CaptureSaved() is { } saved)
        {
            LastSaveLength = SavedBoardStore.Write(saved);
            Log.Info($"level kept in play after move {saved.MovesUsed}: {LastSaveLength} characters");
        }
    }

    /// <summary>
    /// Puts a saved game on this freshly started board: the cells, the score, the moves or the clock, the targets, the
    /// swaps that can be taken back, the game clock and the random source, so that the next step is the one the saved
    /// game would have made. False, with the board left as it started, when the save does not fit this level.
    /// </summary>
    private bool TakeUp(SavedBoard saved)
    {
        var set = MatchSet;
        var win = WinController;
        if (Grid is null || set is null || win is null)
        {
            return false;
        }
        string? misfit = saved.Level != MatchPlayer.CurrentLevel ? "it is of another level"
            : saved.Rows != Grid.RowCount || saved.Columns != Grid.ColumnCount || saved.Cells.Length != Grid.Cells.Count ? "the level's grid has changed"
            : saved.Timer is null == win.IsTimeLevel ? "the level's mission has changed"
            : null;
        var cells = new GridCellState?[Grid.Cells.Count];
        for (int i = 0; misfit is null && i < cells.Length; i++)
        {
            cells[i] = saved.Cells[i] is { } cell ? GridCellState.FromSaved(cell, set) : null;
            misfit = cells[i] is null ? "it names a kind the catalogue lacks" : null;
        }
        var random = saved.Random.Length == 4 ? new VornRandomState(saved.Random[0], saved.Random[1], saved.Random[2], saved.Random[3]) : default;
        if (misfit is null && (random == default || !game.Undo.LoadSaved(saved.Undo, set, Grid.Cells.Count)))
        {
            misfit = "its random source or its undo history cannot be read";
        }
        if (misfit is not null)
        {
            Log.Error($"The level kept in play was not taken up: {misfit}");
            game.Undo.Clear();
            return false;
        }

        CollectGroups?.CancelTweens();
        EstimateGroups?.CancelTweens();
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i]!.RestoreState(Grid.Cells[i]);
        }
        // the blocked objects broken before the save opened cells: the fill paths go through them
        FillPaths.FindPaths(Grid);
        pathsChanged = true;
        Context.Player?.SetScore(saved.Score);
        foreach (var (id, count) in saved.Targets)
        {
            if (Targets.TryGetValue(id, out var target))
            {
                target.SetCurrCount(count);
            }
        }
        win.Resume(saved.MovesRest, saved.Timer, saved.TimeRest, saved.ClockStarted);
        game.MovesUsed = Math.Max(0, saved.MovesUsed);
        game.BoostersUsed = Math.Max(0, saved.BoostersUsed);
        game.ExtraMovesDeclined = saved.ExtraMovesDeclined;
        game.LastGlint = saved.LastGlint;
        MatchGroupsHelper.NextHint = saved.NextHint;
        EngineHost.MoveGameClock(saved.GameTime);
        GameRandom.Source.State = random;
        State = MatchBoardState.ShowEstimate;
        SetControlActivity(true, true);
        Context.Gui.RefreshHeader();
        Log.Info($"level {saved.Level + 1} taken up where it was left: {saved.MovesUsed} moves used, score {saved.Score}");
        return true;
    }
}
