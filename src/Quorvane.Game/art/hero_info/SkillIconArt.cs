/*
 * Draws a skill icon as stacked vector shapes on a 96×96 tile. Create takes the rune's kind
 * straight from the identifier, while the tile's colours and the turn of the rays also use draws
 * from an ArtRandom built from the path, so a different path can recolour the same skill. It lays
 * down the tile, rays and glow, hands the shape list to Glyph for the rune, then puts a gloss on
 * top. Shapes added later cover earlier ones, so the order of the calls is the layering.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.HeroInfo;

/// <summary>
/// The icon of a skill, made from its identifier alone: a jewel-toned tile with a rune of one of eight kinds (flame,
/// bolt, burst, shield, leaf, vortex, blade, eye) in light, so that every skill keeps its icon across runs, 96×96.
/// </summary>
public static class SkillIconArt
{
    public const float Side = 96f;

    /// <summary>
    /// Top and Bottom are the ends of the tile's vertical gradient, and Glyph colours both the rune
    /// and the glow behind it. Create wraps its index by the array's length, so adding or removing
    /// a tone reassigns the colours of existing skills.
    /// </summary>
    private static readonly (Color Top, Color Bottom, Color Glyph)[] Tones =
    [
        (Color.FromBytes(0xE0, 0x5A, 0x2C), Color.FromBytes(0x5A, 0x10, 0x14), Palette.FlameCore),
        (Color.FromBytes(0x4A, 0x9C, 0xF0), Color.FromBytes(0x10, 0x24, 0x62), Palette.Frost),
        (Color.FromBytes(0x9C, 0x6C, 0xFF), Color.FromBytes(0x2C, 0x12, 0x5A), Palette.ArcaneLight),
        (Color.FromBytes(0x4C, 0xC0, 0x5C), Color.FromBytes(0x10, 0x46, 0x22), Color.FromBytes(0xDA, 0xFF, 0x9A)),
        (Color.FromBytes(0xF0, 0xC0, 0x40), Color.FromBytes(0x7A, 0x44, 0x0C), Color.FromBytes(0xFF, 0xF6, 0xC8)),
        (Color.FromBytes(0x30, 0xC8, 0xC0), Color.FromBytes(0x0C, 0x40, 0x4A), Color.FromBytes(0xC8, 0xFF, 0xF6)),
    ];

    public static VectorSprite Create(long skillId, string path)
    {
        // The tone takes the first draw and the rays' turn the second; a draw inserted before
        // either would change icons that players already know.
        var random = new ArtRandom(path);
        // Abs keeps the index from going negative for negative identifiers. With six tones,
        // identifier 10 and a draw of 1 give 71 % 6 = 5, the last tone.
        var tone = Tones[(int)(Math.Abs(skillId * 7 + random.Range(0, 3)) % Tones.Length)];
        // Yields 0 to 7, one for each case of Glyph: identifier 10 gives 2, the burst.
        var glyph = (int)(Math.Abs(skillId) % 8);
        var s = new ShapeList();
        s.Add(new GradientShape(new Rect(0f, 0f, Side, Side), tone.Top, tone.Bottom, GradientDirection.Vertical, 18f));
        var c = P(48f, 48f);
        // Faint rays behind the rune, turned by the identifier.
        var turn = random.Range(0f, 45f);
        // Eight wedges, each 14° wide, stand 45° apart, so a turn between 0 and 45 covers every
        // distinct position. Their reach of 44 from the centre at 48 keeps them inside the tile.
        for (var i = 0; i < 8; i++)
        {
            var a0 = (turn + i * 45f - 7f) * MathF.PI / 180f;
            var a1 = (turn + i * 45f + 7f) * MathF.PI / 180f;
            s.Fill(Color.White with { A = 0.08f }, c, c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 44f, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 44f);
        }
        s.Glow(c, 40f, tone.Glyph with { A = 0.45f });
        Glyph(s, glyph, c, tone.Glyph);
        // Added after the rune so that the gloss lies over it as well as over the tile.
        s.Add(new RectShape(new Rect(6f, 5f, 84f, 18f), Color.White with { A = 0.12f }, 9f));
        return new VectorSprite(new Vector2(Side), s.ToArray(), name: path);
    }

    /// <summary>
    /// Appends the rune to the caller's list, with points given as offsets from the centre c. Kind
    /// 7, and whatever else has no case, becomes the eye.
    /// </summary>
    private static void Glyph(ShapeList s, int kind, Vector2 c, Color light)
    {
        switch (kind)
        {
            case 0: // flame
                s.Solid(light, c + P(0f, -30f), c + P(12f, -8f), c + P(20f, -16f), c + P(22f, 6f), c + P(12f, 26f), c + P(-12f, 26f),
                    c + P(-22f, 6f), c + P(-16f, -12f), c + P(-8f, -4f));
                s.Fill(Color.White with { A = 0.8f }, c + P(0f, -6f), c + P(8f, 10f), c + P(4f, 22f), c + P(-4f, 22f), c + P(-8f, 10f));
                break;
            case 1: // bolt
                s.Solid(light, c + P(6f, -32f), c + P(-16f, 4f), c + P(-2f, 4f), c + P(-8f, 32f), c + P(16f, -6f), c + P(2f, -6f));
                break;
            case 2: // burst
                s.Solid(light, Star(c, 30f, 12f, 8));
                s.Add(new CircleShape(c, 8f, Color.White));
                break;
            case 3: // shield
                var shield = new[] { c + P(-22f, -24f), c + P(22f, -24f), c + P(22f, 2f), c + P(0f, 28f), c + P(-22f, 2f) };
                s.Solid(light, shield);
                s.Fill(Color.White with { A = 0.5f }, c + P(-16f, -18f), c + P(0f, -18f), c + P(0f, 20f), c + P(-16f, 2f));
                break;
            case 4: // leaf
                // Two quarter arcs with centres on opposite sides of c bulge away from each other.
                // The second starts near where the first ends, so the joined points form one
                // closed outline that doesn't cross itself.
                var leaf = new List<Vector2>(Arc(c + P(14f, 14f), 34f, 34f, 180f, 270f, 10));
                leaf.AddRange(Arc(c + P(-14f, -14f), 34f, 34f, 0f, 90f, 10));
                s.Solid(light, leaf.ToArray());
                s.Line(Palette.Ink with { A = 0.6f }, 2.5f, c + P(-18f, 18f), c + P(16f, -16f));
                break;
            case 5: // vortex
                // The arms have radii 28, 20 and 12, start 120° apart and sweep 250° each. The
                // wider ink line goes first, leaving a 1.5 edge on both sides of the light one.
                for (var i = 0; i < 3; i++)
                {
                    var arm = Arc(c, 28f - i * 8f, 28f - i * 8f, i * 120f, i * 120f + 250f, 14);
                    s.Line(Palette.Ink, 7f, arm);
                    s.Line(light, 4f, arm);
                }
                s.Add(new CircleShape(c, 5f, Color.White));
                break;
            case 6: // blade
                s.Solid(light, c + P(18f, -30f), c + P(26f, -30f), c + P(26f, -22f), c + P(-6f, 14f), c + P(-12f, 8f));
                s.Solid(Palette.Gold, c + P(-22f, 4f), c + P(-16f, -2f), c + P(4f, 18f), c + P(-2f, 24f));
                s.Solid(Palette.WoodDark, c + P(-16f, 16f), c + P(-10f, 22f), c + P(-22f, 32f), c + P(-28f, 26f));
                break;
            default: // eye
                // The upper lid is the top of an ellipse centred below c, and the lower lid the
                // bottom of one centred above. They lie 10 above and below c at the middle, just
                // touching the iris of radius 10.
                var eye = new List<Vector2>(Arc(c + P(0f, 20f), 32f, 30f, 220f, 320f, 10));
                eye.AddRange(Arc(c + P(0f, -20f), 32f, 30f, 40f, 140f, 10));
                s.Solid(light, eye.ToArray());
                s.Add(new CircleShape(c, 10f, Palette.Ink));
                s.Add(new CircleShape(c + P(-3f, -3f), 3f, Color.White));
                break;
        }
    }
}
