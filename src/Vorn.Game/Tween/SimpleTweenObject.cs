using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Tween;

/// <summary>
/// One tween: a float or a vector running from a start to an end value over a duration, through an easing curve,
/// optionally after a delay. Instances live in the <see cref="SimpleTween"/> pool and are reused once free, so hold
/// on to a tween only while it runs (its <see cref="ID"/> tells one use from the next).
/// </summary>
public sealed class SimpleTweenObject
{
    private static int lastID;

    private readonly List<Action> completeCallback = [];
    private SceneObject? gameObject;
    private EaseAnim easeAnim;
    private float startValue;
    private float endValue;
    private float dValue;
    private float currValue;
    private Vector3 startPosition;
    private Vector3 endPosition;
    private Vector3 dPosition;
    private Vector3 currPosition;
    private float tweenTime;
    private float currTime;
    private float delay;
    private Action<float>? updateCallback;
    private Action<Vector3>? updateCallbackV3;
    private Func<float, float, float, float> easeFunc = Easing.OffsetFunc(EaseAnim.EaseLinear);
    private float minValue;
    private float maxValue;
    private STT stt;
    private bool timeLeft;

    // set while the completion callbacks of a finished run are being called, so that a cancel from inside them
    // cannot complete the same run a second time
    private bool completing;

    // counts restarts, so that a restart from inside a completion callback is not undone afterwards
    private int runNumber;

    // the engine whose pool holds this tween (none once taken out of it); it keeps count of the running ones
    private SimpleTween? owner;
    private bool isFree = true;

    internal SimpleTweenObject(SimpleTween owner) => this.owner = owner;

    /// <summary>Unique number of this use of the pooled object.</summary>
    public int ID { get; private set; }

    /// <summary>Finished or cancelled: the pool may hand it out again.</summary>
    public bool IsFree
    {
        get => isFree;
        private set
        {
            if (isFree != value)
            {
                isFree = value;
                owner?.NoteRunning(value ? -1 : 1);
            }
        }
    }

    /// <summary>Taken out of its engine's pool: no longer one of the engine's running tweens.</summary>
    internal void LeavePool()
    {
        if (!isFree)
        {
            owner?.NoteRunning(-1);
        }
        owner = null;
    }

    public bool IsCycled { get; private set; }

    public SceneObject? GameObject => gameObject;

    public STT Kind => stt;

    public EaseAnim Ease => easeAnim;

    public float CurrentValue => currValue;

    public Vector3 CurrentPosition => currPosition;

    public float MinValue => minValue;

    public float MaxValue => maxValue;

    /// <summary>The frame in which the engine's own update made this tween, else -1.</summary>
    internal int MadeInFrame { get; set; } = -1;

    internal static void ResetIds() => lastID = 0;

    /// <summary>Sets this object up for a new use: active, no delay, linear, no callbacks, a new id.</summary>
    internal void Rebuild(SceneObject? gO, STT kind, float start, float end, Vector3 startPos, Vector3 endPos, float time)
    {
        gameObject = gO;
        stt = kind;
        startValue = start;
        endValue = end;
        startPosition = startPos;
        endPosition = endPos;
        minValue = MathF.Min(start, end);
        maxValue = MathF.Max(start, end);
        // a duration that is not a number would never end; treat it like no duration
        tweenTime = float.IsNaN(time) ? 0f : time;
        delay = 0f;
        completeCallback.Clear();
        updateCallback = null;
        updateCallbackV3 = null;
        easeAnim = EaseAnim.EaseLinear;
        easeFunc = Easing.OffsetFunc(EaseAnim.EaseLinear);
        IsCycled = false;
        completing = false;
        timeLeft = false;
        ID = ++lastID;
        ResetRun();
    }

    public SimpleTweenObject SetEase(EaseAnim ease)
    {
        easeAnim = ease;
        easeFunc = Easing.OffsetFunc(ease);
        return this;
    }

    public SimpleTweenObject SetDelay(float delay)
    {
        this.delay = Simulation.Enabled ? 0f : delay;
        return this;
    }

    public SimpleTweenObject SetOnUpdate(Action<float>? callback)
    {
        updateCallback = callback;
        return this;
    }

    public SimpleTweenObject SetOnUpdate(Action<Vector3>? callback)
    {
        updateCallbackV3 = callback;
        return this;
    }

    /// <summary>Adds a completion callback; a missing one is ignored.</summary>
    public SimpleTweenObject AddCompleteCallback(Action? callback)
    {
        if (callback is not null)
        {
            completeCallback.Add(callback);
        }
        return this;
    }

    /// <summary>Runs again from the start after every completion, until cancelled.</summary>
    public SimpleTweenObject SetCycled()
    {
        IsCycled = true;
        return this;
    }

    /// <summary>Back to the start values with no delay, running.</summary>
    public void Restart()
    {
        completing = false;
        ResetRun();
    }

    private void ResetRun()
    {
        currTime = 0f;
        delay = 0f;
        currValue = startValue;
        currPosition = startPosition;
        dValue = endValue - startValue;
        dPosition = endPosition - startPosition;
        IsFree = false;
        runNumber++;
    }

    /// <summary>Advances by <paramref name="deltaTime"/> game seconds, reports the value and completes at the end.</summary>
    public void Update(float deltaTime)
    {
        if (IsFree)
        {
            return;
        }
        if (delay > 0f)
        {
            // the frame that ends the delay does not advance the tween
            delay -= deltaTime;
            return;
        }
        currTime += deltaTime;
        timeLeft = tweenTime <= currTime;
        int id = ID;
        int run = runNumber;
        UpdateValue();
        if (!timeLeft || IsFree || ID != id || runNumber != run)
        {
            // still running, or the update callback cancelled, reused or restarted this tween
            return;
        }

        completing = true;
        int count = completeCallback.Count;
        for (int i = 0; i < count && i < completeCallback.Count; i++)
        {
            completeCallback[i]();
            if (ID != id || runNumber != run)
            {
                return;
            }
        }
        completing = false;
        if (IsCycled)
        {
            ResetRun();
        }
        else
        {
            IsFree = true;
        }
    }

    private void UpdateValue()
    {
        switch (stt)
        {
            case STT.FloatTween:
                currValue = timeLeft ? endValue : startValue + easeFunc(currTime, dValue, tweenTime);
                updateCallback?.Invoke(currValue);
                break;
            case STT.Vector3Tween:
                currPosition = CurrentVector();
                updateCallbackV3?.Invoke(currPosition);
                break;
            case STT.Vector3TweenMove:
                currPosition = CurrentVector();
                if (gameObject.IsAlive())
                {
                    gameObject.Transform.Position = currPosition;
                }
                updateCallbackV3?.Invoke(currPosition);
                break;
        }
    }

    private Vector3 CurrentVector()
    {
        if (timeLeft)
        {
            return endPosition;
        }
        return new Vector3(
            startPosition.X + easeFunc(currTime, dPosition.X, tweenTime),
            startPosition.Y + easeFunc(currTime, dPosition.Y, tweenTime),
            startPosition.Z + easeFunc(currTime, dPosition.Z, tweenTime));
    }

    /// <summary>Stops the tween where it is; with <paramref name="onComplete"/> its completion callbacks run.</summary>
    public void Cancel(bool onComplete) => Cancel(onComplete, CancelCondition.AsIs);

    /// <summary>Stops the tween, reports the value once and, with <paramref name="onComplete"/>, completes it.</summary>
    public void Cancel(bool onComplete, CancelCondition cancelCondition)
    {
        if (IsFree)
        {
            return;
        }
        if (completing)
        {
            // this run is completing already: just let it end instead of cycling
            IsCycled = false;
            return;
        }
        IsFree = true;
        IsCycled = false;
        switch (cancelCondition)
        {
            case CancelCondition.SetStartValue:
                currValue = startValue;
                currPosition = startPosition;
                break;
            case CancelCondition.SetEndValue:
                currValue = endValue;
                currPosition = endPosition;
                break;
        }
        int id = ID;
        switch (stt)
        {
            case STT.FloatTween:
                updateCallback?.Invoke(currValue);
                break;
            case STT.Vector3TweenMove:
                if (gameObject.IsAlive())
                {
                    gameObject.Transform.Position = currPosition;
                }
                updateCallbackV3?.Invoke(currPosition);
                break;
            case STT.Vector3Tween:
                updateCallbackV3?.Invoke(currPosition);
                break;
        }
        if (!onComplete)
        {
            return;
        }
        int count = completeCallback.Count;
        for (int i = 0; i < count && i < completeCallback.Count && ID == id; i++)
        {
            completeCallback[i]();
        }
    }

    /// <summary>Stops a float tween at <paramref name="val"/> (start, end and current value all become it).</summary>
    public void Cancel(bool onComplete, float val)
    {
        if (IsFree)
        {
            return;
        }
        startValue = val;
        endValue = val;
        currValue = val;
        Cancel(onComplete, CancelCondition.AsIs);
    }

    /// <summary>Stops a vector tween at <paramref name="val"/>.</summary>
    public void Cancel(bool onComplete, Vector3 val)
    {
        if (IsFree)
        {
            return;
        }
        currPosition = val;
        Cancel(onComplete, CancelCondition.AsIs);
    }

    public override string ToString() => $"tween {ID} {stt} {(IsFree ? "free" : "running")}";
}
