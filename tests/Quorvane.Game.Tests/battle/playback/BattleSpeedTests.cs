/*
 * Checks how the battle speed passes between the stored settings, the static members of
 * BattleManager and the engine's time scale. A test either writes the setting before the first
 * read or goes through the screen's SetSpeed, then compares the three places. The last two tests
 * load real battle scenes, because the time scale changes as such a scene comes and goes. Each
 * test has its own fixture, disposed of afterwards.
 */
using Quorvane.Battle;
using Quorvane.Engine.Platform;
using Quorvane.Game.Tests.Backend;
using Quorvane.Scenes;
using static Quorvane.Game.Tests.Battle.Playback.BattleBuilder;

namespace Quorvane.Game.Tests.Battle.Playback;

/// <summary>The battle speed: read once from the stored settings, kept to 1 or 2, applied as the time scale while a battle plays.</summary>
[Collection(BackendCollection.Name)]
public sealed class BattleSpeedTests : IDisposable
{
    private readonly BattleFixture _battle = new();

    public void Dispose() => _battle.Dispose();

    private MemorySettingsStore Settings => _battle.Services.Settings;

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(2.7f, 2f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(-2f, 1f)]
    [InlineData(3f, 1f)]
    public void A_stored_speed_is_cut_to_a_whole_number_and_anything_but_1_or_2_reads_as_1(float stored, float read)
    {
        // Must come before the first read of BattleSpeedFloat, which fixes the value. The fraction
        // is dropped first, so 2.7 becomes 2 and 1.5 becomes 1; a 3 is not lowered to 2 but falls
        // back to 1.
        Settings.SetFloat(BattleManager.BattleSpeedSettingKey, stored);

        Assert.Equal(read, BattleManager.BattleSpeedFloat);
        // Read once: a later change of the stored value is not seen until the game starts again.
        Settings.SetFloat(BattleManager.BattleSpeedSettingKey, 2f);
        Assert.Equal(read, BattleManager.BattleSpeedFloat);
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(4f, 1f)]
    public void The_screen_sets_only_1_or_2_stores_it_and_applies_it_at_once(float written, float kept)
    {
        _battle.Play(new BattleBuilder().Duel().Round(1, Dodged(1, 101)).Model);

        _battle.Screen.SetSpeed(written);

        Assert.Equal(kept, BattleManager.BattleSpeedFloat);
        // The default of -1 can't equal a kept speed, so a setting that was never written fails
        // here.
        Assert.Equal(kept, Settings.GetFloat(BattleManager.BattleSpeedSettingKey, -1f));
        Assert.Equal(kept, _battle.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_stored_double_speed_plays_the_next_battle_fast_from_its_first_frame()
    {
        Settings.SetFloat(BattleManager.BattleSpeedSettingKey, 2f);

        _battle.Engine.LoadScene(ScreenNames.BattleScreen);

        Assert.Equal(2f, _battle.Engine.Time.TimeScale);
    }

    [Fact]
    public void Leaving_the_battle_scene_puts_normal_time_back_but_a_battle_scene_taking_over_keeps_its_speed()
    {
        BattleManager.BattleSpeed = BattleSpeed.Fast;
        _battle.Play(new BattleBuilder().Duel().Round(1, Dodged(1, 101)).Model);
        var first = _battle.Manager;

        // A restart: the new battle scene loads while the old one is still there, then the old one goes.
        var second = _battle.Engine.Await(_battle.Engine.Scenes.LoadAdditiveAsync(ScreenNames.BattleScreen), "second scene");
        // The old scene goes while the second is already running, so its clean-up must not reset
        // the time scale the new one relies on.
        _battle.Engine.Await(_battle.Engine.Scenes.UnloadAsync(first.SceneObject.Scene), "old scene gone");
        Assert.Equal(2f, _battle.Engine.Time.TimeScale);

        _battle.Engine.Await(_battle.Engine.Scenes.UnloadAsync(second), "battle left");
        Assert.Equal(1f, _battle.Engine.Time.TimeScale);
        // Only the time scale returns to 1; the chosen speed stays Fast for the next battle.
        Assert.Equal(BattleSpeed.Fast, BattleManager.BattleSpeed);
    }
}
