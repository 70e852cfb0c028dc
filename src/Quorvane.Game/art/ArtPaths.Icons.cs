using System.Globalization;
using Quorvane.Art.Icons;
using Quorvane.Server.Base;

namespace Quorvane.Art;

public static partial class ArtPaths
{
    public const string ItemIconsFolder = "Icons/Items";
    public const string CurrencyIconsFolder = "Icons/Currencies";
    public const string ShardIconsFolder = "Icons/Shards";
    public const string FactionIconsFolder = "Icons/Factions";
    public const string RoleIconsFolder = "Icons/Roles";
    public const string CountriesFolder = "Countries";

    /// <summary>The flag of a player whose country has none of its own.</summary>
    public const string DefaultCountry = "Countries/_Default";

    /// <summary>The icon of an item: "Icons/Items/Helmet/3".</summary>
    public static string ItemIcon(ItemType type, int level) =>
        ItemIconsFolder + "/" + type + "/" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The icon of a reward type: "Icons/Currencies/Gold".</summary>
    public static string CurrencyIcon(RewardType type) => CurrencyIconsFolder + "/" + type;

    /// <summary>The icon of a store currency, which shares the reward types' icons by name: "Icons/Currencies/Diamond".</summary>
    public static string CurrencyIcon(StoreCurrency currency) => CurrencyIconsFolder + "/" + currency;

    /// <summary>The icon of a shard that names no hero: "Icons/Shards/4".</summary>
    public static string ShardIcon(int stars) => ShardIconsFolder + "/" + stars.ToString(CultureInfo.InvariantCulture);

    /// <summary>The badge of a faction: "Icons/Factions/Red".</summary>
    public static string FactionIcon(Faction faction) => FactionIconsFolder + "/" + faction;

    /// <summary>The badge of a role: "Icons/Roles/Mage".</summary>
    public static string RoleIcon(HeroRole role) => RoleIconsFolder + "/" + role;

    /// <summary>The flag of a country code: "Countries/FR".</summary>
    public static string Country(string code) => CountriesFolder + "/" + code;

    /// <summary>The tile frame of a hero of <paramref name="stars"/> stars: "UI/Frames/Hero/5".</summary>
    public static string HeroFrame(int stars) => "UI/Frames/Hero/" + Math.Clamp(stars, 1, 6).ToString(CultureInfo.InvariantCulture);

    /// <summary>The cell frame of an item of <paramref name="level"/>, one per rarity step: "UI/Frames/Item/2".</summary>
    public static string ItemFrame(int level) => "UI/Frames/Item/" + Rarity.OfItemLevel(level).ToString(CultureInfo.InvariantCulture);

    public const string EmptyTile = "UI/Frames/Empty";
    public const string CellBacking = "UI/Cells/Backing";
    public const string StarOverlay = "UI/Overlays/Star";
    public const string CheckOverlay = "UI/Overlays/Check";
    public const string LockOverlay = "UI/Overlays/Lock";
    public const string DeadOverlay = "UI/Overlays/Dead";
    public const string BarFrame = "UI/Bars/Frame";
    public const string HealthFill = "UI/Bars/Health";
    public const string HealthLowFill = "UI/Bars/HealthLow";
    public const string ProgressFill = "UI/Bars/Progress";
    public const string ShardFill = "UI/Bars/Shard";
    public const string Tab = "UI/Tabs/Tab";
    public const string BulletOff = "UI/Bullets/Off";
    public const string BulletOn = "UI/Bullets/On";
    public const string CounterPlate = "UI/Counter";
    public const string Ribbon = "UI/Ribbon";
    public const string Rays = "UI/Rays";
}
