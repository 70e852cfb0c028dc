/*
 * Checks the daily challenge dialog: its countdown, reward slots, fight button and the renewal of
 * an ended challenge. Each test places a challenge in the player data, and Open publishes the
 * event that shows the dialog and waits until its timer has text. A challenge with time left is
 * shown from that data without a request; one that has run out makes the dialog ask the backend.
 */
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Art;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Tests.Backend;
using Quorvane.Modes;
using Quorvane.Scenes;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Modes.DailyChallenge;

[Collection(BackendCollection.Name)]
public sealed class DailyChallengeDialogTests : IDisposable
{
    /// <summary>
    /// The fixture needs some screen to be built with. No test here opens it; the dialog is raised
    /// by an event instead.
    /// </summary>
    private readonly ModeScreenFixture _fixture = new(ScreenNames.ChromaAdventure, ChromaAdventureScene.Name, ChromaAdventureScene.Build);

    public DailyChallengeDialogTests()
    {
        Quorvane.Art.Icons.IconAssets.Register(_fixture.Store);
        // The two tokens are what the token label is later expected to read.
        _fixture.Data.Player!.PlayerConsumables!.DailyChallengeTokens = 2;
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// 3725.4 seconds are one hour, two minutes and five seconds. 93600 seconds read as 26 hours,
    /// since hours do not wrap into days. The last row runs past its end and must stop at zero
    /// rather than go negative.
    /// </summary>
    [Theory]
    // seconds left -> the timer at once and two seconds later
    [InlineData(3725.4, "Ends in 01:02:05", "Ends in 01:02:03")]
    [InlineData(93600.0, "Ends in 26:00:00", "Ends in 25:59:58")]
    [InlineData(1.0, "Ends in 00:00:01", "Ends in 00:00:00")]
    public void The_timer_counts_down_in_total_hours(double endsIn, string shown, string later)
    {
        _fixture.Data.DailyChallenge = Challenge(endsIn, true, Reward(RewardType.Gold, 100));

        var dialog = Open();

        Assert.Equal(shown, dialog.TimerText!.Content);
        Assert.Empty(_fixture.Requests("DailyChallenge/Info"));
        // Just over two seconds of engine time, so the second tick has surely happened.
        _fixture.Engine.Step(121);
        Assert.Equal(later, dialog.TimerText.Content);
    }

    /// <summary>
    /// Amounts are shortened, 12000 to "12K". The strip has three slots, so the fourth reward of
    /// the last row is dropped without an error.
    /// </summary>
    [Theory]
    // rewards -> the amounts of the shown slots, their icons' reward types
    [InlineData(new[] { RewardType.Gold, RewardType.LevelStone, RewardType.HeroicSummonScroll }, new[] { 12000L, 50L, 1L }, new[] { "12K", "50", "1" })]
    [InlineData(new[] { RewardType.Diamond }, new[] { 5L }, new[] { "5" })]
    [InlineData(new[] { RewardType.Gold, RewardType.Diamond, RewardType.LevelStone, RewardType.HeroicSummonScroll }, new[] { 1L, 2L, 3L, 4L }, new[] { "1", "2", "3" })]
    public void Each_slot_shows_its_own_rewards_icon_and_amount_and_the_rewards_past_the_slots_are_left_out(RewardType[] types, long[] amounts, string[] shown)
    {
        _fixture.Data.DailyChallenge = Challenge(600, true, [.. types.Zip(amounts, Reward)]);

        var dialog = Open();

        var strip = dialog.Reward!;
        // Keeps the slot indexes rather than the images, so that slot i can be compared with
        // reward i for both icon and amount.
        var visible = Enumerable.Range(0, strip.RewardImages.Count).Where(i => strip.RewardImages[i].SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(shown, visible.Select(i => strip.RewardAmounts[i].Content));
        Assert.Equal(visible.Select(i => _fixture.Store.Load<Sprite>(ArtPaths.CurrencyIcon(types[i]))), visible.Select(i => strip.RewardImages[i].Sprite));
    }

    /// <summary>
    /// A challenge that is missing and one the player may not fight look the same, except that only
    /// the held one has a description.
    /// </summary>
    [Theory]
    // the held challenge (none, or whether the player may fight it) -> the fight button and tokens, or the notice
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void Only_a_challenge_the_player_may_fight_shows_the_fight_button_and_the_tokens(bool held, bool available)
    {
        _fixture.Data.DailyChallenge = held ? Challenge(600, available, Reward(RewardType.Gold, 10)) : null;

        var dialog = Open();

        // In order: fight button, "try tomorrow" notice, tokens. The notice is the exact opposite
        // of the other two.
        Assert.Equal((available, !available, available), (dialog.FightButton!.SceneObject.ActiveSelf, dialog.TryTomorrowText!.SceneObject.ActiveSelf, dialog.TokensParent!.ActiveSelf));
        Assert.Equal("2", dialog.TokensText!.Content);
        Assert.Equal(held ? "Win the day" : string.Empty, dialog.DescriptionText!.Content);
    }

    /// <summary>
    /// The held challenge has zero seconds left, so one request must fetch the next. Its 86000
    /// seconds are 23 hours (82800), 53 minutes (3180) and 20 seconds. The differing reward, 70
    /// instead of 10, shows that the slots were refilled too.
    /// </summary>
    [Fact]
    public void Opened_once_the_held_challenge_has_ended_the_dialog_shows_the_new_days_challenge()
    {
        _fixture.Data.DailyChallenge = Challenge(0, false, Reward(RewardType.Gold, 10));
        _fixture.Route("DailyChallenge/Info", Challenge(86000, true, Reward(RewardType.LevelStone, 70)));

        var dialog = Open();

        Assert.Single(_fixture.Requests("DailyChallenge/Info"));
        Assert.True(dialog.FightButton!.SceneObject.ActiveSelf);
        Assert.Equal(("70", "Ends in 23:53:20"), (dialog.Reward!.RewardAmounts[0].Content, dialog.TimerText!.Content));
    }

    private DailyChallengeDialog Open()
    {
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(DailyChallengeDialog)));
        // The dialog can be active before its challenge has arrived, so the wait also demands a
        // non-empty TimeLeft; without it a test could read blank labels.
        _fixture.Engine.StepUntil("the challenge shown", () => DialogManager.Instance!.ActiveDialog is DailyChallengeDialog { TimeLeft.Length: > 0 }, 300);
        return (DailyChallengeDialog)DialogManager.Instance!.ActiveDialog!;
    }

    private static DailyChallengeModel Challenge(double endsIn, bool available, params CampaignRewardModel[] rewards) =>
        new() { Description = "Win the day", EndsIn = endsIn, IsAvailableToPlayer = available, Reward = [.. rewards] };

    private static CampaignRewardModel Reward(RewardType type, long amount) => new() { Type = type, Amount = amount };
}
