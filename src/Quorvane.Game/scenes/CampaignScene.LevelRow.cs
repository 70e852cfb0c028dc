/*
 * Builds the campaign's horizontal row of levels and the templates for its cells and the paths
 * between them. BuildLevelRow makes the band, a masked viewport and the scrolled content, then
 * gives a LevelScroll three templates from which cells and paths can be made later. A cell starts
 * out in its locked look, with glow, swords and tooltip hidden, and hands its parts to a LevelItem
 * that can change them. Where an image has no art in the store, a built-in sprite takes its place.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.Campaign;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Modes;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

public static partial class CampaignScene
{
    /// <summary>The size of the band the level row runs on.</summary>
    public static readonly Vector2 RowSize = new(836f, 146f);

    // The row's view reaches above the band, so a cell's requirement bubble shows over the land.
    private const float BubbleRoom = 84f;

    /// <summary>
    /// Width of a cell and side of its square face; the glow and ribbon sizes are chosen around it
    /// and do not follow it.
    /// </summary>
    private const float CellSide = 84f;

    /// <summary>
    /// Returns the list with its references and templates set but without any cells; filling it is
    /// left to the caller.
    /// </summary>
    private static LevelScroll BuildLevelRow(ResourceStore store, SceneObject root)
    {
        var band = Element("LevelRow", root, new Vector2(0.5f, 1f), new Vector2(-8f, -10f), RowSize);
        band.AddImage(store.Load<Sprite>(ArtPaths.CampaignStrip) ?? UiSprites.Panel, raycast: true);
        // The negative top inset stretches the view 84 above the band: 146 + 84 - 8 gives a height
        // of 222, and the width is 836 - 28 = 808.
        var viewport = Stretched("Viewport", band.SceneObject, new Insets(14f, -BubbleRoom, 14f, 8f));
        // The transparent image takes the pointer over the whole view, gaps between the cells
        // included.
        viewport.AddImage(UiSprites.White, Color.Clear, raycast: true);
        // Cuts off cells that scroll past the sides. It would also cut off the tooltips if the
        // viewport ended at the band's top.
        viewport.SceneObject.AddComponent<RectMask>();
        // Pinned to the viewport's bottom left. The height of 138 leaves out the extra room above,
        // so the content's top meets the band's top. The width starts at zero and has to be set
        // once the number of levels is known.
        var content = Element("Content", viewport.SceneObject, new Vector2(0f, 1f), Vector2.Zero, new Vector2(0f, RowSize.Y - 8f));
        content.Pivot = new Vector2(0f, 1f);
        // Paths get their own layer as the content's first child, so cells added to the content
        // afterwards are drawn over them.
        var paths = Stretched("Paths", content.SceneObject);

        var scroll = band.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // Clamped movement stops the row at its ends.
        scroll.MovementType = MovementType.Clamped;
        var list = band.SceneObject.AddComponent<LevelScroll>();
        list.Content = content;
        list.backgroundContent = paths.SceneObject;
        list.scroll = scroll;
        // These templates belong to the list and are not registered in the store; the art is
        // loaded each time one is instantiated.
        list.OddLevelCellTemplate = new Template("LevelCell", (name, parent) => BuildLevelCell(store, name, parent));
        list.LevelPathEvenTemplate = new Template("LevelPathEven", (name, parent) => BuildLevelPath(store, name, parent, even: true));
        list.LevelPathTemplate = new Template("LevelPath", (name, parent) => BuildLevelPath(store, name, parent, even: false));
        return list;
    }

    private static SceneObject BuildLevelCell(ResourceStore store, string name, SceneObject? parent)
    {
        var rect = new RectTransform();
        var root = new SceneObject(name, parent, rect);
        // Anchored to the parent's left middle with a centred pivot, so an x position set later
        // places the middle of the cell.
        rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(CellSide, 124f), new Vector2(0.5f));
        var item = root.AddComponent<LevelItem>();

        // At 132 against the face's 84 the glow shows 24 units on each side. It is created first
        // to lie behind the face, and shares its centre.
        var glow = Centered("Glow", root, new Vector2(0f, -12f), new Vector2(132f));
        glow.AddImage(store.Load<Sprite>(ArtPaths.CampaignLevelGlow) ?? UiSprites.Dot);
        glow.SceneObject.AddComponent<MarkerBob>().Swell = 0.08f;
        glow.SceneObject.GetComponent<MarkerBob>()!.Height = 0f;
        glow.SceneObject.SetActive(false);
        item.Highlight = glow.SceneObject;

        var face = Centered("Face", root, new Vector2(0f, -12f), new Vector2(CellSide));
        // The image falls back to a dot, but the three state sprites below stay null when their
        // art is missing.
        item.backgroundImage = face.AddImage(store.Load<Sprite>(ArtPaths.CampaignLevelLocked) ?? UiSprites.Dot, raycast: true);
        item.lockedBackground = store.Load<Sprite>(ArtPaths.CampaignLevelLocked);
        item.passedBackground = store.Load<Sprite>(ArtPaths.CampaignLevelPassed);
        item.highlightedBackground = store.Load<Sprite>(ArtPaths.CampaignLevelHighlighted);
        // The button sits on the face and not on the cell's root, so ribbon and tooltip lie
        // outside the clickable part.
        item.Button = face.SceneObject.AddComponent<Button>();
        face.SceneObject.AddComponent<LevelItemButton>().Item = item;
        face.SceneObject.AddComponent<Quorvane.UI.ZelkButton>().IsAnimationEnabled = true;

        // Lock and swords are children of the face, so they move with it when it is animated. The
        // lock is visible at first, in keeping with the locked background.
        var padlock = Centered("Lock", face.SceneObject, new Vector2(0f, -2f), new Vector2(38f, 42f), new Vector2(0.5f));
        padlock.AddImage(store.Load<Sprite>(ArtPaths.CampaignLevelPadlock) ?? UiSprites.Dot);
        item.Lock = padlock.SceneObject;
        var swords = Centered("Swords", face.SceneObject, new Vector2(0f, -2f), new Vector2(54f), new Vector2(0.5f));
        swords.AddImage(store.Load<Sprite>(ArtPaths.CampaignLevelSwords) ?? UiSprites.Dot);
        swords.SceneObject.SetActive(false);
        item.Swords = swords.SceneObject;

        // The ribbon spans 25 to 55 below the cell's middle and the face ends at 30, so it
        // overlaps the face's lower edge by five.
        var ribbon = Centered("Ribbon", root, new Vector2(0f, 40f), new Vector2(86f, 30f));
        ribbon.AddImage(store.Load<Sprite>(ArtPaths.CampaignLevelRibbon) ?? UiSprites.Toast);
        item.LevelText = HeroScenes.Fitted(Stretched("Text", ribbon.SceneObject, new Insets(14f, 1f, 14f, 6f)), string.Empty, UiFontSizes.Small, UiColors.Parchment);

        // Spans -125 to -63 from the cell's middle. In content 138 high that middle is 69 below
        // the band's top, so the bubble reaches 56 above the band, within the 84 the viewport
        // allows.
        var tooltip = Centered("Tooltip", root, new Vector2(0f, -94f), new Vector2(210f, 62f));
        tooltip.AddImage(store.Load<Sprite>(ArtPaths.CampaignTooltip) ?? UiSprites.Toast);
        // The larger bottom inset, 18 against 6 at the top, keeps the text in the upper part of
        // the bubble.
        item.TooltipText = HeroScenes.Fitted(Stretched("Text", tooltip.SceneObject, new Insets(12f, 6f, 12f, 18f)), string.Empty, UiFontSizes.Small,
            UiColors.Ink);
        tooltip.SceneObject.SetActive(false);
        item.Tooltip = tooltip.SceneObject;
        return root;
    }

    /// <summary>
    /// Both path templates come from here; the flag picks the matching pair of active and inactive
    /// sprites.
    /// </summary>
    private static SceneObject BuildLevelPath(ResourceStore store, string name, SceneObject? parent, bool even)
    {
        var rect = new RectTransform();
        var root = new SceneObject(name, parent, rect);
        // The offset of -12 equals that of the cell's face, so paths run level with the middle of
        // the faces and not of the whole cell.
        rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, -12f), new Vector2(LevelRowArt.PathWidth, LevelRowArt.PathHeight), new Vector2(0.5f));
        var path = root.AddComponent<LevelPath>();
        path.pathActive = store.Load<Sprite>(even ? ArtPaths.CampaignPathEven : ArtPaths.CampaignPathOdd);
        path.pathInactive = store.Load<Sprite>(even ? ArtPaths.CampaignPathEvenInactive : ArtPaths.CampaignPathOddInactive);
        // Starts with the active sprite, or plain white when it is missing; the path component
        // keeps the image so that it can swap in the other one.
        path.pathImage = rect.AddImage(path.pathActive ?? UiSprites.White);
        return root;
    }

    /// <summary>An element whose middle (or <paramref name="pivot"/>) stands at <paramref name="position"/> from its parent's middle.</summary>
    private static RectTransform Centered(string name, SceneObject parent, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        HeroScenes.Pinned(name, parent, new Vector2(0.5f), position, size, pivot ?? new Vector2(0.5f));
}
