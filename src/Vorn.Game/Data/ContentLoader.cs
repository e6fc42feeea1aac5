using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Vorn.Engine;

namespace Vorn.Game.Data;

/// <summary>
/// Reads content/: game.json (catalogue file, level files in order, gift, rating page), the catalogue, one file per level
/// and boosters.json (the boosters' texts, the shop's offers, the levels that introduce boosters), and map.json (the
/// map's paths laid by hand) when there is one.
/// A level that does not load is reported once (file, line, field) and keeps its slot as a refused null entry;
/// a wrong entry of boosters.json is reported the same way and left out, the others kept (a file that cannot be read
/// at all leaves the shop empty); a refused map.json is reported and the map built as without it; a game.json or catalogue that does not load is fatal.
/// </summary>
public static class ContentLoader
{
    public const string GameFileName = "game.json";

    /// <summary>How far from its section's centre a map point may lie (canvas units; a section is 1080 x 1920).</summary>
    public const float MapPointLimit = 4000f;

    /// <summary>
    /// Reads the content of <paramref name="contentDir"/>; with <paramref name="assets"/>, every picture and sound the
    /// catalogue and the shop's offers name that is not among them is reported too (for the content's author; the
    /// game gives none).
    /// </summary>
    public static ContentLoadResult Load(string contentDir, ContentAssets? assets = null)
    {
        var errors = new List<string>();
        string root = Path.GetFullPath(contentDir);
        string label = Path.GetFileName(Path.TrimEndingDirectorySeparator(root));

        string gamePath = Path.Combine(root, GameFileName);
        string gameLabel = DisplayName(label, GameFileName);
        var gameFile = Read(gamePath, gameLabel, ContentJsonContext.Default.GameDescriptionFile, out var gameLines, out string? error);
        if (gameFile is not null)
        {
            var problem = CheckGameFile(gameFile, root, gameLines!.LineOf);
            if (problem is not null)
            {
                gameFile = null;
                error = problem.Value.Format(gameLabel);
            }
        }
        if (gameFile is null)
        {
            return Fatal(errors, error!);
        }

        string catalogueLabel = DisplayName(label, gameFile.Catalogue);
        JsonShapeChecker? catalogueLines = null;
        var catalogue = ReadBytes(Path.Combine(root, gameFile.Catalogue), catalogueLabel, out var catalogueBytes, out error)
            ? CatalogueFrom(catalogueBytes!, catalogueLabel, Path.GetFileNameWithoutExtension(gameFile.Catalogue), out error, out catalogueLines)
            : null;
        if (catalogue is null)
        {
            return Fatal(errors, error!);
        }
        if (assets is not null)
        {
            Report(ContentAssetChecker.CheckCatalogue(catalogue, assets, catalogueLines!.LineOf), catalogueLabel, errors);
        }
        for (int i = 0; i < gameFile.Gift.Boosters.Count; i++)
        {
            if (!catalogue.ContainBoosterID(gameFile.Gift.Boosters[i]))
            {
                string field = "gift.boosters[" + i + "]";
                var problem = new ContentProblem(field, "booster id " + gameFile.Gift.Boosters[i] + " is not in the catalogue", gameLines!.LineOf(field));
                return Fatal(errors, problem.Format(gameLabel));
            }
        }

        var game = new GameConstructSet
        {
            AssetName = Path.GetFileNameWithoutExtension(GameFileName),
            GameObjectsSet = catalogue,
            Gift = gameFile.Gift,
            RateUrl = string.IsNullOrWhiteSpace(gameFile.RateUrl) ? null : gameFile.RateUrl.Trim(),
            LevelSets = [],
        };
        int refused = 0;
        for (int i = 0; i < gameFile.Levels.Count; i++)
        {
            string name = gameFile.Levels[i];
            string? levelError;
            LevelConstructSet? level = null;
            if (!IsInside(root, name))
            {
                string field = "levels[" + i + "]";
                levelError = new ContentProblem(field, "'" + name + "' is not a file inside the content folder", gameLines!.LineOf(field)).Format(gameLabel);
            }
            else
            {
                level = LoadLevel(Path.Combine(root, name), DisplayName(label, name), catalogue, out levelError);
            }
            if (level is null)
            {
                refused++;
                errors.Add(levelError!);
                Log.Error(levelError!);
            }
            game.LevelSets.Add(level);
        }
        var boosters = LoadBoosters(root, label, catalogue, game.LevelCount, assets, errors);
        Log.Info("content loaded: " + game.LevelCount + " levels, " + refused + " refused");
        var map = ReadMapFile(root, label, errors);
        return new ContentLoadResult(game, errors) { Boosters = boosters, Map = map };
    }

    /// <summary>
    /// Reads and checks boosters.json: its sound entries, each wrong one reported (and added to <paramref name="errors"/>)
    /// and left out. No file is no boosters' data, which a catalogue without boosters needs none of.
    /// </summary>
    private static BoosterContentFile LoadBoosters(string root, string label, GameObjectsSet catalogue, int levelCount, ContentAssets? assets, List<string> errors)
    {
        string path = Path.Combine(root, BoosterContent.FileName);
        string displayName = DisplayName(label, BoosterContent.FileName);
        var problems = new List<string>();
        var data = !File.Exists(path) && catalogue.BoosterObjects.Count == 0
            ? new BoosterContentFile()
            : ParseBoosters(path, displayName, catalogue, levelCount, problems, assets);
        foreach (var problem in problems)
        {
            errors.Add(problem);
            Log.Error(problem);
        }
        return data;
    }

    /// <summary>
    /// Reads and checks a boosters file against a numbered catalogue and the game's level count: the sound entries,
    /// and one line in <paramref name="problems"/> per refused entry (or one for a file that cannot be read at all).
    /// </summary>
    public static BoosterContentFile ParseBoosters(string path, string displayName, GameObjectsSet catalogue, int levelCount, List<string> problems, ContentAssets? assets = null)
    {
        if (!ReadBytes(path, displayName, out var bytes, out string? error))
        {
            problems.Add(error! + "; the shop has no offers");
            return new BoosterContentFile();
        }
        var data = Parse(bytes!, displayName, BoosterJsonContext.Default, BoosterJsonContext.Default.BoosterContentFile, out var lines, out error);
        if (data is null)
        {
            problems.Add(error! + "; the shop has no offers");
            return new BoosterContentFile();
        }
        var found = new List<ContentProblem>();
        var kept = BoosterChecker.Check(data, catalogue, levelCount, lines!.LineOf, found);
        if (assets is not null)
        {
            found.AddRange(ContentAssetChecker.CheckBoosters(data, assets, lines.LineOf));
        }
        problems.AddRange(found.Select(p => p.Format(displayName)));
        return kept;
    }

    /// <summary>Reads and checks a catalogue file and assigns the ids; null with a message when it cannot be used.</summary>
    public static GameObjectsSet? LoadCatalogue(string path, string displayName, out string? error) =>
        ReadBytes(path, displayName, out var bytes, out error)
            ? CatalogueFrom(bytes!, displayName, Path.GetFileNameWithoutExtension(path), out error, out _)
            : null;

    /// <summary>Reads and checks one level file against a numbered catalogue, deriving the ids of the kinds it names; null with a message when it is refused.</summary>
    public static LevelConstructSet? LoadLevel(string path, string displayName, GameObjectsSet catalogue, out string? error) =>
        ReadBytes(path, displayName, out var bytes, out error)
            ? LevelFrom(bytes!, displayName, Path.GetFileNameWithoutExtension(path), catalogue, out error)
            : null;

    /// <summary>A catalogue from text (tools and tests); the display name is used in messages.</summary>
    public static GameObjectsSet? ParseCatalogue(string json, string displayName, out string? error) =>
        CatalogueFrom(System.Text.Encoding.UTF8.GetBytes(json), displayName, displayName, out error, out _);

    /// <summary>A level from text (tools and tests); the display name is used in messages.</summary>
    public static LevelConstructSet? ParseLevel(string json, string displayName, GameObjectsSet catalogue, out string? error) =>
        LevelFrom(System.Text.Encoding.UTF8.GetBytes(json), displayName, displayName, catalogue, out error);

    private static GameObjectsSet? CatalogueFrom(byte[] bytes, string displayName, string assetName, out string? error, out JsonShapeChecker? lines)
    {
        var catalogue = Parse(bytes, displayName, ContentJsonContext.Default, ContentJsonContext.Default.GameObjectsSet, out lines, out error);
        if (catalogue is null)
        {
            return null;
        }
        var problem = CatalogueChecker.Check(catalogue, lines!.LineOf);
        if (problem is not null)
        {
            error = problem.Value.Format(displayName);
            return null;
        }
        catalogue.AssetName = assetName;
        catalogue.Renumber();
        return catalogue;
    }

    private static LevelConstructSet? LevelFrom(byte[] bytes, string displayName, string assetName, GameObjectsSet catalogue, out string? error)
    {
        var level = Parse(bytes, displayName, ContentJsonContext.Default, ContentJsonContext.Default.LevelConstructSet, out var lines, out error);
        if (level is null)
        {
            return null;
        }
        var problem = LevelChecker.Check(level, catalogue, lines!.LineOf);
        if (problem is not null)
        {
            error = problem.Value.Format(displayName);
            return null;
        }
        level.AssetName = assetName;
        level.OnAfterLoad();
        return level;
    }

    /// <summary>A level as its file holds it; entries made in code by id are named from the catalogue first.</summary>
    public static string SerializeLevel(LevelConstructSet level, GameObjectsSet catalogue)
    {
        foreach (var cell in level.AllCells())
        {
            if (string.IsNullOrEmpty(cell.Kind))
            {
                cell.Kind = catalogue.GetObject(cell.ID)?.Name ?? "";
            }
        }
        foreach (var target in level.LevelMission.Targets.List)
        {
            if (string.IsNullOrEmpty(target.Kind))
            {
                target.Kind = catalogue.GetObject(target.ID)?.Name ?? "";
            }
        }
        return JsonSerializer.Serialize(level, ContentJsonContext.Default.LevelConstructSet);
    }

    // map.json is optional: without it the map is built from the level count; a refused one is reported and left out
    private static MapContentFile? ReadMapFile(string root, string label, List<string> errors)
    {
        string path = Path.Combine(root, MapContent.FileName);
        if (!File.Exists(path))
        {
            return null;
        }
        var map = LoadMap(path, DisplayName(label, MapContent.FileName), out string? error);
        if (error is not null)
        {
            errors.Add(error);
            Log.Error(error);
        }
        return map;
    }

    /// <summary>Reads and checks the map file; null with a message when it is refused.</summary>
    public static MapContentFile? LoadMap(string path, string displayName, out string? error) =>
        ReadBytes(path, displayName, out var bytes, out error) ? MapFrom(bytes!, displayName, out error) : null;

    /// <summary>A map file from text (tests, tools); the display name is used in messages.</summary>
    public static MapContentFile? ParseMap(string json, string displayName, out string? error) =>
        MapFrom(System.Text.Encoding.UTF8.GetBytes(json), displayName, out error);

    /// <summary>The map file's text as the editor writes it: stable member order, one newline at the end.</summary>
    public static string SerializeMap(MapContentFile map) =>
        JsonSerializer.Serialize(map, ContentJsonContext.Default.MapContentFile).ReplaceLineEndings("\n") + "\n";

    private static MapContentFile? MapFrom(byte[] bytes, string displayName, out string? error)
    {
        var map = Parse(bytes, displayName, ContentJsonContext.Default, ContentJsonContext.Default.MapContentFile, out var lines, out error);
        if (map is null)
        {
            return null;
        }
        var problem = CheckMap(map, lines!.LineOf);
        if (problem is not null)
        {
            error = problem.Value.Format(displayName);
            return null;
        }
        return map;
    }

    private static ContentProblem? CheckMap(MapContentFile map, Func<string, int> lineOf)
    {
        for (int s = 0; s < map.Sections.Count; s++)
        {
            var section = map.Sections[s];
            string at = "sections[" + s + "]";
            if (section.Handles.Count < MapSectionData.MinHandles)
            {
                return new ContentProblem(at + ".handles", "a section's path needs at least " + MapSectionData.MinHandles + " handles, not " + section.Handles.Count, lineOf(at + ".handles"));
            }
            var problem = CheckPoints(section.Handles, at + ".handles", lineOf) ?? CheckPoints(section.Buttons ?? [], at + ".buttons", lineOf);
            if (problem is not null)
            {
                return problem;
            }
            if (section.SnapButtonsToCurve && section.Buttons is not null)
            {
                return new ContentProblem(at + ".buttons", "buttons kept on the path take their places from it: give no buttons, or snapButtonsToCurve false", lineOf(at + ".buttons"));
            }
        }
        return null;
    }

    private static ContentProblem? CheckPoints(List<MapPoint> points, string at, Func<string, int> lineOf)
    {
        for (int i = 0; i < points.Count; i++)
        {
            // a section is one screen; a point far off it is a slip of the hand
            if (!float.IsFinite(points[i].X) || !float.IsFinite(points[i].Y) || MathF.Abs(points[i].X) > MapPointLimit || MathF.Abs(points[i].Y) > MapPointLimit)
            {
                string field = at + "[" + i + "]";
                return new ContentProblem(field, "a point must lie within " + MapPointLimit + " units of the section's centre", lineOf(field));
            }
        }
        return null;
    }

    private static T? Read<T>(string path, string displayName, JsonTypeInfo<T> info, out JsonShapeChecker? lines, out string? error)
        where T : class
    {
        lines = null;
        return ReadBytes(path, displayName, out var bytes, out error) ? Parse(bytes!, displayName, ContentJsonContext.Default, info, out lines, out error) : null;
    }

    private static bool ReadBytes(string path, string displayName, out byte[]? bytes, out string? error)
    {
        try
        {
            bytes = File.ReadAllBytes(path);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bytes = null;
            error = displayName + ": " + (e is FileNotFoundException or DirectoryNotFoundException ? "the file does not exist" : "cannot be read: " + e.Message);
            return false;
        }
    }

    private static T? Parse<T>(byte[] bytes, string displayName, JsonSerializerContext context, JsonTypeInfo<T> info, out JsonShapeChecker? lines, out string? error)
        where T : class
    {
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
        {
            bytes = bytes[3..];
        }
        lines = JsonShapeChecker.Check(context, bytes, info, out var problem);
        if (problem is not null)
        {
            error = problem.Value.Format(displayName);
            return null;
        }
        try
        {
            var value = JsonSerializer.Deserialize(bytes, info);
            error = value is null ? displayName + ": the file holds null" : null;
            return value;
        }
        catch (JsonException e)
        {
            // the shape check should have caught it; report what the reader says
            string field = (e.Path ?? "").TrimStart('$').TrimStart('.');
            error = new ContentProblem(field, "cannot be read: " + e.Message, (int)(e.LineNumber ?? 0) + 1).Format(displayName);
            return null;
        }
    }

    private static ContentProblem? CheckGameFile(GameDescriptionFile gameFile, string root, Func<string, int> lineOf)
    {
        if (string.IsNullOrWhiteSpace(gameFile.Catalogue) || !IsInside(root, gameFile.Catalogue))
        {
            return new ContentProblem("catalogue", "must name a file inside the content folder", lineOf("catalogue"));
        }
        if (gameFile.Levels.Count == 0)
        {
            return new ContentProblem("levels", "the game needs at least one level", lineOf("levels"));
        }
        if (gameFile.Gift.Life < 0 || gameFile.Gift.Coins < 0)
        {
            return new ContentProblem("gift", "a gift cannot hold negative lives or coins", lineOf("gift"));
        }
        if (!string.IsNullOrWhiteSpace(gameFile.RateUrl) && WebLink.Normalise(gameFile.RateUrl) is null)
        {
            return new ContentProblem("rateUrl", "must be an http or https address", lineOf("rateUrl"));
        }
        return null;
    }

    private static void Report(List<ContentProblem> problems, string displayName, List<string> errors)
    {
        foreach (var problem in problems)
        {
            string line = problem.Format(displayName);
            errors.Add(line);
            Log.Error(line);
        }
    }

    private static ContentLoadResult Fatal(List<string> errors, string error)
    {
        string line = "Cannot start the game: " + error;
        errors.Add(line);
        Log.Error(line);
        return new ContentLoadResult(null, errors);
    }

    private static bool IsInside(string root, string relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || Path.IsPathRooted(relative))
        {
            return false;
        }
        string full = Path.GetFullPath(Path.Combine(root, relative));
        return full.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }

    private static string DisplayName(string label, string relative) => label + "/" + relative.Replace('\\', '/');
}
