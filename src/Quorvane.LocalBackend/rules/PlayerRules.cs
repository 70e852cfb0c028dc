/*
 * Applies account changes by checking a request first and then updating the session's player or
 * state. Hero places and rewarded videos each keep a counter that decides both when the limit is
 * reached and what the next price or reward is. Promotions and WatchPromotion work as a pair: the
 * second records when a promotion was shown, and the first leaves it out until its delay has
 * passed.
 */
using System.Globalization;
using System.Text;
using Quorvane.LocalBackend.Hosting;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>The player's account: avatar, name, hero places, rewarded videos, promotions and linked identities.</summary>
internal static class PlayerRules
{
    public const int FirstCapacityPrice = 100;
    /// <summary>
    /// Each purchase adds this to the next price: the first costs 100, the second 150 and the
    /// twentieth 1050.
    /// </summary>
    public const int CapacityPriceStep = 50;
    public const int CapacityPerPurchase = 5;
    /// <summary>
    /// Together with the base capacity this allows 60 + 20 * 5 = 160 hero places.
    /// </summary>
    public const int MaxCapacityPurchases = 20;
    public const int MinNameLength = 3;
    public const int MaxNameLength = 16;

    /// <summary>An avatar is a hero definition's identifier in decimal; anything else is refused.</summary>
    public static ChangeAvatarResponse SetAvatar(GameSession session, string? name)
    {
        name = Uri.UnescapeDataString(name ?? string.Empty).Trim();
        // NumberStyles.None admits digits only, so signs, inner spaces and separators are refused
        // before the hero is looked up.
        if (!long.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var heroId)
            || session.World.Content.FindHero(heroId) is null)
        {
            throw new GameRuleException("There is no such avatar.");
        }

        session.Player.AvatarType = AvatarType.Hero;
        // Written from the parsed number, so "007" is stored as "7".
        session.Player.AvatarName = heroId.ToString(CultureInfo.InvariantCulture);
        return new ChangeAvatarResponse { AvatarName = session.Player.AvatarName };
    }

    /// <summary>Every change of name is free; an unchanged name changes nothing.</summary>
    public static ChangeNameResponse ChangeName(GameSession session, string name)
    {
        name = name.Trim();
        if (!IsName(name))
        {
            throw new GameRuleException("A name has {0} to {1} letters, digits, spaces, '_' or '-'.",
                MinNameLength.ToString(CultureInfo.InvariantCulture), MaxNameLength.ToString(CultureInfo.InvariantCulture));
        }

        // The comparison is ordinal, so changing only the case of a letter still counts as a new
        // name.
        if (string.Equals(name, session.Player.Username, StringComparison.Ordinal))
        {
            return new ChangeNameResponse { NewName = name };
        }

        session.State.NameChanges++;
        session.Player.Username = name;
        return new ChangeNameResponse { NewName = name };
    }

    /// <summary>
    /// Whether <paramref name="name"/> is <see cref="MinNameLength"/> to <see cref="MaxNameLength"/> characters as a
    /// reader counts them (a letter with its combining marks is one), each a letter or digit with its marks, a space,
    /// '_' or '-'. Scripts that write vowels as marks on their letters (Devanagari, Thai, Arabic) pass like any other.
    /// </summary>
    internal static bool IsName(string name)
    {
        // Every character as a reader sees it can take a few code units, but no more.
        if (name.Length > MaxNameLength * 8)
        {
            return false;
        }

        var characters = 0;
        // Walks text elements rather than chars, so "e" followed by a combining acute accent
        // counts as one character.
        var elements = StringInfo.GetTextElementEnumerator(name);
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            characters++;
            // Matches the bare sign only; an underscore carrying a combining mark goes on to the
            // rune check and is refused there.
            if (element is " " or "_" or "-")
            {
                continue;
            }

            var first = true;
            foreach (var rune in element.EnumerateRunes())
            {
                // A mark is accepted only behind the letter or digit that opens its element, so a
                // name cannot start with a loose mark.
                var known = Rune.IsLetterOrDigit(rune) || (!first && IsCombiningMark(rune));
                if (!known)
                {
                    return false;
                }

                first = false;
            }
        }

        // An empty name skips the loop and fails here with a count of 0.
        return characters is >= MinNameLength and <= MaxNameLength;
    }

    private static bool IsCombiningMark(Rune rune) => Rune.GetUnicodeCategory(rune)
        is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    public static PlayerBonusPurchaseResponse PurchaseHeroesCapacity(GameSession session)
    {
        // A player without a bonuses record gets one that starts at the first price, and it is
        // stored on the player at once.
        var bonuses = session.Player.Bonuses ??= new PlayerBonusesModel
        {
            ID = session.Player.ID,
            PlayerID = session.Player.ID,
            NextHeroCapacityPurchasePrice = FirstCapacityPrice,
        };
        if (bonuses.HeroesCapacityLevel >= MaxCapacityPurchases)
        {
            throw new GameRuleException("You have bought every hero place there is.");
        }

        // Payment comes before the changes, so if Pay throws, the level, places and price stay as
        // they were.
        Wallet.Pay(session.Wallet, RewardType.Diamond, bonuses.NextHeroCapacityPurchasePrice);
        bonuses.HeroesCapacityLevel++;
        bonuses.HeroesCapacity += CapacityPerPurchase;
        bonuses.NextHeroCapacityPurchasePrice = FirstCapacityPrice + CapacityPriceStep * bonuses.HeroesCapacityLevel;
        // Rebuilt from the base and the bought places rather than raised in steps: with 10 places
        // bought it is 60 + 10 = 70.
        session.Player.HeroesCapacity = NewPlayer.BaseHeroCapacity + bonuses.HeroesCapacity;
        return new PlayerBonusPurchaseResponse { Bonuses = bonuses, NewHeroesCapacity = session.Player.HeroesCapacity };
    }

    /// <summary>
    /// Held at 0, so a count above the daily limit does not show as a negative number.
    /// </summary>
    public static int AdsLeft(GameSession session) => Math.Max(0, DailyRules.AdsPerDay - session.State.AdsWatchedToday);

    public static CampaignRewardModel WatchedAd(GameSession session)
    {
        if (AdsLeft(session) <= 0)
        {
            throw new GameRuleException("No more video rewards today. Come back tomorrow!");
        }

        var rewards = session.World.Modes.Player.AdRewards;
        // Cycles through the rewards by the number watched so far today: with three rewards, the
        // fourth video gives the first one again. The counter must therefore rise only after this
        // choice. An empty list gives 5,000 gold, which also avoids a division by zero.
        var grant = rewards.Count == 0
            ? new Modes.Grant { Type = RewardType.Gold, Amount = 5_000 }
            : rewards[session.State.AdsWatchedToday % rewards.Count];
        session.State.AdsWatchedToday++;
        var reward = Rewards.Of(grant.Type, grant.Amount, asLevelUp: true);
        Rewards.Grant(session, [reward]);
        return reward;
    }

    /// <summary>The promotions of a placement that were not shown within their minimum delay; none during the tutorial.</summary>
    public static List<SinglePromotionModel> Promotions(GameSession session, string placementName)
    {
        // IsDefined is needed because TryParse also accepts a number that no placement has.
        if (!Enum.TryParse<PromoPlacement>(placementName, ignoreCase: true, out var placement) || !Enum.IsDefined(placement))
        {
            throw new BadRequestException("Unknown promotion placement.");
        }

        // Comes after the placement check, so an unknown placement is refused during the tutorial
        // too.
        if (!session.State.Tutorial.Finished)
        {
            return [];
        }

        return [.. session.World.Modes.Stores.Promotions.Where(p => p.Placement == placement && IsDue(session, p))];
    }

    public static EmptyContent WatchPromotion(GameSession session, long promotionId)
    {
        if (!session.World.Modes.Stores.Promotions.Any(p => p.ID == promotionId))
        {
            throw new GameRuleException("There is no such promotion.");
        }

        // Overwrites any earlier time, so the delay in IsDue runs from the latest showing.
        session.State.PromotionsWatched[promotionId] = session.Now;
        return EmptyContent.Instance;
    }

    /// <summary>Links a social account; only its identifier is kept, never the access token.</summary>
    public static EmptyContent SocialLogin(GameSession session, SocialLoginRequest request)
    {
        if (string.IsNullOrWhiteSpace(request.fbid) || string.IsNullOrWhiteSpace(request.facebookToken))
        {
            throw new BadRequestException("A social login names the account and its token.");
        }

        // Replaces the account linked before, if there was one.
        session.State.SocialId = request.fbid.Trim();
        return EmptyContent.Instance;
    }

    public static EmptyContent AttributionLogin(GameSession session, AttributionLoginRequest request)
    {
        if (string.IsNullOrWhiteSpace(request.AppsflyerID))
        {
            throw new BadRequestException("An attribution login names the install.");
        }

        session.State.AttributionId = request.AppsflyerID.Trim();
        return EmptyContent.Instance;
    }

    /// <summary>
    /// A promotion with no recorded showing is due. Otherwise it is due from the exact moment its
    /// delay ends: with 3600 seconds, one shown at 10:00 returns at 11:00.
    /// </summary>
    private static bool IsDue(GameSession session, SinglePromotionModel promotion) =>
        !session.State.PromotionsWatched.TryGetValue(promotion.ID, out var last)
        || session.Now - last >= TimeSpan.FromSeconds(promotion.MinimumDelayBetweenDisplays);
}
