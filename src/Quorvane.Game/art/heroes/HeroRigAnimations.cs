/*
 * Fills a hero's skeleton data with keyframed motion: AddAll calls one builder per clip, and each
 * builder turns a duration, and for blows a hit time, into an AnimationData. Inner key times are
 * fractions of those inputs, so a changed timing stretches the poses without new keys. The rig's y
 * axis grows downward and the figure faces right, so a negative y offset lifts and a negative
 * angle swings a hanging limb forward. Outside death and resurrect, the body ends each clip in the
 * pose it began with. Death's last keys are resurrect's first, so those two must be edited
 * together.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;
using static Quorvane.Art.Heroes.HeroRig;

namespace Quorvane.Art.Heroes;

/// <summary>
/// The eight animations of a hero rig, timed by its <see cref="HeroMotion"/>. Keys are offsets from the setup pose;
/// "attack" and "skill" carry the "hit" event at the moment of impact or release.
/// </summary>
internal static class HeroRigAnimations
{
    /// <summary>
    /// Keeps full red and cuts green and blue to 0.42, so a struck hero flushes red.
    /// </summary>
    private static readonly Color Hurt = new(1f, 0.42f, 0.42f);
    /// <summary>
    /// A dim, slightly blue grey that death ends on and resurrect starts from; both read this one
    /// field so the colours cannot drift apart.
    /// </summary>
    private static readonly Color Fallen = new(0.72f, 0.72f, 0.8f);

    // The fallen pose, where "death" ends and "resurrect" begins.
    private static readonly Vector2 FallenHips = new(-12f, 27f);
    /// <summary>
    /// Six degrees short of flat on the back. With FallenHips the hips drop 27 from their height of
    /// 38, leaving them 11 units above the ground line and 12 behind the feet.
    /// </summary>
    private const float FallenHipsAngle = -84f;

    /// <summary>
    /// Needs the bones and slots to be on the data already, since the clips address them by name;
    /// HeroRig.Build calls it last for that reason. The look and the motion must describe the same
    /// role, because the attack is chosen from both.
    /// </summary>
    public static void AddAll(SkeletonData data, HeroLook look, HeroMotion motion)
    {
        data.AddAnimation(Idle(motion.IdleDuration));
        data.AddAnimation(Run(motion.RunDuration));
        // All three candidates carry the name HeroAnimations.Attack, so whoever plays the attack
        // need not know the role. Melee is split only by the flag for assassins, who strike with
        // both arms; among ranged heroes the archer draws a bow and the others cast.
        data.AddAnimation(motion.Attack == HeroAttackKind.Melee
            ? MeleeAttack(motion.AttackDuration, motion.AttackHit, look.Role == HeroRole.Assassin)
            : look.Role == HeroRole.Archer ? BowAttack(motion.AttackDuration, motion.AttackHit) : CastAttack(motion.AttackDuration, motion.AttackHit));
        data.AddAnimation(Skill(motion.SkillDuration, motion.SkillHit));
        data.AddAnimation(Damage(motion.DamageDuration));
        data.AddAnimation(Dodge(motion.DodgeDuration));
        data.AddAnimation(Death(motion.DeathDuration));
        data.AddAnimation(Resurrect(motion.ResurrectDuration));
    }

    /// <summary>
    /// A breathing cycle: at the halfway key the hips sink 1.4 units while the torso widens by 2%
    /// and shortens by 1.5%. First and last keys are equal, so it repeats without a jump. The cape
    /// rests at 2 degrees rather than 0 and must return there too.
    /// </summary>
    private static AnimationData Idle(float d)
    {
        var half = d / 2f;
        return new AnimationData(HeroAnimations.Idle, d)
            .Translate(Hips, K(0f, V(0f, 0f), Ease.InOutSine), K(half, V(0f, 1.4f), Ease.InOutSine), K(d, V(0f, 0f)))
            .Scale(Torso, K(0f, V(1f, 1f), Ease.InOutSine), K(half, V(1.02f, 0.985f), Ease.InOutSine), K(d, V(1f, 1f)))
            .Rotate(Head, F(0f, 0f, Ease.InOutSine), F(half, -2.5f, Ease.InOutSine), F(d, 0f))
            .Rotate(ArmNear, F(0f, 0f, Ease.InOutSine), F(half, 4f, Ease.InOutSine), F(d, 0f))
            .Rotate(ArmFar, F(0f, 0f, Ease.InOutSine), F(half, -3f, Ease.InOutSine), F(d, 0f))
            .Rotate(Weapon, F(0f, 0f, Ease.InOutSine), F(half, -3f, Ease.InOutSine), F(d, 0f))
            .Rotate(Cape, F(0f, 2f, Ease.InOutSine), F(half, 7f, Ease.InOutSine), F(d, 2f));
    }

    /// <summary>
    /// One full stride of two steps. Legs and arms swing in opposition and swap at 2q, while the
    /// hips rise 4 units at q and 3q, when the legs pass each other; with d = 0.5 that is at 0.125
    /// and 0.375 s. The torso's forward lean of 9 is held by two equal keys, and the head turns
    /// back 7 to keep the face nearly level.
    /// </summary>
    private static AnimationData Run(float d)
    {
        var q = d / 4f;
        return new AnimationData(HeroAnimations.Run, d)
            .Rotate(LegNear, F(0f, 30f, Ease.InOutSine), F(2 * q, -30f, Ease.InOutSine), F(d, 30f))
            .Rotate(LegFar, F(0f, -30f, Ease.InOutSine), F(2 * q, 30f, Ease.InOutSine), F(d, -30f))
            .Rotate(ArmNear, F(0f, -28f, Ease.InOutSine), F(2 * q, 24f, Ease.InOutSine), F(d, -28f))
            .Rotate(ArmFar, F(0f, 24f, Ease.InOutSine), F(2 * q, -28f, Ease.InOutSine), F(d, 24f))
            .Translate(Hips, K(0f, V(0f, 0f), Ease.OutQuad), K(q, V(0f, -4f), Ease.InQuad), K(2 * q, V(0f, 0f), Ease.OutQuad), K(3 * q, V(0f, -4f), Ease.InQuad), K(d, V(0f, 0f)))
            .Rotate(Torso, F(0f, 9f), F(d, 9f))
            .Rotate(Head, F(0f, -7f), F(d, -7f))
            .Rotate(Cape, F(0f, 26f, Ease.InOutSine), F(2 * q, 34f, Ease.InOutSine), F(d, 26f));
    }

    /// <summary>
    /// Keys run at 0, windup, hit, follow and d, which ascend only while 0 &lt; hit &lt; d. For a
    /// warrior (d 0.62, hit 0.36) windup is 0.198 and follow 0.477. The near arm goes from 160 back
    /// to 60 forward between windup and hit, with an ease that gathers speed into the blow. With
    /// twoHanded the far arm makes a similar swing; otherwise it only counterbalances.
    /// </summary>
    private static AnimationData MeleeAttack(float d, float hit, bool twoHanded)
    {
        var windup = hit * 0.55f;
        var follow = hit + (d - hit) * 0.45f;
        var attack = new AnimationData(HeroAnimations.Attack, d)
            .Rotate(ArmNear, F(0f, 0f, Ease.OutQuad), F(windup, 160f, Ease.InQuad), F(hit, -60f, Ease.OutQuad), F(follow, -55f, Ease.InOutQuad), F(d, 0f))
            .Rotate(ForearmNear, F(0f, 0f, Ease.OutQuad), F(windup, 30f, Ease.InQuad), F(hit, -5f), F(follow, 0f), F(d, 0f))
            .Rotate(Weapon, F(0f, 0f, Ease.OutQuad), F(windup, -20f, Ease.InQuad), F(hit, 30f), F(follow, 25f, Ease.InOutQuad), F(d, 0f))
            .Rotate(ArmFar, F(0f, 0f, Ease.OutQuad), twoHanded ? F(windup, 140f, Ease.InQuad) : F(windup, -20f, Ease.InQuad),
                twoHanded ? F(hit, -70f, Ease.OutQuad) : F(hit, 20f), F(follow, twoHanded ? -60f : 15f, Ease.InOutQuad), F(d, 0f))
            .Rotate(Torso, F(0f, 0f, Ease.OutQuad), F(windup, -10f, Ease.InQuad), F(hit, 12f), F(follow, 8f, Ease.InOutQuad), F(d, 0f))
            .Rotate(Head, F(0f, 0f), F(windup, -4f), F(hit, 6f), F(d, 0f))
            .Translate(Hips, K(0f, V(0f, 0f), Ease.OutQuad), K(windup, V(-4f, 0f), Ease.InQuad), K(hit, V(10f, 0f)), K(follow, V(8f, 0f), Ease.InOutQuad), K(d, V(0f, 0f)))
            .Rotate(LegNear, F(0f, 0f), F(windup, 8f), F(hit, -28f), F(follow, -22f), F(d, 0f))
            .Rotate(LegFar, F(0f, 0f), F(windup, -6f), F(hit, 18f), F(follow, 14f), F(d, 0f))
            .Event(hit, HeroAnimations.HitEvent);
        return attack;
    }

    /// <summary>
    /// The raise offsets cancel the setup angles of the far arm: -8 - 82 gives -90, the forearm's
    /// -12 + 12 gives 0, and the bow's 90 - 90 gives 0, so arm and bow line up straight ahead. The
    /// near forearm then folds to 140 at 92% of hit, leaving a short hold before release. The
    /// weapon slot holds the arrow: it empties at hit, when the shot leaves, and refills at 0.9 d,
    /// so hit must come before that.
    /// </summary>
    private static AnimationData BowAttack(float d, float hit)
    {
        var raise = hit * 0.45f;
        var drawn = hit * 0.92f;
        return new AnimationData(HeroAnimations.Attack, d)
            .Rotate(ArmFar, F(0f, 0f, Ease.OutQuad), F(raise, -82f), F(hit, -82f), F(hit + (d - hit) * 0.5f, -78f, Ease.InOutQuad), F(d, 0f))
            .Rotate(ForearmFar, F(0f, 0f, Ease.OutQuad), F(raise, 12f), F(d * 0.85f, 12f, Ease.InOutQuad), F(d, 0f))
            .Rotate(Offhand, F(0f, 0f, Ease.OutQuad), F(raise, -90f), F(d * 0.85f, -90f, Ease.InOutQuad), F(d, 0f))
            .Rotate(ArmNear, F(0f, 0f, Ease.OutQuad), F(raise, -76f, Ease.InOutQuad), F(drawn, -60f), F(hit, -45f, Ease.OutQuad), F(d, 0f))
            .Rotate(ForearmNear, F(0f, 0f, Ease.OutQuad), F(raise, 20f, Ease.InOutQuad), F(drawn, 140f), F(hit, 110f, Ease.OutQuad), F(d, 0f))
            .Rotate(Weapon, F(0f, 0f, Ease.OutQuad), F(raise, -80f, Ease.InOutQuad), F(drawn, -110f), F(d, 0f))
            .Rotate(Torso, F(0f, 0f), F(drawn, -6f), F(hit, 2f), F(d, 0f))
            .SlotAttachment(HeroRig.Weapon, new Keyframe<string?>(0f, HeroRig.Weapon), new Keyframe<string?>(hit, null), new Keyframe<string?>(d * 0.9f, HeroRig.Weapon))
            .Event(hit, HeroAnimations.HitEvent);
    }

    /// <summary>
    /// Offsets build on the casters' own setup, where the near arm already reaches 35 forward: at
    /// hit, -35 - 55 puts it level ahead. For d = 0.76 and hit = 0.5 the staff is raised by 0.3 s
    /// and the arm eases off from 0.63 s.
    /// </summary>
    private static AnimationData CastAttack(float d, float hit)
    {
        var raise = hit * 0.6f;
        var settle = hit + (d - hit) * 0.5f;
        return new AnimationData(HeroAnimations.Attack, d)
            .Rotate(ArmNear, F(0f, 0f, Ease.OutQuad), F(raise, 150f, Ease.InQuad), F(hit, -55f, Ease.OutQuad), F(settle, -45f, Ease.InOutQuad), F(d, 0f))
            .Rotate(ForearmNear, F(0f, 0f, Ease.OutQuad), F(raise, 20f), F(hit, 20f), F(d, 0f))
            .Rotate(Weapon, F(0f, 0f, Ease.OutQuad), F(raise, -30f, Ease.InQuad), F(hit, 20f), F(settle, 15f), F(d, 0f))
            .Rotate(ArmFar, F(0f, 0f), F(raise, -35f), F(hit, 10f), F(d, 0f))
            .Rotate(Torso, F(0f, 0f, Ease.OutQuad), F(raise, -8f, Ease.InQuad), F(hit, 10f), F(settle, 6f), F(d, 0f))
            .Translate(Hips, K(0f, V(0f, 0f)), K(raise, V(-2f, 0f)), K(hit, V(4f, 0f)), K(d, V(0f, 0f)))
            .Event(hit, HeroAnimations.HitEvent);
    }

    /// <summary>
    /// Shared by every role, so only the timing differs. The hero crouches at gather, leans back by
    /// wind and lunges 9 units at hit; a warrior's 1.1 s skill with hit 0.62 puts these at 0.217,
    /// 0.527 and 0.62. The burst slot has zero alpha in the setup pose, so its colour track must
    /// bring it in, peak at hit with the event, and end on zero again, or the burst would stay on
    /// screen.
    /// </summary>
    private static AnimationData Skill(float d, float hit)
    {
        var gather = hit * 0.35f;
        var wind = hit * 0.85f;
        var fade = hit + (d - hit) * 0.5f;
        return new AnimationData(HeroAnimations.Skill, d)
            .Translate(Hips, K(0f, V(0f, 0f), Ease.OutQuad), K(gather, V(0f, 5f)), K(wind, V(-3f, 3f), Ease.InQuad), K(hit, V(9f, -2f), Ease.OutQuad), K(fade, V(6f, 0f)), K(d, V(0f, 0f)))
            .Rotate(Torso, F(0f, 0f, Ease.OutQuad), F(gather, -6f), F(wind, -12f, Ease.InQuad), F(hit, 12f), F(fade, 6f), F(d, 0f))
            .Rotate(ArmNear, F(0f, 0f, Ease.OutQuad), F(gather, 40f), F(wind, 165f, Ease.InQuad), F(hit, -70f, Ease.OutQuad), F(fade, -60f), F(d, 0f))
            .Rotate(ArmFar, F(0f, 0f, Ease.OutQuad), F(gather, -30f), F(wind, -50f), F(hit, 30f), F(d, 0f))
            .Rotate(Weapon, F(0f, 0f), F(wind, -20f), F(hit, 25f), F(d, 0f))
            .Rotate(LegNear, F(0f, 0f), F(gather, 10f), F(hit, -20f), F(d, 0f))
            .Scale(Burst, K(0f, V(0.4f, 0.4f), Ease.OutQuad), K(gather, V(0.6f, 0.6f)), K(hit, V(1.35f, 1.35f), Ease.OutQuad), K(d, V(1.6f, 1.6f)))
            .Rotate(Burst, F(0f, 0f), F(d, 90f))
            .SlotColor(Burst, C(0f, Color.White with { A = 0f }, Ease.OutQuad), C(gather, Color.White with { A = 0.45f }), C(wind, Color.White with { A = 0.7f }, Ease.OutQuad),
                C(hit, Color.White), C(fade, Color.White with { A = 0.35f }), C(d, Color.White with { A = 0f }))
            .Event(hit, HeroAnimations.HitEvent);
    }

    private static AnimationData Damage(float d)
    {
        // The recoil peaks after 16% of the clip, about 0.06 s of 0.36, so the blow reads as
        // sudden and the recovery as slow.
        var at = d * 0.16f;
        var animation = new AnimationData(HeroAnimations.Damage, d)
            .Rotate(Torso, F(0f, 0f, Ease.OutQuad), F(at, -14f, Ease.InOutQuad), F(d, 0f))
            .Rotate(Head, F(0f, 0f, Ease.OutQuad), F(at, -10f, Ease.InOutQuad), F(d, 0f))
            .Rotate(ArmNear, F(0f, 0f), F(at, 22f), F(d, 0f))
            .Rotate(ArmFar, F(0f, 0f), F(at, 16f), F(d, 0f))
            .Translate(Hips, K(0f, V(0f, 0f), Ease.OutQuad), K(at, V(-7f, 0f), Ease.InOutQuad), K(d, V(0f, 0f)));
        // Slots are tinted one by one from BodySlots, which leaves out the burst: a white key
        // there would make the hidden burst visible.
        foreach (var slot in BodySlots)
            animation.SlotColor(slot, C(0f, Color.White, Ease.OutQuad), C(at, Hurt, Ease.InQuad), C(d * 0.75f, Color.White), C(d, Color.White));
        return animation;
    }

    /// <summary>
    /// Moves the root instead of the hips, so the feet leave the ground with the body: 30 back and
    /// 16 up at air, down at 34 back by land, then a slide home over the last 40%.
    /// </summary>
    private static AnimationData Dodge(float d)
    {
        var air = d * 0.35f;
        var land = d * 0.6f;
        var ghost = Color.White with { A = 0.55f };
        var animation = new AnimationData(HeroAnimations.Dodge, d)
            .Translate(Root, K(0f, V(0f, 0f), Ease.OutQuad), K(air, V(-30f, -16f), Ease.InQuad), K(land, V(-34f, 0f), Ease.InOutQuad), K(d, V(0f, 0f)))
            .Rotate(Torso, F(0f, 0f), F(air, -14f), F(land, -4f), F(d, 0f))
            .Rotate(LegNear, F(0f, 0f), F(air, -28f), F(land, 0f), F(d, 0f))
            .Rotate(LegFar, F(0f, 0f), F(air, 22f), F(land, 0f), F(d, 0f));
        foreach (var slot in BodySlots)
            animation.SlotColor(slot, C(0f, Color.White), C(air, ghost), C(land, Color.White), C(d, Color.White));
        return animation;
    }

    /// <summary>
    /// Staggers, then falls backwards past the final pose, to -88 degrees and 2 units lower, before
    /// settling on FallenHips. The clip stops there instead of returning to the setup pose, and the
    /// colour fades only after the fall, from 70% on.
    /// </summary>
    private static AnimationData Death(float d)
    {
        var stagger = d * 0.25f;
        var fall = d * 0.7f;
        var animation = new AnimationData(HeroAnimations.Death, d)
            .Rotate(Hips, F(0f, 0f), F(stagger, -10f, Ease.InQuad), F(fall, FallenHipsAngle - 4f, Ease.OutQuad), F(d, FallenHipsAngle))
            .Translate(Hips, K(0f, V(0f, 0f)), K(stagger, V(-4f, 0f), Ease.InQuad), K(fall, FallenHips + V(0f, 2f), Ease.OutQuad), K(d, FallenHips))
            .Rotate(Head, F(0f, 0f), F(stagger, -8f), F(d, 6f))
            .Rotate(LegNear, F(0f, 0f), F(fall, 12f), F(d, 6f))
            .Rotate(LegFar, F(0f, 0f), F(fall, 4f), F(d, 0f))
            .Rotate(ArmNear, F(0f, 0f), F(stagger, 40f), F(d, 60f))
            .Rotate(ArmFar, F(0f, 0f), F(stagger, -30f), F(d, -20f))
            .Rotate(Cape, F(0f, 0f), F(d, -30f));
        foreach (var slot in BodySlots)
            animation.SlotColor(slot, C(0f, Color.White), C(fall, Color.White, Ease.OutQuad), C(d, Fallen));
        return animation;
    }

    /// <summary>
    /// Starts from death's final value on each bone it turns; the far leg has no track because
    /// death already leaves it at 0. The hero passes a half-raised pose at 45%, with the hips 26
    /// units up, where the burst is brightest and the body's colour is fully restored.
    /// </summary>
    private static AnimationData Resurrect(float d)
    {
        var kneel = d * 0.45f;
        var animation = new AnimationData(HeroAnimations.Resurrect, d)
            .Rotate(Hips, F(0f, FallenHipsAngle, Ease.InOutQuad), F(kneel, -30f, Ease.OutQuad), F(d, 0f))
            .Translate(Hips, K(0f, FallenHips, Ease.InOutQuad), K(kneel, V(-6f, 12f), Ease.OutQuad), K(d, V(0f, 0f)))
            .Rotate(Head, F(0f, 6f), F(d, 0f))
            .Rotate(LegNear, F(0f, 6f), F(kneel, 30f), F(d, 0f))
            .Rotate(ArmNear, F(0f, 60f), F(kneel, 120f), F(d, 0f))
            .Rotate(ArmFar, F(0f, -20f), F(d, 0f))
            .Rotate(Cape, F(0f, -30f), F(d, 0f))
            .Scale(Burst, K(0f, V(0.5f, 0.5f)), K(kneel, V(1.2f, 1.2f)), K(d, V(1.5f, 1.5f)))
            .SlotColor(Burst, C(0f, Color.White with { A = 0f }), C(kneel, Color.White with { A = 0.85f }), C(d, Color.White with { A = 0f }));
        foreach (var slot in BodySlots)
            animation.SlotColor(slot, C(0f, Fallen), C(kneel, Color.White), C(d, Color.White));
        return animation;
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The tables set an ease on the key a segment starts from, so the last key of a track leaves
    /// it at the linear default.
    /// </summary>
    private static Keyframe<float> F(float time, float value, Ease ease = Ease.Linear) => new(time, value, ease);

    private static Keyframe<Vector2> K(float time, Vector2 value, Ease ease = Ease.Linear) => new(time, value, ease);

    private static Keyframe<Color> C(float time, Color value, Ease ease = Ease.Linear) => new(time, value, ease);
}
