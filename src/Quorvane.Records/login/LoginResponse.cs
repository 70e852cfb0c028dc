/*
 * Carries the client's starting state as plain settable data with no logic: the player, campaign
 * stages, stores, quest room, mountain-king ladder and the hero and item definitions. Its sections
 * are nullable and filled independently, so a reader has to check each one for null before use.
 */
namespace Quorvane.Server.Base;

/// <summary>Everything the client needs to start, in one reply.</summary>
public sealed class LoginResponse
{
    public bool ReportNetworkRequests { get; set; }
    public bool NeedToUpdate { get; set; }
    public string? UpdateURL { get; set; }
    public SummonTimeResponse? TimeToFreeBasicSummon { get; set; }
    public SummonTimeResponse? TimeToFreeHeroicSummon { get; set; }
    public PlayerModel? Player { get; set; }
    public List<CampaignStageModel>? CampaignStages { get; set; }
    public DailyChallengeModel? DailyChallengeData { get; set; }
    public MarketplaceInfoResponse? MarketplaceInfo { get; set; }
    public CoinStoreResponse? CoinStoreData { get; set; }
    public StepsStoreResponse? StepsStoreData { get; set; }
    public QuestRoomResponse? QuestRoomData { get; set; }
    public List<PlayerModel>? DeepDungeonRanking { get; set; }
    /// <summary>
    /// A plain int, so a reply that leaves it out reads as 0, the same as having no ads left.
    /// </summary>
    public int RewardAdsToWatchLeft { get; set; }
    public MetadataResponse? Metadata { get; set; }
    public MountainKingInfoResponse? MountainKingInfo { get; set; }

    /// <summary>Texts of the user interface by key.</summary>
    public Dictionary<string, string>? ClientStrings { get; set; }

    public List<string>? AvailableLanguages { get; set; }
    public ArenaStoreInfoResponse? ArenaStoreInfo { get; set; }
    public MountainKingStoreInfoResponse? MountainKingStoreInfo { get; set; }
}
