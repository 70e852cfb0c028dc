/*
 * Lays out a screen around one scrolled column of floors and wires it to a DeepDungeonScreen
 * component. Build nests the shaft, the camera, the band and the column, then hands the column and
 * a floor template to the screen; it makes no floor itself. Each call of that template runs
 * BuildFloor, which returns one row whose DeepDungeonLevel holds the parts that change later.
 * Positions taken from the floor picture are multiplied by one scale, so they follow the picture
 * when the floor height changes. Pictures that fail to load are left out and the layout stays as
 * it is.
 */
using System.Numerics;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Art.DeepDungeon;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Modes;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds scene 11, the deep dungeon: the shaft of floors under its ruined mouth, scrolled by dragging or by the
/// screen's own scroll, a band in the middle where the shown floor stands, and the buttons around it (back, ranking,
/// heroes, shop).
/// </summary>
public static class DeepDungeonScene
{
    public const string Name = "DeepDungeonScreen";

    /// <summary>
    /// The size in which the camera and the floors are laid out; the band, the column and each row
    /// take their width from it.
    /// </summary>
    private static readonly Vector2 Reference = new(1280f, 720f);

    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var store = ResourceStore.For(context.Host);
        var root = context.Create(ScreenManager.ScreenObjectName(Name), null, new RectTransform());
        root.AddComponent<Canvas>();
        // Created before the rest, because the buttons are bound to its methods and the scroll
        // parts are stored on it.
        var screen = root.AddComponent<DeepDungeonScreen>();
        var floor = ModesLayout.DeepDungeon.FloorHeight;

        var shaft = Stretched("Shaft", root);
        // The raycast lets a press or drag land anywhere on the shaft, also where no floor is
        // drawn; the mask below cuts off floors that reach beyond it.
        shaft.AddImage(UiSprites.White, Color.FromBytes(0x08, 0x06, 0x0C), raycast: true);
        shaft.SceneObject.AddComponent<RectMask>();
        // The camera's stand-in: the zoom scales it about the middle of the screen.
        var camera = Element("Camera", shaft.SceneObject, new Vector2(0.5f), Vector2.Zero, Reference);
        camera.Pivot = new Vector2(0.5f);
        // Exactly one floor high and 16 below the middle of the camera. It serves as the scroll's
        // viewport, so its height has to match that of a row.
        var band = Element("Band", camera.SceneObject, new Vector2(0.5f), new Vector2(0f, 16f), new Vector2(Reference.X, floor));
        band.Pivot = new Vector2(0.5f);
        // Starts with no height and hangs by its lower edge from the lower edge of the band, so
        // any height it is given later extends upwards.
        var column = Element("Levels", band.SceneObject, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Reference.X, 0f));
        column.Pivot = new Vector2(0.5f, 1f);
        var mouth = store.Load<Sprite>(ArtPaths.DungeonEntrance);
        // The shaft's mouth stands on top of the first floor.
        var entrance = HeroScenes.Pinned("Entrance", column.SceneObject, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Reference.X, 360f), new Vector2(0.5f, 1f));
        if (mouth is not null)
            entrance.AddImage(mouth);
        // Sits on the shaft while its viewport is the smaller band: the whole shaft takes the
        // drag, but the content is measured against a single floor.
        var scroll = shaft.SceneObject.AddComponent<ScrollView>();
        scroll.Content = column;
        scroll.Viewport = band;
        scroll.Horizontal = false;
        screen.AnimationCamera = camera;
        screen.DungeonLevelParent = column;
        // Nothing is built here; the lambda keeps the store and makes one new row per call.
        screen.LevelTemplate = new Template("DeepDungeonLevel", (name, parent) => BuildFloor(store, name, parent));

        var title = Element("Title", root, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(420f, 66f));
        title.AddImage(UiSprites.TitlePlate);
        HeroScenes.Localized(Stretched("Text", title.SceneObject, new Insets(26f, 6f, 26f, 12f)), "MainScreenDeepDungeon", UiFontSizes.Title, UiColors.TitleText);
        HeroScenes.RoundButton("BackButton", root, store.Load<Sprite>(ArtPaths.ButtonBack), Vector2.Zero, new Vector2(54f, 50f), 72f, screen.OnBackPressed);

        SideButton(store, root, "RankingButton", ArtPaths.DungeonTrophy, "CommonLeaderboard", 0, screen.OnOpenRankingDialog);
        SideButton(store, root, "HeroesButton", ArtPaths.DungeonHelmet, "DeepDungeonScreenHeroes", 1, screen.OnHeroesPressed);
        SideButton(store, root, "ShopButton", ArtPaths.IconShop, "MainScreenGems", 2, screen.OpenIAPShop);
    }

    /// <summary>A round button down the right edge with its caption under it.</summary>
    private static void SideButton(ResourceStore store, SceneObject root, string name, string icon, string key, int index, Action click)
    {
        // The buttons step down by 124: index 0 stands at 64, 1 at 188 and 2 at 312. A button is
        // 84 high and its caption adds 2 and 30, 116 in all, so 8 stays free before the next one.
        var at = new Vector2(-70f, 64f + index * 124f);
        var button = HeroScenes.RoundButton(name, root, UiSprites.NeutralButton, new Vector2(1f, 0f), at, 84f, click);
        var picture = Element("Icon", button.SceneObject, new Vector2(0.5f), new Vector2(0f, -3f), new Vector2(60f));
        picture.Pivot = new Vector2(0.5f);
        if (store.Load<Sprite>(icon) is { } sprite)
            picture.AddImage(sprite);
        var caption = HeroScenes.Pinned("Caption", button.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, 2f), new Vector2(132f, 30f), new Vector2(0.5f, 0f));
        var plate = caption.AddImage(UiSprites.Toast);
        // Changes only the alpha of white, so the plate keeps its own colours and lets a little of
        // the shaft through.
        plate.Color = Color.White with { A = 0.9f };
        HeroScenes.Localized(Stretched("Text", caption.SceneObject, new Insets(8f, 2f, 8f, 4f)), key, UiFontSizes.Small, UiColors.Parchment);
    }

    /// <summary>One floor: the chamber, its shade, the torches, the guardian's stand, the depth plaque and the fight button.</summary>
    internal static SceneObject BuildFloor(ResourceStore store, string name, SceneObject? parent)
    {
        var height = ModesLayout.DeepDungeon.FloorHeight;
        // Turns distances on the floor picture into distances on the row. If the picture were
        // twice as high as the row, the scale would be 0.5 and the guardian's point (640, 344)
        // would land at (320, 172). The sizes of the depth plate and the fight button are not
        // scaled, only their positions.
        var scale = height / DungeonArt.FloorSize.Y;
        var row = Element(name, parent, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Reference.X, height));
        // The pivot is the middle of the top edge, so a row's position is the place of its top,
        // measured down from the column's top.
        row.Pivot = new Vector2(0.5f, 0f);
        var level = row.SceneObject.AddComponent<DeepDungeonLevel>();
        var chamber = Stretched("Chamber", row.SceneObject);
        if (store.Load<Sprite>(ArtPaths.DungeonFloor) is { } picture)
            chamber.AddImage(picture);
        // Starts fully transparent and is kept on the level, so a floor can be darkened by raising
        // the alpha. It is added after the chamber and before the torches.
        level.Shade = Stretched("Shade", row.SceneObject).AddImage(UiSprites.White, Color.Black with { A = 0f });
        var flame = store.Load<Sprite>(ArtPaths.HeroListTorchFlame);
        for (var i = 0; i < DungeonArt.Torches.Count; i++)
        {
            var at = DungeonArt.Torches[i] * scale;
            // The flame is held by the middle of its lower edge, so it rises from the torch's
            // point, sunk by 4 that do not scale.
            var torch = HeroScenes.Pinned("Torch" + i, row.SceneObject, Vector2.Zero, at + new Vector2(0f, 4f), new Vector2(46f * scale), new Vector2(0.5f, 1f));
            if (flame is not null)
                torch.AddImage(flame);
            // Gives each torch a different phase, 0, 0.61, 1.22 and so on, so the flames do not
            // flicker in step.
            torch.SceneObject.AddComponent<TorchFlicker>().Phase = i * 0.61f;
        }

        // Has no size of its own: it is a point to stand the guardian on, and its LocalScale sizes
        // whatever is put under it.
        var stand = Element("AvatarParent", row.SceneObject, Vector2.Zero, new Vector2(640f, 344f) * scale, Vector2.Zero);
        stand.Pivot = new Vector2(0.5f);
        stand.LocalScale = new Vector2(ModesLayout.DeepDungeon.GuardianScale * scale);
        level.AvatarParent = stand;

        var plate = HeroScenes.Pinned("DepthPlate", row.SceneObject, Vector2.Zero, new Vector2(150f, 228f) * scale, new Vector2(150f, 116f), new Vector2(0.5f));
        if (store.Load<Sprite>(ArtPaths.DungeonDepthPlate) is { } tablet)
            plate.AddImage(tablet);
        HeroScenes.Localized(Element("Label", plate.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(112f, 26f)),
            "DeepDungeonRowDepth", UiFontSizes.Small, UiColors.GoldLight);
        level.DepthText = HeroScenes.Fitted(Element("Depth", plate.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(112f, 52f)),
            "1", 44f, UiColors.Parchment);

        var fight = HeroScenes.Pinned("FightButton", row.SceneObject, Vector2.Zero, new Vector2(1000f, 300f) * scale, new Vector2(230f, 78f), new Vector2(0.5f));
        fight.AddImage(UiSprites.PositiveButton, raycast: true);
        var button = fight.SceneObject.AddComponent<Button>();
        fight.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = true;
        var swords = Element("Swords", fight.SceneObject, new Vector2(0f, 0.5f), new Vector2(14f, -4f), new Vector2(52f));
        swords.Pivot = new Vector2(0f, 0.5f);
        if (store.Load<Sprite>(ArtPaths.DungeonSwords) is { } mark)
            swords.AddImage(mark);
        // The swords start at 14 and are 52 wide, so they end at 66; the left inset of 70 keeps
        // the caption clear of them.
        HeroScenes.Localized(Stretched("Caption", fight.SceneObject, new Insets(70f, 6f, 16f, 14f)), "CommonFight", UiFontSizes.Button, Color.White);
        // No listener is attached here. The button is handed to the level, and its object starts
        // inactive, so a new floor offers no fight until other code activates it.
        level.FightButton = button;
        fight.SceneObject.SetActive(false);
        return row.SceneObject;
    }
}
