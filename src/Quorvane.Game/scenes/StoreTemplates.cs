/*
 * Builds store objects in code and wraps them in templates, whose builder delegates keep hold of
 * the ResourceStore and run when a template is instantiated. Cell and Page return such templates,
 * while BuildGeneralStore builds its panel at once. It wraps the given cell template with Page and
 * hands the result to a GeneralStore, together with the snapping view, the dots and the empty
 * notice. The page and the GeneralStore both take their cell count from StoreLayout.CellsPerPage,
 * so they agree on how the items are split.
 */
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
/// Builds the store cell, the page of a general store and the general store's panel, for the stores that sell for
/// in-game currencies. A store gives the cell its purchase companion.
/// </summary>
public static class StoreTemplates
{
    /// <summary>The size of a store cell.</summary>
    public static readonly Vector2 CellSize = new(190f, 224f);

    /// <summary>The space between the cells of a page.</summary>
    public static readonly Vector2 CellSpacing = new(20f, 18f);

    /// <summary>The size of a general store's panel.</summary>
    public static readonly Vector2 PanelSize = new(920f, 640f);

    /// <summary>The template of a store cell whose purchases <typeparamref name="T"/> makes.</summary>
    public static Template Cell<T>(ResourceStore store)
        where T : Component, IStoreItemCellPurchaseExecution, new()
    {
        // Checked here because the builder below runs later; a null store would otherwise show up
        // only when a cell is instantiated.
        ArgumentNullException.ThrowIfNull(store);
        // T is known only here, so the step that adds the companion is passed on as a delegate and
        // BuildCell needs no type parameter.
        return new Template(nameof(StoreItemCell), (name, parent) => BuildCell(store, name, parent, o => o.AddComponent<T>()));
    }

    /// <summary>The template of a page of <see cref="StoreLayout.CellsPerPage"/> cells made from <paramref name="cell"/>.</summary>
    public static Template Page(Template cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        return new Template(nameof(StorePage), (name, parent) =>
        {
            var root = Stretched(name, parent);
            var page = root.SceneObject.AddComponent<StorePage>();
            page.amountOfCells = StoreLayout.CellsPerPage;
            page.CellPrefab = cell;
            var grid = root.SceneObject.AddComponent<GridLayoutGroup>();
            // The grid sizes the cells itself, so these values have to match the CellSize that
            // BuildCell lays its contents out for.
            grid.CellSize = CellSize;
            grid.Spacing = CellSpacing;
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = StoreLayout.PageColumns;
            grid.ChildAlignment = Alignment.Center;
            return root.SceneObject;
        });
    }

    /// <summary>
    /// A general store's panel under <paramref name="parent"/>, titled with the text of <paramref name="titleKey"/>: the
    /// snapping pages, their dots and the close button.
    /// </summary>
    public static GeneralStore BuildGeneralStore(ResourceStore store, SceneObject parent, string titleKey, Template cell)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(cell);
        // In these layouts y grows downwards: an anchor y of 0 is the top edge and 1 the bottom,
        // so a negative y offset lifts an element.
        var panel = Element("GeneralStore", parent, new Vector2(0.5f), Vector2.Zero, PanelSize);
        panel.AddImage(UiSprites.Panel, raycast: true);
        var general = panel.SceneObject.AddComponent<GeneralStore>();
        var plate = Element("Title", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(420f, 64f));
        plate.AddImage(UiSprites.TitlePlate);
        // The key doubles as the label's first text; the TextLocalizer added below carries the
        // same key.
        var title = Stretched("Text", plate.SceneObject, new Insets(30f, 6f, 30f, 12f)).AddLabel(titleKey, UiFontSizes.Title, UiColors.TitleText, FontStyle.Bold);
        title.AutoSize = true;
        title.SceneObject.AddComponent<TextLocalizer>().TextKey = titleKey;
        general.closeButton = CloseButton(panel.SceneObject);

        // The insets run left, top, right, bottom, so the view is 920 - 60 = 860 wide and 640 -
        // 142 = 498 high. That has room for four columns (4 × 190 + 3 × 20 = 820) and two rows (2
        // × 224 + 18 = 466); a larger grid would run into the mask.
        var view = Stretched("Pages", panel.SceneObject, new Insets(30f, 72f, 30f, 70f));
        view.SceneObject.AddComponent<RectMask>();
        // A clear image draws nothing but takes raycasts, so the gaps between cells still belong
        // to the view.
        view.AddImage(UiSprites.White, Color.Clear, raycast: true);
        var content = Stretched("Content", view.SceneObject);
        var snap = view.SceneObject.AddComponent<SnapScrollView>();
        snap.Content = content;
        general._scrollSnap = snap;
        general._storePage = Page(cell);
        general._itemsPerPage = StoreLayout.CellsPerPage;

        // The row holds twelve dots (12 × 24 + 11 × 10 = 398 of 400); a thirteenth would need 432.
        var dots = Element("Dots", panel.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(400f, 26f));
        var row = dots.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        row.ChildAlignment = Alignment.Center;
        dots.SceneObject.AddComponent<ToggleGroup>();
        var toggles = dots.SceneObject.AddComponent<PaginationToggleParent>();
        toggles.BulletPrefab = new Template("PageDot", (dotName, dotParent) => BuildDot(store, dotName, dotParent));
        general._paginationToggle = toggles;

        var empty = Stretched("Empty", panel.SceneObject, new Insets(60f, 200f, 60f, 200f))
            .AddLabel("DialogsStoreEmpty", UiFontSizes.Body, UiColors.TextDim, FontStyle.Italic);
        empty.SceneObject.AddComponent<TextLocalizer>().TextKey = "DialogsStoreEmpty";
        // Starts hidden; the GeneralStore gets the object as EmptyState and can show it.
        empty.SceneObject.SetActive(false);
        general.EmptyState = empty.SceneObject;
        return general;
    }

    private static SceneObject BuildDot(ResourceStore store, string name, SceneObject? parent)
    {
        var rect = Element(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(24f));
        rect.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 24f;
        // The off bullet stays drawn in both states, and the on bullet is a child laid over it.
        rect.AddImage(store.Load<Sprite>(ArtPaths.BulletOff) ?? UiSprites.White, raycast: true);
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        var on = Stretched("On", rect.SceneObject);
        on.AddImage(store.Load<Sprite>(ArtPaths.BulletOn) ?? UiSprites.White);
        on.SceneObject.SetActive(false);
        // The toggle's values switch the on bullet directly, so the dot needs no component of its
        // own for its look.
        toggle.Values.Subscribe(on.SceneObject.SetActive);
        return rect.SceneObject;
    }

    private static SceneObject BuildCell(ResourceStore store, string name, SceneObject? parent, Func<SceneObject, Component> addCompanion)
    {
        var root = Element(name, parent, new Vector2(0.5f), Vector2.Zero, CellSize);
        root.AddImage(store.Load<Sprite>(ArtPaths.StoreCard) ?? UiSprites.Panel);
        // The companion goes on before StoreItemCell, so it is already on the object when the cell
        // component is added. Keep this order.
        addCompanion(root.SceneObject);
        var cell = root.SceneObject.AddComponent<StoreItemCell>();

        var icons = Element("Icons", root.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(WidgetTemplates.CellSide));
        // The scale also enlarges the children of Icons: the three inventory cells, the tint and
        // the checkmark.
        icons.LocalScale = new Vector2(1.2f);
        cell.Icons = icons;
        // Unlike the sprites, this template has no fallback, so it must be available in the store
        // before a store cell is instantiated.
        var cells = store.Load<Template>(TemplatePaths.InventoryCell)!;
        // Makes one inventory cell in store mode that fills Icons. The three copies cover the same
        // area, one for each kind of content, and StoreItemCell holds a reference to each.
        InventoryItemCell Cell(string cellName)
        {
            var copy = cells.Instantiate(icons.SceneObject);
            copy.Name = cellName;
            ((RectTransform)copy.Transform).Stretch();
            var inventory = copy.GetComponent<InventoryItemCell>()!;
            inventory.IsStore = true;
            return inventory;
        }
        cell.ResourceCell = Cell("ResourceCell");
        cell.ItemCell = Cell("ItemCell");
        cell.ShardCell = Cell("ShardCell");

        // Added after the inventory cells so that it lies over them, with the checkmark above it
        // in turn.
        var checkTint = Stretched("CheckmarkTint", icons.SceneObject, Insets.All(2f));
        checkTint.AddImage(UiSprites.White, UiColors.TintBlack.WithAlpha(0.55f));
        checkTint.SceneObject.SetActive(false);
        cell.CheckmarkTint = checkTint.SceneObject;
        var check = Element("Checkmark", icons.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(64f));
        check.Pivot = new Vector2(0.5f);
        // Without the sprite the checkmark gets no image at all, since a white square would not
        // read as a mark.
        if (store.Load<Sprite>(ArtPaths.CheckOverlay) is { } mark)
            check.AddImage(mark);
        check.SceneObject.SetActive(false);
        cell.Checkmark = check.SceneObject;

        var buy = Element("PurchaseButton", root.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(156f, 56f));
        buy.AddImage(UiSprites.PositiveButton, raycast: true);
        cell.PurchaseButton = buy.SceneObject.AddComponent<Button>();
        buy.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        // The white sprite and the "0" below are placeholders; StoreItemCell receives both widgets
        // to fill in.
        cell.CurrencyImage = Element("Currency", buy.SceneObject, new Vector2(0f, 0.5f), new Vector2(10f, -4f), new Vector2(38f)).AddImage(UiSprites.White);
        // The left inset of 50 clears the currency icon and leaves the price 156 - 50 - 14 = 92 of
        // width, which is why it may shrink down to size 12.
        cell.PriceText = Stretched("Price", buy.SceneObject, new Insets(50f, 4f, 14f, 12f)).AddLabel("0", UiFontSizes.Body, Color.White, FontStyle.Bold);
        cell.PriceText.AutoSize = true;
        cell.PriceText.MinFontSize = 12f;
        // The button's own shape, darkened, so the tint keeps its rounded corners.
        var buttonTint = Stretched("ButtonTint", buy.SceneObject);
        // The last child of the button, so it darkens the icon and the price along with the face.
        buttonTint.AddImage(UiSprites.NeutralButton, UiColors.TintBlack.WithAlpha(0.6f));
        buttonTint.SceneObject.SetActive(false);
        cell.ButtonTint = buttonTint.SceneObject;
        return root.SceneObject;
    }
}
