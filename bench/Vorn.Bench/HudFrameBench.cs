using System.Globalization;

namespace Vorn.Bench;

/// <summary>
/// Bytes allocated per frame of the shipped board of level 10 (three targets) waiting for the player while its head-up
/// display animates without pause: every half second the score changes (the counter runs, the bar slides, a star
/// comes or goes), a move is used (the number kicks) and a target counts down or up. The same board standing still
/// is measured beside it, so the difference is the display's own.
/// </summary>
public static class HudFrameBench
{
    public const int Frames = 3000;

    // a change every 30 frames: the counter's run takes 0.5 s, the kick 0.25 s, so something always moves
    private const int Period = 30;
    private static readonly int[] Scores = [150, 900, 2400, 600];

    public static string Run()
    {
        using var session = new BoardSession(9);
        session.Host.BuildDrawList = true;
        var win = session.Board.WinController!;
        var target = session.Board.Targets.Values.First();
        int moves = win.MovesRest;

        long still = Measure(session, null);
        int step = 0;
        long animating = Measure(session, frame =>
        {
            if (frame % Period != 0)
            {
                return;
            }
            step++;
            session.Player.SetScore(Scores[step % Scores.Length]);
            // down by one (a kick), back up every other time so the level never runs out
            win.SetMoves(step % 2 == 0 ? moves : moves - 1);
            target.SetCurrCount(step % 3);
        });
        return string.Create(CultureInfo.InvariantCulture,
            $"HUD animating: {animating / (double)Frames:0.0} bytes per frame over {Frames} frames (board standing still: {still / (double)Frames:0.0})");
    }

    private static long Measure(BoardSession session, Action<int>? change)
    {
        // one round unmeasured, so first showings and grown lists are not counted
        for (int i = 0; i < Frames / 4; i++)
        {
            change?.Invoke(i);
            session.Host.StepFrame();
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            change?.Invoke(i);
            session.Host.StepFrame();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
