/*
 * Builds the header band of the main screen and connects it to the MainScreen. BuildHeader works
 * from left to right: avatar and level badge, name and experience bar, the two currency counters,
 * then the round buttons placed from the right edge. It stores the parts that change later in
 * fields of the screen and binds clicks to the screen's methods, so the screen must exist before
 * the call. AddCounter, AddPlus and AddRoundButton make the repeated pieces. Missing art leads to
 * a fallback sprite, an invisible click area or a part left out, and does not stop the build.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.UI;

namespace Quorvane.Scenes;

public static partial class MainScreenScene
{
    /// <summary>
    /// The avatar ends at 8 + 86 = 94 and the round buttons at 12 + 68 = 80, so both stay inside
    /// this height.
    /// </summary>
    private const float HeaderHeight = 96f;
    private const float RoundButtonSize = 68f;
    private const float RoundButtonGap = 14f;

    /// <summary>The band across the top: the avatar with the level badge, the name and experience bar, and the round buttons.</summary>
    private static void BuildHeader(MainScreen screen, ResourceStore store, SceneObject root)
    {
        var header = UiParts.Element("Header", root, Vector2.Zero, Vector2.Zero, new Vector2(0f, HeaderHeight));
        // Replaces the point anchor with one that spans the parent's top edge. With such anchors a
        // SizeDelta of 0 in x means the full width of the parent, so the band follows the screen's
        // width.
        header.AnchorMin = Vector2.Zero;
        header.AnchorMax = new Vector2(1f, 0f);
        header.Pivot = Vector2.Zero;
        header.AnchoredPosition = Vector2.Zero;
        header.SizeDelta = new Vector2(0f, HeaderHeight);
        if (store.Load<Sprite>(ArtPaths.HeaderBar) is { } bar)
            header.AddImage(bar, raycast: true);

        var avatar = UiParts.Element("Avatar", header.SceneObject, Vector2.Zero, new Vector2(14f, 8f), new Vector2(86f));
        // The player's chosen portrait, cut to the frame's opening; the hooded hero stands in until there is one.
        var opening = UiParts.Stretched("Opening", avatar.SceneObject, new Insets(8f, 8f, 8f, 8f));
        // Cuts the portrait to the opening, which is 86 - 2 * 8 = 70 on each side.
        opening.SceneObject.AddComponent<RectMask>();
        var portrait = UiParts.Stretched("Portrait", opening.SceneObject)
            .AddImage(store.Load<Sprite>(ArtPaths.HeaderAvatar) ?? UiSprites.White);
        // Keeps a portrait that isn't square from being stretched to the opening.
        portrait.PreserveAspect = true;
        var playerAvatar = portrait.SceneObject.AddComponent<PlayerAvatar>();
        playerAvatar.Owner = PlayerAvatar.AvatarOwner.Player;
        screen.Avatar = playerAvatar;
        // The button below needs an image that takes raycasts on this same object. When the frame
        // is missing, a clear image does that job, and the avatar stays clickable.
        if (store.Load<Sprite>(ArtPaths.HeaderAvatarFrame) is { } frame)
            avatar.AddImage(frame, raycast: true);
        else
            avatar.AddImage(UiSprites.White, Color.Clear, raycast: true);
        avatar.SceneObject.AddComponent<Button>().OnClick.AddListener(screen.OnAvatarClick);

        var badge = UiParts.Element("LevelBadge", avatar.SceneObject, new Vector2(1f, 1f), new Vector2(-6f, -4f), new Vector2(42f));
        // Places the badge again with a centre pivot, so that its middle, and not its corner, lies
        // 6 left of and 4 above the avatar's bottom right corner.
        badge.Place(new Vector2(1f, 1f), new Vector2(-6f, -4f), new Vector2(42f), new Vector2(0.5f));
        if (store.Load<Sprite>(ArtPaths.HeaderLevelBadge) is { } badgeSprite)
            badge.AddImage(badgeSprite);
        // The 1 is shown until the screen writes a level into LevelText.
        screen.LevelText = UiParts.Stretched("Level", badge.SceneObject, new Insets(4f, 6f, 4f, 7f))
            .AddLabel("1", UiFontSizes.Small, Palette.Cream, FontStyle.Bold);
        screen.LevelText.AutoSize = true;
        screen.LevelText.MinFontSize = 10f;

        var name = UiParts.Element("Username", header.SceneObject, Vector2.Zero, new Vector2(116f, 12f), new Vector2(300f, 34f));
        screen.UsernameText = name.AddLabel(string.Empty, UiFontSizes.Body, Palette.Cream, FontStyle.Bold, Alignment.Left);
        screen.UsernameText.AutoSize = true;
        screen.UsernameText.MinFontSize = UiFontSizes.MinimumBody;

        // Starts at the same 116 as the name and ends at 116 + 260 = 376, short of the counters at
        // 400.
        var xp = UiParts.Element("XpBar", header.SceneObject, Vector2.Zero, new Vector2(116f, 52f), new Vector2(260f, 24f));
        if (store.Load<Sprite>(ArtPaths.HeaderXpBarFrame) is { } xpFrame)
            xp.AddImage(xpFrame);
        var slider = xp.SceneObject.AddComponent<ExperienceSlider>();
        var fill = UiParts.Stretched("Fill", xp.SceneObject, new Insets(5f, 5f, 5f, 5f))
            .AddImage(store.Load<Sprite>(ArtPaths.HeaderXpBarFill) ?? UiSprites.White);
        // A filled image reveals part of the sprite from one side instead of resizing it, so the
        // bar's artwork isn't squeezed at low values.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        slider.Fill = fill;
        screen.XpBar = slider;

        // Either display can be null when its counter template isn't registered. The plus button
        // is then skipped as well, since it has no counter to hang on.
        screen.GoldDisplay = AddCounter(store, header.SceneObject, CurrencyType.Gold, new Vector2(CountersLeft, CountersTop));
        screen.GemsDisplay = AddCounter(store, header.SceneObject, CurrencyType.Diamonds, new Vector2(CountersLeft + CounterStep, CountersTop));
        if (screen.GoldDisplay is { } gold)
        {
            var plus = AddPlus(store, gold.SceneObject, "GoldPlus", screen.OnGoldPlusClick);
            // Badged while the coin store's free lot waits.
            var waiting = UiParts.Element("ActionIndicator", plus.SceneObject, new Vector2(1f, 0f), new Vector2(4f, -4f), new Vector2(24f));
            // With a centre pivot the badge's middle sits just outside the top right corner of the
            // plus button.
            waiting.Pivot = new Vector2(0.5f);
            waiting.AddImage(store.Load<Sprite>(ArtPaths.HubActionIndicator) ?? UiSprites.Dot);
            waiting.SceneObject.AddComponent<GoldCollectionIndicatorHandler>();
            // Gives the indicator the plus button that its badge belongs to.
            waiting.SceneObject.AddComponent<ActionIndicator>().ToggleButton = plus;
        }
        if (screen.GemsDisplay is { } gems)
            AddPlus(store, gems.SceneObject, "GemsPlus", screen.OnGemsPlusClick);

        (string Icon, string Caption, Action Click)[] buttons =
        [
            (ArtPaths.IconSettings, "MainScreenSettings", screen.OnSettingsClick),
            (ArtPaths.IconShop, "MainScreenGems", screen.OnShopClick),
            (ArtPaths.IconBag, "MainScreenBag", screen.OnBagClicked),
            (ArtPaths.IconRewardedVideo, "MainScreenFreeGems", screen.OnShowAdClick),
        ];
        // The first entry stands furthest right. Each step is 68 + 14 = 82, so the four offsets
        // from the right edge are -20, -102, -184 and -266. Adding an entry extends the row to the
        // left, towards the counters.
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = -(20f + i * (RoundButtonSize + RoundButtonGap));
            var (icon, caption, click) = buttons[i];
            // This button gets a holder of the same size in its slot. The RewardAdButton sits on
            // the holder and has the button as its Content, so the content can be hidden while the
            // component's own object stays active. The continue keeps the loop from adding a
            // second, plain button.
            if (icon == ArtPaths.IconRewardedVideo)
            {
                // Shown only to players who may watch a video; usable only while one is ready.
                var holder = UiParts.Element("RewardedVideo", header.SceneObject, new Vector2(1f, 0f), new Vector2(x, 12f), new Vector2(RoundButtonSize));
                var button = AddRoundButton(store, holder.SceneObject, icon, caption, Vector2.Zero, click, Vector2.Zero);
                holder.SceneObject.AddComponent<RewardAdButton>().Content = button.SceneObject;
                screen.RewardedVideo = holder.SceneObject.GetComponent<RewardAdButton>();
                continue;
            }
            AddRoundButton(store, header.SceneObject, icon, caption, new Vector2(x, 12f), click, new Vector2(1f, 0f));
        }
    }

    /// <summary>
    /// Gold starts at 400 and gems at 630. A counter is 168 wide and its plus button reaches 42
    /// further, so gold ends at 400 + 168 + 42 = 610 and leaves a gap of 20. Widening the counter
    /// or the plus needs a larger step.
    /// </summary>
    private const float CountersLeft = 400f;
    private const float CountersTop = 24f;
    private const float CounterStep = 230f;

    /// <summary>
    /// Returns null when the template isn't registered, and also when the instance has no
    /// CurrencyDisplay on its top object. In the second case the counter still appears, but the
    /// screen has no reference to it.
    /// </summary>
    private static CurrencyDisplay? AddCounter(ResourceStore store, SceneObject header, CurrencyType type, Vector2 position)
    {
        if (store.Load<Template>(TemplatePaths.Counter(type)) is not { } template)
            return null;
        var counter = template.Instantiate(header);
        ((RectTransform)counter.Transform).Place(Vector2.Zero, position, new Vector2(168f, 40f), Vector2.Zero);
        return counter.GetComponent<CurrencyDisplay>();
    }

    /// <summary>A round "+" at the right end of a counter.</summary>
    private static Button AddPlus(ResourceStore store, SceneObject counter, string name, Action click)
    {
        // The centre lies 40 / 2 + 2 = 22 past the counter's right edge, so the button leaves a
        // gap of 2. The centre pivot is what makes this sum hold.
        var rect = UiParts.Element(name, counter, new Vector2(1f, 0.5f), new Vector2(PlusSize / 2f + 2f, 0f), new Vector2(PlusSize));
        rect.Pivot = new Vector2(0.5f);
        rect.AddImage(store.Load<Sprite>(ArtPaths.IconPlus) ?? UiSprites.Dot, raycast: true);
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(click);
        rect.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        return button;
    }

    private const float PlusSize = 40f;

    /// <summary>
    /// Builds the button's face, icon and caption and returns the button, which the caller needs
    /// just for the rewarded video.
    /// </summary>
    private static Button AddRoundButton(ResourceStore store, SceneObject parent, string icon, string caption, Vector2 position, Action click, Vector2 anchor)
    {
        // Names the object after the last part of the icon's path, so "a/b/bag" gives "bagButton".
        // For a path without a slash LastIndexOf gives -1, the slice starts at 0 and the whole
        // path is used.
        var rect = UiParts.Element(icon[(icon.LastIndexOf('/') + 1)..] + "Button", parent, anchor, position, new Vector2(RoundButtonSize));
        // As with the avatar, a clear image stands in for missing art so that clicks still land.
        if (store.Load<Sprite>(ArtPaths.HeaderButton) is { } face)
            rect.AddImage(face, raycast: true);
        else
            rect.AddImage(UiSprites.White, Color.Clear, raycast: true);
        if (store.Load<Sprite>(icon) is { } sprite)
            UiParts.Stretched("Icon", rect.SceneObject, new Insets(10f, 9f, 10f, 11f)).AddImage(sprite);
        // The width of 68 + 14 = 82 equals the step between buttons, so neighbouring captions can
        // touch but not overlap. Longer translations shrink, down to size 10.
        var label = UiParts.Element("Caption", rect.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, 12f), new Vector2(RoundButtonSize + RoundButtonGap, 22f))
            .AddLabel(caption, 15f, Palette.Cream, FontStyle.Bold);
        label.AutoSize = true;
        label.MinFontSize = 10f;
        label.SceneObject.AddComponent<TextLocalizer>().TextKey = caption;
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(click);
        rect.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        return button;
    }
}
