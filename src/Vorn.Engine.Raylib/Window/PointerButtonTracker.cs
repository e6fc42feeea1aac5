using System.Numerics;

namespace Vorn.Engine.Raylib;

/// <summary>
/// Turns each frame's look at the left mouse button into pointer events, in order, none collapsed. The window's
/// own button state is read once per frame, so a press and release that both land between two frames leave no trace
/// in it; the raw event stream counts every press and release. A press or release the polled state showed uses up one
/// of the raw ones; raw presses and releases left over in pairs are clicks the poll missed, and are delivered as
/// Down and Up at the pointer. The two streams can be a frame apart, so leftovers wait a couple of frames for their
/// match before they are dropped. Where the raw stream also tells where each press, release and movement happened, and
/// its presses and releases are this frame's, they are delivered there, with the path between them: a press, a flick
/// onto a neighbour and a release between two frames reach the game as the drag they were. A held press ends with a Cancel at its last position when the window loses focus, is
/// minimised or changes size, so that whoever took the Down always sees the touch end, and nothing under the pointer
/// is clicked by a release the player never made.
/// </summary>
public sealed class PointerButtonTracker
{
    /// <summary>Frames an unmatched raw or polled change waits for its counterpart from the other stream.</summary>
    public const int MaxLagFrames = 2;

    private const int PointerId = 0;

    // a held pointer's jump in the raw stream is replayed in steps of at most this many pixels, and at most this many
    private const float ReplayStepPixels = 8f;
    private const int MaxReplaySteps = 64;

    private enum Change
    {
        Press,
        Release,
    }

    private readonly List<Change> changes = [];

    private Vector2 lastPosition = new(float.NaN);
    private bool physicalDown;
    private int pressBalance;
    private int releaseBalance;
    private int unmatchedFrames;

    /// <summary>A Down was delivered and its Up not yet.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Appends this frame's pointer events (moves, downs and ups) to <paramref name="events"/>.</summary>
    public void Step(in PointerFrame frame, List<PointerEvent> events)
    {
        bool interrupted = !frame.Focused || frame.Minimized || frame.Resized;
        if (IsHeld && interrupted)
        {
            IsHeld = false;
            events.Add(new PointerEvent(PointerEventKind.Cancel, PointerId, lastPosition));
        }
        if (frame.Minimized)
        {
            // nothing is pressed in a minimised window; forget the button so that no stale change is matched later
            physicalDown = frame.PolledDown;
            ClearBalances();
            return;
        }

        bool wasDown = physicalDown;
        bool pressed = frame.PolledDown && !wasDown;
        bool released = !frame.PolledDown && wasDown;
        physicalDown = frame.PolledDown;

        // raw events are not tied to a window: they count only while they can be ours
        bool counts = frame.Focused && frame.InsideView;
        int missedPairs = 0;
        if (counts)
        {
            pressBalance += frame.RawPresses - (pressed ? 1 : 0);
            releaseBalance += frame.RawReleases - (released ? 1 : 0);
            missedPairs = Math.Max(0, Math.Min(pressBalance, releaseBalance));
            pressBalance -= missedPairs;
            releaseBalance -= missedPairs;
        }

        // the missed pairs came before the change the poll saw: from a button that was up they are press-release,
        // from one that was down release-press
        changes.Clear();
        for (int i = 0; i < missedPairs; i++)
        {
            changes.Add(wasDown ? Change.Release : Change.Press);
            changes.Add(wasDown ? Change.Press : Change.Release);
        }
        if (pressed)
        {
            changes.Add(Change.Press);
        }
        else if (released)
        {
            changes.Add(Change.Release);
        }

        if (counts && changes.Count > 0 && StreamTells(frame.RawSteps))
        {
            // the raw stream has these very presses and releases with their places and the path between them
            Replay(frame, frame.RawSteps!, events);
        }
        else
        {
            if (frame.Position != lastPosition && (frame.InsideView || IsHeld))
            {
                events.Add(new PointerEvent(PointerEventKind.Move, PointerId, frame.Position));
            }
            foreach (var change in changes)
            {
                if (change == Change.Press)
                {
                    Press(frame.Position, frame.InsideView, events);
                }
                else
                {
                    Release(frame.Position, events);
                }
            }
        }
        lastPosition = frame.Position;

        if (pressBalance == 0 && releaseBalance == 0)
        {
            unmatchedFrames = 0;
        }
        else if (++unmatchedFrames > MaxLagFrames)
        {
            ClearBalances();
        }
    }

    // the stream's presses and releases are exactly this frame's changes, in the same order
    private bool StreamTells(IReadOnlyList<RawPointerStep>? steps)
    {
        if (steps is null)
        {
            return false;
        }
        int next = 0;
        foreach (var step in steps)
        {
            if (step.Kind == RawPointerStepKind.Motion)
            {
                continue;
            }
            var change = step.Kind == RawPointerStepKind.Press ? Change.Press : Change.Release;
            if (next >= changes.Count || changes[next] != change)
            {
                return false;
            }
            next++;
        }
        return next == changes.Count;
    }

    // each press and release where it happened; a held pointer moves along the stream's path, a long jump in short
    // steps, so that a flick crosses what lay between its press and its release
    private void Replay(in PointerFrame frame, IReadOnlyList<RawPointerStep> steps, List<PointerEvent> events)
    {
        var at = lastPosition;
        var told = lastPosition;
        foreach (var step in steps)
        {
            if (IsHeld && step.Kind != RawPointerStepKind.Press && !float.IsNaN(at.X))
            {
                float distance = Vector2.Distance(at, step.Position);
                int parts = Math.Min(MaxReplaySteps, (int)MathF.Ceiling(distance / ReplayStepPixels));
                for (int i = 1; i <= parts; i++)
                {
                    told = Vector2.Lerp(at, step.Position, i / (float)parts);
                    events.Add(new PointerEvent(PointerEventKind.Move, PointerId, told));
                }
            }
            at = step.Position;
            if (step.Kind == RawPointerStepKind.Press)
            {
                Press(step.Position, step.InsideView, events);
                told = step.Position;
            }
            else if (step.Kind == RawPointerStepKind.Release)
            {
                Release(step.Position, events);
                told = step.Position;
            }
        }
        if (frame.Position != told && (frame.InsideView || IsHeld))
        {
            events.Add(new PointerEvent(PointerEventKind.Move, PointerId, frame.Position));
        }
    }

    private void Press(Vector2 position, bool insideView, List<PointerEvent> events)
    {
        // no focus needed: the click that gives the window its focus may come before the focus does
        if (!IsHeld && insideView)
        {
            IsHeld = true;
            events.Add(new PointerEvent(PointerEventKind.Down, PointerId, position));
        }
    }

    private void Release(Vector2 position, List<PointerEvent> events)
    {
        if (IsHeld)
        {
            IsHeld = false;
            events.Add(new PointerEvent(PointerEventKind.Up, PointerId, position));
        }
    }

    private void ClearBalances()
    {
        pressBalance = 0;
        releaseBalance = 0;
        unmatchedFrames = 0;
    }
}
