using Vorn.Engine;
using Vorn.Game.Map;

namespace Vorn.Game.Scenes;

/// <summary>
/// The scenes by build index. The game opens <see cref="Map"/>, the level map, whose buttons load <see cref="Board"/>;
/// the board comes back to the map. A new scene is one more Register line here.
/// </summary>
public static class GameScenes
{
    /// <summary>The level map, the first scene.</summary>
    public const int Map = MapController.MapSceneIndex;

    /// <summary>The game board of the player's current level.</summary>
    public const int Board = 1;

    public static void Register()
    {
        SceneManager.Register(Map, MapScene.Name, MapScene.Build);
        RegisterBoard(new BoardSceneOptions());
    }

    /// <summary>The board scene, building its boards with <paramref name="options"/> from now on.</summary>
    public static void RegisterBoard(BoardSceneOptions options) =>
        SceneManager.Register(Board, BoardScene.Name, scene => BoardScene.Build(scene, options));
}
