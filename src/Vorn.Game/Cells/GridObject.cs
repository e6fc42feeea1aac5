using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Data;
using Vorn.Game.Player;
using Vorn.Game.Sound;
using Vorn.Game.Tween;

namespace Vorn.Game.Cells;

/// <summary>Anything that sits in a board cell: a sprite with a small behaviour.</summary>
public class GridObject : Component
{
    public const int NoID = ObjectIds.NoId;

    public SpriteRenderer? SRenderer { get; set; }
    public TweenSeq? CollectSequence { get; set; }
    public TweenSeq? HitDestroySeq { get; set; }

    public static MatchSoundMaster? MSound => MatchSoundMaster.Instance;

    public static MatchPlayer? MPlayer => MatchPlayer.Instance;

    public static MatchBoard? MBoard => MatchBoard.Instance;

    /// <summary>The object in <paramref name="gCell"/> is struck.</summary>
    public virtual void Hit(GridCell? gCell, Action? completeCallback) => completeCallback?.Invoke();

    /// <summary>Stops every animation of the object where it stands, without completion.</summary>
    public virtual void CancellTweensAndSequences()
    {
        CollectSequence?.Break();
        HitDestroySeq?.Break();
        SimpleTween.Cancel(SceneObject, false);
    }

    public virtual void SetToFront(bool set)
    {
    }

    public virtual int GetID() => NoID;

    protected override void OnDestroy() => CancellTweensAndSequences();

    protected override void OnReuse()
    {
        SRenderer = null;
        CollectSequence = null;
        HitDestroySeq = null;
    }

    public void SetLocalScale(float scale)
    {
        var p = Transform.Parent;
        Transform.LocalScale = p is null ? new Vector3(scale) : p.LocalScale * scale;
    }

    public void SetLocalScaleX(float scale)
    {
        var p = Transform.Parent?.LocalScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(p.X * scale, p.Y, p.Z);
    }

    public void SetLocalScaleY(float scale)
    {
        var p = Transform.Parent?.LocalScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(p.X, p.Y * scale, p.Z);
    }

    public void SetAlpha(float alpha)
    {
        SRenderer ??= SceneObject.GetComponent<SpriteRenderer>();
        if (SRenderer is not null)
        {
            SRenderer.Alpha = alpha;
        }
    }

    /// <summary>
    /// The sprite object a cell's object stands on: named, carrying the component <typeparamref name="T"/>, with an
    /// optional collider and its idle effect above it.
    /// </summary>
    protected static T BuildOn<T>(Transform parent, Sprite? sprite, string name, bool addCollider, bool isTrigger, string? idleAnimTemplate, int idleOrder)
        where T : GridObject, new()
    {
        var sr = Creator.CreateSprite(parent, sprite, parent.Position);
        sr.SceneObject.Name = name;
        return FinishBuild(sr, sr.SceneObject.AddComponent<T>(), addCollider, isTrigger, idleAnimTemplate, idleOrder);
    }

    /// <summary>What every built object gets on its sprite object after its behaviour: a collider, its idle animation, the renderer.</summary>
    protected static T FinishBuild<T>(SpriteRenderer sr, T obj, bool addCollider, bool isTrigger, string? idleAnimTemplate, int idleOrder)
        where T : GridObject
    {
        if (addCollider)
        {
            var col = sr.SceneObject.GetComponent<BoxCollider2D>() ?? sr.SceneObject.AddComponent<BoxCollider2D>();
            col.IsTrigger = isTrigger;
        }
        if (!string.IsNullOrEmpty(idleAnimTemplate))
        {
            Creator.InstantiateTemplate(idleAnimTemplate, obj.Transform, obj.Transform.Position, "Default", idleOrder);
        }
        obj.SRenderer = sr;
        return obj;
    }

    /// <summary>The flight to the header and the short wait after it, shared by the collect sequences.</summary>
    protected void AddCollectFlight(TweenSeq seq)
    {
        seq.Add(next =>
        {
            if (this.IsAlive())
            {
                CollectFlight.Start(SceneObject, GetID());
            }
            next?.Invoke();
        });
        seq.Add(Wait(0.15f));
    }

    /// <summary>Removes a collected object: at once, or once its flight has had <paramref name="flightLinger"/> seconds more.</summary>
    protected void RemoveCollected(bool fly, float flightLinger)
    {
        if (!this.IsAlive())
        {
            return;
        }
        if (fly)
        {
            SceneObject.Destroy(flightLinger);
        }
        else
        {
            SceneObject.Destroy();
        }
    }

    /// <summary>Draws the object at its usual order, or at the raised one while it plays in front of its neighbours.</summary>
    protected void SetSortingOrder(bool front, int order, int frontOrder)
    {
        var sr = OwnRenderer();
        if (sr is not null)
        {
            sr.SortingOrder = front ? frontOrder : order;
        }
    }

    /// <summary>The sprite drawing component of this object, looked up once.</summary>
    protected SpriteRenderer? OwnRenderer() => SRenderer ??= SceneObject.GetComponent<SpriteRenderer>();

    /// <summary>A step that waits <paramref name="time"/> seconds of game time on this object.</summary>
    protected Action<Action?> Wait(float time) => next => SimpleTween.Value(SceneObject, 0f, 1f, time).AddCompleteCallback(next);
}
