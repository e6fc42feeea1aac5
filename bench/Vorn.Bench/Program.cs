using Vorn.Bench;

// dotnet run -c Release --project bench/Vorn.Bench -- [name filter]
// dotnet run -c Release --project bench/Vorn.Bench -- --allocs [name filter]   (what the board frames allocate)
var benchmarks = new List<Func<FrameBenchmark>>
{
    () => new StillPiecesBenchmark(),
    () => new MoveTweensBenchmark(),
};

// level 5 is a 9 x 9 board, level 11 the largest the content has (10 x 12)
int[] boardLevels = [4, 10];
var boardCases = new List<BoardCase>();
foreach (bool drawList in new[] { false, true })
{
    foreach (var phase in new[] { BoardPhase.Idle, BoardPhase.Cascade })
    {
        foreach (int level in boardLevels)
        {
            boardCases.Add(new BoardCase(phase, level, drawList));
        }
        if (phase == BoardPhase.Cascade && !drawList)
        {
            // a board larger than any level: level 5 at 16 x 16
            boardCases.Add(new BoardCase(phase, 4, drawList, Stretch: 16));
        }
    }
}

// --allocs [filter]: what the matching board cases allocate, instead of the timings
if (args.Length > 0 && args[0] == "--allocs")
{
    string? allocFilter = args.Length > 1 ? args[1] : null;
    foreach (var boardCase in boardCases.Where(c => !c.DrawList && (allocFilter is null || c.Name.Contains(allocFilter, StringComparison.OrdinalIgnoreCase))))
    {
        Console.WriteLine(AllocationReport.Run(boardCase, 60_000));
    }
    return;
}

// --playouts [level] [count]: whole bot games on one thread, paced and in the simulation mode
if (args.Length > 0 && args[0] == "--playouts")
{
    int level = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 5;
    int count = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 100;
    // "sim" as a third word plays only the simulation: new openings with the content reused, then the board restarted
    // in place for each game, as LevelTune plays
    // "allocs" plays the restarted games only and lists what they allocate, by type
    if (args.Length > 3 && args[3] == "allocs")
    {
        using var listener = new AllocationTypeListener();
        Console.WriteLine(PlayoutBench.Playouts(level, count, simulate: true, PlayoutOpening.InPlace));
        foreach (var (type, samples) in listener.Counts.OrderByDescending(e => e.Value).Take(30))
        {
            Console.WriteLine($"  {samples,6}  {type}");
        }
        return;
    }
    if (args.Length <= 3 || args[3] != "sim")
    {
        Console.WriteLine(PlayoutBench.Playouts(level, count, simulate: false, PlayoutOpening.FromFiles));
        Console.WriteLine(PlayoutBench.Playouts(level, count, simulate: true, PlayoutOpening.FromFiles));
    }
    Console.WriteLine(PlayoutBench.Playouts(level, count, simulate: true, PlayoutOpening.ContentReused));
    Console.WriteLine(PlayoutBench.Playouts(level, count, simulate: true, PlayoutOpening.InPlace, out double botMoves));
    // the ceiling on the same core in the same run, so that the bot's share of it can be followed from run to run
    double bare = BareLoopBench.MovesPerSecond(9, 2);
    Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"bare swap-match-gravity loop, 9 x 9, 5 colours: {bare:0} moves/s; the bot in play, restarted in place: {botMoves:0} moves/s, {100 * botMoves / bare:0.0} % of it"));
    return;
}

// --store-lock [writes]: how long a store write holds the frame while another process holds the store's lock
if (args.Length > 0 && args[0] == "--store-lock")
{
    int writes = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 200;
    Console.WriteLine(StoreLockBench.Run(writes));
    return;
}

// --open [rounds]: the time to open boards of several sizes
if (args.Length > 0 && args[0] == "--open")
{
    int rounds = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10;
    Console.WriteLine(PlayoutBench.Openings(rounds));
    return;
}

// --save [rounds]: what keeping the level in play costs, per save
if (args.Length > 0 && args[0] == "--save")
{
    int rounds = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 200;
    Console.WriteLine(BoardSaveBench.Run([1, 5, 11, 28, 40, 53], rounds));
    return;
}

// --bombs: frames in the middle of a chain of bombs on the largest board
if (args.Length > 0 && args[0] == "--bombs")
{
    Console.WriteLine(BombChainBench.Run(10));
    return;
}

// --windows: what a frame allocates with a window open over the board
if (args.Length > 0 && args[0] == "--windows")
{
    Console.WriteLine(WindowFrameBench.Run("pause"));
    Console.WriteLine(WindowFrameBench.Run("victory"));
    return;
}

// --hud: what a frame allocates while the board's head-up display animates
if (args.Length > 0 && args[0] == "--hud")
{
    Console.WriteLine(HudFrameBench.Run());
    return;
}

string? filter = args.Length > 0 ? args[0] : null;
bool Wanted(string name) => filter is null || name.Contains(filter, StringComparison.OrdinalIgnoreCase);

foreach (var make in benchmarks)
{
    using var benchmark = make();
    if (Wanted(benchmark.Name))
    {
        Console.WriteLine(BenchRunner.Run(benchmark));
    }
}

// always in the order of boardCases, whatever the filter picks, after a warm-up shared by all picked cases
var picked = boardCases.Where(c => Wanted(c.Name)).ToList();
BoardFrameBench.WarmUpTogether(picked);
var boardResults = new List<BoardCaseResult>();
foreach (var boardCase in picked)
{
    boardResults.Add(BoardFrameBench.Run(boardCase));
}
if (boardResults.Count > 0)
{
    Console.WriteLine();
    Console.Write(BoardFrameBench.Table(boardResults));
}
