namespace Vorn.Engine;

/// <summary>The desktop systems whose habits decide where a user's data and cache folders are.</summary>
public enum DesktopSystem
{
    /// <summary>Linux and the other Unix desktops: the XDG base directories.</summary>
    Linux,
    Windows,
    MacOS,
}
