namespace Vorn.Game.Gui;

/// <summary>A window's panel growing out of (or shrinking into) a point or an edge.</summary>
public sealed class ScaleAnim
{
    public ScaleType ScaleType { get; set; } = ScaleType.CenterXY;

    public float Time { get; set; } = 0.2f;
}
