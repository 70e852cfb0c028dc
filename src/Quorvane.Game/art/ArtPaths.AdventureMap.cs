using System.Globalization;

namespace Quorvane.Art;

public static partial class ArtPaths
{
    public const string AdventureMapFolder = "AdventureMap";
    public const string AdventureMapFog = "AdventureMap/Fog";
    public const string AdventureMapDot = "AdventureMap/Path/Dot";
    public const string AdventureMapDotBlocked = "AdventureMap/Path/DotBlocked";
    public const string AdventureMapCross = "AdventureMap/Path/Cross";
    public const string AdventureMapCrossBlocked = "AdventureMap/Path/CrossBlocked";
    public const string AdventureMapBadge = "AdventureMap/Path/Badge";
    public const string AdventureMapBattleFrame = "AdventureMap/Objects/BattleFrame";
    public const string AdventureMapFigureBase = "AdventureMap/FigureBase";
    public const string AdventureMapMovesPlate = "AdventureMap/MovesPlate";
    public const string AdventureMapStepsIcon = "AdventureMap/StepsIcon";

    /// <summary>Each terrain comes in this many looks, picked per cell so a plain stretch does not tile visibly.</summary>
    public const int AdventureMapTerrainLooks = 3;

    /// <summary>One look of a terrain cell.</summary>
    public static string AdventureMapTerrain(int terrain, int look) =>
        AdventureMapFolder + "/Terrain/" + terrain.ToString(CultureInfo.InvariantCulture) + "/" + look.ToString(CultureInfo.InvariantCulture);

    /// <summary>The drawing of an object on a cell.</summary>
    public static string AdventureMapObject(int interactable) =>
        AdventureMapFolder + "/Objects/" + interactable.ToString(CultureInfo.InvariantCulture);
}
