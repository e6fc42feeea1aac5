namespace Vorn.Game.Services.Local;

/// <summary>The three kinds of house ad.</summary>
public enum LocalAdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
