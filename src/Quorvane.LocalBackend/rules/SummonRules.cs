/*
 * Brings new heroes to the player through a weighted random draw. The free methods check a timer
 * and restart it; the paid ones check the amount and take the price. Both make sure of room in the
 * inventory first, then call Summon for each hero with the basic or heroic weight function. Reply
 * packs the heroes with both timers, and TimeLeft uses it with no heroes to report the timers
 * alone.
 */
using Quorvane.LocalBackend.Hosting;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// Summoning: free summons on timers, paid summons (basic ones with scrolls; heroic ones with scrolls, else gems),
/// and the rarity weights by the heroes' stars. Every reply carries both timers.
/// </summary>
internal static class SummonRules
{
    public static readonly TimeSpan BasicInterval = TimeSpan.FromHours(8);
    public static readonly TimeSpan HeroicInterval = TimeSpan.FromHours(24);
    /// <summary>
    /// Also the limit on heroes per call in ShardRules.Combine, so a change here affects shards
    /// too.
    /// </summary>
    public const int MaxAmount = 10;
    /// <summary>
    /// Gems for one heroic summon; there is no discount for several at once.
    /// </summary>
    public const long HeroicDiamondPrice = 270;

    /// <summary>Weight of a hero with the given stars in a basic summon.</summary>
    public static int BasicWeight(int stars) => stars switch
    {
        <= 1 => 40,
        2 => 35,
        3 => 20,
        4 => 4,
        5 => 1,
        _ => 0,
    };

    /// <summary>Weight of a hero with the given stars in a heroic summon.</summary>
    public static int HeroicWeight(int stars) => stars switch
    {
        <= 2 => 0,
        3 => 50,
        4 => 35,
        5 => 13,
        _ => 2,
    };

    public static SummonResponse TimeLeft(GameSession session) => Reply(session, []);

    public static SummonResponse FreeBasic(GameSession session)
    {
        // Time left until the last free summon plus 8 hours. Zero or less means ready, and waiting
        // longer does not save up extra summons.
        var wait = session.Player.LastFreeBasicSummon + BasicInterval - session.Now;
        if (wait > TimeSpan.Zero)
        {
            throw new GameRuleException("The free basic summon is not ready yet.");
        }

        Inventory.EnsureRoom(session, 1);
        // Restarted from now, not from when the summon became ready. It is set before Reply reads
        // it, so the answer shows the full 8 hours, 28800 seconds.
        session.Player.LastFreeBasicSummon = session.Now;
        return Reply(session, [Summon(session, BasicWeight)]);
    }

    public static SummonResponse FreeHeroic(GameSession session)
    {
        // Same steps as FreeBasic, but with its own timestamp and a 24-hour wait, so using one
        // free summon does not delay the other.
        var wait = session.Player.LastFreeHeroicSummon + HeroicInterval - session.Now;
        if (wait > TimeSpan.Zero)
        {
            throw new GameRuleException("The free heroic summon is not ready yet.");
        }

        Inventory.EnsureRoom(session, 1);
        session.Player.LastFreeHeroicSummon = session.Now;
        return Reply(session, [Summon(session, HeroicWeight)]);
    }

    public static SummonResponse Basic(GameSession session, int amount)
    {
        CheckAmount(amount);
        // Room is checked for the whole amount before payment, so a full inventory costs no
        // scrolls.
        Inventory.EnsureRoom(session, amount);
        Wallet.Pay(session.Wallet, RewardType.BasicSummonScroll, amount);
        return Reply(session, [.. Enumerable.Range(0, amount).Select(_ => Summon(session, BasicWeight))]);
    }

    public static SummonResponse Heroic(GameSession session, int amount)
    {
        CheckAmount(amount);
        Inventory.EnsureRoom(session, amount);
        // Scrolls are used if they cover the whole amount, otherwise gems pay for all of it.
        PayWithScrollsOr(session, RewardType.HeroicSummonScroll, RewardType.Diamond, HeroicDiamondPrice, amount);
        return Reply(session, [.. Enumerable.Range(0, amount).Select(_ => Summon(session, HeroicWeight))]);
    }

    /// <summary>The free-summon timer of one kind, as every summon reply and the login carry it.</summary>
    public static SummonTimeResponse Timer(DateTime last, TimeSpan interval, DateTime now) => new()
    {
        LastFreeSummon = last,
        SecondsBetweenSummons = (int)interval.TotalSeconds,
        SecondsToNextSummon = (int)Math.Max(0, Math.Ceiling((last + interval - now).TotalSeconds)),
    };

    public static SummonResponse Reply(GameSession session, HeroModel[] heroes) => new()
    {
        Heroes = heroes,
        FreeBasicSummon = Timer(session.Player.LastFreeBasicSummon, BasicInterval, session.Now),
        FreeHeroicSummon = Timer(session.Player.LastFreeHeroicSummon, HeroicInterval, session.Now),
    };

    /// <summary>Draws a hero definition by the weights of its stars and adds the hero to the player.</summary>
    public static HeroModel Summon(GameSession session, Func<int, int> weight)
    {
        // Weights apply to each hero, not to each star count, so two 3-star heroes together weigh
        // 40 in a basic summon. Adding heroes to the content shifts the odds of all the others.
        var pool = session.World.Content.Heroes;
        var total = pool.Sum(h => weight(h.StarLevel));
        if (total <= 0)
        {
            throw new GameRuleException("No hero can be summoned right now.");
        }

        // The roll runs from 0 to total - 1. In a basic pool of one 3-star and one 4-star hero the
        // total is 24: rolls 0 to 19 give the first and 20 to 23 the second. The test must be
        // below zero, not at zero, or a hero of weight 0 could be drawn.
        var roll = session.Random.Next(total);
        foreach (var definition in pool)
        {
            roll -= weight(definition.StarLevel);
            if (roll < 0)
            {
                return Inventory.AddHero(session, definition.ID);
            }
        }

        return Inventory.AddHero(session, pool[^1].ID);
    }

    private static void CheckAmount(int amount)
    {
        if (amount is < 1 or > MaxAmount)
        {
            throw new BadRequestException($"A summon brings 1 to {MaxAmount} heroes.");
        }
    }

    private static void PayWithScrollsOr(GameSession session, RewardType scroll, RewardType currency, long price, int amount)
    {
        // The two currencies are never mixed: with 4 scrolls, 5 heroic summons cost 5 * 270 = 1350
        // gems and the scrolls stay.
        if (Wallet.Get(session.Wallet, scroll) >= amount)
        {
            Wallet.Pay(session.Wallet, scroll, amount);
            return;
        }

        Wallet.Pay(session.Wallet, currency, price * amount);
    }
}
