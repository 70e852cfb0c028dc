/*
 * Names the art of the deep dungeon, the chroma adventure, the daily challenge and the
 * marketplace, with one root folder for each. ChallengeModesArt.Register binds these paths to
 * their drawings, so a constant added here also needs a line there before it can be loaded.
 */
using System.Globalization;
using Quorvane.Server.Base;

namespace Quorvane.Art;

public static partial class ArtPaths
{
    /// <summary>
    /// DungeonRibbon accepts any number, but ChallengeModesArt registers ribbons for places 1 to 3,
    /// so callers must keep to that range.
    /// </summary>
    public const string DungeonFloor = "DeepDungeon/Floor";
    public const string DungeonEntrance = "DeepDungeon/Entrance";
    public const string DungeonDepths = "DeepDungeon/Depths";
    public const string DungeonDepthPlate = "DeepDungeon/DepthPlate";
    public const string DungeonTrophy = "DeepDungeon/Trophy";
    public const string DungeonHelmet = "DeepDungeon/Helmet";
    public const string DungeonSwords = "DeepDungeon/Swords";

    /// <summary>The ribbon of a ranking's place from 1 to 3: "DeepDungeon/Ribbons/1".</summary>
    public static string DungeonRibbon(int place) => "DeepDungeon/Ribbons/" + place.ToString(CultureInfo.InvariantCulture);

    public const string ChromaHall = "ChromaAdventure/Hall";
    public const string ChromaDais = "ChromaAdventure/Dais";
    public const string ChromaSeat = "ChromaAdventure/Seat";

    /// <summary>The light behind a lit faction emblem: "ChromaAdventure/Lights/Red".</summary>
    public static string ChromaLight(Faction faction) => "ChromaAdventure/Lights/" + faction;

    public const string DailyChallengeBanner = "DailyChallenge/Banner";
    public const string DailyChallengeSlot = "DailyChallenge/Slot";

    public const string MarketBazaar = "Marketplace/Bazaar";
    public const string MarketArrow = "Marketplace/Arrow";
}
