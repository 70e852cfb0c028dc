/*
 * Assembles the roster screen under one canvas root and wires it to the HeroListScreen component
 * there. Build lays down the hall and its torches first, then the title, buttons and count, and
 * the grid panel last, so later pieces lie over earlier ones. It leaves the screen two references,
 * the count's text and the grid. No hero tile is made here: BuildGrid gives the CharacterGrid a
 * template that calls BuildTile whenever a tile is wanted.
 */
using System.Numerics;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Art.HeroList;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Tutorial;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds scene 5, the roster: the hall of heroes with its banners and flickering torches, the title plate, the back
/// button, the count with its "+" capacity button, and the panel whose grid of hero tiles scrolls six to a row.
/// </summary>
public static class HeroListScene
{
    public const string Name = "HeroListScreen";

    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var store = ResourceStore.For(context.Host);
        var root = context.Create(ScreenManager.ScreenObjectName(Name), null, new RectTransform());
        root.AddComponent<Canvas>();
        var screen = root.AddComponent<HeroListScreen>();

        var hall = Stretched("Hall", root);
        // The tint is passed only when the hall's art is missing, to colour the white sprite used
        // instead; real art is drawn untinted.
        hall.AddImage(store.Load<Sprite>(ArtPaths.HeroListHall) ?? UiSprites.White, store.Contains(ArtPaths.HeroListHall, ResourceKind.Sprite) ? null : UiColors.PanelBottom);
        var flame = store.Load<Sprite>(ArtPaths.HeroListTorchFlame);
        for (var i = 0; i < HallOfHeroes.Torches.Count; i++)
        {
            var at = HallOfHeroes.Torches[i];
            // Dividing by the hall picture's size turns a point in the picture into an anchor
            // fraction, so each torch stays on its place however the backdrop is stretched. The
            // pivot at the bottom centre keeps the flame's foot there.
            var torch = HeroScenes.Pinned("Torch" + i, hall.SceneObject, at / HallOfHeroes.Size, new Vector2(0f, 4f), new Vector2(46f), new Vector2(0.5f, 1f));
            if (flame is not null)
                torch.AddImage(flame);
            // Each torch gets its own phase (0, 0.77, 1.54 and so on), so they don't flicker in
            // step.
            torch.SceneObject.AddComponent<TorchFlicker>().Phase = i * 0.77f;
        }

        var title = Element("Title", root, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(380f, 66f));
        title.AddImage(UiSprites.TitlePlate);
        HeroScenes.Localized(Stretched("Text", title.SceneObject, new Insets(26f, 6f, 26f, 12f)), "HerosListHeroes", UiFontSizes.Title, UiColors.TitleText);

        HeroScenes.RoundButton("BackButton", root, store.Load<Sprite>(ArtPaths.ButtonBack), Vector2.Zero, new Vector2(54f, 50f), 72f, screen.OnBackButtonPressed);

        var count = Element("HeroesCount", root, new Vector2(1f, 0f), new Vector2(-96f, 22f), new Vector2(220f, 56f));
        count.AddImage(store.Load<Sprite>(ArtPaths.HeroListCountPlate) ?? UiSprites.Inset);
        // The right inset of 40 keeps the digits clear of the plus button, which is centred 4
        // units beyond the plate's right edge and covers its last 26 units.
        screen.HeroesCountText = HeroScenes.Fitted(Stretched("Text", count.SceneObject, new Insets(52f, 8f, 40f, 12f)), "0/60", UiFontSizes.Heading, UiColors.Parchment);
        HeroScenes.RoundButton("AddCapacityButton", count.SceneObject, store.Load<Sprite>(ArtPaths.ButtonPlus), new Vector2(1f, 0.5f), new Vector2(4f, -2f), 60f,
            screen.OnAddHeroesCapacityPressed);

        screen.Grid = BuildGrid(store, root);
    }

    private static CharacterGrid BuildGrid(ResourceStore store, SceneObject root)
    {
        var panel = Element("Panel", root, new Vector2(0.5f, 1f), new Vector2(0f, -12f), HeroesLayout.RosterPanelSize);
        panel.AddImage(UiSprites.Panel, raycast: true);
        var well = Stretched("Well", panel.SceneObject, new Insets(26f, 24f, 26f, 32f));
        well.AddImage(UiSprites.Inset);
        var viewport = Stretched("Viewport", well.SceneObject, new Insets(6f, 6f, 6f, 6f));
        // The transparent image lets the viewport receive the pointer in the gaps between tiles
        // too; the mask below clips rows scrolled out of it.
        viewport.AddImage(UiSprites.White, Color.Clear, raycast: true);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = Element("Content", viewport.SceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Anchored along the viewport's top edge with a size delta of zero, the content is exactly
        // as wide as the viewport. Its height comes from the size fitter and grows downward from
        // the top-left pivot as rows are added.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = Vector2.Zero;
        content.SizeDelta = Vector2.Zero;
        var layout = content.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(WidgetTemplates.CellSide);
        layout.Spacing = HeroesLayout.TileSpacing;
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = HeroesLayout.TilesPerRow;
        layout.ChildAlignment = Alignment.Top;
        // This padding counts towards the fitted height, so the first row can scroll clear of the
        // top edge by 22 units and the last clear of the bottom by 44.
        layout.Padding = new Insets(0f, 22f, 0f, 44f);
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;

        // When no star template is stored, stars become empty objects, so tiles can still be
        // built. The one template is shared by all tiles of the grid.
        var star = store.Load<Template>(TemplatePaths.Star) ?? new Template("Star", (n, p) => new SceneObject(n, p, new RectTransform()));
        var grid = viewport.SceneObject.AddComponent<CharacterGrid>();
        grid.Content = content.SceneObject;
        grid.CellTemplate = new Template("HeroTile", (name, parent) => BuildTile(store, star, name, parent));
        return grid;
    }

    /// <summary>A hero tile of the grid, a target of the tutorial.</summary>
    private static SceneObject BuildTile(ResourceStore store, Template star, string name, SceneObject? parent)
    {
        var tile = WidgetTemplates.BuildHeroTile<CharacterGridCell>(store, star, name, parent);
        // Every tile carries the same tutorial tag, so the tag alone doesn't single out one hero.
        TutorialTargets.TagArea(tile, TutorialTargets.HeroTile);
        return tile;
    }
}
