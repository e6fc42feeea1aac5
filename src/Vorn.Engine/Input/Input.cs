using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// Pointer and key input queued by the host and delivered once per frame, before components start and update.
/// </summary>
public static class Input
{
    private static readonly List<PointerEvent> Queue = [];
    private static readonly List<PointerEvent> Delivering = [];
    private static readonly HashSet<Key> Pressed = [];
    private static readonly HashSet<Key> PressedNext = [];
    private static readonly List<char> Typed = [];
    private static readonly List<char> TypedNext = [];

    /// <summary>Receives every pointer event; set by the UI's event system.</summary>
    public static IPointerRouter? Router { get; set; }

    public static Vector2 PointerPosition { get; private set; }

    public static bool IsPointerDown { get; private set; }

    /// <summary>Characters typed this frame (for text fields).</summary>
    public static IReadOnlyList<char> TypedCharacters => Typed;

    public static void Enqueue(PointerEvent e) => Queue.Add(e);

    public static void EnqueueKey(Key key) => PressedNext.Add(key);

    public static void EnqueueChar(char c) => TypedNext.Add(c);

    public static bool WasPressed(Key key) => Pressed.Contains(key);

    internal static void Deliver()
    {
        Pressed.Clear();
        Pressed.UnionWith(PressedNext);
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
            else if (e.Kind == PointerEventKind.Up)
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
    }
}
