using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// Pointer and key input queued by the host and delivered once per frame, before components start and update.
/// </summary>
public static class Input
{
    private static readonly List<PointerEvent> Queue = [];
    private static readonly List<PointerEvent> Delivering = [];
    private static readonly List<Key> Pressed = [];
    private static readonly List<Key> PressedNext = [];
    private static readonly List<char> Typed = [];
    private static readonly List<char> TypedNext = [];

    /// <summary>Receives every pointer event; set by the UI's event system.</summary>
    public static IPointerRouter? Router { get; set; }

    public static Vector2 PointerPosition { get; private set; }

    public static bool IsPointerDown { get; private set; }

    /// <summary>Characters typed this frame (for text fields).</summary>
    public static IReadOnlyList<char> TypedCharacters => Typed;

    /// <summary>
    /// Real time (<see cref="Time.RealTime"/>) of the last frame that delivered any input (a pointer event, a key, a
    /// character); 0 before the first. Slow idle motion can settle once the player has been away for a while.
    /// </summary>
    public static double LastInputRealTime { get; private set; }

    /// <summary>Every key press of this frame in the order they came, a key pressed twice listed twice.</summary>
    public static IReadOnlyList<Key> KeyPresses => Pressed;

    public static void Enqueue(PointerEvent e) => Queue.Add(e);

    /// <summary>Input is waiting to be delivered in the next frame.</summary>
    internal static bool HasQueued => Queue.Count > 0 || PressedNext.Count > 0 || TypedNext.Count > 0;

    public static void EnqueueKey(Key key) => PressedNext.Add(key);

    public static void EnqueueChar(char c) => TypedNext.Add(c);

    public static bool WasPressed(Key key) => Pressed.Contains(key);

    /// <summary>How many times the key was pressed this frame (quick taps can land in one frame).</summary>
    public static int PressCount(Key key)
    {
        int count = 0;
        foreach (var pressed in Pressed)
        {
            if (pressed == key)
            {
                count++;
            }
        }
        return count;
    }

    internal static void Deliver()
    {
        if (HasQueued)
        {
            LastInputRealTime = Time.RealTime;
        }
        Pressed.Clear();
        Pressed.AddRange(PressedNext);
        PressedNext.Clear();
        Typed.Clear();
        Typed.AddRange(TypedNext);
        TypedNext.Clear();

        if (Queue.Count == 0)
        {
            return;
        }
        Delivering.Clear();
        Delivering.AddRange(Queue);
        Queue.Clear();
        foreach (var e in Delivering)
        {
            PointerPosition = e.Position;
            if (e.Kind == PointerEventKind.Down)
            {
                IsPointerDown = true;
            }
            else if (e.Kind is PointerEventKind.Up or PointerEventKind.Cancel)
            {
                IsPointerDown = false;
            }
            Router?.Route(e);
        }
    }

    internal static void Reset()
    {
        Queue.Clear();
        Pressed.Clear();
        PressedNext.Clear();
        Typed.Clear();
        TypedNext.Clear();
        Router = null;
        IsPointerDown = false;
        PointerPosition = Vector2.Zero;
        LastInputRealTime = 0;
    }
}
