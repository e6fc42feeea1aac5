using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Scenes.Windows;

namespace Vorn.Game.Scenes;

/// <summary>
/// The content of one folder read once and registered again on every new host of a process that plays many games
/// (bot playouts, level tuning): the sprites' sizes, the booster data and the loaded catalogue and levels are kept,
/// so a new game skips reading the art and the JSON. The level about to be played is taken fresh from a copy made at
/// loading, because a game or a tool may change its mission; the catalogue and the other levels are shared.
/// </summary>
public sealed class ContentCache(string contentDirectory)
{
    private Sprite[]? sprites;
    private BoosterContentFile? boosters;
    private ContentLoadResult? loaded;
    private string?[] levelTexts = [];

    public string ContentDirectory { get; } = contentDirectory;

    /// <summary>
    /// Everything <see cref="GameContent.Register"/> does, on the current host; level <paramref name="freshLevel"/>
    /// (from 1) is the file's own again, whatever a game before changed in it.
    /// </summary>
    public ContentLoadResult Register(int freshLevel)
    {
        if (loaded is null)
        {
            loaded = GameContent.Register(ContentDirectory);
            sprites = [.. Sprites.All];
            boosters = BoosterContent.Data;
            var game = loaded.Game;
            var catalogue = game?.GameObjectsSet;
            levelTexts = game?.LevelSets is { } sets && catalogue is not null
                ? [.. sets.Select(l => l is null ? null : ContentLoader.SerializeLevel(l, catalogue))]
                : [];
            return loaded;
        }
        foreach (var sprite in sprites!)
        {
            Sprites.Register(sprite);
        }
        GameTemplates.Register();
        BoardTemplates.Register();
        WindowTemplates.Register();
        GameScenes.Register();
        BoosterContent.Set(boosters!);
        if (loaded.Game is { } kept)
        {
            Refresh(kept, freshLevel - 1);
            GameContent.CreatePlayer(kept);
        }
        return loaded;
    }

    private void Refresh(GameConstructSet game, int index)
    {
        if (game.LevelSets is not { } sets || index < 0 || index >= sets.Count || index >= levelTexts.Length
            || sets[index] is not { } old || levelTexts[index] is not { } text)
        {
            return;
        }
        var fresh = ContentLoader.ParseLevel(text, old.AssetName, game.GameObjectsSet!, out var error)
            ?? throw new InvalidOperationException("a level that loaded does not load again: " + error);
        fresh.AssetName = old.AssetName;
        sets[index] = fresh;
    }
}
