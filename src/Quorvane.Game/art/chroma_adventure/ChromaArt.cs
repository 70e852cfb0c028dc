using System.Numerics;
using Quorvane.Art.Heroes;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.ChromaAdventure;

/// <summary>
/// The chroma adventure's drawings: the prism hall (a vaulted crystal chamber where a prism high up splits the light
/// into the five factions' colours), the enemy's dais, the seat of a faction emblem and the soft light behind a lit one.
/// </summary>
public static class ChromaArt
{
    public static readonly Vector2 HallSize = new(1280f, 720f);

    private static readonly Color VaultTop = Color.FromBytes(0x1C, 0x12, 0x34);
    private static readonly Color VaultBottom = Color.FromBytes(0x08, 0x06, 0x14);
    private static readonly Color Crystal = Color.FromBytes(0x8E, 0xD8, 0xF0, 0xC0);
    private static readonly Color CrystalDark = Color.FromBytes(0x3A, 0x5C, 0x8C, 0xD0);
    private static readonly Color Marble = Color.FromBytes(0x4C, 0x42, 0x66);
    private static readonly Color MarbleDark = Color.FromBytes(0x22, 0x1C, 0x34);

    public static VectorSprite Hall(string path)
    {
        var random = new ArtRandom(path);
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, HallSize.X, HallSize.Y), VaultTop, VaultBottom);
        // The vault's ribs meeting over the prism.
        for (var i = 0; i <= 8; i++)
        {
            var x = i * 160f;
            s.Line(Color.FromBytes(0x40, 0x30, 0x68, 0x90), 6f, P(x, 520f), P(640f + (x - 640f) * 0.35f, 120f), P(640f, 40f));
        }
        // Five beams fanning down from the prism, one per faction's colour.
        var factions = FactionStyle.HeroFactions;
        for (var i = 0; i < factions.Count; i++)
        {
            var colour = FactionStyle.Of(factions[i]).Glow with { A = 0.16f };
            var left = 140f + i * 220f;
            s.Fill(colour, P(626f + i * 7f, 96f), P(634f + i * 7f, 96f), P(left + 170f, 560f), P(left, 560f));
        }
        s.Glow(P(640f, 420f), 520f, 200f, Color.FromBytes(0xB0, 0x80, 0xFF, 0x30));
        // The prism itself, hanging from the vault.
        s.Line(Palette.SilverDark, 3f, P(640f, 0f), P(640f, 60f));
        s.Glow(P(640f, 88f), 90f, Color.FromBytes(0xFF, 0xFF, 0xFF, 0x60));
        s.Solid(Crystal, P(640f, 56f), P(672f, 104f), P(608f, 104f));
        s.Fill(Color.White with { A = 0.55f }, P(640f, 62f), P(650f, 100f), P(624f, 100f));
        // Crystal pillars down both sides.
        foreach (var x in new[] { 70f, 250f, 1030f, 1210f })
            Pillar(s, random, x);
        // The marble floor with its inlaid ring.
        s.Gradient(new Rect(0f, 540f, HallSize.X, 180f), Marble, MarbleDark);
        s.Add(new RectShape(new Rect(0f, 536f, HallSize.X, 6f), Palette.Ink with { A = 0.7f }));
        for (var x = -80f; x < HallSize.X + 80f; x += 120f)
            s.Line(Color.White with { A = 0.07f }, 2f, P(640f + (x - 640f) * 0.45f, 542f), P(x, 720f));
        s.Add(new PolygonShape(Ellipse(P(640f, 626f), 420f, 70f, 40), Color.FromBytes(0xC8, 0xB0, 0xFF, 0x40), 4f));
        return new VectorSprite(HallSize, s.ToArray(), name: path);
    }

    /// <summary>The round dais the main enemy stands on, with a ring of the five colours.</summary>
    public static VectorSprite Dais(string path)
    {
        var size = new Vector2(420f, 140f);
        var s = new ShapeList();
        s.SoftShadow(P(210f, 96f), 210f, 44f, 0.7f);
        s.Solid(MarbleDark, Ellipse(P(210f, 80f), 190f, 46f, 40));
        s.Gradient(new Rect(20f, 60f, 380f, 24f), Marble, MarbleDark);
        s.Solid(Marble, Ellipse(P(210f, 60f), 190f, 46f, 40));
        var factions = FactionStyle.HeroFactions;
        for (var i = 0; i < factions.Count; i++)
        {
            var arc = Arc(P(210f, 60f), 160f, 36f, i * 72f, i * 72f + 64f, 10);
            s.Line(FactionStyle.Of(factions[i]).Glow with { A = 0.85f }, 6f, arc);
        }
        s.Glow(P(210f, 56f), 140f, 30f, Color.FromBytes(0xFF, 0xF0, 0xFF, 0x40));
        return new VectorSprite(size, s.ToArray(), name: path);
    }

    /// <summary>The crystal seat an emblem rests in.</summary>
    public static VectorSprite Seat(string path)
    {
        var size = new Vector2(120f, 120f);
        var s = new ShapeList();
        s.Add(new CircleShape(P(60f, 64f), 54f, Palette.Shadow));
        s.Add(new CircleShape(P(60f, 60f), 54f, CrystalDark));
        s.Add(new CircleShape(P(60f, 60f), 54f, Palette.Ink, 4f));
        s.Add(new CircleShape(P(60f, 60f), 46f, Color.FromBytes(0x12, 0x0E, 0x22)));
        s.Add(new CircleShape(P(60f, 60f), 46f, Crystal with { A = 0.5f }, 3f));
        return new VectorSprite(size, s.ToArray(), name: path);
    }

    /// <summary>The light behind a lit emblem, in the faction's glow colour.</summary>
    public static VectorSprite Light(Faction faction, string path)
    {
        var size = new Vector2(200f, 200f);
        var s = new ShapeList();
        s.Glow(P(100f, 100f), 100f, FactionStyle.Of(faction).Glow with { A = 0.9f });
        return new VectorSprite(size, s.ToArray(), name: path);
    }

    private static void Pillar(ShapeList s, ArtRandom random, float x)
    {
        var width = random.Range(54f, 70f);
        s.Gradient(new Rect(x - width / 2f, 60f, width, 480f), CrystalDark, Color.FromBytes(0x1A, 0x22, 0x44, 0xE0), GradientDirection.Horizontal);
        s.Add(new RectShape(new Rect(x - width / 2f, 60f, width, 480f), Palette.Ink with { A = 0.8f }, 0f, 3f));
        s.Add(new RectShape(new Rect(x - width / 4f, 70f, 6f, 460f), Color.White with { A = 0.22f }));
        s.Solid(Crystal, P(x - width / 2f - 10f, 60f), P(x + width / 2f + 10f, 60f), P(x + width / 2f, 40f), P(x - width / 2f, 40f));
        s.Box(new Rect(x - width / 2f - 14f, 520f, width + 28f, 24f), Marble, 4f);
    }
}
