namespace Vorn.Game.Services.Local;

/// <summary>How the local social network behaves.</summary>
public sealed record LocalSocialSettings
{
    /// <summary>Real seconds before an answer comes.</summary>
    public float AnswerSeconds { get; init; } = 0.3f;

    /// <summary>Share of logins that fail before the login screen shows, 0 to 1.</summary>
    public float LoginFailureRate { get; init; }

    public int Seed { get; init; } = 11;
}
