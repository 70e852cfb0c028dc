using Quorvane.Server.Base;
using static Quorvane.Server.Base.MountainKingLevelData;

namespace Quorvane.Modes;

/// <summary>
/// Which levels of the ladder the stairs show and where the player stands, worked out from the levels, the last level
/// passed and the number of stairs. The stairs show the layer that holds the next level, or the last whole layer once
/// every level is passed; a list shorter than the layer fills the stairs it can from the bottom.
/// </summary>
public sealed class MountainLayer
{
    /// <summary>What one stair shows.</summary>
    public enum Stair
    {
        /// <summary>Passed, or past the end of the list: nothing stands there.</summary>
        Empty = 0,
        Enemy = 1,
        Chest = 2,
        /// <summary>The player stands there, on the level just passed.</summary>
        Player = 3,
    }

    private MountainLayer(int firstIndex, Stair[] stairs, MountainKingLevelData?[] items, int startingPlace, MountainKingLevelData? next)
    {
        FirstIndex = firstIndex;
        Stairs = stairs;
        Items = items;
        StartingPlace = startingPlace;
        Next = next;
    }

    /// <summary>The index in the list of the level on the bottom stair.</summary>
    public int FirstIndex { get; }

    /// <summary>What each stair shows, bottom first.</summary>
    public IReadOnlyList<Stair> Stairs { get; }

    /// <summary>The level of each stair, bottom first; none past the end of the list.</summary>
    public IReadOnlyList<MountainKingLevelData?> Items { get; }

    /// <summary>The stair the player stands on, or -1.</summary>
    public int PlayerStair => Array.IndexOf((Stair[])Stairs, Stair.Player);

    /// <summary>The starting place the player waits at (0 while more than half the layer is ahead, else 1), or -1 on a stair.</summary>
    public int StartingPlace { get; }

    /// <summary>The first stair that shows a chest, or -1.</summary>
    public int ChestStair => Array.IndexOf((Stair[])Stairs, Stair.Chest);

    /// <summary>The next level to fight or collect, or none when every level is passed.</summary>
    public MountainKingLevelData? Next { get; }

    /// <summary>Whether the next level is an enemy: Fight shows.</summary>
    public bool ShowsFight => Next is { Type: MountainKingLevelDataType.Enemy };

    /// <summary>Whether the next level is a chest: Collect shows.</summary>
    public bool ShowsCollect => Next is { Type: MountainKingLevelDataType.Chest };

    public static MountainLayer Of(IReadOnlyList<MountainKingLevelData> levels, int currentLevel, int stairCount)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var layer = Math.Max(1, stairCount);
        var half = layer / 2;
        var nextIndex = -1;
        for (var i = 0; i < levels.Count; i++)
        {
            if (levels[i].Level == currentLevel + 1)
            {
                nextIndex = i;
                break;
            }
        }
        var first = nextIndex >= 0 ? nextIndex / layer * layer : Math.Max(0, (levels.Count / layer - 1) * layer);
        var stairs = new Stair[layer];
        var items = new MountainKingLevelData?[layer];
        for (var s = 0; s < layer; s++)
        {
            if (first + s >= levels.Count)
                continue;
            var item = levels[first + s];
            items[s] = item;
            if (item.Level > currentLevel)
                stairs[s] = item.Type == MountainKingLevelDataType.Chest ? Stair.Chest : Stair.Enemy;
            else if (item.Level == currentLevel && (half == 0 || item.Level % half != 0) && Array.IndexOf(stairs, Stair.Player) < 0)
                stairs[s] = Stair.Player;
        }
        var place = -1;
        if (Array.IndexOf(stairs, Stair.Player) < 0)
            place = half < stairs.Count(s => s is Stair.Enemy or Stair.Chest) ? 0 : 1;
        return new MountainLayer(first, stairs, items, place, nextIndex >= 0 ? levels[nextIndex] : null);
    }
}
