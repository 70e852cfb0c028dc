/*
 * Fills a shape list with the scenery of one land, back to front: distant things along the
 * horizon, large ones at the sides, then small ones over the ground. Line, Sides and Scatter
 * choose the places and call back with a foot point and a scale k; the callback adds one object
 * built upwards from that point. The numbers come from one shared ArtRandom, so adding, removing
 * or reordering a draw shifts the values of what follows. Y grows downwards, and later shapes
 * cover earlier ones.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Battle;

/// <summary>The drawn things of each land around the fighting ground: trees, rocks, crystals, walls, torches.</summary>
internal static class LandDecor
{
    /// <summary>
    /// Taken from the ground painter, so that the scenery and the ground meet at the same height.
    /// </summary>
    private const float Horizon = BattleGroundPainter.Horizon;

    /// <summary>
    /// Each case lists its layers from far to near, so the order of calls is the order of overlap.
    /// A land without a case gets no scenery.
    /// </summary>
    public static void Add(ShapeList s, LandType land, ArtRandom random)
    {
        switch (land)
        {
            case LandType.Forest:
                // The conditional picks one of two actions and runs it at once; the cast gives the
                // two lambdas a common type. Tree draws a number of its own and Pine does not, so
                // the choice also affects the numbers that later spots receive.
                Line(s, random, 16f, 30f, (at, k) => (random.NextFloat() < 0.5f ? (Action)(() => Pine(s, at, k, Palette.FoliageDark, null)) : () => Tree(s, at, k, random))());
                Sides(s, random, (at, k) => (random.NextFloat() < 0.45f ? (Action)(() => Pine(s, at, k, Palette.Foliage, null)) : () => Tree(s, at, k, random))());
                Scatter(s, random, 18, (at, k) => Bush(s, at, k, Palette.GrassDark));
                Flowers(s, random, 40, [Palette.Cream, Palette.Crimson, Palette.GoldLight, Palette.Violet]);
                break;
            case LandType.Volcanic:
                // Comes before the spires, so those on the horizon stand in front of it.
                Volcano(s, new Vector2(930f, Horizon + 6f));
                Line(s, random, 40f, 80f, (at, k) => Spire(s, at, k, Color.FromBytes(0x22, 0x12, 0x16)));
                Sides(s, random, (at, k) => Spire(s, at, k * 1.4f, Color.FromBytes(0x1C, 0x0E, 0x12)));
                Scatter(s, random, 8, (at, k) => LavaPool(s, at, k));
                Embers(s, random, 40);
                break;
            case LandType.Desert:
                Line(s, random, 90f, 160f, (at, k) => Rock(s, at, k * 1.3f, Palette.SandStoneDark));
                Sides(s, random, (at, k) => (random.NextFloat() < 0.6f ? (Action)(() => Cactus(s, at, k)) : () => Rock(s, at, k * 1.4f, Palette.SandStoneDark))());
                Scatter(s, random, 12, (at, k) => Rock(s, at, k * 0.6f, Palette.SandStone));
                break;
            case LandType.Winter:
                Line(s, random, 18f, 30f, (at, k) => Pine(s, at, k, Color.FromBytes(0x3A, 0x5E, 0x6E), Palette.Snow));
                Sides(s, random, (at, k) => Pine(s, at, k, Color.FromBytes(0x2C, 0x52, 0x62), Palette.Snow));
                Scatter(s, random, 10, (at, k) => Rock(s, at, k * 0.7f, Color.FromBytes(0xA8, 0xC0, 0xE0)));
                Snowflakes(s, random, 70);
                break;
            case LandType.Arena:
                // The wall takes the place of the horizon row and the side objects, and must come
                // before the rocks that lie in front of it.
                ArenaWall(s, random);
                Scatter(s, random, 6, (at, k) => Rock(s, at, k * 0.5f, Palette.SandStoneDark));
                break;
            case LandType.Chroma:
                Line(s, random, 60f, 110f, (at, k) => Crystal(s, at, k, random));
                Sides(s, random, (at, k) => Crystal(s, at, k * 1.5f, random));
                Motes(s, random, 40);
                break;
            case LandType.DeepDungeon:
                Stalactites(s, random);
                Pillars(s);
                Scatter(s, random, 8, (at, k) => Rock(s, at, k * 0.6f, Palette.StoneDark));
                break;
        }
    }

    // Along the horizon, small and hazy.
    private static void Line(ShapeList s, ArtRandom random, float minGap, float maxGap, Action<Vector2, float> draw)
    {
        // Starts and ends beyond the 1280 wide picture, so objects at the edges are cut off
        // instead of leaving a gap. The gaps must be above zero for x to reach the end; at 16 to
        // 30 units the row holds roughly 57 trees.
        for (var x = -20f; x < 1300f; x += random.Range(minGap, maxGap))
            draw(new Vector2(x, Horizon + random.Range(2f, 14f)), random.Range(0.35f, 0.55f));
    }

    // Big ones on both sides, clear of the fighting ground, farther ones drawn first.
    private static void Sides(ShapeList s, ArtRandom random, Action<Vector2, float> draw)
    {
        // All places are drawn before any object, because they must be sorted first. Ten spots
        // result, five a side; those on the right stop at y = 560 while the left ones go down to
        // 700.
        var spots = new List<Vector2>();
        for (var i = 0; i < 5; i++)
        {
            spots.Add(new Vector2(random.Range(-20f, 150f), random.Range(290f, 700f)));
            spots.Add(new Vector2(random.Range(1130f, 1300f), random.Range(290f, 560f)));
        }
        // A lower spot counts as nearer: it is drawn later and larger. The scale is 0.6 at the
        // horizon, 1.0 at 235 units below it and 1.4 at 470.
        foreach (var at in spots.OrderBy(p => p.Y))
            draw(at, 0.6f + (at.Y - Horizon) / 470f * 0.8f);
    }

    private static void Scatter(ShapeList s, ArtRandom random, int count, Action<Vector2, float> draw)
    {
        var spots = new List<Vector2>();
        // Unlike Sides, this covers the fighting ground too. Spots start 20 units below the
        // horizon, clear of the distant row.
        for (var i = 0; i < count; i++)
            spots.Add(new Vector2(random.Range(60f, 1220f), random.Range(Horizon + 20f, 710f)));
        // Same depth rule with smaller scales: 235 units below the horizon gives 0.75.
        foreach (var at in spots.OrderBy(p => p.Y))
            draw(at, 0.4f + (at.Y - Horizon) / 470f * 0.7f);
    }

    private static void Pine(ShapeList s, Vector2 at, float k, Color leaf, Color? snow)
    {
        s.SoftShadow(at + P(0f, 2f), 26f * k, 7f * k, 0.35f);
        s.Add(new RectShape(new Rect(at.X - 4f * k, at.Y - 16f * k, 8f * k, 16f * k), Palette.WoodDark));
        // Three tiers from the bottom up, with half widths of 34, 26 and 18. Each is 42 high but
        // starts only 26 above the last, so it overlaps the tier below by 16; the top tip is 106
        // above the foot, all times k.
        for (var tier = 0; tier < 3; tier++)
        {
            var baseY = at.Y - 12f * k - tier * 26f * k;
            var half = (34f - tier * 8f) * k;
            var tip = baseY - 42f * k;
            s.Add(new PolygonShape([P(at.X - half, baseY), P(at.X + half, baseY), P(at.X, tip)], Palette.Darken(leaf, 0.1f)));
            // The lighter face covers the right side and a little left of the middle, leaving a
            // shaded strip on the left.
            s.Add(new PolygonShape([P(at.X - half * 0.15f, baseY), P(at.X + half, baseY), P(at.X, tip)], Palette.Lighten(leaf, 0.08f)));
            // A null snow colour leaves the tier bare. At 22 of its 42 units of height the tier is
            // about 0.48 of its half width, so the cap at 0.55 hangs slightly over the edge.
            if (snow is { } white)
                s.Add(new PolygonShape([P(at.X - half * 0.55f, baseY - 22f * k), P(at.X + half * 0.55f, baseY - 22f * k), P(at.X, tip)], white));
        }
    }

    private static void Tree(ShapeList s, Vector2 at, float k, ArtRandom random)
    {
        s.SoftShadow(at + P(0f, 2f), 36f * k, 9f * k, 0.35f);
        s.Add(new PolygonShape([P(at.X - 6f * k, at.Y), P(at.X + 6f * k, at.Y), P(at.X + 4f * k, at.Y - 40f * k), P(at.X - 4f * k, at.Y - 40f * k)], Palette.Wood));
        // The crown's centre is 70 above the foot and its main disc has a radius of 38, so it
        // reaches down to 32 and hides the top of the trunk, which ends at 40.
        var crown = at - P(0f, 70f * k);
        // Dark discs first, then the main one, then the highlight, so the light appears to come
        // from above.
        s.Disc(crown + P(-20f * k, 10f * k), 30f * k, Palette.FoliageDark, outline: false);
        s.Disc(crown + P(22f * k, 8f * k), 28f * k, Palette.FoliageDark, outline: false);
        s.Disc(crown, 38f * k, Palette.Foliage, outline: false);
        s.Disc(crown + P(-10f * k, -14f * k), 20f * k, Palette.Lighten(Palette.Foliage, 0.2f), outline: false);
        // This number is drawn for each tree whether or not the red dot appears, so the result
        // does not change how many numbers a tree uses.
        if (random.NextFloat() < 0.4f)
            s.Disc(crown + P(14f * k, 6f * k), 4f * k, Palette.Crimson, outline: false);
    }

    private static void Bush(ShapeList s, Vector2 at, float k, Color leaf)
    {
        s.SoftShadow(at + P(0f, 2f), 22f * k, 5f * k, 0.3f);
        s.Disc(at + P(-12f * k, -8f * k), 12f * k, Palette.Darken(leaf, 0.1f), outline: false);
        s.Disc(at + P(10f * k, -8f * k), 13f * k, Palette.Darken(leaf, 0.1f), outline: false);
        s.Disc(at + P(0f, -14f * k), 15f * k, leaf, outline: false);
        s.Disc(at + P(-4f * k, -19f * k), 6f * k, Palette.Lighten(leaf, 0.25f), outline: false);
    }

    private static void Rock(ShapeList s, Vector2 at, float k, Color stone)
    {
        s.SoftShadow(at + P(0f, 2f), 30f * k, 7f * k, 0.35f);
        var outline = new[] { P(at.X - 28f * k, at.Y), P(at.X - 22f * k, at.Y - 22f * k), P(at.X - 4f * k, at.Y - 34f * k), P(at.X + 18f * k, at.Y - 26f * k), P(at.X + 30f * k, at.Y) };
        s.Add(new PolygonShape(outline, Palette.Darken(stone, 0.15f)));
        // The lit facet reuses two corners of the outline; if one is moved, the other shape must
        // follow or the edge will show.
        s.Add(new PolygonShape([P(at.X - 22f * k, at.Y - 22f * k), P(at.X - 4f * k, at.Y - 34f * k), P(at.X + 6f * k, at.Y - 12f * k), P(at.X - 12f * k, at.Y - 6f * k)], Palette.Lighten(stone, 0.15f)));
    }

    private static void Spire(ShapeList s, Vector2 at, float k, Color rock)
    {
        s.Add(new PolygonShape([P(at.X - 26f * k, at.Y), P(at.X - 8f * k, at.Y - 90f * k), P(at.X + 2f * k, at.Y - 120f * k), P(at.X + 12f * k, at.Y - 70f * k), P(at.X + 30f * k, at.Y)], rock));
        // The lighter right face shares the peak and right-hand corners with the silhouette, so
        // the two must be changed together.
        s.Add(new PolygonShape([P(at.X + 2f * k, at.Y - 120f * k), P(at.X + 12f * k, at.Y - 70f * k), P(at.X + 30f * k, at.Y), P(at.X + 10f * k, at.Y)], Palette.Lighten(rock, 0.12f)));
    }

    private static void Volcano(ShapeList s, Vector2 foot)
    {
        var rock = Color.FromBytes(0x2A, 0x14, 0x18);
        // Painted before the cone, which then hides its lower part and leaves a halo above the
        // crater.
        s.Glow(foot - P(0f, 150f), 140f, Palette.Flame with { A = 0.35f });
        s.Add(new PolygonShape([P(foot.X - 260f, foot.Y), P(foot.X - 50f, foot.Y - 150f), P(foot.X + 40f, foot.Y - 150f), P(foot.X + 260f, foot.Y)], rock));
        s.Add(new PolygonShape([P(foot.X - 50f, foot.Y - 150f), P(foot.X + 40f, foot.Y - 150f), P(foot.X + 26f, foot.Y - 140f), P(foot.X - 36f, foot.Y - 141f)], Palette.Flame));
        // A lava stream down its face.
        s.Line(Palette.Flame with { A = 0.85f }, 5f, P(foot.X - 10f, foot.Y - 146f), P(foot.X - 30f, foot.Y - 96f), P(foot.X - 12f, foot.Y - 52f), P(foot.X - 44f, foot.Y - 4f));
        // Added last so that it lies over both the rock and the stream and tints them.
        s.Glow(foot - P(30f, 70f), 50f, Palette.Ember with { A = 0.4f });
    }

    private static void LavaPool(ShapeList s, Vector2 at, float k)
    {
        // From the outer glow inwards, each ellipse is smaller, hotter and set slightly higher
        // than the one before.
        s.Glow(at, 60f * k, 22f * k, Palette.Flame with { A = 0.45f });
        s.Ellipse(at, 34f * k, 9f * k, Palette.Ember);
        s.Ellipse(at - P(0f, 1f * k), 26f * k, 6f * k, Palette.Flame);
        s.Ellipse(at - P(4f * k, 2f * k), 12f * k, 3f * k, Palette.FlameCore);
    }

    private static void Embers(ShapeList s, ArtRandom random, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var at = P(random.Range(0f, 1280f), random.Range(40f, 700f));
            s.Glow(at, random.Range(3f, 7f), Palette.Flame with { A = random.Range(0.4f, 0.9f) });
        }
    }

    private static void Cactus(ShapeList s, Vector2 at, float k)
    {
        var green = Color.FromBytes(0x4E, 0x8E, 0x48);
        s.SoftShadow(at + P(0f, 2f), 22f * k, 6f * k, 0.35f);
        // Trunk, arms and crossbars share one green, so their overlaps look like a single plant.
        // The left bar ends at -4, well inside the trunk's edge at -9, and the right one starts at
        // 4 inside the edge at 9.
        s.Add(new RectShape(new Rect(at.X - 9f * k, at.Y - 80f * k, 18f * k, 80f * k), green, 9f * k));
        s.Add(new RectShape(new Rect(at.X - 30f * k, at.Y - 58f * k, 12f * k, 30f * k), green, 6f * k));
        s.Add(new RectShape(new Rect(at.X - 30f * k, at.Y - 34f * k, 26f * k, 10f * k), green, 5f * k));
        s.Add(new RectShape(new Rect(at.X + 18f * k, at.Y - 70f * k, 12f * k, 34f * k), green, 6f * k));
        s.Add(new RectShape(new Rect(at.X + 4f * k, at.Y - 42f * k, 26f * k, 10f * k), green, 5f * k));
        s.Add(new RectShape(new Rect(at.X - 3f * k, at.Y - 76f * k, 5f * k, 70f * k), Palette.Lighten(green, 0.25f), 2.5f * k));
    }

    private static void Crystal(ShapeList s, Vector2 at, float k, ArtRandom random)
    {
        Color[] hues = [Color.FromBytes(0x9C, 0xF0, 0xFF), Color.FromBytes(0xFF, 0x9C, 0xE8), Color.FromBytes(0xC8, 0xA0, 0xFF), Color.FromBytes(0xFF, 0xE0, 0x90)];
        // One hue for the whole cluster. The upper bound has to be exclusive, as the result is
        // used directly as an index.
        var hue = hues[random.Range(0, hues.Length)];
        s.Glow(at - P(0f, 30f * k), 60f * k, hue with { A = 0.3f });
        // The middle crystal is 90 high and upright; the outer two are 55 high, stand 16 to each
        // side and lean 10 outwards.
        for (var i = -1; i <= 1; i++)
        {
            var h = (i == 0 ? 90f : 55f) * k;
            var x = at.X + i * 16f * k;
            var lean = i * 10f * k;
            s.Add(new PolygonShape([P(x - 9f * k, at.Y), P(x + lean - 8f * k, at.Y - h * 0.8f), P(x + lean, at.Y - h), P(x + lean + 8f * k, at.Y - h * 0.8f), P(x + 9f * k, at.Y)], Palette.Darken(hue, 0.25f)));
            s.Add(new PolygonShape([P(x, at.Y), P(x + lean, at.Y - h), P(x + lean + 8f * k, at.Y - h * 0.8f), P(x + 9f * k, at.Y)], hue));
        }
    }

    private static void Motes(ShapeList s, ArtRandom random, int count)
    {
        for (var i = 0; i < count; i++)
            s.Glow(P(random.Range(0f, 1280f), random.Range(20f, 700f)), random.Range(3f, 8f), Color.FromBytes(0xE8, 0xD8, 0xFF, 0xB0));
    }

    private static void Snowflakes(ShapeList s, ArtRandom random, int count)
    {
        for (var i = 0; i < count; i++)
            s.Disc(P(random.Range(0f, 1280f), random.Range(0f, 720f)), random.Range(1.2f, 3f), Color.White with { A = random.Range(0.5f, 0.9f) }, outline: false);
    }

    /// <summary>
    /// The colour list must hold at least one entry, as each flower picks an index from it.
    /// </summary>
    private static void Flowers(ShapeList s, ArtRandom random, int count, Color[] colors)
    {
        for (var i = 0; i < count; i++)
        {
            var at = P(random.Range(0f, 1280f), random.Range(Horizon + 30f, 715f));
            s.Disc(at, random.Range(1.8f, 3.2f), colors[random.Range(0, colors.Length)], outline: false);
        }
    }

    private static void ArenaWall(ShapeList s, ArtRandom random)
    {
        var stone = Color.FromBytes(0x9A, 0x8A, 0x8C);
        // The wall rises 120 above the horizon, and its gradient is 130 high so that it runs 10
        // below and leaves no gap at the ground.
        var top = Horizon - 120f;
        s.Gradient(new Rect(0f, top, 1280f, 130f), Palette.Lighten(stone, 0.1f), Palette.Darken(stone, 0.25f));
        s.Add(new RectShape(new Rect(0f, top - 10f, 1280f, 14f), Palette.Darken(stone, 0.3f)));
        // A bay is 110 wide: a 64 wide arch, a gap of 14, an 18 wide pillar and another gap of 14
        // before the next arch. Twelve bays fit, the last starting at x = 1230.
        for (var x = 20f; x < 1280f; x += 110f)
        {
            s.Add(new PolygonShape(ArchedRect(x, x + 64f, top + 30f, Horizon + 6f, 10), Color.FromBytes(0x3A, 0x2C, 0x34)));
            s.Add(new RectShape(new Rect(x + 78f, top, 18f, 126f), Palette.Darken(stone, 0.15f)));
        }
        Color[] banners = [Palette.Crimson, Palette.Royal, Palette.Gold, Palette.Emerald];
        for (var i = 0; i < 6; i++)
        {
            var x = 90f + i * 220f;
            // Six banners share four colours, so the fifth and sixth repeat the first two.
            var color = banners[i % banners.Length];
            s.Add(new PolygonShape([P(x, top - 8f), P(x + 40f, top - 8f), P(x + 40f, top + 70f), P(x + 20f, top + 56f), P(x, top + 70f)], color));
            s.Add(new PolygonShape([P(x + 14f, top + 14f), P(x + 26f, top + 14f), P(x + 20f, top + 34f)], Palette.GoldLight));
        }
        // Gives torches at 200, 640 and 1080, evenly placed about the middle of the picture.
        for (var x = 200f; x < 1280f; x += 440f)
            Torch(s, P(x, top + 20f));
        // A shadow that fades out downwards over the foot of the wall, so it has to follow the
        // wall's shapes.
        s.Gradient(new Rect(0f, Horizon - 4f, 1280f, 20f), Palette.Shadow with { A = 0.5f }, Palette.Shadow with { A = 0f });
        // The wall draws nothing from random, so the rocks scattered after it do not depend on it.
        _ = random;
    }

    private static void Torch(ShapeList s, Vector2 at)
    {
        // The point given is where flame and handle meet: the handle hangs 30 below it and the
        // flame rises 30 above. The glow comes first to stay behind both.
        s.Glow(at, 70f, Palette.Flame with { A = 0.45f });
        s.Add(new RectShape(new Rect(at.X - 4f, at.Y, 8f, 30f), Palette.WoodDark, 2f));
        s.Add(new PolygonShape([P(at.X - 9f, at.Y), P(at.X + 9f, at.Y), P(at.X + 4f, at.Y - 22f), P(at.X, at.Y - 30f), P(at.X - 5f, at.Y - 20f)], Palette.Flame));
        s.Add(new PolygonShape([P(at.X - 4f, at.Y), P(at.X + 4f, at.Y), P(at.X, at.Y - 16f)], Palette.FlameCore));
    }

    private static void Stalactites(ShapeList s, ArtRandom random)
    {
        var rock = Color.FromBytes(0x1E, 0x1A, 0x26);
        for (var x = -10f; x < 1290f; x += random.Range(40f, 90f))
        {
            var length = random.Range(40f, 130f);
            var top = random.Range(40f, 90f);
            // Length is measured from top, while the root starts 40 above it: top = 60 and length
            // = 100 give a spike from y = 20 to 160.
            s.Add(new PolygonShape([P(x - 18f, top - 40f), P(x + 18f, top - 40f), P(x + 4f, top + length), P(x - 2f, top + length)], rock));
        }
    }

    private static void Pillars(ShapeList s)
    {
        var stone = Color.FromBytes(0x3C, 0x36, 0x46);
        foreach (var x in new[] { 60f, 1220f })
        {
            s.Add(new RectShape(new Rect(x - 34f, 60f, 68f, 660f), stone));
            s.Add(new RectShape(new Rect(x - 34f, 60f, 20f, 660f), Palette.Lighten(stone, 0.1f)));
            s.Add(new RectShape(new Rect(x - 44f, 640f, 88f, 40f), Palette.Darken(stone, 0.2f)));
            // The torch goes on the inner side of its pillar: x = 112 on the left and 1168 on the
            // right, 18 units clear of the stone.
            Torch(s, P(x + (x < 640f ? 52f : -52f), 320f));
        }
        // Two more torches near the horizon, each 310 from the middle of the picture.
        foreach (var x in new[] { 330f, 950f })
            Torch(s, P(x, Horizon - 30f));
    }
}
