namespace Vorn.Game.Platform;

/// <summary>The answer to the app-link question: the link (empty when none) or an error text.</summary>
public sealed record SocialAppLinkResult(string Url, string Error);
