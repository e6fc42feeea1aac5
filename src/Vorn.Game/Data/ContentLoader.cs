using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Vorn.Engine;

namespace Vorn.Game.Data;

/// <summary>
/// Reads content/: game.json (catalogue file, level files in order, gift, rating page), the catalogue and one file per level.
/// A level that does not load is reported once (file, line, field) and keeps its slot as a refused null entry;
/// a game.json or catalogue that does not load is fatal.
/// </summary>
public static class ContentLoader
{
    public const string GameFileName = "game.json";

    /// <summary>How far from its section's centre a map point may lie (canvas units; a section is 1080 x 1920).</summary>
    public const float MapPointLimit = 4000f;

    public static ContentLoadResult Load(string contentDir)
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
        var catalogue = LoadCatalogue(Path.Combine(root, gameFile.Catalogue), catalogueLabel, out error);
        if (catalogue is null)
        {
            return Fatal(errors, error!);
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
        Log.Info("content loaded: " + game.LevelCount + " levels, " + refused + " refused");
        return new ContentLoadResult(game, errors);
    }

    /// <summary>Reads and checks a catalogue file and assigns the ids; null with a message when it cannot be used.</summary>
    public static GameObjectsSet? LoadCatalogue(string path, string displayName, out string? error) =>
        ReadBytes(path, displayName, out var bytes, out error)
            ? CatalogueFrom(bytes!, displayName, Path.GetFileNameWithoutExtension(path), out error)
            : null;

    /// <summary>Reads and checks one level file against a numbered catalogue, deriving the ids of the kinds it names; null with a message when it is refused.</summary>
    public static LevelConstructSet? LoadLevel(string path, string displayName, GameObjectsSet catalogue, out string? error) =>
        ReadBytes(path, displayName, out var bytes, out error)
            ? LevelFrom(bytes!, displayName, Path.GetFileNameWithoutExtension(path), catalogue, out error)
            : null;

    /// <summary>A catalogue from text (tools and tests); the display name is used in messages.</summary>
    public static GameObjectsSet? ParseCatalogue(string json, string displayName, out string? error) =>
        CatalogueFrom(System.Text.Encoding.UTF8.GetBytes(json), displayName, displayName, out error);

    /// <summary>A level from text (tools and tests); the display name is used in messages.</summary>
    public static LevelConstructSet? ParseLevel(string json, string displayName, GameObjectsSet catalogue, out string? error) =>
        LevelFrom(System.Text.Encoding.UTF8.GetBytes(json), displayName, displayName, catalogue, out error);

    private static GameObjectsSet? CatalogueFrom(byte[] bytes, string displayName, string assetName, out string? error)
    {
        var catalogue = Parse(bytes, displayName, ContentJsonContext.Default.GameObjectsSet, out var lines, out error);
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
        var level = Parse(bytes, displayName, ContentJsonContext.Default.LevelConstructSet, out var lines, out error);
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
        var map = Parse(bytes, displayName, ContentJsonContext.Default.MapContentFile, out var lines, out error);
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
        return ReadBytes(path, displayName, out var bytes, out error) ? Parse(bytes!, displayName, info, out lines, out error) : null;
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

    private static T? Parse<T>(byte[] bytes, string displayName, JsonTypeInfo<T> info, out JsonShapeChecker? lines, out string? error)
        where T : class
    {
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
        {
            bytes = bytes[3..];
        }
        lines = JsonShapeChecker.Check(ContentJsonContext.Default, bytes, info, out var problem);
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
