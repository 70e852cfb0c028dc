using Quorvane.LocalBackend.Rules.State;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// The adventure map: a generated tile map that lasts a day, explored move by move under fog; chests and
/// resources are collected by walking onto them, enemies are fought from the tile beside them; moves come back
/// every few hours and can be bought in the steps store (its free lot once a UTC day).
/// </summary>
internal static partial class AdventureMapRules
{
    public const int StartingMoves = 20;
    public const int Chest = 2;
    public const int Battle = 5;
    public const int Blocked = -1;
    public const int Ground = 0;
    public const int FogReach = 5;

    public static MapDataModel Map(GameSession session)
    {
        var state = session.State.AdventureMap;
        if (state.Map is null || session.Now >= state.MapExpires)
        {
            Generate(session);
        }

        return Reply(session, AdventureMapStatus.Normal, []);
    }

    /// <summary>
    /// Walks the cheapest path to the tile asked for, as the client finds it, one move a tile, as far as the moves
    /// last; a chest or crystal at the end of a completed walk is collected. A path onto or through a live enemy is
    /// refused: enemies are fought from the tile beside them.
    /// </summary>
    public static MapDataModel Move(GameSession session, AdventureMapMoveRequest request)
    {
        var state = session.State.AdventureMap;
        if (state.Map is null || session.Now >= state.MapExpires)
        {
            return Expired(session);
        }

        var map = state.Map;
        var target = Index(map, request.xTarget, request.yTarget);
        var from = Index(map, map.PlayerPositionX, map.PlayerPositionY);
        if (target == from)
        {
            return Reply(session, AdventureMapStatus.Normal, []);
        }

        if (state.MovesLeft <= 0)
        {
            throw new GameRuleException("You have no moves left. Collect or buy more.");
        }

        var view = Ruled(map);
        if (view.InteractablesMap![target] == Battle)
        {
            throw new GameRuleException("Fight the enemy from the tile beside it.");
        }

        var path = ShortestPath(view.NavigationMap!, map.MapSizeX, map.MapSizeY, from, target)
            ?? throw new GameRuleException("That tile cannot be reached.");
        if (path.Skip(1).Any(cell => view.InteractablesMap[cell] == Battle))
        {
            throw new GameRuleException("An enemy stands in the way. Defeat it first.");
        }

        var steps = Math.Min(state.MovesLeft, path.Count - 1);
        for (var i = 1; i <= steps; i++)
        {
            Reveal(map, path[i] % map.MapSizeX, path[i] / map.MapSizeX);
        }

        var end = path[steps];
        map.PlayerPositionX = end % map.MapSizeX;
        map.PlayerPositionY = end / map.MapSizeX;
        state.MovesLeft -= steps;
        if (end == target && view.InteractablesMap[target] == Chest)
        {
            var rewards = Collect(session, map, target);
            return Reply(session, AdventureMapStatus.CollectableCollected, rewards);
        }

        return Reply(session, AdventureMapStatus.Normal, []);
    }

    public static AdventureMapBattleResponse Fight(GameSession session, AdventureMapFightRequest request)
    {
        var state = session.State.AdventureMap;
        var placed = Formations.Check(session, request.heroIDs, request.leaderID);
        if (state.Map is null || session.Now >= state.MapExpires)
        {
            throw new GameRuleException("This map has ended. A new one is waiting.");
        }

        var map = state.Map;
        var target = Index(map, request.xTarget, request.yTarget);
        if (map.InteractablesMap![target] != Battle || !state.Enemies.TryGetValue(target, out var enemies))
        {
            throw new GameRuleException("There is no enemy on that tile.");
        }

        if (!IsLive(map, target))
        {
            throw new GameRuleException("This enemy has already been beaten.");
        }

        if (Math.Abs(map.PlayerPositionX - request.xTarget) + Math.Abs(map.PlayerPositionY - request.yTarget) != 1)
        {
            throw new GameRuleException("Move next to the enemy first.");
        }

        var team = Formations.Save(session, placed, TeamType.AdventureMap);
        var result = Battles.Fight(session, placed, enemies, label: "AdventureMap");
        var items = new List<ItemModel>();
        if (result.IsWin)
        {
            var rewards = session.World.Modes.AdventureMap.BattleRewards.Select(g => g.ToReward()).ToList();
            items = Rewards.Grant(session, rewards);
            result.Battle.Rewards = rewards;
            Clear(map, target);
            map.EnemyLeaders?.RemoveAll(l => l.PositionX == request.xTarget && l.PositionY == request.yTarget);
        }

        return new AdventureMapBattleResponse
        {
            PlayerItems = items,
            Battle = new BattleResponse { Battle = result.Battle, WinReward = result.Battle.Rewards },
            TeamUpdate = team,
            AdventureMapStatus = AdventureMapStatus.Normal,
        };
    }

    public static AdventureMapStepsCollectResponse MovementInfo(GameSession session) => StepsReply(session, 0);

    public static AdventureMapStepsCollectResponse CollectSteps(GameSession session)
    {
        var state = session.State.AdventureMap;
        if (session.Now < state.NextStepsCollection)
        {
            return StepsReply(session, 0);
        }

        var content = session.World.Modes.AdventureMap;
        state.MovesLeft += content.StepsPerCollection;
        state.NextStepsCollection = session.Now.AddHours(content.StepsCollectionHours);
        return StepsReply(session, content.StepsPerCollection);
    }

    /// <summary>The steps store; <see cref="StepsStoreResponse.PurchasedAmount"/> is only set by a purchase, since the client adds it to its moves.</summary>
    public static StepsStoreResponse Lots(GameSession session) => new()
    {
        PurchasedAmount = 0,
        Lots = [.. session.World.Modes.Stores.StepsLots],
    };

    public static StepsStoreResponse Purchase(GameSession session, int lotIndex)
    {
        var lot = session.World.Modes.Stores.StepsLots.FirstOrDefault(l => l.LotIndex == lotIndex)
            ?? throw new GameRuleException("There is no such lot.");
        if (lot.Price is null or 0)
        {
            if (session.State.Shops.FreeStepsTaken >= session.Now.Date)
            {
                throw new GameRuleException("The free moves were already taken today. Come back tomorrow!");
            }

            session.State.Shops.FreeStepsTaken = session.Now.Date;
        }

        Wallet.Pay(session.Wallet, RewardType.Diamond, lot.Price ?? 0);
        session.State.AdventureMap.MovesLeft += (int)(lot.Amount ?? 0);
        var reply = Lots(session);
        reply.PurchasedAmount = lot.Amount ?? 0;
        return reply;
    }

    /// <summary>Ends the current map at once (debug tools only); the next map request makes a new one.</summary>
    public static BaseResponse StopCurrentEvent(GameSession session)
    {
        if (!session.World.Debug)
        {
            throw new GameRuleException("Stopping map events is only available when the server runs in debug mode.");
        }

        session.State.AdventureMap.MapExpires = session.Now;
        return new BaseResponse { ResponseCode = ResponseCode.Success, Message = "The current map event was stopped." };
    }

    private static AdventureMapStepsCollectResponse StepsReply(GameSession session, int collected)
    {
        var state = session.State.AdventureMap;
        var left = (long)Math.Ceiling((state.NextStepsCollection - session.Now).TotalSeconds);
        return new AdventureMapStepsCollectResponse
        {
            MovesLeft = state.MovesLeft,
            AmountOfCollectedMoves = collected,
            // A negative value tells the client the collection is ready now.
            RemainingTimeToStepsCollectionInSeconds = left > 0 ? left : -1,
            AdventureMapStatus = state.Map is null || session.Now >= state.MapExpires ? AdventureMapStatus.ResetNeeded : AdventureMapStatus.Normal,
        };
    }

    private static MapDataModel Expired(GameSession session)
    {
        var reply = session.State.AdventureMap.Map is null ? Generate(session) : Reply(session, AdventureMapStatus.ResetNeeded, []);
        reply.AdventureMapStatus = AdventureMapStatus.ResetNeeded;
        return reply;
    }

    /// <summary>The map as the client receives it: the tiles as the objects' statuses leave them, with the moves and the clock.</summary>
    private static MapDataModel Reply(GameSession session, AdventureMapStatus status, List<CampaignRewardModel> rewards)
    {
        var state = session.State.AdventureMap;
        var reply = Ruled(state.Map!);
        reply.MovesLeft = state.MovesLeft;
        reply.AdventureMapStatus = status;
        reply.AdventureRewardedItems = rewards;
        reply.RemainingTimeToMapResetInSeconds = Math.Max(0, (long)Math.Ceiling((state.MapExpires - session.Now).TotalSeconds));
        return reply;
    }

    private static List<CampaignRewardModel> Collect(GameSession session, MapDataModel map, int cell)
    {
        var state = session.State.AdventureMap;
        var rewards = state.Loot.TryGetValue(cell, out var loot)
            ? [.. loot.Select(r => Rewards.Of(r.Type, r.Amount))]
            : session.World.Modes.AdventureMap.ChestRewards.Select(g => g.ToReward()).ToList();
        Rewards.Grant(session, rewards);
        Clear(map, cell);
        state.Loot.Remove(cell);
        return rewards;
    }

    private static bool IsLive(MapDataModel map, int cell) =>
        map.InteractablesMap![cell] != Blocked
        && (map.InteractablesStatus ?? []).Any(s => Index(map, s.PositionX, s.PositionY) == cell && s.IsInteractable);

    /// <summary>An object used up: its tile becomes plain walkable ground.</summary>
    private static void Clear(MapDataModel map, int cell)
    {
        foreach (var status in (map.InteractablesStatus ?? []).Where(s => Index(map, s.PositionX, s.PositionY) == cell))
        {
            status.IsInteractable = false;
            status.IsVisible = false;
        }
    }

    private static int Index(MapDataModel map, int x, int y)
    {
        if (x < 0 || y < 0 || x >= map.MapSizeX || y >= map.MapSizeY)
        {
            throw new GameRuleException("That tile is off the map.");
        }

        return x + y * map.MapSizeX;
    }

    /// <summary>Uncovers the square of <see cref="FogReach"/> tiles around a tile, clipped at the edges.</summary>
    private static void Reveal(MapDataModel map, int x, int y)
    {
        var x0 = x - FogReach / 2;
        var y0 = y - FogReach / 2;
        for (var cx = Math.Max(0, x0); cx < Math.Min(map.MapSizeX, x0 + FogReach); cx++)
        {
            for (var cy = Math.Max(0, y0); cy < Math.Min(map.MapSizeY, y0 + FogReach); cy++)
            {
                map.FogMap![cx + cy * map.MapSizeX] = 1;
            }
        }
    }
}
