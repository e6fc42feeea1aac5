namespace Vorn.Game.Platform;

/// <summary>Where on the screen the ad network puts a banner.</summary>
public enum AdPosition
{
    Bottom,
    Top,
}
