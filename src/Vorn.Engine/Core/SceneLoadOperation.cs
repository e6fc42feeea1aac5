namespace Vorn.Engine;

/// <summary>An asynchronous scene load: progress 0..1, a done flag and the switch that lets the scene take over.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }

    /// <summary>0..0.9 while loading; 1 once the new scene is active.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>True when the build index was unknown; the operation is done without loading.</summary>
    public bool Failed { get; internal set; }

    /// <summary>While false, loading stops at 0.9 and the current scene stays.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>How many frames the loading takes before it can activate.</summary>
    internal int FramesToLoad { get; set; } = 3;

    private int framesDone;

    public event Action<SceneLoadOperation>? CompletedEvent;

    internal void Advance()
    {
        framesDone++;
        Progress = FramesToLoad <= 0 ? 0.9f : MathF.Min(0.9f, 0.9f * framesDone / FramesToLoad);
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        CompletedEvent?.Invoke(this);
    }
}
