/*
 * Records what a cell holds when constructed and rebuilds it on request. The constructor keeps
 * each object's data and a presence flag, plus the remaining protection of overlay and underlay;
 * RestoreState empties the cell and creates new objects through its setters. The snapshot's fields
 * are never changed afterwards, so it can be restored more than once.
 */
namespace Vorn;

/// <summary>One undo snapshot of a cell's contents.</summary>
public sealed class GridCellState
{
    private readonly MatchObjectData? mainObjectData;
    /// <summary>
    /// Kept apart from the data, which may be null even though an object is present; restoring goes
    /// by the flag.
    /// </summary>
    private readonly bool hasMainObject;
    private readonly OverlayObjectData? overlayObjectData;
    private readonly bool hasOverlay;
    /// <summary>
    /// Stays 0 without an overlay, and is then not read.
    /// </summary>
    private readonly int overlayProtection;
    private readonly UnderlayObjectData? underlayObjectData;
    private readonly bool hasUnderlay;
    private readonly int underlayProtection;
    private readonly StaticMatchBombObjectData? bombStaticData;
    private readonly bool hasBombStatic;
    private readonly DynamicMatchBombObjectData? bombDynamicData;
    private readonly bool hasBombDynamic;
    private readonly DynamicClickBombObjectData? dynamicCickBombData;
    private readonly bool hasClickBombDynamic;

    // Kept so that undoing a move never strips a cell of its stone or its collectable.
    private readonly BaseObjectData? blockedObjectData;
    private readonly bool hasBlocked;
    private readonly FallingObjectData? fallingObjectData;
    private readonly bool hasFalling;

    public GridCellState(GridCell cell)
    {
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
        if (overlay is not null)
        {
            overlayObjectData = overlay.ObjectData;
            overlayProtection = overlay.Protection;
        }
        if (underlay is not null)
        {
            underlayObjectData = underlay.ObjectData;
            underlayProtection = underlay.Protection;
        }
        bombStaticData = staticBomb?.ObjectData;
        bombDynamicData = dynBomb?.ObjectData;
        dynamicCickBombData = clickBomb?.ObjectData;
        blockedObjectData = blocked?.ObjectData;
        fallingObjectData = falling?.ObjectData;
    }

    /// <summary>
    /// Order matters: the cell is emptied first, and the piece comes back before the bomb that
    /// rides on it.
    /// </summary>
    public void RestoreState(GridCell cell)
    {
        cell.DestroyGridObjects();
        if (hasBlocked)
        {
            cell.SetBlockedObject(blockedObjectData);
            // A stone fills its cell, so nothing else is restored beside it.
            return;
        }
        if (hasMainObject)
        {
            cell.SetMatchObject(mainObjectData);
        }
        if (hasOverlay)
        {
            cell.SetOverlay(overlayObjectData);
            // Must follow SetOverlay, since the count belongs to the newly made object: an overlay
            // recorded with 1 protection left gets 1 again. The null check covers a setter that
            // leaves no overlay.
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
            // The cell looks for this bomb among the children of its piece and reports none
            // without a piece, so SetMatchObject has to come earlier.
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
}
