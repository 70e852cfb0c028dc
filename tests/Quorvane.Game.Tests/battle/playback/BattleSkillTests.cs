/*
 * Calls UseSkill directly on a character and checks the effects, sounds, animation and end notices
 * that follow. The constructor first plays a battle without rounds to its end, which leaves the
 * characters on the field with no playback running. The helpers count effects and notices anew at
 * each read, so a test steps the engine and then compares the counts.
 */
using Quorvane.Art.Battle;
using Quorvane.Battle;
using Quorvane.Enums;
using Quorvane.Game.Tests.Backend;
using Quorvane.Services;
using Quorvane.Skills.Active;
using Quorvane.Skills.Passive;
using Quorvane.Skills;

namespace Quorvane.Game.Tests.Battle.Playback;

/// <summary>The skill components of a hero's template: effects per target or once, their end notices, passive and inert skills.</summary>
[Collection(BackendCollection.Name)]
public sealed class BattleSkillTests : IDisposable
{
    private readonly BattleFixture _battle = new();

    /// <summary>
    /// Hero 103 joins the duel to give three foes, one more than the duel has, so results per
    /// target and per skill differ clearly.
    /// </summary>
    public BattleSkillTests() => _battle.PlayToEnd(new BattleBuilder().Duel().Hero(103, false, 1).Model);

    public void Dispose() => _battle.Dispose();

    private Character Caster => _battle.CharacterOf(1);

    private List<Character> Foes => [_battle.CharacterOf(101), _battle.CharacterOf(102), _battle.CharacterOf(103)];

    /// <summary>
    /// An effect whose destruction has been requested can still be found in the scene, so it is
    /// left out here.
    /// </summary>
    private int Effects => _battle.Engine.Scenes.FindObjectsOfType<SkillEffectGraphic>().Count(e => !e.SceneObject.IsDestroyRequested);

    private int SkillEnds => _battle.Notices.Count(n => n is { State: BattleAnimationState.Ended, Name: "Skill", Character: 0 });

    /// <summary>
    /// The effects last in game time but are measured on the unscaled clock. At speed 2 the ends
    /// come after 1 / 2 = 0.5 s and the effects go after 1.5 / 2 = 0.75 s. The sound is played once
    /// for the skill, not once per target.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void An_effect_skill_on_three_targets_shows_three_effects_and_three_ends_a_game_second_later(float speed)
    {
        _battle.Engine.TimeScale(speed);
        var sounds = new List<PlaySoundPayload>();
        _battle.Listen<PlaySoundPayload>(sounds.Add);
        var started = _battle.Engine.Time.UnscaledTime;

        Caster.UseSkill(105, Foes, hitPosition: null);

        Assert.Equal(3, Effects);
        Assert.Single(sounds);
        Assert.All(Foes, f => Assert.Single(f.HitObject!.SceneObject.Children));
        _battle.Engine.StepUntil("skill ends", () => SkillEnds == 3, 200);
        Assert.InRange(_battle.Engine.Time.UnscaledTime - started, 1f / speed, 1f / speed + 0.034f);
        // The end notice does not remove the effect; all three stay for another half game second.
        Assert.Equal(3, Effects);
        _battle.Engine.StepUntil("effects gone", () => Effects == 0, 200);
        Assert.InRange(_battle.Engine.Time.UnscaledTime - started, 1.5f / speed, 1.5f / speed + 0.05f);
    }

    [Fact]
    public void A_skill_shown_once_plays_one_effect_at_the_anchor_and_ends_once()
    {
        var anchor = _battle.Manager.EnemyGlobalSkillParent!;

        Caster.UseSkill(101, Foes, anchor);

        Assert.Equal(1, Effects);
        Assert.Single(anchor.SceneObject.Children);
        // Seventy frames are a little over a second at 60 a second, enough for the end notice to
        // come and for a surplus one to show.
        _battle.Engine.Step(70);
        Assert.Equal(1, SkillEnds);
    }

    [Fact]
    public void A_passive_skill_ends_at_once_with_no_sound_or_animation_and_an_inert_one_does_nothing()
    {
        var sounds = new List<PlaySoundPayload>();
        _battle.Listen<PlaySoundPayload>(sounds.Add);
        // Remembered before any skill is used, so that the last check can show the animator never
        // left it.
        var state = Caster.Avatar!.Animator!.CurrentState!.Value;

        Caster.UseSkill(134, Foes, null);
        // No frame is stepped before this check, so the three notices, one per foe, must come from
        // within the call. Skills 201 and 138 then have to leave the count at 3.
        Assert.Equal(3, SkillEnds);
        Caster.UseSkill(201, Foes, null);
        Caster.UseSkill(138, Foes, null);
        _battle.Engine.Step(70);

        Assert.Equal(3, SkillEnds);
        Assert.Empty(sounds);
        Assert.Equal(0, Effects);
        Assert.True(Caster.Avatar.Animator.IsCurrent(state));
    }

    [Fact]
    public void A_skill_the_hero_does_not_carry_is_logged_and_shows_nothing()
    {
        _battle.Engine.ExpectError("Skill with ID 4242 is not found");

        Caster.UseSkill(4242, Foes, null);
        // Only the message for 4242 is announced as expected; -1 likewise shows no effect.
        Caster.UseSkill(-1, Foes, null);

        Assert.Equal(0, Effects);
    }

    /// <summary>
    /// The identifiers are compared in order, so the components must follow the table. The four
    /// skills shown once are effect skills as well, and each identifier above 200 has to be a
    /// DummySkill.
    /// </summary>
    [Fact]
    public void Every_template_carries_the_skill_component_of_each_identifier_of_the_table()
    {
        var skills = Caster.Skills;

        Assert.Equal(SkillTable.Entries.Select(e => e.ID), skills.Select(s => s.ID));
        Assert.Equal(33, skills.Count(s => s is EffectSkill { Template: not null }));
        Assert.Equal(4, skills.Count(s => s is EffectSkill { IsSingleInstance: true }));
        Assert.IsType<AbysWindSkill>(skills.Single(s => s.ID == 101));
        Assert.IsType<VarnekEarthFireSkill>(skills.Single(s => s.ID == 133));
        Assert.IsType<SilenceSkill>(skills.Single(s => s.ID == 137));
        Assert.IsType<RefrigeratorSkill>(skills.Single(s => s.ID == 138));
        Assert.All(skills.Where(s => s.ID > 200), s => Assert.IsType<DummySkill>(s));
    }
}
