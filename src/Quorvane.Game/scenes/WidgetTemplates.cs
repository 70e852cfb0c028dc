/*
 * Registers the templates of the shared widgets and builds the stars, hero tiles, health bars and
 * tile overlays among them. Register has to run before a screen loads one of these paths from the
 * same store. Each registration stores a delegate that captures the store and calls a builder with
 * the name and parent of the new instance. Builders set up the elements and the references between
 * them, while the behaviours they add show the actual data. BuildHeroTile and BuildSlidingBar are
 * public, so screens can also call them directly.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Payloads.AltarScreen;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>Builds the templates of the shared widgets: hero tiles, inventory and loot cells, stars, tabs, bullets and counters.</summary>
public static partial class WidgetTemplates
{
    /// <summary>The side of a hero tile and of an inventory cell.</summary>
    public const float CellSide = 100f;

    /// <summary>
    /// The hero tile builders receive the star template as an argument, which is why it is created
    /// before them.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var star = store.RegisterTemplate(TemplatePaths.Star, (name, parent) => BuildStar(store, name, parent, 20f));
        // The smaller star is not registered under a path; it reaches the inventory cells through
        // the captured variable alone.
        var smallStar = new Template("Star", (name, parent) => BuildStar(store, name, parent, 15f));
        // Hero tile and sacrifice slot share one builder and differ in the list type stored on the
        // cell.
        store.RegisterTemplate(TemplatePaths.HeroTile, (name, parent) => BuildHeroTile(store, star, name, parent, AltarHeroClickPayload.AltarListType.Queue));
        store.RegisterTemplate(TemplatePaths.SacrificeSlot, (name, parent) => BuildHeroTile(store, star, name, parent, AltarHeroClickPayload.AltarListType.Sacrifice));
        store.RegisterTemplate(TemplatePaths.InventoryCell, (name, parent) => BuildInventoryCell(store, smallStar, name, parent));
        store.RegisterTemplate(TemplatePaths.LootCell, (name, parent) => BuildLootCell(store, name, parent));
        store.RegisterTemplate(TemplatePaths.RewardIcon, (name, parent) => BuildRewardIcon(store, name, parent));
        store.RegisterTemplate(TemplatePaths.TabButton, (name, parent) => BuildTabButton(store, name, parent));
        store.RegisterTemplate(TemplatePaths.PaginationBullet, (name, parent) => BuildBullet(store, name, parent));
        store.RegisterTemplate(TemplatePaths.UIAvatar, (name, parent) => BuildUIAvatar(store, name, parent, withFlag: false));
        store.RegisterTemplate(TemplatePaths.UIAvatarWithFlag, (name, parent) => BuildUIAvatar(store, name, parent, withFlag: true));
        // The loop variable is new in each round, so every delegate keeps its own currency and
        // does not end up with the last one.
        foreach (var type in Enum.GetValues<CurrencyType>())
            store.RegisterTemplate(TemplatePaths.Counter(type), (name, parent) => BuildCounter(store, type, name, parent));
    }

    /// <summary>
    /// The layout element reserves the width even when the sprite is missing, so a row of stars
    /// keeps its spacing and simply shows a gap.
    /// </summary>
    private static SceneObject BuildStar(ResourceStore store, string name, SceneObject? parent, float side)
    {
        var rect = Element(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(side));
        rect.SceneObject.AddComponent<LayoutElement>().PreferredWidth = side;
        if (store.Load<Sprite>(ArtPaths.StarOverlay) is { } sprite)
            rect.AddImage(sprite);
        return rect.SceneObject;
    }

    /// <summary>
    /// Fixes the cell type to AltarGridCell for the registered templates; the generic overload does
    /// the work and lets a caller supply a derived cell.
    /// </summary>
    private static SceneObject BuildHeroTile(ResourceStore store, Template star, string name, SceneObject? parent, AltarHeroClickPayload.AltarListType type) =>
        BuildHeroTile<AltarGridCell>(store, star, name, parent, type);

    /// <summary>Builds a hero tile whose behaviour is <typeparamref name="TCell"/>, a kind of <see cref="AltarGridCell"/>.</summary>
    public static SceneObject BuildHeroTile<TCell>(ResourceStore store, Template star, string name, SceneObject? parent,
        AltarHeroClickPayload.AltarListType type = AltarHeroClickPayload.AltarListType.Queue)
        where TCell : AltarGridCell, new()
    {
        ArgumentNullException.ThrowIfNull(store);
        var root = Element(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(CellSide));
        // May be null. DefaultSprite then stays null too, while the avatar image below falls back
        // to white.
        var empty = store.Load<Sprite>(ArtPaths.EmptyTile);
        // The tile's root is invisible, yet it needs an image to receive the clicks meant for the
        // Button.
        root.AddImage(UiSprites.White, Color.Clear, raycast: true);
        var button = root.SceneObject.AddComponent<Button>();
        root.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        var cell = root.SceneObject.AddComponent<TCell>();
        cell.Type = type;
        cell.DefaultSprite = empty;
        cell.BasicStarPrefab = star;
        button.OnClick.AddListener(cell.OnClick);

        cell.AvatarImage = Stretched("Avatar", root.SceneObject, Insets.All(6f)).AddImage(empty ?? UiSprites.White);
        cell.FrameImage = Stretched("Frame", root.SceneObject).AddImage(store.Load<Sprite>(ArtPaths.HeroFrame(1)) ?? UiSprites.White);

        var faction = Element("Faction", root.SceneObject, Vector2.Zero, new Vector2(-3f, -3f), new Vector2(30f));
        cell.FactionImage = faction.AddImage(UiSprites.White);
        var level = Element("Level", root.SceneObject, new Vector2(1f, 0f), new Vector2(3f, -3f), new Vector2(34f, 24f));
        level.AddImage(store.Load<Sprite>(ArtPaths.CounterPlate) ?? UiSprites.White);
        cell.LevelText = Stretched("Text", level.SceneObject, new Insets(3f, 1f, 3f, 2f)).AddLabel("1", UiFontSizes.Small, UiColors.Parchment, FontStyle.Bold);
        cell.LevelText.AutoSize = true;
        cell.LevelText.MinFontSize = 10f;

        var stars = Element("Stars", root.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(CellSide, 20f));
        var row = stars.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = Alignment.Center;
        // Stars of 20 units overlap by 4, so five of them take 5 * 20 - 4 * 4 = 84 of the 100
        // units.
        row.Spacing = -4f;
        cell.StarsParent = stars.SceneObject;

        cell.HealthBar = BuildSlidingBar(store, root.SceneObject, new Vector2(0f, -16f), new Vector2(CellSide - 14f, 12f));
        // The bar starts hidden; a screen that deals with health turns it on through the cell, as
        // WidgetsSample does with SetHealthBarVisibility.
        cell.HealthBar.SceneObject.SetActive(false);

        // The three overlays are added last, after the picture, frame and labels they are meant to
        // cover, and start inactive. The cell keeps the returned objects and switches them to show
        // its state.
        cell.Tint = Overlay(store, root.SceneObject, "Tint", ArtPaths.CheckOverlay, UiColors.TintBlack.WithAlpha(0.45f));
        cell.LockTint = Overlay(store, root.SceneObject, "LockTint", ArtPaths.LockOverlay, UiColors.TintBlack.WithAlpha(0.6f));
        cell.DeadTint = Overlay(store, root.SceneObject, "DeadTint", ArtPaths.DeadOverlay, Color.FromBytes(0x40, 0x40, 0x48, 0xB0));
        return root.SceneObject;
    }

    /// <summary>A health bar along the bottom of a tile: a track, and a filler that slides behind a mask and turns red when low.</summary>
    public static SlidingFillingUiBar BuildSlidingBar(ResourceStore store, SceneObject parent, Vector2 position, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(store);
        var rect = Element("HealthBar", parent, new Vector2(0.5f, 1f), position, size);
        rect.AddImage(store.Load<Sprite>(ArtPaths.BarFrame) ?? UiSprites.White);
        // The mask is inset by 2 units so that the filler, its child, is clipped inside the border
        // of the track.
        var mask = Stretched("Mask", rect.SceneObject, Insets.All(2f));
        mask.SceneObject.AddComponent<RectMask>();
        var fill = Stretched("Filler", mask.SceneObject);
        var healthy = store.Load<Sprite>(ArtPaths.HealthFill) ?? UiSprites.White;
        var low = store.Load<Sprite>(ArtPaths.HealthLowFill) ?? UiSprites.White;
        var bar = rect.SceneObject.AddComponent<SlidingFillingUiBar>();
        bar.Filler = fill.AddImage(healthy);
        // Each entry pairs a sprite with the share of health from which it applies: the low sprite
        // from 0, the healthy one from 0.3. A bar at 0.18 is red and one at 0.62 is not.
        bar.Sprites = [new SlidingFillingUiBar.FillerSprite(0f, low), new SlidingFillingUiBar.FillerSprite(0.3f, healthy)];
        return bar;
    }

    /// <summary>
    /// Lays a tinted sheet with a centred mark over the tile, 4 units in from its edges. The mark
    /// is left out if its sprite is missing, and the tint still shows the state.
    /// </summary>
    private static SceneObject Overlay(ResourceStore store, SceneObject parent, string name, string mark, Color shade)
    {
        var rect = Stretched(name, parent, Insets.All(4f));
        rect.AddImage(UiSprites.White, shade);
        var icon = Element("Mark", rect.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(44f));
        icon.Pivot = new Vector2(0.5f);
        if (store.Load<Sprite>(mark) is { } sprite)
            icon.AddImage(sprite);
        // Switched off after it is built, so a new tile shows none of its states.
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }
}
