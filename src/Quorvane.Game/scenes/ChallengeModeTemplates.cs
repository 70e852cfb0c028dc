/*
 * Registers the ranking and daily challenge dialogs and builds the ranking one, together with the
 * frame both use. Register only stores builders; the objects are made when a template is asked
 * for. BuildRanking prepares an empty scrolling list and gives the dialog a row template, whose
 * builder is BuildRankingRow, and the parent the rows belong under. Frame supplies panel, title
 * plate and close button, and each caller binds the close button to its own dialog.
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
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>Builds the templates of the deep dungeon's ranking and of the daily challenge.</summary>
public static partial class ChallengeModeTemplates
{
    /// <summary>
    /// The keys are made from the dialog class names, so renaming a class changes its key. Both
    /// builders keep the store they were registered with.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.RegisterTemplate(DialogManager.TemplateFolder + nameof(DeepDungeonRankingDialog), (name, parent) => BuildRanking(store, name, parent));
        store.RegisterTemplate(DialogManager.TemplateFolder + nameof(DailyChallengeDialog), (name, parent) => BuildDailyChallenge(store, name, parent));
    }

    /// <summary>
    /// Builds the dialog without rows. The nesting is well, masked view, then content that grows
    /// with its rows and is moved by the scroll view.
    /// </summary>
    private static SceneObject BuildRanking(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<DeepDungeonRankingDialog>();
        var (panel, close) = Frame(root.SceneObject, new Vector2(780f, 620f), "CommonLeaderboard");
        close.OnClick.AddListener(dialog.OnClosePressed);

        var well = Stretched("List", panel.SceneObject, new Insets(34f, 64f, 34f, 36f));
        well.AddImage(UiSprites.Inset);
        var view = Stretched("View", well.SceneObject, Insets.All(10f));
        view.SceneObject.AddComponent<RectMask>();
        // Invisible, but a raycast target, so the pointer also meets the view in the gaps between
        // rows and below the last one.
        view.AddImage(UiSprites.White, Color.Clear, raycast: true);
        var content = Stretched("Content", view.SceneObject);
        // Pulls the lower anchors up to the top edge. The content then keeps the view's full
        // width, while its height no longer follows the view and can be set by the fitter.
        content.AnchorMax = new Vector2(1f, 0f);
        // Zero means exactly as wide as the view. The height of 10 is just a start, as the fitter
        // replaces it.
        content.SizeDelta = new Vector2(0f, 10f);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8f;
        layout.Padding = new Insets(6f, 6f, 6f, 6f);
        // Takes the height from the layout group. Three rows of 86 with two gaps of 8 and 6 of
        // padding above and below give 258 + 16 + 12 = 286.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        dialog.RowsParent = content.SceneObject;
        dialog.RowTemplate = new Template("DeepDungeonRankingRow", (n, p) => BuildRankingRow(store, n, p));
        return root.SceneObject;
    }

    /// <summary>
    /// Builds one row and stores its changeable parts on the DeepDungeonRankingRow. The texts and
    /// the first ribbon set here are starting values only.
    /// </summary>
    private static SceneObject BuildRankingRow(ResourceStore store, string name, SceneObject? parent)
    {
        var rect = Element(name, parent, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(680f, 86f));
        // The layout group above reads this preferred height, so it has to match the 86 of the
        // row's own size.
        rect.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 86f;
        rect.AddImage(store.Load<Sprite>(ArtPaths.RowPlate) ?? UiSprites.Inset);
        var row = rect.SceneObject.AddComponent<DeepDungeonRankingRow>();
        // Ranks 1 to 3 land at indices 0 to 2. The dot replaces a missing sprite, so the list has
        // three usable entries and the first can be read below without a check.
        row.RibbonSprites = [.. Enumerable.Range(1, 3).Select(p => store.Load<Sprite>(ArtPaths.DungeonRibbon(p)) ?? UiSprites.Dot)];
        var ribbon = Element("Ribbon", rect.SceneObject, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(72f));
        ribbon.Pivot = new Vector2(0f, 0.5f);
        row.Ribbon = ribbon.AddImage(row.RibbonSprites[0]);
        // Takes the same place as the ribbon, 14 from the left and 72 wide, so a row should show
        // one or the other. The starting text is 4, the first rank without a ribbon.
        var rank = Element("Rank", rect.SceneObject, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(72f, 56f));
        rank.Pivot = new Vector2(0f, 0.5f);
        row.RankText = HeroScenes.Fitted(rank, "4", UiFontSizes.Heading, UiColors.Parchment);

        var frame = Element("Avatar", rect.SceneObject, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(68f));
        frame.Pivot = new Vector2(0f, 0.5f);
        frame.AddImage(store.Load<Sprite>(ArtPaths.HeaderAvatar) ?? UiSprites.Inset);
        var picture = Stretched("Picture", frame.SceneObject, Insets.All(5f));
        picture.AddImage(store.Load<Sprite>(ArtPaths.HeaderAvatar) ?? UiSprites.Inset);
        var avatar = picture.SceneObject.AddComponent<PlayerAvatar>();
        avatar.Owner = PlayerAvatar.AvatarOwner.Other;
        row.Avatar = avatar;

        // Name and level are stacked: the name runs from y 12 to 46, where the level begins, and
        // ends at 74 of the row's 86.
        row.UsernameText = HeroScenes.Fitted(Element("Name", rect.SceneObject, new Vector2(0f, 0f), new Vector2(186f, 12f), new Vector2(300f, 34f)),
            string.Empty, UiFontSizes.Body, UiColors.Parchment, alignment: Alignment.Left);
        row.LevelText = HeroScenes.Fitted(Element("Level", rect.SceneObject, new Vector2(0f, 0f), new Vector2(186f, 46f), new Vector2(300f, 28f)),
            string.Empty, UiFontSizes.Small, UiColors.TextDim, FontStyle.Regular, Alignment.Left);

        // Holds the caption above the number. Their heights of 24 and 44 fit in the 70 available
        // with 2 to spare.
        var depth = Element("Depth", rect.SceneObject, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(150f, 70f));
        depth.Pivot = new Vector2(1f, 0.5f);
        HeroScenes.Localized(Element("Label", depth.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(150f, 24f)),
            "DeepDungeonRowDepth", UiFontSizes.Small, UiColors.GoldLight);
        row.DepthText = HeroScenes.Fitted(Element("Value", depth.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(150f, 44f)),
            "1", UiFontSizes.Heading, UiColors.Parchment);
        return rect.SceneObject;
    }

    /// <summary>A dialog's panel centred on its root, its title on a plate across the top edge, and the round close button.</summary>
    private static (RectTransform Panel, Button Close) Frame(SceneObject root, Vector2 size, string titleKey)
    {
        var panel = Element("Panel", root, new Vector2(0.5f), Vector2.Zero, size);
        // As a raycast target the panel takes clicks on its empty areas, so they don't reach what
        // lies behind it.
        panel.AddImage(UiSprites.Panel, raycast: true);
        var plate = Element("Title", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(420f, 64f));
        plate.AddImage(UiSprites.TitlePlate);
        HeroScenes.Localized(Stretched("Text", plate.SceneObject, new Insets(30f, 6f, 30f, 12f)), titleKey, UiFontSizes.Title, UiColors.TitleText);
        // The button is returned without a listener. Each caller has to add its dialog's close
        // handler, or pressing it does nothing.
        return (panel, CloseButton(panel.SceneObject));
    }
}
