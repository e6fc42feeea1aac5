namespace Vorn.Engine.Raylib;

/// <summary>Why a window could not be opened, for the exit code a start ends with.</summary>
public enum WindowOpenFailure
{
    None,

    /// <summary>No display to show a window on: none named, one that cannot be reached, or no X11 library.</summary>
    NoDisplay,

    /// <summary>A display, but no OpenGL to draw with: no GLX on it, no OpenGL library, or no window the driver can make.</summary>
    NoGraphics,
}
