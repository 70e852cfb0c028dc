/*
 * Builds the campaign screen's object tree in one synchronous pass. Build creates the root and its
 * CampaignScreen component first, then hands that component to BuildFigures, BuildFarm,
 * BuildCorner and BuildBottom, which hang their objects on the root and store the ones the screen
 * needs in its properties. Click handlers are bound to the same component, so it has to exist
 * before any button is made. Siblings created later are drawn over earlier ones, which makes the
 * order of the calls part of the layout. Art that can't be loaded is replaced by a plain UiSprites
 * image or left out.
 */
using System.Numerics;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Modes;
using Quorvane.Server.Base;
using Quorvane.Tutorial;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds scene 2, the campaign: the stage's land with the three strongest heroes facing the level's enemy, the title
/// plate, the farm's plate with its three amounts and Collect, the shop and stage-map buttons (with the arrow that
/// points at a newer stage), and along the bottom the heroes button, the level row and the battle button.
/// </summary>
public static partial class CampaignScene
{
    /// <summary>
    /// Build passes this through ScreenManager.ScreenObjectName to name the root object, so
    /// changing it also renames the root.
    /// </summary>
    public const string Name = "CampaignScreen";

    /// <summary>The name of the dialog the battle button opens: the campaign's formation.</summary>
    public const string FormationDialogName = "CampaignHeroesFormationDialog";

    /// <summary>
    /// Fills the scene from back to front: land, shade, figures, title and back button, then the
    /// farm, the corner and the bottom row. Throws ArgumentNullException on a null context before
    /// anything is created.
    /// </summary>
    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var store = ResourceStore.For(context.Host);
        var root = context.Create(ScreenManager.ScreenObjectName(Name), null, new RectTransform());
        root.AddComponent<Canvas>();
        var screen = root.AddComponent<CampaignScreen>();

        var land = Stretched("Land", root);
        // The image is kept on the screen because the land depends on the stage; what is loaded
        // here is only the fallback, or plain white without it.
        screen.Background = land.AddImage(store.Load<Sprite>(ArtPaths.CampaignFallbackLand) ?? UiSprites.White);
        // A black veil at 8% opacity dims the land only: the figures and controls are created
        // after it and so stay at full brightness.
        Stretched("Shade", root).AddImage(UiSprites.White, Color.Black with { A = 0.08f });
        BuildFigures(store, root, screen);

        var title = Element("Title", root, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(360f, 66f));
        title.AddImage(UiSprites.TitlePlate);
        HeroScenes.Localized(Stretched("Text", title.SceneObject, new Insets(26f, 6f, 26f, 12f)), "MainScreenCampaign", UiFontSizes.Title, UiColors.TitleText);
        HeroScenes.RoundButton("BackButton", root, store.Load<Sprite>(ArtPaths.ButtonBack), Vector2.Zero, new Vector2(54f, 50f), 72f, screen.OnBackPressed);

        BuildFarm(store, root, screen);
        BuildCorner(store, root, screen);
        BuildBottom(store, root, screen);
    }

    /// <summary>
    /// Creates the shadows and the empty points where figures are to stand, and gives those points
    /// to the screen. No hero or enemy is created here.
    /// </summary>
    private static void BuildFigures(ResourceStore store, SceneObject root, CampaignScreen screen)
    {
        var stage = Stretched("Stage", root);
        var shadow = store.Load<Sprite>(ArtPaths.CampaignSpotShadow);
        // Makes one standing point and, when the sprite exists, a shadow centred on the same feet
        // position. The shadow comes first so that it lies beneath whatever is spawned at the
        // point. The point has zero size because only its position matters.
        SceneObject Spot(string name, Vector2 feet)
        {
            if (shadow is not null)
                HeroScenes.Pinned(name + "Shadow", stage.SceneObject, Vector2.Zero, feet, new Vector2(150f, 44f), new Vector2(0.5f)).AddImage(shadow);
            return HeroScenes.Pinned(name, stage.SceneObject, Vector2.Zero, feet, Vector2.Zero, new Vector2(0.5f)).SceneObject;
        }

        // The back row first, so the front hero stands over it.
        var spots = ModesLayout.Campaign.HeroSpots;
        // Sorts indices rather than positions, so each spot keeps its hero number. Y grows
        // downwards, so a smaller Y is further back: with Y values 400, 350 and 380 the creation
        // order is 1, 2, 0. Equal values keep their index order because OrderBy is stable.
        var order = Enumerable.Range(0, spots.Count).OrderBy(i => spots[i].Y).ToList();
        // Filled by hero index and not by creation order, so spawnPositions[i] still matches
        // HeroSpots[i] after the sort.
        var made = new SceneObject[spots.Count];
        foreach (var i in order)
            made[i] = Spot("Hero" + i, spots[i]);
        screen.spawnPositions = made;
        screen.EnemySpawnPoint = Spot("Enemy", ModesLayout.Campaign.EnemySpot);
    }

    /// <summary>
    /// Builds the plate with one row for each farmed currency and the Collect button on its lower
    /// edge. The three amount texts, the button and its indicator are handed to the screen, which
    /// owns their later state.
    /// </summary>
    private static void BuildFarm(ResourceStore store, SceneObject root, CampaignScreen screen)
    {
        var plate = Element("Farm", root, Vector2.Zero, new Vector2(18f, 104f), new Vector2(272f, 236f));
        plate.AddImage(store.Load<Sprite>(ArtPaths.CampaignFarmPlate) ?? UiSprites.Panel, raycast: true);
        // Adds an icon and an inset well for one currency and returns the amount text inside the
        // well. The row number sets the height: rows 0, 1 and 2 start at y 22, 68 and 114.
        Text Row(int row, RewardType type)
        {
            var y = 22f + row * 46f;
            var icon = Element("Icon" + type, plate.SceneObject, Vector2.Zero, new Vector2(22f, y), new Vector2(42f));
            // Without a sprite the icon object stays empty, and the well keeps its place because
            // its offset doesn't depend on the icon.
            if (store.Load<Sprite>(ArtPaths.CurrencyIcon(type)) is { } sprite)
                icon.AddImage(sprite);
            var well = Element("Amount" + type, plate.SceneObject, Vector2.Zero, new Vector2(72f, y + 3f), new Vector2(176f, 38f));
            well.AddImage(UiSprites.Inset);
            return HeroScenes.Fitted(Stretched("Text", well.SceneObject, new Insets(12f, 3f, 12f, 5f)), "0", UiFontSizes.Heading, UiColors.Parchment,
                alignment: Alignment.Right);
        }

        screen.GoldFarmText = Row(0, RewardType.Gold);
        screen.GreenStonesFarmText = Row(1, RewardType.LevelStone);
        screen.XpFarmText = Row(2, RewardType.XP);
        // The click handler is a plain Action and can't await, so the collecting task is started
        // and passed to Forget with the screen's name.
        var collect = HeroScenes.Captioned("CollectButton", plate.SceneObject, UiSprites.PositiveButton, new Vector2(0.5f, 1f), new Vector2(0f, -18f),
            new Vector2(196f, 60f), "CampaignScreenCollect", () => screen.CollectFarm().Forget(nameof(CampaignScreen)));
        screen.CollectButton = collect;
        TutorialTargets.TagArea(collect.SceneObject, TutorialTargets.CollectButton);

        // The centred pivot set below puts the middle of the badge 4 units inside the top right
        // corner of Collect, so it moves with the button.
        var badge = Element("LootIndicator", collect.SceneObject, new Vector2(1f, 0f), new Vector2(-4f, 4f), new Vector2(34f));
        badge.Pivot = new Vector2(0.5f);
        badge.AddImage(store.Load<Sprite>(ArtPaths.HubActionIndicator) ?? UiSprites.Dot);
        // Both the farm handler and the ActionIndicator refer to the Collect button; if the button
        // is replaced, both references must follow.
        var handler = badge.SceneObject.AddComponent<CollectFarmIndicatorHandler>();
        handler.Button = collect;
        handler.DisplayOncePerSession = false;
        badge.SceneObject.AddComponent<ActionIndicator>().ToggleButton = collect;
        badge.SceneObject.AddComponent<MarkerBob>().Height = 3f;
        screen.LootIndicator = handler;
    }

    /// <summary>
    /// Places the shop and map buttons from the top right corner, then adds the two highlights to
    /// the map button. The centres are 92 apart and the buttons 84 wide, which leaves a gap of 8.
    /// </summary>
    private static void BuildCorner(ResourceStore store, SceneObject root, CampaignScreen screen)
    {
        var anchor = new Vector2(1f, 0f);
        // The null caption key makes this button without a ribbon.
        RoundWithCaption(store, root, "ShopButton", ArtPaths.IconShop, anchor, new Vector2(-150f, 56f), null, screen.OpenIAPShop);
        var map = RoundWithCaption(store, root, "MapButton", ArtPaths.CampaignMapIcon, anchor, new Vector2(-58f, 56f), "CampaignScreenMap", screen.OnMapPressed);
        var arrow = HeroScenes.Pinned("MapArrow", map.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, 30f), new Vector2(44f, 46f), new Vector2(0.5f, 0f));
        arrow.AddImage(store.Load<Sprite>(ArtPaths.CampaignMapArrow) ?? UiSprites.Dot);
        // The turn is about the pivot at the middle of the top edge, so the 46 units that would
        // hang below that point lie above it instead. Reckon with this when changing the offset.
        arrow.LocalRotation = 180f;
        arrow.SceneObject.AddComponent<MarkerBob>().Height = -8f;
        var glow = HeroScenes.Pinned("MapGlow", map.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(124f), new Vector2(0.5f));
        glow.AddImage(store.Load<Sprite>(ArtPaths.CampaignLevelGlow) ?? UiSprites.Dot);
        glow.SceneObject.AddComponent<MarkerBob>().Swell = 0.1f;
        // Being the first child puts the glow behind the button's icon and caption, although it
        // was created after them.
        glow.SceneObject.SetSiblingIndex(0);
        // Arrow and glow are given as one set, so the screen can switch the whole highlight
        // together.
        screen.MapButtonHighlightObjects = [arrow.SceneObject, glow.SceneObject];
    }

    /// <summary>
    /// Builds the heroes button, the level row and the battle button. The row comes before the
    /// battle button because the opener needs it to know the chosen level.
    /// </summary>
    private static void BuildBottom(ResourceStore store, SceneObject root, CampaignScreen screen)
    {
        var bottom = new Vector2(0f, 1f);
        RoundWithCaption(store, root, "HeroesButton", ArtPaths.CampaignHeroesIcon, bottom, new Vector2(86f, -92f), "CampaignScreenHeroes", screen.OnHeroesPressed);
        var levels = BuildLevelRow(store, root);
        screen.LevelScroll = levels;

        var plate = store.Load<Sprite>(ArtPaths.CampaignBattleButton) ?? UiSprites.NegativeButton;
        // The fight opens the campaign's formation with the level chosen in the row.
        Quorvane.Battle.BattleButton? opener = null;
        // The opener is a component on the very button being created, so it can't exist yet. The
        // lambda captures the variable, not its present null, and therefore sees the component
        // assigned just below; the null check covers a click before that.
        var battle = HeroScenes.Captioned("BattleButton", root, plate, new Vector2(1f), new Vector2(-20f, -34f), new Vector2(210f, 104f),
            "CampaignScreenBattle", () => opener?.OnFightClicked(), UiFontSizes.Title);
        opener = battle.SceneObject.AddComponent<Quorvane.Battle.BattleButton>();
        opener.LevelScroll = levels;
        // Found by the name that Captioned gives its label. If that child is renamed, the lookup
        // yields null and the next step throws.
        var caption = (RectTransform)battle.SceneObject.FindChild("Caption")!.Transform;
        // Moving the caption 44 to the right and narrowing it by 48 makes room for the swords at
        // the button's left end.
        caption.AnchoredPosition += new Vector2(44f, 0f);
        caption.SizeDelta -= new Vector2(48f, 0f);
        var swords = Element("Swords", battle.SceneObject, new Vector2(0f, 0.5f), new Vector2(22f, -4f), new Vector2(56f));
        swords.AddImage(store.Load<Sprite>(ArtPaths.CampaignLevelSwords) ?? UiSprites.Dot);
        screen.BattleButton = battle;
        TutorialTargets.TagArea(battle.SceneObject, TutorialTargets.BattleButton);
    }

    /// <summary>
    /// Shared by the shop, map and heroes buttons: an 84-unit round button with a 56-unit icon in
    /// its centre and, if a key is given, a ribbon below. A missing icon sprite leaves the Icon
    /// object without a picture, and the button still works.
    /// </summary>
    private static Button RoundWithCaption(ResourceStore store, SceneObject root, string name, string icon, Vector2 anchor, Vector2 position,
        string? captionKey, Action click)
    {
        var button = HeroScenes.RoundButton(name, root, store.Load<Sprite>(ArtPaths.HeaderButton), anchor, position, 84f, click);
        var picture = Element("Icon", button.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(56f));
        picture.Pivot = new Vector2(0.5f);
        if (store.Load<Sprite>(icon) is { } sprite)
            picture.AddImage(sprite);
        if (captionKey is not null)
        {
            // Pinned by its top edge 6 units above the button's bottom, so the ribbon overlaps the
            // button by 6 and reaches 24 below it.
            var plate = HeroScenes.Pinned("Caption", button.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(104f, 30f), new Vector2(0.5f, 0f));
            plate.AddImage(store.Load<Sprite>(ArtPaths.CampaignLevelRibbon) ?? UiSprites.Toast);
            HeroScenes.Localized(Stretched("Text", plate.SceneObject, new Insets(16f, 2f, 16f, 5f)), captionKey, UiFontSizes.Small, UiColors.Parchment);
        }
        return button;
    }
}
