/*
 * Names the art of the hero list and the hero information screen, along with shared round-trip
 * pieces such as navigation buttons and the skill and stat icons. Fixed pictures are constants;
 * backdrops, slot outlines and icons are built from a faction, item type, identifier or name. The
 * level-up chime is a readonly field instead, because its path comes from a call to Effect, which
 * a constant cannot hold.
 */
using System.Globalization;
using Quorvane.Server.Base;

namespace Quorvane.Art;

public static partial class ArtPaths
{
    public const string HeroListHall = "HeroList/Hall";
    public const string HeroListTorchFlame = "HeroList/TorchFlame";
    public const string HeroListCountPlate = "HeroList/CountPlate";

    public const string HeroInfoPedestal = "HeroInfo/Pedestal";
    /// <summary>
    /// One letter separates this frame from the outlines of SlotSilhouette: "HeroInfo/Slot" is a
    /// single picture, "HeroInfo/Slots/Helmet" is one of a family.
    /// </summary>
    public const string HeroInfoSlot = "HeroInfo/Slot";
    public const string HeroInfoSlotGlow = "HeroInfo/SlotGlow";
    public const string HeroInfoFlag = "HeroInfo/Flag";
    public const string HeroInfoFlagLit = "HeroInfo/FlagLit";
    public const string HeroInfoSpark = "HeroInfo/Spark";
    public const string HeroInfoLock = "HeroInfo/Lock";
    public const string HeroInfoSkillEmpty = "HeroInfo/SkillEmpty";
    public const string HeroInfoSkillFrame = "HeroInfo/SkillFrame";
    public const string HeroInfoRating = "HeroInfo/Rating";
    public const string HeroInfoSelection = "HeroInfo/Selection";
    public const string HeroInfoReplace = "HeroInfo/Replace";

    public const string ButtonBack = "UI/Buttons/Back";
    public const string ButtonPlus = "UI/Buttons/Plus";
    public const string ButtonPrevious = "UI/Buttons/Previous";
    public const string ButtonNext = "UI/Buttons/Next";

    /// <summary>
    /// SkillIcon and StatIcon add the slash themselves, so the two folder values must not end in
    /// one.
    /// </summary>
    public const string SkillIconsFolder = "Icons/Skills";
    public const string StatIconsFolder = "Icons/Stats";

    /// <summary>The chime of a hero's level-up.</summary>
    public static readonly string HeroLevelUpChime = Effect("HeroLevelUp");

    /// <summary>The backdrop behind a hero of <paramref name="faction"/>: "HeroInfo/Backdrops/Red".</summary>
    public static string HeroInfoBackdrop(Faction faction) => "HeroInfo/Backdrops/" + faction;

    /// <summary>The outline of an empty equipment slot of <paramref name="type"/>: "HeroInfo/Slots/Helmet".</summary>
    public static string SlotSilhouette(ItemType type) => "HeroInfo/Slots/" + type;

    /// <summary>The icon of a skill: "Icons/Skills/206".</summary>
    public static string SkillIcon(long skillId) => SkillIconsFolder + "/" + skillId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The icon of a stat by its name: "Icons/Stats/Attack".</summary>
    public static string StatIcon(string stat) => StatIconsFolder + "/" + stat;
}
