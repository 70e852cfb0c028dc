/*
 * Assembles the arena screen in one pass and hands the parts that change at run time to two
 * components: ArenaScreen for the whole screen and ArenaChallenger for each card. Build makes the
 * root first, because the other pieces are parented to it and take their click handlers from the
 * screen component. Private methods then build the counters, the player's plate and the cards.
 * Sprites come from the resource store, mostly with a plain UiSprites image to fall back on.
 * Values begin as placeholders or without text, and no live arena data is read here.
 */
using System.Numerics;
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

/// <summary>
/// Builds scene 8, the arena: the colosseum, the season's clock, the tickets and medals, the player's plate with rank,
/// score, defence power and the defence button, the challengers' cards and the row of the arena's buttons.
/// </summary>
public static class ArenaScene
{
    public const string Name = "ArenaScreen";

    /// <summary>The size of a challenger's card.</summary>
    public static readonly Vector2 CardSize = new(220f, 420f);

    /// <summary>
    /// Build counts this gap once per card when it works out the row's width, so it has to give one
    /// gap back.
    /// </summary>
    private const float CardGap = 20f;

    /// <summary>
    /// Throws ArgumentNullException for a null context before anything is created.
    /// </summary>
    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var store = ResourceStore.For(context.Host);
        var (root, screen) = ScreenRoot<ArenaScreen>(context, Name);
        Backdrop(store, root, ArtPaths.ArenaColosseum);
        Back(store, root, screen.OnClose);
        Title(root, "ArenaScreenTitle", 320f);

        // The clock covers x 10 to 54 inside this strip, so both texts start at 60. Only the lower
        // text is kept on the screen component, since the caption above it comes from a fixed key.
        var season = Element("Season", root, Vector2.Zero, new Vector2(108f, 20f), new Vector2(300f, 60f));
        season.AddImage(store.Load<Sprite>(ArtPaths.ArenaRow) ?? UiSprites.Inset);
        Picture(store, season.SceneObject, "Clock", ArtPaths.ArenaIcon("Clock"), Vector2.Zero, new Vector2(10f, 8f), new Vector2(44f));
        Caption(season.SceneObject, "Caption", "ArenaScreenSeasonEnd", Vector2.Zero, new Vector2(60f, 5f), new Vector2(224f, 20f), UiFontSizes.Small - 3f, UiColors.TextDim);
        screen.EndingTimeText = Label(season.SceneObject, "EndingTime", Vector2.Zero, new Vector2(60f, 24f), new Vector2(224f, 30f), UiFontSizes.Body - 2f, UiColors.GoldLight);

        Counter(store, root, CurrencyType.ArenaTickets, new Vector2(-250f, 26f));
        // Built apart from the ticket counter, so the button appears even when the counter's
        // template cannot be loaded.
        HeroScenes.RoundButton("AddTicketsButton", root, store.Load<Sprite>(ArtPaths.ButtonPlus), new Vector2(1f, 0f), new Vector2(-228f, 46f), 44f,
            screen.OnAddTicketsClicked);
        Counter(store, root, CurrencyType.ArenaMedals, new Vector2(-30f, 26f));

        BuildPlayerPlate(store, root, screen);
        var cards = new List<ArenaChallenger>();
        // Centres the cards between x = 300, just right of the player's plate, and 1280. A row of
        // N cards has N - 1 gaps, hence the added CardGap. Three cards, for example, take 3 * 240
        // - 20 = 700 of the 980 available; half of the remaining 280 gives left = 440, and the
        // last card ends at 1140, again 140 from the edge.
        var left = 300f + (1280f - 300f - ModesLayout.Arena.ChallengerCount * (CardSize.X + CardGap) + CardGap) / 2f;
        for (var i = 0; i < ModesLayout.Arena.ChallengerCount; i++)
            cards.Add(BuildCard(store, root, "Challenger" + i, new Vector2(left + i * (CardSize.X + CardGap), 100f)));
        // The list runs from left to right, in step with the number in each card's name.
        screen.Challengers = cards;

        // The three arrays are read with one index, so a new button needs an entry at the same
        // place in each. The icon's name also makes the object's name: "Refresh" becomes
        // "RefreshButton".
        string[] icons = ["Refresh", "Ranking", "Rewards", "History", "Store"];
        string[] keys = ["ArenaScreenRefresh", "ArenaScreenRanking", "ArenaScreenReward", "ArenaScreenRecord", "CommonStore"];
        Action[] clicks = [screen.OnRefreshClicked, screen.OnRankingClicked, screen.OnShowRewardsClicked, screen.OnHistoryClicked, screen.OpenArenaStoreDialog];
        // Steps of 165 put the five buttons at x 470, 635, 800, 965 and 1130. The loop follows
        // icons.Length, so a shorter keys or clicks array would throw IndexOutOfRangeException.
        for (var i = 0; i < icons.Length; i++)
            IconButton(store, root, icons[i] + "Button", ArtPaths.ArenaIcon(icons[i]), keys[i], new Vector2(0f, 1f), new Vector2(470f + i * 165f, -92f), clicks[i]);
    }

    private static void Counter(ResourceStore store, SceneObject root, CurrencyType type, Vector2 position)
    {
        // Without a template for this currency the counter is left out and the rest of the screen
        // is still built.
        if (store.Load<Template>(TemplatePaths.Counter(type)) is not { } template)
            return;
        // The template's root has to carry a RectTransform, otherwise the cast below throws
        // InvalidCastException.
        var counter = template.Instantiate(root);
        ((RectTransform)counter.Transform).Place(new Vector2(1f, 0f), position, new Vector2(168f, 40f));
    }

    /// <summary>
    /// Builds the plate and stores its level, rank, score and power labels, together with the hint,
    /// on the screen component.
    /// </summary>
    private static void BuildPlayerPlate(ResourceStore store, SceneObject root, ArenaScreen screen)
    {
        var plate = Element("PlayerPlate", root, Vector2.Zero, new Vector2(22f, 100f), new Vector2(260f, 470f));
        plate.AddImage(store.Load<Sprite>(ArtPaths.ArenaInfoPlate) ?? UiSprites.Panel, raycast: true);
        var frame = Element("Portrait", plate.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(120f));
        frame.AddImage(store.Load<Sprite>(ArtPaths.HeaderAvatarFrame) ?? UiSprites.Inset);
        // The mask sits on an inner element, 10 in from each side of the 120 frame, so the picture
        // is cut to 100 by 100. The level badge is a child of the frame, not of this opening, and
        // so is not clipped.
        var opening = Stretched("Opening", frame.SceneObject, Insets.All(10f));
        opening.SceneObject.AddComponent<RectMask>();
        var portrait = Stretched("Picture", opening.SceneObject).AddImage(store.Load<Sprite>(ArtPaths.HeaderAvatar) ?? UiSprites.White);
        portrait.SceneObject.AddComponent<PlayerAvatar>().Owner = PlayerAvatar.AvatarOwner.Player;
        var level = Element("Level", frame.SceneObject, new Vector2(1f), new Vector2(10f, 6f), new Vector2(46f));
        // With the pivot in its middle, the badge straddles the frame's corner instead of lying to
        // one side of it.
        level.Pivot = new Vector2(0.5f);
        level.AddImage(store.Load<Sprite>(ArtPaths.HeaderLevelBadge) ?? UiSprites.Dot);
        screen.LevelText = Label(level.SceneObject, "Text", Vector2.Zero, new Vector2(4f, 6f), new Vector2(38f, 30f), UiFontSizes.Small, Palette.Cream);

        (string Icon, string Key)[] rows = [("Ranking", "ArenaScreenRank"), ("Score", "ArenaScreenScore"), ("Power", "ArenaScreenDefence")];
        // Filled in the order of rows and unpacked by position after the loop, so reordering the
        // rows means reordering that assignment too.
        var labels = new Text[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows are 48 high and 56 apart, so they start at y 166, 222 and 278 with 8 between
            // them.
            var row = Element(rows[i].Key, plate.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 166f + i * 56f), new Vector2(220f, 48f));
            row.AddImage(UiSprites.Inset);
            Picture(store, row.SceneObject, "Icon", ArtPaths.ArenaIcon(rows[i].Icon), Vector2.Zero, new Vector2(6f, 4f), new Vector2(40f));
            Caption(row.SceneObject, "Caption", rows[i].Key, Vector2.Zero, new Vector2(50f, 9f), new Vector2(74f, 30f), UiFontSizes.Small - 2f, UiColors.TextDim, Alignment.Left);
            labels[i] = Label(row.SceneObject, "Value", new Vector2(1f, 0f), new Vector2(-12f, 7f), new Vector2(84f, 34f), UiFontSizes.Body - 2f, UiColors.Parchment, Alignment.Right, content: "0");
        }
        (screen.RankText, screen.ScoreText, screen.PowerText) = (labels[0], labels[1], labels[2]);

        // Shares its text key with the power row, so a change to that text shows in both places.
        Wide(plate.SceneObject, "DefenceButton", UiSprites.NeutralButton, "ArenaScreenDefence", new Vector2(0.5f, 1f), new Vector2(0f, -26f),
            new Vector2(210f, 66f), screen.OnDefenceClicked);
        // Placed above the defence button: the button reaches 26 + 66 = 92 up from the plate's
        // lower edge, and the hint begins at 100.
        var hint = HeroScenes.Pinned("PressDefenceHint", plate.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(48f, 54f), new Vector2(0.5f, 1f));
        if (store.Load<Sprite>(ArtPaths.ArenaHint) is { } arrow)
            hint.AddImage(arrow);
        hint.SceneObject.AddComponent<HintBounce>();
        // The hint starts hidden. The screen component receives the object itself, not its image,
        // so that it can be switched on as a whole, even when no arrow sprite was loaded.
        hint.SceneObject.SetActive(false);
        screen.PressDefenceHint = hint.SceneObject;
    }

    /// <summary>
    /// Builds one card and returns its ArenaChallenger, whose fields point at the parts that differ
    /// between opponents. The fight button is handed over through FightButton, and no click handler
    /// is attached here.
    /// </summary>
    private static ArenaChallenger BuildCard(ResourceStore store, SceneObject root, string name, Vector2 position)
    {
        var card = Element(name, root, Vector2.Zero, position, CardSize);
        card.AddImage(store.Load<Sprite>(ArtPaths.ArenaCard) ?? UiSprites.Panel, raycast: true);
        var challenger = card.SceneObject.AddComponent<ArenaChallenger>();

        var frame = Element("Portrait", card.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(124f));
        frame.AddImage(store.Load<Sprite>(ArtPaths.HeroFrame(5)) ?? UiSprites.Inset);
        var picture = Stretched("Picture", frame.SceneObject, Insets.All(8f)).AddImage(store.Load<Sprite>(ArtPaths.EmptyTile) ?? UiSprites.White);
        // Owner separates the two uses of PlayerAvatar: Other on the cards, Player on the plate.
        picture.SceneObject.AddComponent<PlayerAvatar>().Owner = PlayerAvatar.AvatarOwner.Other;
        challenger.Avatar = picture.GetComponent<PlayerAvatar>();
        var level = Element("Level", frame.SceneObject, new Vector2(1f, 0f), new Vector2(8f, -6f), new Vector2(44f, 30f));
        level.AddImage(store.Load<Sprite>(ArtPaths.CounterPlate) ?? UiSprites.Inset);
        challenger.LevelText = Label(level.SceneObject, "Text", Vector2.Zero, new Vector2(4f, 2f), new Vector2(36f, 24f), UiFontSizes.Small, Palette.Cream);

        challenger.UsernameText = Label(card.SceneObject, "Name", new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(190f, 30f), UiFontSizes.Body, UiColors.GoldLight);
        // The two rows are 40 high and start 48 apart, below the name, which ends at 210.
        challenger.PowerText = Stat(store, card.SceneObject, "Power", 224f);
        challenger.ScoreText = Stat(store, card.SceneObject, "Score", 272f);

        var fight = Element("FightButton", card.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(190f, 66f));
        fight.AddImage(UiSprites.PositiveButton, raycast: true);
        challenger.FightButton = fight.SceneObject.AddComponent<Button>();
        fight.SceneObject.AddComponent<DimmedWhenOff>();
        fight.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        Caption(fight.SceneObject, "Caption", "ArenaScreenAttack", Vector2.Zero, new Vector2(14f, 8f), new Vector2(104f, 40f), UiFontSizes.Button - 4f, Color.White);
        Picture(store, fight.SceneObject, "Ticket", ArtPaths.CurrencyIcon(RewardType.ArenaTickets), new Vector2(1f, 0f), new Vector2(-40f, 10f), new Vector2(36f));
        // The "1" is only the starting text; the label is kept in PriceText so that the price can
        // be replaced.
        challenger.PriceText = Label(fight.SceneObject, "Price", new Vector2(1f, 0f), new Vector2(-14f, 12f), new Vector2(26f, 34f), UiFontSizes.Body, Color.White, content: "1");
        return challenger;
    }

    /// <summary>
    /// Adds one icon-and-value row at height y and returns the value's label for the caller to
    /// keep. The icon string is both the row's object name and the name passed to ArenaIcon, so it
    /// has to suit both.
    /// </summary>
    private static Text Stat(ResourceStore store, SceneObject card, string icon, float y)
    {
        var row = Element(icon, card, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(184f, 40f));
        row.AddImage(UiSprites.Inset);
        Picture(store, row.SceneObject, "Icon", ArtPaths.ArenaIcon(icon), Vector2.Zero, new Vector2(8f, 3f), new Vector2(34f));
        return Label(row.SceneObject, "Value", Vector2.Zero, new Vector2(50f, 4f), new Vector2(124f, 32f), UiFontSizes.Body, UiColors.Parchment, Alignment.Left, content: "0");
    }
}
