/*
 * Builds the quest hall's object tree in code and wires it to its QuestRoomScreen component. Build
 * makes the fixed parts, stores the labels, the scroll content and the empty notice in the
 * screen's fields, and binds the back and refresh clicks to its methods. It makes no notes itself:
 * the screen gets a template whose callback is BuildRow, which makes one note under the parent it
 * is given. BuildRow fills a QuestRoomItem in the same way, with images, buttons and alternative
 * captions for its states. Art is loaded from the resource store, and several parts fall back to a
 * plain sprite when a picture is missing.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.QuestRoom;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Modes;
using Quorvane.Server.Base;
using Quorvane.UI;
using static Quorvane.Scenes.ModeParts;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds scene 13, the quest hall: the timbered hall with its notice board of quest notes, the count of open quests
/// with the time to the next renewal, the refresh with its diamond price and the diamonds.
/// </summary>
public static class QuestRoomScene
{
    public const string Name = "QuestRoomScreen";

    /// <summary>The size of one quest's note.</summary>
    public static readonly Vector2 RowSize = new(940f, 104f);

    private static readonly Color InkText = Color.FromBytes(0x3A, 0x26, 0x18);

    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var store = ResourceStore.For(context.Host);
        // The screen component has to exist before the parts are made, since their click handlers
        // are its methods and their references go into its fields.
        var (root, screen) = ScreenRoot<QuestRoomScreen>(context, Name);
        Backdrop(store, root, ArtPaths.QuestHall);
        Back(store, root, screen.OnBackClicked);
        Title(root, "MainScreenQuestHub", 380f);

        var timer = Element("Renewal", root, Vector2.Zero, new Vector2(108f, 20f), new Vector2(300f, 60f));
        // A missing picture falls back to the plain inset, so the timer still has a background.
        timer.AddImage(store.Load<Sprite>(ArtPaths.ArenaRow) ?? UiSprites.Inset);
        Picture(store, timer.SceneObject, "Clock", ArtPaths.QuestClock, Vector2.Zero, new Vector2(10f, 8f), new Vector2(44f));
        screen.TimerLabel = Label(timer.SceneObject, "Label", Vector2.Zero, new Vector2(60f, 5f), new Vector2(224f, 20f), UiFontSizes.Small - 3f, UiColors.TextDim);
        screen.TimerText = Label(timer.SceneObject, "Time", Vector2.Zero, new Vector2(60f, 24f), new Vector2(224f, 30f), UiFontSizes.Body - 2f, UiColors.GoldLight);

        // With no diamond counter registered, the hall is built without one. A registered counter
        // must have a RectTransform at its root, as the cast demands.
        if (store.Load<Template>(TemplatePaths.Counter(CurrencyType.Diamonds)) is { } counter)
            ((RectTransform)counter.Instantiate(root).Transform).Place(new Vector2(1f, 0f), new Vector2(-30f, 26f), new Vector2(168f, 40f));

        var refresh = Element("RefreshButton", root, new Vector2(1f, 1f), new Vector2(-40f, -18f), new Vector2(290f, 72f));
        refresh.AddImage(UiSprites.NeutralButton, raycast: true);
        refresh.SceneObject.AddComponent<Button>().OnClick.AddListener(screen.OnRefreshClicked);
        refresh.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        Caption(refresh.SceneObject, "Caption", "QuestRoomRefresh", Vector2.Zero, new Vector2(18f, 10f), new Vector2(150f, 42f), UiFontSizes.Button - 4f, Color.White);
        Picture(store, refresh.SceneObject, "Gem", ArtPaths.CurrencyIcon(RewardType.Diamond), new Vector2(1f, 0f), new Vector2(-104f, 16f), new Vector2(36f));
        screen.RefreshCostText = Label(refresh.SceneObject, "Price", new Vector2(1f, 0f), new Vector2(-18f, 14f), new Vector2(74f, 36f), UiFontSizes.Body, Color.White,
            Alignment.Left, content: "0");

        // The notes hang on the board's cork, in a scroll of their own.
        var board = Element("Board", root, Vector2.Zero, new Vector2(150f, 152f), new Vector2(980f, 436f));
        var view = Stretched("View", board.SceneObject, new Insets(0f, 6f, 0f, 6f));
        view.SceneObject.AddComponent<RectMask>();
        // The clear image gives the pointer something to hit in the gaps between the notes, where
        // a drag may begin.
        view.AddImage(UiSprites.White, Color.Clear, raycast: true);
        var content = Stretched("Content", view.SceneObject);
        // Pinning the lower anchor to the top as well leaves the content as wide as the view, but
        // lets its height be set on its own. The 10 below is only a starting height, which the
        // size fitter replaces with what the notes need.
        content.AnchorMax = new Vector2(1f, 0f);
        content.SizeDelta = new Vector2(0f, 10f);
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The group wants the gap and not the step from note to note, so the note's height is
        // taken off. A RowHeight of 112, for example, would leave a gap of 8 between notes 104
        // high; one below 104 would make them overlap.
        layout.Spacing = ModesLayout.QuestRoom.RowHeight - RowSize.Y;
        layout.ChildAlignment = Alignment.Top;
        layout.Padding = new Insets(0f, 4f, 0f, 4f);
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        screen.Grid = content.SceneObject;
        // The closure keeps the store, so BuildRow can load its art whenever the template is
        // built, with only a name and a parent passed in.
        screen.GridCellTemplate = new Template("QuestRow", (name, parent) => BuildRow(store, name, parent));

        var empty = Caption(board.SceneObject, "Empty", "QuestRoomEmpty", new Vector2(0.5f), new Vector2(-320f, -40f), new Vector2(640f, 80f),
            UiFontSizes.Heading, InkText);
        // The screen keeps the reference because the notice starts switched off and has to be
        // turned on from there when it is wanted.
        screen.EmptyState = empty.SceneObject;
        empty.SceneObject.SetActive(false);
    }

    /// <summary>One quest's note: seal, title, hours or progress, reward, padlock and the button that accepts, finishes or claims.</summary>
    public static SceneObject BuildRow(ResourceStore store, string name, SceneObject? parent)
    {
        ArgumentNullException.ThrowIfNull(store);
        var rect = Element(name, parent, new Vector2(0.5f, 0f), Vector2.Zero, RowSize);
        var background = rect.AddImage(store.Load<Sprite>(ArtPaths.QuestNote) ?? UiSprites.Inset, raycast: true);
        // The item component is added early because the buttons below bind to its methods and the
        // parts are stored in its fields as they are made.
        var row = rect.SceneObject.AddComponent<QuestRoomItem>();
        row.BackgroundImage = background;
        // This has no fallback, unlike the normal background: when the picture is missing, the
        // field is null.
        row.FinishedBackground = store.Load<Sprite>(ArtPaths.QuestNoteFinished);
        Picture(store, rect.SceneObject, "Pin", ArtPaths.QuestPin, new Vector2(0.5f, 0f), new Vector2(-14f, -6f), new Vector2(28f));

        // Each seal is stored with its level number, and OfType drops the nulls left by missing
        // pictures. If only level 2's were missing, the list would hold 1, 3 and so on, so a seal
        // has to be looked up by its level and not by its index.
        row.LevelImages = [.. Enumerable.Range(1, QuestRoomArt.LevelCount)
            .Select(l => store.Load<Sprite>(ArtPaths.QuestLevel(l)) is { } seal ? new QuestRoomItem.QuestLevelImage(l, seal) : null)
            .OfType<QuestRoomItem.QuestLevelImage>()];
        row.LevelImage = Picture(store, rect.SceneObject, "Level", ArtPaths.QuestLevel(1), Vector2.Zero, new Vector2(18f, 16f), new Vector2(72f));
        row.TitleText = Label(rect.SceneObject, "Title", Vector2.Zero, new Vector2(104f, 14f), new Vector2(360f, 36f), UiFontSizes.Body + 2f, InkText, Alignment.Left);

        // Hours and Progress take the same strip of the note, both from x 104 and at 56 and 58
        // down, so only one of them can be shown at a time. Progress is the one that starts
        // switched off.
        var hours = Element("Hours", rect.SceneObject, Vector2.Zero, new Vector2(104f, 56f), new Vector2(240f, 34f));
        Picture(store, hours.SceneObject, "Clock", ArtPaths.QuestClock, Vector2.Zero, Vector2.Zero, new Vector2(34f));
        row.HoursText = Label(hours.SceneObject, "Text", Vector2.Zero, new Vector2(42f, 2f), new Vector2(190f, 30f), UiFontSizes.Body - 2f, InkText, Alignment.Left);
        row.HoursLabel = hours.SceneObject;

        var progress = Element("Progress", rect.SceneObject, Vector2.Zero, new Vector2(104f, 58f), new Vector2(360f, 30f));
        progress.AddImage(store.Load<Sprite>(ArtPaths.BarFrame) ?? UiSprites.Inset);
        var fill = Element("Filler", progress.SceneObject, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(352f, 22f));
        var bar = Stretched("Bar", progress.SceneObject).SceneObject.AddComponent<UIFillingBar>();
        bar.Filler = fill.AddImage(store.Load<Sprite>(ArtPaths.ProgressFill) ?? UiSprites.White);
        bar.MinFillerWidth = 14f;
        // The full width matches the filler made above: 352 is the 360-wide frame less 4 at either
        // side. If the frame changes, both figures have to follow.
        bar.MaxFillerWidth = 352f;
        row.ProgressBar = bar;
        row.CountdownText = Label(progress.SceneObject, "Countdown", Vector2.Zero, new Vector2(8f, 2f), new Vector2(344f, 26f), UiFontSizes.Small, Color.White);
        progress.SceneObject.SetActive(false);

        // The reward cell is optional. When its template is missing, the null passes through and
        // RewardCell is left unset, but the note is still built.
        var cell = store.Load<Template>(TemplatePaths.InventoryCell)?.Instantiate(rect.SceneObject);
        if (cell?.Transform is RectTransform cellRect)
        {
            // 52 is half the note's height of 104, so the cell is centred on the note from top to
            // bottom, as is the padlock below. The scale shrinks the whole cell, contents
            // included, about that centre.
            cellRect.Place(Vector2.Zero, new Vector2(540f, 52f), new Vector2(WidgetTemplates.CellSide), new Vector2(0.5f));
            cellRect.LocalScale = new Vector2(0.84f);
            row.RewardCell = cell.GetComponent<InventoryItemCell>();
        }

        var lockRect = HeroScenes.Pinned("LockButton", rect.SceneObject, Vector2.Zero, new Vector2(636f, 52f), new Vector2(56f, 64f), new Vector2(0.5f));
        // The padlock starts open. The image falls back to plain white, while the two sprites
        // stored below for swapping have no fallback and may be null.
        row.LockImage = lockRect.AddImage(store.Load<Sprite>(ArtPaths.QuestPadlockOpen) ?? UiSprites.White, raycast: true);
        row.LockImage.PreserveAspect = true;
        row.LockButton = lockRect.SceneObject.AddComponent<Button>();
        row.LockButton.OnClick.AddListener(row.OnLockClick);
        row.LockedSprite = store.Load<Sprite>(ArtPaths.QuestPadlock);
        row.UnlockedSprite = store.Load<Sprite>(ArtPaths.QuestPadlockOpen);

        var button = Element("Button", rect.SceneObject, new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(220f, 72f));
        button.AddImage(UiSprites.PositiveButton, raycast: true);
        // One button serves the different states: its click goes to OnButtonClick, and the three
        // captions below lie over each other on it. Accept is left showing while the other two are
        // switched off at the end, so a change of state has to swap them.
        button.SceneObject.AddComponent<Button>().OnClick.AddListener(row.OnButtonClick);
        button.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        row.AcceptButtonLabel = Caption(button.SceneObject, "Accept", "CommonButtonAccept", Vector2.Zero, new Vector2(14f, 10f), new Vector2(192f, 44f),
            UiFontSizes.Button - 2f, Color.White).SceneObject;
        row.FinishedButtonLabel = Caption(button.SceneObject, "Claim", "CommonButtonClaim", Vector2.Zero, new Vector2(14f, 10f), new Vector2(192f, 44f),
            UiFontSizes.Button - 2f, Color.White).SceneObject;
        var complete = Stretched("Complete", button.SceneObject);
        row.CompleteButtonLabel = complete.SceneObject;
        // Text and price share the 220-wide button: the text runs from 14 to 124, where the price
        // begins. Inside the price the gem takes the first 32 and the cost runs from 34 to 84, the
        // price's full width.
        row.PaidFinishButtonText = Label(complete.SceneObject, "Text", Vector2.Zero, new Vector2(14f, 10f), new Vector2(110f, 44f), UiFontSizes.Button - 4f, Color.White);
        var price = Element("Price", complete.SceneObject, Vector2.Zero, new Vector2(124f, 16f), new Vector2(84f, 36f));
        Picture(store, price.SceneObject, "Gem", ArtPaths.CurrencyIcon(RewardType.Diamond), Vector2.Zero, Vector2.Zero, new Vector2(32f));
        row.CompleteCostText = Label(price.SceneObject, "Cost", Vector2.Zero, new Vector2(34f, 2f), new Vector2(50f, 30f), UiFontSizes.Body - 2f, Color.White, Alignment.Left);
        // The price has an object of its own, so it can be hidden without the text beside it.
        row.FinishPriceLabel = price.SceneObject;
        row.FinishedButtonLabel.SetActive(false);
        complete.SceneObject.SetActive(false);
        return rect.SceneObject;
    }
}
