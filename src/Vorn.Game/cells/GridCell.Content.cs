using Vorn.Engine;

namespace Vorn;

// What the cell's dynamic layer holds, kept as direct references so that the scans and the refill, which ask every
// cell every frame, never walk the cell's children. Placing, grabbing and removing an object marks the references
// stale; a read also checks that the kept object is still alive and still this cell's child and that the cell has as
// many children as when it last looked, and looks again (one walk) only when something changed.
public partial class GridCell
{
    private MatchObject? matchContent;
    private DynamicClickBombObject? clickBombContent;
    private FallingObject? fallingContent;

    // the bomb riding on the piece, and the piece and its child count it was found with
    private DynamicMatchBombObject? matchBombContent;
    private MatchObject? matchBombOwner;
    private int matchBombOwnerChildren = -1;

    // the cell's child count when the references were last taken; -1 after a change the cell was told of
    private int contentChildren = -1;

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
        get
        {
            CheckContent();
            var m = matchContent;
            if (m is null)
            {
                return null;
            }
            if (m != matchBombOwner || m.Transform.ChildCount != matchBombOwnerChildren || IsGone(matchBombContent, m.Transform))
            {
                matchBombOwner = m;
                matchBombOwnerChildren = m.Transform.ChildCount;
                matchBombContent = FindChild<DynamicMatchBombObject>(m.Transform);
            }
            return matchBombContent;
        }
    }

    /// <summary>The object on the dynamic layer: the piece, else the click bomb, else the falling collectable.</summary>
    public SceneObject? DynamicObject
    {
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
        contentChildren = -1;
        matchBombOwnerChildren = -1;
    }

    private void CheckContent()
    {
        var t = Transform;
        if (t.ChildCount != contentChildren || IsGone(matchContent, t) || IsGone(clickBombContent, t) || IsGone(fallingContent, t))
        {
            contentChildren = t.ChildCount;
            matchContent = FindChild<MatchObject>(t);
            clickBombContent = FindChild<DynamicClickBombObject>(t);
            fallingContent = FindChild<FallingObject>(t);
        }
    }

    // a kept object that was destroyed or has left the transform it was found under
    private static bool IsGone(Component? kept, Transform parent) =>
        kept is not null && (kept.IsDestroyed || kept.Transform.Parent != parent);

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
