/*
 * Shows and runs the level at which the player stands in the chroma adventure. Level and Fight
 * both get it from Current, so the level shown is the one fought. Fight checks the player's level,
 * the formation and the heroes' factions before it saves the team, and a win pays rewards and
 * moves CurrentChromaAdventureLevel on.
 */
using System.Globalization;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>The chroma adventure: levels in turn, each open only to heroes of its factions.</summary>
internal static class ChromaRules
{
    public static ChromaAdventureLevelModel Level(GameSession session)
    {
        var level = Current(session);
        // The main enemy is the leader, or the first enemy if none leads; it is null when the
        // level has no enemies.
        return new ChromaAdventureLevelModel
        {
            Level = level.Level,
            MinPlayerLevel = level.MinPlayerLevel,
            AvailableFactions = level.AvailableFactions,
            MainEnemyID = (level.Enemies.FirstOrDefault(e => e.IsLeader) ?? level.Enemies.FirstOrDefault())?.BaseHeroID,
        };
    }

    public static ChromaAdventureBattleResponse Fight(GameSession session, BattleRequest request)
    {
        var level = Current(session);
        if (session.Player.Level < level.MinPlayerLevel)
        {
            throw new GameRuleException("Your level is too low for this chroma level.");
        }

        var placed = Formations.Check(session, request.HeroIDs, request.LeaderID);
        // One hero from another faction is enough to refuse the whole team.
        if (placed.Any(p => !level.AvailableFactions.Contains(session.World.HeroFactory.Definition(p.Hero.BaseHeroID).Faction)))
        {
            throw new GameRuleException("Only heroes of this level's factions may fight here.");
        }

        var team = Formations.Save(session, placed, TeamType.ChromaAdventure);
        var result = Battles.Fight(session, placed, level.Enemies, label: "Chroma " + (level.Level + 1).ToString(CultureInfo.InvariantCulture));
        var items = new List<ItemModel>();
        if (result.IsWin)
        {
            var rewards = level.Rewards.Select(g => g.ToReward()).ToList();
            if (level.RewardItemID != 0)
            {
                rewards.Add(Rewards.Item(session.World.HeroFactory.ItemDefinition(level.RewardItemID)));
            }

            items = Rewards.Grant(session, rewards);
            result.Battle.Rewards = rewards;
            var last = session.World.Modes.Challenges.Chroma.Max(l => l.Level);
            // The number may go one past the last level. If the last is 9, a win there stores 10;
            // Current then falls back to level 9, and another win stores 10 again while paying the
            // rewards once more.
            session.Player.CurrentChromaAdventureLevel = Math.Min(last + 1, level.Level + 1);
        }

        return new ChromaAdventureBattleResponse
        {
            RewardedItems = items,
            Battle = new BattleResponse { Battle = result.Battle, WinReward = result.Battle.Rewards },
            NewAdventureLevel = session.Player.CurrentChromaAdventureLevel,
            TeamUpdate = team,
        };
    }

    /// <summary>The level the player stands at; past the last one, the last one is fought again.</summary>
    private static Modes.ChromaLevelContent Current(GameSession session)
    {
        var levels = session.World.Modes.Challenges.Chroma;
        // The fallback covers any number that matches no level, not just one past the end. It
        // needs at least one level, since Last throws on an empty list.
        return levels.FirstOrDefault(l => l.Level == session.Player.CurrentChromaAdventureLevel)
            ?? levels.OrderBy(l => l.Level).Last();
    }
}
