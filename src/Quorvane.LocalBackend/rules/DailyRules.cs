using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// What renews every UTC day: free arena fights, rewarded videos, a daily challenge token, the quests not
/// started nor locked, the arena's daily reward.
/// </summary>
internal static class DailyRules
{
    public const int FreeArenaTickets = 5;
    public const int AdsPerDay = 5;
    public const int MaxChallengeTokens = 3;

    /// <summary>Renews what a new UTC day brings, once a day; the reply then carries the renewed purse.</summary>
    public static void Apply(GameSession session)
    {
        var today = session.Now.Date;
        var state = session.State;
        if (state.LastDailyReset >= today)
        {
            return;
        }

        session.SendCurrencies = true;
        var firstDay = state.LastDailyReset == default;
        state.LastDailyReset = today;
        state.AdsWatchedToday = 0;
        var wallet = session.Wallet;
        wallet.FreeDailyArenaTickets = FreeArenaTickets;
        if (wallet.DailyChallengeTokens < MaxChallengeTokens)
        {
            wallet.DailyChallengeTokens++;
        }

        state.Arena.StoreBought.Clear();
        QuestRoomRules.NewDay(session);
        if (!firstDay)
        {
            ArenaRules.PayDailyReward(session);
        }

        state.Arena.LastDailyReward = today;
        session.Player.IsDailyChallengeAvailable = DailyChallengeRules.IsAvailable(session);
    }
}
