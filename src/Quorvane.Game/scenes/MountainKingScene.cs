/*
 * Builds the mountain king's screen and hands its changing parts to the screen component, which is
 * created first so that the buttons can bind its handlers. Build adds the layers from back to
 * front: sky, scrolling mountain, enemy strip, header and buttons, then the input blocker.
 * BuildMountain sets a chest and a figure on each stair and stores in the figure the scroll offset
 * that brings it into view. BuildStrip leaves its row empty and supplies a template, through which
 * BuildEnemyAvatar makes a portrait on demand. Missing sprites are replaced by plain ones or left
 * undrawn, so the screen can be built without its art.
 */
using System.Numerics;
using Quorvane.Art;
using Quorvane.Art.MountainKing;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Modes;
using Quorvane.UI;
using static Quorvane.Scenes.ModeParts;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds scene 15, the mountain king: the dawn sky, the peak in its scroll with a figure and a chest on every ledge
/// and the two camps, the strip of the ladder's enemies, the height and the event's clock, Fight or Collect, the store
/// and the crowns.
/// </summary>
public static class MountainKingScene
{
    public const string Name = "MountainKingScreen";

    /// <summary>The height of the mountain's view, under the strip.</summary>
    public const float ViewHeight = 520f;

    /// <summary>How high in the view a ledge stands once the mountain has scrolled to it.</summary>
    public const float FocusShare = 0.62f;

    /// <summary>
    /// Applied around the figure's pivot at the bottom middle, so changing it leaves the feet where
    /// they are.
    /// </summary>
    private const float FigureScale = 0.68f;

    /// <summary>
    /// The order of the calls is the drawing order: what is added later lies over what came before,
    /// so moving a call can hide a part or take its clicks.
    /// </summary>
    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var store = ResourceStore.For(context.Host);
        var (root, screen) = ScreenRoot<MountainKingScreen>(context, Name);
        Backdrop(store, root, ArtPaths.MountainSky);
        BuildMountain(store, root, screen);
        BuildStrip(store, root, screen);

        Back(store, root, screen.OnBackClicked);
        Title(root, "MainScreenKingOfTheMountain", 440f);
        screen.LevelText = Plate(store, root, "Height", "MountainHeight", Vector2.Zero, new Vector2(108f, 20f), 210f);
        screen.TimeText = Plate(store, root, "Clock", "MountainResetsIn", new Vector2(1f, 0f), new Vector2(-20f, 20f), 250f);

        IconButton(store, root, "StoreButton", ArtPaths.ArenaIcon("Store"), "CommonStore", new Vector2(0f, 1f), new Vector2(80f, -96f), screen.OnOpenStoreClicked);
        // The crown counter is left out when its template is not registered. The cast requires the
        // template's root to carry a RectTransform.
        if (store.Load<Template>(TemplatePaths.Counter(CurrencyType.MountainCrown)) is { } counter)
            ((RectTransform)counter.Instantiate(root).Transform).Place(new Vector2(0f, 1f), new Vector2(150f, -72f), new Vector2(168f, 40f));
        // Fight and Collect share one corner, offset and size, so they would cover each other if
        // both were active. Both are switched off below, and the screen holds their objects to
        // show the one that applies.
        screen.FightButton = Wide(root, "FightButton", UiSprites.PositiveButton, "MountainBattle", new Vector2(1f, 1f), new Vector2(-30f, -24f),
            new Vector2(260f, 84f), screen.OnBattleClicked, UiFontSizes.Title).SceneObject;
        screen.CollectButton = Wide(root, "CollectButton", UiSprites.NeutralButton, "MountainCollectReward", new Vector2(1f, 1f), new Vector2(-30f, -24f),
            new Vector2(260f, 84f), screen.OnCollectClicked, UiFontSizes.Title).SceneObject;
        // A child of the Collect button, so it appears and disappears with it; the negative offset
        // lets it hang over the button's top left corner.
        Picture(store, screen.CollectButton, "Chest", ArtPaths.MountainChest, Vector2.Zero, new Vector2(-40f, -30f), new Vector2(84f, 72f));
        screen.FightButton.SetActive(false);
        screen.CollectButton.SetActive(false);
        // Added last so that, once activated, it lies over the whole screen, the back button
        // included.
        screen.InputBlocker = Blocker(root);
    }

    /// <summary>
    /// Makes a header plate with a picture, a caption and a value, and returns the value's label
    /// for the screen to update; it reads "1" until then. The texts start at 56, past the picture,
    /// and are 70 narrower than the plate: a width of 210 gives 140, ending at 196 with 14 to
    /// spare.
    /// </summary>
    private static Text Plate(ResourceStore store, SceneObject root, string name, string key, Vector2 anchor, Vector2 position, float width)
    {
        var plate = Element(name, root, anchor, position, new Vector2(width, 60f));
        plate.AddImage(store.Load<Sprite>(ArtPaths.ArenaRow) ?? UiSprites.Inset);
        // The picture is chosen by the plate's name, so renaming the "Clock" plate would give it
        // the flag.
        Picture(store, plate.SceneObject, "Flag", name == "Clock" ? ArtPaths.ArenaIcon("Clock") : ArtPaths.MountainFlagPole, Vector2.Zero, new Vector2(10f, 8f), new Vector2(40f, 44f));
        Caption(plate.SceneObject, "Caption", key, Vector2.Zero, new Vector2(56f, 5f), new Vector2(width - 70f, 20f), UiFontSizes.Small - 3f, UiColors.TextDim);
        return Label(plate.SceneObject, "Value", Vector2.Zero, new Vector2(56f, 24f), new Vector2(width - 70f, 30f), UiFontSizes.Body, UiColors.GoldLight, content: "1");
    }

    private static void BuildMountain(ResourceStore store, SceneObject root, MountainKingScreen screen)
    {
        // On a root 720 units high, the top inset of 720 - 520 = 200 leaves a view of exactly
        // ViewHeight, the height OffsetFor reckons with.
        var view = Stretched("Mountain", root, new Insets(0f, 720f - ViewHeight, 0f, 0f));
        view.SceneObject.AddComponent<RectMask>();
        // Draws nothing but takes raycasts, so the pointer can catch the view anywhere in its
        // area.
        view.AddImage(UiSprites.White, Color.Clear, raycast: true);
        // Anchored at the top, so an offset of 0 shows the summit and negative offsets move the
        // mountain up to reveal its lower ledges.
        var content = Element("Content", view.SceneObject, new Vector2(0.5f, 0f), Vector2.Zero, MountainPeak.Size);
        content.AddImage(store.Load<Sprite>(ArtPaths.MountainPeak) ?? UiSprites.White);
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // Stops the scroll at the mountain's ends, the same range OffsetFor clamps its result to.
        scroll.MovementType = MovementType.Clamped;
        screen.MountainScroll = scroll;

        var figure = store.Load<Template>(TemplatePaths.UIAvatarWithFlag);
        var stairs = new List<UIAvatar>();
        var chests = new List<RewardChest>();
        for (var i = 0; i < ModesLayout.MountainKing.StairCount; i++)
        {
            // Stairs past the drawn ones continue upwards in steps of 112: if 10 are drawn, index
            // 10 stands 112 above the last and index 11 stands 224 above it.
            var at = StairPosition(i);
            // Built before the figure of the same stair, so the figure stands in front of its
            // chest.
            chests.Add(BuildChest(store, content.SceneObject, "Chest" + i, at));
            // A figure that could not be made is skipped, so an index in this list matches the
            // chest's only while no figure is missing.
            if (Figure(figure, content.SceneObject, "Stair" + i, at) is { } avatar)
                stairs.Add(avatar);
        }
        screen.StairsAvatars = stairs;
        screen.RewardChests = chests;
        // The collection expression runs the query at once, so the camp figures are created here;
        // OfType drops the nulls Figure gives without a template.
        screen.StartingAvatars = [.. MountainPeak.Camps.Select((c, i) => Figure(figure, content.SceneObject, "Camp" + i, c)).OfType<UIAvatar>()];
    }

    /// <summary>Where stair <paramref name="index"/> stands on the mountain; a layer larger than the drawing climbs on above it.</summary>
    private static Vector2 StairPosition(int index) =>
        index < MountainPeak.Stairs.Count ? MountainPeak.Stairs[index] : MountainPeak.Stairs[^1] + new Vector2(0f, -(index - MountainPeak.Stairs.Count + 1) * 112f);

    /// <summary>The mountain's anchored height at which a figure standing at <paramref name="at"/> is in view.</summary>
    public static float OffsetFor(Vector2 at) =>
        Math.Clamp(-(at.Y - FocusShare * ViewHeight), -(MountainPeak.Size.Y - ViewHeight), 0f);

    /// <summary>
    /// Sets one figure on the mountain with its feet at the given point. Gives null without a
    /// template, and also when the instance has no UIAvatar, in which case the object itself stays
    /// in place.
    /// </summary>
    private static UIAvatar? Figure(Template? template, SceneObject parent, string name, Vector2 at)
    {
        if (template is null)
            return null;
        var instance = template.Instantiate(parent);
        instance.Name = name;
        var rect = (RectTransform)instance.Transform;
        rect.Place(Vector2.Zero, at + new Vector2(0f, 10f), WidgetTemplates.AvatarSize, new Vector2(0.5f, 1f));
        rect.LocalScale = new Vector2(FigureScale);
        var avatar = instance.GetComponent<UIAvatar>();
        // The focus line lies 0.62 * 520 = 322.4 below the view's top. A ledge at y 1000 gives
        // -677.6 on a mountain tall enough to scroll that far, while one at y 200 would give 122.4
        // and is clamped to 0. The mountain must not be lower than the view, or Math.Clamp throws.
        if (avatar is not null)
            avatar.VerticalOffset = OffsetFor(at);
        return avatar;
    }

    /// <summary>
    /// Builds a reward chest with its foot just below the ledge point. Closed is left active inside
    /// it while Opened and the burst are off, and the chest as a whole is hidden, so activating its
    /// object shows it shut.
    /// </summary>
    private static RewardChest BuildChest(ResourceStore store, SceneObject parent, string name, Vector2 at)
    {
        var rect = HeroScenes.Pinned(name, parent, Vector2.Zero, at + new Vector2(0f, 8f), new Vector2(120f, 104f), new Vector2(0.5f, 1f));
        var chest = rect.SceneObject.AddComponent<RewardChest>();
        // Twice the chest's width and created before the chest pictures, so it shines out from
        // behind them.
        var burst = HeroScenes.Pinned("Burst", rect.SceneObject, new Vector2(0.5f), new Vector2(0f, -10f), new Vector2(240f), new Vector2(0.5f));
        chest.Burst = burst.AddImage(store.Load<Sprite>(ArtPaths.MountainBurst) ?? UiSprites.White);
        burst.SceneObject.SetActive(false);
        var closed = Stretched("Closed", rect.SceneObject);
        closed.AddImage(store.Load<Sprite>(ArtPaths.MountainChest) ?? UiSprites.White);
        chest.Closed = closed.SceneObject;
        var open = Stretched("Opened", rect.SceneObject);
        open.AddImage(store.Load<Sprite>(ArtPaths.MountainChestOpen) ?? UiSprites.White);
        open.SceneObject.SetActive(false);
        chest.Opened = open.SceneObject;
        rect.SceneObject.SetActive(false);
        return chest;
    }

    private static void BuildStrip(ResourceStore store, SceneObject root, MountainKingScreen screen)
    {
        var band = Element("Strip", root, new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(1040f, 110f));
        band.AddImage(store.Load<Sprite>(ArtPaths.MountainStripBand) ?? UiSprites.Panel, raycast: true);
        var view = Stretched("View", band.SceneObject, new Insets(16f, 4f, 16f, 4f));
        view.SceneObject.AddComponent<RectMask>();
        view.AddImage(UiSprites.White, Color.Clear, raycast: true);
        var content = Element("Content", view.SceneObject, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 102f));
        // With the pivot at the left middle, the row grows to the right from the strip's left
        // edge. It starts with no width, so whoever adds portraits must also widen it.
        content.Pivot = new Vector2(0f, 0.5f);
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Vertical = false;
        scroll.Horizontal = true;
        screen.EnemyAvatarsScroll = scroll;
        // The template is code rather than a stored resource; its closure keeps the store, and the
        // art is looked up again for each portrait made.
        screen.EnemyAvatarTemplate = new Template("EnemyAvatar", (name, parent) => BuildEnemyAvatar(store, name, parent));
    }

    /// <summary>
    /// Builds one portrait of the strip, as wide as the strip's spacing. Nothing is switched off
    /// here: connectors, glow, tints and mark are handed to the EnemyAvatar, whose state decides
    /// which of them should show.
    /// </summary>
    private static SceneObject BuildEnemyAvatar(ResourceStore store, string name, SceneObject? parent)
    {
        var spacing = ModesLayout.MountainKing.StripSpacing;
        var rect = Element(name, parent, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(spacing, 100f));
        rect.Pivot = new Vector2(0f, 0.5f);
        var avatar = rect.SceneObject.AddComponent<EnemyAvatar>();
        // Both connectors reach past the right edge towards the next portrait, and come before the
        // frame so that it covers their near ends.
        var high = Picture(store, rect.SceneObject, "HighTransition", ArtPaths.MountainConnectorHigh, new Vector2(1f, 0.5f), new Vector2(18f, -30f), new Vector2(44f, 40f));
        var low = Picture(store, rect.SceneObject, "LowTransition", ArtPaths.MountainConnectorLow, new Vector2(1f, 0.5f), new Vector2(18f, -10f), new Vector2(44f, 40f));
        avatar.HighTransition = high.SceneObject;
        avatar.LowTransition = low.SceneObject;
        // At 116 against the portrait's 84, the glow shows as a rim of 16 on each side.
        var glow = HeroScenes.Pinned("Glow", rect.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(116f), new Vector2(0.5f));
        glow.AddImage(store.Load<Sprite>(ArtPaths.MountainPortraitGlow) ?? UiSprites.White);
        avatar.GlowingFrame = glow.SceneObject;
        var frame = HeroScenes.Pinned("Portrait", rect.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(84f), new Vector2(0.5f));
        // The inset of 6 keeps the frame's rim free, leaving 84 - 12 = 72 for the picture and its
        // tints.
        var well = Stretched("Well", frame.SceneObject, Insets.All(6f));
        well.AddImage(UiSprites.White, UiColors.PanelBottom);
        avatar.AvatarImage = Stretched("Picture", well.SceneObject).AddImage(store.Load<Sprite>(ArtPaths.EmptyTile) ?? UiSprites.White);
        var future = Stretched("FutureTint", well.SceneObject);
        future.AddImage(UiSprites.White, UiColors.TintBlack.WithAlpha(0.5f));
        var passed = Stretched("PassedTint", well.SceneObject);
        passed.AddImage(UiSprites.White, Color.FromBytes(0x50, 0x50, 0x58, 0xA8));
        // A child of the frame and not of the well, and created after it, so the mark stays clear
        // above the tints.
        var mark = HeroScenes.Pinned("PassedMark", frame.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(52f), new Vector2(0.5f));
        mark.AddImage(store.Load<Sprite>(ArtPaths.MountainPassedMark) ?? UiSprites.White);
        frame.AddImage(store.Load<Sprite>(ArtPaths.MountainPortraitFrame) ?? UiSprites.Inset);
        avatar.InactiveTints = [future.SceneObject];
        // Tint and mark form one group, so a passed enemy gets both together.
        avatar.PassedTints = [passed.SceneObject, mark.SceneObject];
        // Centred near the frame's bottom edge: 26 high and lowered by 2, the plate reaches 11
        // above that edge and 15 below it.
        var level = HeroScenes.Pinned("Level", frame.SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, 2f), new Vector2(44f, 26f), new Vector2(0.5f));
        level.AddImage(store.Load<Sprite>(ArtPaths.CounterPlate) ?? UiSprites.Inset);
        avatar.LevelText = Label(level.SceneObject, "Text", Vector2.Zero, new Vector2(3f, 1f), new Vector2(38f, 22f), UiFontSizes.Small - 2f, Palette.Cream);
        return rect.SceneObject;
    }
}
