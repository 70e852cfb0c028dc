/*
 * Registers the steps store dialog with the resource store and builds it on request. Register
 * stores a factory under a key made from the template folder and the dialog class's name, so
 * nothing is created until that template is instantiated. BuildStepsStore then lays out the panel,
 * calls BuildOffer for the cards from left to right, and gives the list to the dialog as Lots.
 * Each card carries a StepsStoreItem that holds references to its parts, so prices, amounts and
 * the choice between free and paid content can be set later without searching the tree.
 */
using System.Globalization;
using System.Numerics;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Modes;
using Quorvane.Server.Base;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>Builds the adventure map's steps store: three offers of moves side by side, the first one free.</summary>
public static class AdventureMapTemplates
{
    /// <summary>The offers of the store; their places are the backend's offer indices.</summary>
    public const int StoreOffers = 3;

    private static readonly Vector2 CardSize = new(220f, 270f);

    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.RegisterTemplate(DialogManager.TemplateFolder + nameof(AdventureStepsStoreDialog), (name, parent) => BuildStepsStore(store, name, parent));
    }

    private static SceneObject BuildStepsStore(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<AdventureStepsStoreDialog>();
        // The width fits the cards with a 40 pixel gap before, between and after them: 3 * 220 +
        // 40 * 4 = 820. The 40 is repeated in the x of each card below, so the two have to change
        // together.
        var panel = Element("Panel", root.SceneObject, new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(CardSize.X * StoreOffers + 40f * (StoreOffers + 1), 420f));
        panel.AddImage(UiSprites.Panel, raycast: true);
        var plate = Element("Title", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(380f, 64f));
        plate.AddImage(UiSprites.TitlePlate);
        HeroScenes.Localized(Stretched("Text", plate.SceneObject, new Insets(30f, 6f, 30f, 12f)), "AdventureMapUIExtraMoves", UiFontSizes.Title, UiColors.TitleText);
        CloseButton(panel.SceneObject).OnClick.AddListener(dialog.Close);

        var items = new List<StepsStoreItem>();
        for (var i = 0; i < StoreOffers; i++)
        {
            // Cards start at 40, 300 and 560; the last one ends at 780, which leaves the closing
            // gap of 40 in a panel of 820.
            var x = 40f + i * (CardSize.X + 40f);
            items.Add(BuildOffer(store, panel.SceneObject, i, new Vector2(x, 92f), free: i == 0));
        }
        dialog.Lots = items;
        return root.SceneObject;
    }

    private static StepsStoreItem BuildOffer(ResourceStore store, SceneObject panel, int index, Vector2 at, bool free)
    {
        var card = Element("Offer" + index.ToString(CultureInfo.InvariantCulture), panel, Vector2.Zero, at, CardSize);
        card.AddImage(UiSprites.Inset);
        var icon = Element("Icon", card.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(96f));
        icon.AddImage(store.Load<Sprite>(ArtPaths.AdventureMapStepsIcon) ?? UiSprites.Dot);
        var amount = HeroScenes.Fitted(Element("Amount", card.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 118f), new Vector2(180f, 44f)),
            "0", UiFontSizes.Title, UiColors.GoldLight);

        // Tint and checkmark are created after the icon and amount but before the buy button, so
        // they come between them in sibling order, and the tint lies over the picture without
        // covering the button.
        var tint = Stretched("Tint", card.SceneObject);
        tint.AddImage(UiSprites.White, Color.Black with { A = 0.45f });
        var check = Element("Checkmark", card.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(72f));
        check.AddImage(store.Load<Sprite>(ArtPaths.CheckOverlay) ?? UiSprites.Dot);

        var button = CaptionButton("BuyButton", card.SceneObject, free ? UiSprites.PositiveButton : UiSprites.NeutralButton,
            new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(184f, 70f), string.Empty);
        button.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        var caption = button.SceneObject.FindChild("Caption")!.GetComponent<Text>()!;
        caption.SceneObject.AddComponent<TextLocalizer>().TextKey = "CommonButtonFree";
        // Paid shares the button's face with the caption, and both are left active here; the item
        // is given the two as FreeContent and PaidContent, so which one shows is up to it.
        var paid = Stretched("Paid", button.SceneObject, new Insets(12f, 4f, 12f, 12f));
        var diamond = Element("Diamond", paid.SceneObject, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(40f));
        diamond.Pivot = new Vector2(0f, 0.5f);
        var diamondImage = diamond.AddImage(store.Load<Sprite>(ArtPaths.CurrencyIcon(RewardType.Diamond)) ?? UiSprites.Dot);
        var price = HeroScenes.Fitted(Stretched("Price", paid.SceneObject, new Insets(62f, 0f, 8f, 0f)), "0", UiFontSizes.Button, Color.White, alignment: Alignment.Left);

        var item = card.SceneObject.AddComponent<StepsStoreItem>();
        item.Index = index;
        item.Price = free ? 0 : 1;
        item.FreeContent = caption.SceneObject;
        item.PaidContent = paid.SceneObject;
        item.IconTint = tint.SceneObject;
        item.Checkmark = check.SceneObject;
        item.PriceText = price;
        item.AmountText = amount;
        item.ButtonTexts = [caption, price];
        item.DiamondIcon = diamondImage;
        item.Button = button;
        return item;
    }
}
