/*
 * Samples curves built from handles in two ways: SceneCurve.GetPosition takes a fraction from 0 to
 * 1, while CRCurve.GetPosition takes a distance and wraps it round the length. Other cases edit
 * the handles while listening to the change event, and move an object along the path, which
 * advances only as the host runs frames.
 */
using System.Numerics;
using Vorn.Engine;
using Vorn.Game.Tween;

namespace Vorn.Game.Tests.Tween;

/// <summary>The curve the map lays its path and buttons on, sampled at its ends, its middle and with too few handles.</summary>
public sealed class SceneCurveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so a host is never shared between
    /// tests; Dispose ends it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_two_handle_curve_runs_from_the_first_handle_to_the_last_through_its_middle()
    {
        var curve = SceneCurve.Add(new SceneObject("Curve"), [Vector3.Zero, new(0f, 10f, 0f)]);

        Assert.Equal(10f, curve.Length, 4);
        Assert.Equal(Vector3.Zero, curve.GetPosition(0f));
        Assert.Equal(new Vector3(0f, 10f, 0f), curve.GetPosition(1f));
        AssertNear(new Vector3(0f, 5f, 0f), curve.GetPosition(0.5f));
        // outside 0..1 the ends hold
        Assert.Equal(Vector3.Zero, curve.GetPosition(-3f));
        Assert.Equal(new Vector3(0f, 10f, 0f), curve.GetPosition(7f));
        Assert.Equal([Vector3.Zero, new(0f, 5f, 0f), new(0f, 10f, 0f)], curve.Curve!.GetPositions(3));
    }

    [Fact]
    public void A_bent_curve_passes_through_every_handle_and_wraps_distances_past_its_ends()
    {
        // Neighbouring handles are 5 apart (4 across, 3 up), so the length is 3 * 5 = 15, counted
        // along the straight lines although the curve bends, and handle i lies at distance 5 * i.
        Vector3[] handles = [new(0f, 0f, 0f), new(4f, 3f, 0f), new(0f, 6f, 0f), new(4f, 9f, 0f)];
        var curve = new CRCurve(handles);

        Assert.Equal(15f, curve.Length, 4);
        for (int i = 0; i < handles.Length; i++)
        {
            AssertNear(handles[i], curve.GetPosition(5f * i));
        }
        // Distance 17 wraps to 2, and -1 counts back from the end to 14.
        AssertNear(curve.GetPosition(2f), curve.GetPosition(curve.Length + 2f));
        AssertNear(curve.GetPosition(curve.Length - 1f), curve.GetPosition(-1f));
        // between two handles it bends outward, not along the straight line
        Assert.NotEqual(2f, curve.GetPosition(2.5f).X, 2);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_fewer_than_two_handles_the_curve_is_a_point(int handles)
    {
        // Not the origin, so the one-handle case cannot pass by falling back to zero as the empty
        // case does.
        var at = new Vector3(3f, -2f, 0f);
        var curve = SceneCurve.Add(new SceneObject("Curve"), Enumerable.Repeat(at, handles));

        var expected = handles == 0 ? Vector3.Zero : at;
        Assert.Equal(0f, curve.Length);
        Assert.Equal(expected, curve.GetPosition(0f));
        Assert.Equal(expected, curve.GetPosition(0.5f));
        Assert.Equal(expected, curve.GetPosition(1f));
        // With a length of 0 there is nothing to wrap round, so a distance of 4 must still give
        // the point and not NaN.
        Assert.Equal(expected, curve.GetPositionAtDistance(4f));
    }

    [Fact]
    public void Editing_keeps_at_least_three_handles_and_tells_the_listeners()
    {
        var curve = SceneCurve.Add(new SceneObject("Curve"), [Vector3.Zero, new(2f, 0f, 0f), new(2f, 2f, 0f)]);
        int changes = 0;
        curve.ChangeCurveEvent += () => changes++;

        // Removes nothing, since only three handles are left, yet this call and the next together
        // raise the event twice.
        curve.RemovePoint(1);
        Assert.Equal(3, curve.HandlesCount);
        // Splits the stretch from handle 1 to the last at its middle, (2, 1); the new handle lies
        // on the straight line, so the length stays 2 + 1 + 1 = 4.
        curve.AddPoint(1);
        Assert.Equal(new Vector3(2f, 1f, 0f), curve.GetHandlePosition(2));
        Assert.Equal(4f, curve.Length, 4);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void Moving_along_the_path_ends_on_the_last_handle()
    {
        var curve = SceneCurve.Add(new SceneObject("Curve"), [Vector3.Zero, new(0f, 10f, 0f)]);
        var mover = new SceneObject("Star");
        bool done = false;

        curve.MoveAlongPath(mover, null, 0.5f, 0f, EaseAnim.EaseLinear, () => done = true);
        host.RunSeconds(0.25f);
        // Half of the 0.5 seconds has run, so the star is near 5; the wide range leaves room for
        // the length of a frame.
        Assert.InRange(mover.Transform.Position.Y, 2f, 8f);
        host.RunSeconds(0.4f);

        Assert.True(done);
        AssertNear(new Vector3(0f, 10f, 0f), mover.Transform.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
