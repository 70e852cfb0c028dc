using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;

namespace Quorvane.Art.Heroes;

/// <summary>
/// Builds a hero's full-body rig from its look: the feet stand at the origin, the figure faces right and is about
/// 120 units tall. Bones: root, hips, the two legs, torso, cape, head, and for each arm the upper arm, forearm and hand;
/// the weapon hangs from the near hand, the other hand's item from the far one.
/// </summary>
public static class HeroRig
{
    public const string Root = "root";
    public const string Hips = "hips";
    public const string Torso = "torso";
    public const string Head = "head";
    public const string Cape = "cape";
    public const string LegFar = "leg_far";
    public const string LegNear = "leg_near";
    public const string ArmFar = "arm_far";
    public const string ForearmFar = "forearm_far";
    public const string HandFar = "hand_far";
    public const string ArmNear = "arm_near";
    public const string ForearmNear = "forearm_near";
    public const string HandNear = "hand_near";
    public const string Weapon = "weapon";
    public const string Offhand = "offhand";

    /// <summary>The bone and slot of the skill's burst, hidden in the setup pose.</summary>
    public const string Burst = "burst";

    /// <summary>The height of the hips above the feet.</summary>
    public const float HipHeight = 38f;

    /// <summary>Creates the rig of <paramref name="look"/>, named <paramref name="name"/>, with every animation of <see cref="HeroAnimations.All"/>.</summary>
    public static SkeletonData Build(HeroLook look, string name)
    {
        ArgumentNullException.ThrowIfNull(look);
        var caster = look.Role is HeroRole.Mage or HeroRole.Priest;
        var data = new SkeletonData(name);
        data.AddBone(Root)
            .AddBone(Hips, Root, new Vector2(0f, -HipHeight))
            .AddBone(LegFar, Hips, new Vector2(5f, -1f))
            .AddBone(LegNear, Hips, new Vector2(-4f, -1f))
            .AddBone(Torso, Hips)
            .AddBone(Cape, Torso, new Vector2(-7f, -32f))
            .AddBone(Head, Torso, new Vector2(1f, -35f))
            .AddBone(ArmFar, Torso, new Vector2(9f, -30f), -8f)
            .AddBone(ForearmFar, ArmFar, new Vector2(0f, 14f), -12f)
            .AddBone(HandFar, ForearmFar, new Vector2(0f, 13f))
            .AddBone(Offhand, HandFar, Vector2.Zero, OffhandAngle(look.Role))
            .AddBone(ArmNear, Torso, new Vector2(-7f, -30f), caster ? -35f : -14f)
            .AddBone(ForearmNear, ArmNear, new Vector2(0f, 14f), caster ? -35f : -20f)
            .AddBone(HandNear, ForearmNear, new Vector2(0f, 13f))
            .AddBone(Weapon, HandNear, Vector2.Zero, WeaponAngle(look.Role))
            .AddBone(Burst, Root, new Vector2(18f, -64f));

        Part(data, "shadow", Root, HeroGearParts.Shadow());
        Part(data, Cape, Cape, HeroBodyParts.Cape(look));
        Part(data, "halo", Head, HeroGearParts.Halo(look));
        Part(data, ArmFar, ArmFar, HeroBodyParts.UpperArm(look, near: false));
        Part(data, ForearmFar, ForearmFar, HeroBodyParts.Forearm(look, near: false));
        Part(data, Offhand, Offhand, HeroGearParts.Offhand(look));
        Part(data, LegFar, LegFar, HeroBodyParts.Leg(look, near: false));
        Part(data, LegNear, LegNear, HeroBodyParts.Leg(look, near: true));
        Part(data, "skirt", Hips, HeroBodyParts.Skirt(look));
        Part(data, Torso, Torso, HeroBodyParts.Torso(look));
        Part(data, Head, Head, HeroHeadParts.Build(look));
        Part(data, Weapon, Weapon, HeroGearParts.Weapon(look));
        Part(data, ArmNear, ArmNear, HeroBodyParts.UpperArm(look, near: true));
        Part(data, ForearmNear, ForearmNear, HeroBodyParts.Forearm(look, near: true));
        data.AddSlot(Burst, Burst, Burst, Color.White with { A = 0f });
        data.AddAttachment(Burst, Burst, HeroGearParts.Burst(look).ToArray());

        HeroRigAnimations.AddAll(data, look, HeroMotion.Of(look.Role));
        return data;
    }

    /// <summary>The slots a blow tints, every drawn part but the shadow and the burst.</summary>
    internal static readonly string[] BodySlots =
        [Cape, "halo", ArmFar, ForearmFar, Offhand, LegFar, LegNear, "skirt", Torso, Head, Weapon, ArmNear, ForearmNear];

    private static void Part(SkeletonData data, string slot, string bone, ShapeList shapes)
    {
        data.AddSlot(slot, bone, slot);
        data.AddAttachment(slot, slot, shapes.ToArray());
    }

    // The weapon's angle in the hand, so that at rest a blade points up and ahead, a staff stands almost upright beside
    // the face, and arrows and daggers point down and ahead.
    private static float WeaponAngle(HeroRole role) => role switch
    {
        HeroRole.Warrior => 85f,
        HeroRole.Priest => 95f,
        HeroRole.Mage => 90f,
        HeroRole.Archer => 154f,
        HeroRole.Assassin => 180f,
        _ => 85f,
    };

    private static float OffhandAngle(HeroRole role) => role switch
    {
        HeroRole.Archer => 90f,
        HeroRole.Assassin => 180f,
        _ => 0f,
    };
}
