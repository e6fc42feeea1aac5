namespace Vorn;

/// <summary>Whether a board is played or edited.</summary>
public enum GameMode
{
    Play = 0,
    Edit = 1,
}
