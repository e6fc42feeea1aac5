using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// The UI's engine-wide bookkeeping: the live canvases, input surfaces, immediate panels and event systems, the
/// layout pass, and the reset that gives every new host a clean slate.
/// </summary>
internal static class UiSystem
{
    private static readonly Comparison<Canvas> ByCanvasOrder = CompareCanvases;

    static UiSystem() => EngineHost.EngineResetEvent += Reset;

    internal static List<Canvas> Canvases { get; } = [];

    internal static List<InputSurface> Surfaces { get; } = [];

    internal static List<ImmediateGui> Panels { get; } = [];

    internal static List<EventSystem> EventSystems { get; } = [];

    private static List<Canvas> Sorted { get; } = [];

    /// <summary>Active canvases from the bottom of the overlay to the top.</summary>
    internal static List<Canvas> SortedCanvases()
    {
        Sorted.Clear();
        foreach (var c in Canvases)
        {
            if (c.IsActiveAndEnabled)
            {
                Sorted.Add(c);
            }
        }
        Sorted.Sort(ByCanvasOrder);
        return Sorted;
    }

    private static int CompareCanvases(Canvas a, Canvas b)
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.SceneObject.Sequence.CompareTo(b.SceneObject.Sequence);
    }

    internal static void AddCanvas(Canvas canvas)
    {
        Canvases.Add(canvas);
        Renderer.AddSource(UiDrawSource.Instance);
    }

    internal static void AddPanel(ImmediateGui panel)
    {
        Panels.Add(panel);
        Renderer.AddSource(UiDrawSource.Instance);
    }

    /// <summary>The surface behind all UI: the newest live one.</summary>
    internal static InputSurface? CurrentSurface()
    {
        for (int i = Surfaces.Count - 1; i >= 0; i--)
        {
            if (Surfaces[i].IsActiveAndEnabled)
            {
                return Surfaces[i];
            }
        }
        return null;
    }

    /// <summary>Brings every canvas and rectangle up to date (camera, parent sizes, moved transforms).</summary>
    internal static void LayoutAll()
    {
        foreach (var canvas in Canvases)
        {
            if (canvas.IsDestroyed)
            {
                continue;
            }
            canvas.Layout();
        }
    }

    /// <summary>Lays out every rectangle below <paramref name="t"/>, top down.</summary>
    internal static void LayoutTree(Transform t) => LayoutTree(t, null, t.SceneObject.GetComponent<RectTransform>() is not null);

    /// <summary>
    /// Lays out every rectangle below <paramref name="t"/> and lists in <paramref name="loose"/> those whose parent is a
    /// plain object: their parent rectangle is carried through that object's placement, which can change unseen.
    /// </summary>
    internal static void LayoutTree(Transform t, List<RectTransform> loose) =>
        LayoutTree(t, loose, t.SceneObject.GetComponent<RectTransform>() is not null);

    private static void LayoutTree(Transform t, List<RectTransform>? loose, bool parentIsRect)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var rect = child.SceneObject.GetComponent<RectTransform>();
            if (rect is not null)
            {
                rect.Refresh();
                if (!parentIsRect && loose is not null)
                {
                    loose.Add(rect);
                }
            }
            LayoutTree(child, loose, rect is not null);
        }
    }

    /// <summary>Lays out again below each loose rectangle whose parent rectangle moved since it was last laid out.</summary>
    internal static void RefreshLoose(List<RectTransform> loose)
    {
        foreach (var rect in loose)
        {
            if (!rect.IsDestroyed && rect.ParentRectChanged())
            {
                rect.Refresh();
                LayoutTree(rect.Transform, null, true);
            }
        }
    }

    /// <summary>View height in world units and its centre: the main camera's, else the default 16-unit view at the origin.</summary>
    internal static (Vector2 Centre, float Height, float Width) View()
    {
        var cam = Camera.Main;
        float aspect = Screen.Height == 0 ? 9f / 16f : (float)Screen.Width / Screen.Height;
        if (cam.IsAlive())
        {
            var p = cam.Transform.Position;
            return (new Vector2(p.X, p.Y), cam.ViewHeight, cam.ViewHeight * aspect);
        }
        return (Vector2.Zero, 16f, 16f * aspect);
    }

    internal static Vector3 ScreenToWorld(Vector2 screen)
    {
        var cam = Camera.Main;
        if (cam.IsAlive())
        {
            return cam.ScreenToWorld(screen);
        }
        var (centre, h, w) = View();
        float sw = Math.Max(1, Screen.Width), sh = Math.Max(1, Screen.Height);
        return new Vector3(centre.X + (screen.X / sw - 0.5f) * w, centre.Y + (0.5f - screen.Y / sh) * h, 0f);
    }

    private static void Reset()
    {
        Canvases.Clear();
        Surfaces.Clear();
        Panels.Clear();
        EventSystems.Clear();
        Sorted.Clear();
        EventSystem.ResetCurrent();
    }

    /// <summary>Makes sure the reset hook is in place before the first UI object exists.</summary>
    internal static void Touch()
    {
    }
}
