using Vorn.Game.Tween;

namespace Vorn.Game.Cells;

/// <summary>
/// What a piece's reusable run of steps (its collect, or its jolt when a blast catches it) holds between its steps:
/// the piece, its cell, its options, who hears of the end, and the sequence, which begins with the wait for the
/// piece's turn. A run is made once and takes on one piece after another.
/// </summary>
internal abstract class PieceRun<TOptions>
    where TOptions : struct
{
    private readonly Action<Action?> waitStep;

    protected PieceRun()
    {
        waitStep = next => SimpleTween.Value(Piece!.SceneObject, 0f, 1f, Delay).AddCompleteCallback(next);
    }

    protected TweenSeq Seq { get; } = new();

    protected MatchObject? Piece { get; private set; }

    protected GridCell? Cell { get; private set; }

    protected float Delay { get; private set; }

    protected TOptions Options { get; private set; }

    protected Action? Complete { get; private set; }

    /// <summary>Takes on <paramref name="piece"/>: the sequence is emptied and starts with the wait when there is one.</summary>
    protected void Begin(MatchObject piece, GridCell? cell, float delay, TOptions options, Action? complete)
    {
        Piece = piece;
        Cell = cell;
        Delay = delay;
        Options = options;
        Complete = complete;
        Seq.Clear();
        if (delay > 0)
        {
            Seq.Add(waitStep);
        }
    }

    /// <summary>The last step has run: the run lets go of the piece, its cell and its listener.</summary>
    protected void Forget()
    {
        Piece = null;
        Cell = null;
        Complete = null;
    }
}
