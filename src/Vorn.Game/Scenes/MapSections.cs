using Vorn.Engine;

namespace Vorn.Game.Scenes;

/// <summary>
/// The map's sections, built from the level count: ten levels to a section, each with a name and one of eight
/// looks. The names run on with a numeral once the list is used up ("Sunny Meadow II"), so any number of levels
/// has a map.
/// </summary>
public static class MapSections
{
    /// <summary>Levels to a section.</summary>
    public const int LevelsPerSection = 10;

    public static readonly MapScenery Meadow = new("meadow",
        ["map_tree", "map_bush", "map_flower_pink", "map_flower_yellow", "map_rock", "map_flower_pink"],
        new Color(0.85f, 0.9f, 0.8f), Hex(0x9fdc6a), Hex(0x86cf5a), Hex(0xe85a4a));

    public static readonly MapScenery Forest = new("forest",
        ["map_pine", "map_tree", "map_pine", "map_mushroom", "map_stump", "map_bush"],
        new Color(0.75f, 0.8f, 0.72f), Hex(0x4f9a4a), Hex(0x5ca552), Hex(0xe0a040));

    public static readonly MapScenery Snow = new("snow",
        ["map_pine_snow", "map_snow_mound", "map_snowman", "map_pine_snow", "map_rock", "map_snow_mound"],
        new Color(0.82f, 0.9f, 1f), Hex(0xe6f1fb), Hex(0xf4f8fd), Hex(0x6aa8e8));

    public static readonly MapScenery Desert = new("desert",
        ["map_cactus", "map_dune", "map_rock", "map_cactus", "map_dune", "map_flower_yellow"],
        new Color(1f, 0.85f, 0.62f), Hex(0xf3cf83), Hex(0xecc06d), Hex(0x8a62d8));

    public static readonly MapScenery Lagoon = new("lagoon",
        ["map_coral", "map_palm", "map_starfish", "map_shell", "map_seaweed", "map_coral", "map_rock"],
        new Color(0.7f, 0.88f, 0.9f), Hex(0x3fc6d6), Hex(0x5fd8d8), Hex(0xff6f91));

    public static readonly MapScenery Crystal = new("crystal",
        ["map_crystal", "map_crystal_blue", "map_stalagmite", "map_glowshroom", "map_crystal", "map_rock"],
        new Color(0.62f, 0.55f, 0.78f), Hex(0x5a3f8e), Hex(0x6b4aa0), Hex(0xe6b83a));

    public static readonly MapScenery Autumn = new("autumn",
        ["map_maple", "map_pumpkin", "map_leaf_pile", "map_maple", "map_stump", "map_mushroom"],
        new Color(0.9f, 0.82f, 0.66f), Hex(0xc0a84a), Hex(0xb2983e), Hex(0x3f9a5a));

    public static readonly MapScenery Candy = new("candy",
        ["map_lollipop", "map_candy_cane", "map_cupcake", "map_gumdrop", "map_donut", "map_lollipop"],
        new Color(1f, 0.86f, 0.92f), Hex(0xf8bcd8), Hex(0xf3a6cc), Hex(0x2fb894));

    /// <summary>Every look, in the order the sections first take them.</summary>
    public static readonly IReadOnlyList<MapScenery> Looks = [Meadow, Forest, Snow, Desert, Lagoon, Crystal, Autumn, Candy];

    /// <summary>The sections' names from the bottom of the map, each with its look: every look once, then each again under another name.</summary>
    public static readonly IReadOnlyList<(string Name, MapScenery Look)> Named =
    [
        ("Sunny Meadow", Meadow), ("Whispering Woods", Forest), ("Frost Hollow", Snow), ("Amber Dunes", Desert),
        ("Coral Lagoon", Lagoon), ("Crystal Caverns", Crystal), ("Maple Ridge", Autumn), ("Sugarplum Hills", Candy),
        ("Blossom Valley", Meadow), ("Misty Pines", Forest), ("Glacier Pass", Snow), ("Sunset Mesa", Desert),
        ("Pearl Reef", Lagoon), ("Gem Grotto", Crystal), ("Harvest Fields", Autumn), ("Gumdrop Glen", Candy),
    ];

    private static readonly string[] Numerals = ["", " II", " III", " IV", " V", " VI", " VII", " VIII", " IX", " X"];

    /// <summary>How many sections <paramref name="levels"/> levels need (one at least).</summary>
    public static int Count(int levels) => Math.Max(1, (levels + LevelsPerSection - 1) / LevelsPerSection);

    /// <summary>How many of <paramref name="levels"/> levels section <paramref name="section"/> holds.</summary>
    public static int LevelsIn(int section, int levels) => Math.Clamp(levels - (section * LevelsPerSection), 0, LevelsPerSection);

    /// <summary>Section <paramref name="section"/>'s name (from 0 at the bottom of the map).</summary>
    public static string NameOf(int section)
    {
        int round = section / Named.Count;
        string numeral = round < Numerals.Length ? Numerals[round] : " " + (round + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Named[section % Named.Count].Name + numeral;
    }

    /// <summary>Section <paramref name="section"/>'s look.</summary>
    public static MapScenery LookOf(int section) => Named[section % Named.Count].Look;

    /// <summary>The levels a section's banner names, "Levels 11-20" (one level: "Level 25").</summary>
    public static string LevelsText(int section, int levels)
    {
        int first = (section * LevelsPerSection) + 1;
        int last = first + LevelsIn(section, levels) - 1;
        return last <= first
            ? "Level " + first.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : "Levels " + first.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + last.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static Color Hex(int rgb) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f);
}
