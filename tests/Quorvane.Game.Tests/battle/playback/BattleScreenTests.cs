/*
 * Opens the battle screen through the screen manager with a single battle or a series, then
 * presses its controls and checks the labels, the shown battle, the back stack and the engine's
 * clock and frame rate. OpenScreen on the fixture must come first, since the Screen and Manager
 * used afterwards belong to the loaded scene. Changing or restarting a battle loads the scene
 * again, so those tests step until a new BattleManager is there and the loading is over. The
 * battle speed and the screen manager are static and outlive a single scene.
 */
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Battle;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Tests.Backend;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using static Quorvane.Game.Tests.Battle.Playback.BattleBuilder;

namespace Quorvane.Game.Tests.Battle.Playback;

/// <summary>Scene 3 opened as the formation dialogs and the simulator open it: its land, labels, controls and series.</summary>
[Collection(BackendCollection.Name)]
public sealed class BattleScreenTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the debug test replaces it; Dispose then clears away the replacement.
    /// </summary>
    private BattleFixture _battle = new();

    public void Dispose() => _battle.Dispose();

    private static BattleModel Short(int rating = 100) => new BattleBuilder().Duel().Round(1, Dodged(1, 101)).Round(2, Dodged(101, 1)).Model;

    /// <summary>
    /// Short runs once per battle, so each entry is an object of its own and Assert.Same can tell
    /// them apart. CurrentBattle counts from 0.
    /// </summary>
    private static BattleScreenData Series(int count, int current) =>
        new() { MultipleBattles = [.. Enumerable.Range(0, count).Select(_ => Short())], CurrentBattle = current, AnalyticsPrefix = "SIMULATION_" };

    public static TheoryData<int, int, bool, bool> SeriesPlaces => new()
    {
        // battles in the series (0: a single battle), the one shown, whether previous and next show
        { 0, 0, false, false },
        { 3, 0, false, true },
        { 3, 1, true, true },
        { 3, 2, true, false },
    };

    /// <summary>
    /// In a series of three, place 0 has no previous battle and place 2 no next one. A count of 0
    /// opens a single battle, where the whole group of series controls is hidden.
    /// </summary>
    [Theory]
    [MemberData(nameof(SeriesPlaces))]
    public void The_way_to_the_previous_and_next_battle_shows_only_inside_a_series(int count, int current, bool previous, bool next)
    {
        _battle.OpenScreen(count == 0 ? BattleFixture.Single(Short()) : Series(count, current));

        Assert.Equal(previous, _battle.Screen.PreviousBattleButton!.ActiveSelf);
        Assert.Equal(next, _battle.Screen.NextBattleButton!.ActiveSelf);
        Assert.Equal(count > 0, _battle.Screen.SeriesControls!.ActiveSelf);
    }

    [Fact]
    public void The_debug_switch_shows_the_restart_log_and_frame_rate_controls_for_a_single_battle()
    {
        // The first fixture has to go before the second is made, as both would use the same static
        // state, such as ScreenManager.Instance.
        _battle.Dispose();
        _battle = new BattleFixture(debug: true);

        _battle.OpenScreen(BattleFixture.Single(Short()));

        Assert.True(_battle.Screen.SeriesControls!.ActiveSelf);
        // The debug switch opens the group of controls but makes no series, so there is still no
        // next battle.
        Assert.False(_battle.Screen.NextBattleButton!.ActiveSelf);
    }

    [Fact]
    public void The_screen_shows_the_lands_painting_the_ratings_and_the_round_through_its_localised_format()
    {
        var battle = Short();
        // The ratings are set before the screen opens, which is when the text is written.
        battle.FriendlyTeamRating = 1234;
        battle.EnemyTeamRating = 987;

        _battle.OpenScreen(BattleFixture.Single(battle));

        Assert.Equal("Battle/Backgrounds/Winter", _battle.Screen.Background!.Sprite!.Name);
        Assert.Equal("1234 : 987", _battle.Screen.RatingText!.Content);
        var round = _battle.Engine.Scenes.FindObjectOfType<TextIntValueChangeListener>()!;
        Assert.Equal("Round\n1", round.TextField!.Content);
        _battle.Engine.StepUntil("second round", () => _battle.Rounds.Any(r => r.Round == 2), 300);
        Assert.Equal("Round\n2", round.TextField.Content);
        // The listener goes by the payload's name: a value meant for another one must leave the
        // text at 2 and not turn it into 9.
        round.OnValueChanged(new Payloads.ValueChangedPayload<int> { Name = "Other", NewValue = 9 });
        Assert.Equal("Round\n2", round.TextField.Content);
    }

    /// <summary>
    /// All sixty reads go to one object, so a land drawn once and then kept would give a single
    /// distinct value. After a land is set, ten reads must all return it.
    /// </summary>
    [Fact]
    public void Without_a_land_each_read_draws_one_at_random_and_a_set_land_stays()
    {
        var data = new BattleScreenData();
        var lands = Enumerable.Range(0, 60).Select(_ => data.LandType).Distinct().Count();
        Assert.True(lands > 2);

        data.LandType = LandType.Chroma;
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal(LandType.Chroma, data.LandType));
    }

    /// <summary>
    /// The stored speed is written before the screen opens, because the battle starts with it. From
    /// 1 the indicator is off at first and lit after the click; from 2 it is the other way round.
    /// One click has to change the static speed, the stored setting, the time scale, the indicator
    /// and the label together.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, true, "x2")]
    [InlineData(2f, 1f, false, "x1")]
    public void The_speed_button_switches_between_normal_and_double_and_keeps_the_choice(float stored, float after, bool lit, string label)
    {
        _battle.Services.Settings.SetFloat(BattleManager.BattleSpeedSettingKey, stored);
        _battle.OpenScreen(BattleFixture.Single(Short()));
        var button = _battle.Engine.Scenes.FindObjectOfType<BattleSpeedButton>()!;
        Assert.Equal(!lit, button.Indicator!.ActiveSelf);

        button.OnClick();

        Assert.Equal(after, BattleManager.BattleSpeedFloat);
        Assert.Equal(after, _battle.Services.Settings.GetFloat(BattleManager.BattleSpeedSettingKey, 0f));
        Assert.Equal(after, _battle.Engine.Time.TimeScale);
        Assert.Equal(lit, button.Indicator.ActiveSelf);
        Assert.Equal(label, button.Label!.Content);
    }

    /// <summary>
    /// Five frames give the key time to act; the screen must still be there and the block still
    /// set.
    /// </summary>
    [Fact]
    public void The_back_key_does_nothing_while_the_battle_plays()
    {
        _battle.OpenScreen(BattleFixture.Single(Short()));

        _battle.Engine.Input.Tap(Key.Escape);
        _battle.Engine.Step(5);

        Assert.Equal(ScreenNames.BattleScreen, _battle.ShownScreen);
        Assert.True(ScreenManager.BlockBackButton);
    }

    [Fact]
    public void Next_and_previous_change_the_battle_of_the_series_without_a_new_back_stack_entry()
    {
        var data = Series(3, 0);
        _battle.OpenScreen(data);
        var first = _battle.Manager;

        _battle.Screen.NextBattle();
        // This is also true while the scene holds no manager at all, so the wait for the end of
        // the loading has to follow before Manager is read.
        _battle.Engine.StepUntil("next battle", () => _battle.Engine.Scenes.FindObjectsOfType<BattleManager>().All(m => m != first), 600);
        _battle.Engine.StepUntil("loaded", () => !ScreenManager.Instance!.IsLoading, 600);
        Assert.Equal(1, data.CurrentBattle);
        Assert.Same(data.MultipleBattles![1], _battle.Manager.Battle);
        // The battle screen replaces its own entry; with an entry per battle, going back would
        // lead through each battle viewed.
        Assert.Equal([ScreenNames.MainScreen, ScreenNames.BattleScreen], _battle.BackStack);

        _battle.Screen.PreviousBattle();
        // The loading is tested first, so Manager is not asked for while the scene is being
        // exchanged.
        _battle.Engine.StepUntil("loaded", () => !ScreenManager.Instance!.IsLoading && _battle.Manager.Battle == data.MultipleBattles[0], 600);
        Assert.Equal(0, data.CurrentBattle);
        Assert.Equal([ScreenNames.MainScreen, ScreenNames.BattleScreen], _battle.BackStack);
    }

    [Fact]
    public void Restart_next_and_previous_do_nothing_while_a_screen_loads()
    {
        // The middle place has a neighbour on both sides, so neither call is refused merely for
        // lack of a battle.
        var data = Series(3, 1);
        _battle.OpenScreen(data);
        var screen = _battle.Screen;
        // The load is started but not awaited, which puts the three calls below inside it.
        var load = ScreenManager.Instance!.LoadScreen<ScreenData>(ScreenNames.HeroListScreen);

        screen.NextBattle();
        screen.PreviousBattle();
        screen.RestartBattle();

        Assert.Equal(1, data.CurrentBattle);
        Assert.False(screen.SceneObject.IsDestroyRequested);
        _battle.Engine.Await(load, "hero list");
        Assert.Equal(ScreenNames.HeroListScreen, _battle.ShownScreen);
    }

    [Fact]
    public void Restart_plays_the_same_battle_again_from_the_start_and_keeps_the_speed()
    {
        var battle = Short();
        _battle.OpenScreen(BattleFixture.Single(battle));
        _battle.Screen.SetSpeed(2f);
        _battle.Engine.StepUntil("first action", () => _battle.Rounds.Count > 0, 300);
        var first = _battle.Manager;

        _battle.Screen.RestartBattle();
        // A playing manager other than the first proves that the scene was really built anew. The
        // model is the same object and the speed of 2 is carried over.
        _battle.Engine.StepUntil("restarted", () => _battle.Engine.Scenes.FindObjectsOfType<BattleManager>().Any(m => m != first && m.IsPlaying) && !ScreenManager.Instance!.IsLoading, 600);

        Assert.Same(battle, _battle.Manager.Battle);
        Assert.Equal(2f, _battle.Engine.Time.TimeScale);
        Assert.Equal([ScreenNames.MainScreen, ScreenNames.BattleScreen], _battle.BackStack);
    }

    [Fact]
    public void The_frame_rate_set_on_the_screen_comes_back_when_the_screen_goes()
    {
        _battle.OpenScreen(BattleFixture.Single(Short()));
        // The frame rate belongs to the host and not to the screen, so without a reset it would
        // stay at 30 on the next screen.
        var before = _battle.Engine.Host.TargetFrameRate;

        _battle.Screen.SetTargetFPS(30);
        Assert.Equal(30, _battle.Engine.Host.TargetFrameRate);
        _battle.Engine.Await(ScreenManager.Instance!.LoadScreen<ScreenData>(ScreenNames.HeroListScreen), "left");

        Assert.Equal(before, _battle.Engine.Host.TargetFrameRate);
        Assert.Equal(1f, _battle.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_log_window_shows_the_series_log()
    {
        var data = Series(2, 0);
        // The log travels with the screen's data, so it is set before opening; the window itself
        // starts closed.
        data.Log = "Round 1: Hero1 hits Hero101";
        _battle.OpenScreen(data);
        Assert.False(_battle.Screen.LogWindow!.ActiveSelf);

        _battle.Screen.ShowBattleLog();
        Assert.True(_battle.Screen.LogWindow.ActiveSelf);
        Assert.Equal(data.Log, _battle.Screen.LogText!.Content);
        _battle.Screen.HideBattleLog();
        Assert.False(_battle.Screen.LogWindow.ActiveSelf);
    }
}
