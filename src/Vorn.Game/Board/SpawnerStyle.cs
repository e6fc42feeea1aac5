namespace Vorn.Game.Board;

/// <summary>Where a column's spawner stands and which cell it feeds.</summary>
public enum SpawnerStyle
{
    AllEnabled = 0,
    AllEnabledAlign = 1,
    DisabledAligned = 2,
}
