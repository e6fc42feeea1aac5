using Vorn.Game.Data;

namespace Vorn.Game.Board;

/// <summary>
/// One game on the board, from its start to its verdict: the state the board is in, the moves and boosters used, the
/// cascade step's count, the hint and idle times, the extra-moves offer, the targets and the swaps that can be taken
/// back. The board makes a new one at every start (its first opening and each restart), so a game never inherits
/// anything of the one before. The targets' table and the undo history are the board's own storage, kept across games
/// so that a restart allocates no new entries: a new game empties them.
/// </summary>
internal sealed class BoardGame
{
    public BoardGame(Dictionary<int, TargetData> targets, UndoHistory undo)
    {
        // the same dictionary, emptied: its order of targets is the order they are added in, as in a new one
        targets.Clear();
        undo.Clear();
        Targets = targets;
        Undo = undo;
    }

    /// <summary>What the board does this frame.</summary>
    public MatchBoardState State { get; set; } = MatchBoardState.ShowEstimate;

    /// <summary>The game has started: its win controller is set and its targets are counted.</summary>
    public bool CanPlay { get; set; }

    /// <summary>The level's targets by kind, with what has been collected of each.</summary>
    public Dictionary<int, TargetData> Targets { get; }

    /// <summary>The swaps that can be taken back.</summary>
    public UndoHistory Undo { get; }

    /// <summary>Moves used so far: the player's swaps that made a match and the automatic steps.</summary>
    public int MovesUsed { get; set; }

    /// <summary>Boosters spent (by the player or the bot).</summary>
    public int BoostersUsed { get; set; }

    /// <summary>Combinations of two swapped bombs set off.</summary>
    public int CombinationsMade { get; set; }

    /// <summary>The two bombs of the swap under way when it is one between two bombs, to go off together as it ends.</summary>
    public Bombs.BombObject? ComboFirst { get; set; }

    public Bombs.BombObject? ComboSecond { get; set; }

    /// <summary>Pieces scored in the current cascade step (the first three score less than the rest).</summary>
    public int StepCollected { get; set; }

    /// <summary>The player declined the extra-moves offer: it is not made again this game.</summary>
    public bool ExtraMovesDeclined { get; set; }

    /// <summary>Game time the last hint was shown; the next comes after a quiet while from it.</summary>
    public float LastEstimateShown { get; set; }

    /// <summary>Game time a piece last glinted.</summary>
    public float LastGlint { get; set; }

    /// <summary>Game time the board began to wait for the player.</summary>
    public float IdleSince { get; set; }

    /// <summary>The board waits for the hint pulse to end before it idles; a press that cuts it short idles at once.</summary>
    public bool WaitingForHint { get; set; }

    /// <summary>The coming hint is the one shown after a quiet while, not the one that follows a move.</summary>
    public bool HintAfterIdle { get; set; }
}
