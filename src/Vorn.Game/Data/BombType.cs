namespace Vorn.Game.Data;

/// <summary>The kind of bomb a large match leaves behind.</summary>
public enum BombType
{
    StaticMatch = 0,
    DynamicMatch = 1,
    DynamicClick = 2,
}
