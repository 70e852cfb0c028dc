/*
 * Runs the climb by comparing the level last cleared with the ladder in the content: Next finds
 * the level above it, Fight clears enemy levels and CollectReward clears chests. The public
 * methods first reach Event, directly or through another method, which restarts the climb, hero
 * health and store purchases once the ending time has come. Progress lives in the session's state,
 * while levels, rewards and offers come from the content. A hero's remaining health carries from
 * one fight into the next, and a hero with none left is refused.
 */
using Quorvane.LocalBackend.Rules.State;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// The mountain king: a ladder of enemy players and chests climbed during a timed event; the player's heroes
/// keep the health they end each fight with until the event ends; crowns buy goods in the event's store.
/// </summary>
internal static class MountainKingRules
{
    public static MountainKingInfoResponse Info(GameSession session)
    {
        var state = Event(session);
        // Levels are sent in climbing order. The enemy's avatar is the leader's hero, else the
        // first enemy's, and 0 for a level with no enemies.
        return new MountainKingInfoResponse
        {
            Levels = [.. session.World.Modes.MountainKing.Levels.OrderBy(l => l.Level).Select(l => new MountainKingLevelData
            {
                Type = l.Type,
                Level = l.Level,
                EnemyName = l.EnemyName,
                EnemyCountry = l.EnemyCountry,
                EnemyLevel = l.EnemyLevel,
                EnemyAvatarID = (l.Enemies.FirstOrDefault(e => e.IsLeader) ?? l.Enemies.FirstOrDefault())?.BaseHeroID ?? 0,
                EnemyTeamID = l.Level,
                Rewards = [.. l.Rewards.Select(ToGeneric)],
            })],
            CurrentLevel = state.CurrentLevel,
            EventEnding = state.EventEnding,
            HeroesHealth = [.. state.HeroesHealth],
        };
    }

    public static MountainKingBattleResponse Fight(GameSession session, BattleRequest request)
    {
        var state = Event(session);
        var level = Next(session) ?? throw new GameRuleException("You have reached the top of the mountain.");
        if (level.Type != MountainKingLevelData.MountainKingLevelDataType.Enemy)
        {
            throw new GameRuleException("Open the chest before you climb on.");
        }

        var placed = Formations.Check(session, request.HeroIDs, request.LeaderID);
        // ToDictionary throws on a repeated key, so HeroesHealth must hold at most one entry per
        // hero. Heroes that have not fought in this event have no entry and pass the check below.
        var health = state.HeroesHealth.ToDictionary(h => h.HeroID, h => h.CurrentHealth);
        if (placed.Any(p => health.TryGetValue(p.Hero.ID, out var left) && left <= 0))
        {
            throw new GameRuleException("A fallen hero cannot fight again in this event.");
        }

        var team = Formations.Save(session, placed, TeamType.MountainKing);
        var result = Battles.Fight(session, placed, level.Enemies, health, label: "MountainKing");
        // Health is written back after a loss as well as a win, so a failed attempt still costs
        // health.
        foreach (var p in placed)
        {
            var entry = state.HeroesHealth.FirstOrDefault(h => h.HeroID == p.Hero.ID);
            if (entry is null)
            {
                // A hero without an entry gets its MaxHealth fixed here; later fights in the event
                // change only CurrentHealth.
                entry = new MountainKingInfoResponse.HeroHealth { HeroID = p.Hero.ID, MaxHealth = p.Hero.Stats?.Health ?? 0 };
                state.HeroesHealth.Add(entry);
            }

            entry.CurrentHealth = Math.Max(0, result.HealthLeft[p.Hero.ID]);
        }

        var items = new List<ItemModel>();
        if (result.IsWin)
        {
            var rewards = level.Rewards.Select(g => g.ToReward()).ToList();
            items = Rewards.Grant(session, rewards);
            result.Battle.Rewards = rewards;
            // Only a win moves the climb on; after a loss Next returns the same level again.
            state.CurrentLevel = level.Level;
        }

        return new MountainKingBattleResponse
        {
            Info = Info(session),
            RewardedItems = items,
            Battle = new BattleResponse { Battle = result.Battle, WinReward = result.Battle.Rewards },
            NewAdventureLevel = state.CurrentLevel,
            TeamUpdate = team,
        };
    }

    public static MountainKingRewardResponse CollectReward(GameSession session)
    {
        var state = Event(session);
        var level = Next(session) ?? throw new GameRuleException("You have reached the top of the mountain.");
        if (level.Type != MountainKingLevelData.MountainKingLevelDataType.Chest)
        {
            throw new GameRuleException("Defeat the next enemy to reach a chest.");
        }

        Rewards.Grant(session, level.Rewards.Select(g => g.ToReward()));
        // Moving past the chest makes a second call find the level above it, or the top, so one
        // chest is not paid out twice in an event.
        state.CurrentLevel = level.Level;
        return new MountainKingRewardResponse { Rewards = [.. level.Rewards.Select(ToGeneric)], Info = Info(session) };
    }

    public static MountainKingStoreInfoResponse StoreListings(GameSession session)
    {
        var state = Event(session);
        return new MountainKingStoreInfoResponse
        {
            Listings = [.. session.World.Modes.MountainKing.Store.Select(l => StoreRules.Offer(l, !state.StoreBought.Contains(l.ID)))],
        };
    }

    public static MountainKingStorePurchaseResponse StorePurchase(GameSession session, long listingId)
    {
        // StoreListings runs Event first, so purchases of an ended event are cleared before this
        // one is judged and recorded. Buy receives a listing whose availability was already worked
        // out from StoreBought.
        var listing = StoreListings(session).Listings!.FirstOrDefault(l => l.ID == listingId)
            ?? throw new GameRuleException("There is no such offer.");
        var item = StoreRules.Buy(session, listing);
        // Recorded only after Buy returns; if Buy throws, the offer is not marked as bought.
        session.State.MountainKing.StoreBought.Add(listingId);
        // The listing was built before the purchase, so its availability has to be corrected for
        // the reply.
        listing.IsAvailable = false;
        return new MountainKingStorePurchaseResponse { PurchasedListing = listing, PurchasedItem = item };
    }

    /// <summary>Sets what is left of a hero's health in the running event.</summary>
    public static void SetHealth(GameSession session, long heroId, float maxHealth, float currentHealth)
    {
        var state = Event(session);
        // Replaces rather than adds, to keep the single entry per hero that Fight relies on.
        state.HeroesHealth.RemoveAll(h => h.HeroID == heroId);
        state.HeroesHealth.Add(new MountainKingInfoResponse.HeroHealth { HeroID = heroId, MaxHealth = maxHealth, CurrentHealth = currentHealth });
    }

    /// <summary>The running event; a new one starts (ladder, health and store renewed) once the last has ended.</summary>
    private static MountainKingState Event(GameSession session)
    {
        var state = session.State.MountainKing;
        if (session.Now >= state.EventEnding)
        {
            // An event lasts at least one day; with zero days the loop below would never end.
            var days = Math.Max(1, session.World.Modes.MountainKing.EventDays);
            var start = ArenaRules.SeasonStart(session.Now);
            var ending = start.AddDays(days);
            // Steps in whole events from the season start until the ending lies after now. With
            // 3-day events and a start 4 days ago, the ending moves from day 3 to day 6.
            while (ending <= session.Now)
            {
                ending = ending.AddDays(days);
            }

            state.EventEnding = ending;
            state.CurrentLevel = 0;
            state.HeroesHealth.Clear();
            state.StoreBought.Clear();
        }

        return state;
    }

    /// <summary>
    /// Reads the state as it stands, so Event must run first. Levels need numbers from 1 without
    /// gaps: at CurrentLevel 0 this looks for level 1, and callers take null to mean the top.
    /// </summary>
    private static Modes.MountainLevelContent? Next(GameSession session) =>
        session.World.Modes.MountainKing.Levels.FirstOrDefault(l => l.Level == session.State.MountainKing.CurrentLevel + 1);

    private static GenericReward ToGeneric(Modes.Grant g) => new() { Type = g.Type, Reward = g.Type, Amount = g.Amount };
}
