namespace Vorn.Engine;

/// <summary>The modifier keys held down this frame, set by the window backend (and by tests) before the frame runs.</summary>
public static class KeyModifiers
{
    static KeyModifiers() => EngineHost.EngineResetEvent += () =>
    {
        IsControlDown = false;
        IsShiftDown = false;
    };

    /// <summary>Either Ctrl key is held, so a pressed key counts as a Ctrl chord (Ctrl+Z).</summary>
    public static bool IsControlDown { get; set; }

    /// <summary>Either Shift key is held (Shift+Tab goes back through a window's controls).</summary>
    public static bool IsShiftDown { get; set; }
}
