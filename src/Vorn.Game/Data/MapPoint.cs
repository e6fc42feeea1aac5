namespace Vorn.Game.Data;

/// <summary>A point on the map in a section's own space (canvas units, the section's centre at 0,0, y up).</summary>
public sealed class MapPoint
{
    public MapPoint()
    {
    }

    public MapPoint(float x, float y)
    {
        X = x;
        Y = y;
    }

    public float X { get; set; }

    public float Y { get; set; }
}
