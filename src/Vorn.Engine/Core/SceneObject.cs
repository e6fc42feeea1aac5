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
    public bool IsDestroyed { get; private set; }

    internal bool DestroyCallbacksDone { get; private set; }

    internal float DestroyAtGameTime { get; set; } = float.NaN;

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

    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Attach(this);
        components.Add(component);
        if (component.HasUpdate)
        {
            UpdaterCount++;
        }
        Scene.RegisterComponent(component);
        component.RunAwake();
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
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
        foreach (var child in Transform.Children)
        {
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

    private void CollectInChildren<T>(List<T> results, bool includeInactive)
        where T : class
    {
        if (!IsAlive() || (!includeInactive && !activeSelf))
        {
            return;
        }
        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.SceneObject.CollectInChildren(results, includeInactive);
        }
    }

    private bool IsAlive() => !IsDestroyed;

    /// <summary>Destroys the object and its children at the end of the frame; absent from now on.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }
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
        DestroyAtGameTime = Time.GameTime + seconds;
        Scene.QueueDelayedDestroy(this);
    }

    /// <summary>Destroys the object and its children now: their OnDestroy callbacks run before this returns.</summary>
    public void DestroyImmediate()
    {
        if (DestroyCallbacksDone)
        {
            return;
        }
        MarkDestroyed();
        RunDestroyCallbacks();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.MarkDestroyed();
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
