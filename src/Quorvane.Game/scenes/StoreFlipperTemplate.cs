using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds a store page flipper inside a panel: one row of store cells, the arrows at its sides, the bullets under it,
/// the overlay that covers the cells during a flip and the text shown when there is nothing to sell.
/// </summary>
public static class StoreFlipperTemplate
{
    /// <summary>Builds the flipper under <paramref name="panel"/> with <paramref name="cellsPerPage"/> cells made from <paramref name="cell"/>.</summary>
    public static StorePageFlipper Build(ResourceStore store, SceneObject panel, Template cell, int cellsPerPage)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(cell);
        var area = Stretched("Pages", panel, new Insets(80f, 70f, 80f, 60f));
        var flipper = area.SceneObject.AddComponent<StorePageFlipper>();
        var row = Stretched("Cells", area.SceneObject);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = StoreTemplates.CellSpacing.X;
        layout.ChildAlignment = Alignment.Center;
        var cells = new List<StoreItemCell>();
        for (var i = 0; i < Math.Max(1, cellsPerPage); i++)
        {
            var instance = cell.Instantiate(row.SceneObject);
            instance.AddComponent<LayoutElement>().PreferredWidth = StoreTemplates.CellSize.X;
            if (instance.GetComponent<StoreItemCell>() is { } storeCell)
                cells.Add(storeCell);
        }
        flipper.Cells = cells;

        var overlay = Stretched("Overlay", area.SceneObject);
        overlay.AddImage(UiSprites.White, Color.Clear, raycast: true);
        overlay.SceneObject.SetActive(false);
        flipper.Overlay = overlay.SceneObject;

        flipper.LeftArrow = HeroScenes.RoundButton("LeftArrow", panel, store.Load<Sprite>(ArtPaths.ButtonPrevious), new Vector2(0f, 0.5f), new Vector2(42f, 0f), 60f, () => { });
        flipper.RightArrow = HeroScenes.RoundButton("RightArrow", panel, store.Load<Sprite>(ArtPaths.ButtonNext), new Vector2(1f, 0.5f), new Vector2(-42f, 0f), 60f, () => { });

        var bullets = Element("Bullets", panel, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(400f, 24f));
        var dots = bullets.SceneObject.AddComponent<HorizontalLayoutGroup>();
        dots.Spacing = 10f;
        dots.ChildAlignment = Alignment.Center;
        var pagination = bullets.SceneObject.AddComponent<Pagination>();
        pagination.BulletPrefab = store.Load<Template>(TemplatePaths.PaginationBullet);
        flipper.Pagination = pagination;

        var empty = HeroScenes.Localized(Stretched("Empty", area.SceneObject, new Insets(20f, 100f, 20f, 100f)), "DialogsStoreEmpty", UiFontSizes.Body, UiColors.TextDim, FontStyle.Italic);
        empty.SceneObject.SetActive(false);
        flipper.EmptyState = empty.SceneObject;
        return flipper;
    }
}
