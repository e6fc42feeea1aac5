using System.Collections;

namespace Vorn.Engine;

/// <summary>
/// A timed routine owned by a component. It yields null (next frame), <see cref="WaitForEndOfFrame"/>,
/// <see cref="WaitForSeconds"/> (game time), <see cref="WaitForSecondsRealtime"/> or another IEnumerator (runs nested).
/// </summary>
public sealed class Routine
{
    // the innermost body running, and the bodies it is nested in (made only when a routine nests)
    private IEnumerator? top;
    private Stack<IEnumerator>? outer;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        top = body;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal RoutineWait Wait { get; private set; }

    /// <summary>Frame in which the routine last yielded; 'next frame' means a later one.</summary>
    internal int YieldFrame { get; private set; }

    internal float ResumeGameTime { get; private set; }

    internal double ResumeRealTime { get; private set; }

    public void Stop() => IsRunning = false;

    /// <summary>The clock went back by these amounts: the wait keeps what it has left.</summary>
    internal void Rewind(float gameTime, double realTime, int frames)
    {
        YieldFrame -= frames;
        ResumeGameTime -= gameTime;
        ResumeRealTime -= realTime;
    }

    /// <summary>Runs the routine up to its next yield.</summary>
    internal void Step()
    {
        while (IsRunning && top is not null)
        {
            if (!top.MoveNext())
            {
                top = outer is { Count: > 0 } ? outer.Pop() : null;
                continue;
            }
            YieldFrame = Time.FrameCount;
            switch (top.Current)
            {
                case null:
                    Wait = RoutineWait.NextFrame;
                    return;
                case WaitForEndOfFrame:
                    Wait = RoutineWait.EndOfFrame;
                    return;
                case WaitForSeconds w:
                    Wait = RoutineWait.GameTime;
                    ResumeGameTime = Time.GameTime + w.Seconds;
                    return;
                case WaitForSecondsRealtime r:
                    Wait = RoutineWait.RealTime;
                    ResumeRealTime = Time.RealTime + r.Seconds;
                    return;
                case IEnumerator nested:
                    (outer ??= new Stack<IEnumerator>()).Push(top);
                    top = nested;
                    continue;
                default:
                    Wait = RoutineWait.NextFrame;
                    return;
            }
        }
        IsRunning = false;
    }
}

internal enum RoutineWait
{
    NextFrame,
    EndOfFrame,
    GameTime,
    RealTime,
}
