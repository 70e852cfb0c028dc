/*
 * Builds the panel in which a hero's item is chosen: a card for the equipped item, a card for the
 * selected one, and a scrolling grid of the inventory below them. BuildPicker creates the ItemsBox
 * first, then makes both cards through Side and copies their parts into the box's fields. Grid
 * entries are not made here: the box receives a template that runs BuildEntry for each one it
 * needs. Clicks go to the box's methods or, for an entry, to its own ItemGridCell.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

public static partial class HeroInfoScene
{
    /// <summary>
    /// Both the grid's cell size and the entry's own size come from this value, so the drawing of
    /// an entry always fills its cell.
    /// </summary>
    private const float EntrySide = 84f;

    /// <summary>The item picker: it slides in over the information panel from the right.</summary>
    private static void BuildPicker(ResourceStore store, SceneObject root)
    {
        // The holder is an empty point at the corner that carries the ItemsBox, with the visible
        // content as its child. Moving or switching off the content therefore leaves the
        // component's own object alone.
        var holder = Element("ItemsBox", root, new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
        var box = holder.SceneObject.AddComponent<ItemsBox>();
        var shown = new Vector2(-22f, -14f);
        var content = Element("Content", holder.SceneObject, new Vector2(1f, 1f), shown, HeroesLayout.InfoPanelSize);
        content.AddImage(UiSprites.Panel, raycast: true);
        box.ShownPosition = shown;
        // The shift is the panel's width plus 80, so the hidden place is clear of the shown one
        // and also passes the 22 margin at the right edge.
        box.HiddenPosition = shown + new Vector2(HeroesLayout.InfoPanelSize.X + 80f, 0f);
        box.Content = content.SceneObject;
        var c = content.SceneObject;
        CloseButton(c).OnClick.AddListener(box.Close);

        var worn = Side(store, c, "Equipped", "HeroInfoScreenEquipped", new Vector2(28f, 30f));
        box.EquippedContent = worn.Content;
        box.EmptyEquippedImage = worn.Empty;
        box.CurrentItemImage = worn.Icon;
        box.CurrentItemText = worn.Name;
        box.CurrentItemStatsText = worn.Stats;
        // The button's parent is the card and not its Content, so it stays visible when the
        // content is switched off for an empty card.
        box.UnEquipButton = HeroScenes.Captioned("UnEquipButton", worn.Card, UiSprites.NegativeButton, new Vector2(0.5f, 1f), new Vector2(0f, -12f),
            new Vector2(200f, 58f), "HeroInfoScreenUnequip", box.OnUnequipClick, UiFontSizes.Body);

        box.UnEquipButton.SceneObject.AddComponent<ButtonDimmer>();

        // The first card ends at 28 + 266 = 294, so this one leaves a gap of 12.
        var chosen = Side(store, c, "Selected", "HeroInfoScreenSelected", new Vector2(306f, 30f));
        box.SelectedContent = chosen.Content;
        box.EmptySelectedImage = chosen.Empty;
        box.SelectedItemImage = chosen.Icon;
        box.SelectedItemText = chosen.Name;
        box.SelectedItemStatsText = chosen.Stats;
        var equip = HeroScenes.Captioned("EquipButton", chosen.Card, UiSprites.PositiveButton, new Vector2(0.5f, 1f), new Vector2(0f, -12f),
            new Vector2(200f, 58f), "HeroInfoScreenEquip", box.OnEquipClicked, UiFontSizes.Body);
        box.EquipButton = equip;
        equip.SceneObject.AddComponent<ButtonDimmer>();
        // The caption is looked up by the child name that the button builder uses, and the next
        // step relies on it being found.
        box.SelectedItemButtonText = equip.SceneObject.FindChild("Caption")!.GetComponent<Text>();
        // The caption is the box's to change; it starts as the key's text.
        box.SelectedItemButtonText!.GetComponent<Quorvane.UI.TextLocalizer>()!.Enabled = false;
        var replace = Element("Replace", equip.SceneObject, Vector2.Zero, new Vector2(12f, 10f), new Vector2(32f));
        box.replaceImage = replace.AddImage(store.Load<Sprite>(ArtPaths.HeroInfoReplace) ?? UiSprites.White);
        // Only the image is disabled, not its object, so the mark appears as soon as Enabled is
        // set.
        box.replaceImage.Enabled = false;

        // The list keeps a margin of 28 on both sides and starts 10 below the cards, which end at
        // y 320.
        var list = Element("Inventory", c, Vector2.Zero, new Vector2(28f, 330f), new Vector2(HeroesLayout.InfoPanelSize.X - 56f, 246f));
        list.AddImage(UiSprites.Inset);
        var viewport = Stretched("Viewport", list.SceneObject, Insets.All(8f));
        // The invisible image gives the scroll view a surface to be dragged by in the gaps between
        // entries.
        viewport.AddImage(UiSprites.White, Color.Clear, raycast: true);
        viewport.SceneObject.AddComponent<RectMask>();
        var grid = Element("Grid", viewport.SceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        grid.AnchorMin = Vector2.Zero;
        // Anchored along the viewport's top edge with no extra size, the grid has the viewport's
        // width, and its height is left to the fitter.
        grid.AnchorMax = new Vector2(1f, 0f);
        grid.Pivot = Vector2.Zero;
        grid.SizeDelta = Vector2.Zero;
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(EntrySide);
        layout.Spacing = new Vector2(14f, 14f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = HeroesLayout.PickerColumns;
        layout.ChildAlignment = Alignment.Top;
        layout.Padding = new Insets(0f, 10f, 0f, 10f);
        // The height follows the rows. Two rows need 10 + 84 + 14 + 84 + 10 = 202 and fit the
        // viewport's 230; three need 300, and the list scrolls.
        grid.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = grid;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        box.Grid = grid.SceneObject;
        box.GridCellTemplate = new Template("ItemEntry", (name, parent) => BuildEntry(store, name, parent));
    }

    /// <summary>
    /// The parts of a card that the box fills or toggles. Content and Empty are siblings under
    /// Card, so one can be shown in place of the other, while Icon, Name and Stats lie inside
    /// Content and vanish with it.
    /// </summary>
    private readonly record struct PickerSide(SceneObject Card, SceneObject Content, SceneObject Empty, Image Icon, Text Name, Text Stats);

    /// <summary>
    /// Builds one card, whose fixed heights meet exactly: the statistics end at y 220, where the 58
    /// high button standing 12 above the bottom edge begins (290 - 12 - 58).
    /// </summary>
    private static PickerSide Side(ResourceStore store, SceneObject panel, string name, string captionKey, Vector2 at)
    {
        var card = Element(name, panel, Vector2.Zero, at, new Vector2(266f, 290f));
        card.AddImage(UiSprites.Inset);
        HeroScenes.Localized(Element("Caption", card.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(240f, 28f)), captionKey,
            UiFontSizes.Small, Caption);
        var content = Stretched("Content", card.SceneObject);
        var frame = Element("IconFrame", content.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(88f));
        frame.AddImage(store.Load<Sprite>(ArtPaths.HeroInfoSlot) ?? UiSprites.Inset);
        // The icon starts fully transparent so that no white square shows before an item is set;
        // it needs a visible colour as well as a sprite.
        var icon = Stretched("Icon", frame.SceneObject, Insets.All(6f)).AddImage(UiSprites.White, Color.Clear);
        icon.PreserveAspect = true;
        var label = HeroScenes.Fitted(Element("Name", content.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 134f), new Vector2(246f, 30f)), string.Empty,
            UiFontSizes.Small, UiColors.GoldLight);
        var stats = Element("Stats", content.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 164f), new Vector2(240f, 56f))
            .AddLabel(string.Empty, 15f, UiColors.Parchment, FontStyle.Regular, Alignment.Top);
        // Statistics with many lines shrink from 15 to 10 at the least, to stay above the button.
        stats.AutoSize = true;
        stats.MinFontSize = 10f;
        // This faded slot has the place and size of the icon frame, so swapping it with Content
        // does not make the slot jump.
        var empty = Element("Empty", card.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 42f), new Vector2(88f));
        empty.AddImage(store.Load<Sprite>(ArtPaths.HeroInfoSlot) ?? UiSprites.Inset, Color.White.WithAlpha(0.45f));
        return new PickerSide(card.SceneObject, content.SceneObject, empty.SceneObject, icon, label, stats);
    }

    /// <summary>
    /// Builds one inventory entry: the root takes the pointer, and the layers above it are only
    /// drawn.
    /// </summary>
    private static SceneObject BuildEntry(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Element(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(EntrySide));
        root.AddImage(UiSprites.White, Color.Clear, raycast: true);
        var button = root.SceneObject.AddComponent<Button>();
        root.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        var cell = root.SceneObject.AddComponent<ItemGridCell>();
        button.OnClick.AddListener(cell.OnItemClick);
        // The negative insets make the highlight reach 8 beyond each edge. As the first child it
        // draws beneath the other layers, so only its rim shows; the grid's spacing of 14 and top
        // padding of 10 leave room for it.
        var highlight = Stretched("Highlight", root.SceneObject, Insets.All(-8f));
        highlight.AddImage(store.Load<Sprite>(ArtPaths.HeroInfoSelection) ?? UiSprites.White);
        highlight.SceneObject.SetActive(false);
        cell.Highlight = highlight.SceneObject;
        Stretched("Backing", root.SceneObject).AddImage(store.Load<Sprite>(ArtPaths.CellBacking) ?? UiSprites.Inset);
        cell.Icon = Stretched("Icon", root.SceneObject, Insets.All(8f)).AddImage(UiSprites.White);
        cell.Icon.PreserveAspect = true;
        // Frame 1 is the starting image; the cell keeps the reference so that the frame can be
        // changed to suit its item.
        cell.Frame = Stretched("Frame", root.SceneObject).AddImage(store.Load<Sprite>(ArtPaths.ItemFrame(1)) ?? UiSprites.White);
        return root.SceneObject;
    }
}
