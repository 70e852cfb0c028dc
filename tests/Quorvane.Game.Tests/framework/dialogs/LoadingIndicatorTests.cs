/*
 * Covers the loading indicator, which LoadingDialogPayload notices drive: Show = true begins a
 * request and Show = false ends one. Input is blocked as soon as a request begins, while the
 * indicator itself waits half a second, counted here in engine steps of a sixtieth of a second.
 * Requests overlap, so the indicator and the block last until the final one ends.
 */
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using static Quorvane.Game.Tests.Framework.FrameworkFixture;

namespace Quorvane.Game.Tests.Framework.Dialogs;

public sealed class LoadingIndicatorTests
{
    private static void Loading(bool show) => EventsManager.Instance.Publish(new LoadingDialogPayload { Show = show });

    [Fact]
    public void A_request_that_ends_within_half_a_second_blocks_input_but_never_shows_the_indicator()
    {
        using var engine = Create();
        Loading(true);
        Assert.True(Changer.IsInputBlocked);
        // Twenty steps are a third of a second, short of the delay. The sixty steps after the end
        // run well past it, so a delay that the end failed to cancel would show the indicator.
        engine.Step(20);
        Assert.False(Manager.IsLoadingShowing);

        Loading(false);
        engine.Step(60);

        Assert.False(Manager.IsLoadingShowing);
        Assert.False(Changer.IsInputBlocked);
        Assert.False(Manager.IsDialogShowing);
    }

    [Fact]
    public void The_indicator_appears_after_half_a_second_and_counts_as_a_dialog_showing()
    {
        using var engine = Create();
        Loading(true);
        // 29 steps are about 0.483 s and 31 are about 0.517 s, so the two checks enclose the half
        // second without depending on the exact frame.
        engine.Step(29);
        Assert.False(Manager.IsLoadingShowing);
        engine.Step(2);

        Assert.True(Manager.IsLoadingShowing);
        Assert.True(Manager.IsDialogShowing);
        // The indicator counts as showing but is not part of the dialog stack, so there is no
        // active dialog.
        Assert.Null(Manager.ActiveDialog);
    }

    [Fact]
    public void The_indicator_goes_only_when_the_last_request_has_ended()
    {
        using var engine = Create();
        Loading(true);
        engine.Step(10);
        Loading(true);
        engine.Step(40);
        Assert.True(Manager.IsLoadingShowing);

        // Two requests are open, so this end leaves one, and neither the indicator nor the block
        // may go yet.
        Loading(false);
        engine.Step();
        Assert.True(Manager.IsLoadingShowing);
        Assert.True(Changer.IsInputBlocked);

        Loading(false);
        engine.Step();
        Assert.False(Manager.IsLoadingShowing);
        Assert.False(Changer.IsInputBlocked);
    }

    [Fact]
    public void While_the_indicator_is_blocked_a_request_blocks_nothing_and_its_end_releases_nothing_else()
    {
        using var engine = Create();
        // The flag is on when the request begins and off when it ends. The end must therefore go
        // by whether its request took a block, not by the current flag, or it would release a
        // block that was never taken and log that.
        Manager.BlockLoadingDialog = true;
        Loading(true);
        engine.Step(60);
        Assert.False(Changer.IsInputBlocked);
        Assert.False(Manager.IsLoadingShowing);

        Manager.BlockLoadingDialog = false;
        Loading(false);
        engine.Step();
        Assert.False(Changer.IsInputBlocked);
        Assert.DoesNotContain(engine.Log.Entries, e => e.Message.Contains("nothing blocked it", StringComparison.Ordinal));
    }

    [Fact]
    public void The_screen_blocker_is_switched_by_its_property()
    {
        using var engine = Create();
        Assert.False(Manager.IsScreenBlocked);
        Manager.IsScreenBlocked = true;
        Assert.True(Manager.IsScreenBlocked);
        Assert.True(Manager.ScreenBlocker!.ActiveSelf);
        Manager.IsScreenBlocked = false;
        Assert.False(Manager.IsScreenBlocked);
    }
}
