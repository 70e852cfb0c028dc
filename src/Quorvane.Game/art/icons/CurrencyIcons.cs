/*
 * Draws one icon for each reward type it handles, as a vector sprite on a square of IconKit.Side.
 * Create lays down a soft shadow, lets a switch add the shapes for the type, and wraps the list in
 * a sprite under the given name. Larger figures come from private helpers that append to the same
 * ShapeList, so the order of calls is the order of layers. Colours and positions are fixed here,
 * with nothing random and no state kept between calls.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Icons;

/// <summary>The icon of each reward type: coins, stones, essence, scrolls, tokens, tickets, medals, souls, shards, crowns.</summary>
/// <remarks>Store currencies share these icons by name (gold, diamond, arena medals, mountain crown).</remarks>
public static class CurrencyIcons
{
    private static readonly Color Cyan = Color.FromBytes(0x5E, 0xE6, 0xFF);
    private static readonly Color Pink = Color.FromBytes(0xFF, 0x7E, 0xB8);
    private static readonly Color Jade = Color.FromBytes(0x3E, 0xD0, 0x7A);

    /// <summary>
    /// A type without a case gets no exception: it returns a sprite holding just the shadow. The
    /// switch body is a single scope, so locals such as stone, drop, wisp and crown need names that
    /// differ between cases.
    /// </summary>
    public static VectorSprite Create(RewardType type, string name)
    {
        var s = new ShapeList();
        // Added before the switch so that it lies beneath every figure.
        s.SoftShadow(P(48f, 84f), 30f, 7f, 0.45f);
        switch (type)
        {
            case RewardType.Gold:
                s.Backlight(Palette.GoldLight, 0.35f);
                s.Coin(P(38f, 62f), 20f, Palette.Gold, Palette.GoldDark);
                s.Coin(P(60f, 58f), 20f, Palette.Gold, Palette.GoldDark);
                // The front coin comes after the two rear ones to overlap them, and the star
                // shares its centre at (48, 40).
                s.Coin(P(48f, 40f), 24f, Palette.GoldLight, Palette.GoldDark);
                s.Flat(Palette.GoldDark, Star(P(48f, 40f), 10f, 4.5f));
                s.Sparkle(P(66f, 24f), 8f);
                break;
            case RewardType.LevelStone:
                s.Backlight(Jade, 0.4f);
                // Kept in a variable because the same corners are needed twice, for the fill and
                // for the closing outline.
                var stone = new[] { P(48f, 14f), P(72f, 30f), P(74f, 60f), P(50f, 82f), P(24f, 64f), P(22f, 32f) };
                s.Poly(Jade, stone);
                s.Flat(Palette.Lighten(Jade, 0.4f), P(48f, 14f), P(22f, 32f), P(40f, 40f));
                s.Flat(Palette.Lighten(Jade, 0.2f), P(48f, 14f), P(72f, 30f), P(56f, 40f), P(40f, 40f));
                s.Flat(Palette.Darken(Jade, 0.3f), P(72f, 30f), P(74f, 60f), P(50f, 82f), P(56f, 40f));
                // The facets reach the edge and cover the inner half of the first outline, so it
                // is stroked again over them.
                s.Add(new PolygonShape(stone, Palette.Ink, IconKit.Line));
                s.Line(Palette.Lighten(Jade, 0.6f), 3f, P(34f, 52f), P(42f, 44f), P(50f, 50f), P(58f, 42f));
                s.Sparkle(P(34f, 30f), 7f);
                break;
            case RewardType.UpgradeEssence:
                s.Backlight(Palette.Arcane, 0.5f);
                var drop = Teardrop(P(48f, 56f), 26f);
                s.Poly(Palette.Violet, drop);
                // The inner drop is smaller and moved 2 left and 2 down, which leaves a wider dark
                // rim at the upper right.
                s.Flat(Palette.Arcane, Teardrop(P(46f, 58f), 18f));
                s.Oval(P(40f, 58f), 5f, 8f, Palette.ArcaneLight, outline: false);
                s.Ball(P(72f, 30f), 4f, Palette.ArcaneLight);
                s.Ball(P(24f, 38f), 3f, Palette.ArcaneLight);
                break;
            case RewardType.XP:
                s.Backlight(Palette.XpFill, 0.45f);
                s.Poly(Palette.XpFillDark, Star(P(48f, 50f), 40f, 22f));
                s.Flat(Palette.XpFill, Star(P(48f, 48f), 33f, 18f));
                // The same text is drawn twice in one place: a 7 wide ink stroke, then a 4 wide
                // cream one, leaving a rim of 1.5 on each side.
                StrokeFont.Draw(s, "XP", P(48f, 50f), 20f, Palette.Ink, 7f);
                StrokeFont.Draw(s, "XP", P(48f, 50f), 20f, Palette.Cream, 4f);
                break;
            case RewardType.Diamond:
                s.Backlight(Cyan, 0.45f);
                s.Gem(P(48f, 48f), 34f, Cyan);
                s.Sparkle(P(66f, 26f), 9f);
                break;
            // The scroll cases share one drawing and differ by their paper and trim colours; the
            // heroic one also gets a backlight and a sparkle.
            case RewardType.BasicSummonScroll:
                s.Scroll(Palette.Parchment, Palette.Royal, Palette.RoyalDark);
                break;
            case RewardType.HeroicSummonScroll:
                s.Backlight(Palette.GoldLight, 0.4f);
                s.Scroll(Color.FromBytes(0xFF, 0xE6, 0xA0), Palette.Crimson, Palette.CrimsonDark);
                s.Sparkle(P(74f, 20f), 8f);
                break;
            case RewardType.FriendshipSummonScroll:
                s.Scroll(Color.FromBytes(0xFF, 0xE8, 0xF0), Pink, Palette.Darken(Pink, 0.3f));
                break;
            case RewardType.Item:
                Chest(s);
                break;
            case RewardType.DailyChallengeToken:
                s.Backlight(Palette.Amber, 0.35f);
                s.Poly(Palette.Darken(Palette.Amber, 0.3f), Regular(P(48f, 50f), 34f, 6, 30f));
                // The lighter hexagon is 6 smaller and sits 2 higher, so the dark rim is thicker
                // below and reads as the token's edge.
                s.Flat(Palette.Amber, Regular(P(48f, 48f), 28f, 6, 30f));
                Sword(s, P(48f, 48f), 44f, Palette.Cream);
                break;
            case RewardType.ArenaTickets:
                Ticket(s);
                break;
            case RewardType.ArenaMedals:
                // The ribbons go in before the medal, whose upper edge at 58 - 24 = 34 hides their
                // lower ends, at 40 and 44.
                s.Poly(Palette.Crimson, P(30f, 8f), P(46f, 8f), P(52f, 40f), P(40f, 44f));
                s.Poly(Palette.Royal, P(66f, 8f), P(50f, 8f), P(44f, 40f), P(56f, 44f));
                s.Coin(P(48f, 58f), 24f, Palette.Silver, Palette.SilverDark);
                s.Flat(Palette.SilverDark, Star(P(48f, 58f), 12f, 5f));
                break;
            case RewardType.HeroSoul:
                s.Backlight(Palette.Frost, 0.5f);
                var wisp = new[] { P(48f, 12f), P(56f, 30f), P(70f, 24f), P(70f, 50f), P(62f, 76f), P(48f, 84f), P(34f, 76f), P(26f, 52f), P(30f, 30f), P(40f, 36f) };
                s.Poly(Palette.Frost with { A = 0.9f }, wisp);
                s.Flat(Color.FromBytes(0xE6, 0xFA, 0xFF), Ellipse(P(48f, 60f), 14f, 16f, 20));
                s.Oval(P(42f, 56f), 3f, 4.5f, Palette.RoyalDark, outline: false);
                s.Oval(P(54f, 56f), 3f, 4.5f, Palette.RoyalDark, outline: false);
                break;
            case RewardType.HeroShard:
                Crystal(s, Palette.Arcane);
                break;
            case RewardType.AdventureMapMoves:
                // Opposite tilts and different heights make the two prints read as steps taken one
                // after the other.
                Footprint(s, P(34f, 58f), -12f);
                Footprint(s, P(60f, 36f), 14f);
                break;
            case RewardType.MountainCrown:
                s.Backlight(Palette.GoldLight, 0.4f);
                var crown = new[] { P(16f, 70f), P(14f, 30f), P(32f, 48f), P(48f, 20f), P(64f, 48f), P(82f, 30f), P(80f, 70f) };
                s.Poly(Palette.Gold, crown);
                // The band covers the crown's straight lower edge, so it must follow the crown.
                s.RoundBox(new Rect(14f, 64f, 68f, 14f), Palette.GoldDark, 4f);
                s.Gem(P(48f, 70f), 6f, Palette.Crimson);
                // Puts a ball on each tip of the crown: the middle one at y 20, the outer two at y
                // 30. These repeat the corners in crown and must move with them.
                foreach (var x in new[] { 14f, 48f, 82f })
                    s.Ball(P(x, x == 48f ? 20f : 30f), 5f, Palette.Cream);
                break;
            case RewardType.AdventureCoin:
                s.Coin(P(48f, 48f), 30f, Palette.Teal, Palette.TealDark);
                s.Flat(Palette.Cream, Star(P(48f, 46f), 17f, 4f, 4));
                // The red needle lies over the upper point of the four-pointed star: its tip at 29
                // is the star's centre, 46, less its radius of 17.
                s.Flat(Palette.Crimson, P(48f, 29f), P(52f, 46f), P(44f, 46f));
                break;
        }
        return new VectorSprite(new Vector2(IconKit.Side), s.ToArray(), name: name);
    }

    /// <summary>
    /// The outline is a second circle stroked over the filled one. The list is returned so that
    /// calls can be chained.
    /// </summary>
    private static ShapeList Ball(this ShapeList s, Vector2 c, float r, Color color) =>
        s.Add(new CircleShape(c, r, color)).Add(new CircleShape(c, r, Palette.Ink, 2.5f));

    /// <summary>
    /// The tip stands 1.55 radii above the centre, and the arc from -30 to 210 degrees passes
    /// through the bottom. Closing the polygon joins the tip to both arc ends with straight sides.
    /// With r = 26 the tip is 40.3 up and the arc ends 13 up, 22.5 to either side.
    /// </summary>
    private static Vector2[] Teardrop(Vector2 c, float r)
    {
        var points = new List<Vector2> { c + P(0f, -r * 1.55f) };
        points.AddRange(Arc(c, r, r, -30f, 210f, 18));
        return points.ToArray();
    }

    private static void Chest(ShapeList s)
    {
        s.RoundBox(new Rect(14f, 44f, 68f, 38f), Palette.Wood, 4f);
        // The upper half of an ellipse 34 wide on each side of 48 spans 14 to 82, matching the
        // chest's body. The rim, straps and lock follow, because each covers part of what came
        // before.
        s.Poly(Palette.WoodLight, Arc(P(48f, 46f), 34f, 22f, 180f, 360f, 14));
        s.RoundBox(new Rect(14f, 42f, 68f, 7f), Palette.GoldDark, 2f);
        foreach (var x in new[] { 24f, 72f })
            s.RoundBox(new Rect(x - 4f, 26f, 8f, 56f), Palette.Gold, 2f);
        s.RoundBox(new Rect(40f, 40f, 16f, 20f), Palette.Gold, 4f);
        s.Add(new CircleShape(P(48f, 48f), 3f, Palette.Ink));
        s.Sparkle(P(70f, 22f), 8f);
    }

    private static void Ticket(ShapeList s)
    {
        var ticket = new List<Vector2> { P(12f, 28f), P(84f, 28f) };
        ticket.AddRange(Arc(P(84f, 48f), 7f, 7f, 270f, 90f, 8).Reverse());
        ticket.Add(P(84f, 68f));
        ticket.Add(P(12f, 68f));
        ticket.AddRange(Arc(P(12f, 48f), 7f, 7f, 90f, -90f, 8).Reverse());
        s.Poly(Palette.Crimson, ticket.ToArray());
        s.Add(new RectShape(new Rect(20f, 34f, 56f, 28f), Palette.Cream with { A = 0.9f }, 3f, 2f));
        // The marks start at 32, 38, 44, 50, 56 and 62. Each is 3 high with a gap of 3, forming
        // the tear line that sets off the stub from the part with the star.
        for (var y = 32f; y <= 64f; y += 6f)
            s.Add(new RectShape(new Rect(61f, y, 2f, 3f), Palette.CrimsonDark));
        s.Flat(Palette.GoldLight, Star(P(40f, 48f), 11f, 5f));
    }

    /// <summary>
    /// The shades all derive from the one colour passed in, so a crystal of another hue needs no
    /// other change here. As with the stone, the main outline is stroked again after its facets.
    /// </summary>
    private static void Crystal(ShapeList s, Color color)
    {
        s.Backlight(color, 0.5f);
        var main = new[] { P(48f, 10f), P(62f, 34f), P(56f, 80f), P(40f, 80f), P(34f, 34f) };
        s.Poly(color, main);
        s.Flat(Palette.Lighten(color, 0.45f), P(48f, 10f), P(34f, 34f), P(44f, 40f));
        s.Flat(Palette.Darken(color, 0.25f), P(48f, 10f), P(62f, 34f), P(56f, 80f), P(48f, 80f), P(50f, 38f));
        s.Add(new PolygonShape(main, Palette.Ink, IconKit.Line));
        s.Poly(Palette.Lighten(color, 0.15f), P(24f, 44f), P(34f, 56f), P(34f, 80f), P(22f, 80f), P(18f, 58f));
        s.Poly(Palette.Darken(color, 0.1f), P(72f, 48f), P(80f, 62f), P(74f, 80f), P(62f, 80f), P(64f, 60f));
        s.Sparkle(P(40f, 26f), 7f);
    }

    /// <summary>
    /// The length sets the heights, while the blade's width of 8, the guard and the grip's width
    /// stay fixed. For length 44 centred on y 48, the tip is at 26, the blade ends at 55.7, the
    /// guard at 60.7 and the grip at 69.5.
    /// </summary>
    private static void Sword(ShapeList s, Vector2 c, float length, Color color)
    {
        var half = length / 2f;
        s.Poly(color, P(c.X - 4f, c.Y + half * 0.35f), P(c.X - 4f, c.Y - half * 0.75f), P(c.X, c.Y - half), P(c.X + 4f, c.Y - half * 0.75f), P(c.X + 4f, c.Y + half * 0.35f));
        s.RoundBox(new Rect(c.X - 12f, c.Y + half * 0.35f, 24f, 5f), Palette.GoldDark, 2f);
        s.RoundBox(new Rect(c.X - 3f, c.Y + half * 0.35f + 5f, 6f, half * 0.4f), Palette.WoodDark, 2f);
    }

    private static void Footprint(ShapeList s, Vector2 c, float tilt)
    {
        var boot = Palette.Wood;
        // The sole, heel and toes all turn about c through the same matrix, so the print tilts as
        // one piece. The tilt is given in degrees, and with y pointing down a positive one turns
        // it clockwise.
        var rot = Matrix3x2.CreateRotation(tilt * MathF.PI / 180f, c);
        Vector2 T(Vector2 p) => Vector2.Transform(p, rot);
        s.Poly(boot, Ellipse(c, 10f, 16f, 20).Select(T).ToArray());
        s.Poly(boot, Ellipse(c + P(0f, 24f), 8f, 8f, 16).Select(T).ToArray());
        // Toes stand at -7, -2.4, 2.2 and 6.8 from the centre line, the middle two 2 higher to
        // form a curve. Turning their centres is enough, since a circle looks the same at any
        // angle.
        for (var i = 0; i < 4; i++)
            s.Add(new CircleShape(T(c + P(-7f + i * 4.6f, -20f - (i is 1 or 2 ? 2f : 0f))), 3f, Palette.WoodDark));
    }
}
