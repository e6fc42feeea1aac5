namespace Vorn.Game.Data;

/// <summary>A bomb fixed to its cell, left by a large match.</summary>
public class StaticMatchBombObjectData : BombObjectData;
