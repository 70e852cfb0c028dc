using System.Numerics;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Art.Hub;
using Quorvane.Art.UI;
using Quorvane.Backend;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Tutorial;

namespace Quorvane.Scenes;

/// <summary>
/// Builds scene 1, the hub: the painted background with drifting clouds, the eleven buildings where the background's
/// paths lead, each with its name plate and, where something may wait behind it, an attention badge, and the header.
/// </summary>
public static partial class MainScreenScene
{
    /// <summary>The scene's name; the screen object is named after it.</summary>
    public const string Name = "MainScreen";

    private const float SkyMeltHeight = 90f;
    // How far the sky reaches above the painting, in its units: past the top of the tallest window.
    private const float SkyReach = 7200f;

    private static readonly Color SkyAbove = Color.Lerp(Palette.SkyTop, Color.Black, 0.1f);

    /// <summary>The size, in rig units, of the click box of a building whose rig is missing, its foot at the bottom middle.</summary>
    private static readonly Vector2 BuildingHitBox = new(220f, 220f);

    /// <summary>Registers the hub at its build index.</summary>
    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(ScreenNames.MainScreen, Name, Build);
    }

    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var store = ResourceStore.For(context.Host);
        var rootRect = new RectTransform();
        var root = context.Create(ScreenManager.ScreenObjectName(Name), null, rootRect);
        root.AddComponent<Canvas>();
        var screen = root.AddComponent<MainScreen>();

        // The painted world keeps its 1280×720 layout, spans the window's width and stands on its bottom edge; a
        // taller window shows more sky above it. The header spans the window's width.
        var world = UiParts.Element("World", root, new Vector2(0.5f, 1f), Vector2.Zero, HubLayout.ReferenceSize);
        world.SceneObject.AddComponent<FitParentWidth>().ReferenceWidth = HubLayout.ReferenceSize.X;
        // The sky rises from behind the painting's top edge only: the painting covers the rest of the window, and
        // a full-window fill under it would cost a whole screen of pixels every frame for nothing.
        var skySize = new Vector2(HubLayout.ReferenceSize.X, SkyReach);
        UiParts.Element("Sky", world.SceneObject, Vector2.Zero, Vector2.Zero, skySize)
            .Place(Vector2.Zero, new Vector2(0f, SkyMeltHeight), skySize, new Vector2(0f, 1f))
            .AddImage(UiSprites.White, SkyAbove);
        var background = UiParts.Stretched("Background", world.SceneObject);
        if (store.Load<Sprite>(ArtPaths.HubBackground) is { } backdrop)
            background.AddImage(backdrop);
        if (store.Load<SkeletonData>(ArtPaths.HubAmbient) is { } ambient)
        {
            var sky = UiParts.Element("Ambient", world.SceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<SkeletonGraphic>();
            sky.SkeletonData = ambient;
            sky.Player.StartingAnimation = BuildingAnimations.Idle;
        }

        // The painting's top edge melts into the sky above it.
        var melt = UiParts.Element("SkyMelt", world.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(HubLayout.ReferenceSize.X, SkyMeltHeight));
        melt.AddImage(new VectorSprite(new Vector2(4f, SkyMeltHeight),
            new ShapeList().Gradient(new Rect(0f, 0f, 4f, SkyMeltHeight), SkyAbove, SkyAbove.WithAlpha(0f)).ToArray(), name: "Hub/SkyMelt"));

        var buildings = UiParts.Stretched("Buildings", world.SceneObject).SceneObject;
        var plates = UiParts.Stretched("NamePlates", world.SceneObject).SceneObject;
        var badge = store.Load<Sprite>(ArtPaths.HubActionIndicator) ?? UiSprites.Dot;
        foreach (var info in HubLayout.Buildings)
            AddBuilding(screen, store, info, buildings, plates, badge);

        BuildHeader(screen, store, root);
    }

    private static void AddBuilding(MainScreen screen, ResourceStore store, HubBuildingInfo info, SceneObject buildings,
        SceneObject plates, Sprite badge)
    {
        var rig = store.Load<SkeletonData>(info.Path);
        // The click area fits the drawing; the pivot is the building's foot, so a press shrinks it towards the ground.
        var bounds = rig is null ? default : RigBounds.Of(rig);
        if (bounds.Width <= 0f || bounds.Height <= 0f)
            bounds = new Rect(-BuildingHitBox.X / 2f, -BuildingHitBox.Y, BuildingHitBox.X, BuildingHitBox.Y);
        var size = bounds.Size * info.Scale;
        var foot = new Vector2(-bounds.X / bounds.Width, -bounds.Y / bounds.Height);
        var rect = UiParts.Element(info.Kind.ToString(), buildings, Vector2.Zero, info.Anchor, size);
        rect.Place(Vector2.Zero, info.Anchor, size, foot);
        rect.AddImage(UiSprites.White, Color.Clear, raycast: true);
        var button = rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.AddComponent<BuildingButton>();
        button.OnClick.AddListener(ClickOf(screen, info.Kind));
        if (TutorialTargetOf(info.Kind) is { } target)
            TutorialTargets.TagArea(rect.SceneObject, target);

        var rigRect = UiParts.Element("Rig", rect.SceneObject, foot, Vector2.Zero, Vector2.Zero);
        var graphic = rigRect.SceneObject.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = rig;
        graphic.SkeletonScale = info.Scale;
        var building = rect.SceneObject.AddComponent<SkeletonMenuBuilding>();
        building.Skeleton = graphic;
        screen.Buildings.Add(building);
        // The building answers the click with its own animation while the screen it leads to loads.
        button.OnClick.AddListener(() => building.StartClickAnimation().Forget(info.Title));

        var plate = AddNamePlate(store, info, plates);
        if (BadgeOf(info.Kind) is { } handler)
            AddBadge(plate, badge, button, handler);
    }

    private static RectTransform AddNamePlate(ResourceStore store, HubBuildingInfo info, SceneObject plates)
    {
        // Sized for the title in the player's language, which the plate shows once it is up.
        var title = LocalizationManager.LocalizationStrings?.GetValueOrDefault(TitleKeyOf(info.Kind)) ?? info.Title;
        var width = MathF.Max(NamePlate.Size.X, 46f + title.Length * 11.5f);
        // Across the building's foot, kept inside the reference width with room for the badge.
        var halfRoom = width / 2f + PlateMargin;
        var centre = new Vector2(Math.Clamp(info.Anchor.X, halfRoom, HubLayout.ReferenceSize.X - halfRoom), info.Anchor.Y - 6f);
        var plate = UiParts.Element(info.Kind + "Plate", plates, Vector2.Zero, centre, new Vector2(width, 38f));
        plate.Place(Vector2.Zero, centre, new Vector2(width, 38f), new Vector2(0.5f));
        if (store.Load<Sprite>(ArtPaths.HubNamePlate) is { } sprite)
            plate.AddImage(sprite);
        var label = UiParts.Stretched("Title", plate.SceneObject, new Insets(22f, 3f, 22f, 7f))
            .AddLabel(info.Title, PlateFontSize, Palette.Cream, FontStyle.Bold);
        label.AutoSize = true;
        label.Wrap = false;
        label.MinFontSize = 12f;
        label.SceneObject.AddComponent<UI.TextLocalizer>().TextKey = TitleKeyOf(info.Kind);
        return plate;
    }

    private const float PlateFontSize = 17f;
    private const float PlateMargin = 24f;

    private static void AddBadge(RectTransform plate, Sprite sprite, Button entrance, HandlerSetup setup)
    {
        var rect = UiParts.Element("ActionIndicator", plate.SceneObject, new Vector2(1f, 0f), new Vector2(2f, -2f), new Vector2(34f));
        rect.Place(new Vector2(1f, 0f), new Vector2(2f, -2f), new Vector2(34f), new Vector2(0.5f));
        rect.AddImage(sprite);
        var handler = setup.Add(rect.SceneObject);
        handler.MinLevelToDisplay = setup.MinLevel;
        rect.SceneObject.AddComponent<ActionIndicator>().ToggleButton = entrance;
    }
}
