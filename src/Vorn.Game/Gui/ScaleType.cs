namespace Vorn.Game.Gui;

/// <summary>Which point of a panel stays put while it scales: its centre, or the middle of one edge.</summary>
public enum ScaleType
{
    CenterXY = 0,
    CenterX = 1,
    CenterY = 2,
    Top = 3,
    Bottom = 4,
    Left = 5,
    Right = 6,
}
