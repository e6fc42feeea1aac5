using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// Turns the scene into a draw list: sprites sorted by layer, order and creation, then every draw source (the UI),
/// with the sprites marked <see cref="SpriteRenderer.OverUI"/>, sorted the same way, at the UI's
/// <see cref="OverUISlot"/> (after the UI when it has none). A sprite under a <see cref="SpriteClipScope"/> is cut
/// to the scope's region here, on its quad. Each command names what drew it (<see cref="DrawCommand.Source"/>).
/// </summary>
public static class Renderer
{
    // a corner this close to its neighbour's line counts as on it: the quad is upright
    private const float Upright = 1e-4f;

    private static readonly List<SpriteRenderer> Visible = [];
    private static readonly List<SpriteRenderer> VisibleOverUI = [];
    private static readonly List<IDrawSource> Sources = [];
    private static readonly Comparison<SpriteRenderer> ByDrawOrder = CompareDrawOrder;

    public static void AddSource(IDrawSource source)
    {
        if (!Sources.Contains(source))
        {
            Sources.Add(source);
        }
    }

    public static void RemoveSource(IDrawSource source) => Sources.Remove(source);

    private static int buildCount;

    // whether this frame's sprites over the UI have gone out yet (at a slot, or they go after the UI)
    private static bool overUIEmitted;

    public static void Build(DrawList list)
    {
        buildCount++;
        list.Clear();
        Visible.Clear();
        VisibleOverUI.Clear();
        Collect(SceneManager.PersistentScene);
        Collect(SceneManager.ActiveScene);
        overUIEmitted = false;
        EmitSorted(list, Visible);
        foreach (var s in Sources)
        {
            s.Emit(list);
        }
        EmitOverUI(list);
    }

    /// <summary>The sprites drawn over the UI, once a frame: the first slot the UI meets takes them, else the end.</summary>
    internal static void EmitOverUI(DrawList list)
    {
        if (overUIEmitted)
        {
            return;
        }
        overUIEmitted = true;
        EmitSorted(list, VisibleOverUI);
    }

    private static void EmitSorted(DrawList list, List<SpriteRenderer> sprites)
    {
        sprites.Sort(ByDrawOrder);
        foreach (var r in sprites)
        {
            list.Drawer = r;
            EmitSprite(list, r);
        }
        list.Drawer = null;
    }

    private static void Collect(Scene scene)
    {
        foreach (var o in scene.RawObjects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is SpriteRenderer { Enabled: true, Sprite: not null } r && r.Color.A > 0f)
                {
                    if (r.OverUI)
                    {
                        r.Clip = null;
                        VisibleOverUI.Add(r);
                        continue;
                    }
                    r.Clip = SpriteClipScope.Alive > 0 ? FindClip(r) : null;
                    Visible.Add(r);
                }
            }
        }
    }

    // the nearest scope on the sprite's object or above it, when the sprite's order is one it keeps inside
    private static SpriteClipScope? FindClip(SpriteRenderer r)
    {
        for (var t = r.Transform; t is not null; t = t.Parent)
        {
            var scope = t.SceneObject.GetComponent<SpriteClipScope>();
            if (scope is { Enabled: true })
            {
                return r.SortingOrder >= scope.MinSortingOrder ? scope : null;
            }
        }
        return null;
    }

    private static int CompareDrawOrder(SpriteRenderer a, SpriteRenderer b)
    {
        int c = a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
        if (c != 0)
        {
            return c;
        }
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.SceneObject.Sequence.CompareTo(b.SceneObject.Sequence);
    }

    private static void EmitSprite(DrawList list, SpriteRenderer r)
    {
        var sprite = r.Sprite!;
        var size = r.LocalSize;
        var pivot = sprite.Pivot;
        float x0 = -pivot.X * size.X, x1 = (1 - pivot.X) * size.X;
        float y0 = -pivot.Y * size.Y, y1 = (1 - pivot.Y) * size.Y;
        var m = r.Transform.WorldMatrix;
        var bl = Vector2.Transform(new Vector2(x0, y0), m);
        var br = Vector2.Transform(new Vector2(x1, y0), m);
        var tr = Vector2.Transform(new Vector2(x1, y1), m);
        var tl = Vector2.Transform(new Vector2(x0, y1), m);
        float u0 = r.FlipX ? 1 : 0, u1 = r.FlipX ? 0 : 1;
        float v0 = r.FlipY ? 1 : 0, v1 = r.FlipY ? 0 : 1;
        var uv = new Vector4(u0, v0, u1, v1);
        bool additive = r.Material == Materials.Additive;
        if (r.Clip is { } clip)
        {
            EmitClipped(list, sprite, bl, br, tl, uv, r.Color, additive, clip.WorldRegion(buildCount));
            return;
        }
        list.AddSprite(sprite, bl, br, tr, tl, uv, r.Color, additive);
    }

    /// <summary>
    /// Adds the parts of an upright quad that lie in the region, each with the matching part of the image; a quad
    /// wholly inside one rectangle goes out as it is. A turned quad cannot be cut into quads this way: it is drawn
    /// whole while its centre is inside the region and left out otherwise.
    /// </summary>
    internal static void EmitClipped(DrawList list, Sprite sprite, Vector2 bl, Vector2 br, Vector2 tl, Vector4 uv, Color color, bool additive, List<Rect> region)
    {
        var across = br - bl;
        var up = tl - bl;
        var tr = bl + across + up;
        bool upright = MathF.Abs(across.Y) < Upright && MathF.Abs(up.X) < Upright && MathF.Abs(across.X) > 0f && MathF.Abs(up.Y) > 0f;
        if (!upright)
        {
            var centre = (bl + tr) * 0.5f;
            foreach (var rect in region)
            {
                if (rect.Contains(centre))
                {
                    list.AddSprite(sprite, bl, br, tr, tl, uv, color, additive);
                    return;
                }
            }
            return;
        }
        var bounds = Rect.FromMinMax(Vector2.Min(bl, tr), Vector2.Max(bl, tr));
        foreach (var rect in region)
        {
            var part = bounds.Intersect(rect);
            if (part.Width <= 0f || part.Height <= 0f)
            {
                continue;
            }
            if (part == bounds)
            {
                list.AddSprite(sprite, bl, br, tr, tl, uv, color, additive);
                return;
            }
            // the part in the quad's own terms: s runs from its left side to its right, t from its bottom to its top
            float sA = (part.XMin - bl.X) / across.X, sB = (part.XMax - bl.X) / across.X;
            float tA = (part.YMin - bl.Y) / up.Y, tB = (part.YMax - bl.Y) / up.Y;
            float s0 = MathF.Min(sA, sB), s1 = MathF.Max(sA, sB);
            float t0 = MathF.Min(tA, tB), t1 = MathF.Max(tA, tB);
            Vector2 At(float s, float t) => bl + (s * across) + (t * up);
            float U(float s) => uv.X + (s * (uv.Z - uv.X));
            float V(float t) => uv.W + (t * (uv.Y - uv.W));
            list.AddSprite(sprite, At(s0, t0), At(s1, t0), At(s1, t1), At(s0, t1), new Vector4(U(s0), V(t1), U(s1), V(t0)), color, additive);
        }
    }

    internal static void Reset()
    {
        buildCount = 0;
        overUIEmitted = false;
        Visible.Clear();
        VisibleOverUI.Clear();
        Sources.Clear();
    }
}
