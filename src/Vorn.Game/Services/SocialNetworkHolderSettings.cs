namespace Vorn.Game.Services;

/// <summary>How the social-network holder works: its diagnostic lines and how often it tries again.</summary>
public sealed record SocialNetworkHolderSettings
{
    /// <summary>Write the holder's diagnostic lines.</summary>
    public bool Debug { get; init; } = true;

    /// <summary>Automatic login retries after a failed (not cancelled) login.</summary>
    public int LoginTries { get; init; } = 10;

    /// <summary>Attempts per data query (name, photo).</summary>
    public int InfoQueryTries { get; init; } = 10;
}
