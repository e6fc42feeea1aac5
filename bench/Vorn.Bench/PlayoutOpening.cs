namespace Vorn.Bench;

/// <summary>How each game of a playout run begins.</summary>
public enum PlayoutOpening
{
    /// <summary>A new host, the content registered from its files: a fresh start of the game.</summary>
    FromFiles,

    /// <summary>A new host, the content read once and registered again.</summary>
    ContentReused,

    /// <summary>One host and one board for the run: each further game restarts the level in place.</summary>
    InPlace,
}
