namespace Vorn.Game.Player;

/// <summary>In hard mode the board shows no move hints.</summary>
public enum HardMode
{
    Easy = 0,
    Hard = 1,
}
