namespace Vorn.Engine;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
    Wheel,

    /// <summary>
    /// The press ended without the button being let go where it is (the window lost its focus, was minimised or
    /// resized): whoever holds it hears the pointer leave and the press end, and nothing is clicked or dropped.
    /// </summary>
    Cancel,
}
