namespace Vorn.Game.Tween;

/// <summary>Runs whole sequences one after another; it takes over their completion callbacks.</summary>
public sealed class TweenSeqGroup
{
    private readonly List<TweenSeq> tSqL = [];
    private Action? complCallback;

    public int Count => tSqL.Count;

    public void Add(TweenSeq tS) => tSqL.Add(tS);

    public void OnComplete(Action? complCallback) => this.complCallback = complCallback;

    /// <summary>Starts the first sequence; each one's end starts the next, the last one's end completes the group.</summary>
    public void Start()
    {
        if (tSqL.Count == 0)
        {
            // nothing to wait for: complete at once, like an empty sequence
            complCallback?.Invoke();
            return;
        }
        for (int i = 0; i < tSqL.Count - 1; i++)
        {
            var next = tSqL[i + 1];
            tSqL[i].OnComplete(next.Start);
        }
        tSqL[^1].OnComplete(() => complCallback?.Invoke());
        tSqL[0].Start();
    }
}
