/*
 * Calls the reactions of single figures directly and reads back what they show: state, floating
 * numbers, bars, stun and marks. The constructor first plays a battle without rounds to its end,
 * which leaves hero 1 and enemy 101 idle on the field. Numbers and StyleOf turn the indicators
 * under a figure's hit object into text and style pairs. Some checks run straight after a call and
 * so demand an immediate change, while others step the engine first to let indicators, states or
 * effects run. The revival test also publishes an animation notice by hand, to put it in an order
 * that playback seldom gives.
 */
using Ostrevin.Workspace.EventSystem;
using Quorvane.Battle;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Enums;
using Quorvane.Game.Tests.Backend;
using Quorvane.Payloads;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Services;
using static Quorvane.Game.Tests.Battle.Playback.BattleBuilder;

namespace Quorvane.Game.Tests.Battle.Playback;

/// <summary>A hero's figure on the field: its numbers, reactions, stun, fall and return, and its marks.</summary>
[Collection(BackendCollection.Name)]
public sealed class CharacterTests : IDisposable
{
    private readonly BattleFixture _battle = new();

    public CharacterTests() => _battle.PlayToEnd(new BattleBuilder().Duel().Model);

    public void Dispose() => _battle.Dispose();

    private Character Friend => _battle.CharacterOf(1);

    private Character Foe => _battle.CharacterOf(101);

    private static string StateOf(Character character) => character.Avatar!.Animator!.CurrentState!.Value.Name;

    /// <summary>
    /// The indicator's object name is its text; a child without a DamageIndicator yields "?" so
    /// that a stray object fails the comparison.
    /// </summary>
    private static List<(string Text, string Style)> Numbers(Character character) =>
        [.. character.HitObject!.SceneObject.Children.Select(c => (c.Name, c.GetComponent<DamageIndicator>() is null ? "?" : StyleOf(c)))];

    /// <summary>
    /// The style is recognised by the font size of the last Text, the one that holds the number
    /// itself.
    /// </summary>
    private static string StyleOf(SceneObject indicator) =>
        indicator.GetComponentsInChildren<Text>().Last().FontSize switch { 42f => "crit", 26f => "dodge", _ => "plain" };

    [Theory]
    [InlineData(123.7f, false, "-123", "plain")]
    [InlineData(-5f, false, "-5", "plain")]
    [InlineData(0.4f, false, "-0", "plain")]
    [InlineData(880f, true, "-880", "crit")]
    public void A_blow_shows_its_amount_cut_to_a_whole_number_and_a_critical_one_in_its_own_style(float amount, bool crit, string text, string style)
    {
        // The sign is always a minus and the amount is cut, not rounded: 123.7 gives -123, an
        // amount of -5 still gives -5 and 0.4 gives -0.
        Friend.ReceiveDamage(amount, crit, isKilled: false);
        _battle.Engine.Step();

        Assert.Equal([(text, style)], Numbers(Friend));
        Assert.Equal(text, Friend.HitObject!.SceneObject.Children[0].GetComponentsInChildren<Text>().Last().Content);
        Assert.Equal(BattleHeroStates.Damage, StateOf(Friend));
    }

    [Fact]
    public void A_heal_shows_its_whole_amount_and_its_effect_under_the_spawn_point_for_a_while()
    {
        Friend.Heal(40.9f);
        _battle.Engine.Step();

        Assert.Equal("+40", Friend.HitObject!.SceneObject.Children.Single().Name);
        // The effect is attached to the spawn point, not to the figure, so it is looked for one
        // parent up.
        var point = Friend.SceneObject.Parent!;
        Assert.Contains(point.Children, c => c.GetComponent<Quorvane.Art.Battle.SkillEffectGraphic>() is not null);
        // Long enough for both the effect and the number to remove themselves.
        _battle.Engine.Step(80);
        Assert.DoesNotContain(point.Children, c => c.GetComponent<Quorvane.Art.Battle.SkillEffectGraphic>() is not null);
        Assert.Empty(Friend.HitObject.SceneObject.Children);
    }

    [Fact]
    public void A_dodge_reads_dodge_and_ends_at_once()
    {
        _battle.Notices.Clear();

        Foe.Dodge();
        _battle.Engine.Step();

        Assert.Equal("dodge", Foe.HitObject!.SceneObject.Children.Single().Name);
        // A dodge's end notice carries character 0, not the 101 of the hero that dodged, so a
        // listener can't match it by id.
        Assert.Contains(_battle.Notices, n => n is { State: BattleAnimationState.Ended, Name: "Dodge", Character: 0 });
    }

    [Fact]
    public void A_killing_blow_plays_no_reaction_only_the_fall_and_its_number_still_shows()
    {
        // The state is read before any step, so the blow must go straight to the fall without
        // passing through Damage.
        Friend.ReceiveDamage(2000f, isCrit: false, isKilled: true);

        Assert.Equal(BattleHeroStates.Death, StateOf(Friend));
        _battle.Engine.Step();
        Assert.Equal("-2000", Friend.HitObject!.SceneObject.Children.Single().Name);
        _battle.Engine.StepUntil("fall ended", () => _battle.Notices.Any(n => n.Name == "Death" && n.Character == 1), 120);
        // The fallen hero stays lying on the field; only its bars go.
        Assert.True(Friend.SceneObject.ActiveSelf);
        Assert.False(Friend.HealthBar!.SceneObject.Parent!.ActiveSelf);
        Assert.Equal(BattleHeroStates.Death, StateOf(Friend));
    }

    [Fact]
    public void A_revival_brings_the_bars_back_and_a_fall_it_overtook_does_not_hide_them_again()
    {
        Friend.ReceiveDamage(2000f, isCrit: false, isKilled: true);
        // Five frames leave the fall running, so the revival overtakes it.
        _battle.Engine.Step(5);
        Friend.Resurect();
        Assert.Equal(BattleHeroStates.Resurrect, StateOf(Friend));

        // The end of the earlier fall arriving late (the fall's state ended on the wall clock) changes nothing.
        EventsManager.Instance.Publish(new AnimationStatePayload { CharacterID = 1, State = BattleAnimationState.Ended, AnimationName = "Death" });

        Assert.True(Friend.HealthBar!.SceneObject.Parent!.ActiveSelf);
        // Steps past the end of the revival, so the bars are checked again after the hero has
        // settled in Idle.
        _battle.Engine.Step(90);
        Assert.Equal(BattleHeroStates.Idle, StateOf(Friend));
        Assert.True(Friend.HealthBar.SceneObject.Parent!.ActiveSelf);
    }

    [Fact]
    public void A_stunned_hero_freezes_again_after_every_finished_state_until_the_stun_is_lifted()
    {
        var skeleton = Friend.Avatar!.SkeletonAnimation!;
        Friend.ToggleStun(true, saveState: true);
        // A frozen hero has an empty animation track 0, while its animator state is left as it is.
        Assert.Null(skeleton.State!.GetCurrent(0));

        Friend.ReceiveDamage(10f, false, false);
        // A blow still plays on a stunned hero; the freeze returns only once the state is back in
        // Idle.
        Assert.NotNull(skeleton.State!.GetCurrent(0));
        _battle.Engine.Step(40);
        Assert.Equal(BattleHeroStates.Idle, StateOf(Friend));
        Assert.Null(skeleton.State!.GetCurrent(0));

        Friend.ToggleStun(false, saveState: true);
        // A second blow after the lifting shows the contrast: this time the track holds the idle
        // clip when the state ends.
        Friend.ReceiveDamage(10f, false, false);
        _battle.Engine.Step(40);
        Assert.Equal(HeroAnimationsIdle, skeleton.State!.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void A_fall_and_a_revival_clear_the_stun()
    {
        Friend.ToggleStun(true, saveState: true);
        Friend.Die();
        Assert.False(Friend.IsStunned);

        // Stunned a second time because the fall has already cleared the first stun; otherwise the
        // check after the revival would prove nothing.
        Friend.ToggleStun(true, saveState: true);
        Friend.Resurect();
        Assert.False(Friend.IsStunned);
    }

    [Theory]
    [InlineData(-50f, 0f)]
    [InlineData(250f, 0.25f)]
    [InlineData(5000f, 1f)]
    public void Health_is_never_below_zero_and_the_bar_shows_it_as_a_share_of_full_health(float health, float shown)
    {
        Friend.SetHealth(health);
        _battle.Engine.Step();

        // Health has a floor but no ceiling here: 5000 is kept as 5000 while the bar stops at 1.
        // Full health is 1000, so 250 shows as 0.25.
        Assert.Equal(MathF.Max(0f, health), Friend.CurrentHealth);
        Assert.Equal(shown, Friend.HealthBar!.currentPercent, 3);
    }

    [Fact]
    public void An_enemy_faces_left_and_every_hero_shows_its_level_emblem_and_crown()
    {
        _battle.Engine.Step();

        // Facing is the sign of the horizontal scale. The projectile point is mirrored with it, so
        // that shots leave from the side the hero faces.
        Assert.True(Foe.Avatar!.Transform.LocalScale.X < 0f);
        Assert.True(Friend.Avatar!.Transform.LocalScale.X > 0f);
        Assert.True(Foe.ProjectileSpawnPoint!.LocalPosition.X < 0f);
        Assert.True(Friend.ProjectileSpawnPoint!.LocalPosition.X > 0f);
        Assert.Equal("20", Friend.LevelText!.Content);
        Assert.True(Friend.LeaderCrown!.ActiveSelf);
        Assert.False(Foe.LeaderCrown!.ActiveSelf);
        Assert.Equal("Icons/Factions/Red", Friend.FactionIcon!.Sprite!.Name);
        Assert.False(Friend.SilenceIndicator!.ActiveSelf);
        Friend.SetSilenceState(true);
        Assert.True(Friend.IsSilenced);
    }

    [Fact]
    public void Each_sound_is_asked_for_at_a_pitch_within_its_range()
    {
        var sounds = new List<PlaySoundPayload>();
        _battle.Listen<PlaySoundPayload>(sounds.Add);

        // Each dodge asks for one sound. Twenty of them make it practically impossible for a
        // varying pitch to repeat the same value throughout, which the last check relies on.
        for (var i = 0; i < 20; i++)
            Friend.Dodge();

        Assert.Equal(20, sounds.Count);
        Assert.All(sounds, s => Assert.InRange(s.Pitch, 0.8f, 1.2f));
        Assert.True(sounds.Select(s => s.Pitch).Distinct().Count() > 1);
    }

    private const string HeroAnimationsIdle = Quorvane.Art.Heroes.HeroAnimations.Idle;
}
