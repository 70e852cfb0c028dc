/*
 * Checks contact detection between hit boxes, at least one of which must be a sensor. The Box
 * helper builds an object with a HitBox and a Recorder; tests move the objects, step a frame so
 * overlaps are tested, and read the recorded messages. A contact is reported on entry to both
 * sides and not repeated while the overlap lasts.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Core;

public sealed class ContactSystemTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_sensor_moving_onto_a_box_tells_both_sides_once_per_contact()
    {
        var (target, targetLog) = Box("Target", new Vector2(100f, 0f), new Vector2(40f, 80f), sensor: false);
        var (arrow, arrowLog) = Box("Arrow", Vector2.Zero, new Vector2(10f, 4f), sensor: true);

        _engine.Step();
        Assert.Empty(targetLog);

        // Boxes are centred on their position: the target covers x 80 to 120 and the arrow now
        // covers 80 to 90. Three frames of overlap still give one message.
        arrow.Transform.LocalPosition = new Vector2(85f, 10f);
        _engine.Step(3);
        Assert.Equal(["Target touched by Arrow"], targetLog);
        Assert.Equal(["Arrow touched by Target"], arrowLog);

        // Away and back again is a second contact.
        arrow.Transform.LocalPosition = new Vector2(300f, 0f);
        // This frame is needed for the separation to be noticed. Moving away and back between two
        // steps would look like one lasting overlap.
        _engine.Step();
        arrow.Transform.LocalPosition = new Vector2(100f, 0f);
        _engine.Step();
        Assert.Equal(2, targetLog.Count);
        Assert.NotNull(target);
    }

    [Fact]
    public void Two_boxes_that_are_not_sensors_never_test_each_other()
    {
        // The boxes do overlap, from x -15 to 25, so the empty logs come from neither being a
        // sensor.
        var (_, left) = Box("Left", Vector2.Zero, new Vector2(50f), sensor: false);
        var (_, right) = Box("Right", new Vector2(10f, 0f), new Vector2(50f), sensor: false);

        _engine.Step(2);

        Assert.Empty(left);
        Assert.Empty(right);
    }

    [Fact]
    public void The_box_follows_its_parents_scale_and_offset()
    {
        var parent = _engine.CreateObject("Field");
        parent.Transform.LocalScale = new Vector2(2f);
        var (target, log) = Box("Target", new Vector2(50f, 0f), new Vector2(10f), sensor: false, parent);
        target.Offset = new Vector2(0f, -20f);
        // Local (50, -20) in a field scaled twice lies at world (100, -40).
        var (_, _) = Box("Probe", new Vector2(100f, -40f), new Vector2(2f), sensor: true);

        _engine.Step();

        // The size is scaled as well: 10 becomes 20, so the corner lies 10 units below the centre
        // (100, -40) on both axes, at (90, -50).
        Assert.Equal(new Vector2(90f, -50f), new Vector2(target.WorldBounds.X, target.WorldBounds.Y));
        Assert.Single(log);
    }

    [Fact]
    public void A_box_whose_object_is_being_destroyed_takes_no_new_contact_and_a_failing_handler_is_logged()
    {
        var (_, log) = Box("Target", Vector2.Zero, new Vector2(50f), sensor: false);
        var (arrow, _) = Box("Arrow", new Vector2(500f, 0f), new Vector2(5f), sensor: true);
        var (thrower, _) = Box("Thrower", new Vector2(-500f, 0f), new Vector2(5f), sensor: true);
        thrower.SceneObject.AddComponent<Throwing>();
        _engine.Step();

        arrow.Transform.LocalPosition = Vector2.Zero;
        // The object is still alive until the frame ends, yet the pending destruction already
        // keeps it out of new contacts.
        arrow.SceneObject.Destroy();
        _engine.Step();
        Assert.Empty(log);

        thrower.Transform.LocalPosition = Vector2.Zero;
        _engine.ExpectError("A contact handler on \"Thrower\"");
        _engine.Step();
        // The exception comes from the thrower's side, and the target is still told about the
        // contact.
        Assert.Single(log);
    }

    /// <summary>
    /// The position is local to the parent when one is given. The returned list is the same one the
    /// Recorder appends to, so a test can read it after later steps.
    /// </summary>
    private (HitBox Box, List<string> Log) Box(string name, Vector2 position, Vector2 size, bool sensor, SceneObject? parent = null)
    {
        var sceneObject = _engine.CreateObject(name, parent);
        sceneObject.Transform.LocalPosition = position;
        var box = sceneObject.AddComponent<HitBox>();
        box.Size = size;
        box.IsSensor = sensor;
        var log = new List<string>();
        sceneObject.AddComponent<Recorder>().Log = log;
        return (box, log);
    }

    private sealed class Recorder : Component, IContactHandler
    {
        public List<string> Log { get; set; } = [];

        public void OnContactEnter(HitBox own, HitBox other) => Log.Add($"{own.SceneObject.Name} touched by {other.SceneObject.Name}");
    }

    /// <summary>
    /// Sits beside a Recorder on the same object, so that object has two contact handlers.
    /// </summary>
    private sealed class Throwing : Component, IContactHandler
    {
        public void OnContactEnter(HitBox own, HitBox other) => throw new InvalidOperationException("broken");
    }
}
