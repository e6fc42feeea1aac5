using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Bombs;
using Vorn.Game.Data;
using Vorn.Game.Tween;

namespace Vorn.Game.Cells;

/// <summary>An ordinary piece of one kind, with its collect, explode, hint and bomb-merge animations.</summary>
public class MatchObject : GridObject
{
    public MatchObjectData? ObjectData { get; set; }
    public float SwapTime { get; set; }
    public Action<int>? TargetCollectEvent { get; set; }
    public Action? ScoreCollectEvent { get; set; }
    private TweenSeq? zoomSequence;
    private TweenSeq? explodeSequence;

    // the flight this piece is on, handed back when its tweens are stopped, and which of the flight's runs it is
    private CollectFlight.Flight? flight;
    private int flightGeneration;

    // how long a collected piece lasts after its flight has begun to land
    private const float FlightLinger = 0.4f;

    public static MatchObject? Create(GridCell? parent, MatchObjectData? matchData, bool addCollider, bool isTrigger, Action<int>? targetCollectEvent, Action? scoreCollectEvent)
    {
        if (matchData is null || !parent.IsAlive())
        {
            return null;
        }
        var sr = PiecePool.Take(parent.Transform, parent.Transform.Position) ?? Creator.CreateSprite(parent.Transform, matchData.ObjectImage.ToSprite(), parent.Transform.Position);
        var piece = Attach(sr, matchData, addCollider, isTrigger, targetCollectEvent, scoreCollectEvent);
        piece.Context = parent.Context;
        return piece;
    }

    public static MatchObject? Create(MatchObjectData? mData, Vector3 position, bool addCollider, bool isTrigger, Action<int>? targetCollectEvent, Action? scoreCollectEvent)
    {
        if (mData is null)
        {
            return null;
        }
        var board = MatchBoard.Instance;
        var parent = board.IsAlive() ? board.Transform : null;
        var sr = PiecePool.Take(parent, position) ?? Creator.CreateSprite(parent, mData.ObjectImage.ToSprite(), position);
        sr.SortingOrder = SortingOrder.Main;
        return Attach(sr, mData, addCollider, isTrigger, targetCollectEvent, scoreCollectEvent);
    }

    // effects a piece may carry at once
    private const int PieceEffects = 2;

    // one name per kind, made once: new pieces arrive on every refill
    private static readonly Dictionary<int, string> ObjectNames = [];

    private static string ObjectName(int id)
    {
        if (!ObjectNames.TryGetValue(id, out var name))
        {
            name = "MainObject " + id;
            ObjectNames[id] = name;
        }
        return name;
    }

    private static MatchObject Attach(SpriteRenderer sr, MatchObjectData matchData, bool addCollider, bool isTrigger, Action<int>? targetCollect, Action? scoreCollect)
    {
        // room for the effects a piece carries (its burst, a glint), so that the first of them allocates nothing
        sr.Transform.ReserveChildren(PieceEffects);
        sr.SceneObject.Name = ObjectName(matchData.Id);
        // a behaviour the pool kept from an earlier game, else a new one
        var mo = PiecePool.TakeBehaviour() is { } again ? sr.SceneObject.AddComponent(again) : sr.SceneObject.AddComponent<MatchObject>();
        if (addCollider)
        {
            var col = sr.SceneObject.GetComponent<BoxCollider2D>() ?? sr.SceneObject.AddComponent<BoxCollider2D>();
            col.IsTrigger = isTrigger;
        }
        mo.SRenderer = sr;
        mo.TargetCollectEvent = targetCollect;
        mo.ScoreCollectEvent = scoreCollect;
        mo.SetData(matchData);
        return mo;
    }

    protected internal virtual void SetData(MatchObjectData mData)
    {
        ObjectData = mData;
        SRenderer = SceneObject.GetComponent<SpriteRenderer>();
        if (SRenderer is not null)
        {
            SRenderer.Sprite = mData.ObjectImage.ToSprite();
        }
        SetToFront(false);
    }

    public override void SetToFront(bool set) => SetSortingOrder(set, SortingOrder.Main, SortingOrder.MainToFront);

    public override int GetID() => ObjectData?.Id ?? NoID;

    public override void CancelTweensAndSequences()
    {
        SimpleTween.Cancel(SceneObject, false);
        // the flight's tweens were the piece's own: nothing of it can call back now
        if (flight is not null && flight.Generation == flightGeneration)
        {
            flight.Release();
        }
        flight = null;
        zoomSequence?.Break();
        explodeSequence?.Break();
        base.CancelTweensAndSequences();
    }

    protected override void OnReuse()
    {
        base.OnReuse();
        ObjectData = null;
        SwapTime = 0f;
        TargetCollectEvent = null;
        ScoreCollectEvent = null;
        zoomSequence = null;
        explodeSequence = null;
        flight = null;
        flightGeneration = 0;
    }

    public void ResetTween()
    {
        var p = Transform.Parent;
        Transform.LocalScale = p?.LocalScale ?? Vector3.One;
        var sr = OwnRenderer();
        if (sr is not null)
        {
            sr.Color = Color.White;
        }
    }

    public bool Equals(MatchObject? other) =>
        other is not null && ObjectData is not null && other.ObjectData is not null && ObjectData.Id >= 1 && ObjectData.Id == other.ObjectData.Id;

    public override string ToString() => "MainObject: " + GetID();

    /// <summary>The hint pulse: twice up and down, 0.32 seconds in all.</summary>
    public void Zoom(Action? completeCallback)
    {
        zoomSequence?.Break();
        var seq = PiecePulse.Start(this, completeCallback);
        zoomSequence = seq;
        seq.Start();
    }

    // the pulse's last step has run: its sequence is no longer this piece's to stop
    internal void EndPulse(TweenSeq seq)
    {
        if (zoomSequence == seq)
        {
            zoomSequence = null;
        }
    }

    public void Collect(GridCell? cell, float delay, CollectOptions options, Action? completeCallback)
    {
        Transform.SetParent(null, true);
        PieceCollect.Start(this, cell, delay, options, completeCallback);
    }

    internal void TakeFlight(CollectFlight.Flight started)
    {
        flight = started;
        flightGeneration = started.Generation;
    }

    /// <summary>The collect's last step: the score and target reports, the caller told, the piece and its burst gone.</summary>
    internal void FinishCollect(bool fly, Action? completeCallback)
    {
        ScoreCollectEvent?.Invoke();
        if (ObjectData is not null)
        {
            TargetCollectEvent?.Invoke(ObjectData.Id);
        }
        completeCallback?.Invoke();
        if (this.IsAlive())
        {
            // unpaced, the flight has landed already and nothing is left to watch
            float linger = fly && !Simulation.Enabled ? FlightLinger : 0f;
            // the burst has played; it goes back to the pool as the piece goes, rather than down with it
            EffectPool.ReleaseKept(Transform, linger);
            PiecePool.Remove(this, linger);
        }
    }

    /// <summary>Gives the white burst frames the colour of the piece's kind.</summary>
    internal void TintCollectAnim(SceneObject? anim)
    {
        if (anim is null || ObjectData is null)
        {
            return;
        }
        var tint = PieceColors.Of(ObjectData.ObjectImage?.ToString());
        if (anim.GetComponent<PooledEffect>() is { Adopted: true } pooled)
        {
            pooled.Renderer.Color = tint.WithAlpha(pooled.Renderer.Color.A);
            return;
        }
        foreach (var sr in anim.GetComponentsInChildren<SpriteRenderer>(true))
        {
            sr.Color = tint.WithAlpha(sr.Color.A);
        }
    }

    public void Explode(GridCell? cell, ExplodeOptions options, float delay, Action? completeCallback)
    {
        var seq = PieceExplode.Start(this, cell, options, delay, completeCallback);
        explodeSequence = seq;
        Transform.SetParent(null, true);
        seq.Start();
    }

    // the explosion's last step has run: its sequence is no longer this piece's to stop
    internal void EndExplode(TweenSeq seq)
    {
        if (explodeSequence == seq)
        {
            explodeSequence = null;
        }
    }

    public void MoveMatchToBomb(GridCell? fromCell, GridCell? toCell, float delay, bool hitProtection, Action? completeCallback)
    {
        if (hitProtection && fromCell.IsAlive())
        {
            fromCell.DirectHitUnderlay(null);
            fromCell.DirectHitOverlay(null);
            foreach (var n in fromCell.Neighbors.Cells)
            {
                n.SideHitOverlay(null);
            }
        }
        var target = toCell.IsAlive() ? toCell.Transform.Position : Transform.Position;
        SimpleTween.Move(SceneObject, Transform.Position, target, 0.15f).SetDelay(delay).SetEase(EaseAnim.EaseInCirc).AddCompleteCallback(completeCallback);
    }

    public void SideHitOverlay(GridCell? cell, Action? completeCallback)
    {
        if (cell.IsAlive())
        {
            foreach (var n in cell.Neighbors.Cells)
            {
                n.SideHitOverlay(null);
            }
        }
        completeCallback?.Invoke();
    }

    public void DirectHitOverlay(GridCell? cell, Action? completeCallback)
    {
        if (cell.IsAlive())
        {
            cell.DirectHitUnderlay(null);
            cell.DirectHitOverlay(null);
        }
        completeCallback?.Invoke();
    }
}
