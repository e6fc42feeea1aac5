namespace Vorn.Engine;

/// <summary>
/// Scenes by build index. Loading replaces the active scene at the end of a frame; objects marked with
/// <see cref="DontDestroyOnLoad"/> live in a scene of their own and survive every load.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<int, (string Name, Action<Scene> Build)> Registered = [];
    private static SceneLoadOperation? pending;

    public static Scene ActiveScene { get; private set; } = new("Empty", -2);

    /// <summary>Holds the objects that live on across scene loads.</summary>
    public static Scene PersistentScene { get; private set; } = new("Persistent", -1);

    public static event Action<Scene>? SceneLoadedEvent;

    public static void Register(int buildIndex, string name, Action<Scene> build) =>
        Registered[buildIndex] = (name, build);

    public static bool IsRegistered(int buildIndex) => Registered.ContainsKey(buildIndex);

    /// <summary>Loads a scene at the end of the current frame.</summary>
    public static void LoadScene(int buildIndex)
    {
        var op = LoadSceneAsync(buildIndex);
        op.FramesToLoad = 0;
    }

    /// <summary>
    /// Starts loading a scene. Progress climbs over a few frames to 0.9; the switch happens at the end of the
    /// first frame in which progress has reached 0.9 and <see cref="SceneLoadOperation.AllowSceneActivation"/> is set.
    /// </summary>
    public static SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        if (!Registered.ContainsKey(buildIndex))
        {
            Log.Error($"Scene with build index {buildIndex} is not registered");
            var failed = new SceneLoadOperation(buildIndex) { Failed = true };
            failed.Complete();
            return failed;
        }
        pending = new SceneLoadOperation(buildIndex);
        return pending;
    }

    public static void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }
        if (root.SceneObject.Scene != PersistentScene)
        {
            root.SceneObject.MoveToScene(PersistentScene);
        }
    }

    /// <summary>A scene is being loaded: its progress moves on each frame until it replaces the active one.</summary>
    internal static bool IsLoading => pending is not null;

    /// <summary>Called by the host at the end of every frame.</summary>
    internal static void EndOfFrame()
    {
        if (pending is null)
        {
            return;
        }
        var op = pending;
        op.Advance();
        if (op.Progress >= 0.9f && op.AllowSceneActivation)
        {
            pending = null;
            Activate(op.BuildIndex);
            op.Complete();
        }
    }

    /// <summary>Builds a scene at once, replacing the active one (hosts and tests use it to start).</summary>
    public static Scene LoadNow(int buildIndex)
    {
        pending = null;
        Activate(buildIndex);
        return ActiveScene;
    }

    private static void Activate(int buildIndex)
    {
        var (name, build) = Registered[buildIndex];
        var old = ActiveScene;
        old.DestroyAll();
        Routines.DropSceneRoutines(old);
        ActiveScene = new Scene(name, buildIndex);
        build(ActiveScene);
        SceneLoadedEvent?.Invoke(ActiveScene);
    }

    internal static void Reset()
    {
        Registered.Clear();
        pending = null;
        SceneLoadedEvent = null;
        ActiveScene = new Scene("Empty", -2);
        PersistentScene = new Scene("Persistent", -1);
    }
}
