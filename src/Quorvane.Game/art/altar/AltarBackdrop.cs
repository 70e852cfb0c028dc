/*
 * Composes the altar hall as one 1280 by 720 sprite, working from back to front. Create lays the
 * wall, its stones and the firelight, then the pillars, the floor and the altar, and finally dark
 * gradients over the left side and the top. Since each helper only appends to the shared shape
 * list, their order is the layering: moving Floor before Pillar, for instance, would change what
 * is hidden at the wall's foot. The random source shapes only the stonework.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Altar;

/// <summary>
/// The 1280×720 hall of the altar: dark stone walls warmed by the fire, two pillars with ember crystals, and on the right
/// the stepped altar with its brazier bowl, crimson cloth and gold star, on which the flame burns (the flame itself is
/// separate sprites). The left side darkens under the hero list.
/// </summary>
public static class AltarBackdrop
{
    public static readonly Vector2 Size = new(1280f, 720f);

    /// <summary>Where the flame stands on the brazier, in the drawing's units.</summary>
    public static readonly Vector2 FlameFoot = new(960f, 214f);

    private static readonly Color WallTop = Color.FromBytes(0x12, 0x0A, 0x10);
    private static readonly Color WallBottom = Color.FromBytes(0x32, 0x1A, 0x20);
    private static readonly Color Mortar = Color.FromBytes(0x0A, 0x04, 0x08, 0x90);
    private static readonly Color Fire = Color.FromBytes(0xFF, 0x6A, 0x2A);
    private static readonly Color AltarStone = Color.FromBytes(0x5A, 0x46, 0x4E);
    private static readonly Color AltarStoneLight = Color.FromBytes(0x7A, 0x62, 0x66);
    private static readonly Color AltarStoneDark = Color.FromBytes(0x3A, 0x2A, 0x32);
    private static readonly Color Iron = Color.FromBytes(0x2A, 0x24, 0x2C);

    public static VectorSprite Create(string path)
    {
        var random = new ArtRandom(path);
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, Size.X, 540f), WallTop, WallBottom);
        Stones(s, random);
        // The firelight lies over the stones but under the pillars and altar, so it warms the wall
        // alone. Both glows are centred above the foot, about where the flame's lower body stands.
        s.Glow(FlameFoot + P(0f, -40f), 560f, 420f, Fire with { A = 0.3f });
        s.Glow(FlameFoot + P(0f, -30f), 260f, Fire with { A = 0.3f });
        // The pillars stand 260 to either side of the altar's centre at x = 960.
        foreach (var x in new[] { 700f, 1220f })
            Pillar(s, x);
        Floor(s);
        AltarBody(s);
        // The left side darkens under the hero list, and the vault above.
        s.Gradient(new Rect(0f, 0f, 680f, Size.Y), Color.FromBytes(0x06, 0x02, 0x06, 0xD0), Color.FromBytes(0x06, 0x02, 0x06, 0x20), GradientDirection.Horizontal);
        s.Gradient(new Rect(0f, 0f, Size.X, 110f), Color.FromBytes(0x06, 0x02, 0x06, 0xC0), Color.FromBytes(0x06, 0x02, 0x06, 0x00));
        return new VectorSprite(Size, s.ToArray(), name: path);
    }

    private static void Stones(ShapeList s, ArtRandom random)
    {
        const float row = 42f;
        // Thirteen courses start at y = 0 to 504. The last reaches 546, past the wall's end at
        // 540, and the floor drawn later covers the excess.
        for (var y = 0f; y < 540f; y += row)
        {
            s.Add(new RectShape(new Rect(0f, y, Size.X, 2f), Mortar));
            // Odd courses start 44 to the left of the edge, so the first joints do not line up
            // from course to course.
            var offset = (int)(y / row) % 2 == 0 ? 0f : 44f;
            for (var x = -offset; x < Size.X; x += random.Range(70f, 110f))
            {
                s.Add(new RectShape(new Rect(x, y, 2f, row), Mortar));
                // About one stone in five gets a faintly lighter face. Its width is drawn before
                // the step to the next joint, so changing this chance also rearranges the joints
                // that follow.
                if (random.NextFloat() < 0.2f)
                    s.Add(new RectShape(new Rect(x + 3f, y + 3f, random.Range(40f, 80f), row - 6f), Color.White with { A = 0.03f }, 3f));
            }
        }
    }

    private static void Pillar(ShapeList s, float x)
    {
        const float w = 58f;
        // The shadow is shifted 8 to the right and drawn first, so the shaft leaves only a strip
        // of it visible on that side.
        s.Add(new RectShape(new Rect(x - w / 2f + 8f, 70f, w, 470f), Palette.Shadow));
        s.Gradient(new Rect(x - w / 2f, 70f, w, 470f), AltarStoneLight, AltarStoneDark, GradientDirection.Horizontal);
        s.Add(new RectShape(new Rect(x - w / 2f, 70f, w, 470f), Palette.Ink, 0f, 3f));
        s.Box(new Rect(x - w / 2f - 10f, 58f, w + 20f, 20f), AltarStone, 4f);
        // The base runs down to y = 546; the floor, drawn afterwards from 540, cuts it off there.
        s.Box(new Rect(x - w / 2f - 12f, 520f, w + 24f, 26f), AltarStone, 4f);
        // An ember crystal held on the pillar, glowing.
        var gem = P(x, 150f);
        s.Glow(gem, 40f, Palette.Flame with { A = 0.6f });
        s.Solid(Palette.Ember, gem + P(0f, -18f), gem + P(10f, 0f), gem + P(0f, 16f), gem + P(-10f, 0f));
        s.Fill(Palette.FlameCore, gem + P(0f, -12f), gem + P(-5f, 0f), gem + P(0f, 3f));
        s.Line(Palette.Ember with { A = 0.6f }, 2f, P(x - 6f, 250f), P(x + 3f, 290f), P(x - 4f, 340f));
    }

    private static void Floor(ShapeList s)
    {
        s.Gradient(new Rect(0f, 540f, Size.X, 180f), Color.FromBytes(0x2A, 0x18, 0x1C), Color.FromBytes(0x0C, 0x06, 0x08));
        s.Add(new RectShape(new Rect(0f, 536f, Size.X, 6f), Palette.Ink with { A = 0.7f }));
        // Seventeen lines fan out from the wall, 80 apart at the back and 200 apart at the front,
        // to give depth. For i = 1 the line goes from x = 1040 to 1160, while i = 0 stays upright
        // at 960.
        for (var i = -8; i <= 8; i++)
            s.Line(Palette.Ink with { A = 0.35f }, 2f, P(960f + i * 80f, 542f), P(960f + i * 200f, 720f));
        s.Line(Palette.Ink with { A = 0.3f }, 2f, P(0f, 600f), P(Size.X, 600f));
        s.Line(Palette.Ink with { A = 0.3f }, 2f, P(0f, 664f), P(Size.X, 664f));
        s.Glow(P(960f, 560f), 420f, 90f, Fire with { A = 0.18f });
    }

    private static void AltarBody(ShapeList s)
    {
        // Horizontally the whole altar follows the flame's foot, but vertically only the bowl
        // does; the steps, block, cloth, star and neck have fixed heights. The floor's fan and
        // glow and the pillars also use fixed x values. Moving FlameFoot therefore means adjusting
        // those by hand.
        var f = FlameFoot;
        // Steps.
        s.Box(new Rect(f.X - 250f, 500f, 500f, 44f), AltarStoneDark, 4f);
        // Each piece overlaps the one under it, hiding the joint: this step ends at 504 over one
        // that begins at 500, and the block ends at 470 over this step's top at 464.
        s.Box(new Rect(f.X - 210f, 464f, 420f, 40f), AltarStone, 4f);
        s.Add(new RectShape(new Rect(f.X - 206f, 468f, 412f, 6f), AltarStoneLight with { A = 0.6f }, 3f));
        // The block, with its crimson cloth and star.
        s.Box(new Rect(f.X - 150f, 270f, 300f, 200f), AltarStone, 6f);
        s.Gradient(new Rect(f.X - 146f, 274f, 60f, 192f), Color.White with { A = 0.06f }, Color.White with { A = 0f }, GradientDirection.Horizontal);
        s.Solid(Palette.Crimson, P(f.X - 90f, 270f), P(f.X + 90f, 270f), P(f.X + 80f, 400f), P(f.X, 430f), P(f.X - 80f, 400f));
        s.Fill(Palette.CrimsonDark, P(f.X - 90f, 270f), P(f.X - 70f, 270f), P(f.X - 62f, 408f), P(f.X - 80f, 400f));
        s.Add(new RectShape(new Rect(f.X - 90f, 280f, 180f, 6f), Palette.Gold));
        s.Glow(P(f.X, 318f), 50f, Palette.GoldLight with { A = 0.3f });
        // Three stars of shrinking size make a dark edge, a gold body and a highlight shifted up
        // and left.
        s.Add(new PolygonShape(Star(P(f.X, 318f), 28f, 12f), Palette.Ink));
        s.Add(new PolygonShape(Star(P(f.X, 318f), 23f, 10f), Palette.Gold));
        s.Add(new PolygonShape(Star(P(f.X - 2f, 315f), 13f, 5.5f), Palette.GoldLight));
        // The brazier bowl on its neck.
        s.Solid(Iron, P(f.X - 40f, 270f), P(f.X + 40f, 270f), P(f.X + 26f, 240f), P(f.X - 26f, 240f));
        s.Add(new PolygonShape(Ellipse(P(f.X, f.Y + 10f), 118f, 30f, 40), Iron));
        s.Solid(Iron, P(f.X - 118f, f.Y + 10f), P(f.X + 118f, f.Y + 10f), P(f.X + 84f, f.Y + 40f), P(f.X - 84f, f.Y + 40f));
        // The rim is stroked after the bowl's body, which would otherwise cover its front half.
        // The smaller, glowing ellipse then fills the opening inside it.
        s.Add(new PolygonShape(Ellipse(P(f.X, f.Y + 10f), 118f, 30f, 40), Palette.Gold, 5f));
        s.Add(new PolygonShape(Ellipse(P(f.X, f.Y + 6f), 100f, 22f, 40), Color.FromBytes(0xFF, 0x8C, 0x3A, 0xC0)));
        s.Glow(P(f.X, f.Y + 2f), 110f, 30f, Palette.FlameCore with { A = 0.7f });
    }
}
