using System.Collections;

namespace Vorn.Engine;

/// <summary>Runs every routine that is due; routines of destroyed owners end, those of inactive owners wait.</summary>
internal static class Routines
{
    private static readonly List<Routine> Running = [];
    private static readonly List<Routine> Snapshot = [];

    public static Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        routine.Step();
        if (routine.IsRunning)
        {
            Running.Add(routine);
        }
        return routine;
    }

    public static void StopAll(Component owner)
    {
        foreach (var r in Running)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    public static void DropSceneRoutines(Scene scene)
    {
        foreach (var r in Running)
        {
            // Destruction is tested first, since SceneObject throws for an owner attached to
            // nothing.
            if (r.Owner.IsDestroyed || r.Owner.SceneObject.Scene == scene)
            {
                r.Stop();
            }
        }
    }

    /// <summary>The clock went back by these amounts: every waiting routine keeps the wait it has left.</summary>
    public static void Rewind(float gameTime, double realTime, int frames)
    {
        foreach (var r in Running)
        {
            r.Rewind(gameTime, realTime, frames);
        }
    }

    /// <summary>Resumes routines waiting for the next frame or for a time that has come.</summary>
    public static void RunDue() => Run(endOfFrame: false);

    public static void RunEndOfFrame() => Run(endOfFrame: true);

    private static void Run(bool endOfFrame)
    {
        if (Running.Count == 0)
        {
            return;
        }
        // A step may start routines, which adds to Running; walking a copy keeps the loop valid
        // and leaves the new ones for a later run.
        Snapshot.Clear();
        Snapshot.AddRange(Running);
        foreach (var r in Snapshot)
        {
            if (!r.IsRunning || r.Owner.IsDestroyed || !r.Owner.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            // A routine that yielded null in frame 10 is not due while FrameCount is 10, but is at
            // 11.
            bool due = r.Wait switch
            {
                RoutineWait.EndOfFrame => endOfFrame,
                RoutineWait.NextFrame => !endOfFrame && Time.FrameCount > r.YieldFrame,
                RoutineWait.GameTime => !endOfFrame && Time.GameTime >= r.ResumeGameTime,
                RoutineWait.RealTime => !endOfFrame && Time.RealTime >= r.ResumeRealTime,
                _ => false,
            };
            if (due)
            {
                r.Step();
            }
        }
        Running.RemoveAll(static r => !r.IsRunning || r.Owner.IsDestroyed);
    }

    /// <summary>
    /// True when a routine waits for the next frame or the end of one; else lowers the due times to the earliest
    /// game-time and real-time wait. Routines of inactive owners wait for the owner, not for a time.
    /// </summary>
    public static bool FindNextDue(ref float gameDue, ref double realDue)
    {
        foreach (var r in Running)
        {
            if (!r.IsRunning || r.Owner.IsDestroyed || !r.Owner.SceneObject.ActiveInHierarchy)
            {
                continue;
            }
            switch (r.Wait)
            {
                case RoutineWait.NextFrame:
                case RoutineWait.EndOfFrame:
                    return true;
                case RoutineWait.GameTime:
                    gameDue = MathF.Min(gameDue, r.ResumeGameTime);
                    break;
                case RoutineWait.RealTime:
                    realDue = Math.Min(realDue, r.ResumeRealTime);
                    break;
            }
        }
        return false;
    }

    public static int Count => Running.Count;

    public static void Reset() => Running.Clear();
}
