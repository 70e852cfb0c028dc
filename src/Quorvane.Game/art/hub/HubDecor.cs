/*
 * Scatters plants, rocks and lamps over the hub's meadow by appending vector shapes to a list the
 * caller owns. Add works roughly from back to front, because later shapes cover earlier ones: the
 * pine line, the groves, bushes and rocks, flowers, then two lamps. Clear rejects spots too near a
 * building or the plaza, and the small drawing methods build each item upwards from its foot
 * point. One random source serves the whole run, and a rejected spot skips some draws, so moving a
 * building can also change scenery placed later.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Hub;

/// <summary>The vector dressing of the hub's meadow: trees, pines, bushes, rocks and lamps, kept clear of the buildings.</summary>
internal static class HubDecor
{
    public static void Add(ShapeList shapes, ArtRandom random)
    {
        // Far tree line on the hills: small, hazy pines.
        for (var x = -10f; x < 1290f; x += random.Range(18f, 34f))
        {
            var y = random.Range(330f, 345f);
            // The 70 unit margin is fixed, as these pines are all small. The size is drawn only
            // for a spot that passes, so a rejection shifts the numbers that follow.
            if (Clear(new Vector2(x, y), 70f))
                Pine(shapes, new Vector2(x, y), random.Range(0.32f, 0.46f), 0.45f);
        }

        // Groves on the meadow's sides, farther ones first so nearer ones overlap them.
        Vector2[] groves =
        [
            new(40f, 372f), new(300f, 380f), new(640f, 350f), new(960f, 372f), new(1250f, 380f),
            new(250f, 440f), new(540f, 420f), new(780f, 420f), new(1040f, 440f),
            new(30f, 600f), new(520f, 560f), new(770f, 566f), new(1250f, 610f),
            new(60f, 700f), new(640f, 712f), new(1230f, 706f),
        ];
        foreach (var grove in groves)
        {
            var count = random.Range(2, 5);
            var items = new List<(Vector2 At, float Scale, bool Pine)>();
            for (var i = 0; i < count; i++)
            {
                var at = grove + new Vector2(random.Range(-46f, 46f), random.Range(-12f, 12f));
                // Size grows down the screen to suggest nearness: 0.55 at y 340, 0.9 at y 530 and
                // 1.25 at y 720, give or take 0.08.
                var scale = 0.55f + (at.Y - 340f) / 380f * 0.7f + random.Range(-0.08f, 0.08f);
                items.Add((at, scale, random.NextFloat() < 0.4f));
            }
            // Sorting by foot height lets nearer trees cover farther ones within a grove. Between
            // groves only the order of the list above does this, so keep its rows running from far
            // to near.
            foreach (var (at, scale, pine) in items.OrderBy(i => i.At.Y))
            {
                // The margin follows the item's size, so a large tree must stand farther off than
                // a small one.
                if (!Clear(at, 78f * scale))
                    continue;
                if (pine)
                    Pine(shapes, at, scale, 0f);
                else
                    Tree(shapes, at, scale, random);
            }
        }

        // These are 26 attempts, not 26 items: a spot that fails the test is dropped without a
        // retry.
        for (var i = 0; i < 26; i++)
        {
            var at = new Vector2(random.Range(0f, 1280f), random.Range(360f, 715f));
            if (!Clear(at, 60f))
                continue;
            var scale = 0.5f + (at.Y - 340f) / 380f * 0.6f;
            if (random.NextFloat() < 0.6f)
                Bush(shapes, at, scale, random);
            else
                Rock(shapes, at, scale);
        }

        for (var i = 0; i < 60; i++)
        {
            var at = new Vector2(random.Range(0f, 1280f), random.Range(350f, 715f));
            // Flowers are low, so a margin of 24 lets them grow closer to buildings and paths than
            // bushes may.
            if (Clear(at, 24f))
                Flowers(shapes, at, 0.5f + (at.Y - 340f) / 380f * 0.6f, random);
        }

        // The lamps flank the plaza at fixed places and skip Clear, which would reject them: 150
        // units sideways is not beyond its limit of 150 plus margin.
        Lamp(shapes, HubLayout.Plaza + new Vector2(-150f, 0f), 0.9f);
        Lamp(shapes, HubLayout.Plaza + new Vector2(150f, 0f), 0.9f);
    }

    /// <summary>
    /// Tells whether a foot point lies outside the ovals around each building and the plaza, both
    /// widened by the margin.
    /// </summary>
    private static bool Clear(Vector2 at, float margin)
    {
        foreach (var b in HubLayout.Buildings)
        {
            var d = at - b.Anchor;
            // Buildings rise above their foot: keep an oval clear that reaches higher than it reaches down.
            var dy = d.Y < 0 ? d.Y / 1.6f : d.Y * 1.6f;
            // For a building of scale 1 and a margin of 24 the limit is 144: the oval reaches 144
            // to each side, about 230 above the foot and 90 below it.
            if (MathF.Sqrt(d.X * d.X + dy * dy) < 120f * b.Scale + margin)
                return false;
        }
        var p = at - HubLayout.Plaza;
        // The factor 6 flattens the plaza's oval to match the ground's perspective. With a margin
        // of 24 it reaches 174 sideways but only about 71 up or down.
        return MathF.Sqrt(p.X * p.X + p.Y * p.Y * 6f) > 150f + margin;
    }

    private static void Tree(ShapeList s, Vector2 at, float scale, ArtRandom random)
    {
        var k = scale;
        s.SoftShadow(at + P(6f * k, 2f * k), 40f * k, 11f * k);
        s.Solid(Palette.WoodDark, P(at.X - 5f * k, at.Y), P(at.X - 3f * k, at.Y - 34f * k), P(at.X + 4f * k, at.Y - 34f * k), P(at.X + 6f * k, at.Y));
        var leaf = Color.Lerp(Palette.Foliage, Palette.Emerald, random.Range(0f, 0.4f));
        // Offsets from the foot at scale 1, paired by index with the radii below, so both arrays
        // must keep the same length.
        Vector2[] blobs = [P(-18f, -44f), P(16f, -46f), P(0f, -66f), P(-6f, -50f)];
        float[] radii = [20f, 21f, 23f, 22f];
        for (var i = 0; i < blobs.Length; i++)
            s.Disc(at + blobs[i] * k, radii[i] * k, Palette.Darken(leaf, 0.18f));
        s.Fill(Palette.Darken(leaf, 0.18f), Ellipse(at + P(0f, -50f) * k, 30f * k, 18f * k, 16));
        // The lighter discs sit up and to the left over the dark crown, which stays visible as
        // shade around them.
        s.Disc(at + P(-6f, -56f) * k, 17f * k, leaf, outline: false);
        s.Disc(at + P(-10f, -62f) * k, 8f * k, Palette.Lighten(leaf, 0.25f), outline: false);
    }

    private static void Pine(ShapeList s, Vector2 at, float scale, float haze)
    {
        var k = scale;
        var green = Color.Lerp(Palette.FoliageDark, Palette.Haze, haze);
        var light = Color.Lerp(Palette.Foliage, Palette.Haze, haze);
        // Zero haze marks a foreground pine, which gets a ground shadow and solid tiers. A hazy
        // one goes without the shadow and has its colours mixed towards the haze.
        if (haze == 0f)
            s.SoftShadow(at + P(4f * k, 2f * k), 26f * k, 8f * k);
        s.Fill(Color.Lerp(Palette.WoodDark, Palette.Haze, haze), P(at.X - 3f * k, at.Y), P(at.X - 3f * k, at.Y - 14f * k), P(at.X + 3f * k, at.Y - 14f * k), P(at.X + 3f * k, at.Y));
        for (var tier = 0; tier < 3; tier++)
        {
            // Tiers start 10, 26 and 42 units above the foot and are 30 tall, so each overlaps the
            // one below by 14 and the tip stands at 72.
            var bottom = at.Y - (10f + tier * 16f) * k;
            var half = (26f - tier * 6f) * k;
            var top = bottom - 30f * k;
            Vector2[] tri = [P(at.X - half, bottom), P(at.X, top), P(at.X + half, bottom)];
            if (haze == 0f)
                s.Solid(green, tri);
            else
                s.Fill(green, tri);
            // A lighter sliver on the left half of each tier, inset so that a dark edge remains.
            s.Fill(light, P(at.X - half + 3f * k, bottom - 2f * k), P(at.X, top + 3f * k), P(at.X - 2f * k, bottom - 2f * k));
        }
    }

    private static void Bush(ShapeList s, Vector2 at, float scale, ArtRandom random)
    {
        var k = scale;
        s.SoftShadow(at + P(3f * k, 1f * k), 26f * k, 7f * k);
        var leaf = Color.Lerp(Palette.GrassDark, Palette.Foliage, random.Range(0f, 1f));
        s.Disc(at + P(-10f, -8f) * k, 11f * k, leaf);
        s.Disc(at + P(9f, -9f) * k, 12f * k, leaf);
        s.Disc(at + P(0f, -15f) * k, 13f * k, leaf);
        s.Fill(leaf, Ellipse(at + P(0f, -8f) * k, 19f * k, 8f * k, 14));
        s.Disc(at + P(-3f, -19f) * k, 5f * k, Palette.Lighten(leaf, 0.3f), outline: false);
        // About half of the bushes get a red and a gold dot.
        if (random.NextFloat() < 0.5f)
        {
            s.Disc(at + P(-8f, -12f) * k, 2.5f * k, Palette.Crimson, outline: false);
            s.Disc(at + P(6f, -16f) * k, 2.5f * k, Palette.GoldLight, outline: false);
        }
    }

    private static void Flowers(ShapeList s, Vector2 at, float scale, ArtRandom random)
    {
        Color[] colors = [Palette.Crimson, Palette.GoldLight, Palette.Cream, Palette.Violet, Palette.Amber];
        // One colour is picked for the whole clump. The index relies on the integer Range staying
        // below its upper bound.
        var color = colors[random.Range(0, colors.Length)];
        for (var i = 0; i < 5; i++)
        {
            var p = at + new Vector2(random.Range(-12f, 12f), random.Range(-4f, 4f)) * scale;
            // The stem runs down from the blossom's centre and is drawn first, so the disc covers
            // its top.
            s.Line(Palette.GrassDark, 1.2f * scale, p, p + new Vector2(0f, 5f * scale));
            s.Disc(p, 2.2f * scale, color, outline: false);
        }
    }

    private static void Rock(ShapeList s, Vector2 at, float scale)
    {
        var k = scale;
        s.SoftShadow(at + P(3f * k, 1f * k), 22f * k, 6f * k);
        s.Solid(Palette.Stone, P(at.X - 16f * k, at.Y), P(at.X - 12f * k, at.Y - 12f * k), P(at.X - 2f * k, at.Y - 18f * k), P(at.X + 12f * k, at.Y - 12f * k), P(at.X + 16f * k, at.Y));
        s.Fill(Palette.StoneLight, P(at.X - 11f * k, at.Y - 11f * k), P(at.X - 2f * k, at.Y - 16f * k), P(at.X - 3f * k, at.Y - 8f * k));
    }

    private static void Lamp(ShapeList s, Vector2 at, float scale)
    {
        var k = scale;
        s.SoftShadow(at + P(4f, 1f), 16f * k, 5f * k);
        s.Box(new Rect(at.X - 3f * k, at.Y - 58f * k, 6f * k, 58f * k), Palette.WoodDark);
        // The glow is centred on the lantern, which spans 56 to 72 units above the foot. Drawn
        // between post and lantern, it lights the post without veiling the glass.
        s.Glow(at + P(0f, -64f * k), 30f * k, Palette.FlameCore with { A = 0.55f });
        s.Box(new Rect(at.X - 8f * k, at.Y - 72f * k, 16f * k, 16f * k), Palette.FlameCore, 3f * k);
        s.Fill(Palette.WoodDark, P(at.X - 11f * k, at.Y - 72f * k), P(at.X, at.Y - 82f * k), P(at.X + 11f * k, at.Y - 72f * k));
    }
}
