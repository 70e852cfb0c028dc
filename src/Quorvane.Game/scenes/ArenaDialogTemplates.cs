/*
 * Registers a builder for each of the arena's dialogs and lays the dialogs out in code. Register
 * just stores factories, keyed by template folder and dialog class name, so the objects appear
 * when a template is instantiated. The builders follow one pattern: a stretched root with the
 * dialog component, a panel from Frame, then texts, lists and buttons assigned to the dialog's
 * properties. The history, ranking and rewards dialogs also receive a row template, whose rows
 * start from the shared Row method; how many there are and what they say is left to the dialog.
 * Portrait, Figure and Round build the smaller pieces.
 */
using System.Numerics;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art;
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

/// <summary>Builds the arena's dialogs: the battle log, the ranking, the rewards by rank, the ticket purchase and the arena store.</summary>
public static class ArenaDialogTemplates
{
    private static readonly Vector2 ListSize = new(760f, 600f);
    /// <summary>
    /// The width applies to the rows of the three lists, but the height is used just for the
    /// player's own row in the ranking. Row repeats 84 as its default height, so the two have to
    /// stay equal for that row to match the listed ones.
    /// </summary>
    private static readonly Vector2 RowSize = new(700f, 84f);

    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var folder = DialogManager.TemplateFolder;
        store.RegisterTemplate(folder + nameof(ArenaHistoryDialog), (name, parent) => BuildHistory(store, name, parent));
        store.RegisterTemplate(folder + nameof(ArenaRankingDialog), (name, parent) => BuildRanking(store, name, parent));
        store.RegisterTemplate(folder + nameof(ArenaRewardsDialog), (name, parent) => BuildRewards(store, name, parent));
        store.RegisterTemplate(folder + nameof(ArenaTicketPurchaseDialog), (name, parent) => BuildTickets(store, name, parent));
        store.RegisterTemplate(folder + nameof(ArenaStoreDialog), (name, parent) => BuildStore(store, name, parent));
    }

    private static SceneObject BuildHistory(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<ArenaHistoryDialog>();
        var (panel, close) = Frame(root.SceneObject, ListSize, "DialogsArenaHistoryTitle");
        close.OnClick.AddListener(dialog.Close);
        dialog.Content = VerticalList(panel.SceneObject, new Insets(24f, 60f, 24f, 30f), 8f).SceneObject;
        dialog.RowTemplate = new Template("HistoryRow", (rowName, rowParent) => BuildHistoryRow(store, rowName, rowParent));
        var empty = Caption(panel.SceneObject, "Empty", "DialogsArenaHistoryEmpty", new Vector2(0.5f), new Vector2(-280f, -30f), new Vector2(560f, 60f),
            UiFontSizes.Body, UiColors.TextDim);
        // The notice shares the panel with the list and is left active here; the dialog holds it
        // as EmptyState, apart from Content, so the two can be shown independently.
        dialog.EmptyState = empty.SceneObject;
        return root.SceneObject;
    }

    private static SceneObject BuildHistoryRow(ResourceStore store, string name, SceneObject? parent)
    {
        var (rect, row) = Row<ArenaHistoryRow>(store, name, parent);
        row.Avatar = Portrait(store, rect.SceneObject);
        row.UsernameText = Label(rect.SceneObject, "Name", Vector2.Zero, new Vector2(96f, 10f), new Vector2(220f, 32f), UiFontSizes.Body, UiColors.GoldLight, Alignment.Left);
        row.LevelText = Label(rect.SceneObject, "Level", Vector2.Zero, new Vector2(96f, 44f), new Vector2(90f, 26f), UiFontSizes.Small, UiColors.TextDim, Alignment.Left);
        row.TimeText = Label(rect.SceneObject, "Time", Vector2.Zero, new Vector2(190f, 44f), new Vector2(130f, 26f), UiFontSizes.Small, UiColors.TextDim, Alignment.Left);
        row.ResultText = Label(rect.SceneObject, "Result", Vector2.Zero, new Vector2(330f, 10f), new Vector2(140f, 32f), UiFontSizes.Body, UiColors.Parchment);
        row.ScoreText = Label(rect.SceneObject, "Score", Vector2.Zero, new Vector2(330f, 44f), new Vector2(140f, 28f), UiFontSizes.Body, UiColors.Parchment);
        var battle = Element("BattleButton", rect.SceneObject, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(190f, 60f));
        battle.AddImage(UiSprites.NegativeButton, raycast: true);
        battle.SceneObject.AddComponent<Button>().OnClick.AddListener(row.OnBattleClicked);
        battle.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        Caption(battle.SceneObject, "Caption", "ArenaScreenAttack", Vector2.Zero, new Vector2(12f, 8f), new Vector2(110f, 36f), UiFontSizes.Small + 2f, Color.White);
        Picture(store, battle.SceneObject, "Ticket", ArtPaths.CurrencyIcon(RewardType.ArenaTickets), new Vector2(1f, 0f), new Vector2(-40f, 8f), new Vector2(32f));
        row.PriceText = Label(battle.SceneObject, "Price", new Vector2(1f, 0f), new Vector2(-12f, 10f), new Vector2(24f, 30f), UiFontSizes.Body, Color.White, content: "1");
        // The row gets the whole object and not the Button component, so switching it off also
        // removes the ticket icon and the price inside it.
        row.BattleButton = battle.SceneObject;
        return rect.SceneObject;
    }

    private static SceneObject BuildRanking(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<ArenaRankingDialog>();
        var (panel, close) = Frame(root.SceneObject, ListSize, "ArenaScreenRanking");
        close.OnClick.AddListener(dialog.Close);
        // The lower inset of 122 keeps the list clear of the player's own row, which takes up 84
        // pixels of height and stands 24 above the panel's bottom: 108 in all, leaving a gap of
        // 14.
        dialog.RowsParent = VerticalList(panel.SceneObject, new Insets(24f, 60f, 24f, 122f), 8f).SceneObject;
        dialog.RankingRowTemplate = new Template("RankingRow", (rowName, rowParent) => BuildRankingRow(store, rowName, rowParent));
        // The player's row comes from the same builder as the listed ones, so its columns match,
        // but it hangs on the panel and does not scroll. Place replaces the position that Row gave
        // it, because no list arranges it here.
        var own = BuildRankingRow(store, "PlayerRow", panel.SceneObject);
        var ownRect = (RectTransform)own.Transform;
        ownRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), RowSize);
        // The negative inset lets the glow reach 4 pixels beyond the row on each side. It is
        // created after the row's contents, so it has to be moved to the first sibling place or it
        // would lie over the texts.
        var glow = Stretched("Highlight", own, Insets.All(-4f));
        glow.AddImage(UiSprites.White, UiColors.GoldLight.WithAlpha(0.12f));
        glow.SceneObject.SetSiblingIndex(0);
        dialog.PlayerRow = own.GetComponent<RankingRow>();
        return root.SceneObject;
    }

    private static SceneObject BuildRankingRow(ResourceStore store, string name, SceneObject? parent)
    {
        var (rect, row) = Row<RankingRow>(store, name, parent);
        // With the three sprites present, index 0 is the ribbon for rank 1 and index 2 the one for
        // rank 3. OfType drops sprites that failed to load, so the list can be shorter than three,
        // and a reader has to go by its length.
        row.RibbonSprites = [.. Enumerable.Range(1, 3).Select(p => store.Load<Sprite>(ArtPaths.ArenaRibbon(p))).OfType<Sprite>()];
        var ribbon = Element("Ribbon", rect.SceneObject, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(56f, 62f));
        row.Ribbon = ribbon.AddImage(UiSprites.White);
        row.Ribbon.PreserveAspect = true;
        row.RankText = Label(rect.SceneObject, "Rank", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(60f, 40f), UiFontSizes.Heading, UiColors.Parchment);
        // The portrait moves from its default 12 to 82 to make room for the rank. It ends at 152,
        // and the name and level start at 164.
        var avatar = Portrait(store, rect.SceneObject, 82f);
        row.Avatar = avatar;
        row.UsernameText = Label(rect.SceneObject, "Name", Vector2.Zero, new Vector2(164f, 10f), new Vector2(220f, 32f), UiFontSizes.Body, UiColors.GoldLight, Alignment.Left);
        row.LevelText = Label(rect.SceneObject, "Level", Vector2.Zero, new Vector2(164f, 44f), new Vector2(120f, 26f), UiFontSizes.Small, UiColors.TextDim, Alignment.Left);
        row.PowerText = Figure(store, rect.SceneObject, "Power", new Vector2(400f, 24f));
        row.ScoreText = Figure(store, rect.SceneObject, "Score", new Vector2(550f, 24f));
        return rect.SceneObject;
    }

    private static SceneObject BuildRewards(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<ArenaRewardsDialog>();
        var (panel, close) = Frame(root.SceneObject, new Vector2(760f, 640f), "DialogsArenaRewardsRulesHeader");
        close.OnClick.AddListener(dialog.Close);

        var head = Element("Current", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(700f, 150f));
        head.AddImage(UiSprites.Inset);
        Caption(head.SceneObject, "YourRank", "DialogsArenaRewardsYourRank", Vector2.Zero, new Vector2(20f, 12f), new Vector2(150f, 28f), UiFontSizes.Small, UiColors.TextDim, Alignment.Left);
        dialog.RankText = Label(head.SceneObject, "Rank", Vector2.Zero, new Vector2(20f, 40f), new Vector2(150f, 48f), UiFontSizes.Title, UiColors.GoldLight, Alignment.Left);
        dialog.PlacementText = Label(head.SceneObject, "Placement", Vector2.Zero, new Vector2(190f, 12f), new Vector2(490f, 30f), UiFontSizes.Body, UiColors.Parchment, Alignment.Left);
        // Gold, diamonds and medals stand at x 190, 350 and 510 here and in BuildRewardsRow. Head
        // and rows are both 700 wide, so the amounts line up in columns as long as the two places
        // are changed together.
        dialog.GoldText = Amount(store, head.SceneObject, "Gold", ArtPaths.CurrencyIcon(RewardType.Gold), Vector2.Zero, new Vector2(190f, 54f), 150f);
        dialog.DiamondsText = Amount(store, head.SceneObject, "Diamonds", ArtPaths.CurrencyIcon(RewardType.Diamond), Vector2.Zero, new Vector2(350f, 54f), 150f);
        dialog.MedalsText = Amount(store, head.SceneObject, "Medals", ArtPaths.CurrencyIcon(RewardType.ArenaMedals), Vector2.Zero, new Vector2(510f, 54f), 150f);
        Caption(head.SceneObject, "Countdown", "DialogsArenaRewardsCountdown", Vector2.Zero, new Vector2(20f, 104f), new Vector2(160f, 30f), UiFontSizes.Small, UiColors.TextDim, Alignment.Left);
        dialog.TimerText = Label(head.SceneObject, "Timer", Vector2.Zero, new Vector2(190f, 100f), new Vector2(300f, 36f), UiFontSizes.Body, UiColors.GoldLight, Alignment.Left);

        // The head begins at 56 and is 150 high, so it ends at 206; the upper inset of 220 starts
        // the list 14 pixels below it.
        dialog.ScrollContent = VerticalList(panel.SceneObject, new Insets(24f, 220f, 24f, 28f), 8f).SceneObject;
        dialog.RewardsRowTemplate = new Template("RewardsRow", (rowName, rowParent) => BuildRewardsRow(store, rowName, rowParent));
        return root.SceneObject;
    }

    private static SceneObject BuildRewardsRow(ResourceStore store, string name, SceneObject? parent)
    {
        var (rect, row) = Row<RewardsRow>(store, name, parent, 72f);
        row.RibbonSprites = [.. Enumerable.Range(1, 3).Select(p => store.Load<Sprite>(ArtPaths.ArenaRibbon(p))).OfType<Sprite>()];
        var ribbon = Element("Ribbon", rect.SceneObject, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(50f, 56f));
        row.Ribbon = ribbon.AddImage(UiSprites.White);
        row.Ribbon.PreserveAspect = true;
        row.RankText = Label(rect.SceneObject, "Rank", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(120f, 36f), UiFontSizes.Body, UiColors.Parchment);
        row.GoldText = Amount(store, rect.SceneObject, "Gold", ArtPaths.CurrencyIcon(RewardType.Gold), Vector2.Zero, new Vector2(190f, 18f), 150f);
        row.DiamondsText = Amount(store, rect.SceneObject, "Diamonds", ArtPaths.CurrencyIcon(RewardType.Diamond), Vector2.Zero, new Vector2(350f, 18f), 150f);
        row.MedalsText = Amount(store, rect.SceneObject, "Medals", ArtPaths.CurrencyIcon(RewardType.ArenaMedals), Vector2.Zero, new Vector2(510f, 18f), 150f);
        return rect.SceneObject;
    }

    private static SceneObject BuildTickets(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<ArenaTicketPurchaseDialog>();
        var (panel, close) = Frame(root.SceneObject, new Vector2(560f, 420f), "DialogsArenaPurchaseTicketsTitle", 460f);
        close.OnClick.AddListener(dialog.Close);
        var ticket = HeroScenes.Pinned("Ticket", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(110f), new Vector2(0.5f));
        // The icon has no fallback: if the sprite is missing, the ticket object stays without an
        // image and the rest of the dialog is built as usual.
        if (store.Load<Sprite>(ArtPaths.CurrencyIcon(RewardType.ArenaTickets)) is { } sprite)
            ticket.AddImage(sprite);
        var amount = Element("Amount", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(150f, 64f));
        amount.AddImage(UiSprites.Inset);
        dialog.AmountText = Label(amount.SceneObject, "Text", Vector2.Zero, new Vector2(8f, 6f), new Vector2(134f, 52f), UiFontSizes.Title, UiColors.Parchment, content: "0");
        // Both round buttons are centred at y 222, the middle of the amount box, which starts at
        // 190 and is 64 high. They get no listener here, and neither does the purchase button; the
        // dialog is handed the references, so reacting to the clicks is up to it.
        dialog.RemoveButton = Round(panel.SceneObject, "RemoveButton", UiSprites.NegativeButton, "-", new Vector2(-130f, 222f));
        dialog.AddButton = Round(panel.SceneObject, "AddButton", UiSprites.PositiveButton, "+", new Vector2(130f, 222f));
        var price = Element("Price", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 268f), new Vector2(260f, 40f));
        Picture(store, price.SceneObject, "Gem", ArtPaths.CurrencyIcon(RewardType.Diamond), Vector2.Zero, new Vector2(10f, 0f), new Vector2(40f));
        dialog.PriceText = Label(price.SceneObject, "Text", Vector2.Zero, new Vector2(56f, 2f), new Vector2(200f, 36f), UiFontSizes.Body, UiColors.GoldLight, Alignment.Left);
        var buy = Element("PurchaseButton", panel.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(240f, 68f));
        buy.AddImage(UiSprites.PositiveButton, raycast: true);
        dialog.PurchaseButton = buy.SceneObject.AddComponent<Button>();
        buy.SceneObject.AddComponent<DimmedWhenOff>();
        buy.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        Caption(buy.SceneObject, "Caption", "DialogsArenaPurchaseTicketsButton", Vector2.Zero, new Vector2(14f, 6f), new Vector2(212f, 46f), UiFontSizes.Button, Color.White);
        return root.SceneObject;
    }

    private static SceneObject BuildStore(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<ArenaStoreDialog>();
        var (panel, close) = Frame(root.SceneObject, new Vector2(1000f, 440f), "CurrencyArenaMedals");
        // The close button is handed to the dialog and not bound to Close as in the other
        // builders, so what happens on a click is up to the dialog.
        dialog.CloseButton = close;
        dialog.Flipper = StoreFlipperTemplate.Build(store, panel.SceneObject, StoreTemplates.Cell<ArenaStoreItemCell>(store), ModesLayout.Arena.StoreCellsPerPage);
        dialog.Flipper.AnimationDuration = ModesLayout.Arena.StoreFlipSeconds;
        // A missing counter template makes medals null, the pattern below then fails, and the
        // dialog is built without the medal count. The type test also skips placement for a root
        // that has no RectTransform.
        var medals = store.Load<Template>(TemplatePaths.Counter(CurrencyType.ArenaMedals))?.Instantiate(panel.SceneObject);
        if (medals?.Transform is RectTransform counter)
            counter.Place(new Vector2(1f, 0f), new Vector2(-70f, 22f), new Vector2(168f, 40f));
        return root.SceneObject;
    }

    /// <summary>
    /// Returns the rectangle for adding children along with the new row component, whose fields the
    /// caller fills. The new() constraint lets the component be created here from its type alone.
    /// </summary>
    private static (RectTransform Rect, T Row) Row<T>(ResourceStore store, string name, SceneObject? parent, float height = 84f)
        where T : Component, new()
    {
        var rect = Element(name, parent, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(RowSize.X, height));
        var layout = rect.SceneObject.AddComponent<LayoutElement>();
        // A vertical list can take the row's size from these preferred values, so they repeat the
        // size given to the rectangle. Outside a list, as with the player's own row, the
        // rectangle's size counts.
        layout.PreferredHeight = height;
        layout.PreferredWidth = RowSize.X;
        rect.AddImage(store.Load<Sprite>(ArtPaths.ArenaRow) ?? UiSprites.Inset);
        return (rect, rect.SceneObject.AddComponent<T>());
    }

    private static PlayerAvatar Portrait(ResourceStore store, SceneObject row, float x = 12f)
    {
        var frame = Element("Portrait", row, new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(70f));
        frame.AddImage(store.Load<Sprite>(ArtPaths.HeroFrame(4)) ?? UiSprites.Inset);
        var picture = Stretched("Picture", frame.SceneObject, Insets.All(5f)).AddImage(store.Load<Sprite>(ArtPaths.EmptyTile) ?? UiSprites.White);
        // The avatar component sits on the picture inside the frame, which the inset of 5 reduces
        // from 70 to 60 pixels a side. History rows, ranking rows and the player's own row get the
        // same owner value.
        var avatar = picture.SceneObject.AddComponent<PlayerAvatar>();
        avatar.Owner = PlayerAvatar.AvatarOwner.Other;
        return avatar;
    }

    /// <summary>
    /// The icon string does two jobs: it names the group object and picks the picture through
    /// ArtPaths.ArenaIcon, so changing it affects both. The value starts at 42, 6 pixels after the
    /// 36 pixel icon.
    /// </summary>
    private static Text Figure(ResourceStore store, SceneObject row, string icon, Vector2 position)
    {
        var group = Element(icon, row, Vector2.Zero, position, new Vector2(140f, 36f));
        Picture(store, group.SceneObject, "Icon", ArtPaths.ArenaIcon(icon), Vector2.Zero, Vector2.Zero, new Vector2(36f));
        return Label(group.SceneObject, "Value", Vector2.Zero, new Vector2(42f, 2f), new Vector2(96f, 32f), UiFontSizes.Body, UiColors.Parchment, Alignment.Left, content: "0");
    }

    /// <summary>
    /// The position is the button's centre, because the pivot is in the middle. The sign is set as
    /// plain text without a localization key, and the caller receives the Button with no click
    /// handler attached.
    /// </summary>
    private static Button Round(SceneObject parent, string name, Sprite sprite, string sign, Vector2 position)
    {
        var rect = HeroScenes.Pinned(name, parent, new Vector2(0.5f, 0f), position, new Vector2(64f), new Vector2(0.5f));
        rect.AddImage(sprite, raycast: true);
        rect.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        Label(rect.SceneObject, "Sign", Vector2.Zero, new Vector2(8f, 2f), new Vector2(48f, 48f), UiFontSizes.Title, Color.White, content: sign);
        return rect.SceneObject.AddComponent<Button>();
    }
}
