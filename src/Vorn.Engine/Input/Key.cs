namespace Vorn.Engine;

public enum Key
{
    Escape,
    Space,
    Enter,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    F12,
    P,
}
