/*
 * Builds the adventure map's vector sprites and registers each under its path as a factory.
 * Register is the entry point: it goes through Sprite, which binds a path to a drawing method
 * here, in TerrainArt or in MapObjectArt. The drawing methods here fill a new ShapeList from back
 * to front and wrap it in a VectorSprite with a fixed canvas size, so the order of the calls
 * decides what covers what. Foot, Rotate and Bar are the shared geometry behind the boot prints
 * and crosses.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;
using MapData = Quorvane.Modes.DijkstraMap.MapData;

namespace Quorvane.Art.AdventureMap;

/// <summary>
/// Registers the adventure map's drawings: three looks of each of the eight terrains
/// ("AdventureMap/Terrain/{id}/{look}"), the objects on cells ("AdventureMap/Objects/{id}", with the battle's
/// "BattleFrame" round the enemy's portrait), the fog, the path's dots, crosses and step badge, the figure's base,
/// the moves plate and the steps icon.
/// </summary>
public static class AdventureMapArt
{
    /// <summary>The side of a terrain cell's drawing.</summary>
    public const float Side = 80f;

    /// <summary>
    /// Paths come from ArtPaths, and the terrain loops cover each pairing of a terrain with a look.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        for (var terrain = 0; terrain < MapData.TerrainCount; terrain++)
        {
            for (var look = 0; look < ArtPaths.AdventureMapTerrainLooks; look++)
            {
                // The factory lambda captures these copies. A for loop has a single variable for
                // all its passes, so a factory run after the loops would otherwise see the end
                // values, with terrain equal to TerrainCount.
                var (t, l) = (terrain, look);
                Sprite(store, ArtPaths.AdventureMapTerrain(t, l), p => TerrainArt.Create(t, l, p));
            }
        }
        foreach (var id in new[] { MapData.INTERACTABLE_GEMS_ID, MapData.INTERACTABLE_WOOD_ID, MapData.INTERACTABLE_CHEST_ID, MapData.INTERACTABLE_GOLD_ID, MapData.INTERACTABLE_BATTLE_ID })
        {
            var at = id;
            Sprite(store, ArtPaths.AdventureMapObject(at), p => MapObjectArt.Create(at, p));
        }
        Sprite(store, ArtPaths.AdventureMapBattleFrame, MapObjectArt.BattleFrame);
        Sprite(store, ArtPaths.AdventureMapFog, Fog);
        Sprite(store, ArtPaths.AdventureMapDot, p => Dot(p, Palette.Emerald));
        Sprite(store, ArtPaths.AdventureMapDotBlocked, p => Dot(p, Palette.Crimson));
        Sprite(store, ArtPaths.AdventureMapCross, p => Cross(p, Palette.Emerald));
        Sprite(store, ArtPaths.AdventureMapCrossBlocked, p => Cross(p, Palette.Crimson));
        Sprite(store, ArtPaths.AdventureMapBadge, Badge);
        Sprite(store, ArtPaths.AdventureMapFigureBase, FigureBase);
        Sprite(store, ArtPaths.AdventureMapMovesPlate, MovesPlate);
        Sprite(store, ArtPaths.AdventureMapStepsIcon, StepsIcon);
    }

    /// <summary>The fog over an unexplored cell: a dark cloud a little larger than the cell, so neighbours merge.</summary>
    public static VectorSprite Fog(string path)
    {
        var s = new ShapeList();
        var deep = Color.FromBytes(0x1B, 0x22, 0x36);
        // On the 120-unit canvas this square runs from 16 to 104, four units past an 80-unit cell
        // centred there on each side. It gives the cloud a solid middle wherever the random puffs
        // fall.
        s.Add(new RectShape(new Rect(16f, 16f, 88f, 88f), deep));
        // The path is the generator's only input. The puffs take their values from it in turn, so
        // adding or reordering a Range call changes the look of those after it.
        var random = new ArtRandom(path);
        for (var i = 0; i < 6; i++)
        {
            var c = P(random.Range(20f, 100f), random.Range(20f, 100f));
            s.Glow(c, random.Range(34f, 46f), deep with { A = 0.9f });
        }
        // The paler puffs come last, since the dark ones would cover them, and their low alpha
        // keeps them a faint mottling.
        for (var i = 0; i < 3; i++)
            s.Glow(P(random.Range(30f, 90f), random.Range(30f, 90f)), random.Range(14f, 22f), Color.FromBytes(0x3A, 0x45, 0x66) with { A = 0.14f });
        return new VectorSprite(new Vector2(120f), s.ToArray(), name: path);
    }

    /// <summary>A dot of the shown path: a middle step, green where the moves reach and red beyond.</summary>
    public static VectorSprite Dot(string path, Color color)
    {
        var s = new ShapeList();
        s.SoftShadow(P(16f, 20f), 11f, 5f, 0.5f);
        s.Disc(P(16f, 16f), 9f, color);
        // The highlight sits up and to the left of the centre, matching the lit left side of the
        // other shapes, and has no outline so it reads as a gleam.
        s.Disc(P(14f, 13.5f), 3.5f, Palette.Lighten(color, 0.5f), outline: false);
        return new VectorSprite(new Vector2(32f), s.ToArray(), name: path);
    }

    /// <summary>The cross on the path's last step.</summary>
    public static VectorSprite Cross(string path, Color color)
    {
        var s = new ShapeList();
        s.SoftShadow(P(28f, 46f), 20f, 7f, 0.5f);
        // Both ink bars go down before either coloured one, or the second ink bar would cut across
        // the first arm's colour. Widths 15 and 9 leave (15 - 9) / 2 = 3 units of ink on each long
        // side, the same as OutlineWidth.
        Bar(s, P(10f, 10f), P(46f, 46f), Palette.Ink, 15f);
        Bar(s, P(46f, 10f), P(10f, 46f), Palette.Ink, 15f);
        Bar(s, P(10f, 10f), P(46f, 46f), color, 9f);
        Bar(s, P(46f, 10f), P(10f, 46f), color, 9f);
        Bar(s, P(13f, 12f), P(26f, 25f), Palette.Lighten(color, 0.45f), 3f);
        return new VectorSprite(new Vector2(56f), s.ToArray(), name: path);
    }

    /// <summary>The round plate that carries a step count.</summary>
    public static VectorSprite Badge(string path)
    {
        var s = new ShapeList();
        // The shadow is two units lower and one wider than the plate, so it shows mainly below;
        // its foot at 19 + 16 = 35 still fits the 36-unit canvas.
        s.Disc(P(18f, 19f), 16f, Palette.Shadow, outline: false);
        s.Disc(P(18f, 17f), 15f, Palette.Cream);
        s.Ring(P(18f, 17f), 12f, Palette.GoldDark, 2f);
        return new VectorSprite(new Vector2(36f), s.ToArray(), name: path);
    }

    /// <summary>The golden ring on the ground under the player's figure.</summary>
    public static VectorSprite FigureBase(string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(40f, 20f), 38f, 14f, 0.6f);
        s.Add(new CircleShape(P(40f, 20f), 30f, Palette.GoldLight with { A = 0.55f }, 4f));
        return new VectorSprite(new Vector2(80f, 40f), s.ToArray(), name: path);
    }

    /// <summary>The plate of the moves counter; nine-sliced.</summary>
    public static VectorSprite MovesPlate(string path)
    {
        var s = new ShapeList();
        // The plate is 52 tall and its shadow lies 4 lower, which is why the canvas is 56 tall.
        // The ink line is added last so that it covers the gradient's edge.
        s.Add(new RectShape(new Rect(0f, 4f, 120f, 52f), Palette.Shadow, 16f));
        s.Gradient(new Rect(0f, 0f, 120f, 52f), Palette.WoodLight, Palette.WoodDark, radius: 16f);
        s.Add(new RectShape(new Rect(6f, 6f, 108f, 40f), Palette.Ink with { A = 0.55f }, 11f));
        s.Add(new RectShape(new Rect(0f, 0f, 120f, 52f), Palette.Ink, 16f, ShapeList.OutlineWidth));
        // The lower corners' curves begin 16 + 4 = 20 units above the canvas foot. No inset is
        // below 20, so stretching leaves the rounded corners alone; a larger radius needs larger
        // insets.
        return new VectorSprite(new Vector2(120f, 56f), s.ToArray(), new Insets(22f, 20f, 22f, 22f), path);
    }

    /// <summary>A boot print pair: the moves' sign.</summary>
    public static VectorSprite StepsIcon(string path)
    {
        var s = new ShapeList();
        Foot(s, P(20f, 36f), -12f);
        Foot(s, P(42f, 22f), 10f);
        return new VectorSprite(new Vector2(64f), s.ToArray(), name: path);
    }

    /// <summary>
    /// Draws one print as a sole and a toe disc, both turned about the sole's centre so they stay
    /// together. Before the tilt the sole ends 15 units above the centre and the disc begins at 22
    /// - 6 = 16; their ink lines bridge the gap.
    /// </summary>
    private static void Foot(ShapeList s, Vector2 at, float tilt)
    {
        var sole = Ellipse(at, 9f, 15f, 18);
        var rotated = sole.Select(p => Rotate(p, at, tilt)).ToArray();
        s.Solid(Palette.Cream, rotated);
        s.Disc(Rotate(at + P(0f, -22f), at, tilt), 6f, Palette.Cream);
    }

    /// <summary>
    /// With y growing downwards, positive degrees turn clockwise on screen. A point 22 above the
    /// pivot turned by 10 degrees moves to about 3.8 right and 21.7 above, so it leans right.
    /// </summary>
    private static Vector2 Rotate(Vector2 p, Vector2 around, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var d = p - around;
        return around + new Vector2(d.X * MathF.Cos(r) - d.Y * MathF.Sin(r), d.X * MathF.Sin(r) + d.Y * MathF.Cos(r));
    }

    /// <summary>
    /// Fills a straight bar as a four-cornered polygon, pushing each end out by a quarter of the
    /// width: a width of 15 adds 3.75 at both ends. The two points must differ, because normalising
    /// a zero vector gives NaN corners.
    /// </summary>
    internal static void Bar(ShapeList s, Vector2 from, Vector2 to, Color color, float width)
    {
        var d = Vector2.Normalize(to - from);
        var n = new Vector2(-d.Y, d.X) * (width / 2f);
        s.Fill(color, from + n - d * (width / 4f), to + n + d * (width / 4f), to - n + d * (width / 4f), from - n - d * (width / 4f));
    }

    /// <summary>
    /// The path serves as both the resource key and the argument to the drawing method, so the
    /// sprite's name matches its key.
    /// </summary>
    private static void Sprite(ResourceStore store, string path, Func<string, VectorSprite> create) =>
        store.Register(path, ResourceKind.Sprite, () => create(path));

    /// <summary>
    /// The invariant culture keeps the text the same whatever the player's regional settings.
    /// </summary>
    internal static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
