/*
 * Builds the square terrain sprites of the adventure map. Create paints a full-square gradient
 * through Base, then adds the details of the chosen terrain, some through the Tufts, Peak and Tree
 * helpers. Positions come from one ArtRandom made from the sprite's path and shared with the
 * helpers, so an added or moved draw shifts the values that follow it. Shapes cover those appended
 * before them, which is why Base comes first in every case.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;
using MapData = Quorvane.Modes.DijkstraMap.MapData;

namespace Quorvane.Art.AdventureMap;

/// <summary>
/// The terrain cells: ground (a sandy track), grass, green hills, meadow, sea, mountain, forest and tilled land. Each
/// fills its whole square, so neighbours join without seams; the details differ between the looks of one terrain.
/// </summary>
public static class TerrainArt
{
    private const float S = AdventureMapArt.Side;

    /// <summary>
    /// The look changes the drawing directly only for grass, sea and tilled land; elsewhere variety
    /// comes from the path given to ArtRandom. An id without a case is drawn as tilled land.
    /// </summary>
    public static VectorSprite Create(int terrain, int look, string path)
    {
        var s = new ShapeList();
        var random = new ArtRandom(path);
        switch (terrain)
        {
            case MapData.GROUND_ID:
                Base(s, Palette.Path, Palette.PathDark);
                for (var i = 0; i < 5; i++)
                    s.Ellipse(P(random.Range(8f, 72f), random.Range(8f, 72f)), random.Range(2f, 4f), random.Range(1.5f, 3f), Palette.PathDark with { A = 0.7f });
                break;
            case MapData.GRASS_ID:
                Base(s, Palette.Grass, Palette.GrassDark);
                Tufts(s, random, 4 + look, Palette.GrassDark);
                break;
            case MapData.GREEN_HILLS_ID:
                Base(s, Palette.Grass, Palette.GrassDark);
                var hill = P(random.Range(34f, 46f), 50f);
                // Angles 180 to 360 give the upper half, as y grows downwards. The dark mound is 2
                // wider on each side and set 4 lower, so it shows as a rim around the light one.
                s.Fill(Palette.GrassDark, Arc(hill + P(0f, 4f), 30f, 26f, 180f, 360f, 14));
                s.Fill(Palette.GrassLight, Arc(hill, 28f, 24f, 180f, 360f, 14));
                s.Fill(Palette.Lighten(Palette.GrassLight, 0.25f), Arc(hill + P(-8f, -8f), 12f, 9f, 180f, 360f, 10));
                Tufts(s, random, 2, Palette.GrassDark);
                break;
            case MapData.GREEN_LAND_ID:
                Base(s, Palette.GrassLight, Palette.Grass);
                Tufts(s, random, 3, Palette.Grass);
                for (var i = 0; i < 4; i++)
                {
                    var c = P(random.Range(10f, 70f), random.Range(10f, 70f));
                    var petal = i % 2 == 0 ? Palette.Cream : Palette.Amber;
                    s.Disc(c, 2.6f, petal, outline: false);
                    s.Disc(c, 1.1f, Palette.Flame, outline: false);
                }
                break;
            case MapData.SEA_ID:
                Base(s, Palette.Water, Palette.Darken(Palette.Water, 0.25f));
                // Two waves for an even look, three for an odd one: look 3 gives 2 + 1 = 3. A wave
                // runs 18 to the right of its start, so a start at x = 60 ends at 78.
                for (var i = 0; i < 2 + look % 2; i++)
                {
                    var c = P(random.Range(14f, 60f), random.Range(14f, 66f));
                    s.Line(Palette.Lighten(Palette.Water, 0.45f), 2.5f, c, c + P(6f, -3f), c + P(12f, 0f), c + P(18f, -3f));
                }
                break;
            case MapData.MOUNTAIN_ID:
                Base(s, Palette.GrassDark, Palette.Darken(Palette.GrassDark, 0.2f));
                Peak(s, P(random.Range(30f, 40f), 14f), 34f, 62f);
                // Drawn second to stand in front: its foot is at y = 30 + 50 = 80, against 14 + 62
                // = 76 for the taller peak.
                Peak(s, P(random.Range(52f, 62f), 30f), 24f, 50f);
                break;
            case MapData.FOREST_ID:
                Base(s, Palette.GrassDark, Palette.Darken(Palette.GrassDark, 0.25f));
                var trees = new List<Vector2>();
                for (var i = 0; i < 3; i++)
                    trees.Add(P(random.Range(14f, 66f), random.Range(24f, 70f)));
                // Sorting by foot puts the tree lowest on the cell last, in front of the others.
                // Sizes are drawn from the random source in this sorted order, after all three
                // positions.
                foreach (var t in trees.OrderBy(t => t.Y))
                    Tree(s, t, random.Range(14f, 19f));
                break;
            default:
                Base(s, Palette.SandStone, Palette.SandStoneDark);
                for (var row = 0; row < 4; row++)
                {
                    // Look 0 puts the furrows at y = 12, 30, 48 and 66, and each further look
                    // moves them down by 2.
                    var y = 12f + row * 18f + look * 2f;
                    s.Line(Palette.SandStoneDark with { A = 0.8f }, 3f, P(6f, y), P(74f, y + 4f));
                }
                break;
        }
        return new VectorSprite(new Vector2(S), s.ToArray(), name: path);
    }

    private static void Base(ShapeList s, Color top, Color bottom)
    {
        // A hair over the square, so the cells' edges never show a gap between them.
        s.Gradient(new Rect(-0.5f, -0.5f, S + 1f, S + 1f), Palette.Lighten(top, 0.04f), Color.Lerp(top, bottom, 0.35f));
    }

    private static void Tufts(ShapeList s, ArtRandom random, int count, Color color)
    {
        for (var i = 0; i < count; i++)
        {
            // The tallest blade rises 9 above this point, so starting the range at 10 keeps its
            // tip at y = 1 or lower.
            var c = P(random.Range(8f, 72f), random.Range(10f, 74f));
            s.Fill(color, c + P(-4f, 0f), c + P(-2f, -7f), c + P(0f, 0f));
            s.Fill(color, c + P(-1f, 0f), c + P(2f, -9f), c + P(3f, 0f));
            s.Fill(color, c + P(2f, 0f), c + P(6f, -6f), c + P(5f, 0f));
        }
    }

    private static void Peak(ShapeList s, Vector2 top, float halfWidth, float height)
    {
        var left = top + P(-halfWidth, height);
        var right = top + P(halfWidth, height);
        s.Solid(Palette.Stone, left, top, right);
        s.Fill(Palette.StoneDark, top, right, top + P(halfWidth * 0.15f, height));
        // At 30% of the height the flank is 30% of the half width out; the cap reaches 32%, so it
        // laps slightly over the edge.
        s.Fill(Palette.Snow, top, top + P(halfWidth * 0.32f, height * 0.3f), top + P(0f, height * 0.24f), top + P(-halfWidth * 0.32f, height * 0.3f));
    }

    private static void Tree(ShapeList s, Vector2 foot, float size)
    {
        s.SoftShadow(foot + P(0f, 1f), size * 0.8f, size * 0.28f, 0.45f);
        // The trunk rises half a size while the crown starts at 0.35, so the crown drawn next
        // hides the trunk's top.
        s.Add(new RectShape(new Rect(foot.X - 2.5f, foot.Y - size * 0.5f, 5f, size * 0.5f), Palette.WoodDark));
        s.Solid(Palette.FoliageDark, foot + P(-size * 0.75f, -size * 0.35f), foot + P(0f, -size * 1.7f), foot + P(size * 0.75f, -size * 0.35f));
        s.Fill(Palette.Foliage, foot + P(-size * 0.55f, -size * 0.8f), foot + P(0f, -size * 1.62f), foot + P(size * 0.2f, -size * 0.8f));
    }
}
