/*
 * Builds the special offer and the rate-us question. The offer has spinning rays, a panel with a
 * banner, a row of rewards made from a template, and a buy button; the dialog is given the texts,
 * the row and the template to fill in. The rate-us dialog holds two pages in the same place, of
 * which only the question starts active, and its stars lead to one of two dialog methods. In both,
 * the component is added to the root first, so that buttons can be bound to it while the tree
 * grows.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

public static partial class HubDialogTemplates
{
    private static readonly Vector2 OfferSize = new(780f, 480f);
    private static readonly Vector2 RateUsSize = new(660f, 440f);

    /// <summary>The stars of the rate-us question.</summary>
    public const int RateStars = 5;

    private static SceneObject BuildSpecialOffer(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<SpecialOfferDialog>();

        // The rays come before the panel among the root's children, so the panel lies over them.
        // Their centre is 150 above the middle and they reach 310 further, to 460, while the
        // panel's top is at 220, so the upper 240 stand out.
        var rays = Element("Rays", root.SceneObject, new Vector2(0.5f), new Vector2(0f, -150f), new Vector2(620f));
        rays.Pivot = new Vector2(0.5f);
        if (Art(store, ArtPaths.Rays) is { } raySprite)
            rays.AddImage(raySprite);
        var spin = rays.SceneObject.AddComponent<ClipPlayer>();
        // One turn takes 30 seconds, 12 degrees a second on average. The last key, 360, is the
        // same pose as the first, so the loop restarts without a jump.
        spin.AddClip(new AnimationClip("turn", 30f, loop: true).LocalRotation(string.Empty, new Keyframe<float>(0f, 0f), new Keyframe<float>(30f, 360f)));
        spin.UseRealTime = true;
        // Play finds the clip by name, so it has to follow AddClip and use the same "turn".
        spin.Play("turn");

        var panel = Element("Panel", root.SceneObject, new Vector2(0.5f), new Vector2(0f, 20f), OfferSize);
        panel.AddImage(UiSprites.Panel, raycast: true);
        // The close button is added directly, as this dialog does without Frame: its title is a
        // banner whose text the dialog sets, not a fixed localized key.
        CloseButton(panel.SceneObject).OnClick.AddListener(dialog.Close);
        var banner = Element("Banner", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, -46f), new Vector2(600f, 96f));
        banner.AddImage(Art(store, ArtPaths.StoreBanner) ?? UiSprites.TitlePlate);
        dialog.TitleText = Label(Stretched("Title", banner.SceneObject, new Insets(70f, 14f, 70f, 22f)), UiFontSizes.Title + 4f, UiColors.GoldLight);

        var bonus = Element("Bonus", panel.SceneObject, Vector2.Zero, new Vector2(-70f, -30f), new Vector2(150f));
        bonus.AddImage(Art(store, ArtPaths.StoreBurst) ?? UiSprites.White);
        bonus.LocalRotation = -12f;
        dialog.BonusText = Label(Stretched("Text", bonus.SceneObject, new Insets(26f, 50f, 26f, 54f)), UiFontSizes.Body, Color.White);
        // The burst leaves only 150 - 52 = 98 units of width for the text, so wrapping is off to
        // keep it on one line.
        dialog.BonusText.Wrap = false;
        // The burst starts hidden. The dialog is given only BonusText, so showing the bonus means
        // activating that text's parent object.
        bonus.SceneObject.SetActive(false);

        var well = Stretched("Rewards", panel.SceneObject, new Insets(44f, 110f, 44f, 134f));
        well.AddImage(UiSprites.Inset);
        // The row is 780 - 88 - 20 = 672 wide. Four rewards take 4 * 124 + 3 * 26 = 574 and fit;
        // five would take 724 and not.
        var row = Stretched("Row", well.SceneObject, Insets.All(10f));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 26f;
        layout.ChildAlignment = Alignment.Center;
        dialog.RewardsParent = row.SceneObject;
        dialog.RewardPrefab = new Template("OfferReward", (itemName, itemParent) => BuildOfferReward(store, itemName, itemParent));

        // The button's top is 34 + 82 = 116 above the panel's bottom edge, and the rewards' well
        // stops at 134, so 18 units stay free.
        var buy = Element("BuyButton", panel.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(280f, 82f));
        buy.AddImage(UiSprites.PositiveButton, raycast: true);
        dialog.BuyButton = buy.SceneObject.AddComponent<Button>();
        buy.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        dialog.BuyButton.OnClick.AddListener(dialog.OnPurchaseClicked);
        // The currency is aligned right and the price left, so they meet inside the button and
        // read as one amount whatever their lengths.
        dialog.CurrencyText = Label(Element("Currency", buy.SceneObject, new Vector2(0f, 0.5f), new Vector2(20f, -5f), new Vector2(96f, 50f)),
            UiFontSizes.Title, Color.White, FontStyle.Bold, Alignment.Right);
        dialog.PriceText = Label(Element("Price", buy.SceneObject, new Vector2(1f, 0.5f), new Vector2(-20f, -5f), new Vector2(150f, 54f)),
            UiFontSizes.Title + 4f, Color.White, FontStyle.Bold, Alignment.Left);
        return root.SceneObject;
    }

    private static SceneObject BuildOfferReward(ResourceStore store, string name, SceneObject? parent)
    {
        var rect = Element(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(124f, 170f));
        // The row's layout group asks for a preferred width, so the width of the rect is repeated
        // here; keep the two equal.
        rect.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 124f;
        var item = rect.SceneObject.AddComponent<SpecialOfferRewardItem>();
        // The three cells made below are stretched over this one holder and lie on top of each
        // other. None is hidden here; the item component holds all three, so it can choose between
        // them.
        var holder = Element("Cell", rect.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(WidgetTemplates.CellSide));
        holder.LocalScale = new Vector2(1.2f);
        var cells = CellTemplate(store, TemplatePaths.InventoryCell);
        InventoryItemCell Cell(string cellName)
        {
            var copy = cells.Instantiate(holder.SceneObject);
            copy.Name = cellName;
            ((RectTransform)copy.Transform).Stretch();
            // The template's root must carry InventoryItemCell, because the result is used at once
            // without a null check.
            var cell = copy.GetComponent<InventoryItemCell>()!;
            // The amount stands under the cell, larger.
            cell.AmountText?.SceneObject.Parent?.SetActive(false);
            cell.IsStore = true;
            return cell;
        }
        item.ShardsCell = Cell("ShardsCell");
        item.ResourcesCell = Cell("ResourcesCell");
        item.ItemsCell = Cell("ItemsCell");
        item.AmountText = Label(Element("Amount", rect.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(124f, 36f)),
            UiFontSizes.Heading, UiColors.GoldLight);
        return rect.SceneObject;
    }

    private static SceneObject BuildRateUs(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<RateUsDialog>();
        var (panel, close) = Frame(root.SceneObject, RateUsSize, "DialogsRateUsTitle");
        close.OnClick.AddListener(dialog.Close);

        // Both pages have the same insets and cover the same area, so just one should be active at
        // a time.
        var rate = Stretched("RatePage", panel.SceneObject, new Insets(40f, 70f, 40f, 40f));
        if (Art(store, ArtPaths.IconHeart) is { } heart)
            Element("Heart", rate.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(80f)).AddImage(heart);
        Localized(Element("Question", rate.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 86f), new Vector2(560f, 44f)), "DialogsRateUsHavingFun",
            UiFontSizes.Heading, UiColors.GoldLight);
        var stars = Element("Stars", rate.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 146f), new Vector2(520f, 96f));
        var row = stars.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8f;
        row.ChildAlignment = Alignment.Center;
        // With RateStars at 5, stars 1 to 4 get the negative answer and only star 5 the positive
        // one. The row needs 5 * 88 + 4 * 8 = 472 of its 520 units.
        for (var i = 1; i <= RateStars; i++)
            RateStar(store, stars.SceneObject, i, i == RateStars ? dialog.OnPositiveButtonPressed : dialog.OnNegativeButtonPressed);
        Localized(Element("Hint", rate.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(560f, 60f)), "DialogsRateUsFiveStars",
            UiFontSizes.Small, UiColors.Parchment, FontStyle.Italic);
        dialog.RatePage = rate.SceneObject;

        var contact = Stretched("ContactPage", panel.SceneObject, new Insets(40f, 70f, 40f, 40f));
        if (Art(store, ArtPaths.IconMail) is { } mail)
            Element("Mail", contact.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(80f)).AddImage(mail);
        // The thanks may need more than one line, so wrapping is on and the box is 70 high, ending
        // at 156, just above the request at 160.
        Localized(Element("Thanks", contact.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 86f), new Vector2(560f, 70f)), "DialogsRateUsOneToFourStars",
            UiFontSizes.Body, UiColors.GoldLight).Wrap = true;
        Localized(Element("Request", contact.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(560f, 40f)), "DialogsRateUsFeedbackRequest",
            UiFontSizes.Body, UiColors.Parchment, FontStyle.Regular);
        IconButton(store, contact.SceneObject, "ContactButton", ArtPaths.IconMail, new Vector2(0f, 224f), new Vector2(340f, 72f), "DialogsRateUsContact")
            .Button.OnClick.AddListener(dialog.OnContactPressed);
        // The contact page waits hidden; the dialog gets both pages so that it can swap them after
        // an answer.
        contact.SceneObject.SetActive(false);
        dialog.ContactPage = contact.SceneObject;
        return root.SceneObject;
    }

    /// <summary>Star <paramref name="number"/> of the row; its press is the answer of that many stars.</summary>
    private static void RateStar(ResourceStore store, SceneObject row, int number, Action answer)
    {
        // The number only goes into the object's name. The press runs the given action, which is
        // not told which star it was.
        var rect = Element("Star" + number, row, new Vector2(0.5f), Vector2.Zero, new Vector2(88f));
        rect.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 88f;
        rect.AddImage(Art(store, ArtPaths.RateStar) ?? UiSprites.White, raycast: true);
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(answer);
        rect.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
    }
}
