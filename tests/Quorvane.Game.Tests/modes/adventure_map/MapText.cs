/*
 * Turns a short drawing of a map into the model a backend reply would carry, so tests can state a
 * map in one line. Parse sizes the arrays from the text, then visits each character once to fill
 * terrain, navigation and objects, adding a status for each object and a leader for each battle.
 */
using Quorvane.Server.Base;
using static Quorvane.Modes.DijkstraMap.MapData;

namespace Quorvane.Game.Tests.Modes.AdventureMap;

/// <summary>
/// Maps written as text, rows from y = 0 down, separated by '/': '.' grass, a digit grass of that weight, '#' sea,
/// 'P' the player on grass, 'C' a chest, 'B' a battle, 'g' gems. Fog covers everything; every object is live.
/// </summary>
internal static class MapText
{
    /// <summary>
    /// A leader's hero id is this plus its column, so the battle in "P.B" is led by hero 14.
    /// </summary>
    public const long LeaderHero = 12;

    public static MapDataModel Parse(string rows, int moves = 10)
    {
        var lines = rows.Split('/');
        // The first row sets the width: a shorter later row throws when read, and extra characters
        // in a longer one are ignored.
        int width = lines[0].Length, height = lines.Length, size = width * height;
        var map = new MapDataModel
        {
            MapSizeX = width,
            MapSizeY = height,
            MovesLeft = moves,
            NavigationMap = new int[size],
            GraphicMap = new int[size],
            InteractablesMap = Enumerable.Repeat(None, size).ToArray(),
            FogMap = new byte[size],
            InteractablesStatus = [],
            EnemyLeaders = [],
            AdventureRewardedItems = [],
            RemainingTimeToMapResetInSeconds = 3600,
        };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = x + y * width;
                var c = lines[y][x];
                map.GraphicMap[i] = c == '#' ? SEA_ID : GRASS_ID;
                // Letters weigh 0 like plain grass, so objects stand on walkable cells.
                map.NavigationMap[i] = c == '#' ? None : char.IsDigit(c) ? c - '0' : 0;
                if (c == 'P')
                    (map.PlayerPositionX, map.PlayerPositionY) = (x, y);
                var kind = c switch { 'C' => INTERACTABLE_CHEST_ID, 'B' => INTERACTABLE_BATTLE_ID, 'g' => INTERACTABLE_GEMS_ID, _ => None };
                if (kind == None)
                    continue;
                map.InteractablesMap[i] = kind;
                map.InteractablesStatus.Add(new AdventureInteractablesModel { IsVisible = true, IsInteractable = true, PositionX = x, PositionY = y });
                if (kind == INTERACTABLE_BATTLE_ID)
                    map.EnemyLeaders.Add(new AdventureFightLeaderModel { FightLeaderHeroID = LeaderHero + x, PositionX = x, PositionY = y });
            }
        }
        return map;
    }
}
