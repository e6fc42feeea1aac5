namespace Vorn.Game.Platform;

/// <summary>The answer to a login: cancelled by the player, or failed with an error, or neither (logged in).</summary>
public sealed record SocialLoginResult(bool Cancelled, string Error)
{
    public static SocialLoginResult Success { get; } = new(false, "");

    public static SocialLoginResult Cancel { get; } = new(true, "");

    public static SocialLoginResult Failure(string error) => new(false, error);
}
