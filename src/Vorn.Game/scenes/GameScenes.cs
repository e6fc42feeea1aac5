using Vorn.Engine;

namespace Vorn;

/// <summary>
/// The scenes by build index. The game opens <see cref="First"/>, the start screen (the executable registers it),
/// whose button loads <see cref="Board"/>; a scene reaches another through SceneManager.LoadSceneAsync(index).
/// A new scene of the game is one more Register line here.
/// </summary>
public static class GameScenes
{
    public const int First = 0;

    /// <summary>The game board of the player's current level.</summary>
    public const int Board = 1;

    public static void Register()
    {
        SceneManager.Register(Board, BoardScene.Name, BoardScene.Build);
    }
}
