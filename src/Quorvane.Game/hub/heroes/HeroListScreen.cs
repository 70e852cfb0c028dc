using System.Globalization;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.Hub;

/// <summary>
/// The roster: every owned hero as a tile, the number of heroes against the capacity, and a button that buys more
/// places with diamonds. A tile opens the hero's information.
/// </summary>
public sealed class HeroListScreen : OstrelScreen<HeroListScreenData>
{
    /// <summary>The diamond shop the capacity purchase opens when the player lacks the price.</summary>
    public const string DiamondShopDialog = "ShopDialog";

    [Inject] private IServer server = null!;

    private int _shownCount = -1;
    private int _shownCapacity = -1;

    /// <summary>The label of the count against the capacity, "12/60".</summary>
    public Text? HeroesCountText { get; set; }

    public CharacterGrid? Grid { get; set; }

    /// <summary>Whether a capacity purchase waits for its reply.</summary>
    public bool IsPurchasing { get; private set; }

    /// <summary>Reports the opening; the roster keeps the music of the screen before it.</summary>
    protected override void OnStart() => AnalyticsHelper.LogServer("HEROES_SCREEN_OPENED");

    public override async Task InitAsync()
    {
        if (Grid is not null)
            await Grid.Init();
        UpdateCount();
    }

    protected override void OnUpdate() => UpdateCount();

    public void OnAddHeroesCapacityPressed()
    {
        var price = PlayerDataManager.Instance?.Player?.Bonuses?.NextHeroCapacityPurchasePrice ?? 0;
        DisplayMessage(LocalizationManager.GetLocalizedStringFormat("DialogsConfrimHeroesIncreasePurchase", price),
            buttonText: LocalizationManager.GetLocalizedString("CommonButtonYes"),
            buttonCallback: () => PurchaseCapacity().Forget(nameof(HeroListScreen)),
            negativeButtonText: LocalizationManager.GetLocalizedString("CommonButtonNo"));
    }

    public void OnBackButtonPressed() => GoBack().Forget(nameof(HeroListScreen));

    /// <summary>Buys more places: the shop opens instead while the diamonds are below the price.</summary>
    public async Task PurchaseCapacity()
    {
        var player = PlayerDataManager.Instance?.Player;
        var price = player?.Bonuses?.NextHeroCapacityPurchasePrice ?? 0;
        if ((player?.PlayerConsumables?.Diamonds ?? 0) < price)
        {
            HubDialogs.Open(DiamondShopDialog);
            return;
        }
        if (IsPurchasing)
            return;
        IsPurchasing = true;
        BaseResponse<PlayerBonusPurchaseResponse> reply;
        try
        {
            reply = await server.Player.PurchaseHeroesCapacity();
        }
        finally
        {
            IsPurchasing = false;
        }
        if (IsGone)
            return;
        if (reply.ResponseCode == ResponseCode.Error)
        {
            DisplayMessage(string.IsNullOrEmpty(reply.Message) ? LocalizationManager.GetLocalizedString("CommonUnknownError") : reply.Message);
            return;
        }
        DisplayMessage(LocalizationManager.GetLocalizedStringFormat("DialogsHeroesCapIncrease", HeroCapacity.Of(PlayerDataManager.Instance?.Player)),
            buttonText: LocalizationManager.GetLocalizedString("CommonButtonGreat"));
    }

    private void UpdateCount()
    {
        if (HeroesCountText is null)
            return;
        var player = PlayerDataManager.Instance?.Player;
        var count = player?.Heroes?.Count ?? 0;
        var capacity = HeroCapacity.Of(player);
        if (count == _shownCount && capacity == _shownCapacity)
            return;
        _shownCount = count;
        _shownCapacity = capacity;
        HeroesCountText.Content = string.Create(CultureInfo.InvariantCulture, $"{count}/{capacity}");
    }
}
