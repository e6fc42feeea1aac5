namespace Vorn.Game.Services;

/// <summary>Whether a scene shows the banner.</summary>
public enum BannerState
{
    Show = 0,
    Hide = 1,
}
