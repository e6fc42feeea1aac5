namespace Vorn.Game.Board;

/// <summary>The main direction of a pointer movement.</summary>
public enum DirectionType
{
    Right = 0,
    Left = 1,
    Top = 2,
    Bottom = 3,
}
