namespace Vorn.Game.Tween;

/// <summary>
/// Runs steps at the same time and reports once all of them have finished. Single use: make a new one each time.
/// </summary>
public sealed class ParallelTween
{
    private readonly List<Action<Action?>> seqL = [];
    private int count;
    private int ended;

    public int Count => count;

    public void Add(Action<Action?> tA)
    {
        seqL.Add(tA);
        count++;
    }

    /// <summary>
    /// Starts every step in the order added; <paramref name="completeAction"/> runs after the last of them reports,
    /// at once when there are none.
    /// </summary>
    public void Start(Action? completeAction)
    {
        if (seqL.Count == 0)
        {
            completeAction?.Invoke();
            return;
        }
        void StepEnded()
        {
            ended++;
            if (ended == count)
            {
                completeAction?.Invoke();
            }
        }
        Action stepEnded = StepEnded;
        for (int i = 0; i < seqL.Count; i++)
        {
            seqL[i](stepEnded);
        }
    }
}
