/*
 * Checks the dismantle confirmation dialog: the yield it previews, and what cancelling and
 * confirming do. Each test opens the dialog through Open with a fixed response, calls a click
 * handler directly and lets the engine settle. The outcome is read from the dialog's life, the
 * action's effects and the analytics reports.
 */
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art;
using Quorvane.Engine.Core;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;
using static Quorvane.UI.DismantleRewardDialog;

namespace Quorvane.Game.Tests.UI.Rewards;

[Collection(BackendCollection.Name)]
public sealed class DismantleRewardDialogTests : IDisposable
{
    private readonly BackendFixture _backend = new();

    /// <summary>
    /// Templates and art are registered in the host's store before the dialog manager is touched.
    /// The manager's value is discarded, as the read matters just for its effect.
    /// </summary>
    public DismantleRewardDialogTests()
    {
        var store = ResourceStore.For(_backend.Engine.Host);
        OverlayTemplates.Register(store);
        GameArt.RegisterAll(store);
        _ = DialogManager.Instance;
    }

    public void Dispose() => _backend.Dispose();

    private TestEngine Engine => _backend.Engine;

    /// <summary>
    /// LevelStones is 0 on purpose, to show that a currency without yield is left out of the
    /// preview.
    /// </summary>
    private DismantleRewardDialog Open(Action? ok) => Engine.OpenDialog<DismantleRewardDialog>(new DismantleRewardDialogData
    {
        Response = new DismantleResponce { Gold = 300, LevelStones = 0, UpgradeEssence = 12, HeroSouls = 2 },
        OkAction = ok,
    });

    [Fact]
    public void The_preview_lists_the_yield_under_the_currency_lists_rules()
    {
        var dialog = Open(null);

        // Four amounts go in and three come out, in this order: the zero level stones get no cell.
        Assert.Equal([(RewardType.Gold, 300L), (RewardType.UpgradeEssence, 12L), (RewardType.HeroSoul, 2L)],
            dialog.Scroll!.Cells.Select(c => (c.Consumable, c.Amount)));
    }

    [Fact]
    public void Cancelling_reports_it_and_never_sacrifices()
    {
        var ran = 0;
        var dialog = Open(() => ran++);

        dialog.OnCancelClick();
        Engine.Settle();

        Assert.Contains("ALTAR_DISMANTLE_CANCELLED", _backend.StepUntilReport("ALTAR_DISMANTLE_CANCELLED"), StringComparison.Ordinal);
        Assert.Equal(0, ran);
        Assert.False(dialog.IsAlive);
    }

    [Fact]
    public void Confirming_reports_it_runs_the_sacrifice_then_closes_itself_and_leaves_what_the_sacrifice_opened()
    {
        var dialog = Open(null);
        DismantleRewardDialog? shownDuringAction = null;
        // Assigned after opening, which works because the dialog reads OkAction from its data when
        // OK is pressed.
        dialog.Data!.OkAction = () =>
        {
            // Captures the active dialog while the action runs, which proves that the dialog
            // closes after the action and not before it.
            shownDuringAction = UiFixture.Dialogs.ActiveDialog as DismantleRewardDialog;
            FrameworkFixture.Open<DefaultDialog>(new DefaultDialog.DefaultDialogData { Text = "Sacrificed" });
        };

        dialog.OnOkClicked();
        Engine.Settle();

        Assert.Same(dialog, shownDuringAction);
        Assert.False(dialog.IsAlive);
        // Closing must hit the confirmation itself, not whichever dialog is on top by then.
        Assert.IsType<DefaultDialog>(UiFixture.Dialogs.ActiveDialog);
        _backend.StepUntilReport("ALTAR_DISMANTLE_CONFIRMED");
    }
}
