/*
 * Checks how the mountain-king ladder is cut into a layer of stairs, and how its screen shows
 * progress, collects chests and ends the event. The layer cases run on plain data from Ladder,
 * with Letters turning the stairs into a comparable string. The screen cases place a record in the
 * player data through Open, set the fixture's Replies before the action that sends a request, and
 * step the engine before they look at widgets, messages and dialogs. Event endings are counted
 * from the fixture's manual clock.
 */
using Quorvane.Game.Tests.Backend;
using Quorvane.Backend;
using Quorvane.Helpers;
using Quorvane.Modes;
using Quorvane.Records;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.UI;
using static Quorvane.Server.Base.MountainKingLevelData;

namespace Quorvane.Game.Tests.Modes;

/// <summary>
/// Sharing one collection keeps xUnit from running these tests in parallel with the others in it,
/// which matters because the fixture writes static managers.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class MountainKingTests : IDisposable
{
    private readonly ModesFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>A ladder of <paramref name="count"/> levels from 1, a chest on every fifth.</summary>
    private static List<MountainKingLevelData> Ladder(int count) =>
        [.. Enumerable.Range(1, count).Select(l => new MountainKingLevelData
        {
            Level = l,
            Type = l % 5 == 0 ? MountainKingLevelDataType.Chest : MountainKingLevelDataType.Enemy,
            EnemyName = "Rival " + l,
            EnemyLevel = 10 + l,
            EnemyAvatarID = 1 + l % 4,
        })];

    /// <summary>A stair as one letter: empty, enemy, chest, player.</summary>
    private static string Letters(MountainLayer layer) => string.Concat(layer.Stairs.Select(s => "_ECP"[(int)s]));

    /// <summary>
    /// In the row with level 12, ten stairs put the next level, 13, in the layer of levels 11 to
    /// 20, so the bottom index is 10. Level 11 is passed and blank, the player stands on 12, 13 and
    /// 14 are enemies and 15 is a chest. A passed chest holds no player: at level 5 the first five
    /// stairs are blank.
    /// </summary>
    [Theory]
    // levels, stairs, current level: the stairs bottom first, the bottom stair's index, the starting place, the button.
    [InlineData(20, 10, 0, "EEEECEEEEC", 0, 0, "fight")]
    [InlineData(20, 10, 3, "__PECEEEEC", 0, -1, "fight")]
    [InlineData(20, 10, 4, "___PCEEEEC", 0, -1, "collect")]
    [InlineData(20, 10, 5, "_____EEEEC", 0, 1, "fight")]
    [InlineData(20, 10, 12, "_PEECEEEEC", 10, -1, "fight")]
    [InlineData(20, 10, 19, "________PC", 10, -1, "collect")]
    [InlineData(20, 10, 20, "__________", 10, 1, "none")]
    [InlineData(3, 10, 0, "EEE_______", 0, 1, "fight")]
    [InlineData(3, 1, 1, "E", 1, 0, "fight")]
    public void The_stairs_show_the_layer_that_holds_the_next_level(int count, int stairs, int current, string expected, int first, int place, string button)
    {
        var layer = MountainLayer.Of(Ladder(count), current, stairs);

        Assert.Equal(expected, Letters(layer));
        Assert.Equal(first, layer.FirstIndex);
        Assert.Equal(place, layer.StartingPlace);
        Assert.Equal(button, layer.ShowsFight ? "fight" : layer.ShowsCollect ? "collect" : "none");
    }

    /// <summary>
    /// A negative time left gives an event that is already over when the screen opens.
    /// </summary>
    private MountainKingInfoResponse Record(int current, int count = 20, TimeSpan? left = null) => new()
    {
        Levels = Ladder(count),
        CurrentLevel = current,
        EventEnding = _fixture.Clock.GetUtcNow().UtcDateTime + (left ?? TimeSpan.FromDays(3)),
    };

    private MountainKingScreen Open(int current, int count = 20, TimeSpan? left = null)
    {
        // The record has to be in place before the screen opens, because the screen builds its
        // stairs and clock from it.
        _fixture.Data.MountainKingData = Record(current, count, left);
        var screen = _fixture.Open<MountainKingScreen>(ScreenNames.MountainKingScreen, new MountainKingScreenData());
        _fixture.Engine.Step(60);
        return screen;
    }

    [Fact]
    public void The_strip_marks_passed_current_and_ahead_and_the_player_stands_on_the_level_just_passed()
    {
        var screen = Open(12);

        // Levels 5, 10, 15 and 20 are chests without a portrait, which leaves 16 of 20. Of the 12
        // passed levels two are chests, so ten portraits are passed and index 10 is level 13. The
        // layer starts at level 11, so stair 1 is level 12, where the player stands.
        Assert.Equal(16, screen.EnemyAvatars.Count);
        Assert.Equal(10, screen.EnemyAvatars.Count(a => a.State == EnemyAvatar.AvatarState.Passed));
        Assert.Equal(EnemyAvatar.AvatarState.Current, screen.EnemyAvatars[10].State);
        Assert.Same(screen.EnemyAvatars[10], screen.CenteredAvatar);
        Assert.Same(screen.StairsAvatars[1], screen.PlayerSpawnPosition);
        Assert.True(screen.FightButton!.ActiveSelf);
        Assert.False(screen.CollectButton!.ActiveSelf);
        Assert.Equal("13", screen.LevelText!.Content);
    }

    [Fact]
    public void With_every_level_passed_the_last_portrait_is_centred_and_neither_button_shows()
    {
        var screen = Open(20);

        Assert.All(screen.EnemyAvatars, a => Assert.Equal(EnemyAvatar.AvatarState.Passed, a.State));
        // Level 20 is a chest, so the last portrait belongs to level 19.
        Assert.Same(screen.EnemyAvatars[^1], screen.CenteredAvatar);
        Assert.False(screen.FightButton!.ActiveSelf);
        Assert.False(screen.CollectButton!.ActiveSelf);
    }

    [Fact]
    public void A_refused_collect_shows_why_leaves_the_chest_shut_and_the_screen_usable()
    {
        var screen = Open(4);
        var chest = screen.CurrentChest!;
        _fixture.Replies = route => route == "MountainKing/Reward/Collect" ? ModesFixture.Error("The chest is sealed") : null;

        _fixture.Engine.Await(screen.Collect(), "collect");
        // The extra steps give a wrongly started chest animation or reward dialog time to show
        // itself.
        _fixture.Engine.Step(90);

        Assert.Contains("The chest is sealed", _fixture.Messages);
        Assert.False(chest.IsOpen);
        Assert.False(screen.InputBlocker!.ActiveSelf);
        Assert.DoesNotContain(nameof(GenericRewardDialog), _fixture.DialogsShown);
    }

    [Fact]
    public void A_collected_chest_opens_once_then_the_rewards_show_and_the_stairs_move_on()
    {
        var screen = Open(4);
        var chest = screen.CurrentChest!;
        _fixture.Replies = route => route switch
        {
            "MountainKing/Reward/Collect" => ModesFixture.Success(new MountainKingRewardResponse
            {
                Rewards = [new GenericReward { Type = RewardType.Gold, Reward = RewardType.Gold, Amount = 500 }],
                Info = Record(5),
            }),
            _ => null,
        };

        _fixture.Engine.Await(screen.Collect(), "collect");
        _fixture.Engine.StepUntil("rewards", () => _fixture.DialogsShown.Contains(nameof(GenericRewardDialog)), TimeSpan.FromSeconds(10));
        // Reports the end of the animation by hand after the rewards are already up; a repeated
        // report must not bring a second dialog.
        chest.OnOpenAnimationFinished();
        _fixture.Engine.Step(60);

        Assert.Single(_fixture.DialogsShown, nameof(GenericRewardDialog));
        Assert.Equal("_____EEEEC", Letters(screen.Layer!));
        Assert.NotSame(chest, screen.CurrentChest);
    }

    [Fact]
    public void A_collect_with_no_chest_on_the_stairs_shows_the_rewards_at_once()
    {
        // A ladder of four levels ends before the first chest at level 5, so there is no opening
        // animation to wait for.
        var screen = Open(3, count: 4);
        Assert.Null(screen.CurrentChest);
        _fixture.Replies = route => route == "MountainKing/Reward/Collect" ? ModesFixture.Success(new MountainKingRewardResponse { Rewards = [], Info = Record(3, 4) }) : null;

        _fixture.Engine.Await(screen.Collect(), "collect");
        _fixture.Engine.Step(5);

        Assert.Contains(nameof(GenericRewardDialog), _fixture.DialogsShown);
    }

    [Fact]
    public void An_event_over_at_opening_blocks_the_screen_behind_its_end_message()
    {
        // The text must be set before opening, since the end message is asked for while the screen
        // starts.
        LocalizationManager.LocalizationStrings!["MountainKingEventEnded"] = "The event is over";
        var screen = Open(3, left: TimeSpan.FromSeconds(-5));

        Assert.True(screen.IsEventEnded);
        Assert.True(screen.InputBlocker!.ActiveSelf);
        Assert.Single(_fixture.Messages, "The event is over");
    }

    [Fact]
    public void The_event_clock_counts_down_on_the_wall_clock_and_ends_the_event_at_zero()
    {
        var screen = Open(3, left: TimeSpan.FromHours(30));
        Assert.Equal(TimeSpan.FromHours(30).TotalSeconds.ToDurationString(), screen.TimeText!.Content);

        // The advance uses up the 30 hours exactly, so the event must end at zero left and not
        // only after it.
        _fixture.Clock.Advance(TimeSpan.FromHours(30));
        _fixture.Engine.Step(2);

        Assert.True(screen.IsEventEnded);
    }

    [Fact]
    public void Without_a_record_a_message_offers_the_way_back()
    {
        LocalizationManager.LocalizationStrings!["CommonUnknownError"] = "Something went wrong";
        // Open would put a record in place, so this test goes to the fixture directly.
        _fixture.Data.MountainKingData = null;
        var screen = _fixture.Open<MountainKingScreen>(ScreenNames.MountainKingScreen, new MountainKingScreenData());

        Assert.True(screen.InputBlocker!.ActiveSelf);
        Assert.Single(_fixture.Messages, "Something went wrong");
    }
}
