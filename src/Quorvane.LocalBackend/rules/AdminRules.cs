using Quorvane.LocalBackend.Hosting;
using Quorvane.LocalBackend.Rules.State;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// The debug tools' requests: the battle simulator (any two teams of definitions and levels, up to 100 battles a
/// request) and setting a player's level, which opens the hub's level gates for a walk through every screen.
/// </summary>
internal static class AdminRules
{
    public const int MaxBattles = 100;

    /// <summary>The hero identifier and level the simulator's client sends for a cell left empty.</summary>
    public const int EmptyCell = -1;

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

    /// <summary>
    /// A side by cell: an entry of -1/-1 is an empty cell and the others keep their places; the first hero leads.
    /// Each side has one hero at least, every level lies between 1 and its definition's highest level.
    /// </summary>
    private static List<EnemySlot> Team(GameSession session, List<BattleSimulationHero>? heroes, string side)
    {
        if (heroes is null || heroes.Count is 0 or > Formations.Places)
        {
            throw new BadRequestException($"The {side} team has 1 to {Formations.Places} cells.");
        }

        if (heroes.Contains(null!))
        {
            throw new BadRequestException($"The {side} team holds null where a hero belongs.");
        }

        var team = new List<EnemySlot>(heroes.Count);
        for (var cell = 0; cell < heroes.Count; cell++)
        {
            var hero = heroes[cell];
            if (hero is { BaseHeroID: EmptyCell, Level: EmptyCell })
            {
                continue;
            }

            var definition = session.World.HeroFactory.Definition(hero.BaseHeroID);
            if (hero.Level < 1 || hero.Level > definition.MaxLevel)
            {
                throw new BadRequestException($"A simulated {definition.Name} has a level from 1 to {definition.MaxLevel}.");
            }

            team.Add(new EnemySlot { BaseHeroID = hero.BaseHeroID, Level = hero.Level, Position = cell, IsLeader = team.Count == 0 });
        }

        return team.Count > 0 ? team : throw new BadRequestException($"The {side} team needs at least one hero.");
    }

    /// <summary>Sets the player's level (its experience at that level's start); the level-up rewards are not given.</summary>
    public static PlayerModel SetPlayerLevel(GameSession session, PlayerLevelRequest request)
    {
        if (!session.World.Debug)
        {
            throw new GameRuleException("Setting a player's level is only available when the server runs in debug mode.");
        }

        if (request.Level is < 1 or > PlayerLevels.MaxLevel)
        {
            throw new BadRequestException($"A player's level is from 1 to {PlayerLevels.MaxLevel}.");
        }

        var player = session.Player;
        player.Level = request.Level;
        player.TotalXp = PlayerLevels.XpToReach(request.Level);
        PlayerLevels.Refresh(player);
        return player;
    }
}

/// <summary>The body of the debug tools' player-level request.</summary>
internal sealed class PlayerLevelRequest
{
    public int Level { get; set; }
}
