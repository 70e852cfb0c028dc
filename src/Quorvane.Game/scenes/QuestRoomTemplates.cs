/*
 * Registers the quest start dialog and builds its tree through a callback. BuildStart adds the
 * dialog component first, then makes the panel, the reward and the buttons, storing references in
 * the dialog and binding clicks to its methods. It makes no hero places itself: the dialog gets a
 * template that calls BuildPlace for one place at a time. BuildPicker runs last and adds the hero
 * list, together with the two positions between which it slides. The size constants are shared by
 * these methods, so a change to one shifts several parts.
 */
using System.Numerics;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Modes;
using Quorvane.UI;
using static Quorvane.Scenes.ModeParts;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds the quest start dialog: the row of hero places, the reward and the duration, Auto-Fill and Start, and the
/// picker of fitting heroes that slides up from the screen's foot for the place touched.
/// </summary>
public static class QuestRoomTemplates
{
    private static readonly Vector2 PanelSize = new(860f, 440f);
    private static readonly Vector2 SlotSize = new(120f, 150f);
    /// <summary>
    /// Sets the picker's height, its shown position and the height of its content, so the three
    /// stay in step.
    /// </summary>
    private const float PickerHeight = 170f;

    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        // The path ends in the dialog's type name, taken with nameof, so renaming the class
        // changes the path as well.
        store.RegisterTemplate(DialogManager.TemplateFolder + nameof(QuestStartDialog), (name, parent) => BuildStart(store, name, parent));
    }

    private static SceneObject BuildStart(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<QuestStartDialog>();
        // A click beside the picker puts it away.
        root.AddImage(UiSprites.White, Color.Clear, raycast: true);
        root.SceneObject.AddComponent<Button>().OnClick.AddListener(dialog.CancelSelection);

        // With y growing downward, -70 lifts the holder from the middle of the screen, away from
        // the picker that rises at the foot.
        var holder = Element("Holder", root.SceneObject, new Vector2(0.5f), new Vector2(0f, -70f), PanelSize);
        var (panel, close) = Frame(holder.SceneObject, PanelSize, "DialogsQuestRequirements");
        close.OnClick.AddListener(dialog.Close);
        // The panel has its own listener, so a click on its bare surface puts the picker away too.
        panel.SceneObject.AddComponent<Button>().OnClick.AddListener(dialog.CancelSelection);

        // The row is 800 by 160 and runs from 62 to 222 down the panel, while the reward below
        // starts at a fixed 234. A SlotSize.Y above 162 would push the row into the reward.
        var places = Element("Places", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(PanelSize.X - 60f, SlotSize.Y + 10f));
        places.AddImage(UiSprites.Inset);
        var row = places.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // At 120 wide and 18 apart, five places take 672 of the row's 800; a sixth would bring it
        // to 810.
        row.Spacing = 18f;
        row.ChildAlignment = Alignment.Center;
        dialog.Panel = places.SceneObject;
        // Loaded once and captured by the callback, so the places of one dialog share it. It may
        // be null, and each place then receives null as its star template.
        var star = store.Load<Template>(TemplatePaths.Star);
        dialog.HeroSelectionTemplate = new Template("QuestPlace", (slotName, slotParent) => BuildPlace(store, star, slotName, slotParent));

        var reward = Element("Reward", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 234f), new Vector2(520f, 92f));
        reward.AddImage(UiSprites.Inset);
        Caption(reward.SceneObject, "Caption", "CommonRewards", Vector2.Zero, new Vector2(18f, 8f), new Vector2(140f, 30f), UiFontSizes.Small, UiColors.TextDim, Alignment.Left);
        var cell = store.Load<Template>(TemplatePaths.InventoryCell)?.Instantiate(reward.SceneObject);
        // The cell is placed and stored only if its template exists; otherwise dialog.Reward stays
        // unset and the rest is still built.
        if (cell?.Transform is RectTransform cellRect)
        {
            cellRect.Place(Vector2.Zero, new Vector2(220f, 46f), new Vector2(WidgetTemplates.CellSide), new Vector2(0.5f));
            cellRect.LocalScale = new Vector2(0.8f);
            dialog.Reward = cell.GetComponent<InventoryItemCell>();
        }
        Picture(store, reward.SceneObject, "Clock", ArtPaths.QuestClock, Vector2.Zero, new Vector2(300f, 26f), new Vector2(40f));
        dialog.HoursText = Label(reward.SceneObject, "Hours", Vector2.Zero, new Vector2(348f, 28f), new Vector2(160f, 36f), UiFontSizes.Body, UiColors.Parchment, Alignment.Left);

        Wide(panel.SceneObject, "AutoFillButton", UiSprites.NeutralButton, "DialogsQuestsAutoFill", new Vector2(0.5f, 1f), new Vector2(-140f, -28f),
            new Vector2(240f, 68f), dialog.OnAutoFillClick);
        dialog.StartButton = Wide(panel.SceneObject, "StartButton", UiSprites.PositiveButton, "CommonButtonStart", new Vector2(0.5f, 1f), new Vector2(140f, -28f),
            new Vector2(240f, 68f), dialog.OnStartClick);
        // Start is stored in the dialog, which can thus switch it off, and this component goes
        // with that state. Auto-Fill's button is neither stored nor dimmed.
        dialog.StartButton.SceneObject.AddComponent<DimmedWhenOff>();

        BuildPicker(store, root.SceneObject, dialog);
        return root.SceneObject;
    }

    private static SceneObject BuildPlace(ResourceStore store, Template? star, string name, SceneObject? parent)
    {
        // Anchor and position are zero because the row's layout group decides where the place
        // goes; only the size matters here.
        var rect = Element(name, parent, Vector2.Zero, Vector2.Zero, SlotSize);
        var place = rect.SceneObject.AddComponent<QuestHeroSelectionItem>();
        // The socket is a square of the slot's width, 120, which leaves 30 of the 150 height for
        // the 24-high line of stars.
        var socket = Element("Socket", rect.SceneObject, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(SlotSize.X));
        socket.AddImage(store.Load<Sprite>(ArtPaths.QuestSlot) ?? UiSprites.Inset, raycast: true);
        place.AvatarButton = socket.SceneObject.AddComponent<Button>();
        socket.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        // Insets of 10 leave a masked square of 100, which clips the portrait inside the socket's
        // rim.
        var well = Stretched("Well", socket.SceneObject, Insets.All(10f));
        well.SceneObject.AddComponent<RectMask>();
        var avatar = Stretched("Avatar", well.SceneObject).AddImage(store.Load<Sprite>(ArtPaths.EmptyTile) ?? UiSprites.White);
        place.AvatarImage = avatar;
        // A place starts empty, with the plus showing and the portrait and faction switched off.
        // Filling it has to reverse all three.
        avatar.SceneObject.SetActive(false);
        var plus = HeroScenes.Pinned("Plus", socket.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(50f), new Vector2(0.5f));
        // The object is made even when the picture is missing, so EmptyMark is set either way.
        if (store.Load<Sprite>(ArtPaths.QuestPlus) is { } mark)
            plus.AddImage(mark);
        place.EmptyMark = plus.SceneObject;
        var faction = HeroScenes.Pinned("Faction", socket.SceneObject, Vector2.Zero, new Vector2(4f, 4f), new Vector2(38f), Vector2.Zero);
        place.FactionImage = faction.AddImage(UiSprites.White);
        place.FactionImage.PreserveAspect = true;
        faction.SceneObject.SetActive(false);
        var stars = Element("Stars", rect.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, 2f), new Vector2(SlotSize.X + 20f, 24f));
        var line = stars.SceneObject.AddComponent<HorizontalLayoutGroup>();
        line.ChildAlignment = Alignment.Center;
        // Negative spacing makes neighbouring stars overlap by 4.
        line.Spacing = -4f;
        place.StarsContainer = stars.SceneObject;
        place.StarTemplate = star;
        return rect.SceneObject;
    }

    private static void BuildPicker(ResourceStore store, SceneObject root, QuestStartDialog dialog)
    {
        var picker = Element("Picker", root, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(PanelSize.X + 200f, PickerHeight));
        // With the pivot at the top centre, the anchored position is that of the picker's top
        // edge, which both positions below rely on.
        picker.Pivot = new Vector2(0.5f, 0f);
        picker.AddImage(UiSprites.Panel, raycast: true);
        var list = picker.SceneObject.AddComponent<QuestHeroSelectionList>();
        dialog.SelectionList = list;
        // Shown, the picker's foot rests a little above the screen's; hidden, its top is below it.
        dialog.PickerShownPosition = new Vector2(0f, -(PickerHeight + 8f));
        dialog.PickerHiddenPosition = new Vector2(0f, 20f);
        // The picker starts out of view by position alone; its object stays active.
        picker.AnchoredPosition = dialog.PickerHiddenPosition;

        var view = Stretched("View", picker.SceneObject, new Insets(20f, 18f, 20f, 16f));
        view.SceneObject.AddComponent<RectMask>();
        view.AddImage(UiSprites.White, Color.Clear, raycast: true);
        // 34 is the sum of the view's top and bottom insets, 18 and 16, so the content is 136
        // high, just as high as the view. The width of 10 is a starting value that the size fitter
        // replaces.
        var content = Element("Content", view.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(10f, PickerHeight - 34f));
        var tiles = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        tiles.Spacing = 14f;
        tiles.ChildAlignment = Alignment.Left;
        tiles.Padding = new Insets(6f, 10f, 6f, 10f);
        content.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Vertical = false;
        scroll.Horizontal = true;
        list.Scroll = scroll;
        list.HeroCellTemplate = store.Load<Template>(TemplatePaths.HeroTile);
        var empty = Caption(picker.SceneObject, "Empty", "DialogsQuestsNoHeroFits", new Vector2(0.5f), new Vector2(-300f, -24f), new Vector2(600f, 48f),
            UiFontSizes.Body, UiColors.TextDim);
        list.EmptyState = empty.SceneObject;
        empty.SceneObject.SetActive(false);
    }
}
