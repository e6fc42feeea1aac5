namespace Vorn.Game.Data;

/// <summary>
/// The one id space of everything that can sit in a cell, and the layer each family of ids lives on.
/// Everything that needs to know what an id is asks here; the catalogue hands out ids from these ranges.
/// </summary>
public static class ObjectIds
{
    /// <summary>"No object": what a slot without an object reports.</summary>
    public const int NoId = int.MinValue;

    public const int Disabled = 1;
    public const int Falling = 500000;

    // first id of each family and the first id past it; a family's kinds are numbered from its first id
    private const int BlockedFirst = 100;
    private const int BlockedEnd = 1000;
    private const int MatchFirst = 1000;
    private const int MatchEnd = 100000;
    private const int OverlayFirst = 100000;
    private const int OverlayEnd = 200000;
    private const int UnderlayFirst = 200000;
    private const int UnderlayEnd = 300000;
    private const int BoosterFirst = 300000;
    private const int BoosterEnd = 400000;
    private const int StaticMatchBombFirst = 400000;
    private const int DynamicMatchBombFirst = 400010;
    private const int DynamicClickBombFirst = 400020;

    // vertical, horizontal, radial
    private const int BombsPerFamily = 3;

    /// <summary>The first id of a family (the disabled cell and the falling collectable are families of one).</summary>
    public static int FirstId(KindFamily family) => family switch
    {
        KindFamily.Disabled => Disabled,
        KindFamily.Blocked => BlockedFirst,
        KindFamily.Match => MatchFirst,
        KindFamily.Overlay => OverlayFirst,
        KindFamily.Underlay => UnderlayFirst,
        KindFamily.Booster => BoosterFirst,
        KindFamily.StaticMatchBomb => StaticMatchBombFirst,
        KindFamily.DynamicMatchBomb => DynamicMatchBombFirst,
        KindFamily.DynamicClickBomb => DynamicClickBombFirst,
        KindFamily.Falling => Falling,
        _ => NoId,
    };

    /// <summary>How many kinds a family's range holds.</summary>
    public static int Capacity(KindFamily family) => family switch
    {
        KindFamily.Disabled or KindFamily.Falling => 1,
        KindFamily.Blocked => BlockedEnd - BlockedFirst,
        KindFamily.Match => MatchEnd - MatchFirst,
        KindFamily.Overlay => OverlayEnd - OverlayFirst,
        KindFamily.Underlay => UnderlayEnd - UnderlayFirst,
        KindFamily.Booster => BoosterEnd - BoosterFirst,
        KindFamily.StaticMatchBomb or KindFamily.DynamicMatchBomb or KindFamily.DynamicClickBomb => BombsPerFamily,
        _ => 0,
    };

    /// <summary>The family whose range holds the id; <see cref="KindFamily.None"/> for ids outside every range.</summary>
    public static KindFamily FamilyOf(int id)
    {
        for (var family = KindFamily.Disabled; family <= KindFamily.Falling; family++)
        {
            int first = FirstId(family);
            if (id >= first && id - first < Capacity(family))
            {
                return family;
            }
        }
        return KindFamily.None;
    }

    /// <summary>The cell layer a family's objects live on.</summary>
    public static CellLayer LayerOf(KindFamily family) => family switch
    {
        KindFamily.Disabled => CellLayer.Disabled,
        KindFamily.Blocked => CellLayer.Blocked,
        KindFamily.Match or KindFamily.DynamicMatchBomb or KindFamily.DynamicClickBomb or KindFamily.Falling => CellLayer.Dynamic,
        KindFamily.Overlay => CellLayer.Overlay,
        KindFamily.Underlay => CellLayer.Underlay,
        KindFamily.StaticMatchBomb => CellLayer.StaticBomb,
        _ => CellLayer.None,
    };

    public static CellLayer LayerOf(int id) => LayerOf(FamilyOf(id));

    public static bool IsDisabled(int id) => id == Disabled;

    public static bool IsBlocked(int id) => FamilyOf(id) == KindFamily.Blocked;

    public static bool IsMatch(int id) => FamilyOf(id) == KindFamily.Match;

    public static bool IsFalling(int id) => id == Falling;

    public static bool IsBomb(int id) => FamilyOf(id) is KindFamily.StaticMatchBomb or KindFamily.DynamicMatchBomb or KindFamily.DynamicClickBomb;
}
