/*
 * Measures an engine step over a headless scene of 200 objects that nothing moves; Setup has to
 * run before Frame, which uses the host it creates.
 */
using System.Numerics;
using Vorn.Engine;

namespace Vorn.Bench;

/// <summary>The baseline for the tween figures: the same 200 pieces with nothing moving them.</summary>
public sealed class StillPiecesBenchmark : FrameBenchmark
{
    private const int Pieces = 200;
    private HeadlessHost? host;

    public override string Name => $"{Pieces} still pieces (engine frame)";

    public override void Setup()
    {
        host = new HeadlessHost(seed: 7);
        for (int i = 0; i < Pieces; i++)
        {
            // Integer division starts a new row every ten pieces, so piece 37 sits at (7, 3).
            SceneObject.Create($"piece {i}", new Vector3(i % 10, i / 10, 0f));
        }
    }

    public override void Frame() => host!.StepFrame();

    public override void Dispose()
    {
        host?.Dispose();
        base.Dispose();
    }
}
