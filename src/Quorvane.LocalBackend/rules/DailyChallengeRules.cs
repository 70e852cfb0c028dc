/*
 * Picks, previews and resolves the day's challenge. Info and Fight both get their content from
 * Today, so what the player is shown and what they fight agree within a UTC date. Fight takes the
 * token, runs the battle and, on a win, stamps DailyChallengeCompleted; IsAvailable reads that
 * stamp together with the token count that DailyRules.Apply tops up.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>The daily challenge: one fight a UTC day, taken from the content in turn; entering costs a token.</summary>
internal static class DailyChallengeRules
{
    public static bool IsAvailable(GameSession session) =>
        session.State.DailyChallengeCompleted?.Date != session.Now.Date && session.Wallet.DailyChallengeTokens > 0;

    public static DailyChallengeModel Info(GameSession session)
    {
        var today = Today(session);
        return new DailyChallengeModel
        {
            Description = today.Description,
            Reward = [.. today.Rewards.Select(g => g.ToReward())],
            EndsIn = (session.Now.Date.AddDays(1) - session.Now).TotalSeconds,
            IsAvailableToPlayer = IsAvailable(session),
        };
    }

    public static DailyChallengeBattleResponse Fight(GameSession session, BattleRequest request)
    {
        // Only a win sets the stamp, so after a loss the same challenge can be tried again for
        // another token.
        if (session.State.DailyChallengeCompleted?.Date == session.Now.Date)
        {
            throw new GameRuleException("You have already beaten today's challenge. A new one starts tomorrow.");
        }

        var placed = Formations.Check(session, request.HeroIDs, request.LeaderID);
        // Paid after the formation check, so a refused formation costs nothing, and before the
        // battle, so a loss costs the token too.
        Wallet.Pay(session.Wallet, RewardType.DailyChallengeToken, 1);
        var team = Formations.Save(session, placed, TeamType.Default);
        var today = Today(session);
        var result = Battles.Fight(session, placed, today.Enemies, label: "DailyChallenge");
        var items = new List<ItemModel>();
        if (result.IsWin)
        {
            var rewards = today.Rewards.Select(g => g.ToReward()).ToList();
            items = Rewards.Grant(session, rewards);
            result.Battle.Rewards = rewards;
            session.State.DailyChallengeCompleted = session.Now;
        }

        // Computed after the payment and the stamp, since both decide it.
        session.Player.IsDailyChallengeAvailable = IsAvailable(session);
        return new DailyChallengeBattleResponse
        {
            Data = Info(session),
            Battle = new BattleResponse { Battle = result.Battle, WinReward = result.Battle.Rewards },
            LastDailyChallengeCompleted = session.State.DailyChallengeCompleted ?? default,
            IsAvailable = session.Player.IsDailyChallengeAvailable,
            PlayerItems = items,
            TeamUpdate = team,
        };
    }

    private static Modes.DailyChallengeContent Today(GameSession session)
    {
        var daily = session.World.Modes.Challenges.Daily;
        // Whole days since year 1, so each midnight UTC moves one entry on. With 3 entries, day
        // 739000 gives index 1, the next day 2, then 0. The list must not be empty, or the
        // remainder throws.
        var day = (int)(session.Now.Date.Ticks / TimeSpan.TicksPerDay);
        return daily[day % daily.Count];
    }
}
