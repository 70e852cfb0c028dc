/*
 * Draws the arena's icons, each a 64 by 64 sprite chosen by name. Create appends shapes to a fresh
 * list from back to front, calling Shield or Sword for the two icons that have helpers, and wraps
 * the result in a sprite named after the path. ArenaArt registers one factory for each name in its
 * Icons list, so that list and the cases here must be kept in step.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Arena;

/// <summary>The icons of the arena's buttons and figures, 64×64 each: refresh arrows, a shield, a trophy, a chest, a scroll, a purse, crossed swords, a laurel and a banner.</summary>
public static class ArenaIcons
{
    /// <summary>
    /// The name must match a case exactly, including capitals. No match raises no error: the banner
    /// is drawn instead, which is also how "Rank" gets its icon.
    /// </summary>
    public static VectorSprite Create(string name, string path)
    {
        var s = new ShapeList();
        var c = P(32f, 32f);
        switch (name)
        {
            case "Refresh":
                // The arc sweeps from 200 to 470 degrees, 270 in all, leaving a quarter of the
                // ring open at the lower left. The same arc is drawn again in a narrower line, so
                // 2 units of ink remain on each side.
                s.Line(Palette.Ink, 11f, Arc(c, 19f, 19f, 200f, 470f, 20));
                s.Line(Palette.Frost, 7f, Arc(c, 19f, 19f, 200f, 470f, 20));
                s.Solid(Palette.Frost, P(38f, 2f), P(52f, 14f), P(34f, 20f));
                break;
            case "Defence":
                Shield(s, c, Palette.Royal);
                break;
            case "Ranking":
                s.Solid(Palette.Gold, P(16f, 8f), P(48f, 8f), P(46f, 26f), P(38f, 36f), P(26f, 36f), P(18f, 26f));
                s.Line(Palette.GoldDark, 4f, P(16f, 14f), P(6f, 14f), P(8f, 24f), P(18f, 28f));
                s.Line(Palette.GoldDark, 4f, P(48f, 14f), P(58f, 14f), P(56f, 24f), P(46f, 28f));
                s.Box(new Rect(28f, 36f, 8f, 10f), Palette.GoldDark);
                s.Box(new Rect(18f, 46f, 28f, 10f), Palette.Wood, 3f);
                s.Add(new CircleShape(P(26f, 16f), 3f, Color.White with { A = 0.6f }));
                break;
            case "Rewards":
                s.Box(new Rect(8f, 26f, 48f, 30f), Palette.Wood, 4f);
                s.Solid(Palette.WoodLight, P(8f, 28f), P(12f, 12f), P(52f, 12f), P(56f, 28f));
                s.Box(new Rect(8f, 26f, 48f, 6f), Palette.Gold);
                s.Box(new Rect(28f, 24f, 8f, 14f), Palette.GoldLight, 2f);
                s.Glow(P(32f, 14f), 18f, Palette.FlameCore with { A = 0.6f });
                break;
            case "History":
                s.Box(new Rect(14f, 10f, 36f, 44f), Palette.Parchment, 4f);
                s.Disc(P(14f, 12f), 6f, Palette.ParchmentDark);
                s.Disc(P(50f, 52f), 6f, Palette.ParchmentDark);
                // Lines of writing at y = 20, 28, 36 and 44, alternately 24 and 18 wide.
                for (var i = 0; i < 4; i++)
                    s.Add(new RectShape(new Rect(20f, 20f + i * 8f, 24f - (i % 2) * 6f, 3f), Palette.WoodDark with { A = 0.7f }));
                break;
            case "Store":
                s.Solid(Palette.Crimson, P(14f, 24f), P(50f, 24f), P(56f, 56f), P(8f, 56f));
                s.Line(Palette.GoldDark, 4f, P(22f, 24f), P(24f, 12f), P(40f, 12f), P(42f, 24f));
                s.Disc(P(32f, 40f), 9f, Palette.Gold);
                s.Add(new CircleShape(P(29f, 37f), 3f, Color.White with { A = 0.6f }));
                break;
            case "Power":
                // Opposite angles mirror the swords about the vertical middle; the second lies on
                // top where they cross.
                Sword(s, -40f);
                Sword(s, 40f);
                break;
            case "Score":
                s.Solid(Palette.Gold, Star(c, 26f, 11f));
                s.Add(new PolygonShape(Star(c + P(-2f, -2f), 12f, 5f), Color.White with { A = 0.45f }));
                break;
            case "Clock":
                s.Solid(Palette.GoldDark, P(16f, 6f), P(48f, 6f), P(48f, 12f), P(16f, 12f));
                s.Solid(Palette.GoldDark, P(16f, 52f), P(48f, 52f), P(48f, 58f), P(16f, 58f));
                // The glass narrows to its waist at y = 32. It goes over the caps but under the
                // sand, whose two heaps stop at 28 and begin again at 38.
                s.Solid(Palette.Frost with { A = 0.85f }, P(20f, 12f), P(44f, 12f), P(34f, 32f), P(44f, 52f), P(20f, 52f), P(30f, 32f));
                s.Fill(Palette.SandStone, P(24f, 16f), P(40f, 16f), P(32f, 28f));
                s.Fill(Palette.SandStone, P(32f, 38f), P(42f, 50f), P(22f, 50f));
                break;
            default:
                s.Line(Palette.WoodDark, 4f, P(16f, 6f), P(16f, 58f));
                s.Solid(Palette.Crimson, P(16f, 8f), P(52f, 14f), P(44f, 24f), P(52f, 34f), P(16f, 36f));
                break;
        }
        return new VectorSprite(new Vector2(64f), s.ToArray(), name: path);
    }

    private static void Shield(ShapeList s, Vector2 c, Color face)
    {
        // The outline, face and cross bars are literal points; only the highlight follows c, so
        // passing another centre would not move the shield.
        Vector2[] outline = [P(10f, 10f), P(32f, 4f), P(54f, 10f), P(52f, 36f), P(32f, 60f), P(12f, 36f)];
        s.Solid(Palette.Silver, outline);
        s.Fill(face, P(16f, 14f), P(32f, 10f), P(48f, 14f), P(46f, 35f), P(32f, 52f), P(18f, 35f));
        s.Line(Palette.GoldLight, 4f, P(32f, 12f), P(32f, 50f));
        s.Line(Palette.GoldLight, 4f, P(18f, 26f), P(46f, 26f));
        s.Add(new CircleShape(c + P(-8f, -12f), 4f, Color.White with { A = 0.4f }));
    }

    private static void Sword(ShapeList s, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        // Turns a point about the icon's centre, with x and y measured from there and negative y
        // towards the blade's tip. For 40 degrees, R(0, -28) gives about (50, 10.6), so the tip
        // leans right; for -40 it lands near (14, 10.6).
        Vector2 R(float x, float y) => P(32f + x * MathF.Cos(a) - y * MathF.Sin(a), 32f + x * MathF.Sin(a) + y * MathF.Cos(a));
        // Blade, guard and grip meet at y = 12 and 17. The farthest corners lie about 28.2 from
        // the centre, under the 32 to the icon's edge, so the sword fits at any angle.
        s.Solid(Palette.Silver, R(-3f, -28f), R(3f, -28f), R(4f, 12f), R(-4f, 12f));
        s.Solid(Palette.Gold, R(-12f, 12f), R(12f, 12f), R(12f, 17f), R(-12f, 17f));
        s.Solid(Palette.WoodDark, R(-3f, 17f), R(3f, 17f), R(3f, 28f), R(-3f, 28f));
    }
}
