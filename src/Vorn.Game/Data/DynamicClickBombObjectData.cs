namespace Vorn.Game.Data;

/// <summary>A bomb that moves like a piece and goes off when tapped.</summary>
public class DynamicClickBombObjectData : BombObjectData;
