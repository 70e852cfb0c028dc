/*
 * Registers and builds the dialog with the scrolling stage map. Register stores a builder under
 * the dialog's template name, and BuildMapDialog runs when that template is asked for. It lays the
 * sea into a clipped scroll view, adds the roads, then calls BuildPlace for each island, and hands
 * the resulting MapPath and MapButton lists to the MapDialog. Both lists rest on the same place
 * numbers, the indices of StageMapArt.Places. Roads and islands start in their locked look, and
 * their components hold what is needed to change it.
 */
using System.Globalization;
using System.Numerics;
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art;
using Quorvane.Art.Campaign;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Modes;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>Builds the campaign's stage map: the painted sea that scrolls sideways, its islands in stage order and the roads between them.</summary>
public static class CampaignTemplates
{
    /// <summary>The size of the stage map's panel.</summary>
    public static readonly Vector2 PanelSize = new(1200f, 640f);

    /// <summary>
    /// The key is the template folder plus the class name MapDialog, so renaming the class changes
    /// the key as well. The builder captures the store, which must therefore stay usable for as
    /// long as the template can be opened. The adventure map's templates are registered along with
    /// it.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.RegisterTemplate(DialogManager.TemplateFolder + nameof(MapDialog), (name, parent) => BuildMapDialog(store, name, parent));
        AdventureMapTemplates.Register(store);
    }

    /// <summary>
    /// Builds from the outside in: panel, well, masked viewport, sea, roads, islands. The title and
    /// close button are added last and sit on the panel, outside the mask, so scrolling neither
    /// moves nor clips them.
    /// </summary>
    private static SceneObject BuildMapDialog(ResourceStore store, string name, SceneObject? parent)
    {
        var root = Stretched(name, parent);
        var dialog = root.SceneObject.AddComponent<MapDialog>();
        var panel = Element("Panel", root.SceneObject, new Vector2(0.5f), new Vector2(0f, 10f), PanelSize);
        panel.AddImage(UiSprites.Panel, raycast: true);

        var well = Stretched("Well", panel.SceneObject, new Insets(26f, 74f, 26f, 34f));
        well.AddImage(UiSprites.Inset);
        var viewport = Stretched("Viewport", well.SceneObject, new Insets(4f, 4f, 4f, 4f));
        // Fully transparent but a raycast target, so the pointer also hits the viewport between
        // the islands.
        viewport.AddImage(UiSprites.White, Color.Clear, raycast: true);
        viewport.SceneObject.AddComponent<RectMask>();
        // Anchored to the middle of the viewport's left edge, the side from which the sideways
        // scroll is laid out.
        var sea = Element("Content", viewport.SceneObject, new Vector2(0f, 0.5f), Vector2.Zero, StageMapArt.Size);
        // The water tint applies only when the sea sprite is absent and a white image stands in
        // for it; null leaves the painted sea in its own colours.
        sea.AddImage(store.Load<Sprite>(ArtPaths.StageMapSea) ?? UiSprites.White, store.Contains(ArtPaths.StageMapSea, ResourceKind.Sprite) ? null : Palette.Water);
        var scroll = well.SceneObject.AddComponent<ScrollView>();
        scroll.Content = sea;
        scroll.Viewport = viewport;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        well.SceneObject.AddComponent<ScrollRectEnsureVisible>().MaskTransform = viewport;
        dialog.Scroll = scroll;

        var places = StageMapArt.Places;
        var paths = new List<MapPath>();
        // Starts at 1 because road i joins place i - 1 to place i. Five places give roads 1 to 4;
        // one place or none gives no road.
        for (var i = 1; i < places.Count; i++)
        {
            var road = Stretched("Road" + i.ToString(CultureInfo.InvariantCulture), sea.SceneObject);
            road.AddImage(StageMapArt.Road(ArtPaths.StageMapRoad + "/" + i.ToString(CultureInfo.InvariantCulture), places[i - 1], places[i]));
            var path = road.SceneObject.AddComponent<MapPath>();
            path.FromLocation = i - 1;
            path.ToLocation = i;
            path.ActiveColor = Palette.Cream;
            // Set after ActiveColor, so the path already has its colours when it first takes the
            // inactive state.
            path.SetState(false);
            paths.Add(path);
        }
        dialog.Paths = paths;
        // Made after the roads so that the islands cover the road ends. The list index equals the
        // place number that FromLocation and ToLocation use, so this order must be kept.
        dialog.Locations = [.. Enumerable.Range(0, places.Count).Select(i => BuildPlace(store, sea.SceneObject, i, places[i]))];

        var plate = Element("Title", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(380f, 64f));
        plate.AddImage(UiSprites.TitlePlate);
        HeroScenes.Localized(Stretched("Text", plate.SceneObject, new Insets(30f, 6f, 30f, 12f)), "CampaignScreenMap", UiFontSizes.Title, UiColors.TitleText);
        CloseButton(panel.SceneObject).OnClick.AddListener(dialog.Close);
        return root.SceneObject;
    }

    /// <summary>
    /// Builds one island centred on its map position, with name plate, padlock, flag and marker as
    /// children, and wires them into the returned MapButton.
    /// </summary>
    private static MapButton BuildPlace(ResourceStore store, SceneObject sea, int place, Vector2 at)
    {
        var rect = HeroScenes.Pinned("Stage" + place.ToString(CultureInfo.InvariantCulture), sea, Vector2.Zero, at, StageMapArt.IslandSize, new Vector2(0.5f));
        var active = store.Load<Sprite>(ArtPaths.StageMapIsland(place, grey: false));
        var inactive = store.Load<Sprite>(ArtPaths.StageMapIsland(place, grey: true));
        // Starts with the grey sprite to match the locked state. The dot keeps a visible,
        // clickable image when that sprite is missing.
        var image = rect.AddImage(inactive ?? UiSprites.Dot, raycast: true);
        var button = rect.SceneObject.AddComponent<Button>();
        rect.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;

        var label = HeroScenes.Pinned("Name", rect.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(200f, 34f), new Vector2(0.5f, 0.5f));
        label.AddImage(store.Load<Sprite>(ArtPaths.StageMapNamePlate) ?? UiSprites.Toast);
        // The text key is composed from the place number, starting with CampaignScreenMapIsland0,
        // so each added place needs its own entry.
        HeroScenes.Localized(Stretched("Text", label.SceneObject, new Insets(14f, 2f, 14f, 6f)),
            "CampaignScreenMapIsland" + place.ToString(CultureInfo.InvariantCulture), UiFontSizes.Small, UiColors.Parchment);

        var padlock = HeroScenes.Pinned("Lock", rect.SceneObject, new Vector2(0.5f), new Vector2(0f, -4f), new Vector2(54f, 60f), new Vector2(0.5f));
        padlock.AddImage(store.Load<Sprite>(ArtPaths.StageMapPadlock) ?? UiSprites.Dot);
        // The pivot lies on the bottom edge, a fifth of the way across, so that point of the flag
        // and not its centre is fixed to the island. At a width of 58 it is 11.6 units from the
        // left edge.
        var flag = HeroScenes.Pinned("Flag", rect.SceneObject, new Vector2(0.5f), new Vector2(8f, -16f), new Vector2(58f, 84f), new Vector2(0.2f, 1f));
        flag.AddImage(store.Load<Sprite>(ArtPaths.StageMapFlag) ?? UiSprites.Dot);
        flag.SceneObject.SetActive(false);
        // Pinned by its bottom edge to the island's top, so the marker stands above the island and
        // dips 6 units into it.
        var marker = HeroScenes.Pinned("Marker", rect.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(42f, 44f), new Vector2(0.5f, 1f));
        marker.AddImage(store.Load<Sprite>(ArtPaths.StageMapMarker) ?? UiSprites.Dot);
        marker.SceneObject.AddComponent<MarkerBob>().Height = 8f;
        marker.SceneObject.SetActive(false);

        var map = rect.SceneObject.AddComponent<MapButton>();
        map.ActiveSprite = active;
        map.InactiveSprite = inactive;
        map.Button = button;
        map.ButtonImage = image;
        map.Lock = padlock.SceneObject;
        map.Flag = flag.SceneObject;
        map.ActiveIndicator = marker.SceneObject;
        // Completes the locked state: grey island, padlock showing, flag and marker hidden, no
        // clicks. Change these together, or a new island will show mixed signs until its state is
        // set.
        button.Interactable = false;
        return map;
    }
}
