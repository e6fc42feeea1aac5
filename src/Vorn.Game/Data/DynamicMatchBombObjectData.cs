namespace Vorn.Game.Data;

/// <summary>A bomb carried by a match piece, left by a large match.</summary>
public class DynamicMatchBombObjectData : BombObjectData;
