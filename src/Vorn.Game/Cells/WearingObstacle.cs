using Vorn.Engine;
using Vorn.Game.Tween;

namespace Vorn.Game.Cells;

/// <summary>
/// An obstacle with protection states: each hit shows the next worn picture, and the hit that takes the last
/// protection counts it for the targets and removes it.
/// </summary>
public abstract class WearingObstacle : GridObject
{
    private int hits;
    public Action<int>? TargetCollectEvent { get; set; }

    /// <summary>One sprite per remaining protection state.</summary>
    protected abstract string[] ProtectionStateImages { get; }

    protected abstract string? HitAnimTemplate { get; }

    protected abstract string? SoundClip { get; }

    /// <summary>The sound of the last hit, when the kind has one of its own.</summary>
    protected virtual string? BreakSoundClip => null;

    public int Protection => ProtectionStateImages.Length - hits + 1;

    /// <summary>Sets the hits still needed; a worn obstacle shows its worn picture at once (a restored undo, a level's own protection).</summary>
    public void SetProtection(int protection)
    {
        hits = ProtectionStateImages.Length + 1 - protection;
        var images = ProtectionStateImages;
        if (hits > 0 && images.Length > 0 && OwnRenderer() is { } sr)
        {
            sr.Sprite = images[Math.Min(hits - 1, images.Length - 1)].ToSprite();
        }
    }

    /// <summary>Called once the obstacle has gone, after its target was counted.</summary>
    protected virtual void OnBroken(GridCell? cell)
    {
    }

    public override void Hit(GridCell? cell, Action? completeCallback)
    {
        // a breaking obstacle stays on its cell for a moment (and until the frame ends): hits that reach it then, such
        // as two pieces collected beside ice in one frame, must not count it for the targets a second time
        if (Protection <= 0)
        {
            completeCallback?.Invoke();
            return;
        }
        int k = hits;
        hits++;
        var images = ProtectionStateImages;
        if (images.Length > 0)
        {
            var sr = OwnRenderer();
            if (sr is not null)
            {
                sr.Sprite = images[Math.Min(k, images.Length - 1)].ToSprite();
            }
        }
        if (!string.IsNullOrEmpty(HitAnimTemplate))
        {
            Creator.InstantiateAnimTemplate(HitAnimTemplate, Transform.Parent, Transform.Position, SortingOrder.MainExplode, true, null);
        }
        Context.Sound?.PlayClip(0, SoundClip, null);
        if (Protection > 0)
        {
            completeCallback?.Invoke();
            return;
        }
        var seq = new TweenSeq();
        HitDestroySeq = seq;
        SetToFront(true);
        seq.Add(Wait(0.05f));
        seq.Add(next =>
        {
            TargetCollectEvent?.Invoke(GetID());
            Context.Sound?.PlayClip(0, string.IsNullOrEmpty(BreakSoundClip) ? SoundClip : BreakSoundClip, null);
            next?.Invoke();
        });
        seq.Add(next =>
        {
            completeCallback?.Invoke();
            if (this.IsAlive())
            {
                SceneObject.Destroy();
            }
            OnBroken(cell);
            next?.Invoke();
        });
        seq.Start();
    }
}
