/*
 * Tests the transform tree: how local values combine into world values, what reparenting keeps,
 * and which changes move a transform's content count. Positions are compared with worked numbers
 * through Near, or with matrices that Composed multiplies afresh. The kept world values are read
 * once before a change, so a stale one would show afterwards. The tests need no frames, because
 * every effect must be visible straight after the call.
 */
using System.Numerics;

namespace Vorn.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Allows for rounding in the matrix arithmetic; the message shows both vectors, which a bare
    /// true-or-false check would not.
    /// </summary>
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

        // The local point (1, 0, 0) is scaled to (2, 0, 0), turned by 90 degrees to (0, 2, 0) and
        // moved to (10, 2, 0). Any other order of the three steps gives a different point.
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 1), child.Transform.LossyScale);
        Assert.Equal(90, child.Transform.Rotation, 3);

        // Setting the world position runs the same steps backwards: (10, 4, 0) less the parent's
        // position is (0, 4, 0), turned back (4, 0, 0), and halved (2, 0, 0).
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

        // With the world kept, x becomes (6 + 4) / 2 = 5, y becomes 2 / 2 = 1 and the scale 1 / 2
        // = 0.5. With the local values kept, the object lands at world (8, 4, 0) instead.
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
        // b is already below a, so this would close a loop, and walks up the parents such as the
        // one in Composed would not end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    // the world values are kept between reads: every change up the chain must still show, exactly as a fresh
    // composition of the matrices would give it
    [Theory]
    [InlineData("grandparent position")]
    [InlineData("grandparent scale")]
    [InlineData("grandparent rotation")]
    [InlineData("parent position")]
    [InlineData("own scale")]
    [InlineData("new parent")]
    [InlineData("no parent")]
    public void Kept_world_values_follow_every_change_up_the_chain(string change)
    {
        var top = new SceneObject("top");
        var mid = new SceneObject("mid", top.Transform);
        var other = new SceneObject("other");
        other.Transform.LocalPosition = new Vector3(-7, 3, 0);
        var leaf = new SceneObject("leaf", mid.Transform);
        top.Transform.LocalPosition = new Vector3(3, 1, 0);
        mid.Transform.LocalPosition = new Vector3(2, 0, 0);
        leaf.Transform.LocalPosition = new Vector3(1, 1, 0);
        // These two reads fill the kept world matrix and its inverse. Without them the values
        // would first be worked out after the change, and the test could not catch a missed
        // update.
        _ = leaf.Transform.Position;
        _ = leaf.Transform.InverseTransformPoint(Vector3.Zero);

        switch (change)
        {
            case "grandparent position": top.Transform.LocalPosition = new Vector3(-5, 2, 0); break;
            case "grandparent scale": top.Transform.LocalScale = new Vector3(3, 0.5f, 1); break;
            case "grandparent rotation": top.Transform.LocalRotation = 30; break;
            // Sets the world position on purpose, so that this way of changing a parent is covered
            // as well as the local one.
            case "parent position": mid.Transform.Position = new Vector3(9, 9, 0); break;
            case "own scale": leaf.Transform.LocalScale = new Vector3(4, 4, 1); break;
            case "new parent": leaf.Transform.SetParent(other.Transform, false); break;
            case "no parent": leaf.Transform.SetParent(null, false); break;
        }

        var expected = Composed(leaf.Transform);
        // Compared without tolerance, so the kept matrix must come from the same multiplications
        // in the same order as in Composed.
        Assert.Equal(expected, leaf.Transform.WorldMatrix);
        Assert.Equal(Vector3.Transform(Vector3.Zero, expected), leaf.Transform.TransformPoint(Vector3.Zero));
        Assert.True(Matrix4x4.Invert(expected, out var inverse));
        Assert.Equal(Vector3.Transform(new Vector3(5, 6, 0), inverse), leaf.Transform.InverseTransformPoint(new Vector3(5, 6, 0)));
    }

    /// <summary>
    /// Works out the world matrix from local values alone, up to the root, without reading any kept
    /// value. Vectors are multiplied from the left, so scale comes first, then rotation,
    /// translation and the parent's matrix; rotation is stored in degrees.
    /// </summary>
    private static Matrix4x4 Composed(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateRotationZ(t.LocalRotation * (MathF.PI / 180f)) *
            Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * Composed(t.Parent);
    }

    // a holder of what a transform's children carry looks again only when this count moves
    [Theory]
    [InlineData("child joins")]
    [InlineData("child leaves")]
    [InlineData("child destroyed")]
    [InlineData("child recycled")]
    [InlineData("component added")]
    [InlineData("component removed")]
    public void The_content_count_moves_with_every_change_of_the_children(string change)
    {
        var cell = new SceneObject("cell");
        var piece = new SceneObject("piece", cell.Transform);
        var part = piece.AddComponent<Recorder>();
        var elsewhere = new SceneObject("elsewhere");
        // Read after the setup, which has itself changed the children, so that just the one change
        // below is measured.
        int before = cell.Transform.ContentVersion;

        switch (change)
        {
            case "child joins": _ = new SceneObject("second", cell.Transform); break;
            case "child leaves": piece.Transform.SetParent(elsewhere.Transform); break;
            // No frame follows, so the count must move when the child is marked, not when its
            // destroy callback comes.
            case "child destroyed": piece.Destroy(); break;
            case "child recycled": piece.Recycle(new NoPool()); break;
            // The component goes onto the child, not the cell: the cell's count covers what its
            // children carry.
            case "component added": piece.AddComponent<Recorder>(); break;
            case "component removed": piece.RemoveComponent(part); break;
        }

        Assert.NotEqual(before, cell.Transform.ContentVersion);
        int after = cell.Transform.ContentVersion;
        // Moving or reading a child is no change of content. If it moved the count, holders would
        // look again for nothing.
        piece.Transform.LocalPosition = new Vector3(1, 2, 0);
        _ = piece.Name;
        Assert.Equal(after, cell.Transform.ContentVersion);
    }

    /// <summary>
    /// Gives Recycle a pool to name and does nothing with what it is handed.
    /// </summary>
    private sealed class NoPool : ISceneObjectPool
    {
        public void TakeBack(SceneObject obj)
        {
        }
    }
}
