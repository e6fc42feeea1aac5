using System.Text.Json;
using Vorn.Engine;

namespace Vorn.Game.Data;

/// <summary>
/// The authored booster data of content/boosters.json, read once when the content is registered. A file that does
/// not load is reported in the error log and leaves the shop empty; the game goes on.
/// </summary>
public static class BoosterContent
{
    public const string FileName = "boosters.json";

    public static BoosterContentFile Data { get; private set; } = new();

    public static void Load(string contentDirectory)
    {
        var path = Path.Combine(contentDirectory, FileName);
        Data = new BoosterContentFile();
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            Data = JsonSerializer.Deserialize(File.ReadAllText(path), BoosterJsonContext.Default.BoosterContentFile) ?? new BoosterContentFile();
        }
        catch (JsonException e)
        {
            Log.Error(FileName + ": line " + ((e.LineNumber ?? 0) + 1) + ", " + (e.Path ?? "") + ": " + e.Message);
        }
    }

    /// <summary>Replaces the data (tests, tools).</summary>
    public static void Set(BoosterContentFile data) => Data = data;

    public static BoosterInfo? Info(int id)
    {
        // a loop rather than a search with a closure: asked every idle frame
        foreach (var b in Data.boosters)
        {
            if (b.id == id)
            {
                return b;
            }
        }
        return null;
    }

    /// <summary>The name the player reads for a booster; its picture's name when none is authored.</summary>
    public static string Title(BoosterObjectData booster) => Info(booster.ID)?.title is { Length: > 0 } t ? t : booster.ObjectImage ?? "";

    /// <summary>The boosters the level (from 0, as the board counts) introduces.</summary>
    public static IReadOnlyList<int> IntroducedAt(int levelIndex) =>
        Data.introductions.Find(i => i.level == levelIndex + 1)?.boosters ?? [];
}
