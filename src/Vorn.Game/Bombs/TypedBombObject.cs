using Vorn.Engine;
using Vorn.Game.Cells;
using Vorn.Game.Data;

namespace Vorn.Game.Bombs;

/// <summary>
/// A bomb kind with its own catalogue record: the record gives its id, direction, sound and flash; the kind gives
/// its name, its drawing orders and where its picture comes from.
/// </summary>
public abstract class TypedBombObject<TData> : BombObject
    where TData : BombObjectData
{
    public TData? ObjectData { get; set; }

    /// <summary>The kind's name in object names and diagnostics.</summary>
    protected abstract string KindName { get; }

    protected abstract int Order { get; }

    protected abstract int OrderToFront { get; }

    /// <summary>The bomb shows its record's own image (a carried bomb shows its piece's instead).</summary>
    protected virtual bool ShowsOwnImage => true;

    protected override string? ExplodeClip => ObjectData?.SoundClip;

    protected override string? ExplodeAnimTemplate => ObjectData?.ExplodeAnimTemplate;

    /// <summary>Builds the bomb's object on <paramref name="parent"/> and gives it its record.</summary>
    protected static TBomb? Create<TBomb>(Transform? parent, TData? bombData, Sprite? sprite, bool addCollider, bool isTrigger, int idleOrder, Action<int>? targetCollectEvent)
        where TBomb : TypedBombObject<TData>, new()
    {
        if (bombData is null || parent is null || !parent.SceneObject.IsAlive())
        {
            return null;
        }
        var bomb = Build<TBomb>(parent, sprite, addCollider, isTrigger, bombData.IdleAnimTemplate, idleOrder);
        bomb.SceneObject.Name = NameOf(bomb.KindName, bombData.Id);
        bomb.TargetCollectEvent = targetCollectEvent;
        bomb.SetData(bombData);
        return bomb;
    }

    // the object names by kind and id, made once: a bomb is made on every long match
    private static readonly Dictionary<(string Kind, int Id), string> Names = [];

    private static string NameOf(string kind, int id)
    {
        if (!Names.TryGetValue((kind, id), out var name))
        {
            name = kind + ": " + id;
            Names[(kind, id)] = name;
        }
        return name;
    }

    // as GridObject.BuildOn builds an object, on a sprite object of a bomb that went off when there is one
    private static TBomb Build<TBomb>(Transform parent, Sprite? sprite, bool addCollider, bool isTrigger, string? idleAnimTemplate, int idleOrder)
        where TBomb : TypedBombObject<TData>, new()
    {
        var sr = BombSpritePool.CreateSprite(parent, sprite, parent.Position);
        sr.SceneObject.Name = "";
        var obj = BombSpritePool.TakeBehaviour<TBomb>() is { } again ? sr.SceneObject.AddComponent(again) : sr.SceneObject.AddComponent<TBomb>();
        return FinishBuild(sr, obj, addCollider, isTrigger, idleAnimTemplate, idleOrder);
    }

    protected internal virtual void SetData(TData bombData)
    {
        SRenderer = SceneObject.GetComponent<SpriteRenderer>();
        if (ShowsOwnImage && SRenderer is not null)
        {
            SRenderer.Sprite = bombData.ObjectImage.ToSprite();
        }
        ObjectData = bombData;
        SetToFront(false);
    }

    protected override void OnReuse()
    {
        base.OnReuse();
        ObjectData = null;
    }

    public override void SetToFront(bool set) => SetSortingOrder(set, Order, OrderToFront);

    public override int GetID() => ObjectData?.Id ?? NoID;

    public override BombDir GetBombDir() => ObjectData?.BombType ?? BombDir.Horizontal;

    public override string ToString() => KindName + ": " + GetID();
}
