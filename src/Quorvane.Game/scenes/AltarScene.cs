/*
 * Builds the altar screen's object tree and hands the parts that change at run time to the
 * AltarScreen component. Build creates the root and that component first, because the helpers
 * assign their results to it and the buttons bind to its methods. BuildList prepares an empty
 * scrolling grid and a template for its tiles, whereas BuildSlots creates a fixed number of tiles
 * at once; both use AltarGridCell tiles and the same star template. The flame, the tray, its title
 * and the two buttons below it take their horizontal position from AltarBackdrop.FlameFoot, which
 * keeps them in line with each other.
 */
using System.Numerics;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Art.Altar;
using Quorvane.Art.UI;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Payloads.AltarScreen;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds scene 9, the altar: the hall with the flame burning on the altar's brazier; on the left the panel whose
/// list of heroes (weakest first) scrolls five to a row under the counter; on the right the stone tray of twelve
/// sacrifice slots under "Heroes to sacrifice", with Auto-Select and Sacrifice; back, title and gold on top.
/// </summary>
public static class AltarScene
{
    public const string Name = "AltarScreen";

    /// <summary>The top of the slots' tray, in reference pixels.</summary>
    private const float TrayTop = 384f;

    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var store = ResourceStore.For(context.Host);
        var root = context.Create(ScreenManager.ScreenObjectName(Name), null, new RectTransform());
        root.AddComponent<Canvas>();
        var screen = root.AddComponent<AltarScreen>();

        // The tint has to follow the same test as the sprite: artwork that is found gets no tint,
        // while the plain white sprite is given a panel colour, since untinted it would fill the
        // screen with white.
        Stretched("Backdrop", root).AddImage(store.Load<Sprite>(ArtPaths.AltarBackdrop) ?? UiSprites.White,
            store.Contains(ArtPaths.AltarBackdrop, ResourceKind.Sprite) ? null : UiColors.PanelBottom);
        screen.Flame = BuildFlame(store, root);
        // If the star template is missing, an empty object takes its place, so the tiles can still
        // be built, just without visible stars.
        var star = store.Load<Template>(TemplatePaths.Star) ?? new Template("Star", (n, p) => new SceneObject(n, p, new RectTransform()));
        BuildList(screen, store, root, star);
        BuildSlots(screen, store, root, star);

        HeroScenes.RoundButton("BackButton", root, store.Load<Sprite>(ArtPaths.ButtonBack), Vector2.Zero, new Vector2(54f, 50f), 72f, screen.OnBackPressed);
        var title = Element("Title", root, new Vector2(0f, 0f), new Vector2(110f, 14f), new Vector2(380f, 66f));
        title.AddImage(UiSprites.TitlePlate);
        HeroScenes.Localized(Stretched("Text", title.SceneObject, new Insets(26f, 6f, 26f, 12f)), "MainScreenAltar", UiFontSizes.Title, UiColors.TitleText);
        // A missing counter template leaves the screen without the gold display. One that exists
        // must have a RectTransform at its root, or the cast below throws.
        if (store.Load<Template>(TemplatePaths.Counter(CurrencyType.Gold)) is { } counter)
        {
            var gold = counter.Instantiate(root);
            ((RectTransform)gold.Transform).Place(new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(168f, 40f), new Vector2(1f, 0f));
        }
    }

    private static AltarFlame BuildFlame(ResourceStore store, SceneObject root)
    {
        var foot = AltarBackdrop.FlameFoot;
        // The holder has no size and sits on the flame's foot, so child offsets are measured from
        // that point and the scale enlarges or shrinks the whole fire around it.
        var holder = HeroScenes.Pinned("Flame", root, Vector2.Zero, foot, Vector2.Zero, new Vector2(0.5f));
        holder.LocalScale = new Vector2(AltarLayout.FlameScale);
        var flame = holder.SceneObject.AddComponent<AltarFlame>();
        var glow = HeroScenes.Pinned("Glow", holder.SceneObject, Vector2.Zero, new Vector2(0f, -90f), new Vector2(420f), new Vector2(0.5f));
        flame.Glow = glow.AddImage(store.Load<Sprite>(ArtPaths.AltarGlow) ?? UiSprites.White, Color.White.WithAlpha(flame.RestGlowAlpha));
        var tongues = new List<RectTransform>();
        for (var layer = 0; layer < AltarSprites.FlameLayers; layer++)
        {
            // The pivot is the lower middle, so tongues of different heights share one base 14
            // units below the foot and would stretch upwards from it when scaled.
            var tongue = HeroScenes.Pinned("Tongue" + layer, holder.SceneObject, Vector2.Zero, new Vector2(0f, 14f), AltarSprites.FlameSize(layer), new Vector2(0.5f, 1f));
            tongue.AddImage(store.Load<Sprite>(ArtPaths.AltarFlame(layer)) ?? UiSprites.White);
            tongues.Add(tongue);
        }
        flame.Tongues = tongues;
        var sparks = new List<Image>();
        var ember = store.Load<Sprite>(ArtPaths.AltarEmber) ?? UiSprites.White;
        for (var i = 0; i < AltarLayout.FlareSparks; i++)
            sparks.Add(HeroScenes.Pinned("Ember" + i, holder.SceneObject, Vector2.Zero, new Vector2(0f, -40f), new Vector2(i % 3 == 0 ? 30f : 20f), new Vector2(0.5f)).AddImage(ember));
        flame.Sparks = sparks;
        flame.FlareSound = store.Load<AudioClip>(ArtPaths.AltarFlareSound);
        return flame;
    }

    private static void BuildList(AltarScreen screen, ResourceStore store, SceneObject root, Template star)
    {
        var panel = Element("ListPanel", root, new Vector2(0f, 1f), new Vector2(18f, -14f), AltarLayout.ListPanelSize);
        panel.AddImage(UiSprites.Panel, raycast: true);
        var counter = HeroScenes.Pinned("Counter", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(260f, 52f), new Vector2(0.5f));
        counter.AddImage(store.Load<Sprite>(ArtPaths.HeroListCountPlate) ?? UiSprites.Inset);
        screen.HeroesAmountText = HeroScenes.Fitted(Stretched("Text", counter.SceneObject, new Insets(52f, 8f, 24f, 12f)), string.Empty, UiFontSizes.Heading, UiColors.Parchment);

        var well = Stretched("Well", panel.SceneObject, new Insets(24f, 48f, 24f, 26f));
        well.AddImage(UiSprites.Inset);
        var viewport = Stretched("Viewport", well.SceneObject, new Insets(6f, 6f, 6f, 6f));
        viewport.AddImage(UiSprites.White, Color.Clear, raycast: true);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = Element("Content", viewport.SceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // These anchors tie the content to the viewport's upper edge across its full width, and a
        // zero SizeDelta adds nothing to that width. With the pivot at the top left, added height
        // goes downwards, so the first row stays at the top.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(WidgetTemplates.CellSide);
        layout.Spacing = AltarLayout.TileSpacing;
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = AltarLayout.TilesPerRow;
        layout.ChildAlignment = Alignment.Top;
        layout.Padding = new Insets(0f, 18f, 0f, 40f);
        // The fitter takes the height from the grid's rows. Without it the content would keep its
        // zero height and there would be nothing to scroll.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scrollView = viewport.SceneObject.AddComponent<ScrollView>();
        scrollView.Content = content;
        scrollView.Viewport = viewport;
        scrollView.Horizontal = false;

        var scroll = viewport.SceneObject.AddComponent<AltarScroll>();
        scroll.CellTemplate = new Template("HeroTile", (name, parent) => LockedTile(store, star, name, parent));
        screen.Scroll = scroll;
    }

    /// <summary>A tile of the list whose lock, when it shows, says on a tap why the hero cannot be sacrificed.</summary>
    private static SceneObject LockedTile(ResourceStore store, Template star, string name, SceneObject? parent)
    {
        var tile = WidgetTemplates.BuildHeroTile<AltarGridCell>(store, star, name, parent);
        var cell = tile.GetComponent<AltarGridCell>()!;
        // The lock tint may be absent from a tile. Where it exists it must be a raycast target for
        // its new button to get the tap; the handler lives in the LockTint component added beside
        // it.
        if (cell.LockTint is { } lockTint)
        {
            lockTint.GetComponent<Image>()!.RaycastTarget = true;
            var tint = lockTint.AddComponent<LockTint>();
            lockTint.AddComponent<Button>().OnClick.AddListener(tint.OnClick);
        }
        return tile;
    }

    private static void BuildSlots(AltarScreen screen, ResourceStore store, SceneObject root, Template star)
    {
        var slots = AltarLayout.SacrificeSlots;
        // Integer division rounded up, so a partly filled last row still counts: 12 slots at 5 per
        // row would give (12 + 4) / 5 = 3.
        var rows = (slots + AltarLayout.SlotsPerRow - 1) / AltarLayout.SlotsPerRow;
        var side = WidgetTemplates.CellSide * AltarLayout.SlotScale;
        // There is one gap fewer than there are tiles in a line, and the 44 is a margin of 22 on
        // both sides, the same 22 from which the slots below are offset.
        var trayWidth = AltarLayout.SlotsPerRow * side + (AltarLayout.SlotsPerRow - 1) * AltarLayout.SlotSpacing.X + 44f;
        var trayHeight = rows * side + (rows - 1) * AltarLayout.SlotSpacing.Y + 44f;
        var centreX = AltarBackdrop.FlameFoot.X;

        var label = HeroScenes.Pinned("SlotsTitle", root, Vector2.Zero, new Vector2(centreX, 362f), new Vector2(360f, 40f), new Vector2(0.5f));
        label.AddImage(store.Load<Sprite>(ArtPaths.Ribbon) ?? UiSprites.TitlePlate);
        HeroScenes.Localized(Stretched("Text", label.SceneObject, new Insets(40f, 4f, 40f, 10f)), "AltarScreenHeroesToDismantle", UiFontSizes.Body, UiColors.GoldLight);

        var tray = HeroScenes.Pinned("Tray", root, Vector2.Zero, new Vector2(centreX, TrayTop), new Vector2(trayWidth, trayHeight), new Vector2(0.5f, 0f));
        tray.AddImage(store.Load<Sprite>(ArtPaths.AltarTray) ?? UiSprites.Inset, raycast: true);
        var list = tray.SceneObject.AddComponent<SacrificeList>();
        var empty = store.Load<Sprite>(ArtPaths.AltarSlot);
        var cells = new List<AltarGridCell>();
        for (var i = 0; i < slots; i++)
        {
            var column = i % AltarLayout.SlotsPerRow;
            var row = i / AltarLayout.SlotsPerRow;
            var holder = Element("Slot" + i, tray.SceneObject, Vector2.Zero,
                new Vector2(22f + column * (side + AltarLayout.SlotSpacing.X), 22f + row * (side + AltarLayout.SlotSpacing.Y)), new Vector2(side));
            var tile = WidgetTemplates.BuildHeroTile<AltarGridCell>(store, star, "Tile", holder.SceneObject, AltarHeroClickPayload.AltarListType.Sacrifice);
            // The tile keeps its full cell size and is shrunk by scale, which also shrinks its
            // contents. Placed by its top left corner, it covers CellSide * SlotScale, exactly the
            // side of its holder; another pivot would shift it out of the slot.
            tile.Transform.LocalScale = new Vector2(AltarLayout.SlotScale);
            ((RectTransform)tile.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(WidgetTemplates.CellSide), Vector2.Zero);
            var cell = tile.GetComponent<AltarGridCell>()!;
            cell.DefaultSprite = empty;
            tile.AddComponent<SacrificeSlotLook>().HeroParts = [tile.FindChild("Frame")!, tile.FindChild("Level")!];
            cells.Add(cell);
        }
        list.Cells = cells;
        screen.SacrificeList = list;

        // The buttons follow the tray's lower edge, so more rows push them down. They are 230 wide
        // and span centreX - 250 to centreX - 20 and centreX + 20 to centreX + 250, which balances
        // them around the flame.
        var buttonsY = TrayTop + trayHeight + 12f;
        HeroScenes.Captioned("SuggestButton", root, UiSprites.NeutralButton, Vector2.Zero, new Vector2(centreX - 250f, buttonsY), new Vector2(230f, 68f),
            "AltarScreenSuggest", screen.OnSuggestClicked);
        var sacrifice = HeroScenes.Captioned("SacrificeButton", root, UiSprites.NegativeButton, Vector2.Zero, new Vector2(centreX + 20f, buttonsY), new Vector2(230f, 68f),
            "AltarScreenDismantle", screen.OnSacrificeClicked);
        sacrifice.SceneObject.AddComponent<ButtonDimmer>();
        screen.SacrificeButton = sacrifice;
    }
}
