using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// Routes raw pointer input: each event goes to the topmost UI element under the pointer that catches it (immediate
/// panels first, then canvases from the highest sorting order down, each in reverse drawing order, inside masks,
/// active objects only), and otherwise to the scene's <see cref="InputSurface"/>. A press sends down to the nearest
/// down handler up the parent chain; moving past <see cref="DragThreshold"/> begins a drag on the nearest drag
/// handler (a press on something else is released then and gives no click); release sends up, click (when released
/// over the pressed object), drop and end drag. Hovering sends enter and exit (a pointer beyond the game view's edge
/// is over nothing), the wheel sends scroll. Routing uses no
/// game time, so it works while the game is paused. Creating one makes it the input router.
/// </summary>
public sealed class EventSystem : Component, IPointerRouter
{
    private readonly List<PointerState> pointers = [];

    public static EventSystem? Current { get; private set; }

    /// <summary>Movement in reference pixels (of the 1920-high view) a press needs before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object the last press selected (a text field, say), or null.</summary>
    public SceneObject? SelectedObject { get; private set; }

    /// <summary>Creates a root object with an event system on it.</summary>
    public static EventSystem Create(string name = "EventSystem") => new SceneObject(name).AddComponent<EventSystem>();

    protected override void Awake()
    {
        UiSystem.Touch();
        UiSystem.EventSystems.Add(this);
        Current = this;
        Input.Router = this;
    }

    protected override void OnDestroy()
    {
        UiSystem.EventSystems.Remove(this);
        if (Current != this)
        {
            return;
        }
        Current = null;
        for (int i = UiSystem.EventSystems.Count - 1; i >= 0; i--)
        {
            if (UiSystem.EventSystems[i].IsAlive())
            {
                Current = UiSystem.EventSystems[i];
                break;
            }
        }
        if (Input.Router == this)
        {
            Input.Router = Current;
        }
    }

    internal static void ResetCurrent() => Current = null;

    public void Route(in PointerEvent e)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        UiSystem.LayoutAll();
        var p = StateFor(e.PointerId);
        var d = p.Data;
        var world = UiSystem.ScreenToWorld(e.Position);
        var hit = Raycast(e.Position, world);
        d.Delta = p.HasPosition && e.Kind != PointerEventKind.Down ? e.Position - d.Position : Vector2.Zero;
        d.Position = e.Position;
        d.WorldPosition = world;
        d.CurrentObject = hit;
        d.ScrollDelta = 0f;
        p.HasPosition = true;
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                Press(p, hit);
                break;
            case PointerEventKind.Move:
                Hover(p, hit);
                if (d.IsPointerDown)
                {
                    DragMove(p);
                }
                break;
            case PointerEventKind.Up:
                Hover(p, hit);
                if (d.IsPointerDown)
                {
                    Release(p, hit);
                }
                break;
            case PointerEventKind.Cancel:
                // the pointer counts as gone: what it was over hears it leave, the press ends unclicked
                Hover(p, null);
                if (d.IsPointerDown)
                {
                    d.IsCancelled = true;
                    Release(p, null);
                    d.IsCancelled = false;
                }
                break;
            case PointerEventKind.Wheel:
                d.ScrollDelta = e.WheelDelta;
                Execute<IScrollHandler>(FindHandler<IScrollHandler>(hit), static (h, x) => h.OnScroll(x), d);
                break;
        }
    }

    /// <summary>The topmost UI object under a screen point that catches the pointer, or null over empty space.</summary>
    public static SceneObject? RaycastUi(Vector2 screen)
    {
        UiSystem.LayoutAll();
        return RaycastUi(screen, UiSystem.ScreenToWorld(screen));
    }

    /// <summary>Whether a UI element (not the input surface) is under the point.</summary>
    public static bool IsPointerOverUi(Vector2 screen) => RaycastUi(screen) is not null;

    /// <summary>Makes an object the selected one, telling the old one it lost the selection.</summary>
    public void SetSelected(SceneObject? obj)
    {
        if (obj == SelectedObject)
        {
            return;
        }
        var old = SelectedObject;
        SelectedObject = obj;
        Execute<IDeselectHandler>(old, static (h, _) => h.OnDeselect(), null!);
        if (SelectedObject == obj)
        {
            Execute<ISelectHandler>(obj, static (h, _) => h.OnSelect(), null!);
        }
    }

    // beyond the game view's edge the pointer is over nothing, so what it was over hears it leave
    private static SceneObject? Raycast(Vector2 screen, Vector3 world) =>
        !IsInView(screen) ? null : RaycastUi(screen, world) ?? UiSystem.CurrentSurface()?.SceneObject;

    private static bool IsInView(Vector2 screen) =>
        screen.X >= 0f && screen.Y >= 0f && screen.X < Screen.Width && screen.Y < Screen.Height;

    private static SceneObject? RaycastUi(Vector2 screen, Vector3 world)
    {
        var panels = UiSystem.Panels;
        for (int i = panels.Count - 1; i >= 0; i--)
        {
            if (panels[i].IsActiveAndEnabled && panels[i].HitsButton(screen))
            {
                return panels[i].SceneObject;
            }
        }
        var canvases = UiSystem.SortedCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(canvases[i].SceneObject, world, root: true);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>Reverse drawing order: later children first, then the object itself; a mask cuts off its subtree.</summary>
    private static SceneObject? HitTree(SceneObject obj, Vector3 world, bool root)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf)
        {
            return null;
        }
        var comps = obj.Components;
        RectTransform? rect = null;
        bool target = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Canvas && !root)
            {
                return null;
            }
            if (c is RectTransform rt)
            {
                rect = rt;
            }
            else if (c is Mask { Enabled: true } mask && !mask.RectTransform.ContainsWorldPoint(world))
            {
                return null;
            }
            else if (c is IRaycastTarget { IsRaycastTarget: true })
            {
                target = true;
            }
        }
        var children = obj.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(children[i].SceneObject, world, root: false);
            if (hit is not null)
            {
                return hit;
            }
        }
        return target && rect is not null && rect.ContainsWorldPoint(world) ? obj : null;
    }

    private void Press(PointerState p, SceneObject? hit)
    {
        var d = p.Data;
        if (d.IsPointerDown)
        {
            // a press whose release never came
            Release(p, hit);
        }
        Hover(p, hit);
        d.IsPointerDown = true;
        d.IsDragging = false;
        d.PressPosition = d.Position;
        SetSelected(FindHandler<ISelectHandler>(hit));
        var down = FindHandler<IPointerDownHandler>(hit);
        d.PressedObject = down ?? FindHandler<IPointerClickHandler>(hit);
        d.DragObject = FindHandler<IDragHandler>(hit);
        p.EligibleForClick = true;
        Execute<IPointerDownHandler>(down, static (h, x) => h.OnPointerDown(x), d);
    }

    private void DragMove(PointerState p)
    {
        var d = p.Data;
        if (!d.DragObject.IsAlive())
        {
            return;
        }
        if (!d.IsDragging)
        {
            float threshold = DragThreshold * Screen.Height / Canvas.ReferenceHeight;
            if (Vector2.Distance(d.Position, d.PressPosition) < threshold)
            {
                return;
            }
            d.IsDragging = true;
            Execute<IBeginDragHandler>(d.DragObject, static (h, x) => h.OnBeginDrag(x), d);
            if (d.PressedObject != d.DragObject)
            {
                // the drag belongs to something else (a list being scrolled): the pressed button lets go
                Execute<IPointerUpHandler>(d.PressedObject, static (h, x) => h.OnPointerUp(x), d);
                p.EligibleForClick = false;
                d.PressedObject = null;
            }
        }
        Execute<IDragHandler>(d.DragObject, static (h, x) => h.OnDrag(x), d);
    }

    private static void Release(PointerState p, SceneObject? hit)
    {
        var d = p.Data;
        d.IsPointerDown = false;
        var pressed = d.PressedObject;
        Execute<IPointerUpHandler>(pressed, static (h, x) => h.OnPointerUp(x), d);
        if (p.EligibleForClick && !d.IsCancelled && pressed is not null && pressed == FindHandler<IPointerClickHandler>(hit))
        {
            Execute<IPointerClickHandler>(pressed, static (h, x) => h.OnPointerClick(x), d);
        }
        if (d.IsDragging)
        {
            if (!d.IsCancelled)
            {
                Execute<IDropHandler>(FindHandler<IDropHandler>(hit), static (h, x) => h.OnDrop(x), d);
            }
            Execute<IEndDragHandler>(d.DragObject, static (h, x) => h.OnEndDrag(x), d);
        }
        d.IsDragging = false;
        d.PressedObject = null;
        d.DragObject = null;
        p.EligibleForClick = false;
    }

    /// <summary>Exit for the objects the pointer left, enter for those it came over (parents shared by both keep still).</summary>
    private static void Hover(PointerState p, SceneObject? hit)
    {
        if (p.Hovered == hit)
        {
            return;
        }
        var old = p.Hovered;
        var common = CommonAncestor(old, hit);
        p.Hovered = hit;
        for (var t = old?.Transform; t is not null && t.SceneObject != common; t = t.Parent)
        {
            Execute<IPointerExitHandler>(t.SceneObject, static (h, x) => h.OnPointerExit(x), p.Data);
        }
        for (var t = hit?.Transform; t is not null && t.SceneObject != common; t = t.Parent)
        {
            Execute<IPointerEnterHandler>(t.SceneObject, static (h, x) => h.OnPointerEnter(x), p.Data);
        }
    }

    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        for (var ta = a?.Transform; ta is not null; ta = ta.Parent)
        {
            for (var tb = b?.Transform; tb is not null; tb = tb.Parent)
            {
                if (ta == tb)
                {
                    return ta.SceneObject;
                }
            }
        }
        return null;
    }

    /// <summary>The object itself or its nearest parent with an active handler of that kind.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? obj)
        where T : class
    {
        for (var t = obj?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject))
            {
                return t.SceneObject;
            }
        }
        return null;
    }

    private static bool HasHandler<T>(SceneObject obj)
        where T : class
    {
        if (!obj.IsAlive())
        {
            return false;
        }
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T && comps[i].IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Calls every active handler of that kind on the object.</summary>
    private static void Execute<T>(SceneObject? obj, Action<T, PointerEventData> call, PointerEventData data)
        where T : class
    {
        if (!obj.IsAlive() || !obj.ActiveInHierarchy)
        {
            return;
        }
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T handler && comps[i].IsActiveAndEnabled)
            {
                call(handler, data);
            }
        }
    }

    private PointerState StateFor(int pointerId)
    {
        foreach (var p in pointers)
        {
            if (p.Data.PointerId == pointerId)
            {
                return p;
            }
        }
        var state = new PointerState();
        state.Data.PointerId = pointerId;
        pointers.Add(state);
        return state;
    }

    private sealed class PointerState
    {
        public PointerEventData Data { get; } = new();

        public SceneObject? Hovered { get; set; }

        public bool HasPosition { get; set; }

        public bool EligibleForClick { get; set; }
    }
}
