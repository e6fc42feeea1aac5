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
    F11,
    F12,
    Z,
    P,
    PageUp,
    PageDown,
    Home,
    F9,
}
