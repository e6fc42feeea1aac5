namespace Vorn;

/// <summary>Whether a scene shows the banner.</summary>
public enum BannerState
{
    Show = 0,
    Hide = 1,
}
