using Quorvane.LocalBackend.Rules.State;
using Quorvane.LocalBackend.Simulation;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// Turns a checked formation and a computer-made formation into the simulator's heroes, runs the battle with a
/// seed drawn for the player, and reads what the client and the rules need back out of the finished battle.
/// </summary>
internal static class Battles
{
    /// <summary>A finished battle and the health each of the player's heroes ended it with.</summary>
    internal sealed record Result(BattleModel Battle, IReadOnlyDictionary<long, float> HealthLeft)
    {
        public bool IsWin => Battle.IsWin;
    }

    public static Result Fight(GameSession session, IReadOnlyList<Formations.Placed> friends, IReadOnlyList<EnemySlot> enemies,
        IReadOnlyDictionary<long, float>? friendHealth = null, string? label = null)
    {
        var leads = Formations.LeadersCount(session);
        var attackers = friends.Select(p => Friend(session, p.Hero, p.Position, p.IsLeader && leads,
            friendHealth is not null && friendHealth.TryGetValue(p.Hero.ID, out var health) ? health : null)).ToList();
        var defenders = enemies.Select(e => Enemy(session, e)).ToList();

        var battle = session.World.Simulator.Simulate(attackers, defenders, session.Seed());
        battle.BattleID = session.NewId();
        battle.CampaignLevelString = label;
        battle.Rewards ??= [];

        var left = EndHealth(battle);
        var byHero = new Dictionary<long, float>();
        foreach (var p in friends)
        {
            var instance = battle.FriendlyTeam?.FirstOrDefault(h => h.Position == p.Position);
            byHero[p.Hero.ID] = instance is not null && left.TryGetValue(instance.ID, out var h) ? h : 0f;
        }

        return new Result(battle, byHero);
    }

    /// <summary>An owned hero as the simulator takes it, with its stats and items as they stand.</summary>
    public static SimulatedHero Friend(GameSession session, HeroModel hero, int position, bool isLeader, float? startingHealth = null) => new()
    {
        HeroId = hero.ID,
        BaseHeroId = hero.BaseHeroID,
        Position = position,
        Level = hero.Level,
        Tier = hero.Tier,
        StarLevel = hero.StarLevel,
        Stats = hero.Stats ?? session.World.Content.HeroStats(hero.BaseHeroID, hero.Level, hero.Tier, hero.StarLevel),
        SkillIds = session.World.HeroFactory.Definition(hero.BaseHeroID).Skills,
        IsLeader = isLeader,
        Rating = hero.Rating,
        StartingHealth = startingHealth,
    };

    public static SimulatedHero Enemy(GameSession session, EnemySlot slot)
    {
        var definition = session.World.HeroFactory.Definition(slot.BaseHeroID);
        var level = Math.Clamp(slot.Level, 1, Math.Max(1, definition.MaxLevel));
        var tier = slot.Tier > 0 ? slot.Tier : HeroFactory.TierFor(level);
        var stars = slot.Stars > 0 ? slot.Stars : HeroFactory.StarsFor(definition, tier);
        return SimulatedHero.FromDefinition(session.World.Content, slot.BaseHeroID, slot.Position, level, tier, stars, slot.IsLeader);
    }

    /// <summary>Each battle hero's health at the end: the last health any result reports for it, else its starting health.</summary>
    public static Dictionary<long, float> EndHealth(BattleModel battle)
    {
        var health = new Dictionary<long, float>(battle.StartingHealth ?? []);
        foreach (var round in battle.Rounds ?? [])
        {
            foreach (var action in round.Actions ?? [])
            {
                foreach (var result in action.Results ?? [])
                {
                    health[action.SenderInstanceID] = result.CurrentHealth;
                    foreach (var target in result.Targets ?? [])
                    {
                        foreach (var response in target.Responses ?? [])
                        {
                            health[target.InstanceID] = response.CurrentHealth;
                        }
                    }
                }
            }
        }

        foreach (var hero in battle.FriendlyTeam ?? [])
        {
            if (hero.IsDead)
            {
                health[hero.ID] = 0f;
            }
        }

        return health;
    }
}
