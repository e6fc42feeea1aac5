namespace Vorn.Game.Tween;

/// <summary>
/// Runs steps one after another. A step receives its completion callback and calls it exactly once when it is
/// done, possibly at once; that call starts the next step, and the last one completes the sequence.
/// </summary>
public sealed class TweenSeq
{
    // the steps; once a run has started with this array it is left as it is, and a later change works on a copy
    private Action<Action?>[] steps = [];
    private int count;
    private bool stepsShared;

    private Action? completeCallback;
    private bool breakSeq;

    // bumped by Break: a run stops for good once a break came after it started, even if the sequence is started
    // again before its running step reports
    private int breaks;

    // the run whose first step starts again whenever a pass ends (StartCycle); none after Start
    private Run? cycle;

    // the run started last
    private Run? lastRun;

    // runs started since the last break that have not finished yet (a cycling run never does): while there are
    // none, no run looks at the steps array and a change may work on it in place
    private int liveRuns;

    /// <summary>True once the last step has finished, or after <see cref="Break"/>.</summary>
    public bool IsComplete { get; private set; }

    public int Count => count;

    public void Add(Action<Action?> tweenAction)
    {
        OwnSteps(count + 1);
        steps[count++] = tweenAction;
    }

    /// <summary>Removes the first occurrence of the step.</summary>
    public void Remove(Action<Action?> tweenAction)
    {
        int i = Array.IndexOf(steps, tweenAction, 0, count);
        if (i < 0)
        {
            return;
        }
        OwnSteps(count);
        Array.Copy(steps, i + 1, steps, i, count - i - 1);
        steps[--count] = null!;
    }

    public void Clear()
    {
        ReclaimSteps();
        if (stepsShared)
        {
            steps = [];
            stepsShared = false;
        }
        else
        {
            Array.Clear(steps, 0, count);
        }
        count = 0;
    }

    /// <summary>Sets the callback called when the last step has finished.</summary>
    public void OnComplete(Action? completeCallback) => this.completeCallback = completeCallback;

    /// <summary>Runs the steps from the first; an empty sequence completes before this returns.</summary>
    public void Start()
    {
        breakSeq = false;
        IsComplete = false;
        cycle = null;
        if (count == 0)
        {
            IsComplete = true;
            completeCallback?.Invoke();
            return;
        }
        NewRun().StartStep(0);
    }

    /// <summary>
    /// Runs the steps over and over until <see cref="Break"/>; the completion callback is called after every pass,
    /// once the next pass has started. An empty sequence has nothing to repeat and does nothing.
    /// </summary>
    public void StartCycle()
    {
        if (count == 0)
        {
            return;
        }
        var run = NewRun();
        cycle = run;
        run.StartStep(0);
    }

    /// <summary>
    /// Stops the sequence at the next step boundary: the running step finishes its own animation, but no later
    /// step and no completion callback runs. Marks the sequence complete at once.
    /// </summary>
    public void Break()
    {
        breakSeq = true;
        breaks++;
        liveRuns = 0;
        // every run so far has stopped for good and never looks at the steps again
        stepsShared = false;
        Clear();
        IsComplete = true;
    }

    // a run whose every step has reported holds no callback anyone can still call, so the next run may be that one
    private Run NewRun()
    {
        stepsShared = true;
        liveRuns++;
        if (lastRun is { Finished: true } done)
        {
            done.Reuse(steps, count, breaks);
            return done;
        }
        lastRun = new Run(this, steps, count, breaks);
        return lastRun;
    }

    // the steps array is this sequence's own, with room for at least the given number of steps
    private void OwnSteps(int needed)
    {
        ReclaimSteps();
        if (!stepsShared && steps.Length >= needed)
        {
            return;
        }
        // a sequence built again step by step grows its array by doubling, not by one each time
        var own = new Action<Action?>[Math.Max(needed, Math.Max(4, stepsShared ? steps.Length : steps.Length * 2))];
        Array.Copy(steps, own, count);
        steps = own;
        stepsShared = false;
    }

    // every run has finished: the array is this sequence's own again
    private void ReclaimSteps()
    {
        if (stepsShared && liveRuns == 0)
        {
            stepsShared = false;
        }
    }

    private bool Stopped(int chain) => breakSeq || chain != breaks;

    /// <summary>
    /// One pass through the steps as they were when it started: every step gets the same completion callback,
    /// which starts the step after the one running.
    /// </summary>
    private sealed class Run
    {
        private readonly TweenSeq seq;
        private readonly Action next;
        private Action<Action?>[] steps;
        private int count;
        private int chain;
        private int running;

        public Run(TweenSeq seq, Action<Action?>[] steps, int count, int chain)
        {
            this.seq = seq;
            this.steps = steps;
            this.count = count;
            this.chain = chain;
            next = StepEnded;
        }

        /// <summary>Every step has reported (a cycling run never has).</summary>
        public bool Finished { get; private set; }

        public void Reuse(Action<Action?>[] steps, int count, int chain)
        {
            this.steps = steps;
            this.count = count;
            this.chain = chain;
            running = 0;
            Finished = false;
        }

        public void StartStep(int index)
        {
            if (seq.Stopped(chain))
            {
                return;
            }
            running = index;
            steps[index](next);
        }

        private void StepEnded()
        {
            if (seq.Stopped(chain))
            {
                return;
            }
            if (running + 1 < count)
            {
                StartStep(running + 1);
                return;
            }
            // a pass has ended: a cycling sequence starts its next pass before it reports this one
            if (seq.cycle is { } cycle)
            {
                cycle.StartStep(0);
            }
            else
            {
                Finished = true;
                seq.liveRuns--;
                seq.IsComplete = true;
            }
            seq.completeCallback?.Invoke();
        }
    }
}
