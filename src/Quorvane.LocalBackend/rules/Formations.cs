using Quorvane.LocalBackend.Hosting;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>Checking a formation the client sends and saving it as the player's team of a mode.</summary>
internal static class Formations
{
    public const int Places = 6;

    /// <summary>The player level from which a formation's leader ability counts (the formation dialogs lock the leader below it).</summary>
    public const int LeaderUnlockLevel = 40;

    public static bool LeadersCount(GameSession session) => session.Player.Level >= LeaderUnlockLevel;

    /// <summary>One placed hero of a checked formation.</summary>
    internal sealed record Placed(HeroModel Hero, int Position, bool IsLeader);

    /// <summary>Checks six hero identifiers by position (-1 empty) and a leader; the heroes must be owned, distinct and free.</summary>
    public static IReadOnlyList<Placed> Check(GameSession session, long[]? heroIds, long leaderId, bool allowBusy = false)
    {
        if (heroIds is null || heroIds.Length != Places)
        {
            throw new BadRequestException("A formation names exactly six places (-1 for an empty one).");
        }

        var placed = new List<Placed>();
        var seen = new HashSet<long>();
        for (var position = 0; position < Places; position++)
        {
            var id = heroIds[position];
            if (id == -1)
            {
                continue;
            }

            if (!seen.Add(id))
            {
                throw new GameRuleException("A hero can stand in only one place of a formation.");
            }

            var hero = session.OwnedHero(id);
            if (!allowBusy && session.State.QuestRoom.HeroesInQuests.ContainsKey(id))
            {
                throw new GameRuleException("A hero of this formation is away on a quest.");
            }

            placed.Add(new Placed(hero, position, id == leaderId));
        }

        if (placed.Count == 0)
        {
            throw new GameRuleException("Place at least one hero in the formation.");
        }

        if (leaderId != -1 && !seen.Contains(leaderId))
        {
            throw new GameRuleException("The leader must stand in the formation.");
        }

        return placed;
    }

    /// <summary>Saves the formation as the player's team of <paramref name="type"/> and returns the update the reply carries.</summary>
    public static PlayerTeamUpdatePair Save(GameSession session, IReadOnlyList<Placed> placed, TeamType type)
    {
        var teams = session.Player.PlayerTeams ??= [];
        var team = teams.FirstOrDefault(t => t.Type == type);
        if (team is null)
        {
            team = new PlayerTeamModel { ID = session.NewId(), Type = type };
            teams.Add(team);
        }

        team.Entries = [.. placed.Select(p => new TeamEntryModel { ID = session.NewId(), TeamID = team.ID, HeroID = p.Hero.ID, Position = p.Position })];
        team.LeaderIndex = placed.FirstOrDefault(p => p.IsLeader)?.Position ?? -1;
        return new PlayerTeamUpdatePair { Team = Copy(team), Type = type };
    }

    public static PlayerTeamModel? Find(GameSession session, TeamType type) =>
        session.Player.PlayerTeams?.FirstOrDefault(t => t.Type == type);

    public static PlayerTeamModel Copy(PlayerTeamModel team) => new()
    {
        ID = team.ID,
        Type = team.Type,
        LeaderIndex = team.LeaderIndex,
        Entries = [.. (team.Entries ?? []).Select(e => new TeamEntryModel { ID = e.ID, TeamID = e.TeamID, HeroID = e.HeroID, Position = e.Position })],
    };
}
