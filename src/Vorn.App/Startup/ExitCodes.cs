namespace Vorn.App;

/// <summary>The exit codes of the game, as README's command line section names them.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The game could not go on: content that cannot be read, or an unexpected error (the error log says which).</summary>
    public const int Failed = 1;

    /// <summary>A wrong command line, or a level that cannot be opened.</summary>
    public const int Usage = 2;

    /// <summary>Another game is running on the same data directory.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>No display to open the window on.</summary>
    public const int NoDisplay = 4;

    /// <summary>A display without OpenGL for the window.</summary>
    public const int NoGraphics = 5;

    /// <summary>The data directory cannot be made (no write access to the home folder, or to the folder given).</summary>
    public const int NoDataDirectory = 6;
}
