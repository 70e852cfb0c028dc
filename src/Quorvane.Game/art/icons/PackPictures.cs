/*
 * Builds shop illustrations as vector sprites by filling a ShapeList back to front, so the order
 * of calls decides what covers what. Pack picks a scene by index and composes it from the private
 * helpers, which append to the list they are given; GoldPile lays out its own coins and borrows
 * only the pouch. Pouch, Heap and Chest take a centre and a scale, while Hoard and Gift use fixed
 * coordinates laid out for PackSize.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Icons;

/// <summary>
/// The pictures of the diamond shop's packs, from a pouch of gems to a dragon's hoard, the two gift boxes of the offers,
/// and a lone gem for a pack without a picture; and the coin store's three gold piles.
/// </summary>
public static class PackPictures
{
    /// <summary>The size of a pack picture.</summary>
    public static readonly Vector2 PackSize = new(160f, 130f);

    /// <summary>The size of a gold pile.</summary>
    public static readonly Vector2 PileSize = new(170f, 130f);

    private static readonly Color Gem = Color.FromBytes(0x5E, 0xE6, 0xFF);
    private static readonly Color GemPink = Color.FromBytes(0xFF, 0x7E, 0xC8);
    private static readonly Color GemGreen = Color.FromBytes(0x5C, 0xF0, 0x9A);

    /// <summary>The picture of pack <paramref name="index"/>; any other index gives the lone gem.</summary>
    public static VectorSprite Pack(int index, string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(80f, 118f), 62f, 10f, 0.5f);
        // Packs 0 to 3 ask Heap for sizes 1 to 4, which gives 3, 5, 8 and 11 gems, so the picture
        // grows richer with the index. The container goes in before its heap, because the gems
        // must lie over its mouth.
        switch (index)
        {
            case 0:
                Pouch(s, P(80f, 78f), 0.8f, Palette.Wood);
                Heap(s, P(80f, 44f), 1, 0.9f);
                break;
            case 1:
                Pouch(s, P(80f, 76f), 1.05f, Palette.SandStoneDark);
                Heap(s, P(80f, 40f), 2, 1f);
                break;
            case 2:
                s.Glow(P(80f, 60f), 70f, Gem with { A = 0.3f });
                Chest(s, P(80f, 86f), 1f, Palette.Wood, Palette.Gold);
                Heap(s, P(80f, 56f), 3, 1f);
                break;
            case 3:
                s.Glow(P(80f, 58f), 78f, Gem with { A = 0.4f });
                Chest(s, P(80f, 88f), 1.2f, Palette.StoneDark, Palette.GoldLight);
                Heap(s, P(80f, 52f), 4, 1.1f);
                s.Sparkle(P(128f, 30f), 10f);
                break;
            case 4:
                s.Glow(P(80f, 62f), 84f, Palette.GoldLight with { A = 0.45f });
                Hoard(s);
                break;
            case 5:
                Gift(s, Palette.Royal, Palette.GoldLight);
                break;
            case 6:
                Gift(s, Palette.Violet, Palette.Emerald);
                break;
            default:
                s.Glow(P(80f, 62f), 60f, Gem with { A = 0.4f });
                s.Gem(P(80f, 64f), 44f, Gem);
                s.Sparkle(P(108f, 30f), 10f);
                break;
        }
        return new VectorSprite(PackSize, s.ToArray(), name: path);
    }

    /// <summary>Gold pile <paramref name="index"/>: a few coins, a heap, a heap with a full sack.</summary>
    public static VectorSprite GoldPile(int index, string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(85f, 116f), 66f, 10f, 0.5f);
        // Piles 0, 1 and 2 get a glow of radius 40, 62 and 84. The index isn't clamped, so 3 would
        // reuse the coins of pile 2 under a glow of 106.
        s.Glow(P(85f, 70f), 40f + index * 22f, Palette.GoldLight with { A = 0.25f + index * 0.1f });
        // Coins are listed row by row from the ground up, 3, 10 or 15 of them, and the last must
        // be the peak, since coins[^1] picks it out below. The first arm needs its new[], because
        // the bracketed lists have no type of their own.
        var coins = index switch
        {
            0 => new[] { P(70f, 96f), P(96f, 98f), P(84f, 82f) },
            1 => [P(46f, 100f), P(70f, 102f), P(96f, 102f), P(120f, 100f), P(58f, 86f), P(84f, 86f), P(110f, 86f), P(72f, 72f), P(98f, 72f), P(85f, 58f)],
            _ => [P(30f, 102f), P(54f, 104f), P(78f, 104f), P(102f, 104f), P(126f, 102f), P(42f, 88f), P(66f, 88f), P(90f, 88f), P(114f, 88f),
                P(54f, 74f), P(78f, 72f), P(102f, 74f), P(66f, 58f), P(90f, 58f), P(78f, 44f)],
        };
        // The sack goes in before the coins so that the pile's right flank overlaps it.
        if (index >= 2)
        {
            Pouch(s, P(136f, 78f), 0.62f, Palette.Wood);
            s.Coin(P(136f, 46f), 11f, Palette.GoldLight, Palette.GoldDark);
        }
        foreach (var c in coins)
            s.Coin(c, 14f, Palette.Gold, Palette.GoldDark);
        var top = coins[^1];
        s.Coin(top, 16f, Palette.GoldLight, Palette.GoldDark);
        s.Fill(Palette.GoldDark, Star(top, 7f, 3f));
        s.Sparkle(top + P(18f, -16f), 9f);
        if (index >= 1)
            s.Sparkle(P(40f, 70f), 7f);
        return new VectorSprite(PileSize, s.ToArray(), name: path);
    }

    /// <summary>
    /// Piles gems around c, listed from the lowest row upward so that higher gems overlap lower
    /// ones; negative y is up. Sizes other than 1, 2 and 3 get the largest heap.
    /// </summary>
    private static void Heap(ShapeList s, Vector2 c, int size, float scale)
    {
        var r = 14f * scale;
        var gems = size switch
        {
            1 => new[] { (P(-14f, 8f), Gem), (P(14f, 8f), GemPink), (P(0f, -4f), Gem) },
            2 => [(P(-22f, 10f), GemGreen), (P(0f, 12f), Gem), (P(22f, 10f), GemPink), (P(-10f, -4f), Gem), (P(12f, -4f), Gem)],
            3 => [(P(-34f, 8f), Gem), (P(-12f, 10f), GemPink), (P(12f, 10f), GemGreen), (P(34f, 8f), Gem), (P(-22f, -6f), Gem), (P(0f, -6f), GemPink), (P(22f, -6f), Gem), (P(0f, -20f), Gem)],
            _ => [(P(-40f, 10f), GemPink), (P(-18f, 12f), Gem), (P(6f, 12f), GemGreen), (P(30f, 10f), Gem), (P(-30f, -4f), Gem), (P(-6f, -4f), GemPink),
                (P(18f, -4f), Gem), (P(40f, -2f), GemGreen), (P(-16f, -18f), Gem), (P(8f, -18f), Gem), (P(-4f, -32f), GemPink)],
        };
        // Offsets and gem size share the scale, so the overlap keeps its proportions. Pack 3, with
        // c at (80, 52) and scale 1.1, puts its top gem at (75.6, 16.8), near the upper edge of
        // the canvas.
        foreach (var (offset, color) in gems)
            s.Gem(c + offset * scale, r, color);
        s.Sparkle(c + P(26f, -22f) * scale, 8f);
    }

    private static void Pouch(ShapeList s, Vector2 c, float k, Color leather)
    {
        Vector2 Q(float x, float y) => c + P(x, y) * k;
        s.Solid(leather, Q(-42f, -10f), Q(42f, -10f), Q(52f, 18f), Q(40f, 40f), Q(-40f, 40f), Q(-52f, 18f));
        s.Fill(Palette.Lighten(leather, 0.25f), Q(-44f, -6f), Q(-30f, -6f), Q(-36f, 34f), Q(-46f, 18f));
        s.Fill(Palette.Darken(leather, 0.25f), Q(30f, -6f), Q(44f, -6f), Q(48f, 18f), Q(38f, 36f));
        // A Rect takes a corner and a size, so Q can't place it and the scale is applied by hand.
        // It covers y -18 to -6 around c, hiding the body's top edge at -10.
        s.Box(new Rect(c.X - 44f * k, c.Y - 18f * k, 88f * k, 12f * k), Palette.Darken(leather, 0.2f), 5f * k);
        s.Line(Palette.GoldDark, 3f, Q(-30f, -6f), Q(-24f, 10f));
    }

    private static void Chest(ShapeList s, Vector2 c, float k, Color wood, Color trim)
    {
        // The centre c lies 26k below the body's top and 14k above its bottom. At k = 1.2 and c.X
        // = 80 the body runs from 10.4 to 149.6, inside the picture's width of 160.
        var body = new Rect(c.X - 58f * k, c.Y - 26f * k, 116f * k, 40f * k);
        s.Block(body, wood, 4f);
        s.Solid(Palette.Darken(wood, 0.3f), P(body.X, body.Y), P(body.Right, body.Y), P(body.Right - 8f * k, body.Y - 30f * k), P(body.X + 8f * k, body.Y - 30f * k));
        // The right band starts 18k from the edge, 10k of margin plus its own width of 8k, to
        // mirror the left one.
        foreach (var x in new[] { body.X + 10f * k, body.Right - 18f * k })
            s.Box(new Rect(x, body.Y, 8f * k, body.Height), trim, 1f);
        s.Box(new Rect(c.X - 9f * k, c.Y - 20f * k, 18f * k, 16f * k), trim, 3f);
        s.Add(new RectShape(new Rect(c.X - 2f * k, c.Y - 15f * k, 4f * k, 7f * k), Palette.Ink));
    }

    private static void Hoard(ShapeList s)
    {
        s.Solid(Palette.Gold, P(14f, 112f), P(40f, 70f), P(80f, 44f), P(120f, 70f), P(146f, 112f));
        s.Fill(Palette.GoldLight, P(30f, 104f), P(48f, 76f), P(80f, 56f), P(70f, 100f));
        foreach (var (x, y) in new[] { (36f, 102f), (60f, 106f), (100f, 106f), (124f, 102f), (50f, 88f), (112f, 88f) })
            s.Coin(P(x, y), 11f, Palette.GoldLight, Palette.GoldDark);
        Heap(s, P(80f, 66f), 4, 0.95f);
        // Added after the heap, whose top gem is centred at y 35.6, so the crown's base at 34
        // rests over it.
        var crown = new[] { P(58f, 34f), P(56f, 12f), P(68f, 22f), P(80f, 6f), P(92f, 22f), P(104f, 12f), P(102f, 34f) };
        s.Solid(Palette.GoldLight, crown);
        s.Gem(P(80f, 26f), 5f, Palette.Crimson);
        s.Sparkle(P(130f, 40f), 11f);
        s.Sparkle(P(26f, 58f), 8f);
    }

    private static void Gift(ShapeList s, Color box, Color ribbon)
    {
        s.Glow(P(80f, 64f), 72f, Palette.Lighten(box, 0.4f) with { A = 0.35f });
        s.Block(new Rect(28f, 54f, 104f, 62f), box, 6f);
        s.Block(new Rect(20f, 38f, 120f, 22f), Palette.Lighten(box, 0.12f), 5f);
        s.Box(new Rect(71f, 38f, 18f, 78f), ribbon, 2f);
        s.Solid(ribbon, P(80f, 38f), P(52f, 16f), P(46f, 30f), P(60f, 40f));
        s.Solid(ribbon, P(80f, 38f), P(108f, 16f), P(114f, 30f), P(100f, 40f));
        // The knot hides the point (80, 38) where the two mirrored loops meet.
        s.Disc(P(80f, 36f), 8f, Palette.Lighten(ribbon, 0.2f));
        s.Sparkle(P(126f, 28f), 10f);
        s.Sparkle(P(36f, 46f), 7f);
    }
}
