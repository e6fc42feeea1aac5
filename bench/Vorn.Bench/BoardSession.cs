using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Player;
using Vorn.Game.Scenes;

namespace Vorn.Bench;

/// <summary>
/// The shipped board scene on a headless host, as the game opens it: the content registered, a persistent player
/// holding the loaded game, the level chosen, the board scene built. Drives it the way a player would: waits for
/// the board to settle, then makes the hinted swap.
/// </summary>
public sealed class BoardSession : IDisposable
{
    /// <summary>Frames a board gets to settle or to finish a move before the bench gives up on it.</summary>
    public const int MaxSettleFrames = 60 * 60;

    private const int UnreachableScore = 100_000_000;

    private readonly int startMoves;
    private bool moving;
    private bool leftIdle;

    /// <param name="levelIndex">The level, counted from 0.</param>
    /// <param name="seed">The seed of the game's randomness.</param>
    /// <param name="stretch">Above 0: the board is made this many cells wide and high, without cut-outs and stones.</param>
    public BoardSession(int levelIndex, int seed = 7, int stretch = 0)
    {
        Host = new HeadlessHost(seed);
        var contentDir = ContentLocator.Find() ?? throw new InvalidOperationException("no content folder found");
        var loaded = GameContent.Register(contentDir);
        if (loaded.IsFatal || loaded.Errors.Count > 0)
        {
            throw new InvalidOperationException("content does not load: " + string.Join("; ", loaded.Errors));
        }
        Player = MatchPlayer.Instance!;
        Level = loaded.Game!.GetLevelConstructSet(levelIndex) ?? throw new ArgumentOutOfRangeException(nameof(levelIndex));
        // a goal out of reach, so the bench can play the level for as long as it likes
        Level.LevelMission.ScoreTarget = UnreachableScore;
        if (stretch > 0)
        {
            Level.ColumnCount = stretch;
            Level.RowCount = stretch;
            Level.DisabledCells.Clear();
            Level.BlockedCells.Clear();
        }

        // the level's tip was read before: its message would cover the board and the windows the bench opens
        Prefs.SetInt(LevelTipMessage.SeenKey(levelIndex), 1);
        Board = BoardLauncher.Open(levelIndex + 1, autoplay: false);
        if (!SettleToIdle())
        {
            throw new InvalidOperationException($"level {levelIndex + 1} never came to rest");
        }
        startMoves = Board.WinController!.MovesRest;
    }

    public HeadlessHost Host { get; }

    public MatchPlayer Player { get; }

    public MatchBoard Board { get; }

    public LevelConstructSet Level { get; }

    public string SizeText => $"{Level.horSize} x {Level.vertSize}";

    /// <summary>The board waits for the player: nothing falls, the hint is shown.</summary>
    public bool IsIdle => Board.State == MatchBoardState.Idle;

    public bool SettleToIdle()
    {
        for (int i = 0; i < MaxSettleFrames && !IsIdle; i++)
        {
            Host.StepFrame();
        }
        return IsIdle;
    }

    /// <summary>Moves made by <see cref="CascadeFrame"/> so far.</summary>
    public int MovesMade { get; private set; }

    /// <summary>
    /// The unmeasured set-up before a cascade frame: when the last move has played out, lets the board come to rest
    /// and puts score and moves back, so the level neither ends nor drifts however long the bench plays it.
    /// </summary>
    public void PrepareCascadeFrame()
    {
        if (moving)
        {
            return;
        }
        if (!SettleToIdle())
        {
            throw new InvalidOperationException($"{SizeText} board: never came to rest (state {Board.State}, result {Board.WinController?.Result})");
        }
        Player.SetScore(0);
        Board.WinController!.SetMoves(startMoves);
    }

    /// <summary>
    /// One frame of play: when the last move has played out the hinted swap is made first, in this frame as the
    /// player's drag would be; the move has played out once the board has left idle and come back to it.
    /// </summary>
    public void CascadeFrame()
    {
        if (!moving)
        {
            if (!StartMove())
            {
                throw new InvalidOperationException($"{SizeText} board: no hinted move to make");
            }
            moving = true;
            leftIdle = false;
            MovesMade++;
        }
        Host.StepFrame();
        leftIdle |= !IsIdle;
        if (leftIdle && IsIdle)
        {
            moving = false;
        }
    }

    /// <summary>Makes the hinted swap, which starts a collect and a cascade. False when there is no hint.</summary>
    public bool StartMove()
    {
        var hints = Board.EstimateGroups;
        var hint = hints?.LastShown ?? (hints is { Length: > 0 } ? hints.Groups[0] : null);
        if (hint?.Est1 is null || hint.Est2 is null)
        {
            return false;
        }
        hints!.CancelTweens();
        Board.Swaps.Swap(hint.Est1, hint.Est2);
        return true;
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
