namespace Vorn.Game.Data;

/// <summary>Whether a board is played or edited: an edited board builds no grid that plays and only reports presses.</summary>
public enum GameMode
{
    Play = 0,
    Edit = 1,
}
