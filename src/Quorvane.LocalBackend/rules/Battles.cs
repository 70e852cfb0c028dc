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
    private const long EnemyIdBase = 100;

    /// <summary>A finished battle and the health each of the player's heroes ended it with.</summary>
    internal sealed record Result(BattleModel Battle, IReadOnlyDictionary<long, float> HealthLeft)
    {
        public bool IsWin => Battle.IsWin;
    }

    public static Result Fight(GameSession session, IReadOnlyList<Formations.Placed> friends, IReadOnlyList<EnemySlot> enemies,
        IReadOnlyDictionary<long, float>? friendHealth = null, string? label = null)
    {
        var factory = session.World.HeroFactory;
        var attackers = friends.Select(p => ToSimulated(
            p.Position + 1, p.Hero.BaseHeroID, p.Position, p.Hero.Level, p.Hero.Tier, p.Hero.StarLevel, p.Hero.Stats ?? new HeroStatsModel(),
            ActiveSkills(p.Hero.Skills, p.Hero.Tier), p.IsLeader,
            friendHealth is not null && friendHealth.TryGetValue(p.Hero.ID, out var health) ? health : null)).ToList();
        var defenders = enemies.Select((e, i) =>
        {
            var tier = e.Tier > 0 ? e.Tier : HeroFactory.TierFor(e.Level);
            var stars = e.Stars > 0 ? e.Stars : HeroFactory.StarsFor(factory.Definition(e.BaseHeroID), tier);
            var stats = factory.Combined(e.BaseHeroID, e.Level, tier, stars, []);
            var skills = ActiveSkills(session.World.Content.HeroSkills(e.BaseHeroID), tier);
            return ToSimulated(EnemyIdBase + i + 1, e.BaseHeroID, e.Position, e.Level, tier, stars, stats, skills, e.IsLeader, null);
        }).ToList();

        var battle = session.World.Simulator.Simulate(attackers, defenders, session.Seed());
        battle.BattleID = session.NewId();
        battle.CampaignLevelString = label;
        battle.Rewards ??= [];

        var left = EndHealth(battle);
        var byHero = new Dictionary<long, float>();
        foreach (var p in friends)
        {
            byHero[p.Hero.ID] = left.TryGetValue(p.Position + 1, out var h) ? h : 0f;
        }

        return new Result(battle, byHero);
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

    private static List<BaseSkill> ActiveSkills(IEnumerable<BaseSkill>? skills, int tier) =>
        [.. (skills ?? []).Where(s => s.UnlocksAt <= tier)];

    private static SimulatedHero ToSimulated(long id, long baseHeroId, int position, int level, int tier, int stars,
        HeroStatsModel stats, List<BaseSkill> skills, bool isLeader, float? startingHealth) => new()
    {
        Id = id,
        BaseHeroId = baseHeroId,
        Position = position,
        Level = level,
        Tier = tier,
        StarLevel = stars,
        Stats = stats,
        Skills = skills,
        IsLeader = isLeader,
        StartingHealth = startingHealth,
    };
}
