using System.Runtime.CompilerServices;
using Vorn.Engine;
using Vorn.Game.Bombs;

namespace Vorn.Game.Cells;

// What the cell's dynamic layer holds, kept as direct references so that the scans and the refill, which ask every
// cell every frame, never walk the cell's children. The engine counts every change to a transform's children (one
// joins or leaves, is destroyed or comes back, gains or loses a component); a read compares that count with the one
// the references were taken at and looks again (one walk) only when it moved. Placing, grabbing and removing an
// object also marks the references stale.
public partial class GridCell
{
    private MatchObject? matchContent;
    private DynamicClickBombObject? clickBombContent;
    private FallingObject? fallingContent;

    // the bomb riding on the piece, and the piece and its children's change count it was found with
    private DynamicMatchBombObject? matchBombContent;
    private MatchObject? matchBombOwner;
    private int matchBombOwnerVersion;
    private bool matchBombKnown;

    // the children's change count when the references were last taken; not known after a change the cell was told of
    private int contentVersion;
    private bool contentKnown;

    public MatchObject? Match
    {
        get
        {
            CheckContent();
            return matchContent;
        }
    }

    public DynamicClickBombObject? DynamicClickBomb
    {
        get
        {
            CheckContent();
            return clickBombContent;
        }
    }

    public FallingObject? Falling
    {
        get
        {
            CheckContent();
            return fallingContent;
        }
    }

    public DynamicMatchBombObject? DynamicMatchBomb
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            CheckContent();
            var m = matchContent;
            if (m is null)
            {
                return null;
            }
            if (!matchBombKnown || m != matchBombOwner || m.Transform.ContentVersion != matchBombOwnerVersion)
            {
                TakeMatchBomb(m);
            }
            return matchBombContent;
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void TakeMatchBomb(MatchObject m)
    {
        matchBombOwner = m;
        matchBombOwnerVersion = m.Transform.ContentVersion;
        matchBombKnown = true;
        matchBombContent = FindChild<DynamicMatchBombObject>(m.Transform);
    }

    /// <summary>The object on the dynamic layer: the piece, else the click bomb, else the falling collectable.</summary>
    public SceneObject? DynamicObject
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            CheckContent();
            return matchContent is { } m ? m.SceneObject
                : clickBombContent is { } c ? c.SceneObject
                : fallingContent is { } f ? f.SceneObject
                : null;
        }
    }

    /// <summary>Something was placed in, moved into or taken out of this cell: the next read looks again.</summary>
    private void ContentChanged()
    {
        contentKnown = false;
        matchBombKnown = false;
    }

    // the check is inlined into every read, the walk is not: without a profile to tell the hot part, the runtime
    // would otherwise call the whole method at each of the scans' many reads
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void CheckContent()
    {
        if (!contentKnown || Transform.ContentVersion != contentVersion)
        {
            TakeContent();
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void TakeContent()
    {
        var t = Transform;
        contentVersion = t.ContentVersion;
        contentKnown = true;
        matchContent = FindChild<MatchObject>(t);
        clickBombContent = FindChild<DynamicClickBombObject>(t);
        fallingContent = FindChild<FallingObject>(t);
    }

    private static T? FindChild<T>(Transform t)
        where T : class
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var obj = children[i].SceneObject;
            if (!obj.IsDestroyed && obj.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }
}
