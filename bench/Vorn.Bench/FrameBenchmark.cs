namespace Vorn.Bench;

/// <summary>
/// A measured piece of per-frame work: <see cref="Setup"/> builds the scene, <see cref="Frame"/> is timed once per
/// frame. Add a subclass and list it in <see cref="Program"/> to measure something new.
/// </summary>
public abstract class FrameBenchmark : IDisposable
{
    public abstract string Name { get; }

    /// <summary>Frames per measured round.</summary>
    public virtual int Frames => 600;

    /// <summary>Frames run before measuring, so that pools have grown and the code is compiled.</summary>
    public virtual int WarmupFrames => 1000;

    public abstract void Setup();

    public abstract void Frame();

    public virtual void Dispose() => GC.SuppressFinalize(this);
}
