/*
 * Builds the daily challenge dialog: a banner with the description, a row of reward slots, and a
 * bar with timer, tokens and the fight button. BuildDailyChallenge uses the Frame helper shared
 * with the ranking dialog and calls RewardStrip for the slots. The texts start empty or at zero,
 * and the references put on DailyChallengeDialog and DailyChallengeReward are the way to fill them
 * later. The fight button and the try-tomorrow line share the right end of the bar, and the line
 * starts hidden.
 */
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

public static partial class ChallengeModeTemplates
{
    /// <summary>
    /// The dialog component is added before the frame and buttons because their click handlers are
    /// its methods. Returns the root, with the panel and all its content below it.
    /// </summary>
    private static SceneObject BuildDailyChallenge(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<DailyChallengeDialog>();
        var (panel, close) = Frame(root.SceneObject, new Vector2(820f, 540f), "DialogsDailyChallengeTitle");
        close.OnClick.AddListener(dialog.OnClosePressed);

        var banner = Element("Banner", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(740f, 150f));
        // Only the picture is optional. The banner object is created either way, since the
        // description is laid out inside it.
        if (store.Load<Sprite>(ArtPaths.DailyChallengeBanner) is { } picture)
            banner.AddImage(picture);
        // Side insets of 190 leave 360 of the banner's 740 units for the text, and 118 of its 150
        // in height.
        var words = Stretched("Description", banner.SceneObject, new Insets(190f, 16f, 190f, 16f));
        dialog.DescriptionText = words.AddLabel(string.Empty, UiFontSizes.Body, UiColors.Parchment, FontStyle.Bold);
        // The description's length isn't known here, so the text may shrink to fit, though not
        // below size 12.
        dialog.DescriptionText.AutoSize = true;
        dialog.DescriptionText.MinFontSize = 12f;

        HeroScenes.Localized(Element("RewardsCaption", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(400f, 32f)),
            "CommonRewards", UiFontSizes.Heading, UiColors.GoldLight);
        dialog.Reward = RewardStrip(store, panel.SceneObject);

        var bar = Element("Bar", panel.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(740f, 92f));
        // With anchor and pivot both on the bottom edge, the bar stands 40 units above the panel's
        // bottom, whatever the bar's height.
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.AddImage(UiSprites.Inset);
        var timer = Element("Timer", bar.SceneObject, new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(300f, 40f));
        timer.Pivot = new Vector2(0f, 0.5f);
        dialog.TimerText = HeroScenes.Fitted(timer, string.Empty, UiFontSizes.Body, UiColors.Parchment, alignment: Alignment.Left);

        var tokens = Element("Tokens", bar.SceneObject, new Vector2(0.5f), new Vector2(20f, 0f), new Vector2(130f, 56f));
        tokens.Pivot = new Vector2(0.5f);
        tokens.AddImage(UiSprites.Toast);
        // The icon takes up x 4 to 52 and the count's inset begins at 56, so widening the icon
        // means raising that inset too.
        var token = Element("Icon", tokens.SceneObject, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(48f));
        token.Pivot = new Vector2(0f, 0.5f);
        if (store.Load<Sprite>(ArtPaths.CurrencyIcon(RewardType.DailyChallengeToken)) is { } coin)
            token.AddImage(coin);
        dialog.TokensText = HeroScenes.Fitted(Stretched("Count", tokens.SceneObject, new Insets(56f, 6f, 10f, 8f)), "0", UiFontSizes.Heading, Color.White);
        // Handing over the parent lets the dialog show or hide background, icon and count as one.
        dialog.TokensParent = tokens.SceneObject;

        var fight = HeroScenes.Captioned("FightButton", bar.SceneObject, UiSprites.PositiveButton, new Vector2(1f, 0.5f), new Vector2(-18f, -2f),
            new Vector2(210f, 72f), "CommonFight", dialog.OnFightClicked);
        dialog.FightButton = fight;
        // Spans x 344 to 724 of the 740-wide bar, while the tokens span 325 to 455. Showing this
        // line together with the tokens or the fight button makes them overlap.
        var later = Element("TryTomorrow", bar.SceneObject, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(380f, 70f));
        later.Pivot = new Vector2(1f, 0.5f);
        dialog.TryTomorrowText = HeroScenes.Localized(later, "DialogsDailyChallengeTryTomorrow", UiFontSizes.Body, UiColors.GoldLight, alignment: Alignment.Right);
        dialog.TryTomorrowText.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    /// <summary>The reward slots in a row under their caption, hidden until a reward fills them.</summary>
    private static DailyChallengeReward RewardStrip(ResourceStore store, SceneObject panel)
    {
        // Slot count and size come from the shared layout; the strip's width and each slot's
        // offset are derived from them, so a change there needs no change here.
        var count = ModesLayout.DailyChallenge.RewardSlots;
        var side = ModesLayout.DailyChallenge.RewardSlotSize;
        // Each slot takes its own width plus a gap of 28, half of it on either side. Three slots
        // 100 wide would give a strip of 384 with slots at 14, 142 and 270, the last ending 14
        // before the edge.
        var strip = Element("Rewards", panel, new Vector2(0.5f, 0f), new Vector2(0f, 262f), new Vector2(count * (side.X + 28f), side.Y));
        var reward = strip.SceneObject.AddComponent<DailyChallengeReward>();
        // These three have no fallback, so a sprite that can't be loaded is passed on as null.
        reward.GoldSprite = store.Load<Sprite>(ArtPaths.CurrencyIcon(RewardType.Gold));
        reward.LevelStoneSprite = store.Load<Sprite>(ArtPaths.CurrencyIcon(RewardType.LevelStone));
        reward.HeroicScrollSprite = store.Load<Sprite>(ArtPaths.CurrencyIcon(RewardType.HeroicSummonScroll));
        // The two lists run in parallel: entry i of each belongs to slot i, so both must grow in
        // the same pass.
        var images = new List<Image>();
        var amounts = new List<Text>();
        for (var i = 0; i < count; i++)
        {
            var slot = Element("Slot" + i, strip.SceneObject, Vector2.Zero, new Vector2(14f + i * (side.X + 28f), 0f), side);
            slot.AddImage(store.Load<Sprite>(ArtPaths.DailyChallengeSlot) ?? UiSprites.Inset);
            var icon = Stretched("Icon", slot.SceneObject, new Insets(18f, 12f, 18f, 34f));
            images.Add(icon.AddImage(UiSprites.Dot));
            var amount = Element("Amount", slot.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(side.X - 12f, 30f));
            amount.Pivot = new Vector2(0.5f, 1f);
            amounts.Add(HeroScenes.Fitted(amount, string.Empty, UiFontSizes.Body, Color.White));
            // Only the slot is switched off. The reward component sits on the strip above it and
            // stays active, holding the images and amounts to fill.
            slot.SceneObject.SetActive(false);
        }
        reward.RewardImages = images;
        reward.RewardAmounts = amounts;
        return reward;
    }
}
