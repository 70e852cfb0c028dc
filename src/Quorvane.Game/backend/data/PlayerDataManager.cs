using System.Collections;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;
using Quorvane.Payloads.Player;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>
/// Everything the client knows of the logged-in player's state on the backend. The login fills it, the feature areas
/// edit it after successful replies, screens read it. It counts its timers down once a second and takes the player's
/// currencies from every reply that carries them.
/// </summary>
public sealed partial class PlayerDataManager : OstrelBehaviourSingleton<PlayerDataManager>
{
    private const double CoinStoreRefreshSeconds = 8 * 60 * 60;

    private List<CampaignStageModel>? _campaigns;

    public SummonTimeResponse? FreeBasicSummon { get; set; }

    public SummonTimeResponse? FreeHeroicSummon { get; set; }

    public DailyChallengeModel? DailyChallenge { get; set; }

    public CoinStoreResponse? CoinStoreData { get; set; }

    public StepsStoreResponse? StepsStoreData { get; set; }

    public QuestRoomResponse? QuestRoomData { get; set; }

    public MountainKingInfoResponse? MountainKingData { get; set; }

    public int RewardAdsToWatchLeft { get; set; }

    public PlayerModel? Player { get; set; }

    public PlayerFarmModel? CampaignFarm { get; set; }

    public MarketplaceInfoResponse? MarketplaceInfo { get; set; } = new() { Listings = [] };

    public List<PlayerModel>? DeepDungeonRanking { get; set; }

    public List<string>? AvailableLanguages { get; set; }

    public ArenaStoreInfoResponse? ArenaStoreInfo { get; set; } = new() { Listings = [] };

    public MountainKingStoreInfoResponse? MountainStoreInfo { get; set; } = new() { Listings = [] };

    /// <summary>The campaign's stages in the order received; storing a list sorts each stage's levels by number.</summary>
    public List<CampaignStageModel>? Campaigns
    {
        get => _campaigns;
        set
        {
            _campaigns = value;
            if (value is null)
                return;
            foreach (var stage in value)
            {
                if (stage.CampaignLevels is { } levels)
                    stage.CampaignLevels = [.. levels.OrderBy(l => l.Level)];
            }
        }
    }

    /// <summary>Whether either free summon is ready; a missing timer counts as not ready.</summary>
    public bool IsFreeSummonReady => FreeBasicSummon is { IsSummonReady: true } || FreeHeroicSummon is { IsSummonReady: true };

    /// <summary>The stage whose number is the player's current campaign stage.</summary>
    public CampaignStageModel? CurrentStage => FindStage(Player?.CurrentCampaignStage);

    /// <summary>The current level within <see cref="CurrentStage"/>.</summary>
    public CampaignLevelModel? CurrentLevel => FindLevel(CurrentStage, Player?.CurrentCampaignLevel);

    /// <summary>The stage whose number is the last stage the player passed.</summary>
    public CampaignStageModel? MaxStage => FindStage(Player?.CampaignStagePassed);

    /// <summary>Within <see cref="MaxStage"/>, the level numbered as the player's current campaign level.</summary>
    public CampaignLevelModel? MaxLevel => FindLevel(MaxStage, Player?.CurrentCampaignLevel);

    protected override void OnSingletonCreate()
    {
        SubscribeToEvent<PlayerCurrenciesUpdatedPayload>(OnCurrenciesUpdated);
        StartRoutine(Countdown());
    }

    /// <summary>One second of the countdown: the free summons, the daily challenge, the marketplace and the coin store.</summary>
    internal void Tick()
    {
        if (FreeBasicSummon is { } basic)
            basic.SecondsToNextSummon = Math.Max(0, basic.SecondsToNextSummon - 1);
        if (FreeHeroicSummon is { } heroic)
            heroic.SecondsToNextSummon = Math.Max(0, heroic.SecondsToNextSummon - 1);
        if (DailyChallenge is { } daily)
            daily.EndsIn = Math.Max(0, daily.EndsIn - 1);
        if (MarketplaceInfo is { } marketplace)
            marketplace.SecondsToRefresh = Math.Max(0, marketplace.SecondsToRefresh - 1);
        if (CoinStoreData is { } coins)
        {
            coins.SecondsToRefresh = Math.Max(0, coins.SecondsToRefresh - 1);
            if (coins.SecondsToRefresh == 0)
                RenewCoinStore(coins);
        }
    }

    private static void RenewCoinStore(CoinStoreResponse coins)
    {
        coins.SecondsToRefresh = CoinStoreRefreshSeconds;
        foreach (var lot in coins.Lots ?? [])
            lot.IsAvailable = true;
    }

    private IEnumerator Countdown()
    {
        // One wait object for every second: the countdown runs for the whole session.
        var second = new WaitForSecondsRealtime(1);
        while (true)
        {
            yield return second;
            Tick();
        }
    }

    private void OnCurrenciesUpdated(PlayerCurrenciesUpdatedPayload payload)
    {
        if (Player is { } player && payload.Currencies is { } currencies)
            player.PlayerConsumables = currencies;
    }

    private CampaignStageModel? FindStage(long? level) =>
        level is { } wanted ? Campaigns?.FirstOrDefault(s => s.Level == wanted) : null;

    private static CampaignLevelModel? FindLevel(CampaignStageModel? stage, long? level) =>
        stage is not null && level is { } wanted ? stage.CampaignLevels?.FirstOrDefault(l => l.Level == wanted) : null;
}
