using System.Globalization;
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Payloads.Player;
using Quorvane.Server.Base;

namespace Quorvane.Hub;

/// <summary>The price on a heroic summon button: its amount in scrolls while the player holds that many, else its price in diamonds.</summary>
public sealed class HeroicSummonButton : OstrelBehaviour
{
    private bool _shown;

    public int Amount { get; set; } = 1;

    /// <summary>Diamonds per hero, shown on the button.</summary>
    public int PricePerUnit { get; set; } = SummonPrices.HeroicDiamonds;

    public Sprite? DiamondSprite { get; set; }

    public Sprite? ScrollSprite { get; set; }

    public Image? CurrencyImage { get; set; }

    public Text? PriceText { get; set; }

    protected override void OnCreate() => SubscribeToEvent<PlayerCurrenciesUpdatedPayload>(p => UpdateView(p.Currencies));

    protected override void OnUpdate()
    {
        if (_shown)
            return;
        _shown = true;
        UpdateView(PlayerDataManager.Instance?.Player?.PlayerConsumables);
    }

    /// <summary>
    /// Shows the scroll picture and the amount when <paramref name="consumables"/> hold at least that many heroic
    /// scrolls (what the payment check and the backend spend), else the diamond picture and the amount's price;
    /// nothing without a record.
    /// </summary>
    public void UpdateView(PlayerConsumablesModel? consumables)
    {
        if (consumables is null)
            return;
        var scrolls = consumables.HeroicSummonScrolls >= Amount;
        if (CurrencyImage is not null)
            CurrencyImage.Sprite = scrolls ? ScrollSprite : DiamondSprite;
        if (PriceText is not null)
        {
            var price = scrolls ? Amount : (long)Amount * PricePerUnit;
            PriceText.Content = price.ToString(CultureInfo.InvariantCulture);
        }
    }
}
