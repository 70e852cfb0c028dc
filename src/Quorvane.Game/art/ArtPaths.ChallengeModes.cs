using System.Globalization;
using Quorvane.Server.Base;

namespace Quorvane.Art;

public static partial class ArtPaths
{
    public const string DungeonFloor = "DeepDungeon/Floor";
    public const string DungeonEntrance = "DeepDungeon/Entrance";
    public const string DungeonDepths = "DeepDungeon/Depths";
    public const string DungeonDepthPlate = "DeepDungeon/DepthPlate";
    public const string DungeonTrophy = "DeepDungeon/Trophy";
    public const string DungeonHelmet = "DeepDungeon/Helmet";
    public const string DungeonSwords = "DeepDungeon/Swords";

    /// <summary>The ribbon of a ranking's place from 1 to 3: "DeepDungeon/Ribbons/1".</summary>
    public static string DungeonRibbon(int place) => "DeepDungeon/Ribbons/" + place.ToString(CultureInfo.InvariantCulture);
}
