/*
 * Builds the chroma adventure screen from back to front: hall, dais with the enemy's standing
 * point, faction emblems, title, level plate and battle button. Build creates the
 * ChromaAdventureScreen first, binds the buttons to its methods and stores the changeable parts in
 * its properties. Emblem makes one FactionLamp per hero faction, and these start dark and without
 * glow. The hall has a plain colour to fall back on, while other missing art mostly leaves an
 * empty object in its place.
 */
using System.Numerics;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Art.Heroes;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Modes;
using Quorvane.Server.Base;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Builds scene 14, the chroma adventure: the prism hall, the main enemy on its dais in the middle, the five faction
/// emblems in an arc under the prism, the level medallion and the battle button.
/// </summary>
public static class ChromaAdventureScene
{
    /// <summary>
    /// Used both when the scene is registered and for the name of the root object, so the two can't
    /// drift apart.
    /// </summary>
    public const string Name = "ChromaAdventureScreen";

    /// <summary>
    /// The point the enemy's feet touch, measured from the top left. Dais and spawn point both
    /// derive from it, so moving it moves them together.
    /// </summary>
    private static readonly Vector2 EnemyFeet = new(640f, 572f);

    /// <summary>
    /// Throws ArgumentNullException on a null context before creating anything. The order of the
    /// steps is also the drawing order.
    /// </summary>
    public static void Build(SceneBuildContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var store = ResourceStore.For(context.Host);
        var root = context.Create(ScreenManager.ScreenObjectName(Name), null, new RectTransform());
        root.AddComponent<Canvas>();
        var screen = root.AddComponent<ChromaAdventureScreen>();

        var hall = Stretched("Hall", root);
        var picture = store.Load<Sprite>(ArtPaths.ChromaHall);
        hall.AddImage(picture ?? UiSprites.White, picture is null ? Color.FromBytes(0x14, 0x0E, 0x26) : null, raycast: true);

        // Centred 18 below the feet and 140 high, the dais reaches from y 520 to 660, so the feet
        // at 572 stand on its upper half.
        var dais = HeroScenes.Pinned("Dais", root, Vector2.Zero, EnemyFeet + new Vector2(0f, 18f), new Vector2(420f, 140f), new Vector2(0.5f, 0.5f));
        if (store.Load<Sprite>(ArtPaths.ChromaDais) is { } stone)
            dais.AddImage(stone);
        // A point without size, whose object is given to the screen as the place for the enemy's
        // figure.
        var spawn = HeroScenes.Pinned("AvatarSpawnPosition", root, Vector2.Zero, EnemyFeet, Vector2.Zero, new Vector2(0.5f, 1f));
        screen.AvatarSpawnPosition = spawn.SceneObject;

        // The faction's index chooses its place on the arc, so the order of HeroFactions is the
        // order from left to right.
        screen.FactionIcons = [.. FactionStyle.HeroFactions.Select((f, i) => Emblem(store, root, f, i))];

        var title = Element("Title", root, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(420f, 66f));
        title.AddImage(UiSprites.TitlePlate);
        HeroScenes.Localized(Stretched("Text", title.SceneObject, new Insets(26f, 6f, 26f, 12f)), "MainScreenChromaQuest", UiFontSizes.Title, UiColors.TitleText);
        HeroScenes.RoundButton("BackButton", root, store.Load<Sprite>(ArtPaths.ButtonBack), Vector2.Zero, new Vector2(54f, 50f), 72f, screen.OnBackPressed);

        var medal = HeroScenes.Pinned("LevelPlate", root, Vector2.Zero, new Vector2(190f, 560f), new Vector2(200f, 150f), new Vector2(0.5f));
        medal.AddImage(UiSprites.Panel);
        HeroScenes.Localized(Element("Caption", medal.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(170f, 34f)),
            "ChromaAdventureScreenLevel", UiFontSizes.Heading, UiColors.GoldLight);
        screen.LevelLabel = HeroScenes.Fitted(Element("Level", medal.SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(170f, 76f)),
            string.Empty, 64f, UiColors.Parchment);

        var battle = HeroScenes.Captioned("BattleButton", root, UiSprites.PositiveButton, Vector2.One, new Vector2(-200f, -84f), new Vector2(260f, 88f),
            "ChromaAdventureScreenBattle", screen.OnBattleClick, UiFontSizes.Title);
        screen.BattleButton = battle;
    }

    /// <summary>A faction's emblem in its crystal seat, on an arc under the prism: the middle one highest.</summary>
    private static ChromaAdventureScreen.FactionIcon Emblem(ResourceStore store, SceneObject root, Faction faction, int index)
    {
        // Counts from the middle of five: indices 0 to 4 become -2 to 2. With another number of
        // factions the arc would no longer be centred.
        var offset = index - 2;
        // Steps 150 sideways and drops 26 per place from the middle: index 0 is at (340, 242),
        // index 1 at (490, 216), index 2 at (640, 190), and the right side mirrors the left.
        var at = new Vector2(640f + offset * 150f, 190f + MathF.Abs(offset) * 26f);
        var seat = HeroScenes.Pinned("Faction" + faction, root, Vector2.Zero, at, new Vector2(108f), new Vector2(0.5f));
        var lamp = seat.SceneObject.AddComponent<FactionLamp>();
        // At 200 units the light reaches beyond the 108-unit seat. It is made before seat and
        // emblem so that it shines from behind them.
        var light = Element("Light", seat.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(200f));
        light.Pivot = new Vector2(0.5f);
        // The glow exists from the start but with zero alpha, so lighting the lamp only needs a
        // change of colour. Without the sprite, lamp.Glow isn't assigned.
        if (store.Load<Sprite>(ArtPaths.ChromaLight(faction)) is { } glow)
            lamp.Glow = light.AddImage(glow, Color.White with { A = 0f });
        if (store.Load<Sprite>(ArtPaths.ChromaSeat) is { } crystal)
            Stretched("Seat", seat.SceneObject).AddImage(crystal);
        var badge = Stretched("Emblem", seat.SceneObject, Insets.All(14f));
        // Starts in the lamp's dark colour, matching the unlit glow. Without the icon, lamp.Emblem
        // isn't assigned, yet the faction still gets its entry in the list.
        if (store.Load<Sprite>(ArtPaths.FactionIcon(faction)) is { } picture)
            lamp.Emblem = badge.AddImage(picture, FactionLamp.Dark);
        return new ChromaAdventureScreen.FactionIcon(faction, lamp);
    }
}
