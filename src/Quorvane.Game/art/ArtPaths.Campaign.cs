/*
 * Names the campaign's art in two groups, the level screen directly under "Campaign" and the stage
 * map under "Campaign/StageMap". Fixed pictures are constants, while the land and the islands are
 * built from a value at each call. The land comes from the battle folder, so a battle and the
 * campaign in the same land resolve to one registered picture.
 */
using System.Globalization;
using Quorvane.Server.Base;

namespace Quorvane.Art;

public static partial class ArtPaths
{
    /// <summary>
    /// Lies outside the shared battle backgrounds and needs no land value, unlike the path from
    /// CampaignLand.
    /// </summary>
    public const string CampaignFallbackLand = "Campaign/Land";
    public const string CampaignStrip = "Campaign/Strip";
    public const string CampaignLevelLocked = "Campaign/Levels/Locked";
    public const string CampaignLevelPassed = "Campaign/Levels/Passed";
    public const string CampaignLevelHighlighted = "Campaign/Levels/Highlighted";
    public const string CampaignLevelGlow = "Campaign/Levels/Glow";
    public const string CampaignLevelPadlock = "Campaign/Levels/Padlock";
    public const string CampaignLevelSwords = "Campaign/Levels/Swords";
    public const string CampaignLevelRibbon = "Campaign/Levels/Ribbon";
    public const string CampaignTooltip = "Campaign/Levels/Tooltip";
    /// <summary>
    /// Even and odd paths each have an inactive twin, so a caller picks by two separate choices,
    /// parity and state.
    /// </summary>
    public const string CampaignPathEven = "Campaign/Paths/Even";
    public const string CampaignPathEvenInactive = "Campaign/Paths/EvenInactive";
    public const string CampaignPathOdd = "Campaign/Paths/Odd";
    public const string CampaignPathOddInactive = "Campaign/Paths/OddInactive";
    public const string CampaignBattleButton = "Campaign/Buttons/Battle";
    public const string CampaignMapIcon = "Campaign/Buttons/Map";
    public const string CampaignHeroesIcon = "Campaign/Buttons/Heroes";
    public const string CampaignMapArrow = "Campaign/Buttons/MapArrow";
    public const string CampaignFarmPlate = "Campaign/Farm/Plate";
    public const string CampaignSpotShadow = "Campaign/SpotShadow";

    /// <summary>
    /// The islands sit one folder deeper and are numbered: StageMapIsland(3, true) joins
    /// "Campaign/StageMap/Islands/", "3" and "/Grey". With false nothing follows the 3, so the
    /// bright and the grey island are two separate keys.
    /// </summary>
    public const string StageMapSea = "Campaign/StageMap/Sea";
    public const string StageMapFlag = "Campaign/StageMap/Flag";
    public const string StageMapPadlock = "Campaign/StageMap/Padlock";
    public const string StageMapMarker = "Campaign/StageMap/Marker";
    public const string StageMapRoad = "Campaign/StageMap/Road";
    public const string StageMapNamePlate = "Campaign/StageMap/NamePlate";

    /// <summary>The land behind the campaign's heroes, shared with the battles of that land: "Battle/Backgrounds/Forest".</summary>
    public static string CampaignLand(LandType land) => "Battle/Backgrounds/" + land;

    /// <summary>The island of the stage map's <paramref name="place"/>, bright or greyed: "Campaign/StageMap/Islands/3" and ".../3/Grey".</summary>
    public static string StageMapIsland(int place, bool grey) =>
        "Campaign/StageMap/Islands/" + place.ToString(CultureInfo.InvariantCulture) + (grey ? "/Grey" : string.Empty);
}
