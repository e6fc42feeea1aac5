namespace Vorn.Engine.Raylib;

/// <summary>
/// Where the window opens and how big: the game's 9:16 portrait at its design size, shrunk to fit the screen space
/// windows may use (the work area, else the monitor less room for panels), centred there; or the size and place the
/// player left it at last time, shrunk and moved so that it fits the screen it opens on now.
/// </summary>
public static class WindowPlacement
{
    /// <summary>Room kept for the window's title bar and frame, which lie outside the size asked for.</summary>
    public const int FrameAllowance = 40;

    /// <summary>Room kept for panels and docks when the desktop does not say where they are.</summary>
    public const int PanelAllowance = 80;

    public const int MinWidth = 180;

    public const int MinHeight = 320;

    /// <summary>The screen space the window's inside may take on <paramref name="monitor"/>.</summary>
    public static PixelRect Usable(PixelRect monitor, PixelRect? workArea)
    {
        var area = workArea is { } published ? published.Intersect(monitor) : default;
        if (area.Width < MinWidth || area.Height < MinHeight + FrameAllowance)
        {
            area = new PixelRect(monitor.X, monitor.Y + PanelAllowance / 2, monitor.Width, monitor.Height - PanelAllowance);
        }
        return new PixelRect(area.X, area.Y + FrameAllowance, area.Width, Math.Max(MinHeight, area.Height - FrameAllowance));
    }

    /// <summary>
    /// The window's inside, in screen pixels. <paramref name="remembered"/> is the last session's (any size the
    /// player chose); without it the design size is fitted and centred.
    /// </summary>
    public static PixelRect Choose(int designWidth, int designHeight, PixelRect usable, PixelRect? remembered)
    {
        int width, height;
        if (remembered is { Width: > 0, Height: > 0 } last)
        {
            width = Math.Clamp(last.Width, MinWidth, Math.Max(MinWidth, usable.Width));
            height = Math.Clamp(last.Height, MinHeight, Math.Max(MinHeight, usable.Height));
        }
        else
        {
            height = Math.Min(designHeight, usable.Height);
            width = (int)MathF.Round(height * (float)designWidth / designHeight);
            if (width > usable.Width)
            {
                width = usable.Width;
                height = (int)MathF.Round(width * (float)designHeight / designWidth);
            }
            width = Math.Max(MinWidth, width);
            height = Math.Max(MinHeight, height);
        }

        int x = usable.X + (usable.Width - width) / 2;
        int y = usable.Y + (usable.Height - height) / 2;
        if (remembered is { Width: > 0, Height: > 0 } place)
        {
            x = Math.Clamp(place.X, usable.X, Math.Max(usable.X, usable.Right - width));
            y = Math.Clamp(place.Y, usable.Y, Math.Max(usable.Y, usable.Bottom - height));
        }
        return new PixelRect(x, y, width, height);
    }
}
