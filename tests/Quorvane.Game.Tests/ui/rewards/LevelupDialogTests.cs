/*
 * Checks the level-up notice: its text and reward icons, its timed closing, and the promotion
 * request it publishes when it closes. The constructor sets the localized strings and subscribes
 * to promotion requests, which collect in a list shared by the tests' checks. Tests open the
 * notice through Open and step the engine past its display time.
 */
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;
using static Quorvane.UI.LevelupDialog;

namespace Quorvane.Game.Tests.UI.Rewards;

[Collection(BackendCollection.Name)]
public sealed class LevelupDialogTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly List<SinglePromotionRequestPayload> _promotions = [];

    public LevelupDialogTests()
    {
        // The level text is a format: level 12 from Open gives "Level 12".
        LocalizationManager.LocalizationStrings = new() { ["CommonLevelMedium"] = "Level {0}", ["CommonCongratulations"] = "Congratulations!" };
        EventsManager.Instance.Subscribe<SinglePromotionRequestPayload>(_promotions.Add);
    }

    public void Dispose() => _ui.Dispose();

    private LevelupDialog Open(params CampaignRewardModel[] rewards) =>
        _ui.Engine.OpenDialog<LevelupDialog>(new LevelupDialogData { Level = 12, Rewards = [.. rewards] });

    private static List<InventoryItemCell> Cells(LevelupDialog dialog) =>
        [.. dialog.RewardsContent!.Children.Select(c => c.GetComponent<InventoryItemCell>()!)];

    [Fact]
    public void The_notice_shows_the_level_and_each_reward_with_the_icon_of_its_reward_kind()
    {
        // The second reward has Type Item but Reward Diamond, and the diamond icon must win. The
        // first sets just Type, which is then enough to pick its icon.
        var dialog = Open(
            new CampaignRewardModel { Type = RewardType.Gold, Amount = 500 },
            new CampaignRewardModel { Type = RewardType.Item, Reward = RewardType.Diamond, Amount = 20 });

        Assert.Equal("Level 12", dialog.LevelText!.Content);
        Assert.Equal([("Icons/Currencies/Gold", "500"), ("Icons/Currencies/Diamond", "20")],
            Cells(dialog).Select(c => (c.IconImage!.Sprite!.Name, c.AmountText!.Content)));
    }

    [Fact]
    public void A_level_up_without_rewards_closes_itself_after_its_seconds_of_real_time_even_with_the_game_stopped()
    {
        var dialog = Open();
        Assert.Empty(Cells(dialog));
        // With game time stopped, a timer that ran on scaled time would never end.
        _ui.Engine.TimeScale(0f);

        // The open settled for half a second already; the notice stays to 2.5 seconds.
        _ui.Engine.Step(105);
        Assert.True(dialog.IsAlive);
        // The two step counts bracket the limit. At 1/60 second a step, 0.5 + 105/60 is 2.25
        // seconds and 0.5 + 125/60 is about 2.58, either side of 2.5.
        _ui.Engine.Step(20);

        Assert.False(dialog.IsAlive);
        Assert.Single(_promotions, p => p.Placement == PromoPlacement.PlayerLevelUpClosed);
    }

    [Fact]
    public void The_timer_closes_the_notice_and_never_a_dialog_opened_over_it()
    {
        var notice = Open();
        var over = _ui.Engine.OpenDialog<DefaultDialog>(new DefaultDialog.DefaultDialogData { Text = "Opened over the notice" });

        // Runs well past the limit while the notice lies underneath. A timer that closed the
        // active dialog would take the wrong one.
        _ui.Engine.Step(200);

        Assert.False(notice.IsAlive);
        Assert.True(over.IsAlive);
        Assert.Same(over, UiFixture.Dialogs.ActiveDialog);
        Assert.Single(_promotions);
    }

    [Fact]
    public void Closed_by_its_button_it_asks_for_the_promotions_once_and_its_timer_dies_with_it()
    {
        var notice = Open();

        notice.Close();
        // The repeated call must not publish a second promotion request.
        notice.Close();
        _ui.Engine.Settle();
        // Gives a leftover timer something to close: if it outlived the notice, this dialog would
        // be at risk.
        var next = _ui.Engine.OpenDialog<DefaultDialog>(new DefaultDialog.DefaultDialogData { Text = "Next" });
        _ui.Engine.Step(200);

        Assert.True(next.IsAlive);
        Assert.Equal([PromoPlacement.PlayerLevelUpClosed], _promotions.Select(p => p.Placement));
    }
}
