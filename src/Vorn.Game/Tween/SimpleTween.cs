using System.Buffers;
using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Tween;

/// <summary>
/// The tween engine: a component on its own scene object "SimpleTween" in the active scene, made on demand by the
/// first tween created there. It owns the pool of tweens and advances every one of them once per frame by the
/// frame's game time, so a time scale of 0 freezes them. The pool goes with the scene: after a scene change the next
/// tween makes a new engine with an empty pool, and the old scene's tweens are dropped without callbacks.
/// </summary>
public sealed class SimpleTween : Component
{
    public const float PI = 3.1415927f;
    public const float PId2 = PI * 0.5f;

    /// <summary>Spare tweens kept for the next burst; beyond this many free ones the pool sheds one per frame.</summary>
    private const int KeptFreeTweens = 50;

    private readonly List<SimpleTweenObject> tweenObjects = [];
    private int length;

    // tweens of the pool that are not free: a cancel with none running has nothing to look for
    private int running;
    private bool updating;

    // a callback took a tween during this frame's update (only looked at in the simulation mode)
    private bool takenWhileUpdating;

    // chains of tweens that start each other, finished in one frame in the simulation mode; a pulse that cycles for
    // ever stops here
    private const int MaxSimulationPasses = 64;

    static SimpleTween() => EngineHost.EngineResetEvent += ResetEngineState;

    /// <summary>The live engine of the active scene, or null when no tween has been made there yet.</summary>
    public static SimpleTween? Instance { get; private set; }

    /// <summary>The pool in creation order (free tweens included); empty when there is no engine.</summary>
    public static IReadOnlyList<SimpleTweenObject> TweenObjects => IsLive(Instance) ? Instance.tweenObjects : [];

    /// <summary>A float tween from <paramref name="start"/> to <paramref name="end"/> over <paramref name="time"/> seconds.</summary>
    public static SimpleTweenObject Value(SceneObject? gO, float start, float end, float time) =>
        Take(gO, STT.FloatTween, start, end, Vector3.Zero, Vector3.Zero, time);

    /// <summary>A vector tween whose values are only reported to its update callback.</summary>
    public static SimpleTweenObject Value(SceneObject? gO, Vector3 startPosition, Vector3 endPosition, float time) =>
        Take(gO, STT.Vector3Tween, 0f, 0f, startPosition, endPosition, time);

    /// <summary>A vector tween that also sets <paramref name="gO"/>'s world position every frame.</summary>
    public static SimpleTweenObject Move(SceneObject? gO, Vector3 startPosition, Vector3 endPosition, float time) =>
        Take(gO, STT.Vector3TweenMove, 0f, 0f, startPosition, endPosition, time);

    /// <summary>Cancels every tween of <paramref name="gO"/>, leaving the values as they are.</summary>
    public static void Cancel(SceneObject? gO, bool onComplete) => Cancel(gO, onComplete, CancelCondition.AsIs);

    public static void Cancel(SceneObject? gO, bool onComplete, CancelCondition cancelCondition)
    {
        if (gO is null)
        {
            return;
        }
        ForEachRunning(new Match(gO, 0), static (t, c) => t.Cancel(c.OnComplete, c.Condition), new CancelArgs(onComplete, cancelCondition, 0f, default));
    }

    /// <summary>Cancels every tween of <paramref name="gO"/>, float tweens stopping at <paramref name="val"/>.</summary>
    public static void Cancel(SceneObject? gO, bool onComplete, float val)
    {
        if (gO is null)
        {
            return;
        }
        ForEachRunning(new Match(gO, 0), static (t, c) => t.Cancel(c.OnComplete, c.Value), new CancelArgs(onComplete, CancelCondition.AsIs, val, default));
    }

    /// <summary>Cancels every tween of <paramref name="gO"/>, vector tweens stopping at <paramref name="val"/>.</summary>
    public static void Cancel(SceneObject? gO, bool onComplete, Vector3 val)
    {
        if (gO is null)
        {
            return;
        }
        ForEachRunning(new Match(gO, 0), static (t, c) => t.Cancel(c.OnComplete, c.Position), new CancelArgs(onComplete, CancelCondition.AsIs, 0f, val));
    }

    public static void Cancel(int id, bool onComplete) => Cancel(id, onComplete, CancelCondition.AsIs);

    public static void Cancel(int id, bool onComplete, CancelCondition cancelCondition) =>
        ForEachRunning(new Match(null, id), static (t, c) => t.Cancel(c.OnComplete, c.Condition), new CancelArgs(onComplete, cancelCondition, 0f, default));

    /// <summary>Stops every tween of <paramref name="gO"/> where it is, without completing it.</summary>
    public static void ForceCancel(SceneObject? gO) => Cancel(gO, false);

    /// <summary>Takes the last tween with this id out of the pool (no callbacks).</summary>
    public static void Remove(int id)
    {
        if (!IsLive(Instance))
        {
            return;
        }
        var pool = Instance.tweenObjects;
        for (int i = pool.Count - 1; i >= 0; i--)
        {
            if (pool[i].ID == id)
            {
                pool[i].LeavePool();
                pool.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>Tweens handed out so far; a caller compares two readings to see whether anything started between them.</summary>
    public static long Taken { get; private set; }

    /// <summary>
    /// In the simulation mode, runs every tween to its end now, and the tweens their callbacks start, so that a
    /// caller can go on within the frame; cycling tweens are left to the frame's own update. Does nothing otherwise.
    /// </summary>
    public static void FinishAll()
    {
        if (!Simulation.Enabled || !IsLive(Instance))
        {
            return;
        }
        var engine = Instance;
        if (engine.running == 0)
        {
            engine.takenWhileUpdating = false;
            return;
        }
        var pool = engine.tweenObjects;
        bool wasUpdating = engine.updating;
        engine.updating = true;
        for (int pass = 0; pass < MaxSimulationPasses; pass++)
        {
            bool ran = false;
            for (int i = 0; i < pool.Count; i++)
            {
                var tween = pool[i];
                if (!tween.IsFree && !tween.IsCycled)
                {
                    tween.Update(0f);
                    ran = true;
                }
            }
            if (!ran)
            {
                break;
            }
        }
        engine.updating = wasUpdating;
        engine.takenWhileUpdating = false;
    }

    /// <summary>Makes sure the active scene has a live engine and returns it.</summary>
    public static SimpleTween Create()
    {
        if (IsLive(Instance))
        {
            return Instance;
        }
        var holder = new SceneObject("SimpleTween");
        Instance = holder.AddComponent<SimpleTween>();
        return Instance;
    }

    protected override void Update()
    {
        var pool = tweenObjects;
        length = pool.Count;
        if (length == 0)
        {
            return;
        }
        float deltaTime = Time.DeltaTime;
        int frame = Time.FrameCount;
        updating = true;
        // tweens made by callbacks first run next frame, wherever in the pool they landed; callbacks may also
        // shrink the pool
        for (int i = 0; i < length && i < pool.Count; i++)
        {
            var tween = pool[i];
            if (tween.MadeInFrame != frame)
            {
                tween.Update(deltaTime);
            }
        }
        // unpaced, what the callbacks started ends in this frame too: passes until no pass starts another tween
        for (int pass = 0; Simulation.Enabled && takenWhileUpdating && pass < MaxSimulationPasses; pass++)
        {
            takenWhileUpdating = false;
            for (int i = 0; i < pool.Count; i++)
            {
                pool[i].Update(deltaTime);
            }
        }
        takenWhileUpdating = false;
        updating = false;
        TrimSpares(pool);
        if (running > 0 && Time.TimeScale > 0f)
        {
            FrameSchedule.Moving();
        }
    }

    /// <summary>
    /// Sheds the last free tween when more than <see cref="KeptFreeTweens"/> are free, so the pool shrinks slowly
    /// after a burst while a steady load keeps its spares and allocates nothing.
    /// </summary>
    private static void TrimSpares(List<SimpleTweenObject> pool)
    {
        int free = 0;
        int lastFree = -1;
        for (int i = pool.Count - 1; i >= 0; i--)
        {
            if (!pool[i].IsFree)
            {
                continue;
            }
            if (lastFree < 0)
            {
                lastFree = i;
            }
            if (++free > KeptFreeTweens)
            {
                pool[lastFree].LeavePool();
                pool.RemoveAt(lastFree);
                return;
            }
        }
    }

    internal void NoteRunning(int change) => running += change;

    protected override void OnDestroy()
    {
        tweenObjects.Clear();
        running = 0;
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static SimpleTweenObject Take(
        SceneObject? gO, STT kind, float start, float end, Vector3 startPos, Vector3 endPos, float time)
    {
        var engine = Create();
        var pool = engine.tweenObjects;
        SimpleTweenObject? tween = null;
        for (int i = 0; i < pool.Count; i++)
        {
            if (pool[i].IsFree)
            {
                tween = pool[i];
                break;
            }
        }
        if (tween is null)
        {
            tween = new SimpleTweenObject(engine);
            pool.Add(tween);
        }
        // unpaced, every tween ends at its first update
        tween.Rebuild(gO, kind, start, end, startPos, endPos, Simulation.Enabled ? 0f : time);
        tween.MadeInFrame = engine.updating ? Time.FrameCount : -1;
        engine.takenWhileUpdating |= engine.updating;
        Taken++;
        // a tween taken after the engine's update of this frame runs from the next one
        FrameSchedule.Moving();
        return tween;
    }

    /// <summary>
    /// Applies <paramref name="action"/> to every running tween that matches, in pool order. The matches are
    /// gathered first, so tweens made by the callbacks are left alone, and a tween that a callback has already
    /// finished or handed out again is skipped.
    /// </summary>
    private static void ForEachRunning(Match match, Action<SimpleTweenObject, CancelArgs> action, CancelArgs args)
    {
        if (!IsLive(Instance))
        {
            return;
        }
        var pool = Instance.tweenObjects;
        int n = pool.Count;
        if (n == 0 || Instance.running == 0)
        {
            return;
        }
        var tweens = ArrayPool<SimpleTweenObject>.Shared.Rent(n);
        var ids = ArrayPool<int>.Shared.Rent(n);
        int found = 0;
        for (int i = 0; i < n; i++)
        {
            var t = pool[i];
            if (!t.IsFree && (match.GameObject is null ? t.ID == match.Id : t.GameObject == match.GameObject))
            {
                tweens[found] = t;
                ids[found] = t.ID;
                found++;
            }
        }
        try
        {
            for (int i = 0; i < found; i++)
            {
                if (tweens[i].ID == ids[i])
                {
                    action(tweens[i], args);
                }
            }
        }
        finally
        {
            Array.Clear(tweens, 0, found);
            ArrayPool<SimpleTweenObject>.Shared.Return(tweens);
            ArrayPool<int>.Shared.Return(ids);
        }
    }

    private static bool IsLive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] SimpleTween? engine)
    {
        if (!engine.IsAlive())
        {
            return false;
        }
        var scene = engine.SceneObject.Scene;
        return scene == SceneManager.ActiveScene || scene == SceneManager.PersistentScene;
    }

    private static void ResetEngineState()
    {
        Instance = null;
        SimpleTweenObject.ResetIds();
    }

    private readonly record struct Match(SceneObject? GameObject, int Id);

    private readonly record struct CancelArgs(bool OnComplete, CancelCondition Condition, float Value, Vector3 Position);
}
