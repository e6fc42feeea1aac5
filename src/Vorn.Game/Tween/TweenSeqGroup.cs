namespace Vorn.Game.Tween;

/// <summary>Runs whole sequences one after another; it takes over their completion callbacks.</summary>
public sealed class TweenSeqGroup
{
    private readonly List<TweenSeq> sequences = [];
    private Action? completeCallback;

    public int Count => sequences.Count;

    public void Add(TweenSeq sequence) => sequences.Add(sequence);

    public void OnComplete(Action? completeCallback) => this.completeCallback = completeCallback;

    /// <summary>Starts the first sequence; each one's end starts the next, the last one's end completes the group.</summary>
    public void Start()
    {
        if (sequences.Count == 0)
        {
            // nothing to wait for: complete at once, like an empty sequence
            completeCallback?.Invoke();
            return;
        }
        for (int i = 0; i < sequences.Count - 1; i++)
        {
            var next = sequences[i + 1];
            sequences[i].OnComplete(next.Start);
        }
        sequences[^1].OnComplete(() => completeCallback?.Invoke());
        sequences[0].Start();
    }
}
