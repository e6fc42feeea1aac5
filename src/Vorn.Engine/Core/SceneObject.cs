using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// A node of the scene graph: a name, an active flag, a transform and components.
/// New objects join the scene of their parent, else the active scene.
/// </summary>
public sealed class SceneObject
{
    private static long nextSequence;
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool isDestroyed;

    public SceneObject(string name, Transform? parent = null)
    {
        Name = name;
        Sequence = ++nextSequence;
        Transform = new Transform(this);
        Scene = parent?.SceneObject.Scene ?? SceneManager.ActiveScene;
        Scene.Add(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, false);
        }
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    /// <summary>Creation number: objects update in this order, so a seeded run repeats.</summary>
    public long Sequence { get; }

    /// <summary>True once the object has been destroyed or its destruction is due at the end of this frame.</summary>
    public bool IsDestroyed
    {
        get => isDestroyed;
        private set
        {
            if (isDestroyed != value)
            {
                isDestroyed = value;
                Transform.Parent?.NoteContentChanged();
            }
        }
    }

    internal bool DestroyCallbacksDone { get; private set; }

    internal float DestroyAtGameTime { get; set; } = float.NaN;

    /// <summary>The object is to be destroyed or recycled later (<see cref="Destroy(float)"/>): it is not to be reused before.</summary>
    public bool IsLeavingLater => !float.IsNaN(DestroyAtGameTime);

    // the pool this object goes back to instead of being destroyed, while a recycling is pending
    internal ISceneObjectPool? RecycleTo { get; private set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.SceneObject.activeSelf)
                {
                    return false;
                }
            }
            return true;
        }
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>How many of the components have an update step; objects without one are passed over each frame.</summary>
    internal int UpdaterCount { get; private set; }

    public void SetActive(bool active)
    {
        if (active == activeSelf)
        {
            return;
        }
        activeSelf = active;
        if (active)
        {
            HierarchyChanges.NoteActivation();
        }
        else
        {
            HierarchyChanges.NoteLayout();
        }
    }

    /// <summary>Adds a component; its Awake runs at once.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// Adds <paramref name="component"/>; its Awake runs at once. A component taken off an object
    /// (<see cref="Component.CanBeAddedAgain"/>) may be added again and starts over as a new one.
    /// </summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        bool again = component.CanBeAddedAgain;
        if (again)
        {
            component.PrepareReuse();
        }
        component.Attach(this);
        components.Add(component);
        Transform.Parent?.NoteContentChanged();
        if (component.HasUpdate)
        {
            UpdaterCount++;
        }
        Scene.RegisterComponent(component, again);
        component.RunAwake();
        return component;
    }

    /// <summary>
    /// Takes <paramref name="component"/> off this object now: its OnDestroy runs and it counts as destroyed from then
    /// on, while the object and its other components live on (a pool that gives the object a new one).
    /// </summary>
    public void RemoveComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.IsDestroyed || !components.Remove(component))
        {
            return;
        }
        if (component.HasUpdate)
        {
            UpdaterCount--;
        }
        component.RunDestroy();
        component.Removed = true;
        // after the flag: a look from within OnDestroy must not keep the component
        Transform.Parent?.NoteContentChanged();
    }

    public T? GetComponent<T>()
        where T : class
    {
        // by index: the list's enumerator is not inlined into shared generic code compiled without a profile
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.SceneObject.IsAlive() || (!includeInactive && !child.SceneObject.activeSelf))
            {
                continue;
            }
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>This object's components of type T and those of all its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(bool)"/>, added to a list the caller keeps.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!IsAlive() || (!includeInactive && !activeSelf))
        {
            return;
        }
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.CollectInChildren(results, includeInactive);
        }
    }

    private bool IsAlive() => !IsDestroyed;

    // children already destroyed leave with the frame: they do not keep an object from its pool
    private bool HasPresentChildren()
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].SceneObject.IsDestroyed)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Destroys the object and its children at the end of the frame; absent from now on.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
        RecycleTo = null;
        MarkDestroyed();
        Scene.QueueDestroy(this);
    }

    /// <summary>Destroys the object after <paramref name="seconds"/> of game time.</summary>
    public void Destroy(float seconds)
    {
        if (IsDestroyed)
        {
            return;
        }
        if (seconds <= 0f)
        {
            Destroy();
            return;
        }
        RecycleTo = null;
        DestroyAtGameTime = Time.GameTime + seconds;
        Scene.QueueDelayedDestroy(this);
    }

    /// <summary>
    /// As <see cref="Destroy()"/> (absent from now on), but at the end of the frame the object goes back to
    /// <paramref name="pool"/> instead of being destroyed. An object that still has children (other than ones already
    /// destroyed) is destroyed with them: a pool keeps bare objects only.
    /// </summary>
    public void Recycle(ISceneObjectPool pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        if (IsDestroyed)
        {
            return;
        }
        if (HasPresentChildren())
        {
            Destroy();
            return;
        }
        RecycleTo = pool;
        IsDestroyed = true;
        Scene.QueueDestroy(this);
    }

    /// <summary>
    /// As <see cref="Destroy(float)"/>, but the object goes back to <paramref name="pool"/> when the time is up (or is
    /// destroyed then, if it has children).
    /// </summary>
    public void Recycle(ISceneObjectPool pool, float seconds)
    {
        ArgumentNullException.ThrowIfNull(pool);
        if (IsDestroyed)
        {
            return;
        }
        if (seconds <= 0f)
        {
            Recycle(pool);
            return;
        }
        RecycleTo = pool;
        DestroyAtGameTime = Time.GameTime + seconds;
        Scene.QueueDelayedDestroy(this);
    }

    // the recycling is due: present again and handed to its pool
    internal void FinishRecycling()
    {
        var pool = RecycleTo!;
        RecycleTo = null;
        // children destroyed this frame (a bomb that rode on a piece) go now, so the pool gets the object bare
        var children = Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].SceneObject.IsDestroyed)
            {
                children[i].SceneObject.RunDestroyCallbacks();
            }
        }
        IsDestroyed = false;
        DestroyAtGameTime = float.NaN;
        pool.TakeBack(this);
    }

    /// <summary>Destroys the object and its children now: their OnDestroy callbacks run before this returns.</summary>
    public void DestroyImmediate()
    {
        if (DestroyCallbacksDone)
        {
            return;
        }
        RecycleTo = null;
        MarkDestroyed();
        RunDestroyCallbacks();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.MarkDestroyed();
        }
    }

    internal void RunDestroyCallbacks()
    {
        if (DestroyCallbacksDone)
        {
            return;
        }
        DestroyCallbacksDone = true;
        IsDestroyed = true;
        RecycleTo = null;
        Scene.NoteDestroyed();
        // children first, as they depend on their parent
        for (int i = Transform.Children.Count - 1; i >= 0; i--)
        {
            Transform.Children[i].SceneObject.RunDestroyCallbacks();
        }
        foreach (var c in components)
        {
            c.RunDestroy();
        }
        Transform.ClearParentOnDestroy();
    }

    internal void MoveToSceneOf(SceneObject? parent)
    {
        var target = parent?.Scene;
        if (target is null || target == Scene)
        {
            return;
        }
        MoveToScene(target);
    }

    internal void MoveToScene(Scene target)
    {
        Scene.Remove(this);
        Scene = target;
        target.Add(this);
        foreach (var c in components)
        {
            target.RegisterComponent(c);
        }
        foreach (var child in Transform.Children)
        {
            child.SceneObject.MoveToScene(target);
        }
    }

    /// <summary>Creates an empty object at a world position, optionally under a parent (world placement kept).</summary>
    public static SceneObject Create(string name, Vector3 position, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, true);
        }
        return obj;
    }

    public override string ToString() => Name;
}
