/*
 * Holds the kinds read from the catalogue file and answers lookups by id, by bomb direction or at
 * random. Ids are not stored: Renumber derives them from list positions and also builds the
 * disabled kind, so it has to run after loading and again after a list changes, before anything
 * looks up by id. Lookups scan the lists linearly and return null for an unknown id. Random draws
 * work on the match kinds alone, and the target list is gathered afresh from the kinds flagged as
 * usable targets.
 */
using System.Text.Json.Serialization;
using Vorn.Engine;

namespace Vorn;

/// <summary>
/// The object catalogue: every kind that can sit in a cell, the cell templates and the board backgrounds.
/// Ids are positions in the lists (see <see cref="Renumber"/>), so reordering a list renames the kinds behind it.
/// </summary>
public sealed class GameObjectsSet : BaseScriptable
{
    /// <summary>
    /// Lies outside the id ranges below, so it cannot be mistaken for a kind.
    /// </summary>
    public const int NoId = int.MinValue;
    public const int DisabledId = 1;
    /// <summary>
    /// Each first id is the base to which a list index is added, so the third blocked kind is 102
    /// and the third match kind 1002. Changing a base changes the id of the whole list behind it,
    /// and level cells refer to kinds by id.
    /// </summary>
    public const int BlockedFirstId = 100;
    /// <summary>
    /// Exclusive end, equal to the first match id; the last blocked id is 999.
    /// </summary>
    public const int BlockedEndId = 1000;
    public const int MatchFirstId = 1000;
    public const int OverlayFirstId = 100000;
    public const int UnderlayFirstId = 200000;
    public const int BoosterFirstId = 300000;
    /// <summary>
    /// The bomb families start ten apart and use three ids each, one per direction: 400000 to
    /// 400002, 400010 to 400012 and 400020 to 400022.
    /// </summary>
    public const int StaticMatchBombFirstId = 400000;
    public const int DynamicMatchBombFirstId = 400010;
    public const int DynamicClickBombFirstId = 400020;
    public const int FallingId = 500000;

    [JsonPropertyName("backGrounds")] public string[] BackGrounds { get; set; } = [];

    /// <summary>Template of a board cell whose row + column is odd.</summary>
    [JsonPropertyName("gridCellOdd")] public string? GridCellOdd { get; set; }

    /// <summary>Template of a board cell whose row + column is even; its collider gives the cell size.</summary>
    [JsonPropertyName("gridCellEven")] public string? GridCellEven { get; set; }

    [JsonPropertyName("gridCellDisabledSprite")] public string? GridCellDisabledSprite { get; set; }

    /// <summary>
    /// Built by Renumber from the disabled cell sprite and null until then. It sits in none of the
    /// lists, so GetObject has to handle its id separately.
    /// </summary>
    [JsonIgnore]
    public BaseObjectData? DisabledObject { get; set; }

    [JsonPropertyName("blockedObjects")] public List<BaseObjectData> BlockedObjects { get; set; } = [];
    [JsonPropertyName("matchObjects")] public List<MatchObjectData> MatchObjects { get; set; } = [];
    [JsonPropertyName("overlayObjects")] public List<OverlayObjectData> OverlayObjects { get; set; } = [];
    [JsonPropertyName("underlayObjects")] public List<UnderlayObjectData> UnderlayObjects { get; set; } = [];

    [JsonPropertyName("staticMatchBombObjectVertical")] public StaticMatchBombObjectData StaticMatchBombObjectVertical { get; set; } = new();
    [JsonPropertyName("staticMatchBombObjectHorizontal")] public StaticMatchBombObjectData StaticMatchBombObjectHorizontal { get; set; } = new();
    [JsonPropertyName("staticMatchBombObjectRadial")] public StaticMatchBombObjectData StaticMatchBombObjectRadial { get; set; } = new();
    [JsonPropertyName("dynamicMatchBombObjectVertical")] public DynamicMatchBombObjectData DynamicMatchBombObjectVertical { get; set; } = new();
    [JsonPropertyName("dynamicMatchBombObjectHorizontal")] public DynamicMatchBombObjectData DynamicMatchBombObjectHorizontal { get; set; } = new();
    [JsonPropertyName("dynamicMatchBombObjectRadial")] public DynamicMatchBombObjectData DynamicMatchBombObjectRadial { get; set; } = new();
    [JsonPropertyName("dynamicClickBombObjectVertical")] public DynamicClickBombObjectData DynamicClickBombObjectVertical { get; set; } = new();
    [JsonPropertyName("dynamicClickBombObjectHorizontal")] public DynamicClickBombObjectData DynamicClickBombObjectHorizontal { get; set; } = new();
    [JsonPropertyName("dynamicClickBombObjectRadial")] public DynamicClickBombObjectData DynamicClickBombObjectRadial { get; set; } = new();

    [JsonPropertyName("boosterObjects")] public List<BoosterObjectData> BoosterObjects { get; set; } = [];

    [JsonPropertyName("fallingObject")] public FallingObjectData FallingObject { get; set; } = new();

    /// <summary>
    /// Replaced by a new list on each rebuild rather than cleared, so a list handed out earlier
    /// keeps its contents.
    /// </summary>
    [JsonIgnore]
    private List<BaseObjectData> targetObjects = [];

    /// <summary>Kinds a mission may ask for; rebuilt on every read, so read it once per board.</summary>
    public IReadOnlyList<BaseObjectData> TargetObjects
    {
        get
        {
            CreateTargets();
            return targetObjects;
        }
    }

    /// <summary>A new list: vertical, horizontal, radial.</summary>
    public List<StaticMatchBombObjectData> StaticMatchBombObjects =>
        [StaticMatchBombObjectVertical, StaticMatchBombObjectHorizontal, StaticMatchBombObjectRadial];

    /// <summary>A new list: vertical, horizontal, radial.</summary>
    public List<DynamicMatchBombObjectData> DynamicMatchBombObjects =>
        [DynamicMatchBombObjectVertical, DynamicMatchBombObjectHorizontal, DynamicMatchBombObjectRadial];

    /// <summary>A new list: vertical, horizontal, radial.</summary>
    public List<DynamicClickBombObjectData> DynamicClickBombObjects =>
        [DynamicClickBombObjectVertical, DynamicClickBombObjectHorizontal, DynamicClickBombObjectRadial];

    public BaseObjectData? Disabled => DisabledObject;

    public int RegularLength => MatchObjects.Count;

    public int BackGroundsCount => BackGrounds.Length;

    /// <summary>
    /// Null before Renumber has run, even when GridCellDisabledSprite is set.
    /// </summary>
    public string? DisabledCellSprite => DisabledObject?.ObjectImage;

    /// <summary>Called before the catalogue is stored; the loader also calls it after reading, since ids are not written.</summary>
    public void OnBeforeStore() => Renumber();

    /// <summary>Gives every kind the id of its position: blocked from 100, match from 1000, and so on.</summary>
    public void Renumber()
    {
        // Made as a match kind but kept out of MatchObjects, so it is not drawn as a random piece
        // and ContainMatchID(1) stays false.
        var disabled = new MatchObjectData { ObjectImage = GridCellDisabledSprite };
        disabled.Enumerate(DisabledId);
        DisabledObject = disabled;

        EnumerateList(BlockedObjects, BlockedFirstId);
        EnumerateList(MatchObjects, MatchFirstId);
        EnumerateList(OverlayObjects, OverlayFirstId);
        EnumerateList(UnderlayObjects, UnderlayFirstId);
        EnumerateList(BoosterObjects, BoosterFirstId);

        // The family properties return new lists, but their elements are the catalogue's own
        // objects, so the ids and directions set through them last.
        EnumerateBombs(StaticMatchBombObjects, StaticMatchBombFirstId);
        EnumerateBombs(DynamicMatchBombObjects, DynamicMatchBombFirstId);
        EnumerateBombs(DynamicClickBombObjects, DynamicClickBombFirstId);

        FallingObject.Enumerate(FallingId);
    }

    private static void EnumerateList<T>(List<T>? list, int firstId)
        where T : BaseObjectData
    {
        if (list is null)
        {
            return;
        }
        for (int i = 0; i < list.Count; i++)
        {
            list[i].Enumerate(firstId + i);
        }
    }

    private static void EnumerateBombs<T>(List<T> family, int firstId)
        where T : BombObjectData
    {
        for (int i = 0; i < family.Count; i++)
        {
            // The slot decides the direction as well as the id, so the order in the family
            // properties has to agree with the BombDir values and with ByDirection. In the static
            // family slot 1, the horizontal bomb, gets id 400001.
            family[i].BombType = (BombDir)i;
            family[i].Enumerate(firstId + i);
        }
    }

    public void CreateTargets()
    {
        targetObjects = [];
        // The order of the result is fixed: overlays, underlays, match kinds, then the falling
        // collectable, each list in catalogue order.
        targetObjects.AddRange(OverlayObjects.Where(o => o.CanUseAsTarget));
        targetObjects.AddRange(UnderlayObjects.Where(o => o.CanUseAsTarget));
        targetObjects.AddRange(MatchObjects.Where(o => o.CanUseAsTarget));
        if (FallingObject.CanUseAsTarget)
        {
            targetObjects.Add(FallingObject);
        }
    }

    public MatchObjectData? GetMainObject(int id) => FindById(MatchObjects, id);

    public OverlayObjectData? GetOverlayObject(int id) => FindById(OverlayObjects, id);

    public UnderlayObjectData? GetUnderlayObject(int id) => FindById(UnderlayObjects, id);

    public BaseObjectData? GetBlockedObject(int id) => FindById(BlockedObjects, id);

    public BoosterObjectData? GetBoosterObject(int id) => FindById(BoosterObjects, id);

    public StaticMatchBombObjectData? GetStaticMatchBombObject(int id) => FindById(StaticMatchBombObjects, id);

    public DynamicMatchBombObjectData? GetDynamicMatchBombObject(int id) => FindById(DynamicMatchBombObjects, id);

    public DynamicClickBombObjectData? GetDynamicClickBombObject(int id) => FindById(DynamicClickBombObjects, id);

    public StaticMatchBombObjectData? GetStaticMatchBombObject(BombDir bType) => ByDirection(StaticMatchBombObjects, bType);

    public DynamicMatchBombObjectData? GetDynamicMatchBombObject(BombDir bType) => ByDirection(DynamicMatchBombObjects, bType);

    public DynamicClickBombObjectData? GetDynamicClickBombObject(BombDir bType) => ByDirection(DynamicClickBombObjects, bType);

    /// <summary>Any kind by id; the first list that has it wins.</summary>
    public BaseObjectData? GetObject(int id)
    {
        // The disabled kind is in no list, so the searches below would miss it.
        if (id == DisabledId)
        {
            return DisabledObject;
        }
        // While each list fits its range the ids do not overlap, so the order of the searches
        // affects only speed. An id such as 1001 is found by the first search as the second match
        // kind, while a falling id goes through all of them before the last comparison.
        return (BaseObjectData?)GetMainObject(id)
            ?? GetOverlayObject(id)
            ?? GetUnderlayObject(id)
            ?? GetBlockedObject(id)
            ?? GetStaticMatchBombObject(id)
            ?? GetDynamicMatchBombObject(id)
            ?? GetDynamicClickBombObject(id)
            ?? GetBoosterObject(id)
            ?? (FallingObject.Id == id ? (BaseObjectData)FallingObject : null);
    }

    public bool ContainMatchID(int id) => GetMainObject(id) is not null;

    public bool ContainOverlayID(int id) => GetOverlayObject(id) is not null;

    public bool ContainUnderlayID(int id) => GetUnderlayObject(id) is not null;

    public bool ContainBoosterID(int id) => GetBoosterObject(id) is not null;

    public bool ContainStaticMatchBombID(int id) => GetStaticMatchBombObject(id) is not null;

    public bool ContainDynamicMatchBombID(int id) => GetDynamicMatchBombObject(id) is not null;

    public bool ContainDynamicClickBombID(int id) => GetDynamicClickBombObject(id) is not null;

    public bool ContainBlockedID(int id) => GetBlockedObject(id) is not null;

    /// <summary>
    /// Rebuilds the whole target list on each call, through TargetObjects.
    /// </summary>
    public bool ContainTargetID(int id) => FindById(TargetObjects, id) is not null;

    /// <summary>True for any id a level may name: the kinds of the lists, the disabled cell and the falling collectable.</summary>
    public bool ContainID(int id) =>
        ContainMatchID(id)
        || ContainOverlayID(id)
        || ContainUnderlayID(id)
        || ContainBoosterID(id)
        || ContainStaticMatchBombID(id)
        || ContainDynamicMatchBombID(id)
        || ContainDynamicClickBombID(id)
        || ContainBlockedID(id)
        || id == DisabledId
        || id == FallingId;

    public static bool IsDisabledObject(int id) => id == DisabledId;

    /// <summary>
    /// Tests the range only: with three blocked kinds, 150 passes here although
    /// ContainBlockedID(150) is false.
    /// </summary>
    public static bool IsBlockedObject(int id) => id >= BlockedFirstId && id < BlockedEndId;

    public static bool IsFallingObjectID(int id) => id == FallingId;

    /// <summary>True for an id in the range of any bomb family.</summary>
    public bool ContainBombID(int id) =>
        ContainStaticMatchBombID(id) || ContainDynamicMatchBombID(id) || ContainDynamicClickBombID(id);

    /// <summary>`count` match kinds drawn at random, repeats allowed.</summary>
    public List<MatchObjectData> GetMainRandomObjects(int count) => Draw(MatchObjects, count);

    /// <summary>
    /// `count` match kinds drawn at random from those not in `notInclude` (compared by id).
    /// When the exclusion leaves nothing, draws from all kinds, so a caller always gets its pieces.
    /// </summary>
    public List<MatchObjectData> GetMainRandomObjects(int count, IEnumerable<BaseObjectData?>? notInclude)
    {
        // A copy, because the exclusions are removed from it and the catalogue's own list must
        // stay whole.
        var pool = new List<MatchObjectData>(MatchObjects);
        if (notInclude is not null)
        {
            foreach (var excluded in notInclude)
            {
                if (excluded is not null)
                {
                    // Excluding a kind that is not a match kind removes nothing, since its id lies
                    // in another range.
                    pool.RemoveAll(m => m.Id == excluded.Id);
                }
            }
        }
        // Happens when the exclusions cover all match kinds. An empty catalogue skips this and
        // yields an empty result.
        if (pool.Count == 0 && MatchObjects.Count > 0)
        {
            Log.Info("no match kind left after exclusion, drawing from all kinds");
            // Sharing the catalogue's list is possible here because Draw only reads its pool.
            pool = MatchObjects;
        }
        return Draw(pool, count);
    }

    private static List<MatchObjectData> Draw(List<MatchObjectData> pool, int count)
    {
        // A negative count would make the list constructor throw; clamped to zero it gives an
        // empty list, as the loop below does not run.
        var result = new List<MatchObjectData>(Math.Max(0, count));
        // With nothing to draw from the result is empty, whatever the count, so callers can get
        // fewer kinds than they asked for.
        if (pool.Count == 0)
        {
            return result;
        }
        for (int i = 0; i < count; i++)
        {
            result.Add(pool[GameRandom.Range(0, pool.Count)]);
        }
        return result;
    }

    /// <summary>The background for a level's number, wrapped into range (−1 is the last one); null when there are none.</summary>
    public string? BackGround(int index)
    {
        if (BackGrounds.Length == 0)
        {
            return null;
        }
        // The remainder keeps the sign of the index in C#, so the length is added before a second
        // remainder. With five backgrounds, -1 gives -1, then 4, and stays 4; 7 gives 2, then 7,
        // then 2.
        int wrapped = ((index % BackGrounds.Length) + BackGrounds.Length) % BackGrounds.Length;
        return BackGrounds[wrapped];
    }

    private static T? FindById<T>(IEnumerable<T>? list, int id)
        where T : BaseObjectData
    {
        if (list is null)
        {
            return null;
        }
        foreach (var item in list)
        {
            // Compares stored ids instead of computing an index from the id, so it works for any
            // list but finds only what Renumber has numbered. Before that, the ids are still 0.
            if (item.Id == id)
            {
                return item;
            }
        }
        return null;
    }

    /// <summary>
    /// Expects the family in the order vertical, horizontal, radial, as the three family properties
    /// build it. Any other direction gives null.
    /// </summary>
    private static T? ByDirection<T>(List<T> family, BombDir bType)
        where T : BombObjectData => bType switch
        {
            BombDir.Vertical => family[0],
            BombDir.Horizontal => family[1],
            BombDir.Radial => family[2],
            _ => null,
        };
}
