/*
 * Paints the roster's background from back to front into one shape list: wall, windows, pillars,
 * floor, banners, torch brackets and finally the darkening at the edges. Each helper appends to
 * the list that Create passes it, so the order of the calls decides what covers what. Positions
 * are absolute in the 1280×720 drawing, and several helpers rely on the same lines, such as the
 * floor's start at y 560. Only the masonry is random, drawn from an ArtRandom built from the path.
 * Flame makes a separate sprite, which shares its light colour with the brackets.
 */
using System.Numerics;
using Quorvane.Art.Heroes;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.HeroList;

/// <summary>
/// The hall of heroes behind the roster, one 1280×720 drawing: a vaulted stone hall at night, arched windows between
/// pillars, the five factions' banners, torch brackets with their warm light on the stone, a carpet running to the back.
/// The torches' flames are separate sprites so the scene can make them flicker.
/// </summary>
public static class HallOfHeroes
{
    /// <summary>
    /// Wall, floor and edge shadows take their extents from this, but windows, pillars, banners,
    /// torches and the floor's centre line are fixed numbers laid out for 1280×720, so changing the
    /// size alone would not rescale the hall.
    /// </summary>
    public static readonly Vector2 Size = new(1280f, 720f);

    /// <summary>Where the torch flames burn, in the drawing's units.</summary>
    public static IReadOnlyList<Vector2> Torches { get; } = [new(112f, 318f), new(1168f, 318f), new(420f, 246f), new(860f, 246f)];

    /// <summary>
    /// The wall and floor pairs are the start and end of vertical gradients; the pillar pair runs
    /// from left to right.
    /// </summary>
    private static readonly Color WallTop = Color.FromBytes(0x1C, 0x1A, 0x34);
    private static readonly Color WallBottom = Color.FromBytes(0x3A, 0x30, 0x4E);
    /// <summary>
    /// The last byte is alpha: 0x90 of 0xFF, about 56 percent, so the wall's gradient shows through
    /// the joints.
    /// </summary>
    private static readonly Color Mortar = Color.FromBytes(0x12, 0x10, 0x22, 0x90);
    private static readonly Color PillarLight = Color.FromBytes(0x6A, 0x62, 0x86);
    /// <summary>
    /// Also the colour of the window frames, so a change here affects both.
    /// </summary>
    private static readonly Color PillarDark = Color.FromBytes(0x3A, 0x34, 0x56);
    private static readonly Color FloorFar = Color.FromBytes(0x2E, 0x26, 0x3A);
    private static readonly Color FloorNear = Color.FromBytes(0x16, 0x10, 0x1C);
    private static readonly Color Carpet = Color.FromBytes(0x8E, 0x1C, 0x2C);
    /// <summary>
    /// Shared by the glow in Flame and the light that TorchBracket throws on the stone, which keeps
    /// the two matched.
    /// </summary>
    private static readonly Color TorchLight = Color.FromBytes(0xFF, 0xA8, 0x48);

    public static VectorSprite Create(string path)
    {
        // Passed to Stones alone, so the other parts of the hall stay the same whatever the path.
        var random = new ArtRandom(path);
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, Size.X, 560f), WallTop, WallBottom);
        Stones(s, random);
        float[] windows = [270f, 640f, 1010f];
        foreach (var x in windows)
            Window(s, x);
        // These are the x positions of Torches as well, which puts each bracket on a pillar; move
        // both lists together. The gaps leave room for the windows: the sill at 270 spans 158 to
        // 382, between pillar shafts that end at 144 and begin at 388.
        float[] pillars = [112f, 420f, 860f, 1168f];
        foreach (var x in pillars)
            Pillar(s, x);
        Floor(s);
        var factions = FactionStyle.HeroFactions;
        float[] banners = [40f, 190f, 565f, 715f, 1090f, 1240f];
        // The modulo lets six banners share a shorter list: with five factions, the sixth banner
        // shows the first faction again. The outer banners, at 40 and 1240, run 8 units past the
        // drawing's edges.
        for (var i = 0; i < banners.Length; i++)
            Banner(s, banners[i], factions[i % factions.Count]);
        // Brackets come after the pillars, since they hang on them and their glow has to light the
        // stone already drawn.
        foreach (var torch in Torches)
            TorchBracket(s, torch);
        // The vault's shadow above and the corners' dark, so the light gathers where the heroes stand.
        s.Gradient(new Rect(0f, 0f, Size.X, 120f), Color.FromBytes(0x08, 0x06, 0x12, 0xD0), Color.FromBytes(0x08, 0x06, 0x12, 0x00));
        // Both ends of the gradient keep the same red, green and blue and differ only in alpha, so
        // the shadow fades out without a change of tint.
        s.Gradient(new Rect(0f, 0f, 160f, Size.Y), Color.FromBytes(0x06, 0x04, 0x0E, 0x90), Color.FromBytes(0x06, 0x04, 0x0E, 0x00), GradientDirection.Horizontal);
        s.Gradient(new Rect(Size.X - 160f, 0f, 160f, Size.Y), Color.FromBytes(0x06, 0x04, 0x0E, 0x00), Color.FromBytes(0x06, 0x04, 0x0E, 0x90), GradientDirection.Horizontal);
        return new VectorSprite(Size, s.ToArray(), name: path);
    }

    /// <summary>A torch flame: an outer orange tongue, a yellow core and a glow; its foot at the bottom middle.</summary>
    public static VectorSprite Flame(string path)
    {
        // The shapes are nested from large to small and share the axis x = 32, so each later one
        // leaves a rim of the one before it visible.
        var s = new ShapeList();
        s.Glow(P(32f, 44f), 32f, TorchLight with { A = 0.55f });
        s.Fill(Palette.Flame, P(32f, 6f), P(44f, 34f), P(44f, 52f), P(32f, 62f), P(20f, 52f), P(20f, 34f));
        s.Fill(Palette.FlameCore, P(32f, 24f), P(39f, 42f), P(38f, 54f), P(32f, 60f), P(26f, 54f), P(25f, 42f));
        s.Add(new CircleShape(P(32f, 52f), 5f, Color.White with { A = 0.85f }));
        return new VectorSprite(new Vector2(64f, 64f), s.ToArray(), name: path);
    }

    /// <summary>
    /// Lays rows of 38 down to y 560. The last starts at 532 and would end at 570, but the floor,
    /// drawn later, covers the excess. Every joint and pale stone draws from the same random
    /// sequence, so one more or one fewer draw rearranges the masonry after it.
    /// </summary>
    private static void Stones(ShapeList s, ArtRandom random)
    {
        const float row = 38f;
        for (var y = 0f; y < 560f; y += row)
        {
            s.Add(new RectShape(new Rect(0f, y, Size.X, 2f), Mortar));
            // Odd rows start 36 units left of the edge, so their joints don't line up with the
            // even rows at the left side; the part before x 0 falls outside the drawing.
            var offset = (int)(y / row) % 2 == 0 ? 0f : 36f;
            for (var x = -offset; x < Size.X; x += random.Range(64f, 96f))
            {
                s.Add(new RectShape(new Rect(x, y, 2f, row), Mortar));
                // A few stones a shade lighter, so the wall is not a grid.
                if (random.NextFloat() < 0.18f)
                    s.Add(new RectShape(new Rect(x + 3f, y + 3f, random.Range(40f, 70f), row - 6f), Color.White with { A = 0.035f }, 3f));
            }
        }
    }

    /// <summary>
    /// Builds one arched window around the centre line x, from the outer frame inwards. The frame
    /// is 14 wider than the opening at the sides and top, so its stone shows as a border once the
    /// glass is filled in.
    /// </summary>
    private static void Window(ShapeList s, float x)
    {
        const float top = 130f;
        const float bottom = 430f;
        const float half = 92f;
        var frame = ArchedRect(x - half - 14f, x + half + 14f, top - 14f, bottom + 10f, 16);
        s.Solid(PillarDark, frame);
        var opening = ArchedRect(x - half, x + half, top, bottom, 16);
        s.Fill(Color.FromBytes(0x12, 0x1E, 0x4A), opening);
        // Moonlight through the glass, brighter above.
        s.Add(new PolygonShape(ArchedRect(x - half + 6f, x + half - 6f, top + 6f, bottom - 120f, 14), Color.FromBytes(0x3C, 0x5A, 0xB0, 0x70)));
        // The glow and the lead bars follow the glass so they lie over it.
        s.Glow(P(x, top + 90f), 110f, 120f, Palette.Frost with { A = 0.18f });
        // Leading: a mullion, a transom and the arch's ribs.
        s.Add(new RectShape(new Rect(x - 3f, top, 6f, bottom - top), Palette.Ink with { A = 0.8f }));
        s.Add(new RectShape(new Rect(x - half, top + 150f, half * 2f, 6f), Palette.Ink with { A = 0.8f }));
        // The outline reuses the opening's points and comes after the bars, covering their ends
        // where they meet the arch.
        s.Add(new PolygonShape(opening, Palette.Ink, 5f));
        s.Add(new PolygonShape([P(x, top + 12f), P(x + 3f, top + 40f), P(x - 3f, top + 40f)], Palette.GoldLight with { A = 0.5f }));
        // The sill, lit from inside.
        s.Box(new Rect(x - half - 20f, bottom + 6f, half * 2f + 40f, 14f), Palette.Stone, 3f);
    }

    /// <summary>
    /// Draws one pillar centred on x. The shadow goes first and sits 8 to the right, so just a
    /// strip of it shows beside the shaft.
    /// </summary>
    private static void Pillar(ShapeList s, float x)
    {
        const float width = 64f;
        s.Add(new RectShape(new Rect(x - width / 2f + 8f, 60f, width, 520f), Palette.Shadow));
        s.Gradient(new Rect(x - width / 2f, 60f, width, 520f), PillarLight, PillarDark, GradientDirection.Horizontal);
        s.Add(new RectShape(new Rect(x - width / 2f, 60f, width, 520f), Palette.Ink, 0f, 3f));
        // Three grooves split the shaft into quarters; the 1 subtracted centres each 2-wide line.
        // For x = 112 they start at 95, 111 and 127.
        for (var i = 1; i < 4; i++)
            s.Add(new RectShape(new Rect(x - width / 2f + i * width / 4f - 1f, 80f, 2f, 480f), Palette.Ink with { A = 0.35f }));
        s.Box(new Rect(x - width / 2f - 10f, 48f, width + 20f, 22f), Palette.Stone, 4f);
        s.Box(new Rect(x - width / 2f - 12f, 560f, width + 24f, 26f), Palette.Stone, 4f);
    }

    private static void Floor(ShapeList s)
    {
        s.Gradient(new Rect(0f, 560f, Size.X, 160f), FloorFar, FloorNear);
        s.Add(new RectShape(new Rect(0f, 556f, Size.X, 6f), Palette.Ink with { A = 0.7f }));
        // Flagstone joints running towards the back of the hall.
        for (var i = -8; i <= 8; i++)
        {
            // Spacing grows from 80 at the far edge to 190 at the near one, so the lines all point
            // to one spot at x 640, near y 447. At i = ±8 the far ends reach 0 and 1280, covering
            // the whole width.
            var farX = 640f + i * 80f;
            var nearX = 640f + i * 190f;
            s.Line(Palette.Ink with { A = 0.35f }, 2f, P(farX, 562f), P(nearX, 720f));
        }
        s.Line(Palette.Ink with { A = 0.3f }, 2f, P(0f, 610f), P(Size.X, 610f));
        s.Line(Palette.Ink with { A = 0.3f }, 2f, P(0f, 670f), P(Size.X, 670f));
        // The carpet, gold-edged, narrowing to the far wall.
        s.Fill(Palette.GoldDark, P(560f, 562f), P(720f, 562f), P(850f, 720f), P(430f, 720f));
        // Each strip lies inside the one before. The gold edge left visible widens from 10 at the
        // back to 18 in front, which adds to the depth.
        s.Fill(Carpet, P(570f, 562f), P(710f, 562f), P(832f, 720f), P(448f, 720f));
        s.Fill(Palette.CrimsonDark, P(600f, 562f), P(680f, 562f), P(760f, 720f), P(520f, 720f));
    }

    /// <summary>
    /// Hangs one banner centred on x in the faction's colours. The cloth ends in two tips at y 320
    /// with a notch between them that rises 34, to y 286.
    /// </summary>
    private static void Banner(ShapeList s, float x, Faction faction)
    {
        var style = FactionStyle.Of(faction);
        const float top = 70f;
        const float width = 96f;
        const float length = 250f;
        var left = x - width / 2f;
        s.Box(new Rect(left - 12f, top - 8f, width + 24f, 12f), Palette.GoldDark, 5f);
        var cloth = new[] { P(left, top), P(left + width, top), P(left + width, top + length), P(x, top + length - 34f), P(left, top + length) };
        s.Add(new PolygonShape(Offset(cloth, P(6f, 8f)), Palette.Shadow));
        s.Solid(style.Cloth, cloth);
        // Folds: a darker band down each side and a light one inside.
        s.Fill(style.ClothDark with { A = 0.6f }, P(left, top), P(left + 16f, top), P(left + 16f, top + length - 8f), P(left, top + length));
        // The folds end higher towards the middle of the cloth, roughly following the slope of the
        // notch.
        s.Fill(style.ClothDark with { A = 0.6f }, P(left + width - 16f, top), P(left + width, top), P(left + width, top + length), P(left + width - 16f, top + length - 8f));
        s.Fill(Color.White with { A = 0.1f }, P(left + 24f, top), P(left + 34f, top), P(left + 34f, top + length - 30f), P(left + 24f, top + length - 26f));
        s.Add(new RectShape(new Rect(left + 6f, top + 12f, width - 12f, 4f), Palette.Gold));
        s.Add(new CircleShape(P(x, top + 104f), 32f, style.ClothDark));
        s.Add(new CircleShape(P(x, top + 104f), 32f, Palette.Gold, 3f));
        FactionEmblem.Draw(s, style.Element, P(x, top + 104f), 40f, style.Glow);
        // The outline waits until the folds and the emblem are in place, because the folds run
        // along the cloth's edges and would cover it.
        s.Add(new PolygonShape(cloth, Palette.Ink, 3f));
        // Tassels at the tips.
        s.Line(Palette.Gold, 3f, P(left + 2f, top + length), P(left + 2f, top + length + 18f));
        s.Line(Palette.Gold, 3f, P(left + width - 2f, top + length), P(left + width - 2f, top + length + 18f));
    }

    /// <summary>
    /// The point at is where the flame burns, and the bracket hangs below it, down to 60 units. Two
    /// glows, of radius 150 and 60, overlap so that the light is strongest near the flame.
    /// </summary>
    private static void TorchBracket(ShapeList s, Vector2 at)
    {
        // The light the flame throws on the stone.
        s.Glow(at + P(0f, -10f), 150f, TorchLight with { A = 0.28f });
        s.Glow(at + P(0f, -10f), 60f, TorchLight with { A = 0.3f });
        s.Solid(Palette.WoodDark, at + P(-6f, 0f), at + P(6f, 0f), at + P(4f, 44f), at + P(-4f, 44f));
        s.Solid(Palette.SilverDark, at + P(-14f, -6f), at + P(14f, -6f), at + P(10f, 6f), at + P(-10f, 6f));
        s.Solid(Palette.SilverDark, at + P(-3f, 40f), at + P(3f, 40f), at + P(3f, 60f), at + P(-3f, 60f));
    }
}
