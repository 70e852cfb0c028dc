/*
 * Plays hand-built battle models through the battle scene and checks what the manager, the
 * characters, the log and the published payloads show. A test builds a model with BattleBuilder,
 * then either runs it whole with PlayToEnd or calls Play, interferes at a chosen moment and
 * finishes with StepToEnd. The outcome is read from the fixture, which keeps the announced rounds,
 * the action starts and the end results. The two tests of pre-battle mods load the scene and call
 * Init themselves, because a mod has to be registered between those two steps. RecordingMod writes
 * into the same list as a round listener, so a single sequence shows the order of mods and rounds.
 */
using System.Collections;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Battle;
using Quorvane.Engine.Core;
using Quorvane.Enums;
using Quorvane.Game.Tests.Backend;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.Tutorial;
using static Quorvane.Game.Tests.Battle.Playback.BattleBuilder;

namespace Quorvane.Game.Tests.Battle.Playback;

/// <summary>What the playback shows of a battle record, what it waits for, and how it copes with records outside its limits.</summary>
[Collection(BackendCollection.Name)]
public sealed class BattlePlaybackTests : IDisposable
{
    private readonly BattleFixture _battle = new();

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// Reads the engine's log afresh each time, so it covers the warnings written up to that
    /// moment; errors and other levels are left out.
    /// </summary>
    private List<string> Warnings => [.. _battle.Engine.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message)];

    /// <summary>
    /// Hero 1 strikes in melee, so the counter starts at 1; hero 2 shoots, so it starts at 2, and
    /// the wait is over only when it is back at 0.
    /// </summary>
    [Theory]
    [InlineData(1L, 1)]
    [InlineData(2L, 2)]
    public void A_plain_attack_waits_for_one_end_notice_when_melee_and_two_when_ranged_and_a_third_is_ignored(long attacker, int notices)
    {
        var battle = new BattleBuilder().Duel().Round(1, Attack(attacker, 101), Attack(101, 1)).Model;
        _battle.Play(battle);
        _battle.Engine.StepUntil("attack started", () => _battle.Manager.AnimationEventsRemains > 0, 200);
        Assert.Equal(notices, _battle.Manager.AnimationEventsRemains);

        _battle.Engine.StepUntil("attack arrived", () => _battle.Manager.AnimationEventsRemains == 0, 120);
        // This notice comes when nothing is awaited any more. If the manager counted it, the
        // counter would fall to -1 and no longer mean the number of notices still to come.
        EventsManager.Instance.Publish(new AnimationStatePayload { State = BattleAnimationState.Ended, AnimationName = "Late" });

        Assert.Equal(0, _battle.Manager.AnimationEventsRemains);
        _battle.StepToEnd();
    }

    /// <summary>
    /// Skill 101 is one that shows a single effect for all its targets. With targets 99 and 101 the
    /// friendly anchor is chosen although 101 is an enemy, because only the first target decides;
    /// with 100 and 101 it is the enemy anchor. Heroes 99 and 100 sit on either side of the border.
    /// </summary>
    [Theory]
    [InlineData(99L, "FriendlyGlobalSkill")]
    [InlineData(100L, "EnemyGlobalSkill")]
    public void A_skill_shown_once_plays_at_the_enemy_anchor_only_when_its_first_target_is_above_99(long firstTarget, string anchor)
    {
        var battle = new BattleBuilder().Hero(1, true, 0).Hero(99, true, 1).Hero(100, false, 0).Hero(101, false, 1)
            .Round(1, Skill(1, 101, 50f, firstTarget, 101)).Model;
        _battle.Play(battle);
        // The round is announced before its action, so one more frame is stepped before looking
        // for the effect.
        _battle.Engine.StepUntil("skill used", () => _battle.Rounds.Count > 0, 200).Step();

        var effects = _battle.Engine.Scenes.FindObjectsOfType<Quorvane.Art.Battle.SkillEffectGraphic>();
        var effect = Assert.Single(effects);
        Assert.Equal(anchor, effect.SceneObject.Parent!.Name);
        _battle.StepToEnd();
    }

    /// <summary>
    /// Four actions are recorded, two in each round. The press right after Play falls before the
    /// first action and has no effect; the press during the second action lets that action finish
    /// and drops the two of round 2, which leaves the announcements 1 and 1.
    /// </summary>
    [Fact]
    public void A_skip_during_the_lead_in_is_lost_and_one_during_an_action_ends_the_battle_after_it()
    {
        var battle = new BattleBuilder().Duel().Round(1, Attack(1, 101), Attack(101, 1)).Round(2, Attack(2, 102), Attack(102, 2)).Model;
        _battle.Play(battle);
        _battle.Manager.OnSkipButtonPressed();
        // Reaching a second action is itself the proof that the first press was lost.
        _battle.Engine.StepUntil("second action", () => _battle.Rounds.Count == 2, 400);

        _battle.Manager.OnSkipButtonPressed();
        _battle.StepToEnd();

        Assert.Equal([1, 1], _battle.Rounds.Select(r => r.Round));
    }

    /// <summary>
    /// Three actions give three announcements: 1 and 1 for the two actions of the first round, then
    /// 2. Listeners therefore have to accept the same round number twice in a row.
    /// </summary>
    [Fact]
    public void The_round_is_announced_before_every_action_even_when_it_did_not_change()
    {
        var battle = new BattleBuilder().Duel().Round(1, Dodged(1, 101), Dodged(101, 1)).Round(2, Dodged(2, 102)).Model;

        _battle.PlayToEnd(battle);

        Assert.Equal([1, 1, 2], _battle.Rounds.Select(r => r.Round));
    }

    /// <summary>
    /// Each bad record breaks one thing: 55 is an unknown sender, 66 an unknown target, and 103 is
    /// in the model but gets no character. The skill on 66 and 102 loses only its unknown target,
    /// so 102 still takes the 40 damage. The sound attack at the end shows that the playback goes
    /// on after them.
    /// </summary>
    [Fact]
    public void Unknown_senders_and_targets_and_heroes_without_a_template_are_logged_and_left_out()
    {
        var battle = new BattleBuilder().Duel().Hero(103, false, 1, definition: 77)
            .Round(1, Attack(55, 101), Attack(1, 66), Attack(103, 1), Skill(2, 105, 40f, 66, 102), Attack(101, 1)).Model;

        _battle.PlayToEnd(battle);

        Assert.Contains(Warnings, w => w.Contains("Hero 103 (Hero103) has no battle template for definition 77", StringComparison.Ordinal));
        Assert.Contains(Warnings, w => w.Contains("comes from hero 55, who is not on the field", StringComparison.Ordinal));
        Assert.Contains(Warnings, w => w.Contains("attacks hero 66, who is not on the field", StringComparison.Ordinal));
        // Heroes 1, 2, 101 and 102 of the duel; 103 has no template and must not be counted.
        Assert.Equal(4, _battle.Manager.AllCharacters.Count);
        Assert.Equal(FullHealth - 40f, _battle.CharacterOf(102).CurrentHealth);
        Assert.Single(_battle.Ended);
    }

    [Fact]
    public void A_missing_starting_value_means_full_health_or_half_energy_with_a_warning()
    {
        // The builder is kept in a variable because the entries have to leave the model before
        // Play reads it.
        var builder = new BattleBuilder().Duel();
        builder.Model.StartingHealth!.Remove(101);
        builder.Model.StartingEnergy!.Remove(2);
        builder.Model.StartingHealth[1] = 400f;

        _battle.Play(builder.Round(1, Dodged(1, 101)).Model);

        Assert.Equal(FullHealth, _battle.CharacterOf(101).CurrentHealth);
        Assert.Equal(0.4f, _battle.CharacterOf(1).HealthBar!.currentPercent, 3);
        // The energy bar is checked one frame later than the health bars, so it need not be set by
        // the time Play returns.
        _battle.Engine.Step();
        Assert.Equal(0.5f, _battle.CharacterOf(2).StaminaBar!.currentPercent, 3);
        Assert.Contains(Warnings, w => w.Contains("no starting health of hero 101", StringComparison.Ordinal));
        Assert.Contains(Warnings, w => w.Contains("no starting energy of hero 2", StringComparison.Ordinal));
    }

    /// <summary>
    /// With 0 the model has no round at all, with 1 it has a round without actions. Since a round
    /// is announced only along with an action, both cases leave the list of rounds empty, yet the
    /// result and its reward of 50 must still come.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_battle_without_rounds_or_with_an_empty_round_plays_what_there_is(int emptyRounds)
    {
        var builder = new BattleBuilder().Duel().Won(new CampaignRewardModel { Type = RewardType.Gold, Amount = 50 });
        for (var i = 0; i < emptyRounds; i++)
            builder.Round(i + 1);
        // A missing campaign level must not stop the end of the battle either.
        builder.Model.CampaignLevelString = null;

        // The low frame limit makes the test fail soon if the playback waits for an action that
        // never comes.
        _battle.PlayToEnd(builder.Model, maxFrames: 200);

        var ended = Assert.Single(_battle.Ended);
        Assert.True(ended.IsWinner);
        Assert.Equal(50, Assert.Single(ended.Rewards!).Amount);
        Assert.Empty(_battle.Rounds);
    }

    [Fact]
    public void A_ranged_attack_whose_projectile_never_comes_ends_its_wait_after_three_seconds_with_a_warning()
    {
        var battle = new BattleBuilder().Duel().Round(1, Attack(2, 101), Attack(101, 1)).Model;
        _battle.Play(battle);
        // The character exists only once Play has set the battle up, so its projectile can be
        // taken away no earlier than here.
        _battle.CharacterOf(2).ProjectileTemplate = null;

        _battle.StepToEnd();

        var starts = _battle.ActionStarts;
        // The wait is given up after 3 s and the usual half second follows, which makes 3.5 s; the
        // rest is frame slack.
        Assert.InRange(starts[1] - starts[0], 3.5f, 3.55f);
        Assert.Contains(Warnings, w => w.Contains("did not come within 3 s", StringComparison.Ordinal));
    }

    [Fact]
    public void A_projectile_that_touches_nothing_counts_as_arrived_when_it_goes()
    {
        var battle = new BattleBuilder().Duel().Round(1, Attack(2, 101), Attack(101, 1)).Model;
        _battle.Play(battle);
        // With the target's hit box off no touch can end the flight, so the arrival has to be
        // reported when the projectile itself goes. That happens well inside the three-second
        // limit, hence no warning.
        _battle.CharacterOf(101).GetComponent<HitBox>()!.Enabled = false;

        _battle.StepToEnd();

        // The release at 0.46 s, the projectile's 0.65 s, then 0.5 s.
        var starts = _battle.ActionStarts;
        Assert.InRange(starts[1] - starts[0], 1.61f, 1.67f);
        Assert.DoesNotContain(Warnings, w => w.Contains("did not come", StringComparison.Ordinal));
    }

    [Fact]
    public void The_end_puts_the_clock_back_to_normal_and_announces_the_result_with_the_rewards()
    {
        // The speed is static and is set before Play so that the battle starts with it. At the end
        // only the engine's time scale returns to 1; the chosen speed stays Fast for the next
        // battle.
        BattleManager.BattleSpeedFloat = 2f;
        var battle = new BattleBuilder().Duel().Won(new CampaignRewardModel { Type = RewardType.Diamond, Amount = 5 })
            .Round(1, Attack(1, 101, killed: true)).Model;
        _battle.Play(battle);
        Assert.Equal(2f, _battle.Engine.Time.TimeScale);

        _battle.StepToEnd();

        Assert.Equal(1f, _battle.Engine.Time.TimeScale);
        Assert.Equal(BattleSpeed.Fast, BattleManager.BattleSpeed);
        var ended = Assert.Single(_battle.Ended);
        Assert.True(ended.IsWinner);
        Assert.Equal(RewardType.Diamond, Assert.Single(ended.Rewards!).Type);
    }

    [Fact]
    public void The_pre_battle_mods_get_the_spawn_points_and_run_one_after_another_before_the_first_round()
    {
        var log = new List<string>();
        // Rounds go into the list the mods write to, which makes their order comparable.
        _battle.Listen<ValueChangedPayload<int>>(p => log.Add("round " + p.NewValue));
        _battle.Engine.LoadScene(Quorvane.Scenes.ScreenNames.BattleScreen);
        var manager = _battle.Manager;
        var first = manager.SceneObject.AddComponent<RecordingMod>();
        first.Setup("first", log);
        var second = manager.SceneObject.AddComponent<RecordingMod>();
        second.Setup("second", log);
        manager.AddPreBattleMod(first);
        manager.AddPreBattleMod(second);

        _battle.Engine.Await(manager.Init(new BattleBuilder().Duel().Round(3, Dodged(1, 101)).Model, "CAMPAIGN_", null), "started");
        _battle.StepToEnd();

        // Both mods are loaded before either runs, and the second starts only after the first is
        // done. The 6+6 are the spawn points of each side, not the heroes, of whom there are two a
        // side.
        Assert.Equal(["first loaded 6+6", "second loaded 6+6", "first ran", "first done", "second ran", "second done", "round 3"], log);
    }

    [Fact]
    public void A_mod_handed_over_before_the_battle_exists_runs_in_it_and_one_added_after_the_loading_is_loaded_at_once()
    {
        var log = new List<string>();
        _battle.Listen<ValueChangedPayload<int>>(p => log.Add("round " + p.NewValue));
        var holder = _battle.Engine.CreateObject("Early");
        // Loading the battle scene would otherwise destroy the holder and the waiting mod with it.
        _battle.Engine.Scenes.MarkPersistent(holder);
        var early = holder.AddComponent<RecordingMod>();
        early.Setup("early", log);
        PreBattleModList.AddPending(early);
        _battle.Engine.LoadScene(Quorvane.Scenes.ScreenNames.BattleScreen);
        var manager = _battle.Manager;
        // The manager takes over the pending mods when the scene loads, before Init, so none is
        // left for a later battle.
        Assert.Empty(PreBattleModList.Pending);

        _battle.Engine.Await(manager.Init(new BattleBuilder().Duel().Round(3, Dodged(1, 101)).Model, "CAMPAIGN_", null), "started");
        // Stops inside the early mod's 0.2 s wait, when the loading of mods is over but their run
        // is not.
        _battle.Engine.StepUntil("the early mod's run", () => log.Contains("early ran"));
        var late = manager.SceneObject.AddComponent<RecordingMod>();
        late.Setup("late", log);
        manager.AddPreBattleMod(late);
        // No frame is stepped in between, so the loading has to happen within AddPreBattleMod
        // itself. The late mod still waits its turn and runs after the early one is done.
        Assert.Equal("late loaded 6+6", log[^1]);
        _battle.StepToEnd();

        Assert.Equal(["early loaded 6+6", "early ran", "late loaded 6+6", "early done", "late ran", "late done", "round 3"], log);
    }

    private sealed class RecordingMod : PreBattleMod
    {
        private string _name = string.Empty;
        /// <summary>
        /// Setup replaces this list and must be called before the manager gets the mod; entries
        /// written earlier would land in a list no test reads.
        /// </summary>
        private List<string> _log = [];

        public void Setup(string name, List<string> log)
        {
            _name = name;
            _log = log;
        }

        /// <summary>
        /// Counts only the spawn points that are set, as the arrays may hold nulls, and returns a
        /// finished task so that loading costs no frame of its own.
        /// </summary>
        public override Task OnLoad(Transform?[] friendlySpawnPoints, Transform?[] enemySpawnPoints)
        {
            _log.Add($"{_name} loaded {friendlySpawnPoints.Count(p => p is not null)}+{enemySpawnPoints.Count(p => p is not null)}");
            return Task.CompletedTask;
        }

        /// <summary>
        /// The wait between the two entries leaves a gap of 0.2 game seconds in which a mod or
        /// round that started too early would show up in the log.
        /// </summary>
        public override IEnumerator RunMod()
        {
            _log.Add(_name + " ran");
            yield return new WaitForSeconds(0.2f);
            _log.Add(_name + " done");
        }
    }
}
