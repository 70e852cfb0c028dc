using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.DeepDungeon;

/// <summary>
/// The deep dungeon's drawings: one floor of the shaft (rough walls, an arched alcove where the guardian stands on its
/// ledge, two torch brackets), the shaft's mouth above the first floor, the depth plaque, the ranking's ribbons and
/// the screen's button icons. The darkness of deep floors is a tint laid over the floor by the screen.
/// </summary>
public static class DungeonArt
{
    /// <summary>The size of one floor's drawing; the row stretches it to the floor height.</summary>
    public static readonly Vector2 FloorSize = new(1280f, 420f);

    /// <summary>Where the torch flames burn on a floor, in the drawing's units.</summary>
    public static IReadOnlyList<Vector2> Torches { get; } = [new(318f, 178f), new(962f, 178f)];

    private static readonly Color RockTop = Color.FromBytes(0x2A, 0x24, 0x30);
    private static readonly Color RockBottom = Color.FromBytes(0x1A, 0x16, 0x20);
    private static readonly Color Brick = Color.FromBytes(0x4A, 0x40, 0x4E);
    private static readonly Color BrickDark = Color.FromBytes(0x34, 0x2C, 0x3A);
    private static readonly Color Mortar = Color.FromBytes(0x10, 0x0C, 0x14, 0xB0);
    private static readonly Color Alcove = Color.FromBytes(0x0C, 0x08, 0x10);
    private static readonly Color TorchLight = Color.FromBytes(0xFF, 0xA8, 0x48);

    public static VectorSprite Floor(string path)
    {
        var random = new ArtRandom(path);
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, FloorSize.X, FloorSize.Y), RockTop, RockBottom);
        Bricks(s, random, 250f, 1030f);
        // The alcove: a deep arch behind the guardian, its keystone and frame.
        var arch = ArchedRect(470f, 810f, 58f, 352f, 18);
        s.Solid(BrickDark, ArchedRect(446f, 834f, 34f, 352f, 18));
        s.Fill(Alcove, arch);
        s.Glow(P(640f, 300f), 190f, 70f, Color.FromBytes(0x80, 0x40, 0xC0, 0x30));
        s.Add(new PolygonShape(arch, Palette.Ink, 4f));
        s.Solid(Palette.StoneLight, P(622f, 26f), P(658f, 26f), P(650f, 62f), P(630f, 62f));
        // Chains hanging in the alcove's mouth.
        foreach (var x in new[] { 500f, 780f })
        {
            for (var y = 70f; y < 200f; y += 16f)
                s.Add(new CircleShape(P(x, y), 5f, Palette.SilverDark, 3f));
        }
        RockWall(s, random, 0f, 250f, left: true);
        RockWall(s, random, 1030f, 1280f, left: false);
        // The ledge the guardian stands on, running across the shaft.
        s.Gradient(new Rect(0f, 340f, FloorSize.X, 80f), Color.FromBytes(0x5A, 0x4E, 0x5E), Color.FromBytes(0x24, 0x1E, 0x28));
        s.Add(new RectShape(new Rect(0f, 336f, FloorSize.X, 8f), Palette.Ink with { A = 0.8f }));
        s.Add(new RectShape(new Rect(0f, 344f, FloorSize.X, 4f), Color.White with { A = 0.12f }));
        for (var x = random.Range(0f, 60f); x < FloorSize.X; x += random.Range(90f, 150f))
            s.Add(new RectShape(new Rect(x, 348f, 3f, 46f), Palette.Ink with { A = 0.45f }));
        s.Add(new RectShape(new Rect(0f, 394f, FloorSize.X, 4f), Palette.Ink with { A = 0.6f }));
        // The beam between this floor and the one below.
        s.Gradient(new Rect(0f, 398f, FloorSize.X, 22f), Color.FromBytes(0x14, 0x10, 0x18), Color.FromBytes(0x06, 0x04, 0x08));
        foreach (var torch in Torches)
            Bracket(s, torch);
        return new VectorSprite(FloorSize, s.ToArray(), name: path);
    }

    /// <summary>The shaft's mouth: broken ruins against a pale dawn, with light falling down into the dark.</summary>
    public static VectorSprite Entrance(string path)
    {
        var random = new ArtRandom(path);
        var size = new Vector2(1280f, 360f);
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, size.X, 220f), Color.FromBytes(0x6A, 0x7C, 0xB8), Color.FromBytes(0xE8, 0xB8, 0x90));
        s.Glow(P(640f, 200f), 420f, 120f, Color.FromBytes(0xFF, 0xE0, 0xB0, 0x70));
        // Far hills and the ruined arch over the mouth.
        s.Fill(Palette.MountainFar, P(0f, 190f), P(220f, 130f), P(420f, 180f), P(640f, 120f), P(900f, 176f), P(1100f, 128f), P(1280f, 170f), P(1280f, 230f), P(0f, 230f));
        s.Gradient(new Rect(0f, 210f, size.X, 150f), Color.FromBytes(0x4A, 0x40, 0x50), RockTop);
        Bricks(s, random, 250f, 1030f, top: 236f, bottom: 352f);
        s.Solid(Palette.StoneDark, P(300f, 230f), P(330f, 60f), P(380f, 40f), P(410f, 80f), P(400f, 230f));
        s.Solid(Palette.StoneDark, P(880f, 230f), P(870f, 96f), P(910f, 52f), P(960f, 70f), P(980f, 230f));
        s.Solid(Palette.Stone, P(360f, 60f), P(560f, 18f), P(640f, 12f), P(700f, 22f), P(660f, 44f), P(520f, 60f), P(404f, 88f));
        RockWall(s, random, 0f, 250f, left: true, top: 200f, height: 160f);
        RockWall(s, random, 1030f, 1280f, left: false, top: 200f, height: 160f);
        // Light falling down the shaft.
        s.Fill(Color.FromBytes(0xFF, 0xE8, 0xC0, 0x3A), P(470f, 210f), P(810f, 210f), P(900f, 360f), P(380f, 360f));
        s.Glow(P(640f, 300f), 260f, 70f, Color.FromBytes(0xFF, 0xD8, 0xA0, 0x30));
        // Roots hanging over the mouth.
        foreach (var x in new[] { 300f, 360f, 920f, 980f })
            s.Line(Color.FromBytes(0x3C, 0x5A, 0x30), 4f, P(x, 226f), P(x + random.Range(-14f, 14f), 226f + random.Range(40f, 90f)));
        s.Add(new RectShape(new Rect(0f, 226f, size.X, 6f), Palette.Ink with { A = 0.7f }));
        return new VectorSprite(size, s.ToArray(), name: path);
    }

    /// <summary>The rock below the deepest floor shown: the shaft fading into black.</summary>
    public static VectorSprite Depths(string path)
    {
        var size = new Vector2(1280f, 360f);
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, size.X, size.Y), RockBottom, Color.FromBytes(0x02, 0x01, 0x04));
        s.Glow(P(640f, 120f), 300f, 80f, Color.FromBytes(0x60, 0x20, 0x90, 0x28));
        return new VectorSprite(size, s.ToArray(), name: path);
    }

    /// <summary>The depth plaque: a carved stone tablet with a gold rim and a rune band at the top.</summary>
    public static VectorSprite DepthPlate(string path)
    {
        var size = new Vector2(150f, 116f);
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(8f, 12f, 140f, 102f), Palette.Shadow, 14f));
        s.Box(new Rect(4f, 4f, 140f, 104f), Palette.GoldDark, 14f);
        s.Gradient(new Rect(12f, 12f, 124f, 88f), Palette.StoneLight, Palette.StoneDark, radius: 9f);
        s.Add(new RectShape(new Rect(12f, 12f, 124f, 88f), Palette.Ink, 9f, 3f));
        s.Add(new RectShape(new Rect(20f, 18f, 108f, 4f), Palette.Gold with { A = 0.7f }));
        s.Add(new CircleShape(P(18f, 54f), 5f, Palette.Gold));
        s.Add(new CircleShape(P(130f, 54f), 5f, Palette.Gold));
        return new VectorSprite(size, s.ToArray(), name: path);
    }

    /// <summary>The ribbon of a place from 1 to 3: gold, silver, bronze, a medal with its number.</summary>
    public static VectorSprite Ribbon(int place, string path)
    {
        var (face, rim) = place switch
        {
            1 => (Palette.Gold, Palette.GoldDark),
            2 => (Palette.Silver, Palette.SilverDark),
            _ => (Palette.Bronze, Color.FromBytes(0x6A, 0x3C, 0x1C)),
        };
        var s = new ShapeList();
        s.Solid(Palette.Crimson, P(22f, 6f), P(40f, 6f), P(52f, 46f), P(36f, 52f));
        s.Solid(Palette.Royal, P(74f, 6f), P(56f, 6f), P(44f, 46f), P(60f, 52f));
        s.Disc(P(48f, 62f), 28f, rim);
        s.Add(new CircleShape(P(48f, 62f), 21f, face));
        s.Add(new CircleShape(P(44f, 56f), 8f, Color.White with { A = 0.3f }));
        StrokeFont.Draw(s, place.ToString(CultureInfo.InvariantCulture), P(48f, 63f), 22f, Palette.Ink, 4f);
        return new VectorSprite(new Vector2(96f, 96f), s.ToArray(), name: path);
    }

    /// <summary>A trophy cup on a plinth: the ranking button's icon.</summary>
    public static VectorSprite Trophy(string path)
    {
        var s = new ShapeList();
        s.Glow(P(48f, 44f), 40f, Palette.GoldLight with { A = 0.3f });
        s.Add(new PolygonShape(Arc(P(22f, 34f), 14f, 16f, 90f, 270f), Palette.GoldDark, 6f));
        s.Add(new PolygonShape(Arc(P(74f, 34f), 14f, 16f, -90f, 90f), Palette.GoldDark, 6f));
        s.Solid(Palette.Gold, P(22f, 16f), P(74f, 16f), P(70f, 42f), P(58f, 58f), P(38f, 58f), P(26f, 42f));
        s.Fill(Color.White with { A = 0.35f }, P(30f, 20f), P(38f, 20f), P(38f, 48f), P(32f, 40f));
        s.Solid(Palette.GoldDark, P(42f, 58f), P(54f, 58f), P(56f, 70f), P(40f, 70f));
        s.Box(new Rect(28f, 70f, 40f, 16f), Palette.WoodDark, 3f);
        return new VectorSprite(new Vector2(96f, 96f), s.ToArray(), name: path);
    }

    /// <summary>A plumed helmet: the heroes button's icon.</summary>
    public static VectorSprite Helmet(string path)
    {
        var s = new ShapeList();
        s.Solid(Palette.Crimson, P(46f, 14f), P(70f, 6f), P(82f, 20f), P(60f, 30f), P(50f, 28f));
        s.Solid(Palette.Silver, P(22f, 48f), P(28f, 28f), P(48f, 20f), P(68f, 28f), P(74f, 48f), P(72f, 82f), P(56f, 84f), P(56f, 60f), P(40f, 60f), P(40f, 84f), P(24f, 82f));
        s.Add(new RectShape(new Rect(30f, 46f, 36f, 6f), Palette.Ink));
        s.Add(new RectShape(new Rect(45f, 30f, 6f, 30f), Palette.SilverDark));
        s.Fill(Color.White with { A = 0.35f }, P(30f, 34f), P(40f, 27f), P(36f, 44f));
        return new VectorSprite(new Vector2(96f, 96f), s.ToArray(), name: path);
    }

    /// <summary>Two crossed swords: the fight button's mark.</summary>
    public static VectorSprite Swords(string path)
    {
        var s = new ShapeList();
        Sword(s, P(18f, 18f), P(78f, 78f));
        Sword(s, P(78f, 18f), P(18f, 78f));
        return new VectorSprite(new Vector2(96f, 96f), s.ToArray(), name: path);
    }

    private static void Sword(ShapeList s, Vector2 tip, Vector2 pommel)
    {
        var along = Vector2.Normalize(pommel - tip);
        var across = new Vector2(-along.Y, along.X);
        var guard = tip + along * 58f;
        s.Solid(Palette.Silver, tip, guard + across * 6f, guard - across * 6f);
        s.Line(Palette.GoldDark, 8f, guard + across * 16f, guard - across * 16f);
        s.Line(Palette.WoodDark, 7f, guard, pommel - along * 4f);
        s.Add(new CircleShape(pommel - along * 2f, 6f, Palette.Gold));
    }

    private static void Bricks(ShapeList s, ArtRandom random, float left, float right, float top = 0f, float bottom = 340f)
    {
        const float row = 34f;
        for (var y = top; y < bottom; y += row)
        {
            s.Add(new RectShape(new Rect(left, y, right - left, 2f), Mortar));
            var offset = (int)((y - top) / row) % 2 == 0 ? 0f : 30f;
            for (var x = left - offset; x < right; x += random.Range(56f, 84f))
            {
                if (x > left)
                    s.Add(new RectShape(new Rect(x, y, 2f, row), Mortar));
                if (random.NextFloat() < 0.22f)
                    s.Add(new RectShape(new Rect(MathF.Max(x + 3f, left), y + 3f, random.Range(30f, 52f), row - 6f), Brick with { A = 0.5f }, 3f));
            }
        }
    }

    private static void RockWall(ShapeList s, ArtRandom random, float from, float to, bool left, float top = 0f, float height = 420f)
    {
        var inner = left ? to : from;
        var outer = left ? from : to;
        var points = new List<Vector2> { P(outer, top) };
        for (var y = top; y <= top + height; y += 42f)
            points.Add(P(inner + (left ? -1f : 1f) * random.Range(0f, 38f), y));
        points.Add(P(outer, top + height));
        s.Solid(Color.FromBytes(0x22, 0x1C, 0x26), [.. points]);
        // Cracks and lit edges on the rough stone.
        for (var i = 0; i < 6; i++)
        {
            var x = random.Range(MathF.Min(from, to) + 20f, MathF.Max(from, to) - 50f);
            var y = top + random.Range(10f, height - 40f);
            s.Line(Palette.Ink with { A = 0.5f }, 2f, P(x, y), P(x + random.Range(-20f, 20f), y + random.Range(14f, 34f)));
            s.Add(new RectShape(new Rect(x + 6f, y, random.Range(20f, 40f), 3f), Color.White with { A = 0.05f }));
        }
        s.Line(Palette.Ink with { A = 0.7f }, 4f, [.. points.Skip(1).Take(points.Count - 2)]);
    }

    private static void Bracket(ShapeList s, Vector2 at)
    {
        s.Glow(at + P(0f, -6f), 170f, TorchLight with { A = 0.26f });
        s.Glow(at + P(0f, -6f), 70f, TorchLight with { A = 0.3f });
        s.Solid(Palette.WoodDark, at + P(-6f, 0f), at + P(6f, 0f), at + P(4f, 42f), at + P(-4f, 42f));
        s.Solid(Palette.SilverDark, at + P(-14f, -6f), at + P(14f, -6f), at + P(10f, 6f), at + P(-10f, 6f));
        s.Solid(Palette.SilverDark, at + P(-3f, 40f), at + P(3f, 40f), at + P(3f, 58f), at + P(-3f, 58f));
    }
}
