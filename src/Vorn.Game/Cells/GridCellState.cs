/*
 * Holds what one board cell contained so that the contents can be put back, compared or stored as
 * a list of integers. Capture fills the fields from a live cell, and FromSaved fills them from a
 * stored list instead; RestoreState, Holds and ToSaved then read those same fields. Each kind of
 * object has a presence flag and its data, and the kinds that wear away also have a protection
 * count. The snapshot refers to data objects, not to the live objects in the cell, so it stays
 * usable after those are destroyed.
 */
using Vorn.Game.Data;

namespace Vorn.Game.Cells;

/// <summary>One undo snapshot of a cell's contents.</summary>
public sealed class GridCellState
{
    private MatchObjectData? mainObjectData;
    /// <summary>
    /// Presence is kept apart from the data, so an object whose ObjectData is null still counts as
    /// present in Holds and RestoreState, while ToSaved leaves it out because it has no id to
    /// write.
    /// </summary>
    private bool hasMainObject;
    private OverlayObjectData? overlayObjectData;
    private bool hasOverlay;
    /// <summary>
    /// The count at the moment of capture, or 0 when the cell had no overlay; the flag tells that 0
    /// from an overlay whose protection is 0.
    /// </summary>
    private int overlayProtection;
    private UnderlayObjectData? underlayObjectData;
    private bool hasUnderlay;
    private int underlayProtection;
    private StaticMatchBombObjectData? bombStaticData;
    private bool hasBombStatic;
    private DynamicMatchBombObjectData? bombDynamicData;
    private bool hasBombDynamic;
    private DynamicClickBombObjectData? dynamicCickBombData;
    private bool hasClickBombDynamic;

    // Kept so that undoing a move never strips a cell of its stone or its collectable.
    private BlockedObjectData? blockedObjectData;
    private int blockedProtection;
    private bool hasBlocked;
    private FallingObjectData? fallingObjectData;
    private bool hasFalling;

    public GridCellState(GridCell cell) => Capture(cell);

    /// <summary>
    /// Starts as an empty cell, with every flag false and every protection 0; FromSaved then sets
    /// just the kinds named in its list.
    /// </summary>
    private GridCellState()
    {
    }

    /// <summary>Takes the cell's contents again into this snapshot, so a kept snapshot can be reused.</summary>
    public void Capture(GridCell cell)
    {
        // Every field is assigned below, even for kinds the cell lacks, so a reused snapshot keeps
        // nothing from its previous capture.
        var match = cell.Match;
        var overlay = cell.Overlay;
        var underlay = cell.Underlay;
        var staticBomb = cell.StaticMatchBomb;
        var dynBomb = cell.DynamicMatchBomb;
        var clickBomb = cell.DynamicClickBomb;
        var blocked = cell.Blocked;
        var falling = cell.Falling;
        hasMainObject = match is not null;
        hasOverlay = overlay is not null;
        hasUnderlay = underlay is not null;
        hasBombStatic = staticBomb is not null;
        hasBombDynamic = dynBomb is not null;
        hasClickBombDynamic = clickBomb is not null;
        hasBlocked = blocked is not null;
        hasFalling = falling is not null;
        mainObjectData = match?.ObjectData;
        overlayObjectData = overlay?.ObjectData;
        overlayProtection = overlay?.Protection ?? 0;
        underlayObjectData = underlay?.ObjectData;
        underlayProtection = underlay?.Protection ?? 0;
        bombStaticData = staticBomb?.ObjectData;
        bombDynamicData = dynBomb?.ObjectData;
        dynamicCickBombData = clickBomb?.ObjectData;
        blockedObjectData = blocked?.ObjectData;
        blockedProtection = blocked?.Protection ?? 0;
        fallingObjectData = falling?.ObjectData;
    }

    /// <summary>Whether the cell holds just what this snapshot took (the same kinds, the same protections).</summary>
    public bool Holds(GridCell cell)
    {
        var overlay = cell.Overlay;
        var underlay = cell.Underlay;
        var blocked = cell.Blocked;
        // An absent object gives null data and protection 0, the same values Capture stores, so
        // two empty slots match. An overlay captured at protection 2 and since worn to 1 makes the
        // result false, although its data is unchanged.
        return cell.Match?.ObjectData == mainObjectData && hasMainObject == cell.Match is not null
            && overlay?.ObjectData == overlayObjectData && hasOverlay == overlay is not null && (overlay?.Protection ?? 0) == overlayProtection
            && underlay?.ObjectData == underlayObjectData && hasUnderlay == underlay is not null && (underlay?.Protection ?? 0) == underlayProtection
            && cell.StaticMatchBomb?.ObjectData == bombStaticData && hasBombStatic == cell.StaticMatchBomb is not null
            && cell.DynamicMatchBomb?.ObjectData == bombDynamicData && hasBombDynamic == cell.DynamicMatchBomb is not null
            && cell.DynamicClickBomb?.ObjectData == dynamicCickBombData && hasClickBombDynamic == cell.DynamicClickBomb is not null
            && blocked?.ObjectData == blockedObjectData && hasBlocked == blocked is not null && (blocked?.Protection ?? 0) == blockedProtection
            && cell.Falling?.ObjectData == fallingObjectData && hasFalling == cell.Falling is not null;
    }

    /// <summary>
    /// Replaces whatever the cell holds now with the captured contents. The snapshot itself is not
    /// changed, so it can be restored again.
    /// </summary>
    public void RestoreState(GridCell cell)
    {
        // Clearing comes first, so an object that arrived after the capture goes even when the
        // snapshot has nothing of its kind; an empty snapshot therefore leaves the cell just
        // cleared.
        cell.DestroyGridObjects();
        if (hasBlocked)
        {
            cell.SetBlockedObject(blockedObjectData);
            cell.Blocked?.SetProtection(blockedProtection);
            // A blocked cell gets its blocked object and nothing else; other kinds held in the
            // snapshot are not set.
            return;
        }
        if (hasMainObject)
        {
            cell.SetMatchObject(mainObjectData);
        }
        if (hasOverlay)
        {
            cell.SetOverlay(overlayObjectData);
            // The setter is given only the data, so the captured wear is applied afterwards: an
            // overlay captured at 1 returns at 1.
            cell.Overlay?.SetProtection(overlayProtection);
        }
        if (hasUnderlay)
        {
            cell.SetUnderlay(underlayObjectData);
            cell.Underlay?.SetProtection(underlayProtection);
        }
        if (hasBombStatic)
        {
            cell.SetStaticMatchBomb(bombStaticData);
        }
        if (hasBombDynamic)
        {
            cell.SetDynamicMatchBomb(bombDynamicData);
        }
        if (hasClickBombDynamic)
        {
            cell.SetDynamicClickBomb(dynamicCickBombData);
        }
        if (hasFalling)
        {
            cell.SetFalling(fallingObjectData);
        }
    }

    /// <summary>
    /// The snapshot as the saved board keeps it: the id of every object in the cell, each object that wears away
    /// (overlay, underlay, blocked) followed by its protection. An empty cell is an empty list.
    /// </summary>
    public int[] ToSaved()
    {
        // Four is just a starting capacity; the list grows when more is added.
        var saved = new List<int>(4);
        if (hasBlocked && blockedObjectData is not null)
        {
            saved.Add(blockedObjectData.ID);
            saved.Add(blockedProtection);
        }
        // Kinds without protection take one entry, the others two. A match object with id M under
        // an overlay with id V at protection 2 gives [M, V, 2].
        Add(saved, hasMainObject, mainObjectData);
        if (hasOverlay && overlayObjectData is not null)
        {
            saved.Add(overlayObjectData.ID);
            saved.Add(overlayProtection);
        }
        if (hasUnderlay && underlayObjectData is not null)
        {
            saved.Add(underlayObjectData.ID);
            saved.Add(underlayProtection);
        }
        Add(saved, hasBombStatic, bombStaticData);
        Add(saved, hasBombDynamic, bombDynamicData);
        Add(saved, hasClickBombDynamic, dynamicCickBombData);
        Add(saved, hasFalling, fallingObjectData);
        return [.. saved];
    }

    /// <summary>The snapshot a saved cell (<see cref="ToSaved"/>) stands for; null when it names a kind the catalogue lacks.</summary>
    public static GridCellState? FromSaved(IReadOnlyList<int> saved, GameObjectsSet set)
    {
        // A null argument throws, whereas a list that can't be read returns null; an empty list
        // gives an empty snapshot.
        ArgumentNullException.ThrowIfNull(saved);
        ArgumentNullException.ThrowIfNull(set);
        var state = new GridCellState();
        for (int i = 0; i < saved.Count; i++)
        {
            int id = saved[i];
            // The id's family decides which fields are filled, so the objects may come in any
            // order, and a second one of the same kind replaces the first.
            switch (ObjectIds.FamilyOf(id))
            {
                // The bounds check comes before the lookup, so an id at the very end with no
                // protection after it falls through to default. The ++i in the body consumes the
                // protection, so the loop never takes that number for an id.
                case KindFamily.Blocked when i + 1 < saved.Count && set.GetBlockedObject(id) is { } blocked:
                    (state.hasBlocked, state.blockedObjectData, state.blockedProtection) = (true, blocked, saved[++i]);
                    break;
                case KindFamily.Overlay when i + 1 < saved.Count && set.GetOverlayObject(id) is { } overlay:
                    (state.hasOverlay, state.overlayObjectData, state.overlayProtection) = (true, overlay, saved[++i]);
                    break;
                case KindFamily.Underlay when i + 1 < saved.Count && set.GetUnderlayObject(id) is { } underlay:
                    (state.hasUnderlay, state.underlayObjectData, state.underlayProtection) = (true, underlay, saved[++i]);
                    break;
                case KindFamily.Match when set.GetMainObject(id) is { } match:
                    (state.hasMainObject, state.mainObjectData) = (true, match);
                    break;
                case KindFamily.StaticMatchBomb when set.GetStaticMatchBombObject(id) is { } bomb:
                    (state.hasBombStatic, state.bombStaticData) = (true, bomb);
                    break;
                case KindFamily.DynamicMatchBomb when set.GetDynamicMatchBombObject(id) is { } bomb:
                    (state.hasBombDynamic, state.bombDynamicData) = (true, bomb);
                    break;
                case KindFamily.DynamicClickBomb when set.GetDynamicClickBombObject(id) is { } bomb:
                    (state.hasClickBombDynamic, state.dynamicCickBombData) = (true, bomb);
                    break;
                // The set has a single falling object, so the id is compared with it directly
                // instead of being looked up.
                case KindFamily.Falling when set.FallingObject.ID == id:
                    (state.hasFalling, state.fallingObjectData) = (true, set.FallingObject);
                    break;
                default:
                    // One unreadable entry rejects the whole list, and the partly filled state is
                    // dropped, so a caller never gets half a cell.
                    return null;
            }
        }
        return state;
    }

    private static void Add(List<int> saved, bool has, BaseObjectData? data)
    {
        if (has && data is not null)
        {
            saved.Add(data.ID);
        }
    }
}
