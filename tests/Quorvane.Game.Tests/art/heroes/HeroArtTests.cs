/*
 * Checks the generated heroes: a definition gives a repeatable look, rig and portrait, and the
 * rig's animations agree with the timings of its role. A BaseHero becomes a HeroLook, from which
 * HeroRig builds the skeleton; HeroPortrait needs both, and HeroMotion supplies the expected
 * durations and hit times. The last test plays a death through AnimationState and compares the
 * head bone with poses applied directly.
 */
using Quorvane.Art.Heroes;
using Quorvane.Engine.Animation;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Art.Heroes;

public sealed class HeroArtTests
{
    /// <summary>
    /// Covers five roles, each with a different faction and star level, so the rig tests see varied
    /// looks without trying each combination.
    /// </summary>
    public static TheoryData<HeroRole, Faction, int> Definitions() => new()
    {
        { HeroRole.Warrior, Faction.Red, 5 },
        { HeroRole.Priest, Faction.White, 1 },
        { HeroRole.Mage, Faction.Black, 3 },
        { HeroRole.Archer, Faction.Green, 4 },
        { HeroRole.Assassin, Faction.Blue, 6 },
    };

    /// <summary>
    /// The fixed default id means that two heroes made without one differ only in the arguments
    /// that were given.
    /// </summary>
    private static BaseHero Hero(HeroRole role, Faction faction, int stars, long id = 17) =>
        new() { ID = id, Name = "Ardent", Role = role, Faction = faction, StarLevel = stars };

    [Theory]
    [MemberData(nameof(Definitions))]
    public void The_same_definition_always_draws_the_same_hero(HeroRole role, Faction faction, int stars)
    {
        var look = HeroLook.Of(Hero(role, faction, stars));
        var again = HeroLook.Of(Hero(role, faction, stars));
        // Both rigs get the same name, as do both portraits below, so the name cannot cause a
        // difference.
        var rig = HeroRig.Build(look, "a");
        var rigAgain = HeroRig.Build(again, "a");

        Assert.Equal(look, again);
        Assert.Equal(ArtFingerprint.Of(rig, HeroAnimations.Attack, 0.2f), ArtFingerprint.Of(rigAgain, HeroAnimations.Attack, 0.2f));
        Assert.Equal(ArtFingerprint.Of(HeroPortrait.Create(look, rig, "p")), ArtFingerprint.Of(HeroPortrait.Create(again, rigAgain, "p")));
    }

    [Fact]
    public void Identifiers_tell_heroes_of_one_role_and_faction_apart_and_stars_change_the_trim()
    {
        // Only the id varies here, so it alone must account for the different faces.
        var looks = Enumerable.Range(1, 12).Select(id => HeroLook.Of(Hero(HeroRole.Warrior, Faction.Red, 3, id))).ToList();
        var faces = looks.Select(l => (l.Skin, l.Hair, l.HairStyle, l.Headgear, l.Eyes)).Distinct().Count();

        // Chance repeats are allowed: 12 ids may share faces as long as at least 8 distinct
        // combinations remain.
        Assert.True(faces >= 8, $"only {faces} different faces among 12 warriors");
        Assert.NotEqual(HeroLook.Of(Hero(HeroRole.Warrior, Faction.Red, 2)).Trim, HeroLook.Of(Hero(HeroRole.Warrior, Faction.Red, 5)).Trim);
        // Capes depend on stars: none at two, and a longer one at five than at three.
        Assert.Equal(0f, HeroLook.Of(Hero(HeroRole.Warrior, Faction.Red, 2)).CapeLength);
        Assert.True(HeroLook.Of(Hero(HeroRole.Warrior, Faction.Red, 5)).CapeLength > HeroLook.Of(Hero(HeroRole.Warrior, Faction.Red, 3)).CapeLength);
    }

    [Theory]
    [MemberData(nameof(Definitions))]
    public void Every_rig_has_every_animation_and_the_hit_where_its_motion_says(HeroRole role, Faction faction, int stars)
    {
        var rig = HeroRig.Build(HeroLook.Of(Hero(role, faction, stars)), "rig");
        var motion = HeroMotion.Of(role);

        Assert.All(HeroAnimations.All, name => Assert.NotNull(rig.FindAnimation(name)));
        // Pairs each animation with the length its role's motion gives, compared to four decimals.
        // Rig and motion must therefore be changed together.
        var durations = new Dictionary<string, float>
        {
            [HeroAnimations.Idle] = motion.IdleDuration, [HeroAnimations.Run] = motion.RunDuration,
            [HeroAnimations.Attack] = motion.AttackDuration, [HeroAnimations.Skill] = motion.SkillDuration,
            [HeroAnimations.Damage] = motion.DamageDuration, [HeroAnimations.Dodge] = motion.DodgeDuration,
            [HeroAnimations.Death] = motion.DeathDuration, [HeroAnimations.Resurrect] = motion.ResurrectDuration,
        };
        Assert.All(durations, pair => Assert.Equal(pair.Value, rig.FindAnimation(pair.Key)!.Duration, 4));
        // Single demands exactly one hit event in the animation, so a missing or doubled hit fails
        // even if its time is right.
        Assert.Equal(motion.AttackHit, Assert.Single(rig.FindAnimation(HeroAnimations.Attack)!.Events, e => e.Name == HeroAnimations.HitEvent).Time, 4);
        Assert.Equal(motion.SkillHit, Assert.Single(rig.FindAnimation(HeroAnimations.Skill)!.Events, e => e.Name == HeroAnimations.HitEvent).Time, 4);
        // The hit must come before the animation ends.
        Assert.True(motion.AttackHit < motion.AttackDuration && motion.SkillHit < motion.SkillDuration);
    }

    [Theory]
    [InlineData(HeroRole.Warrior, HeroAttackKind.Melee)]
    [InlineData(HeroRole.Assassin, HeroAttackKind.Melee)]
    [InlineData(HeroRole.Archer, HeroAttackKind.Ranged)]
    [InlineData(HeroRole.Mage, HeroAttackKind.Ranged)]
    [InlineData(HeroRole.Priest, HeroAttackKind.Ranged)]
    public void Warriors_and_assassins_swing_the_others_draw_and_release(HeroRole role, HeroAttackKind kind) =>
        Assert.Equal(kind, HeroMotion.Of(role).Attack);

    [Fact]
    public void The_fall_holds_its_last_pose_and_the_rising_starts_from_it()
    {
        var rig = HeroRig.Build(HeroLook.Of(Hero(HeroRole.Mage, Faction.Black, 3)), "rig");
        var death = rig.FindAnimation(HeroAnimations.Death)!;
        var skeleton = new Skeleton(rig);
        var state = new AnimationState(rig);
        state.SetAnimation(0, death, loop: false);

        // Running to three times the length goes well past the end, so the pose read below is the
        // one that a finished, non-looping animation holds.
        state.Update(death.Duration * 3f);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        // Read only after Update, Apply and UpdateWorldTransform have run in that order. The head
        // alone stands for the whole pose.
        var held = skeleton.FindBone(HeroRig.Head)!.WorldMatrix;

        Assert.True(ArtFingerprint.Near(held, PoseOf(rig, HeroAnimations.Death, death.Duration), 1e-3f));
        Assert.True(ArtFingerprint.Near(held, PoseOf(rig, HeroAnimations.Resurrect, 0f), 1e-3f));
        // Guards against a fall that does not move, which would pass the two checks above. With a
        // tolerance of 0.1 the head must differ from the idle by more than that in rotation or
        // scale, or by more than 10 units in position.
        Assert.False(ArtFingerprint.Near(held, PoseOf(rig, HeroAnimations.Idle, 0f), 1e-1f));
    }

    /// <summary>
    /// Applies the animation directly, without an AnimationState, and so gives the reference that
    /// the played pose is measured against.
    /// </summary>
    private static System.Numerics.Matrix3x2 PoseOf(SkeletonData rig, string animation, float time)
    {
        var skeleton = new Skeleton(rig);
        rig.FindAnimation(animation)!.Apply(skeleton, time);
        skeleton.UpdateWorldTransform();
        return skeleton.FindBone(HeroRig.Head)!.WorldMatrix;
    }
}
