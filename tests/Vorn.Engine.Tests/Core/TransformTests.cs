using System.Numerics;
using Vorn.Engine;

namespace Vorn.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_composes_scale_rotation_and_translation_of_parents()
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalRotation = 90;
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 1), child.Transform.LossyScale);
        Assert.Equal(90, child.Transform.Rotation, 3);

        child.Transform.Position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true, 5f, 1f, 0.5f)] // world kept: local is recomputed against the new parent
    [InlineData(false, 6f, 2f, 1f)] // local kept: the object moves with its new parent
    public void Reparenting_keeps_world_or_local_placement(bool worldStays, float localX, float localY, float localScale)
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(-4, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var obj = new SceneObject("o");
        obj.Transform.LocalPosition = new Vector3(6, 2, 0);

        obj.Transform.SetParent(parent.Transform, worldStays);

        Near(new Vector3(localX, localY, 0), obj.Transform.LocalPosition);
        Assert.Equal(localScale, obj.Transform.LocalScale.X, 4);
        if (worldStays)
        {
            Near(new Vector3(6, 2, 0), obj.Transform.Position);
        }
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b", a.Transform);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
