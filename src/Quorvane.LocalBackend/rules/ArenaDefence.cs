/*
 * Works out, when asked, the fights that rivals had against the player's saved defence team since
 * LastDefence; no timer is involved. Attacks turns elapsed time into a number of fights, builds
 * the defenders once, then per fight moves points between the player and a random rival and
 * records the result through ArenaRules.Remember. ArenaRules.Info calls Season first, so the
 * season start, score and history used here already belong to the current week.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// The arena's computer-made players attack the player's defence team while the player is away: one attack
/// per few hours since the last look, at most a few at once, each simulated and written to the history.
/// </summary>
internal static class ArenaDefence
{
    public static readonly TimeSpan Interval = TimeSpan.FromHours(6);
    public const int MaxAtOnce = 3;

    public static void Attacks(GameSession session)
    {
        var arena = session.State.Arena;
        // A first visit, or the first one in a new season, only starts the clock, so time from
        // before the season brings no attacks into it.
        if (arena.LastDefence == default || arena.LastDefence < arena.SeasonStart)
        {
            arena.LastDefence = session.Now;
            return;
        }

        var rivals = session.World.Modes.Arena.Rivals;
        // The cast drops fractions: 13 hours give 2 attacks, 40 hours give the cap of 3. Below one
        // interval LastDefence stays put, so short waits add up across calls.
        var due = rivals.Count == 0 ? 0 : (int)Math.Min(MaxAtOnce, (session.Now - arena.LastDefence) / Interval);
        var defence = Formations.Find(session, TeamType.ArenaDefence);
        if (due <= 0 || defence?.Entries is not { Count: > 0 } entries)
        {
            // Time that passed without a team is used up here, so a team saved later is not
            // attacked for it.
            if (due > 0)
            {
                arena.LastDefence = session.Now;
            }

            return;
        }

        var defenders = entries
            .Select(e => (Entry: e, Hero: session.Heroes.FirstOrDefault(h => h.ID == e.HeroID)))
            .Where(x => x.Hero is not null)
            .Select(x => Battles.Friend(session, x.Hero!, x.Entry.Position, x.Entry.Position == defence.LeaderIndex && Formations.LeadersCount(session)))
            .ToList();
        if (defenders.Count == 0)
        {
            arena.LastDefence = session.Now;
            return;
        }

        var random = new Random(session.Seed());
        for (var i = 0; i < due; i++)
        {
            var rival = rivals[random.Next(rivals.Count)];
            var attackers = rival.Team.Select(t => Battles.Enemy(session, t)).ToList();
            var battle = session.World.Simulator.Simulate(attackers, defenders, session.Seed());
            // The stake grows with the player's lead: 1200 against 1000 gives 20 + 10 = 30, halved
            // to 15 points won or lost.
            var swing = Math.Clamp(20 + (arena.Score - ArenaRules.RivalScore(session, rival)) / 20, 5, 40);
            var delta = battle.IsWin ? -Math.Min(arena.Score, swing / 2) : swing / 2;
            arena.Score += delta;
            arena.RivalScores[rival.PlayerID] = Math.Max(0, ArenaRules.RivalScore(session, rival) - delta);
            ArenaRules.Remember(session, new ArenaHistoryModel
            {
                ID = session.NewId(),
                AttackerID = rival.PlayerID,
                DefenderID = session.Player.ID,
                Score = Math.Abs(delta),
                IsAttackerWon = battle.IsWin,
                BattleDate = arena.LastDefence + Interval * (i + 1),
                Attacker = ArenaRules.Face(rival),
                Defender = ArenaRules.Face(session.Player),
            });
        }

        arena.LastDefence = session.Now;
    }
}
