using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Map;
using Vorn.Game.Scenes;
using Vorn.Game.Tween;
using Xunit.Abstractions;

namespace Vorn.Game.Tests.Smoke;

/// <summary>
/// The game plays a level headless and is killed (SIGKILL) at a random moment, over and over on several levels. After
/// every kill the store opens as it is; whenever the game had said it kept the level (and had not reached its verdict)
/// the map offers it, the board opened by Yes is the kept one cell by cell, no older than the last one the game
/// reported, and the game goes on from it to a verdict. VORN_KILL_ROUNDS sets the number of kills (12 by default).
/// </summary>
public sealed partial class LevelSurvivesKillTests(ITestOutputHelper output)
{
    private static readonly int[] Levels = [1, 28, 53, 40];

    [Fact]
    public async Task A_level_killed_at_any_moment_is_offered_and_taken_up_as_kept()
    {
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("VORN_KILL_ROUNDS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 12;
        using var folder = new TempFolder();
        var random = new Random(21);
        int offered = 0, killedBeforeKeeping = 0, decided = 0;
        for (int r = 0; r < rounds; r++)
        {
            int level = Levels[r % Levels.Length];
            var dataDir = folder.File("round" + r.ToString(CultureInfo.InvariantCulture));
            var seen = await PlayAndKill(level, r + 1, dataDir, random.Next(1, 20), random.Next(0, 3));
            var failure = CheckRound(level, dataDir, seen, ref offered);
            Assert.True(failure is null, $"round {r} (level {level}): {failure}");
            killedBeforeKeeping += seen.LastKeptMove is null ? 1 : 0;
            decided += seen.Decided ? 1 : 0;
        }
        output.WriteLine($"{rounds} kills: offered and taken up {offered}, killed before the first keep {killedBeforeKeeping}, after the verdict {decided}");
        // kills that always missed the level in play would test nothing
        Assert.True(offered >= rounds / 2, $"only {offered} of {rounds} kills left a level in play");
    }

    private sealed record Seen(int? LastKeptMove, bool Decided);

    // starts the headless game on the level and kills it `delay` ms after it said it kept the level for the
    // `keeps`-th time (or ended); what it had said by then
    private static async Task<Seen> PlayAndKill(int level, int seed, string dataDir, int keeps, int delay)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = GameProcess.GameDirectory,
        };
        foreach (var a in new[] { "exec", Path.Combine(GameProcess.GameDirectory, "vorn-match.dll"), "--headless", "--autoplay", "--level", level.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir })
        {
            start.ArgumentList.Add(a);
        }
        using var game = Process.Start(start)!;
        int? lastKept = null;
        bool decided = false;
        var begun = new TaskCompletionSource();
        var reading = Task.Run(async () =>
        {
            while (await game.StandardOutput.ReadLineAsync() is { } line)
            {
                if (KeptLine().Match(line) is { Success: true } m)
                {
                    lastKept = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                    if (--keeps <= 0)
                    {
                        begun.TrySetResult();
                    }
                }
                else if (line.StartsWith("level result: Win", StringComparison.Ordinal) && !line.Contains("WinAuto", StringComparison.Ordinal) || line.StartsWith("level result: Loose", StringComparison.Ordinal))
                {
                    decided = true;
                }
            }
            begun.TrySetResult();
        });
        var stderr = game.StandardError.ReadToEndAsync();
        await begun.Task.WaitAsync(TimeSpan.FromSeconds(60));
        await Task.Delay(delay);
        // SIGKILL: no handler runs, mid-write if it so happens
        try
        {
            game.Kill();
        }
        catch (InvalidOperationException)
        {
            // it had ended by itself
        }
        await game.WaitForExitAsync();
        await reading;
        await stderr;
        return new Seen(lastKept, decided);
    }

    // the store after the kill, the map's offer, Yes, the board against the kept one, then on to a verdict
    private static string? CheckRound(int level, string dataDir, Seen seen, ref int offered)
    {
        var file = SqliteKeyValueStore.PathIn(dataDir);
        if (!File.Exists(file))
        {
            return seen.LastKeptMove is null ? null : "the game said it kept the level but left no store";
        }
        using var host = new HeadlessHost(99);
        using var store = new SqliteKeyValueStore(file);
        try
        {
            if (store.RecoveryMessage is not null)
            {
                return "the store did not open: " + store.RecoveryMessage;
            }
            Prefs.Store = store;
            var kept = SavedBoardStore.Read();
            if (kept is null)
            {
                return seen.LastKeptMove is not null && !seen.Decided ? $"move {seen.LastKeptMove} was kept, but nothing is offered" : null;
            }
            if (kept.Level != level - 1 || kept.MovesUsed < (seen.LastKeptMove ?? 0))
            {
                return $"the kept board is of level {kept.Level + 1} after move {kept.MovesUsed}, but move {seen.LastKeptMove} of level {level} was kept";
            }

            ShippedContent.Load(host);
            GameScenes.RegisterBoard(new BoardSceneOptions { SavesForResume = true, AutoPlay = true, AnswerWindowsAutomatically = true });
            SceneManager.LoadNow(GameScenes.Map);
            host.RunFrames(3);
            var offer = SceneManager.ActiveScene.FindAll<LevelResumeOffer>().Single();
            if (offer.Window?.Message != LevelResumeOffer.Question(level))
            {
                return $"the map offers \"{offer.Window?.Message}\"";
            }
            offer.Window.Yes_Click();
            if (!host.RunUntil(() => MatchBoard.Instance is { CanPlay: true }, 600))
            {
                return "Yes did not open the board";
            }
            var board = MatchBoard.Instance!;
            var now = board.CaptureSaved()!;
            for (int i = 0; i < kept.Cells.Length; i++)
            {
                if (!kept.Cells[i].SequenceEqual(now.Cells[i]))
                {
                    return $"cell {i} holds {string.Join('.', now.Cells[i])}, kept {string.Join('.', kept.Cells[i])}";
                }
            }
            if ((now.Score, now.MovesRest, now.MovesUsed) != (kept.Score, kept.MovesRest, kept.MovesUsed))
            {
                return $"score, moves left and used are {(now.Score, now.MovesRest, now.MovesUsed)}, kept {(kept.Score, kept.MovesRest, kept.MovesUsed)}";
            }
            Simulation.Enabled = true;
            if (!host.RunUntil(() => BoardLauncher.IsFinished(board), 36000))
            {
                return "no verdict after Yes";
            }
            offered++;
            return Prefs.HasKey(SavedBoardStore.Key) ? "the verdict left the level kept" : null;
        }
        finally
        {
            Prefs.UseMemoryStore();
        }
    }

    [GeneratedRegex(@"^level kept in play after move (\d+):")]
    private static partial Regex KeptLine();
}
