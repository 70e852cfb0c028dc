/*
 * Registers builders for the two dialogs that close a battle and assembles each as a tree of UI
 * elements. Register ties each builder to a template name. When a builder runs, it adds the dialog
 * component to a stretched root, then lays out the panel, the banner and the content, and connects
 * the buttons to the dialog's own handlers. Both dialogs share the private helpers for panel,
 * banner and continue button, so a change there alters victory and defeat alike. Each button is
 * also added to the dialog's screenButtons list.
 */
using System.Numerics;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Battle;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.Tutorial;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>The templates of the end-of-battle dialogs: the victory with its rewards and the defeat with its three ways to grow stronger.</summary>
public static class BattleDialogTemplates
{
    public const string VictoryTitleKey = "DialogsBattleVictoryTitle";

    /// <summary>
    /// Shared by both dialogs, since each gets its button from ContinueButton.
    /// </summary>
    private static readonly Vector2 ContinueSize = new(240f, 66f);

    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        // The name is the dialog folder plus the class name, and nameof keeps it in step when the
        // class is renamed. The lambda only captures the store, so sprites are loaded when a
        // dialog is built, not at registration.
        store.RegisterTemplate(DialogManager.TemplateFolder + nameof(BattleVictoryDialog), (name, parent) => BuildVictory(store, name, parent));
        store.RegisterTemplate(DialogManager.TemplateFolder + nameof(BattleDefeatDialog), (name, parent) => BuildDefeat(store, name, parent));
    }

    /// <summary>
    /// Builds the victory dialog. The reward row stays empty here; the dialog component receives
    /// the row, the icon template and a sprite for each supported currency, which is what it needs
    /// to fill the row.
    /// </summary>
    private static SceneObject BuildVictory(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<BattleVictoryDialog>();
        // Created before the panel, so the rays come first among the root's children and the panel
        // follows them.
        Rays(store, root.SceneObject, new Vector2(0f, -150f));
        var panel = Panel(root.SceneObject, new Vector2(580f, 330f), new Vector2(0f, 40f));
        Banner(store, panel.SceneObject, ArtPaths.BattleBannerVictory, VictoryTitleKey, UiColors.GoldLight);
        var heading = Element("RewardsTitle", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 86f), new Vector2(420f, 36f));
        heading.Pivot = new Vector2(0.5f, 0f);
        RewardDialogTemplates.Localized(heading, "DialogsBattleVictoryRewards", UiFontSizes.Heading, UiColors.Parchment);
        // The heading covers y 86 to 122, so a row starting at 130 leaves 8 between them.
        var row = Element("Rewards", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(440f, WidgetTemplates.CellSide));
        row.Pivot = new Vector2(0.5f, 0f);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 26f;
        layout.ChildAlignment = Alignment.Center;
        dialog.RewardIconsParent = row.SceneObject;
        dialog.RewardsTitle = heading.SceneObject;
        dialog.Panel = panel;
        dialog.RewardIconTemplate = store.Load<Template>(TemplatePaths.RewardIcon);
        foreach (var type in Enum.GetValues<RewardType>())
        {
            // Item and HeroShard are skipped, and so is a type whose currency icon does not load.
            // RewardSprites can therefore lack an entry for a reward type, and code that looks one
            // up has to allow for that.
            if (type is not (RewardType.Item or RewardType.HeroShard) && store.Load<Sprite>(ArtPaths.CurrencyIcon(type)) is { } icon)
                dialog.RewardSprites.Add(new BattleVictoryDialog.RewardSpriteMapEntry(type, icon));
        }
        var proceed = ContinueButton(panel.SceneObject);
        proceed.OnClick.AddListener(dialog.OnContinueClicked);
        TutorialTargets.TagArea(proceed.SceneObject, TutorialTargets.VictoryContinueButton);
        dialog.screenButtons.Add(proceed);
        return root.SceneObject;
    }

    /// <summary>
    /// Builds the defeat dialog, whose three tiles each lead to a handler on the dialog component.
    /// </summary>
    private static SceneObject BuildDefeat(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<BattleDefeatDialog>();
        var panel = Panel(root.SceneObject, new Vector2(680f, 360f), new Vector2(0f, 40f));
        Banner(store, panel.SceneObject, ArtPaths.BattleBannerDefeat, "DialogsBattleDefeatTitle", Color.FromBytes(0xE4, 0xE8, 0xF4));
        // Three tiles of 186 and two gaps of 18 take 594, which just fits the width of 600. A
        // fourth tile would need a wider row or narrower tiles.
        var row = Element("Advice", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(600f, 160f));
        row.Pivot = new Vector2(0.5f, 0f);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 18f;
        layout.ChildAlignment = Alignment.Center;
        (string Key, string Icon, Action Click)[] advice =
        [
            ("DialogsBattleDefeatSummonHeroes", ArtPaths.CurrencyIcon(RewardType.HeroicSummonScroll), dialog.OnSummonClick),
            ("DialogsBattleDefeatLevelUpHeroes", ArtPaths.CurrencyIcon(RewardType.LevelStone), dialog.OnHeroesClick),
            ("DialogsBattleDefeatAcquireEquipment", ArtPaths.IconBag, dialog.OnAcquireEquipment),
        ];
        // The tiles go into screenButtons in table order, and the continue button follows them.
        foreach (var (key, icon, click) in advice)
        {
            var tile = AdviceTile(store, row.SceneObject, key, icon);
            tile.OnClick.AddListener(click);
            // The tutorial target is chosen by comparing the key, so this text has to change
            // together with the table's entry, or the summon tile loses its tag.
            if (key == "DialogsBattleDefeatSummonHeroes")
                TutorialTargets.TagArea(tile.SceneObject, TutorialTargets.DefeatSummonButton);
            dialog.screenButtons.Add(tile);
        }
        var proceed = ContinueButton(panel.SceneObject);
        proceed.OnClick.AddListener(dialog.OnContinue);
        TutorialTargets.TagArea(proceed.SceneObject, TutorialTargets.DefeatContinueButton);
        dialog.screenButtons.Add(proceed);
        return root.SceneObject;
    }

    /// <summary>
    /// The centred anchor and pivot make offset the distance between the panel's middle and the
    /// root's middle.
    /// </summary>
    private static RectTransform Panel(SceneObject root, Vector2 size, Vector2 offset)
    {
        var panel = Element("Panel", root, new Vector2(0.5f), offset, size);
        panel.Pivot = new Vector2(0.5f);
        panel.AddImage(UiSprites.Panel, raycast: true);
        return panel;
    }

    private static void Rays(ResourceStore store, SceneObject root, Vector2 at)
    {
        var rays = Element("Rays", root, new Vector2(0.5f), at, new Vector2(620f));
        rays.Pivot = new Vector2(0.5f);
        // Without the sprite the element is still created and animated, but has no image.
        if (store.Load<Sprite>(ArtPaths.Rays) is { } sprite)
            rays.AddImage(sprite);
        var spin = rays.SceneObject.AddComponent<ClipPlayer>();
        // One turn takes 24 seconds, or 15 degrees a second. The last key at 360 degrees looks the
        // same as the first at 0, so the loop has no visible jump.
        spin.AddClip(new AnimationClip("turn", 24f, loop: true).LocalRotation(string.Empty, new Keyframe<float>(0f, 0f), new Keyframe<float>(24f, 360f)));
        spin.UseRealTime = true;
        spin.Play("turn");
    }

    /// <summary>
    /// Builds the banner with its title and starts its entrance at once. The art is optional: if
    /// the sprite is missing, the title is still shown and animated.
    /// </summary>
    private static void Banner(ResourceStore store, SceneObject panel, string sprite, string titleKey, Color titleColor)
    {
        // The offset of -96 lifts the banner over the panel's top edge, leaving 140 - 96 = 44 of
        // its height inside the panel. Content below it has to start lower than that.
        var banner = Element("Banner", panel, new Vector2(0.5f, 0f), new Vector2(0f, -96f), new Vector2(520f, 140f));
        banner.Pivot = new Vector2(0.5f, 0f);
        if (store.Load<Sprite>(sprite) is { } art)
            banner.AddImage(art);
        var title = Element("Title", banner.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(300f, 54f));
        title.Pivot = new Vector2(0.5f, 0f);
        RewardDialogTemplates.Localized(title, titleKey, UiFontSizes.Title + 4f, titleColor);
        // The banner drops in with a little bounce.
        var player = banner.SceneObject.AddComponent<ClipPlayer>();
        // The scale falls from 1.6 to 0.94 at 0.22 s, rises to 1.04 at 0.34 s and settles at 1 at
        // 0.45 s. The fade-in ends at 0.15 s, so the banner is fully opaque before it first lands.
        player.AddClip(new AnimationClip("drop", 0.45f)
            .LocalScale(string.Empty, new Keyframe<Vector2>(0f, new Vector2(1.6f), Ease.InQuad), new Keyframe<Vector2>(0.22f, new Vector2(0.94f), Ease.OutQuad),
                new Keyframe<Vector2>(0.34f, new Vector2(1.04f), Ease.InOutQuad), new Keyframe<Vector2>(0.45f, Vector2.One))
            .Alpha(string.Empty, new Keyframe<float>(0f, 0f), new Keyframe<float>(0.15f, 1f)));
        player.UseRealTime = true;
        player.Play("drop");
    }

    /// <summary>
    /// Returns the button without a click handler, because the two dialogs attach different ones.
    /// </summary>
    private static Button ContinueButton(SceneObject panel)
    {
        var button = CaptionButton("ContinueButton", panel, UiSprites.PositiveButton, new Vector2(0.5f, 1f), new Vector2(0f, -30f), ContinueSize,
            "DialogsBattleResultButtonContinue");
        button.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        // Relies on CaptionButton having made a Text child. If it did not, the null-forgiving
        // operator would only silence the compiler and the next line would throw
        // NullReferenceException.
        var label = button.SceneObject.GetComponentInChildren<Text>()!;
        label.AutoSize = true;
        label.SceneObject.AddComponent<TextLocalizer>().TextKey = "DialogsBattleResultButtonContinue";
        return button;
    }

    /// <summary>
    /// Builds one tile and returns its button; the caller adds the click handler. The text key
    /// doubles as the tile's object name.
    /// </summary>
    private static Button AdviceTile(ResourceStore store, SceneObject row, string key, string icon)
    {
        var tile = Element(key, row, new Vector2(0.5f), Vector2.Zero, new Vector2(186f, 160f));
        // Gives the horizontal layout group the same width as the tile's own size, so the two
        // numbers should change together.
        tile.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 186f;
        tile.AddImage(UiSprites.NeutralButton, raycast: true);
        var picture = Element("Icon", tile.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(74f));
        picture.Pivot = new Vector2(0.5f, 0f);
        if (store.Load<Sprite>(icon) is { } sprite)
            picture.AddImage(sprite).PreserveAspect = true;
        var caption = Element("Caption", tile.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(166f, 56f));
        caption.Pivot = new Vector2(0.5f, 1f);
        var text = RewardDialogTemplates.Localized(caption, key, UiFontSizes.Small, Color.White);
        // The caption is limited to a width of 166, so longer translations run on to further
        // lines.
        text.Wrap = true;
        var button = tile.SceneObject.AddComponent<Button>();
        tile.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        return button;
    }
}
