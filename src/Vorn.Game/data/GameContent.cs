using Vorn.Engine;

namespace Vorn;

/// <summary>
/// The authored game data and the player who plays it. Loading reports every refused file in the error log (one
/// line each, naming the file, the line and the field) and keeps the good levels; a game description or catalogue
/// that cannot be read leaves nothing to play. The player is a persistent object that outlives every scene load.
/// </summary>
public static class GameContent
{
    public const string PlayerObjectName = "MatchPlayer";

    /// <summary>
    /// Everything the game needs before its first scene: the art of content/art, the templates, the board scene,
    /// and the content with the player who plays it.
    /// </summary>
    public static ContentLoadResult Register(string contentDirectory)
    {
        Sprites.LoadSvgFolder(Path.Combine(contentDirectory, "art"));
        GameTemplates.Register();
        BoardTemplates.Register();
        WindowTemplates.Register();
        GameScenes.Register();
        BoosterContent.Load(contentDirectory);
        return Load(contentDirectory);
    }

    /// <summary>Reads content/ and, when there is something to play, creates the player holding it.</summary>
    public static ContentLoadResult Load(string contentDirectory)
    {
        var result = ContentLoader.Load(contentDirectory);
        if (result.Game is not null)
        {
            CreatePlayer(result.Game);
        }
        return result;
    }

    /// <summary>The profile for this run, kept across scene loads, playing <paramref name="game"/>.</summary>
    public static MatchPlayer CreatePlayer(GameConstructSet game)
    {
        if (MatchPlayer.Instance.IsAlive())
        {
            MatchPlayer.Instance!.GameDescription = game;
            return MatchPlayer.Instance;
        }
        var obj = new SceneObject(PlayerObjectName);
        SceneManager.DontDestroyOnLoad(obj);
        var player = obj.AddComponent<MatchPlayer>();
        player.Settings = new MatchPlayerSettings { SaveData = true };
        player.GameDescription = game;
        // the life services start after the profile, so they see its loaded lives
        obj.AddComponent<LifeIncTimer>();
        obj.AddComponent<InfiniteLifeTimer>();
        return player;
    }
}
