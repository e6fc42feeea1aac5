namespace Vorn.Game.Scenes;

/// <summary>How the board scene builds its boards for this run; given when the scene is registered.</summary>
public sealed record BoardSceneOptions
{
    /// <summary>A bot plays every board the scene builds (the command line's --autoplay, tests and tools).</summary>
    public bool AutoPlay { get; init; }

    /// <summary>
    /// The board's windows answer themselves (the bot, a run without a player: the command line's --headless and
    /// --autoplay, tests and tools); the scene gives it to its GUI controller.
    /// </summary>
    public bool AnswerWindowsAutomatically { get; init; }

    /// <summary>
    /// The boards keep their level in play in the store after every settled move, so that it is offered again after
    /// a crash (the game does; tests and tools that play many games leave it off).
    /// </summary>
    public bool SavesForResume { get; init; }
}
