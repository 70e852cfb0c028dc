using System.Numerics;
using Quorvane.Art.Audio;
using Quorvane.Engine.Audio;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Altar;

/// <summary>The altar's flame in three tongues, its glow and embers, the sacrifice slot and tray, and the roar of a flare.</summary>
public static class AltarSprites
{
    /// <summary>The size of a tongue of the flame, from the outer one to the core; the foot is at the bottom middle.</summary>
    public static Vector2 FlameSize(int layer) => layer switch
    {
        0 => new Vector2(230f, 290f),
        1 => new Vector2(170f, 220f),
        _ => new Vector2(100f, 140f),
    };

    public const int FlameLayers = 3;

    public static VectorSprite Flame(int layer, string path)
    {
        var size = FlameSize(layer);
        var (colour, inner) = layer switch
        {
            0 => (Color.FromBytes(0xE8, 0x3A, 0x1C, 0xE8), Color.FromBytes(0xFF, 0x6A, 0x2A, 0xB0)),
            1 => (Palette.Flame, Color.FromBytes(0xFF, 0xB0, 0x40)),
            _ => (Palette.FlameCore, Color.White),
        };
        var w = size.X;
        var h = size.Y;
        var s = new ShapeList();
        // A tongue with a flickering crown: three licks rising from a round foot.
        Vector2[] body =
        [
            P(w * 0.5f, 0f), P(w * 0.6f, h * 0.22f), P(w * 0.72f, h * 0.12f), P(w * 0.78f, h * 0.4f), P(w * 0.92f, h * 0.62f),
            P(w * 0.86f, h * 0.84f), P(w * 0.5f, h), P(w * 0.14f, h * 0.84f), P(w * 0.08f, h * 0.62f), P(w * 0.24f, h * 0.36f),
            P(w * 0.3f, h * 0.08f), P(w * 0.42f, h * 0.26f),
        ];
        if (layer == 0)
            s.Glow(P(w * 0.5f, h * 0.66f), w * 0.5f, h * 0.4f, colour with { A = 0.5f });
        s.Fill(colour, body);
        s.Fill(inner with { A = inner.A * 0.6f }, [.. body.Select(p => Vector2.Lerp(p, P(w * 0.5f, h * 0.78f), 0.35f))]);
        return new VectorSprite(size, s.ToArray(), name: path);
    }

    /// <summary>A soft orange light, 300 across, brightened during a flare.</summary>
    public static VectorSprite Glow(string path) =>
        new(new Vector2(300f), new ShapeList().Glow(P(150f, 150f), 150f, Color.FromBytes(0xFF, 0x8A, 0x38)).ToArray(), name: path);

    /// <summary>An ember that a flare throws, 28 across.</summary>
    public static VectorSprite Ember(string path)
    {
        var s = new ShapeList();
        s.Glow(P(14f, 14f), 14f, Palette.Flame with { A = 0.8f });
        s.Add(new CircleShape(P(14f, 14f), 4f, Palette.FlameCore));
        s.Add(new CircleShape(P(13f, 13f), 2f, Color.White));
        return new VectorSprite(new Vector2(28f), s.ToArray(), name: path);
    }

    /// <summary>An empty sacrifice slot: a dark hollow in the stone with a faint flame mark, 100 across.</summary>
    public static VectorSprite Slot(string path)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(2f, 5f, 96f, 95f), Palette.Shadow with { A = 0.6f }, 16f));
        s.Add(new GradientShape(new Rect(0f, 0f, 100f, 100f), Color.FromBytes(0x7A, 0x62, 0x66), Color.FromBytes(0x3A, 0x2A, 0x32), GradientDirection.Vertical, 16f));
        s.Add(new RectShape(new Rect(5f, 5f, 90f, 90f), Palette.Ink, 13f));
        s.Add(new GradientShape(new Rect(8f, 8f, 84f, 84f), Color.FromBytes(0x10, 0x08, 0x0C), Color.FromBytes(0x2A, 0x14, 0x18), GradientDirection.Vertical, 11f));
        var mark = Color.FromBytes(0xFF, 0x7A, 0x3A, 0x40);
        s.Fill(mark, P(50f, 26f), P(62f, 50f), P(60f, 68f), P(50f, 76f), P(40f, 68f), P(38f, 50f));
        s.Add(new CircleShape(P(50f, 52f), 32f, mark, 2f));
        return new VectorSprite(new Vector2(100f), s.ToArray(), name: path);
    }

    /// <summary>The stone slab the slots rest in, nine-sliced, 200×140.</summary>
    public static VectorSprite Tray(string path)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(0f, 6f, 200f, 134f), Palette.Shadow with { A = 0.7f }, 22f));
        s.Add(new GradientShape(new Rect(0f, 0f, 200f, 134f), Color.FromBytes(0x6A, 0x54, 0x5A), Color.FromBytes(0x34, 0x26, 0x2C), GradientDirection.Vertical, 22f));
        s.Add(new RectShape(new Rect(4f, 4f, 192f, 126f), Palette.Ink, 19f, 3f));
        s.Add(new RectShape(new Rect(12f, 12f, 176f, 110f), Color.FromBytes(0x1C, 0x10, 0x14, 0xD0), 14f));
        s.Add(new RectShape(new Rect(12f, 12f, 176f, 110f), Palette.GoldDark with { A = 0.8f }, 14f, 2f));
        s.Add(new RectShape(new Rect(10f, 6f, 180f, 6f), Color.White with { A = 0.1f }, 3f));
        return new VectorSprite(new Vector2(200f, 140f), s.ToArray(), new Insets(34f, 34f, 34f, 34f), name: path);
    }

    /// <summary>The flare's roar: a burst of noise over a low swell, and a crackle.</summary>
    public static AudioClip FlareSound(string path)
    {
        var b = new SynthBuffer(1.4f, loop: false, path);
        b.Kick(0f, 0.8f);
        b.Snare(0f, 0.9f);
        b.Snare(0.06f, 0.6f);
        b.Snare(0.14f, 0.4f);
        b.Note(0f, 0.6f, 40f, Instrument.Pad with { Attack = 0.05f, Release = 0.6f }, 0.6f, glideSemitones: 7f);
        b.Note(0f, 0.4f, 52f, Instrument.DriveBass, 0.4f, glideSemitones: -5f);
        for (var i = 0; i < 6; i++)
            b.HiHat(0.2f + i * 0.11f, 0.3f - i * 0.04f);
        return SoundLibrary.ToClip(path, b, 0.75f);
    }
}
