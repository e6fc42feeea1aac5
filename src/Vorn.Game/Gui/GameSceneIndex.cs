namespace Vorn.Game.Gui;

/// <summary>Build indices of the game's two scenes.</summary>
public static class GameSceneIndex
{
    /// <summary>The start screen, where the map will be.</summary>
    public const int Map = 0;

    public const int Board = 1;
}
