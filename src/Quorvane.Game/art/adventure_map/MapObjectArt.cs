/*
 * Builds the sprites for what stands on the adventure map's cells, as lists of vector shapes in
 * fixed coordinates. Create lays a soft shadow first, then picks a drawing by interactable id and
 * hands the shape list to a private helper for each gem, log, coin, chest or banner. Shapes are
 * appended from back to front, so the order of calls decides what covers what. BattleFrame is a
 * separate 64-unit sprite with no shadow. Nothing is kept between calls.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;
using MapData = Quorvane.Modes.DijkstraMap.MapData;

namespace Quorvane.Art.AdventureMap;

/// <summary>The objects that stand on cells: a gem cluster, a pile of logs, a chest, a heap of gold and a battle's banner.</summary>
public static class MapObjectArt
{
    /// <summary>
    /// Used here only as the sprite's size. The coordinates below are literals, so changing the
    /// side does not rescale the drawings.
    /// </summary>
    private const float S = AdventureMapArt.Side;

    public static VectorSprite Create(int interactable, string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(40f, 64f), 28f, 8f, 0.5f);
        switch (interactable)
        {
            case MapData.INTERACTABLE_GEMS_ID:
                Gem(s, P(28f, 60f), 12f, Palette.Emerald);
                Gem(s, P(52f, 62f), 10f, Palette.Emerald);
                Gem(s, P(40f, 56f), 16f, Palette.Lighten(Palette.Emerald, 0.15f));
                break;
            case MapData.INTERACTABLE_WOOD_ID:
                // The lower logs are centred at x = 20, 40 and 60. Each is 22 wide, so neighbours
                // overlap by 2, and the two upper logs at 30 and 50 rest over the joints.
                for (var i = 0; i < 3; i++)
                    Log(s, P(20f + i * 20f, 56f));
                Log(s, P(30f, 42f));
                Log(s, P(50f, 42f));
                break;
            case MapData.INTERACTABLE_CHEST_ID:
                Chest(s);
                break;
            case MapData.INTERACTABLE_GOLD_ID:
                foreach (var (x, y) in new[] { (26f, 60f), (54f, 60f), (40f, 62f), (33f, 52f), (47f, 52f), (40f, 43f) })
                    Coin(s, P(x, y));
                break;
            // Any id without a case of its own gets the banner, so a new interactable needs a case
            // above or it will look like a battle.
            default:
                BattleBanner(s);
                break;
        }
        return new VectorSprite(new Vector2(S), s.ToArray(), name: path);
    }

    /// <summary>The red round frame that holds the enemy leader's portrait on a battle cell.</summary>
    public static VectorSprite BattleFrame(string path)
    {
        var s = new ShapeList();
        s.Add(new CircleShape(P(32f, 32f), 29f, Palette.Ink, 8f));
        s.Add(new CircleShape(P(32f, 32f), 29f, Palette.Crimson, 5f));
        s.Add(new CircleShape(P(32f, 32f), 26f, Palette.GoldLight with { A = 0.8f }, 1.5f));
        return new VectorSprite(new Vector2(64f), s.ToArray(), name: path);
    }

    private static void Gem(ShapeList s, Vector2 foot, float size, Color color)
    {
        // With size 16 and a foot at y = 56 the tip lies at y = 24; the widest point is 1.2 sizes
        // above the foot.
        var top = foot + P(0f, -size * 2f);
        s.Solid(color, foot, foot + P(-size * 0.6f, -size * 1.2f), top, foot + P(size * 0.6f, -size * 1.2f));
        s.Fill(Palette.Lighten(color, 0.45f), foot + P(-size * 0.45f, -size * 1.2f), top, foot + P(-size * 0.05f, -size * 1.1f));
        s.Fill(Palette.Darken(color, 0.3f), foot, foot + P(size * 0.6f, -size * 1.2f), foot + P(size * 0.1f, -size * 1.15f));
    }

    private static void Log(ShapeList s, Vector2 c)
    {
        s.Box(new Rect(c.X - 11f, c.Y - 10f, 22f, 20f), Palette.Wood, 10f);
        s.Disc(c, 6f, Palette.WoodLight, outline: false);
        s.Ring(c, 3f, Palette.Wood, 1.5f);
    }

    private static void Chest(ShapeList s)
    {
        s.Solid(Palette.Wood, P(14f, 40f), P(66f, 40f), P(66f, 66f), P(14f, 66f));
        s.Solid(Palette.WoodLight, P(14f, 40f), P(18f, 26f), P(62f, 26f), P(66f, 40f));
        s.Add(new RectShape(new Rect(14f, 38f, 52f, 5f), Palette.Gold));
        s.Add(new RectShape(new Rect(22f, 27f, 5f, 39f), Palette.GoldDark));
        s.Add(new RectShape(new Rect(53f, 27f, 5f, 39f), Palette.GoldDark));
        s.Box(new Rect(35f, 40f, 10f, 12f), Palette.Gold, 2f);
        s.Glow(P(40f, 30f), 22f, Palette.GoldLight with { A = 0.35f });
    }

    private static void Coin(ShapeList s, Vector2 c)
    {
        // The dark ellipse sits 2 lower than the face and is drawn first, so only its lower edge
        // shows, as the coin's thickness.
        s.Ellipse(c + P(0f, 2f), 9f, 5f, Palette.GoldDark);
        s.Ellipse(c, 9f, 5f, Palette.Gold, outline: true);
        s.Ellipse(c + P(-1f, -1f), 5f, 2.5f, Palette.GoldLight);
    }

    private static void BattleBanner(ShapeList s)
    {
        s.Add(new RectShape(new Rect(60f, 8f, 4f, 60f), Palette.WoodDark));
        s.Solid(Palette.Crimson, P(64f, 10f), P(78f, 14f), P(64f, 24f));
    }
}
