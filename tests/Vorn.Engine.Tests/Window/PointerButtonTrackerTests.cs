/*
 * Feeds PointerButtonTracker hand-made frames and checks the pointer events it produces. A frame
 * carries two views of the button, the state polled at that moment and the raw presses and
 * releases counted since the last frame, and these may disagree or arrive a frame apart. Run
 * covers button order over several frames, Replayed covers raw steps that carry places, and the
 * remaining tests step a tracker directly. A tracker remembers earlier frames, so the sequences
 * start from a new one, and Step appends to the caller's list without clearing it.
 */
using System.Numerics;
using Vorn.Engine.Raylib;

namespace Vorn.Engine.Tests.Window;

public sealed class PointerButtonTrackerTests
{
    /// <summary>
    /// The default place of a frame; tests override it where the position matters.
    /// </summary>
    private static readonly Vector2 At = new(100f, 200f);

    /// <summary>A frame in the view with the window focused: the polled button and the raw counts since the last frame.</summary>
    private static PointerFrame Frame(bool down, int presses = 0, int releases = 0) =>
        new() { Position = At, InsideView = true, Focused = true, PolledDown = down, RawPresses = presses, RawReleases = releases };

    /// <summary>
    /// Gives the button events of all frames as one string, with "|" closing a frame, so "Down | Up
    /// |" is a press in the first frame and a release in the second. Moves are left out because
    /// these cases are about the button alone.
    /// </summary>
    private static string Run(params PointerFrame[] frames)
    {
        var tracker = new PointerButtonTracker();
        var events = new List<PointerEvent>();
        var seen = new List<string>();
        foreach (var frame in frames)
        {
            // Step does not empty the list, so without this the events of earlier frames would be
            // reported again.
            events.Clear();
            tracker.Step(frame, events);
            seen.AddRange(events.Where(e => e.Kind != PointerEventKind.Move).Select(e => e.Kind.ToString()));
            seen.Add("|");
        }
        return string.Join(" ", seen);
    }

    /// <summary>
    /// Raw counts add the clicks that polling misses, but they must lead to the polled state. From
    /// a released button, two presses and one release with the poll down give Down Up Down. A lone
    /// raw press with the poll still up gives nothing yet: it is matched with the poll's change a
    /// frame later, or dropped if that does not come. When the poll is first, the late raw press
    /// must not cause a second Down.
    /// </summary>
    public static TheoryData<string, PointerFrame[], string> Sequences => new()
    {
        { "a click between two frames, seen only by the raw stream", [Frame(false, 1, 1)], "Down Up |" },
        { "two clicks between two frames", [Frame(false, 2, 2)], "Down Up Down Up |" },
        { "a slow click without the raw stream", [Frame(true), Frame(true), Frame(false)], "Down | | Up |" },
        { "a slow click with the raw stream in step", [Frame(true, 1), Frame(false, 0, 1)], "Down | Up |" },
        { "raw events a frame ahead of the poll", [Frame(false, 1), Frame(true), Frame(true, 0, 1), Frame(false)], "| Down | | Up |" },
        { "raw events a frame behind the poll", [Frame(true), Frame(true, 1), Frame(false), Frame(false, 0, 1)], "Down | | Up | |" },
        { "a click, then a press the poll saw, in one frame", [Frame(true, 2, 1)], "Down Up Down |" },
        { "release and press again between two frames while held", [Frame(true, 1), Frame(true, 1, 1), Frame(false, 0, 1)], "Down | Up Down | Up |" },
        { "a release, then a whole click, in one frame", [Frame(true, 1), Frame(false, 1, 2)], "Down | Up Down Up |" },
        { "a raw press whose release never came is dropped", [Frame(false, 1), Frame(false), Frame(false), Frame(false), Frame(false, 0, 1)], "| | | | |" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Every_press_and_release_arrives_once_and_in_order(string why, PointerFrame[] frames, string expected)
    {
        // Run makes a new tracker on each call, so calling it again for the message gives the same
        // result.
        Assert.True(expected == Run(frames), $"{why}: expected {expected}, got {Run(frames)}");
    }

    [Fact]
    public void Raw_clicks_elsewhere_are_not_ours()
    {
        // Inside the focused view these same counts give Down Up, as the first case of Sequences
        // shows.
        var outside = Frame(false, 1, 1) with { InsideView = false };
        var unfocused = Frame(false, 1, 1) with { Focused = false };
        Assert.Equal("| |", Run(outside, unfocused));
    }

    /// <summary>
    /// The poll still says down in these frames, so the interruption alone has to end the press.
    /// Their positions differ from the last one seen, which lets the test tell the two apart.
    /// </summary>
    public static TheoryData<string, PointerFrame> Interruptions => new()
    {
        { "focus lost", Frame(true) with { Focused = false, Position = new Vector2(5f, 5f) } },
        { "minimised", Frame(true) with { Minimized = true, Position = new Vector2(-1f, -1f) } },
        { "resized", Frame(true) with { Resized = true, Position = new Vector2(5f, 5f) } },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_held_press_is_cancelled_at_its_last_place_when_the_window_is_interrupted(string why, PointerFrame interruption)
    {
        var tracker = new PointerButtonTracker();
        var events = new List<PointerEvent>();
        tracker.Step(Frame(true, 1), events);
        // Moves the held pointer from x 100 to 130, so the cancel has to carry the last place, not
        // that of the press.
        tracker.Step(Frame(true) with { Position = At + new Vector2(30f, 0f) }, events);
        events.Clear();

        tracker.Step(interruption, events);

        Assert.False(tracker.IsHeld, why);
        // a cancel, never an up: the player did not let go over whatever lies under the pointer
        Assert.Equal(new PointerEvent(PointerEventKind.Cancel, 0, At + new Vector2(30f, 0f)), events[0]);
        // The cancel must be the first event and the only one of its kind; a Move may still follow
        // it.
        Assert.Single(events, e => e.Kind == PointerEventKind.Cancel);
        Assert.DoesNotContain(events, e => e.Kind == PointerEventKind.Up);

        // the button still held afterwards starts nothing; it takes a new press to press again
        events.Clear();
        tracker.Step(Frame(true), events);
        // The release of the interrupted press is swallowed too, since its Cancel has already
        // ended it.
        tracker.Step(Frame(false, 0, 1), events);
        Assert.DoesNotContain(events, e => e.Kind is PointerEventKind.Down or PointerEventKind.Up or PointerEventKind.Cancel);
        tracker.Step(Frame(true, 1), events);
        // The last event is checked because a Move to the new place may come before the Down.
        Assert.Equal(PointerEventKind.Down, events[^1].Kind);
    }

    [Fact]
    public void Moves_come_before_the_press_and_follow_a_held_pointer_out_of_the_view()
    {
        var tracker = new PointerButtonTracker();
        // Left uncleared between the steps, so the final comparison sees the whole history in
        // order.
        var events = new List<PointerEvent>();
        tracker.Step(Frame(false, 1, 1) with { Position = new Vector2(10f, 10f) }, events);
        tracker.Step(Frame(true, 1) with { Position = new Vector2(20f, 10f) }, events);
        // While the button is held, leaving the view does not stop the moves, and the release
        // outside still arrives as an Up.
        tracker.Step(Frame(true) with { Position = new Vector2(-40f, 10f), InsideView = false }, events);
        tracker.Step(Frame(false, 0, 1) with { Position = new Vector2(-50f, 10f), InsideView = false }, events);
        // With nothing held any more, a move outside the view is not reported, so -60 is missing
        // from the expected list.
        tracker.Step(Frame(false) with { Position = new Vector2(-60f, 10f), InsideView = false }, events);

        Assert.Equal(
            ["Move 10", "Down 10", "Up 10", "Move 20", "Down 20", "Move -40", "Move -50", "Up -50"],
            events.Select(e => $"{e.Kind} {e.Position.X}"));
    }

    /// <summary>
    /// Varies x alone; y stays at that of the resting pointer, so x is enough to describe a place.
    /// </summary>
    private static RawPointerStep Step(RawPointerStepKind kind, float x) => new(kind, new Vector2(x, At.Y), true);

    /// <summary>
    /// Runs one frame with raw steps attached and lists its events with their x. Moves are kept
    /// here, unlike in Run, because the path between press and release is what these cases check.
    /// </summary>
    private static string Replayed(PointerFrame frame, IReadOnlyList<RawPointerStep> steps)
    {
        var tracker = new PointerButtonTracker();
        var events = new List<PointerEvent>();
        // the pointer rests at x 100 the frame before
        tracker.Step(Frame(false), events);
        // Drops the events of the resting frame, so that the result holds those of the replayed
        // frame alone.
        events.Clear();
        tracker.Step(frame with { RawSteps = steps }, events);
        return string.Join(" ", events.Select(e => $"{e.Kind} {e.Position.X}"));
    }

    /// <summary>
    /// Steps are followed when the raw counts explain the polled state: one press and one release
    /// with the poll up do, one press alone with the poll up does not. A long jump is split, so 104
    /// to 120 passes through 112. Motion ahead of a press gives no Move of its own, since the Down
    /// already carries the place, and a last Move goes to the frame's position if the path ended
    /// elsewhere.
    /// </summary>
    public static TheoryData<string, PointerFrame, RawPointerStep[], string> Flicks => new()
    {
        // press at 100, flick right, let go at 120: every step of the way (a jump in steps), then the pointer where the
        // frame found it
        {
            "a flick between two frames keeps its press, its path and its release",
            Frame(false, 1, 1) with { Position = new Vector2(130f, At.Y) },
            [Step(RawPointerStepKind.Press, 100f), Step(RawPointerStepKind.Motion, 104f), Step(RawPointerStepKind.Motion, 120f), Step(RawPointerStepKind.Release, 120f)],
            "Down 100 Move 104 Move 112 Move 120 Up 120 Move 130"
        },
        // the pointer came over from 60 and clicked there at once: the click is where it was made, not where it was
        {
            "a click made on the way is delivered where it was made",
            Frame(false, 1, 1) with { Position = new Vector2(70f, At.Y) },
            [Step(RawPointerStepKind.Motion, 60f), Step(RawPointerStepKind.Press, 60f), Step(RawPointerStepKind.Release, 60f), Step(RawPointerStepKind.Motion, 70f)],
            "Down 60 Up 60 Move 70"
        },
        {
            "a press the poll saw too starts where it was made and follows the path",
            Frame(true, 1) with { Position = new Vector2(110f, At.Y) },
            [Step(RawPointerStepKind.Press, 100f), Step(RawPointerStepKind.Motion, 105f)],
            "Down 100 Move 105 Move 110"
        },
        // the stream is a frame ahead: its press waits for the poll's, and the frame's own place is used
        {
            "a stream whose presses are not this frame's changes is not followed",
            Frame(false, 1, 0) with { Position = new Vector2(110f, At.Y) },
            [Step(RawPointerStepKind.Press, 100f)],
            "Move 110"
        },
    };

    [Theory]
    [MemberData(nameof(Flicks))]
    public void Raw_steps_with_places_are_delivered_where_and_in_the_order_they_happened(string why, PointerFrame frame, RawPointerStep[] steps, string expected)
    {
        // The strings must match in full, so a missing or extra Move on the way fails as surely as
        // a wrong place.
        Assert.True(expected == Replayed(frame, steps), $"{why}: expected {expected}, got {Replayed(frame, steps)}");
    }
}
