/*
 * Paints the arena's backdrop in layers from far to near: sky, upper tier, lower tier, pennants,
 * sand, and last the darkening at the edges. Each layer hides the unwanted parts of those before
 * it, so the order of the calls matters. Create drives it all and calls Tier once per row of
 * arches; both take the wall's bend from Curve. One random generator, made from the path, serves
 * clouds, crowd and sand in turn, so adding or removing a draw changes all the later ones.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Arena;

/// <summary>
/// The arena's 1280×720 backdrop: a colosseum at dusk seen from its sand, two tiers of lit arches curving round, the
/// crowd as warm dots, pennants on the rim, a sunset sky and the sand floor raked in rings.
/// </summary>
public static class Colosseum
{
    /// <summary>
    /// Changing this alone does not rescale the picture: the centre 640, the wall's 32 steps of 40
    /// and the heights are written out as numbers.
    /// </summary>
    public static readonly Vector2 Size = new(1280f, 720f);

    private static readonly Color SkyTop = Color.FromBytes(0x2A, 0x1E, 0x4E);
    private static readonly Color SkyLow = Color.FromBytes(0xF0, 0x8A, 0x4A);
    private static readonly Color StoneLit = Color.FromBytes(0xC8, 0x9A, 0x6A);
    private static readonly Color StoneShade = Color.FromBytes(0x8A, 0x5E, 0x40);
    /// <summary>
    /// Fills the arches and also tints the shade where the sand meets the wall.
    /// </summary>
    private static readonly Color ArchDark = Color.FromBytes(0x3A, 0x22, 0x22);
    private static readonly Color Sand = Color.FromBytes(0xE4, 0xB8, 0x7C);
    private static readonly Color SandDark = Color.FromBytes(0xB4, 0x84, 0x52);

    public static VectorSprite Create(string path)
    {
        var random = new ArtRandom(path);
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, Size.X, 300f), SkyTop, SkyLow);
        // The glow spans y 90 to 410, but the upper tier covers it from y 150 down in the middle,
        // leaving only its top above the rim.
        s.Glow(P(640f, 250f), 520f, 160f, Palette.FlameCore with { A = 0.45f });
        for (var i = 0; i < 5; i++)
        {
            // Streaks at y 60, 94, 128, 162 and 196. The last two fall behind the wall in the
            // middle and show only towards the sides, where its top drops to y 220.
            var y = 60f + i * 34f;
            s.Add(new RectShape(new Rect(random.Range(-40f, 900f), y, random.Range(160f, 360f), 10f), Color.White with { A = 0.08f }, 5f));
        }
        // The upper tier goes first because the lower one, starting at 255, covers its foot, which
        // reaches y 340 in the middle.
        Tier(s, random, 150f, 190f, 22, 0.78f);
        Tier(s, random, 255f, 170f, 18, 1f);
        // The rim's pennants in the factions' colours.
        Color[] pennants = [Palette.Crimson, Palette.Royal, Palette.Emerald, Palette.Amber, Palette.Violet];
        for (var i = 0; i < 11; i++)
        {
            var x = 40f + i * 120f;
            // Only 0.4 of the wall's bend is used, so the row of pennants curves more gently. At x
            // = 640 the bend is 0 and the pole stands on y 150, the upper tier's top.
            var top = 120f + Curve(x) * 0.4f;
            s.Line(Palette.WoodDark, 3f, P(x, top + 30f), P(x, top - 34f));
            s.Solid(pennants[i % pennants.Length], P(x, top - 34f), P(x + 36f, top - 24f), P(x, top - 12f));
        }
        // The sand, raked in rings, with the arena's shade along the wall.
        s.Gradient(new Rect(0f, 420f, Size.X, 300f), Sand, SandDark);
        s.Gradient(new Rect(0f, 420f, Size.X, 60f), ArchDark with { A = 0.55f }, ArchDark with { A = 0f });
        for (var r = 0; r < 5; r++)
            s.Add(new PolygonShape(Ellipse(P(640f, 640f), 300f + r * 160f, 70f + r * 40f, 48), SandDark with { A = 0.22f }, 3f));
        // The same ellipse is added twice: without a width it is filled, with a width it is an
        // outline. Keep their numbers equal.
        s.Add(new PolygonShape(Ellipse(P(640f, 640f), 240f, 56f, 40), Palette.Crimson with { A = 0.25f }));
        s.Add(new PolygonShape(Ellipse(P(640f, 640f), 240f, 56f, 40), Palette.GoldLight with { A = 0.4f }, 4f));
        for (var i = 0; i < 60; i++)
            s.Add(new CircleShape(P(random.Range(0f, Size.X), random.Range(440f, 720f)), random.Range(1f, 2.5f), SandDark with { A = 0.5f }));
        s.Gradient(new Rect(0f, 560f, Size.X, 160f), Palette.Ink with { A = 0f }, Palette.Ink with { A = 0.5f });
        s.Gradient(new Rect(0f, 0f, 180f, Size.Y), Palette.Ink with { A = 0.45f }, Palette.Ink with { A = 0f }, GradientDirection.Horizontal);
        // The right side swaps the two alphas of the left, so both are clear towards the middle.
        s.Gradient(new Rect(Size.X - 180f, 0f, 180f, Size.Y), Palette.Ink with { A = 0f }, Palette.Ink with { A = 0.45f }, GradientDirection.Horizontal);
        return new VectorSprite(Size, s.ToArray(), name: path);
    }

    // How far the wall curves down towards the sides: the colosseum's round seen from its middle.
    private static float Curve(float x) => MathF.Pow((x - 640f) / 640f, 2f) * 70f;

    /// <summary>
    /// Draws one tier. The top is its height at the middle of the picture, and shade runs from 0
    /// (StoneShade) to 1 (StoneLit). Each arch takes 15 random draws, three for each of five
    /// figures, so changing the number of arches alters everything random that follows.
    /// </summary>
    private static void Tier(ShapeList s, ArtRandom random, float top, float height, int arches, float shade)
    {
        var lit = Color.Lerp(StoneShade, StoneLit, shade);
        var wall = new List<Vector2>();
        for (var i = 0; i <= 32; i++)
        {
            var x = i * 40f;
            wall.Add(P(x, top + Curve(x)));
        }
        // The lower edge runs back from right to left so that the 66 points go round the wall
        // without crossing.
        for (var i = 32; i >= 0; i--)
        {
            var x = i * 40f;
            wall.Add(P(x, top + height + Curve(x)));
        }
        s.Fill(lit, [.. wall]);
        s.Add(new PolygonShape([.. wall], Palette.Ink with { A = 0.7f }, 3f));
        var width = Size.X / arches;
        for (var i = 0; i < arches; i++)
        {
            var x = i * width + width / 2f;
            // The bend is taken once, at the arch's centre, so each arch stands upright and is
            // only shifted down.
            var y = top + Curve(x);
            var arch = ArchedRect(x - width * 0.3f, x + width * 0.3f, y + height * 0.2f, y + height * 0.86f, 10);
            s.Fill(ArchDark, arch);
            // The crowd in the arch's shade: warm heads and a few raised hands.
            for (var c = 0; c < 5; c++)
            {
                var at = P(x + random.Range(-width * 0.22f, width * 0.22f), y + random.Range(height * 0.45f, height * 0.8f));
                Color[] shirts = [Palette.Crimson, Palette.Royal, Palette.Cream, Palette.Amber, Palette.Emerald];
                // The shirt goes in before the head, which overlaps its top; a figure is just
                // these two circles.
                s.Add(new CircleShape(at + P(0f, 7f), 6f, shirts[random.Range(0, shirts.Length)] with { A = 0.85f }));
                s.Add(new CircleShape(at, 4f, Palette.SandStone with { A = 0.9f }));
            }
            s.Add(new PolygonShape(arch, Palette.Ink with { A = 0.5f }, 2f));
            // Fills the gap to the next arch exactly: from 0.3 of a width right of this centre to
            // 0.7, where the next arch begins.
            s.Add(new RectShape(new Rect(x + width * 0.3f, y + height * 0.1f, width * 0.4f, height * 0.8f), StoneShade with { A = 0.35f }));
        }
        var band = new List<Vector2>();
        for (var i = 0; i <= 32; i++)
            band.Add(P(i * 40f, top + Curve(i * 40f) + 6f));
        s.Line(Palette.GoldLight with { A = 0.35f }, 3f, [.. band]);
    }
}
