/*
 * Builds the two side panels and the top bar of the summoning screen and connects them to a
 * SummoningScreen. BuildPanel makes one kind of summon: SummonButtonObject gives a pressable but
 * invisible body, Look adds a visible face to it, PriceOf adds a live price to a heroic face, and
 * Shade comes last. The texts, timers and free buttons are then stored in the screen's heroic or
 * basic properties, and the SummonButtons are collected in the caller's list. RevealSlide
 * components hold the offset by which a part moves away.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.Summoning;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Server.Base;
using Quorvane.Tutorial;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

public static partial class SummoningScene
{
    private static readonly Vector2 PanelSize = new(272f, 420f);
    /// <summary>
    /// Fits the fixed tops used in BuildPanel: the single button spans 204 to 290 and the
    /// ten-summon one 302 to 388, inside the panel's height of 420.
    /// </summary>
    private static readonly Vector2 SummonButtonSize = new(242f, 86f);

    /// <summary>The panel of one kind of summon: its title, scrolls, free countdown, the single and the ten-summon buttons.</summary>
    private static void BuildPanel(SummoningScreen screen, ResourceStore store, SceneObject root, SummonButton.SummonType type, List<SummonButton> buttons)
    {
        var heroic = type == SummonButton.SummonType.Heroic;
        // The heroic panel hangs on the right edge and the basic one on the left, so the signs of
        // the margin and of the slide offset follow the side.
        var anchor = new Vector2(heroic ? 1f : 0f, 0.5f);
        var panel = Element(heroic ? "HeroicPanel" : "BasicPanel", root, anchor, new Vector2(heroic ? -16f : 16f, 40f), PanelSize);
        panel.AddImage(UiSprites.Panel, raycast: true);
        // The offset of 360 is more than the panel's 272 plus its margin of 16, enough to carry it
        // past the edge.
        panel.SceneObject.AddComponent<RevealSlide>().Offset = new Vector2(heroic ? 360f : -360f, 0f);

        var header = HeroScenes.Pinned("Header", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(270f, 58f), new Vector2(0.5f));
        header.AddImage(store.Load<Sprite>(ArtPaths.SummoningPanelHeader) ?? UiSprites.TitlePlate);
        HeroScenes.Localized(Stretched("Title", header.SceneObject, new Insets(20f, 6f, 20f, 10f)),
            heroic ? "SummoningScreenHeroic" : "SummoningScreenBasic", UiFontSizes.Heading, UiColors.TitleText);

        var scrollType = heroic ? RewardType.HeroicSummonScroll : RewardType.BasicSummonScroll;
        // May be null; the icon places then stay without an image, both here and in the looks
        // below.
        var scrollIcon = store.Load<Sprite>(ArtPaths.CurrencyIcon(scrollType));
        var shrine = HeroScenes.Pinned("Scrolls", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 94f), new Vector2(240f, 100f), new Vector2(0.5f));
        // Shares the icon's centre and is added before it, so the glow lies behind the scroll.
        var halo = HeroScenes.Pinned("Halo", shrine.SceneObject, new Vector2(0.5f), new Vector2(-46f, 0f), new Vector2(150f), new Vector2(0.5f));
        halo.AddImage(store.Load<Sprite>(ArtPaths.SummoningGlow) ?? UiSprites.White, heroic ? RevealColors.Gold.WithAlpha(0.45f) : RevealColors.Blue.WithAlpha(0.4f));
        var icon = HeroScenes.Pinned("Icon", shrine.SceneObject, new Vector2(0.5f), new Vector2(-46f, 0f), new Vector2(96f), new Vector2(0.5f));
        if (scrollIcon is not null)
            icon.AddImage(scrollIcon);
        var count = HeroScenes.Pinned("Count", shrine.SceneObject, new Vector2(0.5f), new Vector2(58f, 0f), new Vector2(104f, 48f), new Vector2(0.5f));
        count.AddImage(store.Load<Sprite>(ArtPaths.CounterPlate) ?? UiSprites.Inset);
        var countText = HeroScenes.Fitted(Stretched("Text", count.SceneObject, new Insets(10f, 4f, 10f, 8f)), "0", UiFontSizes.Heading, UiColors.Parchment);

        var timer = HeroScenes.Pinned("Timer", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 168f), new Vector2(240f, 38f), new Vector2(0.5f));
        timer.AddImage(UiSprites.Inset);
        var glass = HeroScenes.Pinned("Hourglass", timer.SceneObject, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(30f), new Vector2(0.5f));
        glass.AddImage(store.Load<Sprite>(ArtPaths.SummoningHourglass) ?? UiSprites.White);
        // The caption takes 40 to 132 of the 240 wide timer and the time the rest, 132 to 240, so
        // the two do not overlap.
        HeroScenes.Localized(Element("FreeIn", timer.SceneObject, Vector2.Zero, new Vector2(40f, 4f), new Vector2(92f, 30f)),
            "SummoningScreenFreeIn", UiFontSizes.Small, UiColors.TextDim, FontStyle.Bold, Alignment.Left);
        var time = HeroScenes.Fitted(Element("Time", timer.SceneObject, Vector2.Zero, new Vector2(132f, 3f), new Vector2(108f, 32f)),
            "00:00:00", UiFontSizes.Body, UiColors.GoldLight, alignment: Alignment.Right);

        // The amount is given twice, to the SummonButton and to the click handler, and the two
        // must stay equal.
        var single = SummonButtonObject(panel.SceneObject, "SingleButton", new Vector2(0f, 204f), type, 1, buttons,
            heroic ? () => screen.OnHeroicSummonClicked(1) : () => screen.OnBasicSummonClicked(1));
        var free = single.AddComponent<FreeSummonButton>();
        // The single button carries two faces on the same spot. Both are built hidden, and
        // FreeSummonButton receives them to show the one that applies.
        free.FreeSummonState = Look(single, "Free", UiSprites.PositiveButton, "SummoningScreenFree", priced: false);
        // A heroic face gets no amount because PriceOf attaches a view for it; a basic one always
        // costs its one scroll, so the text is fixed.
        free.PaidSummonState = Look(single, "Paid", UiSprites.NeutralButton, "SummoningScreenSummon", priced: true, scrollIcon, heroic ? null : "1");
        if (heroic)
            PriceOf(store, free.PaidSummonState, 1);
        // Called after the looks, so that the shade lies over whichever of them is showing.
        Shade(single);

        var multiple = SummonButtonObject(panel.SceneObject, "MultipleButton", new Vector2(0f, 302f), type, SummoningLayout.MultiSummonAmount, buttons,
            heroic ? () => screen.OnHeroicSummonClicked(SummoningLayout.MultiSummonAmount) : () => screen.OnBasicSummonClicked(SummoningLayout.MultiSummonAmount));
        var look = Look(multiple, "Look", UiSprites.NeutralButton, "SummoningScreenSummonMultiple", priced: true, scrollIcon,
            heroic ? null : SummoningLayout.MultiSummonAmount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // This button has a single face and no component that switches faces, so the face has to
        // be shown here.
        look.SetActive(true);
        if (heroic)
            PriceOf(store, look, SummoningLayout.MultiSummonAmount);
        Shade(multiple);

        // The screen has separate properties for each kind, so it is fully connected only after
        // BuildPanel has run for both types.
        if (heroic)
        {
            screen.HeroicScrollsText = countText;
            screen.HeroicSummonTimeText = time;
            screen.HeroicTimer = timer.SceneObject;
            screen.FreeHeroicSummonButton = free;
            TutorialTargets.TagArea(free.SceneObject, TutorialTargets.FreeHeroicSummonButton);
        }
        else
        {
            screen.BasicScrollsText = countText;
            screen.BasicSummonTimeText = time;
            screen.BasicTimer = timer.SceneObject;
            screen.FreeBasicSummonButton = free;
            TutorialTargets.TagArea(free.SceneObject, TutorialTargets.FreeBasicSummonButton);
        }
    }

    /// <summary>A summon button's object: pressable, pressing in, with its kind and amount.</summary>
    private static SceneObject SummonButtonObject(SceneObject panel, string name, Vector2 position, SummonButton.SummonType type,
        int amount, List<SummonButton> buttons, Action click)
    {
        var rect = Element(name, panel, new Vector2(0.5f, 0f), position, SummonButtonSize);
        // The pivot at the top centre makes the given position the button's top edge.
        rect.Pivot = new Vector2(0.5f, 0f);
        // The body is clear and only takes the raycasts; what the player sees comes from the looks
        // added under it.
        rect.AddImage(UiSprites.White, Color.Clear, raycast: true);
        var button = rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        button.OnClick.AddListener(click);
        var summon = rect.SceneObject.AddComponent<SummonButton>();
        summon.Type = type;
        summon.Amount = amount;
        summon.Price = SummonPrices.HeroicDiamonds;
        // Collected in the order of creation, the single button before the ten-summon one of the
        // same panel.
        buttons.Add(summon);
        return rect.SceneObject;
    }

    /// <summary>
    /// One look of a summon button: its face with a caption and, when priced, the price in a pill under the caption (the
    /// icon and the amount given; a heroic button's price is set by <see cref="PriceOf"/>). Hidden until its button shows it.
    /// </summary>
    private static SceneObject Look(SceneObject button, string name, Sprite face, string key, bool priced, Sprite? icon = null, string? amount = null)
    {
        var look = Stretched(name, button);
        look.AddImage(face);
        // A priced face leaves 42 at the bottom for the pill, so the caption gets 86 - 47 = 39 of
        // height and a smaller font; an unpriced one has 66.
        var caption = Stretched("Caption", look.SceneObject, priced ? new Insets(12f, 5f, 12f, 42f) : new Insets(12f, 6f, 12f, 14f));
        var label = HeroScenes.Localized(caption, key, priced ? UiFontSizes.Body : UiFontSizes.Button, Color.White);
        label.Wrap = false;
        if (priced)
        {
            var price = HeroScenes.Pinned("Price", look.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(116f, 34f), new Vector2(0.5f));
            price.AddImage(UiSprites.Inset, Color.White.WithAlpha(0.85f));
            // The rect is made even without an icon, because PriceOf looks up "Price", "Icon" and
            // "Amount" by these names.
            var iconRect = HeroScenes.Pinned("Icon", price.SceneObject, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(36f), new Vector2(0.5f));
            if (icon is not null)
                iconRect.AddImage(icon);
            HeroScenes.Fitted(Element("Amount", price.SceneObject, Vector2.Zero, new Vector2(42f, 2f), new Vector2(66f, 30f)), amount ?? string.Empty,
                UiFontSizes.Body, Palette.Cream);
        }
        look.SceneObject.SetActive(false);
        return look.SceneObject;
    }

    /// <summary>Makes the price of a heroic look follow the player's scrolls and diamonds.</summary>
    private static void PriceOf(ResourceStore store, SceneObject look, int amount)
    {
        // Works only on a look built with priced set, since only that has a "Price" child.
        var price = look.FindChild("Price")!;
        var view = look.AddComponent<HeroicSummonButton>();
        view.Amount = amount;
        view.PricePerUnit = SummonPrices.HeroicDiamonds;
        view.ScrollSprite = store.Load<Sprite>(ArtPaths.CurrencyIcon(RewardType.HeroicSummonScroll));
        view.DiamondSprite = store.Load<Sprite>(ArtPaths.CurrencyIcon(RewardType.Diamond));
        // The view drives the icon and text that Look already made, so a heroic face has the same
        // layout as a basic one.
        view.CurrencyImage = price.FindChild("Icon")!.GetComponent<Image>();
        view.PriceText = price.FindChild("Amount")!.GetComponent<Text>();
    }

    private static void Shade(SceneObject button)
    {
        var shade = Stretched("Shade", button);
        shade.AddImage(UiSprites.NeutralButton, Color.FromBytes(0x10, 0x0C, 0x20, 0x90));
        // Hidden at first; DisabledShade holds the object and decides when it shows.
        shade.SceneObject.SetActive(false);
        button.AddComponent<DisabledShade>().Shade = shade.SceneObject;
    }

    /// <summary>Back, the title, the diamonds and the shop; they move up and away while a hero is revealed.</summary>
    private static void BuildTopBar(SummoningScreen screen, ResourceStore store, SceneObject root)
    {
        // Shared by the parts of the bar so that they leave together. The title ends 80 below the
        // top edge, so 150 upwards takes it out of view.
        var away = new Vector2(0f, -150f);
        var back = HeroScenes.RoundButton("BackButton", root, store.Load<Sprite>(ArtPaths.ButtonBack), Vector2.Zero, new Vector2(54f, 50f), 72f, screen.OnBackPressed);
        back.SceneObject.AddComponent<RevealSlide>().Offset = away;

        var title = Element("Title", root, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(440f, 66f));
        title.AddImage(UiSprites.TitlePlate);
        HeroScenes.Localized(Stretched("Text", title.SceneObject, new Insets(26f, 6f, 26f, 12f)), "MainScreenSummonPortal", UiFontSizes.Title, UiColors.TitleText);
        title.SceneObject.AddComponent<RevealSlide>().Offset = away;

        // The counter is optional: without its template the bar is built with no diamond display.
        if (store.Load<Template>(TemplatePaths.Counter(CurrencyType.Diamonds)) is { } counter)
        {
            var diamonds = counter.Instantiate(root);
            ((RectTransform)diamonds.Transform).Place(new Vector2(1f, 0f), new Vector2(-110f, 30f), new Vector2(168f, 40f), new Vector2(1f, 0f));
            diamonds.AddComponent<RevealSlide>().Offset = away;
        }
        var shop = HeroScenes.RoundButton("ShopButton", root, store.Load<Sprite>(ArtPaths.HeaderButton), new Vector2(1f, 0f), new Vector2(-52f, 50f), 72f, screen.OpenIAPShop);
        // The icon is a child of the shop button, so it slides away with it and needs no
        // RevealSlide of its own.
        var gem = HeroScenes.Pinned("Icon", shop.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(50f), new Vector2(0.5f));
        if (store.Load<Sprite>(ArtPaths.IconShop) is { } shopIcon)
            gem.AddImage(shopIcon);
        shop.SceneObject.AddComponent<RevealSlide>().Offset = away;
    }
}
