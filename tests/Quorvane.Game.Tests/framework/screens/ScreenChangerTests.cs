/*
 * Covers the two layers of the screen changer: a transparent one that blocks input, counted
 * through BlockInputPayload, and a covering tint that ScreenLoadingPayload switches. The tests
 * publish a notice and read the state at once, without an engine step, because the bus delivers
 * before Publish returns.
 */
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem.Payloads;
using Quorvane.Testing;
using static Quorvane.Game.Tests.Framework.FrameworkFixture;
using static Quorvane.Screens.ScreenChanger;

namespace Quorvane.Game.Tests.Framework.Screens;

public sealed class ScreenChangerTests
{
    private static void Block(bool block) => EventsManager.Instance.Publish(new BlockInputPayload { BlockInput = block });

    [Fact]
    public void Input_flows_again_only_when_every_block_has_ended()
    {
        using var engine = Create();
        Block(true);
        Block(true);
        // Two blocks less one end leaves one, so input stays blocked until the second end below.
        Block(false);
        Assert.True(Changer.IsInputBlocked);
        Assert.True(Changer.TransparentTint!.ActiveSelf);

        Block(false);
        Assert.False(Changer.IsInputBlocked);
        Assert.False(Changer.TransparentTint.ActiveSelf);

        // A stray end does not leave a debt that swallows the next block.
        Block(false);
        Block(true);
        Assert.True(Changer.IsInputBlocked);
    }

    [Fact]
    public void The_covering_tint_follows_the_loading_notices()
    {
        using var engine = Create();
        var bus = EventsManager.Instance;
        Assert.False(Changer.IsTintShowing);
        bus.Publish(new ScreenLoadingPayload { State = ScreenLoadingState.Start });
        Assert.True(Changer.IsTintShowing);
        bus.Publish(new ScreenLoadingPayload { State = ScreenLoadingState.End, ScreenIndex = 4 });
        Assert.False(Changer.IsTintShowing);
    }

    [Fact]
    public void The_blocking_layer_swallows_clicks_meant_for_the_screen()
    {
        using var engine = Create();
        var canvas = engine.CreateCanvas();
        // The button is made after the changer, yet the blocking layer still has to catch clicks
        // ahead of it.
        var button = engine.CreateButton("Button", canvas, new System.Numerics.Vector2(200f, 80f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Block(true);
        engine.Click(button);
        Block(false);
        engine.Click(button);

        // Only the second click counts: the first hits the layer, and ending the block must let
        // the next one through.
        Assert.Equal(1, clicks);
    }
}
