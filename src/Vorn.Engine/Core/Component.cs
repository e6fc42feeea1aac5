using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Vorn.Engine;

/// <summary>
/// Behaviour attached to a scene object. Callbacks, in this order:
/// <see cref="Awake"/> (when added), <see cref="Start"/> (before its first frame, once the scene has started and the
/// object is active), <see cref="Update"/> (every frame while active and enabled), <see cref="OnDestroy"/> (when its
/// object is destroyed).
/// </summary>
// the update step of a type is found by reflection (UpdateSteps): a trimmed build keeps every component's methods
[DynamicallyAccessedMembers(KeptMethods)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes KeptMethods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private SceneObject? owner;
    private bool enabled = true;

    // read in every scan of the board: kept small enough to be inlined where the runtime compiles without a profile
    public SceneObject SceneObject => owner ?? NotAttached();

    public Transform Transform => SceneObject.Transform;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value && !enabled)
            {
                HierarchyChanges.NoteActivation();
            }
            enabled = value;
        }
    }

    public bool IsDestroyed => owner is null || Removed || owner.IsDestroyed;

    /// <summary>Taken off its object with <see cref="SceneObject.RemoveComponent"/>: destroyed, while its object lives on.</summary>
    internal bool Removed { get; set; }

    internal bool Started { get; set; }

    /// <summary>Whether this component's type overrides <see cref="Update"/>; the others are never called each frame.</summary>
    internal bool HasUpdate { get; private set; }

    /// <summary>The scene whose start list holds this component, and its place there (order of registration).</summary>
    internal Scene? PendingScene { get; set; }

    internal long PendingOrder { get; set; }

    internal bool DestroyRan { get; private set; }

    /// <summary>
    /// Taken off its object (<see cref="SceneObject.RemoveComponent"/>): it may be added to an object again
    /// (<see cref="SceneObject.AddComponent{T}(T)"/>) and then lives on as a new component would.
    /// </summary>
    public bool CanBeAddedAgain => Removed;

    /// <summary>True when the component would get Update this frame.</summary>
    public bool IsActiveAndEnabled => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected virtual void Awake()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>
    /// The component is being added again after it was taken off its object: put every field back as a new instance
    /// has it (the engine's own state is new already). Awake and Start follow as for a new component.
    /// </summary>
    protected virtual void OnReuse()
    {
    }

    // a removed component taken again: attached to nothing, awake and start to come, nothing run (the scene lists it
    // for its start anew)
    internal void PrepareReuse()
    {
        owner = null;
        enabled = true;
        Removed = false;
        Started = false;
        DestroyRan = false;
        OnReuse();
    }

    internal void Attach(SceneObject obj)
    {
        if (owner is not null)
        {
            throw new InvalidOperationException("component already attached");
        }
        owner = obj;
        HasUpdate = UpdateSteps.Has(GetType());
    }

    internal void RunAwake() => Awake();

    internal void RunStart()
    {
        Started = true;
        Start();
    }

    internal void RunUpdate() => Update();

    internal void RunDestroy()
    {
        if (DestroyRan)
        {
            return;
        }
        DestroyRan = true;
        Routines.StopAll(this);
        OnDestroy();
    }

    /// <summary>Starts a routine owned by this component; it runs to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Routines.StopAll(this);

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    [DoesNotReturn]
    private static SceneObject NotAttached() => throw new InvalidOperationException("component is not attached");
}
