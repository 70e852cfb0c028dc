/*
 * Runs the endless dungeon on floors that are computed, not stored. Enemies derives a formation
 * from the floor number alone, so Stages can list the leader of a floor long before Fight meets
 * it. Fight always plays the floor after CurrentDungeonLevel and moves that level up only on a
 * win; Ranking orders players by the same number.
 */
using System.Globalization;
using Quorvane.LocalBackend.Rules.State;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>The deep dungeon: endless floors of growing enemies, one floor deeper per win, and a ranking by depth.</summary>
internal static class DungeonRules
{
    public const int FloorsAhead = 10;
    public const int MinFloorsShown = 30;
    public const int MaxRanking = 100;

    public static List<DeepDungeonLevelModel> Stages(GameSession session)
    {
        // At least 30 floors are listed, and always ten beyond the player's depth: level 5 gives
        // 30, level 25 gives 35.
        var count = Math.Max(MinFloorsShown, session.Player.CurrentDungeonLevel + FloorsAhead);
        return [.. Enumerable.Range(1, (int)count).Select(floor => new DeepDungeonLevelModel
        {
            ID = floor,
            EnemyID = Enemies(session, floor).First(e => e.IsLeader).BaseHeroID,
        })];
    }

    public static DeepDungeonBattleResponse Fight(GameSession session, BattleRequest request)
    {
        var player = session.Player;
        // CurrentDungeonLevel is the last floor beaten, so a player at 0 fights floor 1, and a
        // loss leads back to the same floor with the same enemies.
        var floor = (int)player.CurrentDungeonLevel + 1;
        var placed = Formations.Check(session, request.HeroIDs, request.LeaderID);
        var team = Formations.Save(session, placed, TeamType.DeepDungeon);
        var result = Battles.Fight(session, placed, Enemies(session, floor), label: "DeepDungeon " + floor.ToString(CultureInfo.InvariantCulture));
        var items = new List<ItemModel>();
        if (result.IsWin)
        {
            var content = session.World.Modes.Challenges.Dungeon;
            // Amounts grow linearly with depth: a content amount of 50 pays 200 on floor 4.
            var rewards = content.RewardsPerFloor.Select(g => Rewards.Of(g.Type, g.Amount * floor)).ToList();
            // An ItemEvery of zero turns item drops off; testing it first also keeps the remainder
            // from dividing by zero.
            if (content.ItemEvery > 0 && floor % content.ItemEvery == 0 && session.World.Content.Items.Count > 0)
            {
                // The level limit rises by one with each item floor. With ItemEvery 5, floor 10
                // allows items up to level 3. If none fits, the draw is from all items.
                var fitting = session.World.Content.Items.Where(i => i.Level <= 1 + floor / content.ItemEvery).ToList();
                var pool = fitting.Count > 0 ? fitting : [.. session.World.Content.Items];
                // Drawn from the player's own random source, unlike the enemies, so two players
                // can get different items on one floor.
                rewards.Add(Rewards.Item(pool[session.Random.Next(pool.Count)]));
            }

            items = Rewards.Grant(session, rewards);
            result.Battle.Rewards = rewards;
            player.CurrentDungeonLevel = floor;
        }

        return new DeepDungeonBattleResponse
        {
            PlayerItems = items,
            Battle = new BattleResponse { Battle = result.Battle, WinReward = result.Battle.Rewards },
            NewDungeonLevel = player.CurrentDungeonLevel,
            TeamUpdate = team,
        };
    }

    /// <summary>
    /// One row more than the limit is read because the caller's stored row may be among them and is
    /// dropped. The caller is then added from memory and sorted with the rest, so Take can still
    /// cut them off. Equal depth goes to the higher level, then to the lower ID.
    /// </summary>
    public static List<PlayerModel> Ranking(GameSession session, int limit)
    {
        if (limit is < 1 or > MaxRanking)
        {
            throw new Hosting.BadRequestException($"A ranking lists 1 to {MaxRanking} players.");
        }

        // The caller's own row is written only when the request commits; rank it from the state in hand.
        var rows = session.Store.Read(tx => session.World.Database.TopDungeon(tx, limit + 1))
            .Where(r => r.Id != session.Player.ID)
            .Select(r => new PlayerModel
            {
                ID = r.Id,
                Username = r.Username,
                Level = r.Level,
                CurrentDungeonLevel = r.DungeonLevel,
                AvatarType = (AvatarType)r.AvatarType,
                AvatarName = r.AvatarName,
            })
            .Append(ArenaRules.Face(session.Player))
            .OrderByDescending(p => p.CurrentDungeonLevel).ThenByDescending(p => p.Level).ThenBy(p => p.ID)
            .Take(limit);
        return [.. rows];
    }

    /// <summary>The formation of a floor: drawn from the dungeon's heroes by the floor number, stronger with depth.</summary>
    public static List<EnemySlot> Enemies(GameSession session, int floor)
    {
        var content = session.World.Modes.Challenges.Dungeon;
        var heroes = content.EnemyHeroes.Count > 0 ? content.EnemyHeroes : [.. session.World.Content.Heroes.Select(h => h.ID)];
        // Seeded by the floor only, so each call for a floor draws the same heroes for every
        // player. Changing the seed or the order of draws changes every floor.
        var random = new Random(floor * 7919);
        // Three enemies at first and one more every five floors: 4 on floor 5, 6 from floor 15,
        // where the formation is full.
        var size = Math.Min(Formations.Places, 3 + floor / 5);
        var level = content.BaseLevel + content.LevelsPerFloor * (floor - 1);
        // Position 0 is the leader, which Stages relies on finding. The same hero may be drawn
        // more than once.
        return [.. Enumerable.Range(0, size).Select(i => new EnemySlot
        {
            BaseHeroID = heroes[random.Next(heroes.Count)],
            Level = level,
            Position = i,
            IsLeader = i == 0,
        })];
    }
}
