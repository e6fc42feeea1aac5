using System.Numerics;
using Vorn.Engine;

namespace Vorn.Game.Tween;

/// <summary>
/// Keeps the recent pieces of a trail: pieces are added as the trail grows, the oldest one is handed back for
/// reuse or, once nothing was added for a while, given up for destruction one per update.
/// </summary>
public sealed class TimeStack
{
    private readonly List<SceneObject> todel = [];
    private readonly float saveTime;
    private readonly SceneObject? source;
    private readonly Action<SceneObject>? destroy;
    private float lastTime;

    /// <param name="saveTime">Seconds of game time without a new piece before the oldest one goes.</param>
    /// <param name="source">The object that owns the trail; while it is gone nothing is given up.</param>
    /// <param name="destroy">Receives each piece that is given up.</param>
    public TimeStack(float saveTime, SceneObject? source, Action<SceneObject>? destroy)
    {
        this.saveTime = saveTime;
        this.source = source;
        this.destroy = destroy;
        lastTime = Time.GameTime;
    }

    /// <summary>Number of pieces held.</summary>
    public int Length => todel.Count;

    public void Add(SceneObject g)
    {
        ArgumentNullException.ThrowIfNull(g);
        if (!todel.Contains(g))
        {
            todel.Add(g);
        }
        lastTime = Time.GameTime;
    }

    /// <summary>Takes the oldest live piece out, moves it to <paramref name="pos"/> and returns it; null when none is left.</summary>
    public SceneObject? GetAtPos(Vector3 pos)
    {
        while (todel.Count > 0)
        {
            var g = todel[0];
            todel.RemoveAt(0);
            if (g.IsAlive())
            {
                g.Transform.Position = pos;
                return g;
            }
        }
        return null;
    }

    /// <summary>Called by the owner every frame.</summary>
    public void Update()
    {
        if (!source.IsAlive() || todel.Count == 0 || Time.GameTime - lastTime <= saveTime)
        {
            return;
        }
        var oldest = todel[0];
        todel.RemoveAt(0);
        destroy?.Invoke(oldest);
    }

    /// <summary>Hands every held piece to <paramref name="destroyAction"/> and forgets them.</summary>
    public void Destroy(Action<IReadOnlyList<SceneObject>>? destroyAction)
    {
        var held = todel.ToArray();
        todel.Clear();
        destroyAction?.Invoke(held);
    }
}
