using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Hub;

namespace Quorvane.Scenes;

public static partial class MainScreenScene
{
    private const float HeaderHeight = 96f;
    private const float RoundButtonSize = 68f;
    private const float RoundButtonGap = 14f;

    /// <summary>The band across the top: the avatar with the level badge, the name and experience bar, and the round buttons.</summary>
    private static void BuildHeader(MainScreen screen, ResourceStore store, SceneObject root)
    {
        var header = UiParts.Element("Header", root, Vector2.Zero, Vector2.Zero, new Vector2(0f, HeaderHeight));
        header.AnchorMin = Vector2.Zero;
        header.AnchorMax = new Vector2(1f, 0f);
        header.Pivot = Vector2.Zero;
        header.AnchoredPosition = Vector2.Zero;
        header.SizeDelta = new Vector2(0f, HeaderHeight);
        if (store.Load<Sprite>(ArtPaths.HeaderBar) is { } bar)
            header.AddImage(bar, raycast: true);

        var avatar = UiParts.Element("Avatar", header.SceneObject, Vector2.Zero, new Vector2(14f, 8f), new Vector2(86f));
        if (store.Load<Sprite>(ArtPaths.HeaderAvatar) is { } portrait)
            UiParts.Stretched("Portrait", avatar.SceneObject, new Insets(7f, 7f, 7f, 7f)).AddImage(portrait);
        if (store.Load<Sprite>(ArtPaths.HeaderAvatarFrame) is { } frame)
            avatar.AddImage(frame, raycast: true);
        else
            avatar.AddImage(UiSprites.White, Color.Clear, raycast: true);
        avatar.SceneObject.AddComponent<Button>().OnClick.AddListener(screen.OnAvatarClick);

        var badge = UiParts.Element("LevelBadge", avatar.SceneObject, new Vector2(1f, 1f), new Vector2(-6f, -4f), new Vector2(42f));
        badge.Place(new Vector2(1f, 1f), new Vector2(-6f, -4f), new Vector2(42f), new Vector2(0.5f));
        if (store.Load<Sprite>(ArtPaths.HeaderLevelBadge) is { } badgeSprite)
            badge.AddImage(badgeSprite);
        screen.LevelText = UiParts.Stretched("Level", badge.SceneObject, new Insets(4f, 6f, 4f, 7f))
            .AddLabel("1", UiFontSizes.Small, Palette.Cream, FontStyle.Bold);
        screen.LevelText.AutoSize = true;
        screen.LevelText.MinFontSize = 10f;

        var name = UiParts.Element("Username", header.SceneObject, Vector2.Zero, new Vector2(116f, 12f), new Vector2(300f, 34f));
        screen.UsernameText = name.AddLabel(string.Empty, UiFontSizes.Body, Palette.Cream, FontStyle.Bold, Alignment.Left);
        screen.UsernameText.AutoSize = true;
        screen.UsernameText.MinFontSize = UiFontSizes.MinimumBody;

        var xp = UiParts.Element("XpBar", header.SceneObject, Vector2.Zero, new Vector2(116f, 52f), new Vector2(260f, 24f));
        if (store.Load<Sprite>(ArtPaths.HeaderXpBarFrame) is { } xpFrame)
            xp.AddImage(xpFrame);
        var slider = xp.SceneObject.AddComponent<ExperienceSlider>();
        var fill = UiParts.Stretched("Fill", xp.SceneObject, new Insets(5f, 5f, 5f, 5f))
            .AddImage(store.Load<Sprite>(ArtPaths.HeaderXpBarFill) ?? UiSprites.White);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        slider.Fill = fill;
        screen.XpBar = slider;

        (string Icon, Action Click)[] buttons =
        [
            (ArtPaths.IconSettings, screen.OnSettingsClick),
            (ArtPaths.IconShop, screen.OnShopClick),
            (ArtPaths.IconBag, screen.OnBagClicked),
            (ArtPaths.IconRewardedVideo, screen.OnShowAdClick),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = -(20f + i * (RoundButtonSize + RoundButtonGap));
            AddRoundButton(store, header.SceneObject, buttons[i].Icon, new Vector2(x, 12f), buttons[i].Click);
        }
    }

    private static void AddRoundButton(ResourceStore store, SceneObject header, string icon, Vector2 position, Action click)
    {
        var rect = UiParts.Element(icon[(icon.LastIndexOf('/') + 1)..] + "Button", header, new Vector2(1f, 0f), position, new Vector2(RoundButtonSize));
        if (store.Load<Sprite>(ArtPaths.HeaderButton) is { } face)
            rect.AddImage(face, raycast: true);
        else
            rect.AddImage(UiSprites.White, Color.Clear, raycast: true);
        if (store.Load<Sprite>(icon) is { } sprite)
            UiParts.Stretched("Icon", rect.SceneObject, new Insets(10f, 9f, 10f, 11f)).AddImage(sprite);
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(click);
    }
}
