namespace Vorn.Game.Data;

/// <summary>
/// The authored booster data of content/boosters.json, read and checked with the rest of the content
/// (<see cref="ContentLoader"/>): a wrong entry is reported in the error log and left out, a file that does not load
/// leaves the shop empty; the game goes on.
/// </summary>
public static class BoosterContent
{
    public const string FileName = "boosters.json";

    public static BoosterContentFile Data { get; private set; } = new();

    /// <summary>Sets the data the game plays by (the content's, or a test's).</summary>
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
    public static IReadOnlyList<int> IntroducedAt(int levelIndex) => IntroductionAt(levelIndex)?.boosters ?? [];

    /// <summary>The introduction of the level (from 0, as the board counts), or null when it introduces nothing.</summary>
    public static BoosterIntroduction? IntroductionAt(int levelIndex) => Data.introductions.Find(i => i.level == levelIndex + 1);
}
