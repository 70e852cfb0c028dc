using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.Services;

namespace Quorvane.UI;

/// <summary>One product card of the diamond shop: its picture, amount, bonus and price; a press buys it.</summary>
public sealed class IAPButtonShopDisplay : OstrelBehaviour
{
    private string _infoString = string.Empty;

    public string ProductBundleID { get; set; } = string.Empty;

    public long ListingID { get; set; }

    public SceneObject? BonusSprite { get; set; }

    public Text? BonusAmountText { get; set; }

    public Text? FirstTimeText { get; set; }

    public IReadOnlyList<Text> TotalAmountTexts { get; set; } = [];

    public Text? PriceText { get; set; }

    public Text? ItemNameText { get; set; }

    /// <summary>The pack pictures, indexed by the listing's picture number.</summary>
    public IReadOnlyList<Sprite> Images { get; set; } = [];

    /// <summary>Shown for a picture number outside <see cref="Images"/>.</summary>
    public Sprite? DefaultImage { get; set; }

    public IReadOnlyList<Image> ItemImages { get; set; } = [];

    public SceneObject? FirstTimeSprite { get; set; }

    public SceneObject? DefaultTotalSprite { get; set; }

    public SceneObject? InfoButton { get; set; }

    public SceneObject? BasicLayout { get; set; }

    /// <summary>The price button, off while a purchase of the shop runs.</summary>
    public Button? BuyButton { get; set; }

    /// <summary>The text of the info message.</summary>
    public string InfoString => _infoString;

    /// <summary>Invoked by a press, before the purchase starts; the shop remembers what it started.</summary>
    public Action<IAPButtonShopDisplay>? Pressed { get; set; }

    public void Setup(IAPStoreDisplayModel displayModel, string price)
    {
        ArgumentNullException.ThrowIfNull(displayModel);
        BonusSprite?.SetActive(displayModel.HasBonus);
        if (BonusAmountText is not null)
            BonusAmountText.Content = displayModel.BonusText ?? string.Empty;
        foreach (var text in TotalAmountTexts)
            text.Content = displayModel.TotalAmount ?? string.Empty;
        var id = displayModel.ItemImageID;
        var picture = id >= 0 && id < Images.Count ? Images[id] : DefaultImage;
        foreach (var image in ItemImages)
        {
            image.Sprite = picture;
            if (picture is not null)
                image.SetNativeSize();
        }
        FirstTimeSprite?.SetActive(displayModel.DisplayLayout == IAPDisplayLayoutType.Sale);
        DefaultTotalSprite?.SetActive(displayModel.DisplayLayout == IAPDisplayLayoutType.Card);
        BasicLayout?.SetActive(displayModel.DisplayLayout == IAPDisplayLayoutType.Basic);
        InfoButton?.SetActive(displayModel.HasInfo);
        if (PriceText is not null)
            PriceText.Content = price;
        if (ItemNameText is not null)
            ItemNameText.Content = displayModel.ItemName ?? string.Empty;
        if (FirstTimeText is not null)
            FirstTimeText.Content = displayModel.FirstTimeText ?? string.Empty;
        _infoString = displayModel.InfoText ?? string.Empty;
    }

    public void OnClick()
    {
        Pressed?.Invoke(this);
        InAppPurchaseManager.Instance?.BuyProduct(ProductBundleID, ListingID);
    }

    public void OnInfoClick() => DisplayMessage(_infoString);
}
