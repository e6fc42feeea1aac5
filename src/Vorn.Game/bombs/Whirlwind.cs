using System.Numerics;
using Vorn.Engine;

namespace Vorn;

/// <summary>
/// The little wind a bomb sends along its blast line: it grows just outside one end of the line, sweeps across
/// it, shrinks past the other end and goes. Decoration only: it touches no cell and nothing waits for it.
/// </summary>
public class Whirlwind : Component
{
    private const float GrowSeconds = 0.15f;
    private const float SecondsPerUnit = 0.02f;

    /// <summary>Runs the wind from where it stands to <paramref name="endPosition"/>, then removes it.</summary>
    public void Create(Vector3 endPosition, Action? completeCallback)
    {
        float startScale = Transform.LocalScale.X;
        float distance = Vector3.Distance(Transform.Position, endPosition);
        var obj = SceneObject;
        var seq = new TweenSeq();
        seq.Add(next => SimpleTween.Value(obj, 0f, startScale, GrowSeconds).SetOnUpdate(SetScale).AddCompleteCallback(next));
        seq.Add(next => SimpleTween.Move(obj, Transform.Position, endPosition, distance * SecondsPerUnit).AddCompleteCallback(next));
        seq.Add(next => SimpleTween.Value(obj, startScale, 0f, GrowSeconds).SetOnUpdate(SetScale).AddCompleteCallback(next));
        seq.Add(next =>
        {
            if (obj.IsAlive())
            {
                obj.Destroy();
            }
            completeCallback?.Invoke();
            next?.Invoke();
        });
        seq.Start();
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
        var obj = Templates.Instantiate(template, first.Transform.Position);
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
