using Vorn.Game.Tween;

namespace Vorn.Game.Cells;

/// <summary>
/// The hint pulse of one piece: twice up and down, 0.32 seconds in all, then whoever waits is told. Made once and
/// taken again after its last step, so a hint on new pieces makes no sequence or closures; a pulse cut short is
/// dropped, its running tween left to end as it would.
/// </summary>
internal sealed class PiecePulse
{
    // kept across hosts too: a pulse back here holds nothing of any scene
    private static readonly Stack<PiecePulse> Free = new();

    private const float Peak = 1.2f;
    private const float UpTime = 0.07f;
    private const float DownTime = 0.09f;

    private readonly TweenSeq seq = new();
    private readonly Action<Action?> up;
    private readonly Action<Action?> down;
    private readonly Action<Action?> end;
    private readonly Action<float> setScale;

    private MatchObject? piece;
    private Action? done;

    private PiecePulse()
    {
        setScale = v => piece!.SetLocalScale(v);
        up = next => SimpleTween.Value(piece!.SceneObject, 1f, Peak, UpTime).SetOnUpdate(setScale).AddCompleteCallback(next);
        down = next => SimpleTween.Value(piece!.SceneObject, Peak, 1f, DownTime).SetOnUpdate(setScale).AddCompleteCallback(next);
        end = End;
    }

    /// <summary>Pulses <paramref name="piece"/>; the sequence it runs is the piece's pulse sequence.</summary>
    public static TweenSeq Start(MatchObject piece, Action? completeCallback)
    {
        var run = Free.Count > 0 ? Free.Pop() : new PiecePulse();
        run.piece = piece;
        run.done = completeCallback;
        var seq = run.seq;
        seq.Clear();
        for (int i = 0; i < 2; i++)
        {
            seq.Add(run.up);
            seq.Add(run.down);
        }
        seq.Add(run.end);
        return seq;
    }

    private void End(Action? next)
    {
        var p = piece!;
        var d = done;
        done = null;
        d?.Invoke();
        next?.Invoke();
        // the last step has run: nothing of this pulse can call back any more
        p.EndPulse(seq);
        piece = null;
        Free.Push(this);
    }
}
