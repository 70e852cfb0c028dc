/*
 * Plays one-round battles to their end and checks the dialog that follows, its promotion request
 * and the screens its ways out lead to. OpenEnd is the common path: it opens the battle screen,
 * steps to the end and waits for the expected dialog type. Won and Lost differ only in the winner
 * and rewards given to the builder. The tests then press a dialog button or the back key and wait
 * for the screen load to finish before reading the back stack. The promotion listener is
 * registered before any battle opens, so every request is counted.
 */
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Battle;
using Quorvane.Engine.Core;
using Quorvane.Game.Tests.Backend;
using Quorvane.Payloads;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using static Quorvane.Game.Tests.Battle.Playback.BattleBuilder;

namespace Quorvane.Game.Tests.Battle.Playback;

/// <summary>The victory and defeat dialogs at the end of a battle, and every way out of them.</summary>
[Collection(BackendCollection.Name)]
public sealed class EndDialogTests : IDisposable
{
    private readonly BattleFixture _battle = new();
    private readonly List<SinglePromotionRequestPayload> _promotions = [];

    public EndDialogTests() => _battle.Listen<SinglePromotionRequestPayload>(_promotions.Add);

    public void Dispose() => _battle.Dispose();

    private static CampaignRewardModel Reward(RewardType type, long amount) => new() { Type = type, Amount = amount };

    /// <summary>
    /// T picks the outcome expected: if the other dialog opens, the wait runs out of its 120 frames
    /// instead of returning a wrong dialog.
    /// </summary>
    private T OpenEnd<T>(BattleModel battle)
        where T : class
    {
        _battle.OpenScreen(BattleFixture.Single(battle));
        _battle.StepToEnd();
        _battle.Engine.StepUntil("dialog shown", () => DialogManager.Instance!.ActiveDialog is T, 120);
        return (DialogManager.Instance!.ActiveDialog as T)!;
    }

    /// <summary>
    /// With no arguments the battle is still won, just with an empty reward list.
    /// </summary>
    private static BattleModel Won(params CampaignRewardModel[] rewards) => new BattleBuilder().Duel().Won(rewards).Round(1, Dodged(1, 101)).Model;

    private static BattleModel Lost() => new BattleBuilder().Duel().Round(1, Dodged(1, 101)).Model;

    [Fact]
    public void A_victory_shows_the_first_three_rewards_that_have_a_picture_and_asks_for_the_won_promotion()
    {
        // Item has no picture and is passed over without using up a place, so Gold, XP and Diamond
        // fill the three places and LevelStone, fifth in the list, is left out.
        var dialog = OpenEnd<BattleVictoryDialog>(Won(
            Reward(RewardType.Gold, 1200), Reward(RewardType.Item, 1), Reward(RewardType.XP, 340), Reward(RewardType.Diamond, 15000), Reward(RewardType.LevelStone, 8)));

        Assert.Equal([RewardType.Gold, RewardType.XP, RewardType.Diamond], dialog.Icons.Select(i => i.RewardModel!.Type));
        // Amounts are shortened only when large: 1200 stays as it is while 15000 becomes 15K.
        Assert.Equal(["1200", "340", "15K"], dialog.Icons.Select(i => i.AmountText!.Content));
        Assert.True(dialog.RewardsTitle!.ActiveSelf);
        Assert.True(dialog.Panel!.SizeDelta.Y > BattleVictoryDialog.NoRewardsPanelHeight);
        Assert.Equal(PromoPlacement.BattleWon, Assert.Single(_promotions).Placement);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_victory_without_a_reward_to_show_hides_the_heading_closes_up_the_panel_and_still_asks_for_the_promotion(bool onlyPictureless)
    {
        // Two ways to nothing to show: one Item reward that has no picture, or no rewards. Both
        // must end in the same closed-up panel.
        var dialog = OpenEnd<BattleVictoryDialog>(onlyPictureless ? Won(Reward(RewardType.Item, 1)) : Won());

        Assert.Empty(dialog.Icons);
        Assert.False(dialog.RewardsTitle!.ActiveSelf);
        Assert.False(dialog.RewardIconsParent!.ActiveSelf);
        Assert.Equal(BattleVictoryDialog.NoRewardsPanelHeight, dialog.Panel!.SizeDelta.Y);
        Assert.True(dialog.screenButtons.Single().IsActiveAndEnabled);
        Assert.Equal(PromoPlacement.BattleWon, Assert.Single(_promotions).Placement);
    }

    [Fact]
    public void Continue_goes_back_to_the_screen_before_the_battle_in_normal_time()
    {
        // Double speed makes the later check of the time scale meaningful, as it would be 1 anyway
        // at normal speed.
        BattleManager.BattleSpeed = BattleSpeed.Fast;
        var dialog = OpenEnd<BattleVictoryDialog>(Won(Reward(RewardType.Gold, 10)));

        dialog.OnContinueClicked();

        // Waits for the load to finish as well as for the screen to show, so the back stack is
        // read once it has settled.
        _battle.Engine.StepUntil("hub shown", () => _battle.ShownScreen == ScreenNames.MainScreen && !ScreenManager.Instance!.IsLoading, 300);

        Assert.Equal([ScreenNames.MainScreen], _battle.BackStack);
        Assert.Equal(1f, _battle.Engine.Time.TimeScale);
        // The battle scene must be gone, not merely covered by the hub.
        Assert.Equal(0, _battle.Engine.Scenes.FindObjectsOfType<BattleManager>().Count(m => m.IsAlive));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_key_on_the_end_dialog_does_what_continue_does(bool won)
    {
        if (won)
            OpenEnd<BattleVictoryDialog>(Won());
        else
            OpenEnd<BattleDefeatDialog>(Lost());

        // The key must reach the dialog's own continue: the battle may neither swallow it nor stay
        // on the back stack.
        _battle.Engine.Input.Tap(Key.Escape);
        _battle.Engine.StepUntil("hub shown", () => _battle.ShownScreen == ScreenNames.MainScreen && !ScreenManager.Instance!.IsLoading, 300);

        Assert.Equal([ScreenNames.MainScreen], _battle.BackStack);
    }

    [Fact]
    public void A_defeat_asks_for_the_failed_promotion_and_its_advice_leaves_the_first_screen_and_the_new_one_on_the_back_stack()
    {
        var dialog = OpenEnd<BattleDefeatDialog>(Lost());
        Assert.Equal(PromoPlacement.BattleFailed, Assert.Single(_promotions).Placement);

        dialog.OnHeroesClick();
        // A second click while the first load is running must not open the screen again: the hero
        // list is on the back stack once.
        dialog.OnHeroesClick();
        _battle.Engine.StepUntil("hero list", () => _battle.ShownScreen == ScreenNames.HeroListScreen && !ScreenManager.Instance!.IsLoading, 300);

        // The battle itself is dropped from the stack, so going back from the hero list leads to
        // the hub and not into a finished battle.
        Assert.Equal([ScreenNames.MainScreen, ScreenNames.HeroListScreen], _battle.BackStack);
    }

    [Fact]
    public void A_defeat_button_whose_screen_cannot_open_gives_the_buttons_back_and_keeps_the_back_key_from_the_battle()
    {
        var dialog = OpenEnd<BattleDefeatDialog>(Lost());
        // Announced before the click, because this load is meant to fail and to log that error.
        _battle.Engine.ExpectError("Loading screen 7 failed");

        dialog.OnSummonClick();
        // Checked without a step: the buttons lock within the click itself, before the load has
        // had a frame to run.
        Assert.All(dialog.screenButtons, b => Assert.False(b.Interactable));
        // The extra step gives the dialog a frame to react to the failed load and unlock its
        // buttons.
        _battle.Engine.StepUntil("load failed", () => !ScreenManager.Instance!.IsLoading, 300).Step();

        Assert.Equal(ScreenNames.BattleScreen, _battle.ShownScreen);
        Assert.All(dialog.screenButtons, b => Assert.True(b.Interactable));
        // The battle screen is still shown, so the back key must stay blocked or it would act on
        // the battle behind the dialog.
        Assert.True(ScreenManager.BlockBackButton);
        Assert.Equal(4, dialog.screenButtons.Count);
        // Only its own buttons were touched: the battle's skip button was left alone.
        Assert.True(_battle.Engine.Scenes.FindObjectOfType<BattleSkipButton>()!.GetComponent<Engine.UI.Button>()!.Interactable);

        // The back stack was cleared to its first entry: continue loads that entry instead of asking to quit.
        dialog.OnContinue();
        _battle.Engine.StepUntil("hub shown", () => _battle.ShownScreen == ScreenNames.MainScreen && !ScreenManager.Instance!.IsLoading, 300);
        Assert.Equal([ScreenNames.MainScreen], _battle.BackStack);
    }
}
