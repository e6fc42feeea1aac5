using Vorn.Engine;
using Vorn.Game.Gui;
using Vorn.Game.Data;
using Vorn.Game.Gui.Windows;
using Vorn.Game.Player;

namespace Vorn.Game.Scenes;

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
    public static ContentLoadResult Register(string contentDirectory) =>
        Register(contentDirectory, () => Read(contentDirectory));

    /// <summary>
    /// As <see cref="Register(string)"/>, with the content files read by <paramref name="read"/> (for example
    /// <see cref="Read"/> run on a worker thread while the window opens, joined here), called where they are needed.
    /// </summary>
    public static ContentLoadResult Register(string contentDirectory, Func<ContentLoadResult> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        Sprites.LoadSvgFolder(Path.Combine(contentDirectory, "art"));
        GameFonts.Load(Path.Combine(contentDirectory, "fonts"));
        GameTemplates.Register();
        BoardTemplates.Register();
        WindowTable.Register();
        GameScenes.Register();
        var result = read();
        if (result.Game is not null)
        {
            CreatePlayer(result.Game);
        }
        return result;
    }

    /// <summary>
    /// Reads the booster texts, the map file and the content files (game, catalogue, levels). Data only: it touches no scene and
    /// no registry, so it may run on a worker thread (under <see cref="Log.Holding"/>, which keeps its log lines).
    /// </summary>
    public static ContentLoadResult Read(string contentDirectory)
    {
        var result = ContentLoader.Load(contentDirectory);
        BoosterContent.Set(result.Boosters);
        MapContent.Set(result.Map, Path.Combine(Path.GetFullPath(contentDirectory), MapContent.FileName));
        return result;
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
