namespace Vorn.Engine;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
    Wheel,
}
