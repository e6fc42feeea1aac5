using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// Orthographic camera looking down -z. Screen positions are pixels of the game view with the origin at the top left.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The scene's main camera: the first one created in the active scene.</summary>
    public static Camera? Main { get; private set; }

    /// <summary>Half the view height in world units; 8 gives a view 16 units tall.</summary>
    public float OrthographicSize { get; set; } = 8f;

    public Color BackgroundColor { get; set; } = new(0.08f, 0.07f, 0.12f);

    public float Aspect => Screen.Height == 0 ? 9f / 16f : (float)Screen.Width / Screen.Height;

    public float ViewHeight => OrthographicSize * 2f;

    public float ViewWidth => ViewHeight * Aspect;

    protected override void Awake()
    {
        if (!Main.IsAlive())
        {
            Main = this;
        }
    }

    protected override void OnDestroy()
    {
        if (Main == this)
        {
            Main = null;
        }
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var p = Transform.Position;
        float x = p.X + (screen.X / Screen.Width - 0.5f) * ViewWidth;
        float y = p.Y + (0.5f - screen.Y / Screen.Height) * ViewHeight;
        return new Vector3(x, y, 0f);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var p = Transform.Position;
        float sx = ((world.X - p.X) / ViewWidth + 0.5f) * Screen.Width;
        float sy = (0.5f - (world.Y - p.Y) / ViewHeight) * Screen.Height;
        return new Vector2(sx, sy);
    }

    internal static void Reset() => Main = null;
}
