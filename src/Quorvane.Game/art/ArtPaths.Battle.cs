/*
 * Builds the string keys for battle art: constants for single pictures, and methods that append a
 * land, role, skill class or style to a folder. Nothing here touches the resource store or checks
 * that an asset exists, so the code that registers and the code that loads must arrive at the same
 * string. The members share one class with the hub, icon and campaign paths, so a new constant
 * must not reuse a name from there.
 */
using Quorvane.Server.Base;

namespace Quorvane.Art;

public static partial class ArtPaths
{
    /// <summary>
    /// CampaignLand spells out "Battle/Backgrounds/" for itself, so changing this value alone would
    /// send the campaign and the battles to different paths for the same land.
    /// </summary>
    public const string BattleFolder = "Battle";

    /// <summary>The painted land behind a battle: "Battle/Backgrounds/Forest".</summary>
    public static string BattleBackground(LandType land) => BattleFolder + "/Backgrounds/" + land;

    /// <summary>The effect template of a skill class: "Battle/Skills/ThumpSkill".</summary>
    public static string SkillEffect(string skillClass) => BattleFolder + "/Skills/" + skillClass;

    /// <summary>The projectile template of a role's plain attack: "Battle/Projectiles/Archer".</summary>
    public static string Projectile(HeroRole role) => BattleFolder + "/Projectiles/" + role;

    /// <summary>The template of a floating-number style: "Battle/Numbers/Crit".</summary>
    public static string FloatingNumber(string style) => BattleFolder + "/Numbers/" + style;

    public const string HealEffect = BattleFolder + "/Effects/Heal";

    /// <summary>A battle sound: "Sounds/Battle/Hit".</summary>
    public static string BattleSound(string name) => "Sounds/Battle/" + name;

    public const string BattleBannerVictory = BattleFolder + "/Banners/Victory";
    public const string BattleBannerDefeat = BattleFolder + "/Banners/Defeat";

    /// <summary>
    /// Separate from the general bar skins: this is "Battle/Bars/Frame", while BarFrame is
    /// "UI/Bars/Frame".
    /// </summary>
    public const string BattleBarFrame = BattleFolder + "/Bars/Frame";
    public const string BattleFriendlyHealth = BattleFolder + "/Bars/FriendlyHealth";
    public const string BattleEnemyHealth = BattleFolder + "/Bars/EnemyHealth";
    public const string BattleEnergy = BattleFolder + "/Bars/Energy";
    public const string BattleTrail = BattleFolder + "/Bars/Trail";
    public const string BattleLevelBadge = BattleFolder + "/Marks/Level";
    public const string BattleCrown = BattleFolder + "/Marks/Crown";
    public const string BattleSilence = BattleFolder + "/Marks/Silence";
    public const string BattleCritBurst = BattleFolder + "/Marks/Crit";
    public const string BattleRoundPlate = BattleFolder + "/Hud/RoundPlate";
    public const string BattleRoundButton = BattleFolder + "/Hud/RoundButton";
    public const string BattleFastGlow = BattleFolder + "/Hud/FastGlow";
    public const string BattleSkipIcon = BattleFolder + "/Hud/Skip";
    public const string BattleNextIcon = BattleFolder + "/Hud/Next";
    public const string BattlePreviousIcon = BattleFolder + "/Hud/Previous";
    public const string BattleRestartIcon = BattleFolder + "/Hud/Restart";
    public const string BattleLogIcon = BattleFolder + "/Hud/Log";
}
