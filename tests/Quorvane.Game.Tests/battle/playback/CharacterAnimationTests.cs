/*
 * Drives hero models through their animation states and watches the notices those states send. The
 * constructor plays a battle without rounds to its end, so the tests start with figures standing
 * on the field and no playback acting on them. Most tests then call a Character method, step the
 * engine and read the animator's current state and the fixture's recorded notices. Two tests build
 * a bare model instead, to see the states work without a character around them. Notices pile up in
 * the fixture, so tests clear them just before the part they judge.
 */
using Quorvane.Battle;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Enums;
using Quorvane.Game.Tests.Backend;
using Quorvane.Scenes;

namespace Quorvane.Game.Tests.Battle.Playback;

/// <summary>The animation states of a hero's model: clips, the wall-clock end of a state, its game-time notices.</summary>
[Collection(BackendCollection.Name)]
public sealed class CharacterAnimationTests : IDisposable
{
    private readonly BattleFixture _battle = new();

    public CharacterAnimationTests() => _battle.PlayToEnd(new BattleBuilder().Duel().Model);

    public void Dispose() => _battle.Dispose();

    private Character Archer => _battle.CharacterOf(2);

    private Animator AnimatorOf(Character character) => character.Avatar!.Animator!;

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_state_ends_after_its_clip_on_the_wall_clock_while_its_release_follows_game_time(float speed)
    {
        // At speed 2 the hit time passes in half the real seconds while the clip's end does not
        // move, so the two clocks can be told apart.
        _battle.Engine.TimeScale(speed);
        _battle.Notices.Clear();
        var started = _battle.Engine.Time.UnscaledTime;
        var attack = Quorvane.Art.Heroes.HeroMotion.Of(Server.Base.HeroRole.Archer);

        Archer.Attack(_battle.CharacterOf(101));
        _battle.Engine.StepUntil("back to idle", () => AnimatorOf(Archer).CurrentState!.Value.Name == BattleHeroStates.Idle, 200);

        var release = _battle.Notices.First(n => n.Name == "Projectile");
        Assert.Equal(BattleAnimationState.Ended, release.State);
        Assert.Equal(2L, release.Character);
        // The release comes at the clip's hit time in game seconds; the state's end after the clip in real seconds.
        Assert.InRange(_battle.Engine.Time.UnscaledTime - started, attack.AttackDuration, attack.AttackDuration + 0.034f);
        // The attack sends only its release under the hero's id: no separate notice tells that the
        // attack state itself has ended.
        Assert.DoesNotContain(_battle.Notices, n => n.Character == 2 && n.Name != "Projectile");
    }

    [Fact]
    public void The_acting_hero_is_drawn_over_its_side_and_the_one_that_acted_before_goes_back_to_its_depth()
    {
        var warrior = _battle.CharacterOf(1);
        // A figure hangs under its own spawn point, and the points hang under their side, so two
        // parents up is the side. Later children are drawn over earlier ones.
        var side = Archer.SceneObject.Parent!.Parent!;
        // Copied before the attack, as the expected order has to be the one from before any
        // reordering.
        var depth = side.Children.ToList();
        var enemies = _battle.CharacterOf(101).SceneObject.Parent!.Parent!;
        var enemyDepth = enemies.Children.ToList();

        Archer.Attack(_battle.CharacterOf(101));
        Assert.Same(Archer.SceneObject.Parent, side.Children[^1]);
        // The side's parent may hold other children too, so only the order of the two sides
        // against each other is compared.
        Assert.Same(side, side.Parent!.Children.Last(c => c == side || c == enemies));
        _battle.Engine.StepUntil("back to idle", () => AnimatorOf(Archer).CurrentState!.Value.Name == BattleHeroStates.Idle, 200);
        warrior.Attack(_battle.CharacterOf(102));

        Assert.Same(warrior.SceneObject.Parent, side.Children[^1]);
        // With points A, B, C in depth order, B acting gives A, C, B; when A acts next, B must
        // return before C, giving B, C, A. Taking the acting point out of both lists leaves B, C
        // to compare.
        Assert.Equal(depth.Where(p => p != warrior.SceneObject.Parent), side.Children.Take(side.Children.Count - 1));
        Assert.Equal(enemyDepth, enemies.Children);
    }

    [Fact]
    public void A_state_left_before_its_end_sends_neither_its_idle_trigger_nor_its_end_notices()
    {
        var friend = _battle.CharacterOf(1);
        friend.ReceiveDamage(2000f, false, isKilled: true);
        // Ten frames leave the fall unfinished, so the revival cuts it short.
        _battle.Engine.Step(10);
        friend.Resurect();
        // Cleared after the revival, so a Death notice found below can only come from the state
        // that was left.
        _battle.Notices.Clear();

        _battle.Engine.Step(120);

        Assert.DoesNotContain(_battle.Notices, n => n.Name == "Death");
        Assert.True(friend.HealthBar!.SceneObject.Parent!.ActiveSelf);
    }

    [Fact]
    public void A_missing_clip_warns_and_ends_its_state_at_once()
    {
        var model = _battle.Engine.CreateObject("Model");
        var skeleton = model.AddComponent<SkeletonGraphic>();
        var animator = model.AddComponent<Animator>();
        // Idle neither sends events nor returns to itself, so it simply holds; Cheer keeps the
        // defaults and needs the idle trigger to get out.
        animator.AddState("Idle", new SkeletonCharacterAnimation { SkeletonAnimationName = "idle", SendAnimationEvents = false, ResetToIdleOnFinish = false })
            .AddState("Cheer", new SkeletonCharacterAnimation { SkeletonAnimationName = "cheer" })
            .AddTransition("CheerTrigger", "Cheer").AddTransition(SkeletonCharacterAnimation.IdleTrigger, "Idle");
        // The skeleton has one bone and no animations, so the lookup of "cheer" must fail.
        skeleton.SkeletonData = new SkeletonData("Empty").AddBone("root");

        animator.SetTrigger("CheerTrigger");

        // No frame is stepped after the trigger: the state has to be entered and left within that
        // one call.
        Assert.Equal("Idle", animator.CurrentState!.Value.Name);
        Assert.Contains(_battle.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no animation 'cheer'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_model_outside_a_character_plays_its_states_but_sends_no_notices()
    {
        var model = _battle.Engine.CreateObject("ViewerModel");
        var skeleton = model.AddComponent<SkeletonGraphic>();
        skeleton.SkeletonData = Engine.Core.ResourceStore.For(_battle.Engine.Host).Load<SkeletonData>("Heroes/Drevan/UiSkeleton/SkeletonData");
        var animator = model.AddComponent<Animator>();
        // The same states a battle hero gets, so the missing notices come from the model having no
        // Character, not from a different setup.
        BattleHeroStates.Add(animator, Quorvane.Art.Heroes.HeroMotion.Of(Server.Base.HeroRole.Archer));
        _battle.Engine.Step();
        _battle.Notices.Clear();

        animator.SetTrigger(Character.AttackTrigger);
        _battle.Engine.Step(80);

        Assert.Equal(BattleHeroStates.Idle, animator.CurrentState!.Value.Name);
        Assert.Empty(_battle.Notices);
    }

    [Fact]
    public void A_notice_without_a_delay_goes_out_in_the_frame_it_is_started()
    {
        var payload = new Payloads.AnimationStatePayload { CharacterID = 5, State = BattleAnimationState.Ended, AnimationName = "Now" };
        _battle.Notices.Clear();

        // Archer only hosts the routine; the payload carries id 5. With no step before the check,
        // a zero delay must not wait even one frame.
        Archer.StartRoutine(SkeletonCharacterAnimation.SendEventAfterDelay(payload, 0f));

        Assert.Contains(_battle.Notices, n => n.Name == "Now");
    }
}
