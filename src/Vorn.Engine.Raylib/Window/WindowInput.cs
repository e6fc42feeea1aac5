using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vorn.Engine.Raylib;

/// <summary>
/// Reads the mouse, the keys the game uses and typed characters once per frame and queues them for the engine.
/// Pointer positions are pixels of the game view; a press outside the view is ignored, but a release always ends
/// a press that began inside it.
/// </summary>
internal sealed class WindowInput
{
    private static readonly (KeyboardKey Raw, Key Key, bool Repeats)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.F12, Key.F12, false),
        (KeyboardKey.P, Key.P, false),
    ];

    private Vector2 lastPosition = new(float.NaN);
    private bool held;

    public void Poll(GameViewport view)
    {
        var mouse = RL.GetMousePosition();
        var local = new Vector2(mouse.X - view.X, mouse.Y - view.Y);
        bool inside = view.Contains(mouse.X, mouse.Y);

        if (local != lastPosition && (inside || held))
        {
            Input.Enqueue(new PointerEvent(PointerEventKind.Move, 0, local));
        }
        lastPosition = local;

        if (RL.IsMouseButtonPressed(MouseButton.Left) && inside && !held)
        {
            held = true;
            Input.Enqueue(new PointerEvent(PointerEventKind.Down, 0, local));
        }
        if (held && (RL.IsMouseButtonReleased(MouseButton.Left) || !RL.IsMouseButtonDown(MouseButton.Left)))
        {
            held = false;
            Input.Enqueue(new PointerEvent(PointerEventKind.Up, 0, local));
        }

        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0f && inside)
        {
            Input.Enqueue(new PointerEvent(PointerEventKind.Wheel, 0, local, wheel));
        }

        foreach (var (raw, key, repeats) in Keys)
        {
            if (RL.IsKeyPressed(raw) || (repeats && RL.IsKeyPressedRepeat(raw)))
            {
                Input.EnqueueKey(key);
            }
        }

        for (int cp = RL.GetCharPressed(); cp != 0; cp = RL.GetCharPressed())
        {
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
    }
}
