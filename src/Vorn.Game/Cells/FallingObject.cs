/*
 * Builds a falling collectable on a grid cell and later runs its collection as a sequence of tween
 * steps. Create makes the object and hands its data to SetData, which ID, sound and animation
 * lookups then read. Collect detaches the piece, then waits, plays the sound, animates and flies
 * as asked, and finally reports and removes it.
 */
using Vorn.Engine;
using Vorn.Game.Data;
using Vorn.Game.Tween;

namespace Vorn.Game.Cells;

/// <summary>A collectable that travels down with the pieces and is collected at the bottom of its column.</summary>
public class FallingObject : GridObject
{
    public FallingObjectData? ObjectData { get; set; }
    private Action<int>? targetCollectEvent;

    public static FallingObject? Create(GridCell? parent, FallingObjectData? fallingData, bool addCollider, bool isTrigger, Action<int>? targetCollectEvent)
    {
        if (fallingData is null || !parent.IsAlive())
        {
            return null;
        }
        var obj = BuildOn<FallingObject>(parent.Transform, fallingData.ObjectImage.ToSprite(), "Falling: " + fallingData.Id, addCollider, isTrigger, fallingData.IdleAnimTemplate, SortingOrder.DynamicMatchBombIdleAnim);
        obj.targetCollectEvent = targetCollectEvent;
        // Context is assigned after this call, so an override of SetData must not count on the
        // parent's Context being there.
        obj.SetData(fallingData);
        obj.Context = parent.Context;
        return obj;
    }

    protected internal virtual void SetData(FallingObjectData fallingData)
    {
        SRenderer = SceneObject.GetComponent<SpriteRenderer>();
        if (SRenderer is not null)
        {
            SRenderer.Sprite = fallingData.ObjectImage.ToSprite();
        }
        ObjectData = fallingData;
        SetToFront(false);
    }

    public override void SetToFront(bool set) => SetSortingOrder(set, SortingOrder.DynamicMatchBomb, SortingOrder.DynamicMatchBombToFront);

    public override int GetID() => ObjectData?.Id ?? NoID;

    public void Collect(float delay, bool showTemplate, bool fly, Action? completeCallback)
    {
        // Leaves the cell but keeps the world position, so the piece stays where it was drawn.
        Transform.SetParent(null, true);
        var seq = new TweenSeq();
        if (delay > 0)
        {
            seq.Add(Wait(delay));
        }
        seq.Add(next =>
        {
            Context.Sound?.PlayClip(0, ObjectData?.SoundClip, null);
            next?.Invoke();
        });
        if (showTemplate)
        {
            // With no template name the callback runs at once, so the sequence still goes on.
            seq.Add(next => Creator.InstantiateAnimTemplate(ObjectData?.CollectAnimTemplate, Transform, Transform.Position, SortingOrder.MainExplode, false, () =>
            {
                // The piece may be gone when the animation ends; only the reordering is skipped
                // then, and the next step still runs.
                if (this.IsAlive())
                {
                    SetToFront(true);
                }
                next?.Invoke();
            }));
        }
        if (fly)
        {
            AddCollectFlight(seq);
        }
        // The target is told first, then the caller, and removal is asked for last.
        seq.Add(next =>
        {
            if (ObjectData is not null)
            {
                targetCollectEvent?.Invoke(ObjectData.Id);
            }
            completeCallback?.Invoke();
            RemoveCollected(fly, 0.6f);
            next?.Invoke();
        });
        seq.Start();
    }

    public override string ToString() => "Falling: " + GetID();
}
