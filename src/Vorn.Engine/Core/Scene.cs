namespace Vorn.Engine;

/// <summary>
/// One loaded scene: its objects in creation order and the bookkeeping of starting and destroying them.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = [];
    private static long nextPendingOrder;

    private readonly List<Component> pendingStart = [];

    // not started because inactive: looked at again only once something may have become active
    private List<Component> waitingInactive = [];

    // the other list of waiting components, swapped with it when they are looked at again
    private List<Component> spareWaiting = [];
    private long activationsSeen = -1;
    private readonly List<SceneObject> destroyQueue = [];

    // the queue being worked through, kept so that destroying allocates nothing
    private readonly List<SceneObject> destroyBatch = [];
    private readonly List<SceneObject> delayedDestroy = [];
    private bool needsCompaction;

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Build index, or -1 for the scene of objects that live on across loads.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Objects in creation order, destroyed ones excluded.</summary>
    public IEnumerable<SceneObject> Objects
    {
        get
        {
            foreach (var o in objects)
            {
                if (!o.IsDestroyed)
                {
                    yield return o;
                }
            }
        }
    }

    public int ObjectCount => objects.Count;

    internal List<SceneObject> RawObjects => objects;

    public IEnumerable<SceneObject> RootObjects
    {
        get
        {
            foreach (var o in Objects)
            {
                if (o.Transform.Parent is null)
                {
                    yield return o;
                }
            }
        }
    }

    /// <summary>All live components of type T in this scene, in object creation order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        foreach (var o in objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy))
            {
                continue;
            }
            o.GetComponents(result);
        }
        return result;
    }

    internal void Add(SceneObject obj)
    {
        // keep creation order even when an older object moves in from another scene
        int i = objects.Count;
        while (i > 0 && objects[i - 1].Sequence > obj.Sequence)
        {
            i--;
        }
        objects.Insert(i, obj);
    }

    internal void Remove(SceneObject obj)
    {
        objects.Remove(obj);
        destroyQueue.Remove(obj);
        delayedDestroy.Remove(obj);
    }

    // a component added again is listed anew even if an old entry of it is still waiting: whichever comes first starts
    // it, the other is passed over as started
    internal void RegisterComponent(Component component, bool anew = false)
    {
        if (!component.Started && (anew || component.PendingScene != this))
        {
            component.PendingScene = this;
            component.PendingOrder = ++nextPendingOrder;
            pendingStart.Add(component);
        }
    }

    internal void QueueDestroy(SceneObject obj) => destroyQueue.Add(obj);

    internal void NoteDestroyed() => needsCompaction = true;

    /// <summary>Game time went back by <paramref name="gameTime"/>: each delayed destroy keeps the delay it has left.</summary>
    internal void RewindDelayedDestroys(float gameTime)
    {
        foreach (var o in delayedDestroy)
        {
            o.DestroyAtGameTime -= gameTime;
        }
    }

    internal void QueueDelayedDestroy(SceneObject obj)
    {
        if (!delayedDestroy.Contains(obj))
        {
            delayedDestroy.Add(obj);
        }
    }

    /// <summary>Components wait to be started in the next frame (new ones, or waiting ones after something became active).</summary>
    internal bool HasStartsDue =>
        pendingStart.Count > 0 || (waitingInactive.Count > 0 && activationsSeen != HierarchyChanges.Activations);

    /// <summary>The earliest game time a delayed destroy is due at; infinity when none waits.</summary>
    internal float NextDelayedDestroy
    {
        get
        {
            float due = float.PositiveInfinity;
            foreach (var o in delayedDestroy)
            {
                if (!o.IsDestroyed && o.DestroyAtGameTime < due)
                {
                    due = o.DestroyAtGameTime;
                }
            }
            return due;
        }
    }

    /// <summary>Runs Start on every component that is due, in the order they were added.</summary>
    internal void StartPending()
    {
        // after something may have become active, the waiting components are looked at again, in one walk with the
        // new ones by order of registration (both lists are in that order), so starts keep the order of registration
        bool recheck = waitingInactive.Count > 0 && activationsSeen != HierarchyChanges.Activations;
        activationsSeen = HierarchyChanges.Activations;
        int count = pendingStart.Count;
        if (count == 0 && !recheck)
        {
            return;
        }
        int waitingCount = recheck ? waitingInactive.Count : 0;
        var stillWaiting = recheck ? spareWaiting : waitingInactive;
        int next = 0;
        int nextWaiting = 0;
        while (next < count || nextWaiting < waitingCount)
        {
            Component c = nextWaiting < waitingCount && (next >= count || waitingInactive[nextWaiting].PendingOrder < pendingStart[next].PendingOrder)
                ? waitingInactive[nextWaiting++]
                : pendingStart[next++];
            if (c.IsDestroyed || c.Started)
            {
                continue;
            }
            if (c.IsActiveAndEnabled)
            {
                c.PendingScene = null;
                c.RunStart();
            }
            else
            {
                stillWaiting.Add(c);
            }
        }
        if (recheck)
        {
            waitingInactive.Clear();
            spareWaiting = waitingInactive;
            waitingInactive = stillWaiting;
        }
        // components added while starting stay for the next frame
        pendingStart.RemoveRange(0, count);
    }

    internal void UpdateAll()
    {
        int count = objects.Count;
        for (int i = 0; i < count && i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.UpdaterCount == 0 || o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }
            var comps = o.Components;
            for (int k = 0; k < comps.Count; k++)
            {
                var c = comps[k];
                if (c.HasUpdate && c.Enabled && c.Started && !c.IsDestroyed)
                {
                    c.RunUpdate();
                    if (o.IsDestroyed || !o.ActiveSelf)
                    {
                        break;
                    }
                }
            }
        }
    }

    /// <summary>Destroys what is due: objects destroyed this frame and delayed destructions whose time has come.</summary>
    internal void DestroyDue()
    {
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            var o = delayedDestroy[i];
            if (o.IsDestroyed)
            {
                delayedDestroy.RemoveAt(i);
                continue;
            }
            if (Time.GameTime >= o.DestroyAtGameTime)
            {
                delayedDestroy.RemoveAt(i);
                if (o.RecycleTo is { } pool)
                {
                    o.Recycle(pool);
                }
                else
                {
                    o.Destroy();
                }
            }
        }

        while (destroyQueue.Count > 0)
        {
            var batch = destroyBatch;
            batch.AddRange(destroyQueue);
            destroyQueue.Clear();
            for (int i = 0; i < batch.Count; i++)
            {
                var o = batch[i];
                if (o.RecycleTo is not null && !o.DestroyCallbacksDone)
                {
                    o.FinishRecycling();
                }
                else
                {
                    o.RunDestroyCallbacks();
                    needsCompaction = true;
                }
            }
            batch.Clear();
        }

        if (needsCompaction)
        {
            objects.RemoveAll(static o => o.DestroyCallbacksDone);
            needsCompaction = false;
        }
    }

    /// <summary>Destroys every object of the scene now (scene unload).</summary>
    internal void DestroyAll()
    {
        foreach (var o in objects.ToArray())
        {
            if (o.Transform.Parent is null)
            {
                o.DestroyImmediate();
            }
        }
        foreach (var o in objects.ToArray())
        {
            o.DestroyImmediate();
        }
        objects.Clear();
        pendingStart.Clear();
        waitingInactive.Clear();
        destroyQueue.Clear();
        delayedDestroy.Clear();
        IsLoaded = false;
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
