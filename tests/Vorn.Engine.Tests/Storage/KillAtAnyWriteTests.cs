using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Vorn.Engine.Tests.Storage;

// A writer process writes numbered values round a set of keys through the real store and is killed (SIGKILL) at a
// random moment, round after round on the same file. After every kill the store must open as it is, hold every write
// the writer saw return, and hold for each key either its old or its new value: exactly one whole prefix of the writes.
public sealed class KillAtAnyWriteTests(ITestOutputHelper output)
{
    private const int Lanes = 4;
    private const int RoundsPerLane = 10;
    private const int Keys = 6;

    [Fact]
    public async Task Every_key_holds_its_old_or_its_new_value_after_a_kill_at_any_write()
    {
        using var directory = new TempDirectory();
        var lanes = Enumerable.Range(0, Lanes)
            .Select(lane => Task.Run(() => RunLane(directory.File($"lane{lane}.db"), new Random(1000 + lane))))
            .ToArray();
        var rounds = (await Task.WhenAll(lanes)).SelectMany(r => r).ToList();

        var writes = rounds.Select(r => r.WritesInRound).ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{rounds.Count} rounds, writes before each kill: min {writes.Min()}, median {writes.Order().ElementAt(writes.Count / 2)}, max {writes.Max()}, total {writes.Sum()}; failures {rounds.Count(r => r.Failure is not null)}"));
        Assert.Equal(Lanes * RoundsPerLane, rounds.Count);
        Assert.All(rounds, r => Assert.True(r.Failure is null, r.Failure));
        // a kill that always landed before the first write would test nothing
        Assert.True(writes.Count(w => w > 0) >= rounds.Count / 2, "most kills should come after some writes");
    }

    private static async Task<List<Round>> RunLane(string path, Random random)
    {
        var rounds = new List<Round>();
        for (int i = 0; i < RoundsPerLane; i++)
        {
            rounds.Add(await RunRound(path, random));
        }
        return rounds;
    }

    private static async Task<Round> RunRound(string path, Random random)
    {
        long before;
        using (var check = new SqliteKeyValueStore(path))
        {
            before = KillRound.WritesHeld(check, Keys);
        }

        long lastSeen = -1;
        using var writer = Process.Start(WriterProcess.StartInfo("--loop", path, Keys.ToString(CultureInfo.InvariantCulture)))!;
        try
        {
            var ready = await writer.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
            if (ready is null || !ready.StartsWith("ready ", StringComparison.Ordinal))
            {
                return new Round(0, $"the writer said \"{ready}\": {await writer.StandardError.ReadToEndAsync()}");
            }
            var reading = Task.Run(async () =>
            {
                while (await writer.StandardOutput.ReadLineAsync() is { } line)
                {
                    lastSeen = long.Parse(line, CultureInfo.InvariantCulture);
                }
            });
            await Task.Delay(random.Next(0, 40));
            // Process.Kill is SIGKILL on Linux: no handler, no close, mid-write if it so happens
            writer.Kill();
            await writer.WaitForExitAsync();
            await reading;
        }
        finally
        {
            if (!writer.HasExited)
            {
                writer.Kill();
            }
        }

        using var store = new SqliteKeyValueStore(path);
        if (store.RecoveryMessage is not null)
        {
            return new Round(0, "the store did not open: " + store.RecoveryMessage);
        }
        long held = KillRound.WritesHeld(store, Keys);
        var round = new Round((int)(held - before), null);
        if (held < before || held <= lastSeen)
        {
            return round with { Failure = $"the store holds {held} writes, but {before} were there and write {lastSeen} had returned" };
        }
        for (int k = 0; k < Keys; k++)
        {
            var value = KillRound.Decode(store, k);
            var expected = KillRound.Expected(held, k, Keys);
            if (value != expected)
            {
                return round with { Failure = $"key {k} holds write {value?.ToString(CultureInfo.InvariantCulture) ?? "none"} instead of {expected?.ToString(CultureInfo.InvariantCulture) ?? "none"} after {held} writes" };
            }
        }
        return round;
    }

    private sealed record Round(int WritesInRound, string? Failure);
}
