using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Cells;
using Vorn.Game.Tween;

namespace Vorn.Game.Bombs;

/// <summary>
/// The little wind a bomb sends along its blast line: it grows just outside one end of the line, sweeps across
/// it, shrinks past the other end and goes. Decoration only: it touches no cell and nothing waits for it.
/// </summary>
public class Whirlwind : Component
{
    private const float GrowSeconds = 0.15f;
    private const float SecondsPerUnit = 0.02f;

    /// <summary>The template the wind was made from; empty for one made otherwise, which is never kept.</summary>
    internal string Template { get; set; } = "";

    /// <summary>The template's own turn, put back when the wind is kept.</summary>
    internal float TemplateRotation { get; set; }

    /// <summary>Runs the wind from where it stands to <paramref name="endPosition"/>, then removes it.</summary>
    public void Create(Vector3 endPosition, Action? completeCallback) => WindRun.Start(this, endPosition, completeCallback);

    /// <summary>
    /// One wind's grow, sweep and shrink. Its steps are made once; it goes back to the free stack after its last
    /// step, so a wind makes no closures. One that never ends (its scene gone) is simply dropped.
    /// </summary>
    private sealed class WindRun
    {
        // kept across hosts too: a run back here holds nothing of any scene
        private static readonly Stack<WindRun> Free = new();

        private readonly TweenSeq seq = new();
        private readonly Action<Action?> growStep;
        private readonly Action<Action?> sweepStep;
        private readonly Action<Action?> shrinkStep;
        private readonly Action<Action?> endStep;
        private readonly Action<float> setScale;

        private Whirlwind? wind;
        private SceneObject? obj;
        private float startScale;
        private float distance;
        private Vector3 endPosition;
        private Action? complete;

        private WindRun()
        {
            growStep = next => SimpleTween.Value(obj, 0f, startScale, GrowSeconds).SetOnUpdate(setScale).AddCompleteCallback(next);
            sweepStep = next => SimpleTween.Move(obj, wind!.Transform.Position, endPosition, distance * SecondsPerUnit).AddCompleteCallback(next);
            shrinkStep = next => SimpleTween.Value(obj, startScale, 0f, GrowSeconds).SetOnUpdate(setScale).AddCompleteCallback(next);
            endStep = End;
            // only the grow and the shrink call it, and each has ended before the run goes on
            setScale = s => wind?.SetScale(s);
        }

        public static void Start(Whirlwind wind, Vector3 endPosition, Action? complete)
        {
            var run = Free.Count > 0 ? Free.Pop() : new WindRun();
            run.wind = wind;
            run.obj = wind.SceneObject;
            run.startScale = wind.Transform.LocalScale.X;
            run.distance = Vector3.Distance(wind.Transform.Position, endPosition);
            run.endPosition = endPosition;
            run.complete = complete;
            var seq = run.seq;
            seq.Clear();
            seq.Add(run.growStep);
            seq.Add(run.sweepStep);
            seq.Add(run.shrinkStep);
            seq.Add(run.endStep);
            seq.Start();
        }

        private void End(Action? next)
        {
            var w = wind!;
            var o = obj;
            var done = complete;
            wind = null;
            obj = null;
            complete = null;
            if (w.IsAlive())
            {
                WindPool.Remove(w);
            }
            else if (o.IsAlive())
            {
                o.Destroy();
            }
            done?.Invoke();
            next?.Invoke();
            Free.Push(this);
        }
    }

    private void SetScale(float s)
    {
        if (SceneObject.IsAlive())
        {
            Transform.LocalScale = new Vector3(s, s, s);
        }
    }

    /// <summary>
    /// One wind for a whole line, entering three cell steps before its first cell and leaving three past its last.
    /// A line of one cell gives no step: the wind then grows and shrinks where the cell is.
    /// </summary>
    public static Whirlwind? Send(IReadOnlyList<GridCell?> line, bool column, string? template, Vector3 scale, Transform? parent, Action? completeCallback)
    {
        var first = FirstPresent(line, 0, 1);
        var last = FirstPresent(line, line.Count - 1, -1);
        if (first is null || last is null)
        {
            completeCallback?.Invoke();
            return null;
        }
        var obj = WindPool.Instantiate(template, first.Transform.Position);
        var wind = obj?.GetComponent<Whirlwind>();
        if (obj is null || wind is null)
        {
            obj?.DestroyImmediate();
            completeCallback?.Invoke();
            return null;
        }
        obj.Transform.LocalScale = scale;
        obj.Transform.SetParent(parent, true);
        obj.Transform.LocalRotation = column ? -90f : 0f;
        var second = line.Count > 1 ? line[1] : null;
        float step = 0f;
        if (second is not null && line[0] is { } zero)
        {
            var d = zero.Transform.LocalPosition - second.Transform.LocalPosition;
            step = 3f * (column ? d.Y : d.X);
        }
        var p = obj.Transform.LocalPosition;
        obj.Transform.LocalPosition = column ? p with { Y = p.Y + step } : p with { X = p.X + step };
        var end = last.Transform.Position;
        end = column ? end with { Y = end.Y - (step * scale.X) } : end with { X = end.X - (step * scale.X) };
        wind.Create(end, completeCallback);
        return wind;
    }

    private static GridCell? FirstPresent(IReadOnlyList<GridCell?> line, int from, int by)
    {
        for (int i = from; i >= 0 && i < line.Count; i += by)
        {
            if (line[i] is not null)
            {
                return line[i];
            }
        }
        return null;
    }
}
