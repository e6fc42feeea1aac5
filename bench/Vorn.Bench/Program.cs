using Vorn.Bench;

// dotnet run -c Release --project bench/Vorn.Bench [name filter]
var benchmarks = new List<Func<FrameBenchmark>>
{
    () => new StillPiecesBenchmark(),
    () => new MoveTweensBenchmark(),
};

string? filter = args.Length > 0 ? args[0] : null;
foreach (var make in benchmarks)
{
    using var benchmark = make();
    if (filter is not null && !benchmark.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))
    {
        continue;
    }
    Console.WriteLine(BenchRunner.Run(benchmark));
}
