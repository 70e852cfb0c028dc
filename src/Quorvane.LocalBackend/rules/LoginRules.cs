/*
 * Answers a login by checking the client's platform, bringing the player's derived values up to
 * date and then collecting each feature's current state into one response. The order matters,
 * because the response hands out the same player object that the refresh steps change. Texts are
 * chosen by the session's language, with a default when the content has no match.
 */
using Quorvane.LocalBackend.Hosting;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>The login: everything the client needs to start, in the player's language.</summary>
internal static class LoginRules
{
    public const int RankingShown = 20;

    public static LoginResponse Login(GameSession session, string platform)
    {
        // TryParse also accepts numbers, so digits parse even when no platform has that value;
        // IsDefined turns those away. The parsed value serves only this check.
        if (!Enum.TryParse<ClientPlatform>(platform, ignoreCase: true, out var parsed) || !Enum.IsDefined(parsed))
        {
            throw new BadRequestException("Unknown client platform.");
        }

        var content = session.World.Content;
        var player = session.Player;
        player.IsDailyChallengeAvailable = DailyChallengeRules.IsAvailable(session);
        PlayerLevels.Refresh(player);
        Inventory.RefreshAll(session);

        session.SendCurrencies = true;
        // Filling the response can change state too: the mountain king's Info and StoreListings
        // both start a new event if the last has ended.
        return new LoginResponse
        {
            ReportNetworkRequests = false,
            NeedToUpdate = false,
            TimeToFreeBasicSummon = SummonRules.Timer(player.LastFreeBasicSummon, SummonRules.BasicInterval, session.Now),
            TimeToFreeHeroicSummon = SummonRules.Timer(player.LastFreeHeroicSummon, SummonRules.HeroicInterval, session.Now),
            Player = player,
            CampaignStages = CampaignRules.Stages(session),
            DailyChallengeData = DailyChallengeRules.Info(session),
            MarketplaceInfo = ShopRules.Marketplace(session),
            CoinStoreData = ShopRules.CoinStore(session),
            StepsStoreData = AdventureMapRules.Lots(session),
            QuestRoomData = QuestRoomRules.List(session),
            DeepDungeonRanking = DungeonRules.Ranking(session, RankingShown),
            RewardAdsToWatchLeft = PlayerRules.AdsLeft(session),
            Metadata = new MetadataResponse { Heroes = [.. content.Heroes], Items = [.. content.Items] },
            MountainKingInfo = MountainKingRules.Info(session),
            ClientStrings = new Dictionary<string, string>(content.Texts(Language(session))),
            AvailableLanguages = [.. content.Languages],
            ArenaStoreInfo = ArenaRules.StoreListings(session),
            MountainKingStoreInfo = MountainKingRules.StoreListings(session),
        };
    }

    /// <summary>
    /// Ignores case when matching but returns the content's own spelling, so Texts is asked for the
    /// language as the content lists it.
    /// </summary>
    private static string Language(GameSession session) =>
        session.World.Content.Languages.FirstOrDefault(l => string.Equals(l, session.Language, StringComparison.OrdinalIgnoreCase))
        ?? Content.GameContent.DefaultLanguage;
}
