/*
 * Tests a point against the enabled boxes of active objects, walking the persistent scene and then
 * the active one. Both public overloads end in Collect, which only appends, so the results list is
 * cleared once before the two passes.
 */
using System.Numerics;

namespace Vorn.Engine;

/// <summary>Point queries over the active colliders of the loaded scenes.</summary>
public static class Physics2D
{
    /// <summary>Fills <paramref name="results"/> with every active collider under the point, in creation order.</summary>
    public static int OverlapPointAll(Vector2 point, List<BoxCollider2D> results)
    {
        results.Clear();
        Collect(SceneManager.PersistentScene, point, results);
        Collect(SceneManager.ActiveScene, point, results);
        return results.Count;
    }

    public static BoxCollider2D[] OverlapPointAll(Vector2 point)
    {
        // Allocates a list and an array per call; frequent callers can reuse a list through the
        // other overload.
        var results = new List<BoxCollider2D>();
        OverlapPointAll(point, results);
        return [.. results];
    }

    private static void Collect(Scene scene, Vector2 point, List<BoxCollider2D> results)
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
                if (comps[i] is BoxCollider2D { Enabled: true } box && box.OverlapPoint(point))
                {
                    // No break here: an object with two boxes under the point adds both.
                    results.Add(box);
                }
            }
        }
    }
}
