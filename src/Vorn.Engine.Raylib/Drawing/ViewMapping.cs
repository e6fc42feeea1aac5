using System.Numerics;

namespace Vorn.Engine.Raylib;

/// <summary>World units (y up) to game-view pixels (origin top left), as the main camera sees them.</summary>
internal readonly struct ViewMapping
{
    private readonly float centerX;
    private readonly float centerY;
    private readonly float halfWidth;
    private readonly float halfHeight;

    public ViewMapping(Vector2 cameraPosition, float viewHeight, int widthPx, int heightPx)
    {
        centerX = cameraPosition.X;
        centerY = cameraPosition.Y;
        halfWidth = widthPx * 0.5f;
        halfHeight = heightPx * 0.5f;
        PixelsPerUnit = viewHeight > 0 ? heightPx / viewHeight : 1f;
    }

    public float PixelsPerUnit { get; }

    /// <summary>The main camera's mapping, or that of a camera at the origin when the scene has none.</summary>
    public static ViewMapping FromMainCamera(int widthPx, int heightPx)
    {
        var camera = Camera.Main;
        if (camera.IsAlive())
        {
            var p = camera.Transform.Position;
            return new ViewMapping(new Vector2(p.X, p.Y), camera.ViewHeight, widthPx, heightPx);
        }
        return new ViewMapping(Vector2.Zero, 16f, widthPx, heightPx);
    }

    public Vector2 ToPixels(Vector2 world) =>
        new((world.X - centerX) * PixelsPerUnit + halfWidth, (centerY - world.Y) * PixelsPerUnit + halfHeight);
}
