/*
 * Checks when objects marked with ProductionDestructible disappear, and that the start scene stays
 * free of debug objects while the debug switch is off. Each test builds its run through the Engine
 * helper, which binds the switch and makes the host current before any object is created. Marked
 * objects react when the engine steps, so a test creates them, steps, and then reads IsAlive.
 */
using Quorvane.Debug;
using Quorvane.Scenes;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Debug;

public sealed class ProductionDestructibleTests
{
    [Theory]
    [InlineData("no switch bound", null, false)]
    [InlineData("switch off", false, false)]
    [InlineData("switch on", true, true)]
    public void A_marked_object_lives_only_with_the_switch_on(string setting, bool? on, bool lives)
    {
        using var engine = Engine(on);

        var marked = engine.CreateObject("Tool");
        marked.AddComponent<ProductionDestructible>();
        var unmarked = engine.CreateObject("Plain");
        engine.Step();

        Assert.True(marked.IsAlive == lives, setting);
        Assert.True(unmarked.IsAlive);
    }

    [Fact]
    public void Once_set_every_marked_object_goes_at_its_next_frame_and_new_ones_at_their_creation()
    {
        using var engine = Engine(true);
        var first = engine.CreateObject("First");
        first.AddComponent<ProductionDestructible>();
        var parent = engine.CreateObject("Parent");
        var child = engine.CreateObject("Child", parent);
        // Only the child carries the mark, so the parent has to outlive it.
        child.AddComponent<ProductionDestructible>();
        // This step lets the marked objects live through a frame before the flag is set, so their
        // later end comes from the flag and not from their creation.
        engine.Step();

        ProductionDestructible.SetNeedToBeDestroyed();
        Assert.True(first.IsAlive, "the object goes at its next frame, not at once");
        engine.Step();
        var later = engine.CreateObject("Later");
        later.AddComponent<ProductionDestructible>();
        engine.Step();

        Assert.Equal((false, false, true, false), (first.IsAlive, child.IsAlive, parent.IsAlive, later.IsAlive));
        Assert.True(ProductionDestructible.NeedToBeDestroyed);
    }

    [Fact]
    public void The_flag_of_one_run_leaves_another_run_alone()
    {
        using var hidden = Engine(true);
        // The flag is raised while the first run is current. The second engine is created only
        // afterwards, so a flag shared between runs would destroy its tool.
        ProductionDestructible.SetNeedToBeDestroyed();
        using var other = Engine(true);

        var tool = other.CreateObject("Tool");
        tool.AddComponent<ProductionDestructible>();
        other.Step();

        Assert.True(tool.IsAlive);
    }

    [Fact]
    public void Without_the_switch_the_start_scene_gets_the_meter_and_no_debug_object_even_when_one_is_asked_for()
    {
        using var engine = Engine(false).Scene(0, "Start", DebugTemplates.BuildInStartScene).LoadScene(0);

        // Reading the instance is the request for a debug manager; with the switch off it must
        // leave no object behind.
        _ = DebugManager.Instance;
        engine.Step();

        Assert.NotNull(FPSDisplay.Instance);
        Assert.Empty(engine.Scenes.FindObjectsOfType<DebugManager>(includeInactive: true));
        Assert.Empty(engine.Scenes.FindObjectsOfType<DebugPanel>(includeInactive: true));
        Assert.Empty(engine.Scenes.FindObjectsOfType<ProductionDestructible>(includeInactive: true));
    }

    private static TestEngine Engine(bool? on)
    {
        var engine = TestEngine.Create();
        // Null binds nothing at all, which is a different case from binding the switch as off.
        if (on is { } value)
            engine.Bind(value ? DebugSwitch.On : DebugSwitch.Off);
        engine.Host.MakeCurrent();
        return engine;
    }
}
