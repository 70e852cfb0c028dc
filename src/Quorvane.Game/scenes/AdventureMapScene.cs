/*
 * Assembles the adventure map screen as one canvas root with its components and child objects.
 * Build runs the helpers in a fixed order: BuildMap comes before BuildFigure because the view it
 * returns is both the parent of the figure and the view the figure refers to. The finished pieces
 * are joined by assigning references: the map component gets the scroll view and the moves count,
 * the view gets the badges, and the screen gets the timer texts and the Collect button. Artwork
 * missing from the store is replaced by plain built-in sprites, apart from the back button's,
 * whose load result is passed on as it is.
 */
using System.Globalization;
using System.Numerics;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Modes;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds scene 12, the adventure map: the map drawn from its model in a scroll view over the open sea, the player's
/// figure and the path's step badges on it, and the HUD: back, title, the reset countdown, the moves counter and the
/// Collect button with its countdown.
/// </summary>
public static class AdventureMapScene
{
    public const string Name = "AdventureMapScreen";

    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var store = ResourceStore.For(context.Host);
        var root = context.Create(ScreenManager.ScreenObjectName(Name), null, new RectTransform());
        root.AddComponent<Canvas>();
        root.AddComponent<AdventureMapInstaller>();
        var screen = root.AddComponent<AdventureMapScreen>();
        var map = root.AddComponent<DijkstraMap>();
        screen.Map = map;

        // The sea is a child of the root and not of the scrolled content, so it stays still while
        // the map moves. Being created first puts it before the viewport among the siblings.
        Stretched("Sea", root).AddImage(UiSprites.White, Palette.Darken(Palette.Water, 0.62f));
        var view = BuildMap(store, root, map);
        BuildFigure(store, view);
        BuildHud(store, root, screen, map);
    }

    private static AdventureMapView BuildMap(ResourceStore store, SceneObject root, DijkstraMap map)
    {
        var viewport = Stretched("Viewport", root);
        // The image is invisible, but as a raycast target it lets a drag that starts on empty map
        // space reach the scroll view on the same object.
        viewport.AddImage(UiSprites.White, Color.Clear, raycast: true);
        viewport.SceneObject.AddComponent<RectMask>();
        // The content starts with no size, since this builder does not know the map's dimensions.
        // The centred pivot makes a later size change spread equally to both sides of its
        // position.
        var content = Element("Content", viewport.SceneObject, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        content.Pivot = new Vector2(0.5f);
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = true;
        scroll.Vertical = true;
        scroll.MovementType = MovementType.Clamped;
        map.ScrollRect = scroll;

        var view = content.SceneObject.AddComponent<AdventureMapView>();
        view.Map = map;
        view.Scroll = scroll;
        var badges = new List<Text>();
        for (var i = 0; i < ModesLayout.AdventureMap.BadgeCount; i++)
        {
            var plate = HeroScenes.Pinned("Badge" + i.ToString(CultureInfo.InvariantCulture), content.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(36f), new Vector2(0.5f));
            plate.AddImage(store.Load<Sprite>(ArtPaths.AdventureMapBadge) ?? UiSprites.Dot);
            // The list keeps the text, while the object switched off below is the plate around it.
            // Showing a badge therefore means activating the plate; activating the text's own
            // object would change nothing under an inactive parent.
            badges.Add(HeroScenes.Fitted(Stretched("Text", plate.SceneObject, new Insets(4f, 3f, 4f, 7f)), "0", UiFontSizes.Small, UiColors.Ink));
            plate.SceneObject.SetActive(false);
        }
        view.Badges = badges;
        return view;
    }

    private static void BuildFigure(ResourceStore store, AdventureMapView view)
    {
        var tile = ModesLayout.AdventureMap.TileSize;
        var spot = HeroScenes.Pinned("Figure", view.SceneObject, Vector2.Zero, Vector2.Zero, tile, new Vector2(0.5f));
        var figure = spot.SceneObject.AddComponent<AdventureMapFigure>();
        figure.View = view;
        // Anchor y 1 is the lower edge, so the ring is centred 16 pixels above the bottom of the
        // tile, as wide as the tile and half as tall. Body below uses the same anchor and offset,
        // so moving one without the other takes the figure off its base.
        var ring = HeroScenes.Pinned("Base", spot.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(tile.X, tile.Y / 2f), new Vector2(0.5f));
        ring.AddImage(store.Load<Sprite>(ArtPaths.AdventureMapFigureBase) ?? UiSprites.Dot);
        figure.Body = HeroScenes.Pinned("Body", spot.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -16f), Vector2.Zero, new Vector2(0.5f)).SceneObject;
        var plate = HeroScenes.Pinned("Name", spot.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(150f, 26f), new Vector2(0.5f, 0f));
        plate.AddImage(UiSprites.Toast, Color.White with { A = 0.85f });
        figure.NameText = HeroScenes.Fitted(Stretched("Text", plate.SceneObject, new Insets(10f, 2f, 10f, 4f)), string.Empty, UiFontSizes.Small, UiColors.Parchment);
    }

    private static void BuildHud(ResourceStore store, SceneObject root, AdventureMapScreen screen, DijkstraMap map)
    {
        HeroScenes.RoundButton("BackButton", root, store.Load<Sprite>(ArtPaths.ButtonBack), Vector2.Zero, new Vector2(54f, 50f), 72f,
            () => screen.GoBack().Forget(nameof(AdventureMapScreen)));

        var title = Element("Title", root, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(380f, 66f));
        title.AddImage(UiSprites.TitlePlate);
        HeroScenes.Localized(Stretched("Text", title.SceneObject, new Insets(26f, 6f, 26f, 12f)), "AdventureMap", UiFontSizes.Title, UiColors.TitleText);
        var reset = Element("ResetTimer", root, new Vector2(0.5f, 0f), new Vector2(0f, 84f), new Vector2(300f, 34f));
        reset.AddImage(UiSprites.Toast);
        screen.MovesResetTimerText = HeroScenes.Fitted(Stretched("Text", reset.SceneObject, new Insets(14f, 3f, 14f, 6f)), string.Empty, UiFontSizes.Small, UiColors.Parchment);

        var moves = Element("Moves", root, new Vector2(1f, 0f), new Vector2(-20f, 18f), new Vector2(230f, 62f));
        moves.AddImage(store.Load<Sprite>(ArtPaths.AdventureMapMovesPlate) ?? UiSprites.Panel, raycast: true);
        Element("Icon", moves.SceneObject, new Vector2(0f, 0.5f), new Vector2(10f, -2f), new Vector2(46f))
            .AddImage(store.Load<Sprite>(ArtPaths.AdventureMapStepsIcon) ?? UiSprites.Dot);
        HeroScenes.Localized(Element("Caption", moves.SceneObject, new Vector2(0f, 0.5f), new Vector2(60f, -2f), new Vector2(90f, 30f)),
            "AdventureMapUIMoves", UiFontSizes.Body, UiColors.Parchment);
        map.MovesLeftText = HeroScenes.Fitted(Element("Count", moves.SceneObject, new Vector2(1f, 0.5f), new Vector2(-14f, -2f), new Vector2(70f, 36f)),
            "0", UiFontSizes.Heading, UiColors.GoldLight, alignment: Alignment.Right);

        var collect = CaptionButton("CollectButton", root, UiSprites.PositiveButton, new Vector2(1f), new Vector2(-24f, -24f), new Vector2(230f, 76f), string.Empty);
        collect.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        // CaptionButton has to name its label Caption: the lookup is unchecked, and a renamed
        // child would end the build with a null reference. The button was given an empty text
        // because the localizer key supplies it.
        var caption = collect.SceneObject.FindChild("Caption")!.GetComponent<Text>()!;
        caption.SceneObject.AddComponent<TextLocalizer>().TextKey = "CampaignScreenCollect";
        caption.AutoSize = true;
        caption.MinFontSize = 12f;
        // Timer and caption lie on the same button face, so the timer is switched off below and
        // the button starts out showing its caption.
        var timer = Stretched("Timer", collect.SceneObject, new Insets(12f, 4f, 12f, 12f));
        screen.MovesCollectButton = collect;
        screen.MovesCollectText = caption;
        screen.MovesCollectTimerText = HeroScenes.Fitted(timer, string.Empty, UiFontSizes.Button, Color.White);
        timer.SceneObject.SetActive(false);
    }
}
