using Quorvane.LocalBackend.Hosting;
using Quorvane.LocalBackend.Rules.State;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>The battle simulator of the debug tools: any two teams of definitions and levels, up to 100 battles a request.</summary>
internal static class AdminRules
{
    public const int MaxBattles = 100;

    public static List<BattleModel> Simulate(GameSession session, BattleSimulationRequest request)
    {
        if (!session.World.Debug)
        {
            throw new GameRuleException("The battle simulator is only available when the server runs in debug mode.");
        }

        if (request.BattlesToRun is < 1 or > MaxBattles)
        {
            throw new BadRequestException($"Run 1 to {MaxBattles} battles at once.");
        }

        var friends = Team(session, request.FriendlyTeam, "friendly");
        var enemies = Team(session, request.EnemyTeam, "enemy");
        var attackers = friends.Select(e => Battles.Enemy(session, e)).ToList();
        var defenders = enemies.Select(e => Battles.Enemy(session, e)).ToList();
        return [.. Enumerable.Range(0, request.BattlesToRun).Select(_ => session.World.Simulator.Simulate(attackers, defenders, session.Seed()))];
    }

    private static List<EnemySlot> Team(GameSession session, List<BattleSimulationHero>? heroes, string side)
    {
        if (heroes is null || heroes.Count is 0 or > Formations.Places)
        {
            throw new BadRequestException($"The {side} team has 1 to {Formations.Places} heroes.");
        }

        if (heroes.Contains(null!))
        {
            throw new BadRequestException($"The {side} team holds null where a hero belongs.");
        }

        return [.. heroes.Select((h, i) =>
        {
            session.World.HeroFactory.Definition(h.BaseHeroID);
            if (h.Level < 1)
            {
                throw new BadRequestException("A simulated hero's level is at least 1.");
            }

            return new EnemySlot { BaseHeroID = h.BaseHeroID, Level = h.Level, Position = i, IsLeader = i == 0 };
        })];
    }
}
