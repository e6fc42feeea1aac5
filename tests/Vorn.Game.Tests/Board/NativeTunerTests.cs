using Vorn.Game.Data;
using Vorn.Game.Tests.Kit;

namespace Vorn.Game.Tests.Board;

/// <summary>
/// The level tuner's Release build is native code compiled ahead of time, with the plain build beside it for the JIT
/// workers: both must play the same games, move for move. A trimmed build that lost what the engine finds by
/// reflection (the components' update steps) plays nothing at all, and only a run of its own shows it.
/// </summary>
public sealed class NativeTunerTests
{
    [Theory]
    [InlineData("hint", "5,20,24,28", false)]
    [InlineData("strong", "22,25,40", false)]
    [InlineData("hint", "53", true)]
    public void The_native_tuner_plays_the_games_of_the_plain_build(string bot, string levels, bool paced)
    {
        string content = ContentLocator.Find()!;
        string[] args = ["--worker", "--content", content, "--levels", levels, "--seeds", "3", "--first-seed", "1", "--bot", bot,
            "--boosters", "never", "--open", "0", "--star-points", "0", .. (paced ? new[] { "--paced" } : [])];

        var native = TunerProcess.RunLines(Path.Combine(TunerProcess.Directory, "LevelTune"), args);
        var plain = TunerProcess.RunLines("dotnet", [Path.Combine(TunerProcess.Directory, "LevelTune.dll"), .. args]);

        Assert.Equal(plain, native);
        Assert.Equal(levels.Split(',').Length * 3, native.Count);
        // every game made moves: "run LEVEL SEED RESULT ... MOVES_USED BOT ALLOWED", the moves third from the end
        Assert.All(native, line => Assert.True(int.Parse(line.Split(' ')[^3], System.Globalization.CultureInfo.InvariantCulture) > 0, line));
    }
}
