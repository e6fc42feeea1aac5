using System.Globalization;
using Vorn.Game.Gui;

namespace Vorn.Bench;

/// <summary>
/// Bytes allocated per frame of the shipped board with one of its windows open and settled (the pause window with
/// game time stopped, the victory window after its stars have landed), draw list built as in a window.
/// </summary>
public static class WindowFrameBench
{
    public const int Frames = 3000;

    public static string Run(string window)
    {
        using var session = new BoardSession(1);
        session.Host.BuildDrawList = true;
        var gui = MatchGUIController.Instance!;
        gui.AnswerWindowsAutomatically = false;
        var opened = window == "pause" ? gui.ShowPause(null, null) : gui.ShowWin(null);
        // the window opens and its animations end before the measurement
        for (int i = 0; i < 240; i++)
        {
            session.Host.StepFrame();
        }
        if (opened is null || !opened.IsVisible)
        {
            throw new InvalidOperationException(window + " window did not open");
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            session.Host.StepFrame();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return string.Create(CultureInfo.InvariantCulture, $"{window} window open: {bytes / (double)Frames:0.0} bytes per frame over {Frames} frames");
    }
}
