/*
 * Fills a battle model's animator with its states and with the triggers that move between them.
 * Add is the single entry point: it works out the attack's release event from the hero's motion,
 * adds the states, then the transitions, and last the default state. The state names are the
 * animator's own keys, while the skeleton clips they play are named separately by HeroAnimations.
 */
using Quorvane.Art.Heroes;
using Quorvane.Battle;
using Quorvane.Engine.Animation;
using Quorvane.Enums;

namespace Quorvane.Scenes;

/// <summary>
/// The animator of a hero's battle model: idle, attack, skill, damage, death (it stays down) and resurrect. A ranged
/// attack releases its projectile at the rig's hit time; the fall announces its end; no other state sends notices.
/// </summary>
public static class BattleHeroStates
{
    public const string Idle = "Idle";
    public const string Attack = "Attack";
    public const string Skill = "Skill";
    public const string Damage = "Damage";
    public const string Death = "Death";
    public const string Resurrect = "Resurrect";

    /// <summary>
    /// The states from which the attack, skill, damage and death triggers may fire. Death is left
    /// out on purpose of the rule that a fallen hero stays down: a late damage trigger finds no
    /// transition from there.
    /// </summary>
    private static readonly string[] Standing = [Idle, Attack, Skill, Damage, Resurrect];

    public static void Add(Animator animator, HeroMotion motion)
    {
        ArgumentNullException.ThrowIfNull(animator);
        ArgumentNullException.ThrowIfNull(motion);
        // A ranged attack gets one event, delayed by the motion's AttackHit; other kinds get an
        // empty array, so they announce no projectile.
        var release = motion.Attack == HeroAttackKind.Ranged
            ? [new DelayedEvent(motion.AttackHit, "Projectile", BattleAnimationState.Ended)]
            : Array.Empty<DelayedEvent>();
        // Idle and Death both switch off ResetToIdleOnFinish: Idle is already the resting state,
        // and Death has to hold its last pose. The resurrect transition lists no source states,
        // unlike the others, and is the way out of Death, which the idle trigger's list also
        // omits.
        animator.AddState(Idle, new SkeletonCharacterAnimation { SkeletonAnimationName = HeroAnimations.Idle, SendAnimationEvents = false, ResetToIdleOnFinish = false })
            .AddState(Attack, new SkeletonCharacterAnimation { SkeletonAnimationName = HeroAnimations.Attack, LoopAnimation = false, StartEvents = release })
            .AddState(Skill, new SkeletonCharacterAnimation { SkeletonAnimationName = HeroAnimations.Skill, LoopAnimation = false })
            .AddState(Damage, new SkeletonCharacterAnimation { SkeletonAnimationName = HeroAnimations.Damage, LoopAnimation = false })
            .AddState(Death, new SkeletonCharacterAnimation
            {
                SkeletonAnimationName = HeroAnimations.Death,
                LoopAnimation = false,
                ResetToIdleOnFinish = false,
                EndEvents = [new DelayedEvent(0f, "Death", BattleAnimationState.Ended)],
            })
            .AddState(Resurrect, new SkeletonCharacterAnimation { SkeletonAnimationName = HeroAnimations.Resurrect, LoopAnimation = false })
            .AddTransition(Character.AttackTrigger, Attack, Standing)
            .AddTransition(Character.SkillTrigger, Skill, Standing)
            .AddTransition(Character.DamageTrigger, Damage, Standing)
            .AddTransition(Character.DeathTrigger, Death, Standing)
            .AddTransition(Character.ResurectTrigger, Resurrect)
            .AddTransition(SkeletonCharacterAnimation.IdleTrigger, Idle, Attack, Skill, Damage, Resurrect);
        // Names a state added above, so a model starts out idle.
        animator.DefaultState = Idle;
    }
}
