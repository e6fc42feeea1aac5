using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// A scroll view: its <see cref="Content"/> follows the dragging pointer and the mouse wheel, always kept covering
/// the viewport (clamped at the ends), and glides on after a drag with inertia, in real time so it scrolls during a
/// pause too. Positions are in the content's parent space (canvas units). Normalised positions run 0..1 from the
/// bottom (or left) end to the top (or right) end.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler,
    IRaycastTarget
{
    private Vector2 contentStart;
    private Vector2 pointerStart;
    private Vector2 previous;
    private bool hasPrevious;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform RectTransform { get; private set; } = null!;

    public bool IsRaycastTarget => Enabled && SceneObject.GetComponent<Graphic>() is null;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform ViewRect => Viewport.IsAlive() ? Viewport : RectTransform;

    protected override void Awake()
    {
        UiSystem.Touch();
        RectTransform = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!Content.IsAlive())
        {
            return;
        }
        IsDragging = true;
        Velocity = Vector2.Zero;
        // measured from the press, so the content stays under the finger from the first pixel
        pointerStart = LocalPoint(eventData.PressPosition);
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || !Content.IsAlive())
        {
            return;
        }
        var pos = contentStart + (LocalPoint(eventData.Position) - pointerStart);
        SetContentPosition(pos);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!Content.IsAlive())
        {
            return;
        }
        // the wheel turned away shows what lies above (or to the left)
        float amount = eventData.ScrollDelta * ScrollSensitivity;
        var pos = Content.AnchoredPosition;
        if (Vertical)
        {
            pos.Y -= amount;
        }
        else
        {
            pos.X += amount;
        }
        Velocity = Vector2.Zero;
        SetContentPosition(pos);
    }

    protected override void Update()
    {
        if (!Content.IsAlive())
        {
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        var current = Content.AnchoredPosition;
        if (!IsDragging && Inertia && Velocity != Vector2.Zero && dt > 0f)
        {
            var v = Velocity * MathF.Pow(DecelerationRate, dt);
            v = new Vector2(MathF.Abs(v.X) < 1f ? 0f : v.X, MathF.Abs(v.Y) < 1f ? 0f : v.Y);
            var target = current + v * dt;
            var offset = ClampOffset(target);
            if (offset.X != 0f)
            {
                v.X = 0f;
            }
            if (offset.Y != 0f)
            {
                v.Y = 0f;
            }
            Velocity = v;
            SetContentPosition(target);
        }
        else if (IsDragging && Inertia && dt > 0f && hasPrevious)
        {
            var measured = (current - previous) / dt;
            Velocity = Vector2.Lerp(Velocity, measured, Math.Min(1f, dt * 10f));
        }
        else if (!Inertia)
        {
            Velocity = Vector2.Zero;
        }
        previous = Content.AnchoredPosition;
        hasPrevious = true;
        if (IsDragging || Velocity != Vector2.Zero)
        {
            FrameSchedule.Moving();
        }
    }

    /// <summary>Moves the content to an anchored position, clamped so it covers the viewport.</summary>
    public void SetContentPosition(Vector2 pos)
    {
        if (!Content.IsAlive())
        {
            return;
        }
        var current = Content.AnchoredPosition;
        if (!Horizontal)
        {
            pos.X = current.X;
        }
        if (!Vertical)
        {
            pos.Y = current.Y;
        }
        pos += ClampOffset(pos);
        if (pos != current)
        {
            Content.AnchoredPosition = pos;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private Vector2 LocalPoint(Vector2 screen)
    {
        var space = Content?.Transform.Parent ?? ViewRect.Transform;
        var world = UiSystem.ScreenToWorld(screen);
        var local = space.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>How far the content at <paramref name="pos"/> must move back to cover the viewport.</summary>
    private Vector2 ClampOffset(Vector2 pos)
    {
        var (content, view) = Bounds(pos);
        var offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            float cMin = axis == 0 ? content.XMin : content.YMin, cMax = axis == 0 ? content.XMax : content.YMax;
            float vMin = axis == 0 ? view.XMin : view.YMin, vMax = axis == 0 ? view.XMax : view.YMax;
            float pivot = axis == 0 ? Content!.Pivot.X : Content!.Pivot.Y;
            float extra = (vMax - vMin) - (cMax - cMin);
            if (extra > 0f)
            {
                // content smaller than the view: it sits at the end its pivot names
                cMin -= extra * pivot;
                cMax += extra * (1f - pivot);
            }
            float o = cMin > vMin ? vMin - cMin : cMax < vMax ? vMax - cMax : 0f;
            if (axis == 0)
            {
                offset.X = o;
            }
            else
            {
                offset.Y = o;
            }
        }
        return offset;
    }

    /// <summary>Content bounds with the content at an anchored position, and view bounds, in the content's parent space.</summary>
    private (Rect Content, Rect View) Bounds(Vector2 anchored)
    {
        var content = Content!;
        var shift = anchored - content.AnchoredPosition;
        var lp = content.Transform.LocalPosition;
        var scale = content.Transform.LocalScale;
        var r = content.Rect;
        var origin = new Vector2(lp.X, lp.Y) + shift;
        var s = new Vector2(scale.X, scale.Y);
        var contentBounds = Rect.FromMinMax(origin + Vector2.Min(r.Min * s, r.Max * s), origin + Vector2.Max(r.Min * s, r.Max * s));

        var view = ViewRect;
        var space = content.Transform.Parent;
        Rect viewBounds;
        if (space == view.Transform || space is null)
        {
            viewBounds = view.Rect;
        }
        else
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            view.GetWorldCorners(corners);
            for (int i = 0; i < 4; i++)
            {
                corners[i] = space.InverseTransformPoint(corners[i]);
            }
            viewBounds = RectTransform.BoundsOf(corners);
        }
        return (contentBounds, viewBounds);
    }

    private float GetNormalized(int axis)
    {
        if (!Content.IsAlive())
        {
            return 0f;
        }
        var (c, v) = Bounds(Content.AnchoredPosition);
        float cMin = axis == 0 ? c.XMin : c.YMin, vMin = axis == 0 ? v.XMin : v.YMin;
        float free = axis == 0 ? c.Width - v.Width : c.Height - v.Height;
        if (free <= 0f)
        {
            return vMin > cMin ? 1f : 0f;
        }
        return (vMin - cMin) / free;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!Content.IsAlive())
        {
            return;
        }
        var pos = Content.AnchoredPosition;
        var (c, v) = Bounds(pos);
        float cMin = axis == 0 ? c.XMin : c.YMin, vMin = axis == 0 ? v.XMin : v.YMin;
        float free = axis == 0 ? c.Width - v.Width : c.Height - v.Height;
        float delta = vMin - value * free - cMin;
        if (axis == 0)
        {
            pos.X += delta;
        }
        else
        {
            pos.Y += delta;
        }
        Velocity = Vector2.Zero;
        SetContentPosition(pos);
    }
}
