/*
 * Draws a faction's sign as filled shapes with optional ink, appended to the caller's list. Draw
 * halves size to a radius, builds one closed outline for the element from arcs and single points,
 * and hands it to the private Add, which lays down the fill and then the ink. Details such as the
 * leaf's vein or the flame's bright core follow as further shapes, so they lie on top.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Heroes;

/// <summary>The sign of each element, drawn into a box of <c>size</c> around a centre: a crescent moon, a wave, a leaf, a flame, a sun.</summary>
public static class FactionEmblem
{
    /// <summary>Adds the sign of <paramref name="element"/>, filled with <paramref name="color"/>, inked when <paramref name="outline"/>.</summary>
    public static void Draw(ShapeList s, FactionElement element, Vector2 c, float size, Color color, bool outline = true)
    {
        ArgumentNullException.ThrowIfNull(s);
        // Offsets and radii below are fractions of r: with size 40, r is 20 and the moon's inner
        // arc is centred 8.4 right and 1.6 up.
        var r = size / 2f;
        switch (element)
        {
            case FactionElement.Moon:
                // A crescent: the outer arc forward, the inner arc cut back towards it.
                var crescent = new List<Vector2>(Arc(c, r, r, 60f, 300f, 20));
                // The inner arc runs backwards, from 250 to 110 degrees, starting near the end of
                // the outer one, so the two join into one loop that does not cross itself.
                crescent.AddRange(Arc(c + P(r * 0.42f, -r * 0.08f), r * 0.78f, r * 0.8f, 250f, 110f, 16));
                Add(s, color, outline, crescent.ToArray());
                break;
            case FactionElement.Wave:
                var wave = new List<Vector2>();
                wave.AddRange(Arc(c + P(-r * 0.1f, r * 0.1f), r * 0.9f, r * 0.85f, 170f, 330f, 14));
                wave.AddRange(Arc(c + P(r * 0.32f, -r * 0.05f), r * 0.38f, r * 0.36f, 330f, 130f, 10));
                wave.Add(c + P(r * 0.1f, r * 0.2f));
                wave.AddRange(Arc(c + P(-r * 0.1f, r * 0.55f), r, r * 0.32f, 330f, 200f, 10));
                wave.Add(c + P(-r, r * 0.5f));
                Add(s, color, outline, wave.ToArray());
                break;
            case FactionElement.Leaf:
                var leaf = new List<Vector2>();
                // With r 20 this edge runs from (-14, 11) to (11, -14) and the next from (14, -11)
                // to (-11, 14), so short straight cuts close the two tips.
                leaf.AddRange(Arc(c + P(r * 0.55f, r * 0.55f), r * 1.25f, r * 1.25f, 180f, 270f, 12));
                leaf.AddRange(Arc(c + P(-r * 0.55f, -r * 0.55f), r * 1.25f, r * 1.25f, 0f, 90f, 12));
                Add(s, color, outline, leaf.ToArray());
                s.Line(Palette.Darken(color, 0.45f), MathF.Max(1.2f, size * 0.05f), c + P(-r * 0.62f, r * 0.62f), c + P(r * 0.5f, -r * 0.5f));
                break;
            case FactionElement.Flame:
                var flame = new List<Vector2> { c + P(r * 0.1f, -r) };
                flame.Add(c + P(r * 0.35f, -r * 0.35f));
                flame.Add(c + P(r * 0.55f, -r * 0.6f));
                flame.AddRange(Arc(c + P(0f, r * 0.25f), r * 0.72f, r * 0.72f, -40f, 220f, 14));
                flame.Add(c + P(-r * 0.55f, -r * 0.25f));
                flame.Add(c + P(-r * 0.2f, -r * 0.45f));
                Add(s, color, outline, flame.ToArray());
                // The core is the same outline halved about a point 0.3 r below the centre, then
                // moved 0.1 r down; with r 20 the tip goes from (2, -20) to (1, -5).
                s.Add(new PolygonShape(Offset(ScaleAbout(flame.ToArray(), c + P(0f, r * 0.3f), 0.5f), P(0f, r * 0.1f)), Palette.Lighten(color, 0.55f)));
                break;
            // The sun and any value without a case of its own end here.
            default:
                Add(s, color, outline, Star(c, r, r * 0.62f, 12));
                s.Add(new CircleShape(c, r * 0.48f, Palette.Lighten(color, 0.45f)));
                if (outline)
                    s.Add(new CircleShape(c, r * 0.48f, Palette.Ink, MathF.Max(1f, size * 0.04f)));
                break;
        }
    }

    private static void Add(ShapeList s, Color color, bool outline, Vector2[] points)
    {
        s.Add(new PolygonShape(points, color));
        if (outline)
            s.Add(new PolygonShape(points, Palette.Ink, 2f));
    }

    private static Vector2[] ScaleAbout(Vector2[] points, Vector2 pivot, float k)
    {
        var scaled = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
            scaled[i] = pivot + (points[i] - pivot) * k;
        return scaled;
    }
}
