/*
 * Keeps one player's arena state and answers the arena screen, fights, ticket sales and store from
 * it. Info, Enemies and Fight begin with Season, which resets the state when a new week has
 * started, so later steps can rely on it. Rivals come from shared content, but their changed
 * scores live in the player's own state and are read through RivalScore. Ranked rebuilds the whole
 * table from those scores on each call; the challenger list, the leaderboard and the player's own
 * rank are taken from it. Draw picks the challengers and stores only their ids.
 */
using Quorvane.LocalBackend.Rules.Modes;
using Quorvane.LocalBackend.Rules.State;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// The arena: weekly seasons (Monday 00:00 UTC), a score moved by every fight, computer-made challengers
/// near the player's score, free daily fights then tickets, a history, daily rewards by rank, and a store.
/// </summary>
internal static class ArenaRules
{
    public const int StartingScore = 1000;
    public const int ChallengersShown = 4;
    public const int HistoryKept = 20;
    public const int LeaderboardSize = 20;
    public const int MaxTicketPurchase = 50;

    public static DateTime SeasonStart(DateTime now)
    {
        // DayOfWeek counts Sunday as 0, so adding 6 modulo 7 gives the days since Monday: Monday 1
        // becomes 0, Wednesday 3 becomes 2, Sunday 0 becomes 6.
        var daysSinceMonday = ((int)now.DayOfWeek + 6) % 7;
        return now.Date.AddDays(-daysSinceMonday);
    }

    public static ArenaInfoResponse Info(GameSession session)
    {
        // The order matters: the season reset comes first, then the missed defence fights, which
        // may move scores, and only then are challengers drawn and entries ranked from the final
        // numbers.
        var arena = Season(session);
        ArenaDefence.Attacks(session);
        // Challengers stay the same between visits; the list is empty after a season reset, or
        // when the last draw found nobody.
        if (arena.Challengers.Count == 0)
        {
            Draw(session, []);
        }

        var content = session.World.Modes.Arena;
        // The season's ID is the whole-day number of its Monday. Ranked derives ArenaEventID the
        // same way, so the two must change together for entries to match their season.
        var start = SeasonStart(session.Now);
        return new ArenaInfoResponse
        {
            Season = new ArenaEventModel { ID = start.Ticks / TimeSpan.TicksPerDay, StartTime = start, EndingTime = start.AddDays(7), IsActive = true },
            PlayerEntry = OwnEntry(session),
            Challengers = Challengers(session),
            Leaderboard = [.. Ranked(session).Take(LeaderboardSize)],
            TicketPrice = content.TicketPrice,
            DailyRewards = content.DailyRewards,
            History = [.. arena.History.Select(h => WithAge(h, session.Now))],
        };
    }

    public static List<ArenaPlayerEntryModel> Enemies(GameSession session, long[] excluded)
    {
        Season(session);
        // Replaces the stored challengers, leaving out the given ids, so the next Info shows this
        // new selection too.
        Draw(session, excluded);
        return Challengers(session);
    }

    public static PlayerTeamModel DefenceTeam(GameSession session) =>
        Formations.Find(session, TeamType.ArenaDefence) is { } team
            ? Formations.Copy(team)
            : new PlayerTeamModel { Type = TeamType.ArenaDefence, Entries = [], LeaderIndex = -1 };

    public static ArenaBasicResponse SetDefence(GameSession session, BattleRequest request)
    {
        var placed = Formations.Check(session, request.HeroIDs, request.LeaderID, allowBusy: true);
        return new ArenaBasicResponse { TeamUpdate = Formations.Save(session, placed, TeamType.ArenaDefence) };
    }

    public static ArenaBasicResponse Fight(GameSession session, long enemyId, BattleRequest request)
    {
        var arena = Season(session);
        var rival = session.World.Modes.Arena.Rivals.FirstOrDefault(r => r.PlayerID == enemyId)
            ?? throw new GameRuleException("This challenger has left the arena.");
        // The rival and the formation are checked before anything is paid, so a request refused by
        // either check costs no free fight or ticket.
        var placed = Formations.Check(session, request.HeroIDs, request.LeaderID);
        var wallet = session.Wallet;
        // Free fights are used up first; a ticket is charged only when none are left.
        if (wallet.FreeDailyArenaTickets > 0)
        {
            wallet.FreeDailyArenaTickets--;
        }
        else
        {
            Wallet.Pay(wallet, RewardType.ArenaTickets, 1);
        }

        var team = Formations.Save(session, placed, TeamType.Arena);
        var result = Battles.Fight(session, placed, rival.Team, label: "Arena");
        // Read before any score moves, because both the stake and the rival's new score below must
        // start from the score the rival had going into the fight.
        var rivalScore = RivalScore(session, rival);
        // Beating a stronger rival is worth more: 1000 against 1200 gives 20 + 10 = 30, against
        // 800 gives 10. The clamp holds the stake between 5 and 40.
        var swing = Math.Clamp(20 + (rivalScore - arena.Score) / 20, 5, 40);
        var rewards = result.IsWin
            ? new List<CampaignRewardModel> { Rewards.Of(RewardType.ArenaMedals, 10), Rewards.Of(RewardType.Gold, 1500L + 50L * session.Player.Level), Rewards.Of(RewardType.XP, 20) }
            : [Rewards.Of(RewardType.ArenaMedals, 2)];
        Rewards.Grant(session, rewards);
        result.Battle.Rewards = rewards;
        // A win earns the full stake and a defeat costs half, so a stake of 30 means +30 or -15.
        // The loss is capped at the current score, which keeps the score from going below 0.
        var delta = result.IsWin ? swing : -Math.Min(arena.Score, swing / 2);
        arena.Score += delta;
        // The rival moves by the same amount the other way, with a floor of 0. The value is stored
        // in this player's state, so the shared rival content stays unchanged.
        arena.RivalScores[rival.PlayerID] = Math.Max(0, rivalScore - delta);
        Remember(session, new ArenaHistoryModel
        {
            ID = session.NewId(),
            AttackerID = session.Player.ID,
            DefenderID = rival.PlayerID,
            Score = Math.Abs(delta),
            IsAttackerWon = result.IsWin,
            BattleDate = session.Now,
            Attacker = Face(session.Player),
            Defender = Face(rival),
        });

        // Runs after both scores have moved, so the new challengers are chosen around the player's
        // new score.
        Draw(session, []);
        return new ArenaBasicResponse { TeamUpdate = team, Battle = new BattleResponse { Battle = result.Battle, WinReward = rewards } };
    }

    public static EmptyContent PurchaseTickets(GameSession session, int amount)
    {
        // The range check must precede the price calculation: a zero or negative amount would make
        // the total zero or negative.
        if (amount is < 1 or > MaxTicketPurchase)
        {
            throw new Hosting.BadRequestException($"Buy 1 to {MaxTicketPurchase} tickets at once.");
        }

        Wallet.Pay(session.Wallet, RewardType.Diamond, session.World.Modes.Arena.TicketPrice * amount);
        session.Wallet.ArenaTickets += amount;
        return EmptyContent.Instance;
    }

    /// <summary>
    /// An offer is marked available as long as its id is not in StoreBought, the set that
    /// StorePurchase adds to.
    /// </summary>
    public static ArenaStoreInfoResponse StoreListings(GameSession session) => new()
    {
        Listings = [.. session.World.Modes.Arena.Store.Select(l => StoreRules.Offer(l, !session.State.Arena.StoreBought.Contains(l.ID)))],
    };

    public static ArenaStorePurchaseResponse StorePurchase(GameSession session, long listingId)
    {
        var listing = StoreListings(session).Listings!.FirstOrDefault(l => l.ID == listingId)
            ?? throw new GameRuleException("There is no such offer.");
        var item = StoreRules.Buy(session, listing);
        session.State.Arena.StoreBought.Add(listingId);
        // The listing was built before the purchase was recorded, so its flag is updated by hand
        // for the reply.
        listing.IsAvailable = false;
        return new ArenaStorePurchaseResponse { PurchasedListing = listing, PurchasedItem = item };
    }

    /// <summary>Adds a fight to the top of the player's history, keeping the newest ones.</summary>
    public static void Remember(GameSession session, ArenaHistoryModel fight)
    {
        var history = session.State.Arena.History;
        // Index 0 is the newest fight, so trimming from HistoryKept onwards drops the oldest.
        // Callers must add fights in the order they took place.
        history.Insert(0, fight);
        if (history.Count > HistoryKept)
        {
            history.RemoveRange(HistoryKept, history.Count - HistoryKept);
        }
    }

    /// <summary>Pays yesterday's reward for the player's rank, once per day, when the player has fought this season.</summary>
    public static void PayDailyReward(GameSession session)
    {
        var arena = session.State.Arena;
        // Season empties the history, so an empty one means no fight has been recorded since the
        // reset. Fights against the defence team count as well as the player's own.
        if (arena.History.Count == 0 || arena.LastDailyReward >= session.Now.Date)
        {
            return;
        }

        var rank = OwnEntry(session).Rank;
        // Both ends of a rank range are included. A rank outside the listed ranges pays nothing.
        var reward = session.World.Modes.Arena.DailyRewards.FirstOrDefault(r => r.MinRank <= rank && rank <= r.MaxRank);
        if (reward is null)
        {
            return;
        }

        session.Wallet.Gold += reward.GoldReward;
        session.Wallet.Diamonds += reward.DiamondsReward;
        session.Wallet.ArenaMedals += reward.MedalsReward;
    }

    public static ArenaState Season(GameSession session)
    {
        var arena = session.State.Arena;
        var start = SeasonStart(session.Now);
        // A new player's default SeasonStart differs from any current Monday, so this branch also
        // sets up the first season. Clearing RivalScores sends rivals back to their content
        // scores, and clearing Challengers makes Info draw again.
        if (arena.SeasonStart != start)
        {
            arena.SeasonStart = start;
            arena.Score = StartingScore;
            arena.RivalScores.Clear();
            arena.History.Clear();
            arena.Challengers.Clear();
        }

        return arena;
    }

    private static void Draw(GameSession session, long[] excluded)
    {
        var arena = session.State.Arena;
        var random = new Random(session.Seed());
        // Each rival is sorted by score gap plus a random 0 to 149, so the choice varies but stays
        // near the player: a gap of 50 sorts at 50 to 199, always ahead of a gap of 200. The
        // chosen ones are then listed by score, highest first. Fewer than ChallengersShown come
        // back when exclusions leave too few.
        arena.Challengers = [.. session.World.Modes.Arena.Rivals
            .Where(r => !excluded.Contains(r.PlayerID))
            .OrderBy(r => Math.Abs(RivalScore(session, r) - arena.Score) + random.Next(150))
            .Take(ChallengersShown)
            .OrderByDescending(r => RivalScore(session, r))
            .Select(r => r.PlayerID)];
    }

    private static List<ArenaPlayerEntryModel> Challengers(GameSession session)
    {
        var ranked = Ranked(session);
        // Looks the stored ids up in a fresh ranking so scores and ranks are current; OfType drops
        // the nulls left by ids that no longer match a rival.
        return [.. session.State.Arena.Challengers.Select(id => ranked.FirstOrDefault(e => e.PlayerID == id)).OfType<ArenaPlayerEntryModel>()];
    }

    /// <summary>
    /// First cannot come up empty, because Ranked adds the player's own entry itself.
    /// </summary>
    private static ArenaPlayerEntryModel OwnEntry(GameSession session) =>
        Ranked(session).First(e => e.PlayerID == session.Player.ID);

    /// <summary>Every arena player of this season, the player included, by score with their ranks.</summary>
    private static List<ArenaPlayerEntryModel> Ranked(GameSession session)
    {
        var player = session.Player;
        var entries = session.World.Modes.Arena.Rivals.Select(r => new ArenaPlayerEntryModel
        {
            ID = r.PlayerID,
            PlayerID = r.PlayerID,
            PlayerName = r.Name,
            PlayerLevel = r.Level,
            AvatarType = AvatarType.Hero,
            AvatarName = (r.Team.FirstOrDefault(t => t.IsLeader) ?? r.Team.FirstOrDefault())?.BaseHeroID.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Score = RivalScore(session, r),
            IsParticipating = true,
            Power = r.Team.Sum(t => (long)Battles.Enemy(session, t).Rating),
        }).ToList();
        entries.Add(new ArenaPlayerEntryModel
        {
            ID = player.ID,
            PlayerID = player.ID,
            PlayerName = player.Username,
            PlayerLevel = player.Level,
            AvatarType = player.AvatarType,
            AvatarName = player.AvatarName,
            Score = session.State.Arena.Score,
            IsParticipating = true,
            Power = DefencePower(session),
        });
        // Equal scores are ordered by the lower PlayerID, which keeps ranks stable between calls;
        // tied players still get different ranks.
        var ranked = entries.OrderByDescending(e => e.Score).ThenBy(e => e.PlayerID).ToList();
        for (var i = 0; i < ranked.Count; i++)
        {
            ranked[i].Rank = i + 1;
            ranked[i].ArenaEventID = SeasonStart(session.Now).Ticks / TimeSpan.TicksPerDay;
        }

        return ranked;
    }

    /// <summary>The rating of the player's defence team; 0 tells the arena screen that none is set.</summary>
    public static long DefencePower(GameSession session) =>
        (Formations.Find(session, TeamType.ArenaDefence)?.Entries ?? [])
            .Sum(e => (long)(session.Heroes.FirstOrDefault(h => h.ID == e.HeroID)?.Rating ?? 0));

    /// <summary>
    /// A rival keeps its content score until a fight in this season stores another one for this
    /// player.
    /// </summary>
    public static int RivalScore(GameSession session, ArenaRivalContent rival) =>
        session.State.Arena.RivalScores.TryGetValue(rival.PlayerID, out var score) ? score : rival.Score;

    private static ArenaHistoryModel WithAge(ArenaHistoryModel h, DateTime now)
    {
        // Writes the age into the stored history entry itself, so it is recalculated for each Info
        // reply.
        h.TimeAfterBattle = now - h.BattleDate;
        return h;
    }

    public static PlayerModel Face(PlayerModel player) => new()
    {
        ID = player.ID,
        Username = player.Username,
        CountryCode = player.CountryCode,
        Level = player.Level,
        AvatarType = player.AvatarType,
        AvatarName = player.AvatarName,
        CurrentDungeonLevel = player.CurrentDungeonLevel,
    };

    public static PlayerModel Face(ArenaRivalContent rival) => new()
    {
        ID = rival.PlayerID,
        Username = rival.Name,
        CountryCode = rival.Country,
        Level = rival.Level,
        AvatarType = AvatarType.Hero,
        AvatarName = (rival.Team.FirstOrDefault(t => t.IsLeader) ?? rival.Team.FirstOrDefault())?.BaseHeroID.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
