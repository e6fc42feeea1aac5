using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// A UI rectangle laid out inside its parent's rectangle (the nearest parent with a RectTransform, normally ending at
/// the canvas). Anchors are fractions of the parent rectangle; the pivot is a fraction of this one; size and position
/// are in canvas units. It drives its object's local position, so child sprites and rectangles follow it. Moving the
/// object's Transform directly (a tween, a world placement) is kept: the move is folded into
/// <see cref="AnchoredPosition"/>.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);
    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredPosition;
    private Vector2 written;
    private Transform? writtenParent;
    private bool hasWritten;
    private Rect writtenParentRect;

    internal Canvas? OwnCanvas { get; set; }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    /// <summary>The point of this rectangle that sits at the anchored position (0,0 bottom left, 1,1 top right).</summary>
    public Vector2 Pivot
    {
        get => OwnCanvas is null ? pivot : Half;
        set => Change(ref pivot, value);
    }

    /// <summary>Size beyond the anchored part of the parent: the full size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>Position of the pivot relative to the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }
        set
        {
            Sync();
            anchoredPosition = value;
            HierarchyChanges.NoteLayout();
            Apply();
        }
    }

    /// <summary>The rectangle in this object's own space (canvas units, relative to the pivot).</summary>
    public Rect Rect
    {
        get
        {
            if (OwnCanvas is not null)
            {
                return OwnCanvas.Rect;
            }
            var size = SizeFrom(ParentRect());
            return new Rect(-pivot * size, size);
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>The canvas this rectangle is laid out in, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c is not null)
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>Creates a child object with a rectangle of the given size, anchored at the parent's centre.</summary>
    public static RectTransform Create(string name, Transform? parent, Vector2 size, Vector2 anchoredPosition = default)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>Fills the parent rectangle, with an optional inset on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        Sync();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2f * inset);
        anchoredPosition = new Vector2(inset) * (Vector2.One - 2f * pivot);
        Relayout();
    }

    /// <summary>Sets the anchors and keeps nothing else: the rectangle follows them.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Sync();
        anchorMin = min;
        anchorMax = max;
        Relayout();
    }

    /// <summary>Makes the rectangle this size whatever the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        Sync();
        sizeDelta = size - ParentRect().Size * (anchorMax - anchorMin);
        Relayout();
    }

    /// <summary>
    /// The four corners in world space, in this order: bottom left, top left, top right, bottom right.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("needs room for four corners", nameof(corners));
        }
        RefreshChain();
        var r = Rect;
        var m = Transform.WorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>The world-space bounds of the rectangle.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            return BoundsOf(c);
        }
    }

    /// <summary>A screen point in this rectangle's own space (canvas units).</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screen)
    {
        RefreshChain();
        var local = Transform.InverseTransformPoint(UiSystem.ScreenToWorld(screen));
        return new Vector2(local.X, local.Y);
    }

    public bool ContainsScreenPoint(Vector2 screen) => Rect.Contains(ScreenToLocalPoint(screen));

    internal bool ContainsWorldPoint(Vector3 world)
    {
        var local = Transform.InverseTransformPoint(world);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    internal static Rect BoundsOf(ReadOnlySpan<Vector3> corners)
    {
        var min = new Vector2(corners[0].X, corners[0].Y);
        var max = min;
        for (int i = 1; i < corners.Length; i++)
        {
            var p = new Vector2(corners[i].X, corners[i].Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    protected override void Awake()
    {
        UiSystem.Touch();
        HierarchyChanges.NoteLayout();
        // keep wherever the object already is
        var lp = Transform.LocalPosition;
        anchoredPosition = new Vector2(lp.X, lp.Y) - AnchorReference(ParentRect());
        Apply();
    }

    /// <summary>Folds outside moves of the transform in, then writes the layout again.</summary>
    internal void Refresh()
    {
        Sync();
        Apply();
    }

    /// <summary>Refreshes the canvas and every rectangle from the top down to this one.</summary>
    private void RefreshChain()
    {
        var t = Transform.Parent;
        if (t is not null)
        {
            var parentRect = t.SceneObject.GetComponent<RectTransform>();
            if (parentRect is not null)
            {
                parentRect.RefreshChain();
            }
            else
            {
                NearestProvider()?.RefreshChain();
            }
        }
        if (OwnCanvas is not null)
        {
            OwnCanvas.Refresh();
            return;
        }
        Refresh();
    }

    /// <summary>Whether the parent rectangle is other than the one the last layout used.</summary>
    internal bool ParentRectChanged() => OwnCanvas is null && ParentRect() != writtenParentRect;

    private void Change(ref Vector2 field, Vector2 value)
    {
        Sync();
        field = value;
        Relayout();
    }

    private void Relayout()
    {
        HierarchyChanges.NoteLayout();
        Apply();
        // children anchored to this rectangle move with its size
        UiSystem.LayoutTree(Transform);
    }

    private Vector2 SizeFrom(Rect parent) => parent.Size * (anchorMax - anchorMin) + sizeDelta;

    private Vector2 AnchorReference(Rect parent) =>
        parent.Min + parent.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);

    private void Sync()
    {
        if (OwnCanvas is not null || !hasWritten)
        {
            return;
        }
        var lp = Transform.LocalPosition;
        var current = new Vector2(lp.X, lp.Y);
        if (Transform.Parent != writtenParent)
        {
            // re-parented: keep the local placement under the new parent
            anchoredPosition = current - AnchorReference(ParentRect());
            written = current;
            writtenParent = Transform.Parent;
        }
        else if (current != written)
        {
            anchoredPosition += current - written;
            written = current;
        }
    }

    private void Apply()
    {
        if (OwnCanvas is not null)
        {
            return;
        }
        var parentRect = ParentRect();
        var pos = AnchorReference(parentRect) + anchoredPosition;
        writtenParentRect = parentRect;
        var lp = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(pos, lp.Z);
        written = pos;
        writtenParent = Transform.Parent;
        hasWritten = true;
    }

    private RectTransform? NearestProvider()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var rt = t.SceneObject.GetComponent<RectTransform>();
            if (rt is not null)
            {
                return rt;
            }
        }
        return null;
    }

    /// <summary>The parent rectangle in the parent transform's space; an empty rectangle at the origin without one.</summary>
    private Rect ParentRect()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            return default;
        }
        var direct = parent.SceneObject.GetComponent<RectTransform>();
        if (direct is not null)
        {
            return direct.Rect;
        }
        var provider = NearestProvider();
        if (provider is null)
        {
            return default;
        }
        // plain objects in between: carry the provider's rectangle into the direct parent's space
        var r = provider.Rect;
        var toWorld = provider.Transform.WorldMatrix;
        Span<Vector3> c = stackalloc Vector3[2];
        c[0] = parent.InverseTransformPoint(Vector3.Transform(new Vector3(r.Min, 0f), toWorld));
        c[1] = parent.InverseTransformPoint(Vector3.Transform(new Vector3(r.Max, 0f), toWorld));
        return BoundsOf(c);
    }
}
