namespace Vorn;

/// <summary>
/// Runs steps one after another. A step receives its completion callback and calls it exactly once when it is
/// done, possibly at once; that call starts the next step, and the last one completes the sequence.
/// </summary>
public sealed class TweenSeq
{
    private readonly List<Action<Action?>> seqL = [];
    private readonly List<Action> callbackL = [];
    private readonly Action markComplete;
    private Action? fullComplete;
    private Action? complCallback;
    private bool breakSeq;

    // bumped by Break: a chain stops for good once a break came after it was built, even if the sequence is
    // started again before its running step reports
    private int breaks;

    public TweenSeq() => markComplete = () => IsComplete = true;

    /// <summary>True once the last step has finished, or after <see cref="Break"/>.</summary>
    public bool IsComplete { get; private set; }

    public int Count => seqL.Count;

    public void Add(Action<Action?> tweenAction) => seqL.Add(tweenAction);

    /// <summary>Removes the first occurrence of the step.</summary>
    public void Remove(Action<Action?> tweenAction) => seqL.Remove(tweenAction);

    public void Clear() => seqL.Clear();

    /// <summary>Sets the callback called when the last step has finished.</summary>
    public void OnComplete(Action? complCallback) => this.complCallback = complCallback;

    /// <summary>Runs the steps from the first; an empty sequence completes before this returns.</summary>
    public void Start()
    {
        breakSeq = false;
        IsComplete = false;
        fullComplete = markComplete;
        if (seqL.Count == 0)
        {
            fullComplete();
            complCallback?.Invoke();
            return;
        }
        CreateCB();
        callbackL[^1]();
    }

    /// <summary>
    /// Runs the steps over and over until <see cref="Break"/>; the completion callback is called after every pass,
    /// once the next pass has started. An empty sequence has nothing to repeat and does nothing.
    /// </summary>
    public void StartCycle()
    {
        if (seqL.Count == 0)
        {
            return;
        }
        CreateCB();
        var firstStep = callbackL[^1];
        fullComplete = firstStep;
        firstStep();
    }

    /// <summary>
    /// Stops the sequence at the next step boundary: the running step finishes its own animation, but no later
    /// step and no completion callback runs. Marks the sequence complete at once.
    /// </summary>
    public void Break()
    {
        breakSeq = true;
        breaks++;
        callbackL.Clear();
        seqL.Clear();
        IsComplete = true;
    }

    /// <summary>
    /// Builds the chain of starters from the last step back to the first; calling the last one runs step 0, and
    /// each step's completion calls the starter of the step after it.
    /// </summary>
    private void CreateCB()
    {
        callbackL.Clear();
        int chain = breaks;
        int n = seqL.Count;
        var lastStep = seqL[n - 1];
        callbackL.Add(() =>
        {
            if (Stopped(chain))
            {
                return;
            }
            lastStep(() =>
            {
                if (Stopped(chain))
                {
                    return;
                }
                fullComplete?.Invoke();
                complCallback?.Invoke();
            });
        });
        for (int i = 0; i <= n - 2; i++)
        {
            var step = seqL[n - 2 - i];
            var next = callbackL[i];
            callbackL.Add(() =>
            {
                if (!Stopped(chain))
                {
                    step(next);
                }
            });
        }
    }

    private bool Stopped(int chain) => breakSeq || chain != breaks;
}
