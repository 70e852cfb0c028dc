/*
 * Builds the drawings of a campaign map, each call returning a new sprite. The sea is computed
 * pixel by pixel into a texture, while the islands, flag, roads and name plates are lists of
 * vector shapes in which later shapes cover earlier ones. The sea painter reads the same list of
 * places that positions the islands, so moving a place also moves its shallows in the next sea
 * painted. An island takes its colours and feature from a table indexed by its place, and its
 * irregular shape from a random sequence seeded by that place.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Campaign;

/// <summary>
/// The campaign's stage map: a painted sea with shallows round twelve islands, each island with its own land (woods,
/// ash, dunes, ice, gloom, coral, steppe, lakes, obsidian, sky rocks, marsh, a golden crown), bright or greyed, the
/// flag of the stage the player is on, the marker of an open stage, the padlock and the dotted road between islands.
/// </summary>
public static class StageMapArt
{
    /// <summary>The size of the painted sea, which scrolls sideways inside the dialog.</summary>
    public static readonly Vector2 Size = new(2600f, 520f);

    /// <summary>The size of one island drawing.</summary>
    public static readonly Vector2 IslandSize = new(220f, 170f);

    /// <summary>Where the islands stand on the sea, in stage order (their middles).</summary>
    public static IReadOnlyList<Vector2> Places { get; } =
    [
        new(170f, 300f), new(380f, 170f), new(590f, 330f), new(800f, 190f), new(1010f, 350f), new(1220f, 180f),
        new(1430f, 320f), new(1640f, 170f), new(1850f, 340f), new(2060f, 190f), new(2270f, 330f), new(2450f, 180f),
    ];

    /// <summary>
    /// Sea units per texel along each axis: the 2600 by 520 sea becomes a 1300 by 260 texture,
    /// which Sea stretches back to full size.
    /// </summary>
    private const int Step = 2;

    /// <summary>
    /// Indexed by place in Island, so the order must follow Places; both lists hold twelve entries.
    /// </summary>
    private static readonly IslandLook[] Islands =
    [
        new(Palette.Grass, Palette.GrassDark, Palette.Foliage, Feature.Trees),
        new(Color.FromBytes(0x7A, 0x6A, 0x66), Color.FromBytes(0x4A, 0x3C, 0x3C), Palette.Ember, Feature.Volcano),
        new(Palette.SandStone, Palette.SandStoneDark, Color.FromBytes(0xE8, 0xC8, 0x8A), Feature.Dunes),
        new(Palette.Snow, Color.FromBytes(0xA8, 0xC4, 0xE0), Palette.Frost, Feature.Peaks),
        new(Color.FromBytes(0x3E, 0x5A, 0x3E), Color.FromBytes(0x24, 0x34, 0x28), Palette.FoliageDark, Feature.Trees),
        new(Color.FromBytes(0xF2, 0x9A, 0x8A), Color.FromBytes(0xB4, 0x5A, 0x5A), Color.FromBytes(0xFF, 0xC8, 0xB4), Feature.Coral),
        new(Color.FromBytes(0xB8, 0xB0, 0x5A), Color.FromBytes(0x7E, 0x78, 0x34), Palette.GoldLight, Feature.Dunes),
        new(Palette.GrassLight, Palette.Grass, Palette.Water, Feature.Lakes),
        new(Color.FromBytes(0x4A, 0x3E, 0x5A), Color.FromBytes(0x26, 0x1E, 0x32), Palette.Arcane, Feature.Peaks),
        new(Color.FromBytes(0xC8, 0xD4, 0xF0), Color.FromBytes(0x8A, 0x9A, 0xC8), Palette.Snow, Feature.Clouds),
        new(Color.FromBytes(0x6E, 0x8A, 0x4A), Color.FromBytes(0x44, 0x56, 0x2E), Palette.Teal, Feature.Lakes),
        new(Palette.GoldLight, Palette.Gold, Palette.Crimson, Feature.Crown),
    ];

    /// <summary>
    /// Each value selects a case in Decorate. That switch has no default, so a value without a case
    /// leaves the island bare.
    /// </summary>
    private enum Feature
    {
        Trees,
        Volcano,
        Dunes,
        Peaks,
        Coral,
        Lakes,
        Clouds,
        Crown,
    }

    /// <summary>
    /// Land fills the top surface and Cliff the strip showing below it. What Accent colours depends
    /// on the feature: tree crowns, lava, snow caps, lake water or the crown's jewel.
    /// </summary>
    private sealed record IslandLook(Color Land, Color Cliff, Color Accent, Feature Feature);

    /// <summary>The sea, painted in pixels: deep water, lighter shallows round each island, wave glints.</summary>
    public static VectorSprite Sea(string path) =>
        new(Size, [new TextureShape(PaintSea(path), new Rect(0f, 0f, Size.X, Size.Y), Color.White)], name: path);

    /// <summary>The island of <paramref name="place"/> (its land by the place), greyed for a stage not reached.</summary>
    public static VectorSprite Island(string path, int place, bool grey)
    {
        // The second modulo keeps negative places in range, because % keeps the sign in C#: -1
        // gives -1, then 11, the crown island. Place 12 wraps to 0.
        var look = Islands[((place % Islands.Length) + Islands.Length) % Islands.Length];
        // The seed leaves out grey, and grey changes no draw below, so the bright and greyed
        // versions keep the same coast and trees. The outline, highlight and feature share this
        // sequence in that order; an extra draw early on reshapes everything after it.
        var random = new ArtRandom("island" + place);
        Color Tone(Color c) => grey ? Grey(c) : c;
        var s = new ShapeList();
        var c = P(IslandSize.X / 2f, IslandSize.Y / 2f + 10f);
        var outline = Blob(c, 92f, 52f, random);
        // The same outline is stacked three times: shadow 16 units down, cliff 12 down, land in
        // place. Only the lowest 12 units of cliff stay visible, which gives the island its
        // height.
        s.Add(new PolygonShape(Offset(outline, P(0f, 16f)), Palette.Shadow));
        s.Solid(Tone(look.Cliff), Offset(outline, P(0f, 12f)));
        s.Solid(Tone(look.Land), outline);
        s.Fill(Tone(Palette.Lighten(look.Land, 0.25f)) with { A = 0.8f }, Blob(c + P(-14f, -10f), 56f, 26f, random));
        Decorate(s, look, c, random, Tone);
        // The coast is inked after the feature so that decorations reaching the edge do not cover
        // the line.
        s.Add(new PolygonShape(outline, Palette.Ink, 3f));
        // This veil also dulls the ink, which does not pass through Tone. It covers the land
        // outline only, so the cliff strip below gets its grey from Tone alone.
        if (grey)
            s.Add(new PolygonShape(outline, Color.FromBytes(0x20, 0x22, 0x30, 0x50)));
        return new VectorSprite(IslandSize, s.ToArray(), name: path);
    }

    /// <summary>A red pennant on a gilded pole: the stage the player is on.</summary>
    public static VectorSprite Flag(string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(16f, 86f), 14f, 4f);
        // The pole's foot is centred on x 14.5, not on the middle of the 64-unit sprite, which
        // matters when planting the flag on a spot.
        s.Solid(Palette.Gold, P(12f, 8f), P(17f, 8f), P(17f, 86f), P(12f, 86f));
        s.Solid(Palette.Crimson, P(17f, 12f), P(58f, 20f), P(46f, 30f), P(58f, 42f), P(17f, 44f));
        s.Fill(Palette.Lighten(Palette.Crimson, 0.3f), P(19f, 15f), P(48f, 21f), P(19f, 26f));
        s.Disc(P(14.5f, 7f), 5f, Palette.GoldLight);
        return new VectorSprite(new Vector2(64f, 92f), s.ToArray(), name: path);
    }

    /// <summary>
    /// The road from <paramref name="from"/> to <paramref name="to"/>: white stitches along a gentle curve over the whole
    /// sea's box, to be tinted by the road's state. It leaves the islands' middles alone.
    /// </summary>
    public static VectorSprite Road(string path, Vector2 from, Vector2 to)
    {
        var s = new ShapeList();
        // The control point lies 40 units below the midpoint, so the curve itself sags by half of
        // that, 20 units, at its middle.
        var mid = (from + to) / 2f + new Vector2(0f, 40f);
        var length = Vector2.Distance(from, to);
        // About one stitch per 22 units. The first road, (170, 300) to (380, 170), is 247 long and
        // gives 11 steps, of which 3 to 8 survive the cut below. The minimum of 3 still leaves two
        // stitches and keeps the division for t away from zero.
        var stitches = Math.Max(3, (int)(length / 22f));
        for (var i = 0; i <= stitches; i++)
        {
            var t = i / (float)stitches;
            // Clear of both islands: their land covers the ends.
            if (t < 0.22f || t > 0.78f)
                continue;
            // Quadratic Bézier through from and to, pulled towards mid.
            var at = (1f - t) * (1f - t) * from + 2f * (1f - t) * t * mid + t * t * to;
            s.Add(new CircleShape(at + P(0f, 1.5f), 6.5f, Palette.Ink with { A = 0.5f }));
            s.Add(new CircleShape(at, 4.8f, Color.White));
        }
        // The stitches are in sea coordinates, so the sprite has the sea's full size and must be
        // laid exactly over it.
        return new VectorSprite(Size, s.ToArray(), name: path);
    }

    /// <summary>The dark ribbon under an island that carries its name; nine-sliced.</summary>
    public static VectorSprite NamePlate(string path)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(0f, 3f, 96f, 33f), Palette.Shadow, 10f));
        s.Gradient(new Rect(0f, 0f, 96f, 32f), Palette.GoldLight, Palette.GoldDark, radius: 10f);
        // Inset by 2.5 units on each side, so the gold panel beneath remains as a rim.
        s.Gradient(new Rect(2.5f, 2.5f, 91f, 27f), Color.FromBytes(0x2A, 0x2E, 0x52), Color.FromBytes(0x14, 0x16, 0x2C), radius: 8f);
        // Each inset exceeds the 10-unit corner radius, which keeps the rounded corners out of the
        // stretched middle.
        return new VectorSprite(new Vector2(96f, 36f), s.ToArray(), new Insets(16f, 12f, 16f, 14f), path);
    }

    /// <summary>
    /// Draws the feature around the island's centre c, on land already painted. Colours go through
    /// tone before their alpha is set, so greying never alters the transparency.
    /// </summary>
    private static void Decorate(ShapeList s, IslandLook look, Vector2 c, ArtRandom random, Func<Color, Color> tone)
    {
        switch (look.Feature)
        {
            case Feature.Trees:
                for (var i = 0; i < 7; i++)
                {
                    // These ranges keep the tree's base point on the land, whose radii are 92 and
                    // 52, even where the coast is most indented.
                    var at = c + P(random.Range(-60f, 60f), random.Range(-26f, 18f));
                    s.Solid(tone(Palette.WoodDark), at + P(-2f, 0f), at + P(2f, 0f), at + P(2f, 10f), at + P(-2f, 10f));
                    s.Solid(tone(look.Accent), at + P(0f, -24f), at + P(12f, 2f), at + P(-12f, 2f));
                    s.Fill(tone(Palette.Lighten(look.Accent, 0.3f)), at + P(0f, -22f), at + P(-9f, 0f), at + P(-2f, 0f));
                }
                break;
            case Feature.Volcano:
                s.Solid(tone(Palette.Darken(look.Cliff, 0.2f)), c + P(-46f, 14f), c + P(-12f, -46f), c + P(12f, -46f), c + P(46f, 14f));
                s.Fill(tone(look.Accent), c + P(-12f, -46f), c + P(12f, -46f), c + P(6f, -30f), c + P(-4f, -20f), c + P(-8f, -34f));
                s.Glow(c + P(0f, -56f), 26f, tone(Palette.Flame) with { A = 0.6f });
                break;
            case Feature.Dunes:
                for (var i = 0; i < 4; i++)
                {
                    // Dunes stand 34 apart but are 52 wide, so neighbours overlap into a ridge;
                    // only their height on the island is random.
                    var at = c + P(-54f + i * 34f, random.Range(-18f, 8f));
                    s.Solid(tone(look.Accent), at + P(-26f, 12f), at + P(0f, -12f), at + P(26f, 12f));
                    s.Fill(tone(Palette.Darken(look.Accent, 0.2f)), at + P(0f, -12f), at + P(26f, 12f), at + P(6f, 12f));
                }
                break;
            case Feature.Peaks:
                for (var i = 0; i < 3; i++)
                {
                    var at = c + P(-40f + i * 40f, i == 1 ? -10f : 6f);
                    var h = i == 1 ? 56f : 40f;
                    s.Solid(tone(look.Cliff), at + P(-30f, 14f), at + P(0f, 14f - h), at + P(30f, 14f));
                    // The cap is measured from the summit at 14 - h, so it keeps its size on the
                    // tall middle peak and the lower side ones.
                    s.Fill(tone(look.Accent), at + P(0f, 14f - h), at + P(-10f, 28f - h), at + P(-2f, 24f - h), at + P(8f, 30f - h));
                }
                break;
            case Feature.Coral:
                for (var i = 0; i < 6; i++)
                {
                    var at = c + P(random.Range(-56f, 56f), random.Range(-20f, 16f));
                    s.Line(tone(look.Accent), 5f, at, at + P(-6f, -16f), at + P(-10f, -24f));
                    s.Line(tone(look.Accent), 4f, at + P(-6f, -16f), at + P(4f, -26f));
                }
                break;
            case Feature.Lakes:
                s.Solid(tone(look.Accent), Blob(c + P(-24f, -4f), 30f, 14f, random));
                s.Solid(tone(look.Accent), Blob(c + P(34f, 8f), 20f, 10f, random));
                s.Fill(Color.White with { A = 0.45f }, Ellipse(c + P(-30f, -8f), 10f, 3f, 10));
                break;
            case Feature.Clouds:
                foreach (var (dx, dy, r) in new[] { (-40f, -16f, 20f), (-14f, -26f, 24f), (16f, -18f, 20f), (40f, -8f, 16f) })
                    s.Add(new CircleShape(c + P(dx, dy), r, tone(Color.White) with { A = 0.9f }));
                break;
            case Feature.Crown:
                var crown = new[] { c + P(-40f, 10f), c + P(-40f, -30f), c + P(-20f, -12f), c + P(0f, -40f), c + P(20f, -12f), c + P(40f, -30f), c + P(40f, 10f) };
                s.Solid(tone(Palette.Gold), crown);
                s.Disc(c + P(0f, -14f), 7f, tone(look.Accent));
                s.Glow(c + P(0f, -16f), 46f, tone(Palette.GoldLight) with { A = 0.45f });
                break;
        }
    }

    /// <summary>
    /// Returns an uneven ellipse as 22 points in order round the centre. Each call takes 23 random
    /// values, one phase and one jitter per point, so changing the point count also shifts what is
    /// drawn later from the same sequence.
    /// </summary>
    private static Vector2[] Blob(Vector2 center, float rx, float ry, ArtRandom random)
    {
        const int points = 22;
        var result = new Vector2[points];
        var phase = random.Range(0f, 6.28f);
        for (var i = 0; i < points; i++)
        {
            var a = i * MathF.Tau / points;
            // Three broad lobes of 9% plus 5% jitter scale the radius by 0.86 to 1.14, so 92
            // becomes about 79 to 105. The factor 3 must stay whole for the wave to meet itself
            // after a full turn.
            var wobble = 1f + 0.09f * MathF.Sin(a * 3f + phase) + random.Range(-0.05f, 0.05f);
            result[i] = center + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry) * wobble;
        }
        return result;
    }

    /// <summary>
    /// Reduces a colour to its brightness, then narrows the range and adds a blue cast: white
    /// becomes (0.83, 0.83, 0.9), black (0.08, 0.08, 0.1). Alpha is kept.
    /// </summary>
    private static Color Grey(Color c)
    {
        var luma = c.R * 0.3f + c.G * 0.55f + c.B * 0.15f;
        return new Color(luma * 0.75f + 0.08f, luma * 0.75f + 0.08f, luma * 0.8f + 0.1f, c.A);
    }

    /// <summary>
    /// Evaluates two noises and the distance to each place for 338,000 texels. The attribute has
    /// the method fully optimised from its first call rather than after warming up.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Texture PaintSea(string path)
    {
        var seed = (int)(new ArtRandom(path).NextFloat() * 100000f);
        int width = (int)Size.X / Step, height = (int)Size.Y / Step;
        var pixels = new byte[width * height * 4];
        var deep = Color.FromBytes(0x1A, 0x4E, 0x8A);
        var mid = Color.FromBytes(0x2A, 0x78, 0xB4);
        var shallow = Color.FromBytes(0x6E, 0xD0, 0xDA);
        for (var ty = 0; ty < height; ty++)
        {
            var y = ty * Step;
            for (var tx = 0; tx < width; tx++)
            {
                var x = tx * Step;
                var near = 1e9f;
                foreach (var place in Places)
                {
                    // Squared distance in an ellipse of 130 by 80 units centred 16 below the
                    // place; 1 means on its rim. Squares are enough for finding the nearest island
                    // and save a root.
                    var d = new Vector2((x - place.X) / 130f, (y - place.Y - 16f) / 80f).LengthSquared();
                    near = MathF.Min(near, d);
                }
                var n = Noise.Fractal2(x / 140f, y / 70f, seed);
                var c = Color.Lerp(deep, mid, Math.Clamp(n * 0.9f, 0f, 1f));
                // Full shallows up to 0.6 and none from 1.6, which sideways means about 101 and
                // 164 units from the island's middle.
                var shore = Math.Clamp(1.6f - near, 0f, 1f);
                // Squaring softens the outer fade: a shore of 0.5 mixes in only 21% of the shallow
                // colour, and 85% is the most.
                c = Color.Lerp(c, shallow, shore * shore * 0.85f);
                // Thin wave crests, sparser far from the islands.
                var wave = Noise.Smooth2(x / 30f, y / 4f, seed + 5);
                // The threshold drops from 0.86 in open water to 0.78 at full shore, so more
                // crests pass near land.
                if (wave > 0.86f - shore * 0.08f)
                    c = Palette.Lighten(c, MathF.Min(0.22f, (wave - 0.84f) * 2.5f));
                // Distance to the nearest border of the sea. The darkening grows from nothing at
                // 60 units to 0.35 at the border, with 0.175 at 30.
                var edge = MathF.Min(MathF.Min(x, Size.X - x), MathF.Min(y, Size.Y - y));
                if (edge < 60f)
                    c = Palette.Darken(c, (60f - edge) / 60f * 0.35f);
                var (r, g, b, _) = c.ToBytes();
                // Rows are stored one after another with four bytes per texel, so texel (1, 1)
                // starts at (1300 + 1) * 4 = 5204. Alpha is always written as opaque.
                var i = (ty * width + tx) * 4;
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                pixels[i + 3] = 255;
            }
        }
        return new Texture(width, height, pixels, path);
    }
}
