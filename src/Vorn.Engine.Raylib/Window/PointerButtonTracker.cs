using System.Numerics;

namespace Vorn.Engine.Raylib;

/// <summary>
/// Turns each frame's look at the left mouse button into pointer events, in order, none collapsed. The window's
/// own button state is read once per frame, so a press and release that both land between two frames leave no trace
/// in it; the raw event stream counts every press and release. A press or release the polled state showed uses up one
/// of the raw ones; raw presses and releases left over in pairs are clicks the poll missed, and are delivered as
/// Down and Up at the pointer. The two streams can be a frame apart, so leftovers wait a couple of frames for their
/// match before they are dropped. A held press ends with a Cancel at its last position when the window loses focus, is
/// minimised or changes size, so that whoever took the Down always sees the touch end, and nothing under the pointer
/// is clicked by a release the player never made.
/// </summary>
public sealed class PointerButtonTracker
{
    /// <summary>Frames an unmatched raw or polled change waits for its counterpart from the other stream.</summary>
    public const int MaxLagFrames = 2;

    private const int PointerId = 0;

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

        if (frame.Position != lastPosition && (frame.InsideView || IsHeld))
        {
            events.Add(new PointerEvent(PointerEventKind.Move, PointerId, frame.Position));
        }
        lastPosition = frame.Position;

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
        for (int i = 0; i < missedPairs; i++)
        {
            if (wasDown)
            {
                Release(frame, events);
                Press(frame, events);
            }
            else
            {
                Press(frame, events);
                Release(frame, events);
            }
        }
        if (pressed)
        {
            Press(frame, events);
        }
        else if (released)
        {
            Release(frame, events);
        }

        if (pressBalance == 0 && releaseBalance == 0)
        {
            unmatchedFrames = 0;
        }
        else if (++unmatchedFrames > MaxLagFrames)
        {
            ClearBalances();
        }
    }

    private void Press(in PointerFrame frame, List<PointerEvent> events)
    {
        // no focus needed: the click that gives the window its focus may come before the focus does
        if (!IsHeld && frame.InsideView)
        {
            IsHeld = true;
            events.Add(new PointerEvent(PointerEventKind.Down, PointerId, frame.Position));
        }
    }

    private void Release(in PointerFrame frame, List<PointerEvent> events)
    {
        if (IsHeld)
        {
            IsHeld = false;
            events.Add(new PointerEvent(PointerEventKind.Up, PointerId, frame.Position));
        }
    }

    private void ClearBalances()
    {
        pressBalance = 0;
        releaseBalance = 0;
        unmatchedFrames = 0;
    }
}
