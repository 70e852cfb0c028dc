/*
 * Checks how local position, rotation and scale combine into world placement, and how changes
 * spread through the tree. Most tests place a parent and a child, change one of them, and compare
 * the world or local position that results. Two private Transform subclasses cover the extension
 * points: OffsetTransform shifts its local matrix, and NotifyingTransform records the callbacks it
 * receives. AssertClose compares positions with a small tolerance.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Core;

public sealed class TransformTests
{
    /// <summary>
    /// The child's local (10, 0) is scaled, then rotated, then moved by (100, 50). With scale (-2,
    /// 1) it becomes (-20, 0) and lands at (80, 50). With scale 0.5 and 180 degrees it becomes (5,
    /// 0), then (-5, 0), and lands at (95, 50). Y grows downwards, so 90 degrees turns (10, 0) into
    /// (0, 10).
    /// </summary>
    public static TheoryData<float, Vector2, Vector2> Placements => new()
    {
        // parent rotation (degrees, clockwise on screen), parent scale, child's world position for local (10, 0) under parent at (100, 50)
        { 0f, Vector2.One, new Vector2(110, 50) },
        { 90f, Vector2.One, new Vector2(100, 60) },
        { 0f, new Vector2(-2, 1), new Vector2(80, 50) },
        { 180f, new Vector2(0.5f, 0.5f), new Vector2(95, 50) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void WorldPositionComposesTheParentsScaleRotationAndPosition(float rotation, Vector2 scale, Vector2 expected)
    {
        using var engine = TestEngine.Create();
        var parent = engine.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector2(100, 50);
        parent.Transform.LocalRotation = rotation;
        parent.Transform.LocalScale = scale;
        var child = engine.CreateObject("child", parent);
        child.Transform.LocalPosition = new Vector2(10, 0);

        AssertClose(expected, child.Transform.Position);
    }

    [Fact]
    public void MovingAnAncestorMovesTheDescendantsAndSettingWorldPositionRoundTrips()
    {
        using var engine = TestEngine.Create();
        var root = engine.CreateObject("root");
        var middle = engine.CreateObject("middle", root);
        middle.Transform.LocalScale = new Vector2(2, 2);
        var leaf = engine.CreateObject("leaf", middle);
        leaf.Transform.LocalPosition = new Vector2(5, 5);
        // Reads the world position before the ancestor moves, so that a value remembered from this
        // read would show up as stale in the next check.
        _ = leaf.Transform.Position;

        root.Transform.LocalPosition = new Vector2(100, 0);
        // The local (5, 5) is doubled by middle to (10, 10), and root then adds (100, 0).
        AssertClose(new Vector2(110, 10), leaf.Transform.Position);

        leaf.Transform.Position = new Vector2(0, 0);
        // Setting the world position undoes the ancestors' placement: (0 - 100) / 2 gives -50 on
        // x, and 0 / 2 gives 0 on y.
        AssertClose(new Vector2(-50, 0), leaf.Transform.LocalPosition);
        AssertClose(Vector2.Zero, leaf.Transform.Position);
    }

    [Fact]
    public void ReparentingCanKeepTheWorldPosition()
    {
        using var engine = TestEngine.Create();
        var from = engine.CreateObject("from");
        from.Transform.LocalPosition = new Vector2(10, 10);
        var to = engine.CreateObject("to");
        to.Transform.LocalPosition = new Vector2(50, 0);
        var moved = engine.CreateObject("moved", from);
        var kept = engine.CreateObject("kept", from);

        // By default the local position is kept, here (0, 0), so the object jumps to its new
        // parent's place at (50, 0). With keepWorldPosition the object stays at (10, 10).
        moved.SetParent(to);
        kept.SetParent(to, keepWorldPosition: true);

        AssertClose(new Vector2(50, 0), moved.Transform.Position);
        AssertClose(new Vector2(10, 10), kept.Transform.Position);
    }

    [Fact]
    public void ASubclassIsToldOfParentChildrenAndDirtyChanges()
    {
        using var engine = TestEngine.Create();
        var parentTransform = new NotifyingTransform();
        var parent = new SceneObject("parent", null, parentTransform);
        var childTransform = new NotifyingTransform();
        var child = new SceneObject("child", parent, childTransform);
        // Reading the matrix brings it up to date, so the move below has something to make dirty.
        // The lists are cleared afterwards to drop the events from setting up the tree.
        _ = childTransform.WorldMatrix;
        parentTransform.Events.Clear();
        childTransform.Events.Clear();

        parent.Transform.LocalPosition = new Vector2(1, 1);
        child.SetParent(null);

        Assert.Equal(["dirty", "children"], parentTransform.Events);
        // The parent's move dirties the child as well. Nothing reads the child's matrix before it
        // is detached, so the detach adds only "parent" and no second "dirty".
        Assert.Equal(["dirty", "parent"], childTransform.Events);
        Assert.Same(childTransform, child.Transform);
    }

    [Fact]
    public void SettingTheWorldPositionHonoursASubclassOffsetForRootsAndChildren()
    {
        using var engine = TestEngine.Create();
        var root = new SceneObject("root", null, new OffsetTransform());
        var child = new SceneObject("child", root, new OffsetTransform());

        root.Transform.Position = new Vector2(100, 100);
        child.Transform.Position = new Vector2(30, 40);

        AssertClose(new Vector2(100, 100), root.Transform.Position);
        AssertClose(new Vector2(30, 40), child.Transform.Position);
        // The offset of (10, 10) counts towards the world position, so reaching (100, 100) leaves
        // a local position of (90, 90).
        AssertClose(new Vector2(90, 90), root.Transform.LocalPosition);
    }

    /// <summary>
    /// Allows a distance of just under 0.001, since rotation and matrix inversion in floats rarely
    /// give exact values. A NaN coordinate fails too, because comparing NaN is false.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
    }

    /// <summary>
    /// Takes the offset in its matrix from LocalPivotOffset, so the matrix and the offset reported
    /// to the base class cannot drift apart. Rotation and scale are left out of this matrix.
    /// </summary>
    private sealed class OffsetTransform : Transform
    {
        protected override Matrix3x2 ComputeLocalMatrix() => Matrix3x2.CreateTranslation(LocalPosition + LocalPivotOffset());

        protected override Vector2 LocalPivotOffset() => new(10, 10);
    }

    /// <summary>
    /// Records callbacks in the order they arrive, so a test can check both which ones came and
    /// their sequence.
    /// </summary>
    private sealed class NotifyingTransform : Transform
    {
        public List<string> Events { get; } = [];

        protected override void OnParentChanged() => Events.Add("parent");

        protected override void OnChildrenChanged() => Events.Add("children");

        protected override void OnTransformDirty() => Events.Add("dirty");
    }
}
