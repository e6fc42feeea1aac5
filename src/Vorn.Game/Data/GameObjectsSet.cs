using System.Text.Json.Serialization;
using Vorn.Engine;

namespace Vorn.Game.Data;

/// <summary>
/// The object catalogue: every kind that can sit in a cell, the cell templates and the board backgrounds.
/// Kinds are known by their names; the ids are derived when the catalogue is loaded (see <see cref="Renumber"/>)
/// from the ranges of <see cref="ObjectIds"/>, so files never hold them, except the boosters' own stable ids.
/// </summary>
public sealed class GameObjectsSet : BaseScriptable
{
    /// <summary>The name a level gives a disabled cell; no catalogue kind may take it.</summary>
    public const string DisabledName = "disabled";

    public string[] BackGrounds { get; set; } = [];

    /// <summary>Template of a board cell whose row + column is odd.</summary>
    public string? GridCellOdd { get; set; }

    /// <summary>Template of a board cell whose row + column is even; its collider gives the cell size.</summary>
    public string? GridCellEven { get; set; }

    public string? GridCellDisabledSprite { get; set; }

    [JsonIgnore]
    public BaseObjectData? DisabledObject { get; set; }

    public List<BlockedObjectData> BlockedObjects { get; set; } = [];
    public List<MatchObjectData> MatchObjects { get; set; } = [];
    public List<OverlayObjectData> OverlayObjects { get; set; } = [];
    public List<UnderlayObjectData> UnderlayObjects { get; set; } = [];

    public StaticMatchBombObjectData StaticMatchBombObjectVertical { get; set; } = new() { Name = "bomb_static_vertical" };
    public StaticMatchBombObjectData StaticMatchBombObjectHorizontal { get; set; } = new() { Name = "bomb_static_horizontal" };
    public StaticMatchBombObjectData StaticMatchBombObjectRadial { get; set; } = new() { Name = "bomb_static_radial" };
    public DynamicMatchBombObjectData DynamicMatchBombObjectVertical { get; set; } = new() { Name = "bomb_dynamic_vertical" };
    public DynamicMatchBombObjectData DynamicMatchBombObjectHorizontal { get; set; } = new() { Name = "bomb_dynamic_horizontal" };
    public DynamicMatchBombObjectData DynamicMatchBombObjectRadial { get; set; } = new() { Name = "bomb_dynamic_radial" };
    public DynamicClickBombObjectData DynamicClickBombObjectVertical { get; set; } = new() { Name = "bomb_click_vertical" };
    public DynamicClickBombObjectData DynamicClickBombObjectHorizontal { get; set; } = new() { Name = "bomb_click_horizontal" };
    public DynamicClickBombObjectData DynamicClickBombObjectRadial { get; set; } = new() { Name = "bomb_click_radial" };

    public List<BoosterObjectData> BoosterObjects { get; set; } = [];

    public FallingObjectData FallingObject { get; set; } = new() { Name = "acorn" };

    [JsonIgnore]
    private List<BaseObjectData> targetObjects = [];

    /// <summary>Kinds a mission may ask for, worked out again on every read, so read it once per board.</summary>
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

    public string? DisabledCellSprite => DisabledObject?.ObjectImage;

    /// <summary>Called before the catalogue is stored; the loader also calls it after reading, since ids are not written.</summary>
    public void OnBeforeStore() => Renumber();

    /// <summary>
    /// Gives every kind its id: each list is numbered in order from its family's first id, the bombs by direction;
    /// boosters keep the id the catalogue gives them, since the store keeps their counts under it.
    /// </summary>
    public void Renumber()
    {
        var disabled = new MatchObjectData { Name = DisabledName, ObjectImage = GridCellDisabledSprite };
        disabled.Enumerate(ObjectIds.Disabled);
        DisabledObject = disabled;

        EnumerateList(BlockedObjects, KindFamily.Blocked);
        EnumerateList(MatchObjects, KindFamily.Match);
        EnumerateList(OverlayObjects, KindFamily.Overlay);
        EnumerateList(UnderlayObjects, KindFamily.Underlay);
        foreach (var booster in BoosterObjects)
        {
            booster.Enumerate(booster.StoreId);
        }

        EnumerateBombs(StaticMatchBombObjects, KindFamily.StaticMatchBomb);
        EnumerateBombs(DynamicMatchBombObjects, KindFamily.DynamicMatchBomb);
        EnumerateBombs(DynamicClickBombObjects, KindFamily.DynamicClickBomb);

        FallingObject.Enumerate(ObjectIds.Falling);
    }

    private static void EnumerateList<T>(List<T>? list, KindFamily family)
        where T : BaseObjectData
    {
        if (list is null)
        {
            return;
        }
        int firstId = ObjectIds.FirstId(family);
        for (int i = 0; i < list.Count; i++)
        {
            list[i].Enumerate(firstId + i);
        }
    }

    private static void EnumerateBombs<T>(List<T> family, KindFamily kind)
        where T : BombObjectData
    {
        int firstId = ObjectIds.FirstId(kind);
        for (int i = 0; i < family.Count; i++)
        {
            family[i].BombType = (BombDir)i;
            family[i].Enumerate(firstId + i);
        }
    }

    /// <summary>Every kind with the field path it has in the catalogue file, the disabled cell first.</summary>
    public IEnumerable<(string Field, BaseObjectData Kind)> AllKinds()
    {
        if (DisabledObject is not null)
        {
            yield return ("gridCellDisabledSprite", DisabledObject);
        }
        foreach (var item in Listed("blockedObjects", BlockedObjects))
        {
            yield return item;
        }
        foreach (var item in Listed("matchObjects", MatchObjects))
        {
            yield return item;
        }
        foreach (var item in Listed("overlayObjects", OverlayObjects))
        {
            yield return item;
        }
        foreach (var item in Listed("underlayObjects", UnderlayObjects))
        {
            yield return item;
        }
        foreach (var item in Listed("boosterObjects", BoosterObjects))
        {
            yield return item;
        }
        yield return ("staticMatchBombObjectVertical", StaticMatchBombObjectVertical);
        yield return ("staticMatchBombObjectHorizontal", StaticMatchBombObjectHorizontal);
        yield return ("staticMatchBombObjectRadial", StaticMatchBombObjectRadial);
        yield return ("dynamicMatchBombObjectVertical", DynamicMatchBombObjectVertical);
        yield return ("dynamicMatchBombObjectHorizontal", DynamicMatchBombObjectHorizontal);
        yield return ("dynamicMatchBombObjectRadial", DynamicMatchBombObjectRadial);
        yield return ("dynamicClickBombObjectVertical", DynamicClickBombObjectVertical);
        yield return ("dynamicClickBombObjectHorizontal", DynamicClickBombObjectHorizontal);
        yield return ("dynamicClickBombObjectRadial", DynamicClickBombObjectRadial);
        yield return ("fallingObject", FallingObject);
    }

    private static IEnumerable<(string Field, BaseObjectData Kind)> Listed<T>(string name, List<T> list)
        where T : BaseObjectData
    {
        for (int i = 0; i < list.Count; i++)
        {
            yield return (name + "[" + i + "]", list[i]);
        }
    }

    /// <summary>The kind with this name (names are unique in a catalogue), or null; "disabled" is the disabled cell.</summary>
    public BaseObjectData? GetObjectByName(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        foreach (var (_, kind) in AllKinds())
        {
            if (kind.Name == name)
            {
                return kind;
            }
        }
        return null;
    }

    /// <summary>
    /// Works out the kinds a mission may ask for. A catalogue that has not changed since the last time keeps the list
    /// it gave then (the board asks at every start); a changed one gets a new list, so a list read earlier stays as it was.
    /// </summary>
    public void CreateTargets()
    {
        if (TargetsUnchanged())
        {
            return;
        }
        var list = new List<BaseObjectData>();
        foreach (var o in OverlayObjects)
        {
            if (o.CanUseAsTarget)
            {
                list.Add(o);
            }
        }
        foreach (var o in UnderlayObjects)
        {
            if (o.CanUseAsTarget)
            {
                list.Add(o);
            }
        }
        foreach (var o in BlockedObjects)
        {
            if (o.CanUseAsTarget && o.Breakable)
            {
                list.Add(o);
            }
        }
        foreach (var o in MatchObjects)
        {
            if (o.CanUseAsTarget)
            {
                list.Add(o);
            }
        }
        if (FallingObject.CanUseAsTarget)
        {
            list.Add(FallingObject);
        }
        targetObjects = list;
    }

    // the kept list holds the same kinds, in the same order, that CreateTargets would put in a new one
    private bool TargetsUnchanged()
    {
        var kept = targetObjects;
        int k = 0;
        foreach (var o in OverlayObjects)
        {
            if (o.CanUseAsTarget && (k >= kept.Count || kept[k++] != o))
            {
                return false;
            }
        }
        foreach (var o in UnderlayObjects)
        {
            if (o.CanUseAsTarget && (k >= kept.Count || kept[k++] != o))
            {
                return false;
            }
        }
        foreach (var o in BlockedObjects)
        {
            if (o.CanUseAsTarget && o.Breakable && (k >= kept.Count || kept[k++] != o))
            {
                return false;
            }
        }
        foreach (var o in MatchObjects)
        {
            if (o.CanUseAsTarget && (k >= kept.Count || kept[k++] != o))
            {
                return false;
            }
        }
        if (FallingObject.CanUseAsTarget && (k >= kept.Count || kept[k++] != FallingObject))
        {
            return false;
        }
        return k == kept.Count;
    }

    public MatchObjectData? GetMainObject(int id) => FindById(MatchObjects, id);

    public OverlayObjectData? GetOverlayObject(int id) => FindById(OverlayObjects, id);

    public UnderlayObjectData? GetUnderlayObject(int id) => FindById(UnderlayObjects, id);

    public BlockedObjectData? GetBlockedObject(int id) => FindById(BlockedObjects, id);

    public BoosterObjectData? GetBoosterObject(int id) => FindById(BoosterObjects, id);

    public StaticMatchBombObjectData? GetStaticMatchBombObject(int id) => FindById(StaticMatchBombObjects, id);

    public DynamicMatchBombObjectData? GetDynamicMatchBombObject(int id) => FindById(DynamicMatchBombObjects, id);

    public DynamicClickBombObjectData? GetDynamicClickBombObject(int id) => FindById(DynamicClickBombObjects, id);

    public StaticMatchBombObjectData? GetStaticMatchBombObject(BombDir bType) =>
        ByDirection(bType, StaticMatchBombObjectVertical, StaticMatchBombObjectHorizontal, StaticMatchBombObjectRadial);

    public DynamicMatchBombObjectData? GetDynamicMatchBombObject(BombDir bType) =>
        ByDirection(bType, DynamicMatchBombObjectVertical, DynamicMatchBombObjectHorizontal, DynamicMatchBombObjectRadial);

    public DynamicClickBombObjectData? GetDynamicClickBombObject(BombDir bType) =>
        ByDirection(bType, DynamicClickBombObjectVertical, DynamicClickBombObjectHorizontal, DynamicClickBombObjectRadial);

    /// <summary>Any kind by id; the first list that has it wins.</summary>
    public BaseObjectData? GetObject(int id)
    {
        if (ObjectIds.IsDisabled(id))
        {
            return DisabledObject;
        }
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
        || ObjectIds.IsDisabled(id)
        || ObjectIds.IsFalling(id);

    public static bool IsDisabledObject(int id) => ObjectIds.IsDisabled(id);

    public static bool IsBlockedObject(int id) => ObjectIds.IsBlocked(id);

    public static bool IsFallingObjectID(int id) => ObjectIds.IsFalling(id);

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
        var pool = new List<MatchObjectData>(MatchObjects);
        if (notInclude is not null)
        {
            foreach (var excluded in notInclude)
            {
                if (excluded is not null)
                {
                    pool.RemoveAll(m => m.Id == excluded.Id);
                }
            }
        }
        if (pool.Count == 0 && MatchObjects.Count > 0)
        {
            Log.Info("no match kind left after exclusion, drawing from all kinds");
            pool = MatchObjects;
        }
        return Draw(pool, count);
    }

    /// <summary>One match kind drawn at random, as <see cref="GetMainRandomObjects(int)"/> with 1 draws it, without a list.</summary>
    public MatchObjectData? GetMainRandomObject() =>
        MatchObjects.Count == 0 ? null : MatchObjects[GameRandom.Range(0, MatchObjects.Count)];

    /// <summary>
    /// One match kind drawn as <see cref="GetMainRandomObjects(int, IEnumerable{BaseObjectData?}?)"/> with 1 draws it
    /// from those that are neither <paramref name="notA"/> nor <paramref name="notB"/>, without a list: the same
    /// random number picks the same kind. Null only when there are no kinds at all.
    /// </summary>
    public MatchObjectData? GetMainRandomObject(BaseObjectData? notA, BaseObjectData? notB)
    {
        var kinds = MatchObjects;
        int left = 0;
        foreach (var m in kinds)
        {
            if (!IsExcluded(m, notA, notB))
            {
                left++;
            }
        }
        if (left == 0)
        {
            if (kinds.Count == 0)
            {
                return null;
            }
            Log.Info("no match kind left after exclusion, drawing from all kinds");
            return kinds[GameRandom.Range(0, kinds.Count)];
        }
        int pick = GameRandom.Range(0, left);
        foreach (var m in kinds)
        {
            if (!IsExcluded(m, notA, notB) && pick-- == 0)
            {
                return m;
            }
        }
        return null;
    }

    private static bool IsExcluded(MatchObjectData m, BaseObjectData? notA, BaseObjectData? notB) =>
        (notA is not null && m.Id == notA.Id) || (notB is not null && m.Id == notB.Id);

    private static List<MatchObjectData> Draw(List<MatchObjectData> pool, int count)
    {
        var result = new List<MatchObjectData>(Math.Max(0, count));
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
        int wrapped = ((index % BackGrounds.Length) + BackGrounds.Length) % BackGrounds.Length;
        return BackGrounds[wrapped];
    }

    // by index, so that a search (every piece laid on the board makes one) needs no enumerator
    private static T? FindById<T>(IReadOnlyList<T>? list, int id)
        where T : BaseObjectData
    {
        if (list is null)
        {
            return null;
        }
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item.Id == id)
            {
                return item;
            }
        }
        return null;
    }

    // the kind of a family for a direction, without building the family's list (a bomb is made on every long match)
    private static T? ByDirection<T>(BombDir bType, T? vertical, T? horizontal, T? radial)
        where T : BombObjectData => bType switch
        {
            BombDir.Vertical => vertical,
            BombDir.Horizontal => horizontal,
            BombDir.Radial => radial,
            _ => null,
        };
}
