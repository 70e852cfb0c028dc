/*
 * Assembles the hero information screen as a tree of objects under one canvas root and wires it to
 * the HeroInfoScreen component on that root. HeroScenes.Register hands Build to the scene
 * registry. Build makes the root and the screen first, because the helpers write the images,
 * texts, buttons and displays they create into the screen's properties and bind clicks to its
 * methods. Figure, title, flags, slots and stage buttons hang from the fixed-size stage; the info
 * panel, the picker and the two corner buttons hang from the root. Positions count from the top
 * left, with y growing downward.
 */
using System.Numerics;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.UI;
using Quorvane.Server.Base;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds scene 4, the hero information: the faction's backdrop, the figure on its pedestal between the six
/// equipment slots, the name, role, faction and stars above it and the step and equipment buttons below; the panel of
/// level, tier flags, rating, stats, skills and the level-up; the sliding panel of the other stats and the item picker.
/// </summary>
public static partial class HeroInfoScene
{
    /// <summary>
    /// Build derives the root object's name from this and HeroScenes.Register registers the scene
    /// under it, so both follow a change here.
    /// </summary>
    public const string Name = "HeroInfoScreen";

    /// <summary>The stage on the left, where the figure stands, in reference pixels.</summary>
    private static readonly Vector2 StageSize = new(640f, 720f);

    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var store = ResourceStore.For(context.Host);
        var root = context.Create(ScreenManager.ScreenObjectName(Name), null, new RectTransform());
        root.AddComponent<Canvas>();
        var screen = root.AddComponent<HeroInfoScreen>();

        // The White faction's art is only the starting backdrop; the image is kept on the screen
        // so that it can be exchanged. Without the art a plain white sprite fills the root.
        screen.Backdrop = Stretched("Backdrop", root).AddImage(store.Load<Sprite>(ArtPaths.HeroInfoBackdrop(Faction.White)) ?? UiSprites.White);
        var stage = Element("Stage", root, new Vector2(0f, 0.5f), Vector2.Zero, StageSize);
        BuildFigure(screen, store, stage.SceneObject);
        BuildTitle(screen, store, stage.SceneObject);
        BuildTierFlags(screen, store, stage.SceneObject);
        BuildSlots(store, stage.SceneObject);
        BuildStageButtons(screen, store, stage.SceneObject);

        BuildInfoPanel(screen, store, root);
        BuildPicker(store, root);
        // Both round buttons are anchored to corners of the root, not the stage, so they keep to
        // the screen's edges at any width. RoundButton centres them on the position: 72 wide at x
        // 50 leaves 14 units to the left edge.
        HeroScenes.RoundButton("BackButton", root, store.Load<Sprite>(ArtPaths.ButtonBack), Vector2.Zero, new Vector2(50f, 48f), 72f, screen.OnBackButtonPressed);
        HeroScenes.RoundButton("ShopButton", root, store.Load<Sprite>(ArtPaths.HeaderButton), new Vector2(1f, 0f), new Vector2(-52f, 48f), 72f, screen.OpenIAPShop);
        // The lookup relies on the name given to RoundButton on the line above; rename both
        // together.
        var shopIcon = Element("Icon", root.FindChild("ShopButton")!, new Vector2(0.5f), Vector2.Zero, new Vector2(50f));
        shopIcon.Pivot = new Vector2(0.5f);
        if (store.Load<Sprite>(ArtPaths.IconShop) is { } gem)
            shopIcon.AddImage(gem);
    }

    private static void BuildFigure(HeroInfoScreen screen, ResourceStore store, SceneObject stage)
    {
        // Pedestal, figure and burst are all placed from this one point, so moving it moves them
        // together: the pedestal's centre lies 6 below the feet and the burst 190 above them.
        var feet = HeroesLayout.FigureFeet;
        var pedestal = HeroScenes.Pinned("Pedestal", stage, Vector2.Zero, feet + new Vector2(0f, 6f), new Vector2(340f, 116f), new Vector2(0.5f, 0.5f));
        if (store.Load<Sprite>(ArtPaths.HeroInfoPedestal) is { } stone)
            pedestal.AddImage(stone);

        // A holder without size whose origin is the feet. Its scale applies to whatever is put
        // under it, so a figure grows upward from the pedestal instead of sinking into it.
        var figure = HeroScenes.Pinned("CharacterParent", stage, Vector2.Zero, feet, Vector2.Zero, new Vector2(0.5f, 1f));
        figure.LocalScale = new Vector2(HeroesLayout.FigureScale);
        screen.CharacterParent = figure.SceneObject;

        var burst = HeroScenes.Pinned("LevelUpEffect", stage, Vector2.Zero, feet - new Vector2(0f, 190f), Vector2.Zero, new Vector2(0.5f));
        var spark = store.Load<Sprite>(ArtPaths.HeroInfoSpark);
        for (var i = 0; i < HeroesLayout.Sparks; i++)
        {
            // Sparks 0, 3, 6 and so on are 44 units wide and the others 30, which gives a mixed
            // burst without random numbers.
            var piece = Element("Spark" + i, burst.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(i % 3 == 0 ? 44f : 30f));
            piece.Pivot = new Vector2(0.5f);
            if (spark is not null)
                piece.AddImage(spark);
            // Sparks start hidden, so none shows when the screen opens.
            piece.SceneObject.SetActive(false);
        }
        var effect = burst.SceneObject.AddComponent<LevelUpEffect>();
        effect.Chime = store.Load<AudioClip>(ArtPaths.HeroLevelUpChime);
        screen.LevelUpDisplayEffect = effect;
    }

    private static void BuildTitle(HeroInfoScreen screen, ResourceStore store, SceneObject stage)
    {
        var plate = Element("NamePlate", stage, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(430f, 64f));
        plate.AddImage(UiSprites.TitlePlate);
        // The insets leave 374 of the plate's 430 units for the name; Fitted keeps it on one line
        // and shrinks it, down to size 10, when it is longer.
        screen.NameText = HeroScenes.Fitted(Stretched("Name", plate.SceneObject, new Insets(28f, 6f, 28f, 12f)), string.Empty, UiFontSizes.Title, UiColors.TitleText);

        var row = Element("Identity", stage, new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(300f, 40f));
        var faction = Element("Faction", row.SceneObject, Vector2.Zero, new Vector2(28f, 0f), new Vector2(40f));
        screen.FactionImage = faction.AddImage(UiSprites.White);
        var role = Element("RoleIcon", row.SceneObject, Vector2.Zero, new Vector2(74f, 0f), new Vector2(40f));
        screen.RoleImage = role.AddImage(UiSprites.White);
        screen.RoleText = HeroScenes.Fitted(Element("Role", row.SceneObject, Vector2.Zero, new Vector2(122f, 2f), new Vector2(170f, 36f)),
            string.Empty, UiFontSizes.Body, UiColors.Parchment, alignment: Alignment.Left);

        var stars = Element("Stars", stage, new Vector2(0.5f, 0f), new Vector2(0f, 138f), new Vector2(300f, 30f));
        var layout = stars.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = Alignment.Center;
        // The negative spacing lets neighbouring stars overlap by 2 units: five stars of 30 take
        // 142, not 150.
        layout.Spacing = -2f;
        var display = stars.SceneObject.AddComponent<StarsDisplay>();
        // The template holds a recipe, not a star: the function runs for each star asked for. A
        // star without its sprite still has its preferred width, so the row's spacing holds.
        display.StarTemplate = new Template("Star", (name, parent) =>
        {
            var star = Element(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(30f));
            star.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 30f;
            if (store.Load<Sprite>(ArtPaths.StarOverlay) is { } sprite)
                star.AddImage(sprite);
            return star.SceneObject;
        });
        screen.StarsDisplay = display;
    }

    private static void BuildSlots(ResourceStore store, SceneObject stage)
    {
        var slots = HeroesLayout.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            // The first half of the slots goes down the left side and the second half down the
            // right. With six, index 4 is on the right in row 1, at (556, 366). The count must be
            // even and not zero: with five, indices 2 and 4 would share a place.
            var left = i < slots.Count / 2;
            var row = i % (slots.Count / 2);
            var centre = new Vector2(left ? 84f : StageSize.X - 84f, 250f + row * 116f);
            BuildSlot(store, stage, slots[i], centre);
        }
    }

    private static void BuildSlot(ResourceStore store, SceneObject stage, ItemType type, Vector2 centre)
    {
        var side = HeroesLayout.SlotSide;
        var rect = HeroScenes.Pinned(type + "Slot", stage, Vector2.Zero, centre, new Vector2(side), new Vector2(0.5f));
        // The invisible image is what catches the click over the whole square; the pictures added
        // below it don't ask for raycasts.
        rect.AddImage(UiSprites.White, Color.Clear, raycast: true);
        var button = rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        var cell = rect.SceneObject.AddComponent<ItemCell>();
        cell.Type = type;
        button.OnClick.AddListener(cell.OpenItemsBox);

        // Glow, frame, mark and item are created from back to front. The glow is 1.45 times the
        // slot's side, so it shows around the frame.
        var glow = Element("Glow", rect.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(side * 1.45f));
        glow.Pivot = new Vector2(0.5f);
        cell.Glow = glow.AddImage(store.Load<Sprite>(ArtPaths.HeroInfoSlotGlow) ?? UiSprites.White);
        glow.SceneObject.SetActive(false);
        Stretched("Frame", rect.SceneObject).AddImage(store.Load<Sprite>(ArtPaths.HeroInfoSlot) ?? UiSprites.Inset);
        var mark = Stretched("EmptyMark", rect.SceneObject, Insets.All(14f));
        mark.AddImage(store.Load<Sprite>(ArtPaths.SlotSilhouette(type)) ?? UiSprites.White).PreserveAspect = true;
        cell.EmptyMark = mark.SceneObject;
        var item = Stretched("ItemImage", rect.SceneObject, Insets.All(8f));
        cell.ItemImage = item.AddImage(UiSprites.White);
        cell.ItemImage.PreserveAspect = true;
        // The item image starts hidden while the empty mark stays visible, so a new slot reads as
        // empty until its cell changes that.
        item.SceneObject.SetActive(false);
    }

    private static void BuildStageButtons(HeroInfoScreen screen, ResourceStore store, SceneObject stage)
    {
        // All four buttons share this centre line. Across the 640 units they span 20 to 92, 116 to
        // 312, 328 to 524 and 548 to 620, so a wider one soon touches its neighbour.
        const float y = 650f;
        screen.PreviousButton = HeroScenes.RoundButton("PreviousButton", stage, store.Load<Sprite>(ArtPaths.ButtonPrevious), Vector2.Zero,
            new Vector2(56f, y), 72f, screen.OnPreviousPressed);
        screen.NextButton = HeroScenes.RoundButton("NextButton", stage, store.Load<Sprite>(ArtPaths.ButtonNext), Vector2.Zero,
            new Vector2(StageSize.X - 56f, y), 72f, screen.OnNextPressed);
        screen.PreviousButton.SceneObject.AddComponent<ButtonDimmer>();
        screen.NextButton.SceneObject.AddComponent<ButtonDimmer>();
        var size = new Vector2(196f, 64f);
        var equip = HeroScenes.Captioned("EquipAllButton", stage, UiSprites.PositiveButton, Vector2.Zero, new Vector2(214f, y), size,
            "HeroInfoScreenEquipAll", screen.OnEquipAllClicked, UiFontSizes.Body);
        // Captioned takes no pivot, so the same anchor, position and size are placed again with a
        // centred one; without it the x of 214 would not be the button's middle.
        equip.RectTransform.Place(Vector2.Zero, new Vector2(214f, y), size, new Vector2(0.5f));
        var remove = HeroScenes.Captioned("RemoveAllButton", stage, UiSprites.NegativeButton, Vector2.Zero, new Vector2(426f, y), size,
            "HeroInfoScreenRemoveAll", screen.OnUnEquipAllClicked, UiFontSizes.Body);
        remove.RectTransform.Place(Vector2.Zero, new Vector2(426f, y), size, new Vector2(0.5f));
    }

    private static void BuildTierFlags(HeroInfoScreen screen, ResourceStore store, SceneObject stage)
    {
        var flags = Element("TierFlags", stage, new Vector2(0.5f, 0f), new Vector2(0f, 176f), new Vector2(260f, 56f));
        var row = flags.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = Alignment.Center;
        row.Spacing = 8f;
        var tiers = flags.SceneObject.AddComponent<TierDisplay>();
        // Flags are added to the display in the order they stand in the row, so list index and
        // position agree. Five flags take 232 of the 260 units (five of 40, four gaps of 8); six
        // would need 280.
        for (var i = 0; i < HeroesLayout.TierFlags; i++)
        {
            // Position is left at zero because the layout group sets it, using the preferred width
            // below.
            var flag = Element("Flag" + i, flags.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(40f, 56f));
            flag.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 40f;
            flag.AddImage(store.Load<Sprite>(ArtPaths.HeroInfoFlag) ?? UiSprites.White);
            // The lit picture covers the plain flag and starts off; TierFlag gets the object
            // itself, so lighting a flag means activating it.
            var lit = Stretched("Lit", flag.SceneObject);
            lit.AddImage(store.Load<Sprite>(ArtPaths.HeroInfoFlagLit) ?? UiSprites.White);
            lit.SceneObject.SetActive(false);
            var component = flag.SceneObject.AddComponent<TierFlag>();
            component.ActiveFlag = lit.SceneObject;
            tiers.Flags.Add(component);
        }
        screen.TierDisplay = tiers;
    }
}
