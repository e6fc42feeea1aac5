namespace Vorn.Game.Data;

/// <summary>What loading the content gave: the game description (null when it could not start) and every error line.</summary>
public sealed class ContentLoadResult
{
    public ContentLoadResult(GameConstructSet? game, IReadOnlyList<string> errors)
    {
        Game = game;
        Errors = errors;
    }

    public GameConstructSet? Game { get; }

    public IReadOnlyList<string> Errors { get; }

    /// <summary>The sound entries of boosters.json (empty when the file could not be read or there is nothing to play).</summary>
    public BoosterContentFile Boosters { get; init; } = new();

    /// <summary>The paths of map.json; null without the file, or with one that was refused (the map is built from the level count).</summary>
    public MapContentFile? Map { get; init; }

    /// <summary>The game description or its catalogue could not be read; there is nothing to play.</summary>
    public bool IsFatal => Game is null;
}
