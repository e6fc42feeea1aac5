namespace Vorn.Game.Data;

/// <summary>Which way a bomb blasts.</summary>
public enum BombDir
{
    Vertical = 0,
    Horizontal = 1,
    Radial = 2,
}
