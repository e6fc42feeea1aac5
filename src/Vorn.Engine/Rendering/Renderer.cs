using System.Numerics;

namespace Vorn.Engine;

/// <summary>Turns the scene into a draw list: sprites sorted by layer, order and creation, then every draw source.</summary>
public static class Renderer
{
    private static readonly List<SpriteRenderer> Visible = [];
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

    public static void Build(DrawList list)
    {
        list.Clear();
        Visible.Clear();
        Collect(SceneManager.PersistentScene);
        Collect(SceneManager.ActiveScene);
        Visible.Sort(ByDrawOrder);
        foreach (var r in Visible)
        {
            EmitSprite(list, r);
        }
        foreach (var s in Sources)
        {
            s.Emit(list);
        }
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
                    Visible.Add(r);
                }
            }
        }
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
        list.AddSprite(sprite, bl, br, tr, tl, new Vector4(u0, v0, u1, v1), r.Color, r.Material == Materials.Additive);
    }

    internal static void Reset()
    {
        Visible.Clear();
        Sources.Clear();
    }
}
