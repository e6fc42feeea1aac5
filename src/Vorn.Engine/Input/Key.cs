/*
 * Names the keys that Input queues, delivers and counts per frame.
 */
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
    D1,
    D2,
    D3,
    D4,
    D5,
    D6,
    D7,
    D8,
    D9,
}
