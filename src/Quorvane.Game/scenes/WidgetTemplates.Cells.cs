/*
 * Builds the square cells that show an item, a piece of loot or a reward. WidgetTemplates.Register
 * wraps the builders here in templates, so they run with the name and parent given to the
 * template. Each one makes a root of CellSide by CellSide, hangs child elements on it, adds a
 * behaviour component and hands that component references to the images and labels it will fill
 * later. The cells therefore start with placeholder content, and artwork that fails to load is
 * replaced by the plain white sprite.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

public static partial class WidgetTemplates
{
    /// <summary>
    /// The star argument is kept as StarPrefab and not instantiated here, so a new cell has an
    /// empty star row until its behaviour fills it.
    /// </summary>
    private static SceneObject BuildInventoryCell(ResourceStore store, Template star, string name, SceneObject? parent)
    {
        var root = Element(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(CellSide));
        // The backing asks for raycasts so that the root, which carries the Button, can be hit
        // over its whole area.
        root.AddImage(store.Load<Sprite>(ArtPaths.CellBacking) ?? UiSprites.White, raycast: true);
        var button = root.SceneObject.AddComponent<Button>();
        root.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        var cell = root.SceneObject.AddComponent<InventoryItemCell>();
        // The listener is bound to this cell's own component, so the component has to be added
        // before this line.
        button.OnClick.AddListener(cell.OnClick);

        var icon = Stretched("Icon", root.SceneObject, Insets.All(9f)).AddImage(UiSprites.White);
        icon.PreserveAspect = true;
        cell.IconImage = icon;
        cell.FrameImage = Stretched("Frame", root.SceneObject).AddImage(store.Load<Sprite>(ArtPaths.HeroFrame(1)) ?? UiSprites.White);
        cell.FactionImage = Element("Faction", root.SceneObject, Vector2.Zero, new Vector2(-2f, -2f), new Vector2(28f)).AddImage(UiSprites.White);

        var starsRow = Element("StarsRow", root.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(CellSide, 16f));
        var stars = Stretched("Stars", starsRow.SceneObject);
        var row = stars.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = Alignment.Center;
        // The negative spacing makes neighbouring stars overlap: five stars of 15 units take 5 *
        // 15 - 4 * 3 = 63 units, well inside the 100 of the cell.
        row.Spacing = -3f;
        cell.StarsParent = stars.SceneObject;
        cell.StarPrefab = star;

        var pill = Element("Amount", root.SceneObject, new Vector2(1f, 1f), new Vector2(-4f, -5f), new Vector2(58f, 26f));
        pill.AddImage(store.Load<Sprite>(ArtPaths.CounterPlate) ?? UiSprites.White);
        cell.AmountText = Stretched("Text", pill.SceneObject, new Insets(6f, 1f, 6f, 2f)).AddLabel("0", UiFontSizes.Small, UiColors.Parchment, FontStyle.Bold);
        cell.AmountText.AutoSize = true;
        cell.AmountText.MinFontSize = 10f;

        // Vertical anchors count downwards, so 1 is the bottom edge and the offset of -4 lifts the
        // row above it.
        var shardRow = Element("ShardProgress", root.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(CellSide - 10f, 20f));
        shardRow.AddImage(store.Load<Sprite>(ArtPaths.BarFrame) ?? UiSprites.White);
        var fill = Element("Filler", shardRow.SceneObject, new Vector2(0f, 0.5f), new Vector2(3f, 0f), new Vector2(CellSide - 16f, 14f));
        var bar = shardRow.SceneObject.AddComponent<UIFillingBar>();
        bar.Filler = fill.AddImage(store.Load<Sprite>(ArtPaths.ShardFill) ?? UiSprites.White);
        bar.MinFillerWidth = 12f;
        // The filler starts 3 units in and may grow to 84, which leaves 3 units free at the right
        // end of the 90 unit row. Change this together with the row's width and the filler's
        // offset.
        bar.MaxFillerWidth = CellSide - 16f;
        var shard = root.SceneObject.AddComponent<ShardCell>();
        shard.FillingBar = bar;
        shard.AmountText = Stretched("Text", shardRow.SceneObject, new Insets(4f, 0f, 4f, 1f)).AddLabel(string.Empty, 14f, Color.White, FontStyle.Bold);
        shard.Row = shardRow.SceneObject;
        shard.Covered = pill.SceneObject;
        // The shard row starts inactive, so a cell for a plain item shows the amount pill alone;
        // ShardCell holds references to both the row and the pill.
        shardRow.SceneObject.SetActive(false);
        cell.ObjectsToHideForStore = [shardRow.SceneObject];
        return root.SceneObject;
    }

    /// <summary>
    /// Has no Button and no click listener, unlike the inventory cell, so a loot cell is for
    /// display.
    /// </summary>
    private static SceneObject BuildLootCell(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Element(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(CellSide));
        root.AddImage(store.Load<Sprite>(ArtPaths.CellBacking) ?? UiSprites.White);
        var cell = root.SceneObject.AddComponent<GenericGridCell>();
        // Until it is filled the cell shows a sealed chest.
        var content = Stretched("Content", root.SceneObject, Insets.All(10f)).AddImage(store.Load<Sprite>(ArtPaths.CurrencyIcon(RewardType.Item)) ?? UiSprites.White);
        content.PreserveAspect = true;
        cell.ContentImage = content;
        // The amount starts as an empty text, so nothing is written over the chest before the cell
        // is filled.
        cell.AmountText = Element("Amount", root.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(CellSide - 8f, 26f))
            .AddLabel(string.Empty, UiFontSizes.Small, UiColors.Parchment, FontStyle.Bold);
        return root.SceneObject;
    }

    /// <summary>
    /// Shares the measurements of the loot cell but carries a RewardIcon, and its picture is plain
    /// white until that component's ResourceImage is given a sprite.
    /// </summary>
    private static SceneObject BuildRewardIcon(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Element(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(CellSide));
        root.AddImage(store.Load<Sprite>(ArtPaths.CellBacking) ?? UiSprites.White);
        var icon = root.SceneObject.AddComponent<RewardIcon>();
        var image = Stretched("Image", root.SceneObject, Insets.All(10f)).AddImage(UiSprites.White);
        image.PreserveAspect = true;
        icon.ResourceImage = image;
        icon.AmountText = Element("Amount", root.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(CellSide - 8f, 26f))
            .AddLabel(string.Empty, UiFontSizes.Small, UiColors.Parchment, FontStyle.Bold);
        return root.SceneObject;
    }
}
