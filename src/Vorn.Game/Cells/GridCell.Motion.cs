using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Board;
using Vorn.Game.Tween;

namespace Vorn.Game.Cells;

// How moving objects change cells: the grab, the slide with its landing squash, the refill hop and the shuffle jump.
public partial class GridCell
{
    private const float TweenTime = 0.07f;

    // the landing squash of the last move, which an onward hop may cut short
    private bool landing;
    private int squashTweenID;
    private Action? landingDone;

    // the next move carries on a fall, so it keeps its speed instead of starting from rest
    private bool continueMove;

    // the hop under way (see MoveTween) and its steps, made once per cell
    private SceneObject? hopObject;
    private Action? hopDone;
    private bool hopVertical;
    private AnimationCurve? hopCurve;
    private Action? hopArrived;
    private Action<float>? hopSquash;
    private Action? hopLanded;
    private Action? endLanding;

    // the shuffle's jump under way and its step, made once per cell
    private bool mixJumping;
    private Action? mixDone;
    private Action? mixJumped;

    private float MoveTime(SceneObject obj, Vector3 to)
    {
        float maxDrag = Grid?.MaxDragDistance ?? 0f;
        if (maxDrag <= 0)
        {
            return 0;
        }
        return TweenTime * Vector3.Distance(obj.Transform.Position, to) / maxDrag;
    }

    public void GrabDynamicObject(SceneObject? dObject, bool fast, Action? completeCallback)
    {
        if (!dObject.IsAlive())
        {
            completeCallback?.Invoke();
            return;
        }
        dObject.Transform.SetParent(Transform, true);
        ContentChanged();
        if (fast)
        {
            FastMoveTween(dObject, completeCallback);
        }
        else
        {
            MoveTween(dObject, completeCallback);
        }
    }

    /// <summary>
    /// Slides the object into this cell and lets it land with a squash. The steps are this cell's own, made once and
    /// used for every hop; only a hop started while this cell's last one is still under way gets steps of its own.
    /// </summary>
    public void MoveTween(SceneObject mObject, Action? completeCallback)
    {
        if (hopObject is not null)
        {
            MoveTweenOwnSteps(mObject, completeCallback);
            return;
        }
        PhysStep = true;
        var to = Transform.Position;
        var from = mObject.Transform.Position;
        hopVertical = MathF.Abs(from.Y - to.Y) > MathF.Abs(from.X - to.X);
        float time = MoveTime(mObject, to);
        var ease = continueMove ? EaseAnim.EaseLinear : EaseAnim.EaseInSine;
        continueMove = false;
        hopObject = mObject;
        hopDone = completeCallback;
        SimpleTween.Move(mObject, from, to, time).SetEase(ease).AddCompleteCallback(hopArrived ??= HopArrived);
    }

    // the hop's slide has ended: the object stands in the cell and starts its landing squash
    private void HopArrived()
    {
        var obj = hopObject;
        if (obj.IsAlive())
        {
            obj.Transform.Position = Transform.Position;
        }
        hopCurve = Board?.Settings.ArcCurve;
        landing = true;
        landingDone = hopLanded ??= HopLanded;
        squashTweenID = SimpleTween.Value(obj, 0f, 1f, 0.1f).SetEase(EaseAnim.EaseInSine)
            .SetOnUpdate(hopSquash ??= HopSquash).AddCompleteCallback(endLanding ??= () => landingDone?.Invoke()).ID;
    }

    private void HopSquash(float t)
    {
        var obj = hopObject;
        if (!obj.IsAlive())
        {
            return;
        }
        float s = 1f + 0.1f * (hopCurve?.Evaluate(t) ?? 0f);
        obj.Transform.LocalScale = hopVertical ? new Vector3(s, 2f - s, 1f) : new Vector3(2f - s, s, 1f);
    }

    private void HopLanded()
    {
        landing = false;
        landingDone = null;
        PhysStep = false;
        var done = hopDone;
        hopObject = null;
        hopDone = null;
        hopCurve = null;
        done?.Invoke();
    }

    // the same hop with steps of its own, for a hop that starts before this cell's last one has ended
    private void MoveTweenOwnSteps(SceneObject mObject, Action? completeCallback)
    {
        PhysStep = true;
        var seq = new TweenSeq();
        var to = Transform.Position;
        var from = mObject.Transform.Position;
        bool vertical = MathF.Abs(from.Y - to.Y) > MathF.Abs(from.X - to.X);
        float time = MoveTime(mObject, to);
        var ease = continueMove ? EaseAnim.EaseLinear : EaseAnim.EaseInSine;
        continueMove = false;
        seq.Add(next => SimpleTween.Move(mObject, from, to, time).SetEase(ease).AddCompleteCallback(() =>
        {
            if (mObject.IsAlive())
            {
                mObject.Transform.Position = Transform.Position;
            }
            next?.Invoke();
        }));
        seq.Add(next =>
        {
            var curve = Board?.Settings.ArcCurve;
            landing = true;
            landingDone = () =>
            {
                landing = false;
                landingDone = null;
                PhysStep = false;
                completeCallback?.Invoke();
                next?.Invoke();
            };
            squashTweenID = SimpleTween.Value(mObject, 0f, 1f, 0.1f).SetEase(EaseAnim.EaseInSine).SetOnUpdate(t =>
            {
                if (!mObject.IsAlive())
                {
                    return;
                }
                float s = 1f + 0.1f * (curve?.Evaluate(t) ?? 0f);
                mObject.Transform.LocalScale = vertical ? new Vector3(s, 2f - s, 1f) : new Vector3(2f - s, s, 1f);
            }).AddCompleteCallback(() => landingDone?.Invoke()).ID;
        });
        seq.Start();
    }

    public void FastMoveTween(SceneObject mObject, Action? completeCallback)
    {
        PhysStep = true;
        var seq = new TweenSeq();
        var to = Transform.Position;
        float time = MoveTime(mObject, to);
        seq.Add(next => SimpleTween.Move(mObject, mObject.Transform.Position, to, time).AddCompleteCallback(() =>
        {
            if (mObject.IsAlive())
            {
                mObject.Transform.Position = Transform.Position;
            }
            PhysStep = false;
            completeCallback?.Invoke();
            next?.Invoke();
        }));
        seq.Start();
    }

    public void FillGrab(Action? completeCallback)
    {
        SceneObject? obj;
        GridCell? source = null;
        if (Spawner.IsAlive())
        {
            var piece = Spawner.Get();
            obj = piece.IsAlive() ? piece.SceneObject : null;
        }
        else
        {
            source = FillPath.Count > 0 ? FillPath[0] : null;
            obj = source?.DynamicObject;
        }
        if (obj is not null && source is not null && source.PhysStep)
        {
            if (!source.landing)
            {
                return;
            }
            // the piece has arrived and is only settling: it falls on through without stopping
            source.CutLandingShort();
            continueMove = true;
        }
        bool fast = Board?.Settings.FillType == FillType.Fast;
        GrabDynamicObject(obj, fast, completeCallback);
    }

    /// <summary>Ends the landing squash at once, with the piece back at its own shape.</summary>
    private void CutLandingShort()
    {
        SimpleTween.Cancel(squashTweenID, false);
        var obj = DynamicObject;
        if (obj is not null)
        {
            obj.Transform.LocalScale = Vector3.One;
        }
        landingDone?.Invoke();
    }

    public void MixJump(Vector3 pos, Action? completeCallback)
    {
        var obj = DynamicObject;
        PhysStep = true;
        if (obj is null)
        {
            PhysStep = false;
            completeCallback?.Invoke();
            return;
        }
        if (mixJumping)
        {
            MixJumpWithOwnStep(obj, pos, completeCallback);
            return;
        }
        mixJumping = true;
        mixDone = completeCallback;
        SimpleTween.Move(obj, Transform.Position, pos, 0.5f).SetEase(EaseAnim.EaseInSine).AddCompleteCallback(mixJumped ??= MixJumped);
    }

    // a jump started before this cell's last one has ended gets a step of its own (a closure of its own method, so
    // that the usual path makes none)
    private void MixJumpWithOwnStep(SceneObject obj, Vector3 pos, Action? completeCallback) =>
        SimpleTween.Move(obj, Transform.Position, pos, 0.5f).SetEase(EaseAnim.EaseInSine).AddCompleteCallback(() =>
        {
            PhysStep = false;
            completeCallback?.Invoke();
        });

    private void MixJumped()
    {
        PhysStep = false;
        var done = mixDone;
        mixJumping = false;
        mixDone = null;
        done?.Invoke();
    }

    public void UnparentDynamicObject() => DynamicObject?.Transform.SetParent(null, true);

    /// <summary>
    /// A piece sliding home after a drag that swapped nothing is pressed again: it stops where its cell is, as if it
    /// had landed, so the new press can drag it. False when the cell's piece is moving for any other reason.
    /// </summary>
    public bool CutSnapBack()
    {
        var obj = hopObject;
        if (!snappingBack || !PhysStep || obj is null || !obj.IsAlive() || Match?.SceneObject != obj)
        {
            return false;
        }
        SimpleTween.Cancel(obj, false);
        obj.Transform.LocalScale = Vector3.One;
        obj.Transform.Position = Transform.Position;
        landing = false;
        landingDone = null;
        var done = hopDone;
        hopObject = null;
        hopDone = null;
        hopCurve = null;
        snappingBack = false;
        PhysStep = false;
        done?.Invoke();
        return true;
    }

    public void CancelTween()
    {
        var obj = DynamicObject;
        if (obj is not null)
        {
            SimpleTween.Cancel(obj, false);
            if (obj == hopObject)
            {
                // its hop will not report: the next hop may use the cell's steps again
                hopObject = null;
                hopDone = null;
            }
            obj.Transform.LocalScale = Vector3.One;
            obj.Transform.Position = Transform.Position;
        }
        var match = Match;
        if (match is not null)
        {
            match.CancelTweensAndSequences();
            match.ResetTween();
        }
    }
}
