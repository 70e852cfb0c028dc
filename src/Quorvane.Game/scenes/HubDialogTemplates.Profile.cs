/*
 * Builds the object trees of four dialogs: the player's profile, the name entry, the avatar choice
 * and the bag. A Build method stretches a root over its parent, puts the dialog's component on it,
 * lays out the children, and hands the dialog the texts, lists and templates it works with.
 * Control comes back through listeners, which tie button presses to the dialog's methods. Where
 * art is not in the store, a plain sprite stands in or the picture is left out, so the layout and
 * the references stay complete. List cells are not made here: the dialog gets a template that
 * builds them on demand.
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

public static partial class HubDialogTemplates
{
    /// <summary>
    /// Panel sizes; the offsets and insets in the Build methods are worked out against them, so
    /// check the children when one changes. For example, 760 less the detail insets of 290 and 48
    /// leaves 422, just enough for the profile's lines of 420.
    /// </summary>
    private static readonly Vector2 PlayerInfoSize = new(760f, 440f);
    private static readonly Vector2 UsernameSize = new(620f, 340f);
    private static readonly Vector2 AvatarsSize = new(940f, 620f);
    private static readonly Vector2 BagSize = new(980f, 620f);

    /// <summary>The avatars in a row of the avatar choice.</summary>
    public const int AvatarColumns = 7;

    /// <summary>The cells in a row of the bag.</summary>
    public const int BagColumns = 7;

    /// <summary>
    /// The component goes on the root before the children exist, so each button can be bound to the
    /// dialog's methods as it is made. Texts and the bar's fill are stored on the dialog without
    /// player data.
    /// </summary>
    private static SceneObject BuildPlayerInfo(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<PlayerInfoDialog>();
        var (panel, close) = Frame(root.SceneObject, PlayerInfoSize, "DialogsPlayerInfoTitle");
        close.OnClick.AddListener(dialog.Close);

        // The portrait in the header's frame; a tap leads to the avatar choice.
        var portrait = Element("Portrait", panel.SceneObject, Vector2.Zero, new Vector2(48f, 84f), new Vector2(200f));
        // The mask cuts the picture to this opening: 200 less 16 on both sides leaves a square of
        // 168, inside the frame's border.
        var opening = Stretched("Opening", portrait.SceneObject, Insets.All(16f));
        opening.SceneObject.AddComponent<RectMask>();
        var picture = Stretched("Picture", opening.SceneObject).AddImage(Art(store, ArtPaths.HeaderAvatar) ?? UiSprites.White);
        picture.PreserveAspect = true;
        picture.SceneObject.AddComponent<PlayerAvatar>().Owner = PlayerAvatar.AvatarOwner.Player;
        portrait.AddImage(Art(store, ArtPaths.HeaderAvatarFrame) ?? UiSprites.White, raycast: true);
        portrait.SceneObject.AddComponent<Button>().OnClick.AddListener(dialog.OnAvatarClicked);
        portrait.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        var change = Element("Change", portrait.SceneObject, new Vector2(1f), new Vector2(4f, 4f), new Vector2(58f));
        // With a central pivot the badge is placed by its middle, 4 units outside the portrait's
        // bottom right corner on both axes.
        change.Pivot = new Vector2(0.5f);
        change.AddImage(Art(store, ArtPaths.HeaderButton) ?? UiSprites.White);
        // There is no white fallback here: without the pencil art the badge stays bare, where a
        // white square would cover it.
        if (Art(store, ArtPaths.IconPencil) is { } pencilArt)
            Stretched("Icon", change.SceneObject, Insets.All(12f)).AddImage(pencilArt);

        // The portrait ends at 48 + 200 = 248, so a left inset of 290 keeps a gap of 42. The top
        // inset of 84 lines the details up with the portrait.
        var details = Stretched("Details", panel.SceneObject, new Insets(290f, 84f, 48f, 48f));
        var field = Element("Name", details.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(340f, 60f));
        dialog.UsernameText = NameField(field, "DialogsUserNameInputPlaceholder");
        // The listener drops the text it is given, since OnNameEditDone takes no argument.
        // UsernameText has to be set first, because the listener is added through it.
        dialog.UsernameText.OnEndEdit.AddListener(_ => dialog.OnNameEditDone());
        // The field is 340 wide and the pencil starts at 352, so it ends at 416, within the 420 of
        // the rows below.
        var pencil = Element("EditName", details.SceneObject, Vector2.Zero, new Vector2(352f, -2f), new Vector2(64f));
        pencil.AddImage(Art(store, ArtPaths.HeaderButton) ?? UiSprites.White, raycast: true);
        if (Art(store, ArtPaths.IconPencil) is { } pencilIcon)
            Stretched("Icon", pencil.SceneObject, Insets.All(12f)).AddImage(pencilIcon);
        pencil.SceneObject.AddComponent<Button>().OnClick.AddListener(dialog.OnChangeNameClicked);
        pencil.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;

        // The last offsets go down the column: a row at 86 is 40 high and ends at 126, which
        // leaves 6 before the next at 132. A new row means moving the ones under it.
        dialog.IDText = InfoRow(details.SceneObject, "ID", 86f, "DialogsPlayerInfoID");
        dialog.LevelText = InfoRow(details.SceneObject, "Level", 132f, "DialogsPlayerInfoLEvel");
        Localized(Element("ExperienceCaption", details.SceneObject, Vector2.Zero, new Vector2(0f, 184f), new Vector2(420f, 30f)),
            "DialogsPlayerInfoExperience", UiFontSizes.Small, UiColors.TextDim, FontStyle.Bold, Alignment.Left);
        var bar = Element("ExperienceBar", details.SceneObject, Vector2.Zero, new Vector2(0f, 218f), new Vector2(420f, 40f));
        bar.AddImage(Art(store, ArtPaths.HeaderXpBarFrame) ?? UiSprites.Inset);
        var fill = Stretched("Fill", bar.SceneObject, Insets.All(7f)).AddImage(Art(store, ArtPaths.HeaderXpBarFill) ?? UiSprites.White);
        // FillMethod matters only for a filled image, so the type is set with it. The amount is
        // not set here; the dialog receives the image for that.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        dialog.ExperienceFillImage = fill;
        dialog.ExperienceText = Label(Stretched("Text", bar.SceneObject, new Insets(10f, 4f, 10f, 7f)), UiFontSizes.Small, UiColors.Parchment);
        return root.SceneObject;
    }

    /// <summary>A caption on the left and its value on the right, on one line of the profile.</summary>
    private static Text InfoRow(SceneObject parent, string name, float y, string key)
    {
        // In a row of 420 the caption runs from 16 to 220 and the value from 200 to 404. The boxes
        // share 20 units, but the texts are aligned to opposite edges, so only long ones can meet.
        var row = Element(name, parent, Vector2.Zero, new Vector2(0f, y), new Vector2(420f, 40f));
        row.AddImage(UiSprites.Inset);
        Localized(Stretched("Caption", row.SceneObject, new Insets(16f, 4f, 200f, 6f)), key, UiFontSizes.Small, UiColors.TextDim, FontStyle.Bold, Alignment.Left);
        return Label(Stretched("Value", row.SceneObject, new Insets(200f, 4f, 16f, 6f)), UiFontSizes.Body, UiColors.GoldLight, FontStyle.Bold, Alignment.Right);
    }

    /// <summary>A name field on a dark well, with the hint of <paramref name="placeholderKey"/> while it is empty.</summary>
    private static InputField NameField(RectTransform rect, string placeholderKey)
    {
        // The well takes the raycast for the whole field, so a press anywhere on it can reach the
        // InputField on the same object.
        rect.AddImage(UiSprites.Inset, raycast: true);
        var input = rect.SceneObject.AddComponent<InputField>();
        // The hint has the same insets as the typed text below, so both start at the same left
        // edge. Change the two together.
        var hint = Localized(Stretched("Placeholder", rect.SceneObject, new Insets(18f, 6f, 18f, 10f)), placeholderKey, UiFontSizes.Body,
            UiColors.TextDim, FontStyle.Italic, Alignment.Left);
        input.TextComponent = Stretched("Text", rect.SceneObject, new Insets(18f, 6f, 18f, 10f))
            .AddLabel(string.Empty, UiFontSizes.Heading, UiColors.Parchment, FontStyle.Bold, Alignment.Left);
        input.Placeholder = hint;
        input.CaretColor = UiColors.GoldLight;
        // The limit comes from NameRule, so both places that use this field, the profile and the
        // name entry, cap the length alike.
        input.CharacterLimit = NameRule.MaxChars;
        return input;
    }

    /// <summary>
    /// This panel is put together by hand instead of with Frame, and it gets no close button:
    /// confirming is the only button in the tree.
    /// </summary>
    private static SceneObject BuildUsernameInput(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<UsernameInputDialog>();
        var panel = Element("Panel", root.SceneObject, new Vector2(0.5f), Vector2.Zero, UsernameSize);
        panel.AddImage(UiSprites.Panel, raycast: true);
        var plate = Element("Title", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(440f, 64f));
        plate.AddImage(UiSprites.TitlePlate);
        Localized(Stretched("Text", plate.SceneObject, new Insets(30f, 6f, 30f, 12f)), "DialogsUserNameInputMainText", UiFontSizes.Title, UiColors.TitleText);
        if (Art(store, ArtPaths.IconPencil) is { } pencil)
            Element("Icon", panel.SceneObject, new Vector2(0f, 0f), new Vector2(54f, 100f), new Vector2(64f)).AddImage(pencil);
        // The field starts at 132, past the icon that ends at 54 + 64 = 118, and ends at 562 of
        // the panel's 620.
        dialog.UsernameText = NameField(Element("Name", panel.SceneObject, new Vector2(0f, 0f), new Vector2(132f, 100f), new Vector2(430f, 64f)),
            "DialogsUserNameInputPlaceholder");
        // OnFinishEditing is asynchronous and a click listener cannot await it, so its result goes
        // to Forget along with the dialog's name.
        Captioned(panel.SceneObject, "ConfirmButton", UiSprites.PositiveButton, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(240f, 66f), "CommonButtonConfirm")
            .Button.OnClick.AddListener(() => dialog.OnFinishEditing().Forget(nameof(UsernameInputDialog)));
        return root.SceneObject;
    }

    private static SceneObject BuildAvatars(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<AvatarsDialog>();
        var (panel, close) = Frame(root.SceneObject, AvatarsSize, "DialogsAvatarsTitle");
        close.OnClick.AddListener(dialog.Close);
        dialog.Content = ScrollList<GridLayoutGroup>(panel.SceneObject, new Insets(36f, 70f, 36f, 36f), grid =>
        {
            // This must match the size in BuildAvatarCell. The panel's 940 less insets of 72,
            // padding of 28 and six gaps of 10 leaves 780, about 111 for each of seven columns.
            grid.CellSize = new Vector2(WidgetTemplates.CellSide + 8f);
            grid.Spacing = new Vector2(10f, 12f);
            grid.Padding = new Insets(14f, 12f, 14f, 12f);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = AvatarColumns;
            grid.ChildAlignment = Alignment.Top;
        }).SceneObject;
        // The lambda keeps hold of the store, so cells can be built later, when the dialog asks
        // for them, with the name and parent given then.
        dialog.AvatarCellPrefab = new Template("AvatarCell", (cellName, cellParent) => BuildAvatarCell(store, cellName, cellParent));
        return root.SceneObject;
    }

    /// <summary>
    /// AvatarCell sits on the Portrait child, not on the returned root, so code that holds a new
    /// cell must look below the root for it.
    /// </summary>
    private static SceneObject BuildAvatarCell(ResourceStore store, string name, SceneObject? parent)
    {
        var rect = Element(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(WidgetTemplates.CellSide + 8f));
        // The clear image draws nothing but takes the raycast, so the 7 unit margin around the
        // portrait is clickable too.
        rect.AddImage(UiSprites.White, Color.Clear, raycast: true);
        var portrait = Stretched("Portrait", rect.SceneObject, Insets.All(7f)).AddImage(UiSprites.White);
        var cell = portrait.SceneObject.AddComponent<AvatarCell>();
        cell.FrameImage = Stretched("Frame", rect.SceneObject).AddImage(Art(store, ArtPaths.HeroFrame(1)) ?? UiSprites.White);
        var mark = Element("Current", rect.SceneObject, new Vector2(1f, 0f), new Vector2(4f, -4f), new Vector2(38f));
        mark.Pivot = new Vector2(0.5f);
        if (Art(store, ArtPaths.CheckOverlay) is { } check)
            mark.AddImage(check);
        // The mark starts hidden, so a new cell does not show as the current one. The object
        // exists even without the check art, so CurrentMark is always set.
        mark.SceneObject.SetActive(false);
        cell.CurrentMark = mark.SceneObject;
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(cell.OnClick);
        rect.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        return rect.SceneObject;
    }

    private static SceneObject BuildBag(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<BagDialog>();
        var (panel, close) = Frame(root.SceneObject, BagSize, "MainScreenBag", 300f);
        close.OnClick.AddListener(dialog.Close);
        (string Key, CurrencyInventoryScroll.CurrencyType Type)[] tabs =
        [
            ("DialogsBagItems", CurrencyInventoryScroll.CurrencyType.Items),
            ("DialogsBagShards", CurrencyInventoryScroll.CurrencyType.Shards),
            ("DialogsBagResources", CurrencyInventoryScroll.CurrencyType.Consumables),
        ];
        // The two lists run in step with the tabs table: entry i in both belongs to the tab that
        // ShowTab(i) is asked for. Reordering the table reorders flags and contents together.
        var flags = new List<TabFlag>();
        var contents = new List<SceneObject>();
        for (var i = 0; i < tabs.Length; i++)
        {
            // A for loop has one variable for all its passes, so a lambda over i would see 3 after
            // the loop and every flag would ask for tab 3.
            var index = i;
            // Flags are 184 wide and start at 48, 244 and 440, so 12 units stay between them. They
            // end at 62 + 62 = 124, and the contents begin at 134.
            flags.Add(BagFlag(store, panel.SceneObject, tabs[i].Key, new Vector2(48f + i * 196f, 62f), () => dialog.ShowTab(index)));
            contents.Add(BagTab(store, panel.SceneObject, tabs[i].Key, tabs[i].Type));
        }
        dialog.Flags = flags;
        dialog.TabsContent = contents;
        return root.SceneObject;
    }

    private static TabFlag BagFlag(ResourceStore store, SceneObject panel, string key, Vector2 position, Action click)
    {
        var rect = Element(key + "Flag", panel, Vector2.Zero, position, new Vector2(184f, 62f));
        var image = rect.AddImage(Art(store, ArtPaths.TabFlag) ?? UiSprites.White, raycast: true);
        var flag = rect.SceneObject.AddComponent<TabFlag>();
        flag.Image = image;
        flag.DefaultSprite = image.Sprite;
        // Without the selected art the flag keeps its normal sprite in both states, and only the
        // caption's colour tells them apart.
        flag.SelectedSprite = Art(store, ArtPaths.TabFlagSelected) ?? image.Sprite;
        flag.Caption = Localized(Stretched("Caption", rect.SceneObject, new Insets(16f, 4f, 16f, 16f)), key, UiFontSizes.Body, UiColors.Parchment);
        flag.DefaultCaptionColor = UiColors.Parchment;
        flag.SelectedCaptionColor = UiColors.Ink;
        rect.SceneObject.AddComponent<Button>().OnClick.AddListener(click);
        rect.SceneObject.AddComponent<ZelkButton>();
        return flag;
    }

    private static SceneObject BagTab(ResourceStore store, SceneObject panel, string key, CurrencyInventoryScroll.CurrencyType type)
    {
        var tab = Stretched(key + "Tab", panel, new Insets(36f, 134f, 36f, 36f));
        var content = ScrollList<GridLayoutGroup>(tab.SceneObject, default, grid =>
        {
            grid.CellSize = new Vector2(WidgetTemplates.CellSide);
            grid.Spacing = new Vector2(14f, 20f);
            grid.Padding = new Insets(16f, 14f, 16f, 14f);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = BagColumns;
            grid.ChildAlignment = Alignment.Top;
        });
        // ScrollList returns the content, but the scroll component belongs on the view around it,
        // hence the step up to the parent. This relies on ScrollList placing the content under a
        // view.
        var view = content.SceneObject.Parent!;
        var scroll = view.AddComponent<BagInventoryScroll>();
        scroll.Type = type;
        scroll.CellPrefab = CellTemplate(store, TemplatePaths.InventoryCell);
        // The label is a child of the tab, not of the grid's content, so the grid does not lay it
        // out as a cell.
        var empty = Localized(Stretched("Empty", tab.SceneObject, new Insets(40f, 40f, 40f, 40f)), "DialogsBagEmpty", UiFontSizes.Body,
            UiColors.TextDim, FontStyle.Italic);
        scroll.EmptyLabel = empty.SceneObject;
        // Each tab starts inactive and BuildBag opens none, so a tab shows only once it is
        // activated afterwards.
        tab.SceneObject.SetActive(false);
        return tab.SceneObject;
    }
}
