using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vorn.Engine.Raylib;

/// <summary>
/// Reads the mouse, the keys the game uses and typed characters each frame and queues them for the engine, every
/// press and release in order. Keys come from raylib's queue of key presses, so a key tapped between two frames still
/// counts; arrows and Backspace also repeat while held. Mouse clicks and flicks between two frames are caught by the
/// raw pointer stream where X has one (see <see cref="PointerButtonTracker"/>). Pointer positions are pixels of the game view;
/// a press outside the view is ignored, but a release always ends a press that began inside it, and a press is ended
/// when the window loses focus, is minimised or changes size.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    private static readonly (KeyboardKey Raw, Key Key)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.F12, Key.F12),
        (KeyboardKey.Z, Key.Z),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.F9, Key.F9),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.B, Key.B),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.One, Key.D1),
        (KeyboardKey.Two, Key.D2),
        (KeyboardKey.Three, Key.D3),
        (KeyboardKey.Four, Key.D4),
        (KeyboardKey.Five, Key.D5),
        (KeyboardKey.Six, Key.D6),
        (KeyboardKey.Seven, Key.D7),
        (KeyboardKey.Eight, Key.D8),
        (KeyboardKey.Nine, Key.D9),
        (KeyboardKey.Kp1, Key.D1),
        (KeyboardKey.Kp2, Key.D2),
        (KeyboardKey.Kp3, Key.D3),
        (KeyboardKey.Kp4, Key.D4),
        (KeyboardKey.Kp5, Key.D5),
        (KeyboardKey.Kp6, Key.D6),
        (KeyboardKey.Kp7, Key.D7),
        (KeyboardKey.Kp8, Key.D8),
        (KeyboardKey.Kp9, Key.D9),
        (KeyboardKey.Zero, Key.D0),
        (KeyboardKey.Kp0, Key.D0),
        (KeyboardKey.E, Key.E),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.F, Key.F),
        (KeyboardKey.G, Key.G),
        (KeyboardKey.Y, Key.Y),
        (KeyboardKey.F5, Key.F5),
        (KeyboardKey.LeftBracket, Key.LeftBracket),
        (KeyboardKey.RightBracket, Key.RightBracket),
    ];

    private static readonly (KeyboardKey Raw, Key Key)[] RepeatingKeys =
    [
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Tab, Key.Tab),
    ];

    private readonly PointerButtonTracker tracker = new();
    private readonly List<PointerEvent> events = [];
    private readonly List<RawPointerStep> rawSteps = [];
    private RecordedPointerListener? recorded;
    private RawButtonListener? raw;
    private Vector2 lastPosition = new(float.NaN);

    /// <summary>
    /// Starts following the raw pointer stream: with places (RECORD) where it can, else counts alone (XInput2); logs
    /// once which, and when only the polled state can be had.
    /// </summary>
    public void Open()
    {
        recorded = RecordedPointerListener.TryOpen(out var recordReason);
        if (recorded is not null)
        {
            return;
        }
        raw = RawButtonListener.TryOpen(out var reason);
        Log.Info(raw is null
            ? $"Mouse clicks are read once per frame ({reason})"
            : $"Quick clicks are counted, flicks between two frames are not followed ({recordReason})");
    }

    /// <summary>Queues what came since the last look; true when anything came (the pointer moved, a key, a click).</summary>
    public bool Poll(GameViewport view, bool resized)
    {
        bool came = false;
        var mouse = RL.GetMousePosition();
        int presses = 0, releases = 0;
        raw?.Drain(out presses, out releases);
        IReadOnlyList<RawPointerStep>? steps = null;
        if (recorded is not null)
        {
            // the stream's places are on the screen: the window's client area starts at its position
            var window = RL.GetWindowPosition();
            rawSteps.Clear();
            foreach (var (kind, screen) in recorded.Drain())
            {
                var inWindow = screen - window;
                rawSteps.Add(new RawPointerStep(kind, new Vector2(inWindow.X - view.X, inWindow.Y - view.Y), view.Contains(inWindow.X, inWindow.Y)));
                presses += kind == RawPointerStepKind.Press ? 1 : 0;
                releases += kind == RawPointerStepKind.Release ? 1 : 0;
            }
            steps = rawSteps;
        }
        var frame = new PointerFrame
        {
            Position = new Vector2(mouse.X - view.X, mouse.Y - view.Y),
            InsideView = view.Contains(mouse.X, mouse.Y) && RL.IsCursorOnScreen(),
            PolledDown = RL.IsMouseButtonDown(MouseButton.Left),
            RawPresses = presses,
            RawReleases = releases,
            RawSteps = steps,
            Focused = RL.IsWindowFocused(),
            Minimized = RL.IsWindowMinimized(),
            Resized = resized,
        };
        events.Clear();
        tracker.Step(frame, events);
        foreach (var e in events)
        {
            Input.Enqueue(e);
        }
        came |= events.Count > 0 || presses > 0 || releases > 0 || frame.PolledDown || frame.Position != lastPosition;
        lastPosition = frame.Position;

        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0f && frame.InsideView)
        {
            Input.Enqueue(new PointerEvent(PointerEventKind.Wheel, 0, frame.Position, wheel));
            came = true;
        }

        KeyModifiers.IsControlDown = RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl);
        KeyModifiers.IsShiftDown = RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift);
        for (var pressed = (KeyboardKey)RL.GetKeyPressed(); pressed != KeyboardKey.Null; pressed = (KeyboardKey)RL.GetKeyPressed())
        {
            foreach (var (rawKey, key) in Keys)
            {
                if (rawKey == pressed)
                {
                    Input.EnqueueKey(key);
                }
            }
            came = true;
        }
        foreach (var (rawKey, key) in RepeatingKeys)
        {
            if (RL.IsKeyPressedRepeat(rawKey))
            {
                Input.EnqueueKey(key);
                came = true;
            }
        }

        for (int cp = RL.GetCharPressed(); cp != 0; cp = RL.GetCharPressed())
        {
            came = true;
            if (cp < 0x10000)
            {
                Input.EnqueueChar((char)cp);
            }
            else if (cp <= 0x10FFFF)
            {
                int v = cp - 0x10000;
                Input.EnqueueChar((char)(0xD800 + (v >> 10)));
                Input.EnqueueChar((char)(0xDC00 + (v & 0x3FF)));
            }
        }
        return came;
    }

    public void Dispose()
    {
        recorded?.Dispose();
        recorded = null;
        raw?.Dispose();
        raw = null;
    }
}
