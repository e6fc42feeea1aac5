using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Tween;

namespace Vorn.Bench;

/// <summary>
/// 200 pieces moving back and forth at once, each move a pooled tween started from the previous move's completion,
/// as a cascade keeps the pool busy. Measures whole engine frames on the manual clock.
/// </summary>
public sealed class MoveTweensBenchmark : FrameBenchmark
{
    private const int Pieces = 200;
    private HeadlessHost? host;

    public override string Name => $"{Pieces} running move tweens (engine frame)";

    public override void Setup()
    {
        host = new HeadlessHost(seed: 7);
        for (int i = 0; i < Pieces; i++)
        {
            var piece = new SceneObject($"piece {i}");
            var home = new Vector3(i % 10, i / 10, 0f);
            var away = home + new Vector3(0.5f, -1f, 0f);
            // durations from a quarter to one second, so completions spread over the frames
            float duration = 0.25f + (0.75f * (i % 7) / 6f);
            var ease = (EaseAnim)(i % 31);
            bool outward = true;
            Action? next = null;
            next = () =>
            {
                var (from, to) = outward ? (home, away) : (away, home);
                outward = !outward;
                SimpleTween.Move(piece, from, to, duration).SetEase(ease).AddCompleteCallback(next);
            };
            next();
        }
    }

    public override void Frame() => host!.StepFrame();

    public override void Dispose()
    {
        host?.Dispose();
        base.Dispose();
    }
}
