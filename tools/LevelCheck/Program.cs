using Vorn.Game.Data;
using Vorn.Game.Sound.Synth;

// Loads a content folder the way the game does and lists what it refuses, one line per problem; it also lists every
// picture and sound the content names that the art folder or the sound bank lacks.
// Usage: LevelCheck [CONTENT_DIR]   (default: ./content); exit code 1 when anything is refused or missing.
string dir = args.Length > 0 ? args[0] : "content";
if (args.Length > 1 || !Directory.Exists(dir))
{
    Console.Error.WriteLine("usage: LevelCheck [CONTENT_DIR]");
    return 2;
}

var assets = ContentAssets.Of(Path.Combine(dir, "art"), SoundBank.ClipNames);
var result = ContentLoader.Load(dir, assets);
foreach (var error in result.Errors)
{
    Console.WriteLine(error);
}
if (result.Game is { } game)
{
    for (int i = 0; i < game.LevelCount; i++)
    {
        var level = game.GetLevelConstructSet(i);
        if (level is null)
        {
            continue;
        }
        var mission = level.LevelMission;
        string limit = mission.IsTimeLevel ? mission.TimeConstraint + " s" : mission.MovesConstraint + " moves";
        Console.WriteLine($"level {i + 1}: {level.horSize} x {level.vertSize} at {level.scale}, {limit}, \"{mission.Description}\"");
    }
    var boosters = result.Boosters;
    Console.WriteLine($"boosters: {boosters.boosters.Count} described, {boosters.offers.Count} offers, {boosters.introductions.Count} introductions");
}
Console.WriteLine(result.Errors.Count == 0 ? "all content loads" : result.Errors.Count + " problem(s)");
return result.Errors.Count == 0 ? 0 : 1;
