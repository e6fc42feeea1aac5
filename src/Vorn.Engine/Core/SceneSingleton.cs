namespace Vorn.Engine;

/// <summary>
/// A scene controller reached through the class-wide <see cref="Instance"/>. The first one made serves and a later
/// one removes its own object, unless <see cref="ReplacesEarlier"/> says the newest takes over (a panel rebuilt
/// with its scene). A new engine host starts without one.
/// </summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>
{
    static SceneSingleton() => EngineHost.EngineResetEvent += () => Instance = null;

    public static T? Instance { get; private set; }

    /// <summary>A new instance replaces a live one (whose object is destroyed) instead of giving way to it.</summary>
    protected virtual bool ReplacesEarlier => false;

    /// <summary>This object is the one <see cref="Instance"/> serves.</summary>
    protected bool IsInstance => ReferenceEquals(Instance, this);

    protected override void Awake()
    {
        var current = Instance;
        if (current.IsAlive() && !ReferenceEquals(current, this))
        {
            if (!ReplacesEarlier)
            {
                SceneObject.Destroy();
                return;
            }
            current.SceneObject.Destroy();
        }
        Instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (IsInstance)
        {
            Instance = null;
        }
    }
}
