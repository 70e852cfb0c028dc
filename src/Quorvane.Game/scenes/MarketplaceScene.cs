/*
 * Builds the marketplace page as a tree of UI objects under a canvas root and hands the parts that
 * change later to the screen component: the listing cells, the countdown, the arrows, the
 * pagination and the overlay. The component is added before the buttons because they bind its
 * methods as click handlers. Siblings are created from back to front, so the backdrop comes first
 * and the click overlay last.
 */
using System.Numerics;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Modes;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds scene 6, the marketplace: the bazaar, one page of store cells in a grid on a stall board, the arrows on
/// both sides, the page bullets under the board, the renewal countdown and the overlay that holds clicks during a flip.
/// </summary>
public static class MarketplaceScene
{
    public const string Name = "MarketplaceScreen";

    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var store = ResourceStore.For(context.Host);
        var root = context.Create(ScreenManager.ScreenObjectName(Name), null, new RectTransform());
        root.AddComponent<Canvas>();
        var screen = root.AddComponent<MarketplaceScreen>();

        var bazaar = Stretched("Bazaar", root);
        var picture = store.Load<Sprite>(ArtPaths.MarketBazaar);
        // Without the picture, a plain white sprite tinted sand stands in; a loaded picture gets
        // no tint.
        bazaar.AddImage(picture ?? UiSprites.White, picture is null ? Color.FromBytes(0xC8, 0xA0, 0x74) : null, raycast: true);

        var columns = ModesLayout.Marketplace.Columns;
        var count = ModesLayout.Marketplace.CellsPerPage;
        // Division rounded up, so a partly filled last row still gets its height: with 4 columns,
        // 8 cells give (8 + 3) / 4 = 2 rows and 9 give 3. The column count must not be zero.
        var rows = (count + columns - 1) / columns;
        var cellSize = StoreTemplates.CellSize;
        var spacing = StoreTemplates.CellSpacing;
        // Gaps lie between cells and not outside them, hence one gap fewer than cells: 4 columns
        // of 100 with gaps of 10 take 430.
        var gridSize = new Vector2(columns * cellSize.X + (columns - 1) * spacing.X, rows * cellSize.Y + (rows - 1) * spacing.Y);
        // The extra 48 by 40 equals the insets of the cell area below, 24 on the left and right
        // and 20 at the top and bottom. Change both together, or the grid no longer fits its
        // board.
        var board = HeroScenes.Pinned("Board", root, Vector2.Zero, new Vector2(640f, 402f), gridSize + new Vector2(48f, 40f), new Vector2(0.5f));
        board.AddImage(UiSprites.Panel);
        var grid = Stretched("Cells", board.SceneObject, new Insets(24f, 20f, 24f, 20f));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = cellSize;
        layout.Spacing = spacing;
        // Fixing the column count keeps the layout in step with the row count the board was sized
        // for.
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        layout.ChildAlignment = Alignment.TopLeft;
        var cell = StoreTemplates.Cell<MarketplaceCell>(store);
        var cells = new List<StoreItemCell>();
        for (var i = 0; i < count; i++)
        {
            var made = cell.Instantiate(grid.SceneObject);
            made.Name = "Listing" + i;
            // The cell is looked up as a StoreItemCell, the type the screen's list holds, so the
            // list follows the grid's order, left to right and top down.
            cells.Add(made.GetComponent<StoreItemCell>()!);
        }
        screen.Listings = cells;

        var title = Element("Title", root, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(420f, 66f));
        title.AddImage(UiSprites.TitlePlate);
        HeroScenes.Localized(Stretched("Text", title.SceneObject, new Insets(26f, 6f, 26f, 12f)), "MainScreenMarketplace", UiFontSizes.Title, UiColors.TitleText);
        HeroScenes.RoundButton("BackButton", root, store.Load<Sprite>(ArtPaths.ButtonBack), Vector2.Zero, new Vector2(54f, 50f), 72f, screen.OnBackPressed);
        var shop = HeroScenes.RoundButton("ShopButton", root, UiSprites.NeutralButton, new Vector2(1f, 0f), new Vector2(-56f, 50f), 76f, screen.OpenIAPShop);
        var gem = Element("Icon", shop.SceneObject, new Vector2(0.5f), new Vector2(0f, -3f), new Vector2(54f));
        // Anchor and pivot both at the middle centre the gem on its button, raised by 3 units
        // since y grows downwards.
        gem.Pivot = new Vector2(0.5f);
        if (store.Load<Sprite>(ArtPaths.IconShop) is { } icon)
            gem.AddImage(icon);

        var renewal = HeroScenes.Pinned("Renewal", root, new Vector2(1f, 0f), new Vector2(-210f, 116f), new Vector2(300f, 46f), new Vector2(0.5f));
        renewal.AddImage(UiSprites.Toast);
        HeroScenes.Localized(HeroScenes.Pinned("Caption", renewal.SceneObject, new Vector2(0f, 0.5f), new Vector2(14f, -2f), new Vector2(170f, 30f), new Vector2(0f, 0.5f)),
            "MarketplaceScreenRefresh", UiFontSizes.Small, UiColors.Parchment, alignment: Alignment.Left);
        var countdown = HeroScenes.Pinned("Countdown", renewal.SceneObject, new Vector2(1f, 0.5f), new Vector2(-14f, -2f), new Vector2(110f, 32f), new Vector2(1f, 0.5f));
        screen.CountdownText = HeroScenes.Fitted(countdown, "0:0:0", UiFontSizes.Body, UiColors.GoldLight, alignment: Alignment.Right);

        var arrow = store.Load<Sprite>(ArtPaths.MarketArrow);
        screen.LeftArrow = HeroScenes.RoundButton("LeftArrow", root, arrow, Vector2.Zero, new Vector2(120f, 402f), 84f, screen.OnLeftArrowClicked).SceneObject;
        // Both arrows share one picture, so the left one is mirrored. They stand at 120 and 1160,
        // each 520 from the board's centre at 640.
        screen.LeftArrow.Transform.LocalScale = new Vector2(-1f, 1f);
        screen.RightArrow = HeroScenes.RoundButton("RightArrow", root, arrow, Vector2.Zero, new Vector2(1160f, 402f), 84f, screen.OnRightArrowClicked).SceneObject;

        var bullets = HeroScenes.Pinned("Pagination", root, Vector2.Zero, new Vector2(640f, 676f), new Vector2(400f, 26f), new Vector2(0.5f));
        var row = bullets.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        // Centring keeps the row under the middle of the board however many bullets it holds; none
        // are made here, the pagination gets their template instead.
        row.ChildAlignment = Alignment.Center;
        var pagination = bullets.SceneObject.AddComponent<Pagination>();
        pagination.BulletPrefab = store.Load<Template>(TemplatePaths.PaginationBullet);
        screen.Pagination = pagination;

        var overlay = Stretched("Overlay", root);
        overlay.AddImage(UiSprites.White, Color.Clear, raycast: true);
        // Inactive from the start, as an active overlay would take the clicks meant for the cells,
        // arrows and buttons beneath it.
        overlay.SceneObject.SetActive(false);
        screen.Overlay = overlay.SceneObject;
    }
}
