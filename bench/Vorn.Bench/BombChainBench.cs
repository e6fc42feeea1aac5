using System.Globalization;
using Vorn.Game.Board;
using Vorn.Game.Bombs;
using Vorn.Game.Cells;
using Vorn.Game.Data;

namespace Vorn.Bench;

/// <summary>
/// Frames in the middle of a chain of bombs on the largest board: a radial bomb on every third piece of every
/// third row, the first one set off as a tap would; every frame from the tap until the last blast has called back
/// is measured (flashes, winds, staggered cells, collects flying off), the refill after it is not.
/// </summary>
public static class BombChainBench
{
    // chains before any is measured: until both are reached, so that the measured frames run the optimised code
    // (20 chains, 0.1-0.2 s, left the tiered compiler still at work: p99 108-159 us and a max of milliseconds)
    private const int WarmUpChains = 300;
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2);
    private const int MeasuredChains = 40;

    public static string Run(int levelIndex)
    {
        using var session = new BoardSession(levelIndex);
        var set = MatchBoard.MatchSet ?? throw new InvalidOperationException("no catalogue");
        int bombs = 0;
        var warmStart = System.Diagnostics.Stopwatch.GetTimestamp();
        int warmChains = 0;
        for (; warmChains < WarmUpChains || System.Diagnostics.Stopwatch.GetElapsedTime(warmStart) < WarmUpTime; warmChains++)
        {
            bombs = Chain(session, set, null);
        }
        double warmSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(warmStart).TotalSeconds;
        var samples = new FrameSamples(MeasuredChains * 4000);
        var compiled = CompiledWhileMeasured.Start();
        for (int i = 0; i < MeasuredChains; i++)
        {
            Chain(session, set, samples);
        }
        string compiledText = compiled.Text();
        var s = samples.Stats();
        return string.Create(CultureInfo.InvariantCulture,
            $"bomb chain, {session.SizeText}, {bombs} bombs a chain, {s.Frames} frames in {MeasuredChains} chains: median {s.MedianUs:0.0} us, p95 {s.P95Us:0.0} us, p99 {s.P99Us:0.0} us, max {s.MaxUs:0.0} us; {s.MeanBytes:0} bytes a frame on average, {s.MaxBytes} at most, {s.AllocatingFrames} frames allocated; after a warm-up of {warmChains} chains in {warmSeconds:0.0} s, {compiledText}");
    }

    // lays the bombs, sets the first off and steps until the chain is over; returns the bombs laid
    private static int Chain(BoardSession session, GameObjectsSet set, FrameSamples? samples)
    {
        if (!session.SettleToIdle())
        {
            throw new InvalidOperationException("the board never came to rest");
        }
        var grid = session.Board.Grid!;
        var radial = set.GetDynamicMatchBombObject(BombDir.Radial);
        GridCell? first = null;
        int laid = 0;
        foreach (var c in grid.Cells)
        {
            if (c.Row % 3 == 1 && c.Column % 3 == 1 && c.Match is not null && !c.HasBomb)
            {
                c.SetDynamicMatchBomb(radial);
                first ??= c;
                laid++;
            }
        }
        if (first is null)
        {
            return 0;
        }
        bool done = false;
        var board = session.Board;
        board.State = MatchBoardState.Waiting;
        first.ExplodeBomb(0f, new ExplodeOptions
        {
            PlayExplodeAnimation = true,
            WhirlWind = true,
            Sequenced = true,
            ShowTemplate = true,
            Fly = true,
        }, () =>
        {
            done = true;
            board.State = MatchBoardState.Fill;
        });
        for (int f = 0; f < BoardSession.MaxSettleFrames && !done; f++)
        {
            if (samples is null)
            {
                session.Host.StepFrame();
            }
            else
            {
                samples.Measure(session.Host.StepFrame);
            }
        }
        board.WinController!.SetMoves(20);
        session.Player.SetScore(0);
        return laid;
    }
}
