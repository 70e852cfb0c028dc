/*
 * Builds the object trees of the diamond shop and the coin store, which Register offers to the
 * resource store as templates. BuildShop and BuildCoinStore both put the dialog component on a
 * stretched root, call Frame for the panel and close button, and then fill the panel. The shop
 * gets an empty row and a card template that calls BuildPackCard on demand, while the coin store
 * builds its lots at once through BuildLot. Amounts and prices are left as empty labels, and the
 * parts are handed over through the fields of the dialog, card or lot component.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

public static partial class HubDialogTemplates
{
    /// <summary>
    /// The pack row is 1180 - 2 * 30 = 1120 wide. Five cards of 206 with four gaps of 14 take 1086
    /// and fit; a sixth would bring the row to 1306. Check this sum when changing a card's width,
    /// the spacing or the row's margins.
    /// </summary>
    private static readonly Vector2 ShopSize = new(1180f, 510f);
    private static readonly Vector2 PackCardSize = new(206f, 380f);
    private static readonly Vector2 CoinStoreSize = new(900f, 520f);
    private static readonly Vector2 LotCardSize = new(250f, 350f);

    private static SceneObject BuildShop(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        // The component comes before the frame because the close button's listener is bound to
        // this instance.
        var dialog = root.SceneObject.AddComponent<ShopDialog>();
        var (panel, close) = Frame(root.SceneObject, ShopSize, "DialogsShopTitle");
        close.OnClick.AddListener(dialog.Close);
        // The top margin of 88 keeps the cards clear of the title plate, which reaches down into
        // the panel.
        var row = Stretched("Packs", panel.SceneObject, new Insets(30f, 88f, 30f, 50f));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildAlignment = Alignment.Center;
        dialog.IAPButtonParent = row.SceneObject;
        // Cards are not built here: the dialog receives the row as parent and this template as the
        // source of cards. The lambda captures the store, so art is looked up when a card is
        // built, not when the dialog is.
        dialog.IAPButtonPrefab = new Template("PackCard", (cardName, cardParent) => BuildPackCard(store, cardName, cardParent));
        return root.SceneObject;
    }

    /// <summary>
    /// Builds one card with its featured, first purchase and basic looks all present, and switches
    /// none of them off. Which of them shows is left to the IAPButtonShopDisplay, so a part that
    /// isn't assigned to its field here can't be reached through it. Later children lie over
    /// earlier ones, which is why the backgrounds come first.
    /// </summary>
    private static SceneObject BuildPackCard(ResourceStore store, string name, SceneObject? parent)
    {
        var card = Element(name, parent, new Vector2(0.5f), Vector2.Zero, PackCardSize);
        // The row's layout group arranges the cards, so the width is also given as a preferred
        // width that the group can read.
        card.SceneObject.AddComponent<LayoutElement>().PreferredWidth = PackCardSize.X;
        card.AddImage(Art(store, ArtPaths.StoreCard) ?? UiSprites.Panel);
        var display = card.SceneObject.AddComponent<IAPButtonShopDisplay>();

        // The lit frame and glow of a featured card, and the badge of a first purchase.
        var featured = Stretched("DefaultTotal", card.SceneObject);
        featured.AddImage(Art(store, ArtPaths.StoreCardHighlight) ?? UiSprites.White);
        display.DefaultTotalSprite = featured.SceneObject;
        var sale = Stretched("FirstTime", card.SceneObject);
        sale.AddImage(Art(store, ArtPaths.StoreCardHighlight) ?? UiSprites.White);
        // The negative offset pushes the burst out past the card's top left corner. It is a child
        // of the first purchase object, so it shows and hides with it.
        var burst = Element("Burst", sale.SceneObject, Vector2.Zero, new Vector2(-34f, -38f), new Vector2(120f));
        burst.AddImage(Art(store, ArtPaths.StoreBurst) ?? UiSprites.White);
        burst.LocalRotation = -12f;
        display.FirstTimeText = Label(Stretched("Text", burst.SceneObject, new Insets(18f, 30f, 18f, 30f)), UiFontSizes.Small, Color.White);
        display.FirstTimeText.Wrap = true;
        // Lowers the minimum that Label sets, since the burst leaves only 120 - 2 * 18 = 84 units
        // of width for the text.
        display.FirstTimeText.MinFontSize = 10f;
        display.FirstTimeSprite = sale.SceneObject;
        var basic = Element("Basic", card.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(150f, 3f));
        basic.AddImage(UiSprites.White, UiColors.Gold.WithAlpha(0.6f));
        display.BasicLayout = basic.SceneObject;

        var picture = Element("Picture", card.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 20f), PackPictureSize);
        // The white sprite only fills the image until a picture is assigned through ItemImages.
        display.ItemImages = [picture.AddImage(UiSprites.White)];
        // Entry i holds the picture of Pack(i). Missing art becomes a white sprite instead of
        // being dropped, so the later indices don't shift.
        display.Images = [.. Enumerable.Range(0, ArtPaths.PackPictures).Select(i => Art(store, ArtPaths.Pack(i)) ?? UiSprites.White)];
        // Has no fallback, so it is null when the art is missing.
        display.DefaultImage = Art(store, ArtPaths.DefaultPack);

        display.ItemNameText = Label(Element("Name", card.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 166f), new Vector2(186f, 34f)),
            UiFontSizes.Body - 2f, UiColors.GoldLight);
        var amount = Element("Amount", card.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 208f), new Vector2(176f, 64f));
        amount.AddImage(UiSprites.Inset);
        // Without the gem's art no icon is made, but the number keeps its left margin of 60, the
        // room for the icon's 4 + 56.
        if (Art(store, ArtPaths.CurrencyIcon(RewardType.Diamond)) is { } gem)
            Element("Gem", amount.SceneObject, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(56f)).AddImage(gem);
        var total = Label(Stretched("Text", amount.SceneObject, new Insets(60f, 6f, 12f, 10f)), UiFontSizes.Title, Color.White);
        display.TotalAmountTexts = [total];

        var ribbon = Element("Bonus", card.SceneObject, new Vector2(1f, 0f), new Vector2(6f, -6f), new Vector2(120f));
        ribbon.AddImage(Art(store, ArtPaths.StoreCornerRibbon) ?? UiSprites.White);
        // The text is moved from the ribbon's centre towards the card's corner, and its centre
        // pivot makes the 45 degree turn leave it in place instead of swinging it away.
        var bonusText = Element("Text", ribbon.SceneObject, new Vector2(0.5f), new Vector2(18f, -18f), new Vector2(120f, 30f));
        bonusText.Pivot = new Vector2(0.5f);
        bonusText.LocalRotation = 45f;
        display.BonusAmountText = Label(bonusText, UiFontSizes.Small, Color.White);
        display.BonusSprite = ribbon.SceneObject;

        var info = Element("Info", card.SceneObject, Vector2.Zero, new Vector2(10f, 112f), new Vector2(44f));
        // The image must take raycasts, or the button on the same object would get no clicks.
        info.AddImage(Art(store, ArtPaths.IconInfo) ?? UiSprites.White, raycast: true);
        info.SceneObject.AddComponent<Button>().OnClick.AddListener(display.OnInfoClick);
        info.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        display.InfoButton = info.SceneObject;

        // The null key asks for a caption without a localizer, because the price is text set by
        // code.
        var (buy, price) = Captioned(card.SceneObject, "Price", UiSprites.PositiveButton, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(176f, 70f), null);
        buy.OnClick.AddListener(display.OnClick);
        display.PriceText = price;
        display.BuyButton = buy;
        return card.SceneObject;
    }

    /// <summary>
    /// At its offset of 20 the picture ends at 20 + 130 = 150, just where the gold line of the
    /// basic look starts. A taller picture needs the line, name and amount moved down too.
    /// </summary>
    private static readonly Vector2 PackPictureSize = new(160f, 130f);

    private static SceneObject BuildCoinStore(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<CoinStoreDialog>();
        var (panel, close) = Frame(root.SceneObject, CoinStoreSize, "DialogsCoinStoreTitle");
        close.OnClick.AddListener(dialog.Close);
        var items = new List<CoinStoreItem>();
        // Lots are added in index order, so a lot's place in the list equals its Index and the
        // number of its gold pile.
        for (var i = 0; i < ArtPaths.GoldPiles; i++)
        {
            // Centres the lots around the middle of the panel. The step is 250 + 36 = 286, so
            // three piles would stand at -286, 0 and 286, and two at -143 and 143. Dividing by 2f
            // keeps the half step that an even count needs.
            var x = (i - (ArtPaths.GoldPiles - 1) / 2f) * (LotCardSize.X + 36f);
            items.Add(BuildLot(store, panel.SceneObject, i, new Vector2(x, 76f)));
        }
        dialog.Lots = items;

        // The label plate and the time are siblings under the counter, so hiding CounterLabel
        // doesn't hide CounterText.
        var counter = Element("Counter", panel.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(520f, 48f));
        var label = Element("Label", counter.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(520f, 48f));
        label.AddImage(UiSprites.Inset);
        if (Art(store, ArtPaths.IconClock) is { } clock)
            Element("Clock", label.SceneObject, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(40f)).AddImage(clock);
        // The right margin of 200 leaves room for the time, which takes 16 + 176 = 192 from the
        // right edge. The caption is aligned right and the time left, so they read as one line.
        Localized(Stretched("Caption", label.SceneObject, new Insets(56f, 6f, 200f, 10f)), "MarketplaceScreenRefresh", UiFontSizes.Body,
            UiColors.Parchment, FontStyle.Bold, Alignment.Right);
        dialog.CounterLabel = label.SceneObject;
        dialog.CounterText = Label(Element("Time", counter.SceneObject, new Vector2(1f, 0.5f), new Vector2(-16f, -2f), new Vector2(176f, 40f)),
            UiFontSizes.Heading, UiColors.GoldLight, FontStyle.Bold, Alignment.Left);
        return root.SceneObject;
    }

    /// <summary>
    /// Builds one lot and fills the fields of its CoinStoreItem. The paid and the free look are
    /// both built and left switched on; the item holds a separate object for each.
    /// </summary>
    private static CoinStoreItem BuildLot(ResourceStore store, SceneObject panel, int index, Vector2 position)
    {
        var card = Element("Lot" + index, panel, new Vector2(0.5f, 0f), position, LotCardSize);
        card.AddImage(Art(store, ArtPaths.StoreCard) ?? UiSprites.Panel);
        var item = card.SceneObject.AddComponent<CoinStoreItem>();
        item.Index = index;
        item.DisabledButtonColor = UiColors.TextDim;
        item.DisabledDiamondColor = new Color(0.45f, 0.45f, 0.5f, 1f);

        var pile = Element("Pile", card.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(170f, 130f));
        pile.AddImage(Art(store, ArtPaths.GoldPile(index)) ?? UiSprites.White);
        // Comes after the pile and before the check mark, so it darkens the card and pile but not
        // the mark, the amount or the button.
        var tint = Stretched("IconTint", card.SceneObject, new Insets(4f, 4f, 4f, 4f));
        tint.AddImage(Art(store, ArtPaths.StoreCard) ?? UiSprites.White, UiColors.TintBlack.WithAlpha(0.55f));
        item.IconTint = tint.SceneObject;
        // The object is made even without art, so Checkmark is set either way and just draws
        // nothing.
        var check = Element("Checkmark", card.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(90f));
        if (Art(store, ArtPaths.CheckOverlay) is { } mark)
            check.AddImage(mark);
        item.Checkmark = check.SceneObject;

        var amount = Element("Amount", card.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(210f, 58f));
        amount.AddImage(UiSprites.Inset);
        if (Art(store, ArtPaths.CurrencyIcon(RewardType.Gold)) is { } gold)
            Element("Gold", amount.SceneObject, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(52f)).AddImage(gold);
        item.AmountText = Label(Stretched("Text", amount.SceneObject, new Insets(58f, 6f, 12f, 10f)), UiFontSizes.Heading, Color.White);

        var buy = Element("Button", card.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(190f, 70f));
        buy.AddImage(UiSprites.PositiveButton, raycast: true);
        item.Button = buy.SceneObject.AddComponent<Button>();
        buy.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        // Groups the diamond and the price so that both can be hidden together while the button's
        // face stays.
        var paid = Stretched("PaidContent", buy.SceneObject);
        item.DiamondIcon = Element("Diamond", paid.SceneObject, new Vector2(0f, 0.5f), new Vector2(14f, -4f), new Vector2(44f))
            .AddImage(Art(store, ArtPaths.CurrencyIcon(RewardType.Diamond)) ?? UiSprites.White);
        item.PriceText = Label(Stretched("Price", paid.SceneObject, new Insets(60f, 4f, 18f, 12f)), UiFontSizes.Button, Color.White);
        item.PaidContent = paid.SceneObject;
        // Hangs on the card and not on the button, so its badge can sit at the card's top left
        // corner while its caption covers the button.
        var free = Stretched("FreeContent", card.SceneObject);
        var badge = Element("Badge", free.SceneObject, Vector2.Zero, new Vector2(-24f, -26f), new Vector2(96f));
        badge.AddImage(Art(store, ArtPaths.StoreFreeBurst) ?? UiSprites.White);
        badge.LocalRotation = -12f;
        Localized(Stretched("Text", badge.SceneObject, new Insets(16f, 26f, 16f, 28f)), "CommonButtonFree", UiFontSizes.Body, Color.White);
        item.FreeContent = free.SceneObject;

        // Over the button, whose price it stands in for.
        var freeCaption = Localized(Stretched("FreeCaption", free.SceneObject, new Insets(50f, LotCardSize.Y - 86f, 50f, 34f)), "CommonButtonFree",
            UiFontSizes.Button, Color.White);
        // Holds the captions of both looks, so a change made through this list reaches whichever
        // is showing.
        item.ButtonTexts = [item.PriceText, freeCaption];
        return item;
    }
}
