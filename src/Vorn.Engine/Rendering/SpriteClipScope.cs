using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// Keeps the sprites on its object and below it, from <see cref="MinSortingOrder"/> up, inside a region: a union of
/// rectangles in this object's local space. The parts of a sprite outside the region are cut off its quad before
/// drawing, so clipping adds no draw call. The nearest scope above a sprite is the one that counts; the region
/// follows the object's position and scale (not its rotation).
/// </summary>
public sealed class SpriteClipScope : Component
{
    private const float Touching = 1e-4f;

    private readonly List<Rect> local = [];
    private readonly List<Rect> world = [];
    private int worldFrame = -1;

    /// <summary>How many scopes are alive: with none, the renderer skips the search for one.</summary>
    internal static int Alive { get; private set; }

    /// <summary>Sprites below this sorting order are drawn whole (a frame around the region, for instance).</summary>
    public int MinSortingOrder { get; set; } = int.MinValue;

    /// <summary>The region's rectangles in local space, disjoint, with neighbours that share a whole side merged.</summary>
    public IReadOnlyList<Rect> Region => local;

    /// <summary>
    /// Sets the region to the union of <paramref name="rects"/>, which must not overlap (touching is fine); an empty
    /// region hides every sprite it covers.
    /// </summary>
    public void SetRegion(IEnumerable<Rect> rects)
    {
        local.Clear();
        foreach (var r in rects)
        {
            if (r.Width > 0f && r.Height > 0f)
            {
                local.Add(r);
            }
        }
        MergeNeighbours();
        worldFrame = -1;
    }

    protected override void Awake() => Alive++;

    protected override void OnDestroy() => Alive = Math.Max(0, Alive - 1);

    /// <summary>The region in world space, worked out once per frame (<paramref name="frame"/> tells a new one).</summary>
    internal List<Rect> WorldRegion(int frame)
    {
        if (frame == worldFrame)
        {
            return world;
        }
        worldFrame = frame;
        world.Clear();
        var m = Transform.WorldMatrix;
        foreach (var r in local)
        {
            var a = Vector2.Transform(r.Min, m);
            var b = Vector2.Transform(r.Max, m);
            world.Add(Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
        }
        return world;
    }

    // fewer, larger rectangles cut fewer sprites in two: rows of cells become strips, equal strips become blocks
    // Joins the first joinable pair in list order (by first, then second rectangle) again and again until none is
    // left. Rather than looking from the start after each join, it uses what a join changes: only the joined
    // rectangle is new, so the next pair is an earlier rectangle with it, else it with a later one, else a pair
    // further on. A board's region (a rectangle per cell) merges in about cells squared steps instead of cubed.
    private void MergeNeighbours()
    {
        int i = 0;
        while (i < local.Count)
        {
            int j = i + 1;
            while (j < local.Count && !TryJoin(local[i], local[j], out _))
            {
                j++;
            }
            if (j == local.Count)
            {
                i++;
                continue;
            }
            TryJoin(local[i], local[j], out var joined);
            local[i] = joined;
            local.RemoveAt(j);
            // an earlier rectangle joining the new one makes the first pair; that one is then the new one
            for (int k = 0; k < i; k++)
            {
                if (TryJoin(local[k], local[i], out var earlier))
                {
                    local[k] = earlier;
                    local.RemoveAt(i);
                    i = k;
                    k = -1;
                }
            }
        }
    }

    private static bool TryJoin(Rect a, Rect b, out Rect joined)
    {
        bool sameRows = Near(a.YMin, b.YMin) && Near(a.YMax, b.YMax);
        bool sameColumns = Near(a.XMin, b.XMin) && Near(a.XMax, b.XMax);
        if (sameRows && (Near(a.XMax, b.XMin) || Near(b.XMax, a.XMin)))
        {
            joined = Rect.FromMinMax(new Vector2(MathF.Min(a.XMin, b.XMin), a.YMin), new Vector2(MathF.Max(a.XMax, b.XMax), a.YMax));
            return true;
        }
        if (sameColumns && (Near(a.YMax, b.YMin) || Near(b.YMax, a.YMin)))
        {
            joined = Rect.FromMinMax(new Vector2(a.XMin, MathF.Min(a.YMin, b.YMin)), new Vector2(a.XMax, MathF.Max(a.YMax, b.YMax)));
            return true;
        }
        joined = default;
        return false;
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < Touching;

    internal static void Reset() => Alive = 0;
}
