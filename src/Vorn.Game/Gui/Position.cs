namespace Vorn.Game.Gui;

/// <summary>A place for a window's panel relative to the screen area: just outside or just inside an edge, and a few others.</summary>
public enum Position
{
    LeftMiddleOut = 0,
    RightMiddleOut = 1,
    MiddleBottomOut = 2,
    MiddleTopOut = 3,
    LeftMiddleIn = 4,
    RightMiddleIn = 5,
    MiddleBottomIn = 6,
    MiddleTopIn = 7,
    CustomPosition = 8,
    AsIs = 9,
    Center = 10,
}
