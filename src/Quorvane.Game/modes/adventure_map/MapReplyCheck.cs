using System.Globalization;
using Quorvane.Server.Base;
using static Quorvane.Modes.DijkstraMap.MapData;

namespace Quorvane.Modes;

/// <summary>
/// The checks of a map from the backend before the map uses it: arrays that fit the grid, a player on it. Entries the
/// map cannot use are read as plain ones, in place: a value below -1 as blocked, an unknown terrain as ground, an
/// unknown object as none; statuses and enemy leaders off the grid are left out.
/// </summary>
internal static class MapReplyCheck
{
    private static readonly int[] KnownObjects =
        [INTERACTABLE_GEMS_ID, INTERACTABLE_WOOD_ID, INTERACTABLE_CHEST_ID, INTERACTABLE_GOLD_ID, INTERACTABLE_BATTLE_ID];

    /// <summary>Why the grid cannot be used, or null when it can.</summary>
    public static string? Problem(int xSize, int ySize, int posX, int posY, int[]? navigation, int[]? graphics, int[]? interactables, byte[]? fog)
    {
        if (xSize < 1 || ySize < 1)
            return string.Create(CultureInfo.InvariantCulture, $"the map is {xSize} × {ySize} cells");
        var size = (long)xSize * ySize;
        foreach (var (name, length) in new[] { ("navigation", navigation?.Length), ("graphics", graphics?.Length), ("interactables", interactables?.Length), ("fog", fog?.Length) })
        {
            if (length != size)
                return string.Create(CultureInfo.InvariantCulture, $"the {name} array holds {length?.ToString(CultureInfo.InvariantCulture) ?? "nothing"} of {size} cells");
        }
        if (posX < 0 || posY < 0 || posX >= xSize || posY >= ySize)
            return string.Create(CultureInfo.InvariantCulture, $"the player stands at ({posX}, {posY}), off the map");
        return null;
    }

    /// <summary>Reads the entries the map cannot use as plain ones; the arrays must have passed <see cref="Problem"/>.</summary>
    public static void Sanitize(int[] navigation, int[] graphics, int[] interactables)
    {
        for (var i = 0; i < navigation.Length; i++)
        {
            if (navigation[i] < None)
                navigation[i] = None;
            if (graphics[i] is < 0 or >= TerrainCount)
                graphics[i] = GROUND_ID;
            if (interactables[i] != None && Array.IndexOf(KnownObjects, interactables[i]) < 0)
                interactables[i] = None;
        }
    }

    /// <summary>The statuses on the grid, in their order.</summary>
    public static List<AdventureInteractablesModel> OnGrid(IEnumerable<AdventureInteractablesModel?>? statuses, int xSize, int ySize) =>
        [.. (statuses ?? []).OfType<AdventureInteractablesModel>().Where(s => On(s.PositionX, s.PositionY, xSize, ySize))];

    /// <summary>The enemy leaders on the grid, in their order.</summary>
    public static List<AdventureFightLeaderModel> OnGrid(IEnumerable<AdventureFightLeaderModel?>? leaders, int xSize, int ySize) =>
        [.. (leaders ?? []).OfType<AdventureFightLeaderModel>().Where(l => On(l.PositionX, l.PositionY, xSize, ySize))];

    private static bool On(int x, int y, int xSize, int ySize) => x >= 0 && y >= 0 && x < xSize && y < ySize;
}
