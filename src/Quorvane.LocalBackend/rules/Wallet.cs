/*
 * Maps a reward type to the matching balance on the player's consumables record, so that callers
 * need not know which property holds it. Pay is built from the others: Get reads the balance, Name
 * words the refusal, and Add with a negated amount takes the sum. Of turns a store currency into
 * the reward type these methods work on. The class holds no state; the changes go straight into
 * the record passed in.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>Reading, paying and granting the player's consumables by reward type or store currency.</summary>
internal static class Wallet
{
    /// <summary>
    /// Throws for a type that has no balance, such as Item or XP, rather than returning 0, so a
    /// wrong type is not mistaken for an empty purse.
    /// </summary>
    public static long Get(PlayerConsumablesModel w, RewardType type) => type switch
    {
        RewardType.Gold => w.Gold,
        RewardType.LevelStone => w.LevelStones,
        RewardType.UpgradeEssence => w.UpgradeEssense,
        RewardType.Diamond => w.Diamonds,
        RewardType.BasicSummonScroll => w.BasicSummonScrolls,
        RewardType.HeroicSummonScroll => w.HeroicSummonScrolls,
        RewardType.FriendshipSummonScroll => w.FriendshipSummonScrolls,
        RewardType.DailyChallengeToken => w.DailyChallengeTokens,
        RewardType.ArenaTickets => w.ArenaTickets,
        RewardType.ArenaMedals => w.ArenaMedals,
        RewardType.HeroSoul => w.HeroSouls,
        RewardType.MountainCrown => w.MountainCrowns,
        RewardType.AdventureCoin => w.AdventureCoins,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a consumable."),
    };

    /// <summary>
    /// Decides by exclusion: a RewardType member added later counts as consumable here at once,
    /// while Get and Add throw for it until each has its own case.
    /// </summary>
    public static bool IsConsumable(RewardType type) =>
        type is not (RewardType.Item or RewardType.HeroShard or RewardType.XP or RewardType.AdventureMapMoves);

    /// <summary>
    /// Changes the record in place and checks no lower bound. A negative amount subtracts, which
    /// Pay relies on, so the balance check has to come before the call.
    /// </summary>
    public static void Add(PlayerConsumablesModel w, RewardType type, long amount)
    {
        switch (type)
        {
            case RewardType.Gold: w.Gold += amount; break;
            case RewardType.LevelStone: w.LevelStones += amount; break;
            case RewardType.UpgradeEssence: w.UpgradeEssense += amount; break;
            case RewardType.Diamond: w.Diamonds += amount; break;
            case RewardType.BasicSummonScroll: w.BasicSummonScrolls += amount; break;
            case RewardType.HeroicSummonScroll: w.HeroicSummonScrolls += amount; break;
            case RewardType.FriendshipSummonScroll: w.FriendshipSummonScrolls += amount; break;
            case RewardType.DailyChallengeToken: w.DailyChallengeTokens += amount; break;
            case RewardType.ArenaTickets: w.ArenaTickets += amount; break;
            case RewardType.ArenaMedals: w.ArenaMedals += amount; break;
            case RewardType.HeroSoul: w.HeroSouls += amount; break;
            case RewardType.MountainCrown: w.MountainCrowns += amount; break;
            case RewardType.AdventureCoin: w.AdventureCoins += amount; break;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "Not a consumable.");
        }
    }

    /// <summary>Takes <paramref name="amount"/> of <paramref name="type"/>, or refuses with a message naming what is missing.</summary>
    public static void Pay(PlayerConsumablesModel w, RewardType type, long amount)
    {
        // A negative price would pass the balance check below and then be negated into a gift:
        // paying -5 would add 5.
        if (amount < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(amount));
        }

        // Checked before anything is written, so a refused payment leaves the record as it was.
        // With 30 gold a price of 50 is refused, while a price of 30 passes and leaves 0.
        if (Get(w, type) < amount)
        {
            throw new GameRuleException("Not enough {0}.", Name(type));
        }

        Add(w, type, -amount);
    }

    public static RewardType Of(StoreCurrency currency) => currency switch
    {
        StoreCurrency.Gold => RewardType.Gold,
        StoreCurrency.Diamond => RewardType.Diamond,
        StoreCurrency.ArenaMedals => RewardType.ArenaMedals,
        StoreCurrency.MountainCrown => RewardType.MountainCrown,
        _ => throw new ArgumentOutOfRangeException(nameof(currency), currency, "Unknown store currency."),
    };

    /// <summary>
    /// Unlike Get and Add, this falls back to a general word instead of throwing. Pay does not
    /// reach the fallback, because Get has already thrown for a type without a balance.
    /// </summary>
    public static string Name(RewardType type) => type switch
    {
        RewardType.Gold => "gold",
        RewardType.LevelStone => "level stones",
        RewardType.UpgradeEssence => "upgrade essence",
        RewardType.Diamond => "gems",
        RewardType.BasicSummonScroll => "basic summoning scrolls",
        RewardType.HeroicSummonScroll => "heroic summoning scrolls",
        RewardType.FriendshipSummonScroll => "friendship scrolls",
        RewardType.DailyChallengeToken => "daily challenge tokens",
        RewardType.ArenaTickets => "arena tickets",
        RewardType.ArenaMedals => "arena medals",
        RewardType.HeroSoul => "hero souls",
        RewardType.MountainCrown => "mountain crowns",
        RewardType.AdventureCoin => "adventure coins",
        _ => "resources",
    };
}
