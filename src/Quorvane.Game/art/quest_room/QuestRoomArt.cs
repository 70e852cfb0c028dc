using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.QuestRoom;

/// <summary>
/// Registers the quest hall's art: the timbered hall with its cork notice board, the parchment notes (open and
/// finished), the padlock shut and open, the pin, the clock, a hero place of the start dialog with its plus, and the
/// seals of the five quest levels.
/// </summary>
public static class QuestRoomArt
{
    /// <summary>The quest levels that have a seal.</summary>
    public const int LevelCount = 5;

    public static void Register(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Sprite(store, ArtPaths.QuestHall, Hall);
        Sprite(store, ArtPaths.QuestNote, path => Note(false, path));
        Sprite(store, ArtPaths.QuestNoteFinished, path => Note(true, path));
        Sprite(store, ArtPaths.QuestPadlock, path => Padlock(true, path));
        Sprite(store, ArtPaths.QuestPadlockOpen, path => Padlock(false, path));
        Sprite(store, ArtPaths.QuestPin, Pin);
        Sprite(store, ArtPaths.QuestClock, Clock);
        Sprite(store, ArtPaths.QuestSlot, Slot);
        Sprite(store, ArtPaths.QuestPlus, Plus);
        for (var level = 1; level <= LevelCount; level++)
        {
            var l = level;
            Sprite(store, ArtPaths.QuestLevel(l), path => Seal(l, path));
        }
    }

    /// <summary>The hall, 1280×720: timbered walls, lanterns, a floor of planks and the cork board the notes hang on.</summary>
    public static VectorSprite Hall(string path)
    {
        var size = new Vector2(1280f, 720f);
        var random = new ArtRandom(path);
        var s = new ShapeList();
        s.Gradient(new Rect(0f, 0f, size.X, 620f), Color.FromBytes(0x4A, 0x34, 0x28), Color.FromBytes(0x2C, 0x1E, 0x18));
        // Planks of the wall.
        for (var x = 0f; x < size.X; x += 64f)
            s.Add(new RectShape(new Rect(x, 0f, 3f, 620f), Color.FromBytes(0x1E, 0x14, 0x10, 0xA0)));
        // Beams.
        s.Block(new Rect(-10f, 86f, 1300f, 26f), Palette.WoodDark);
        s.Block(new Rect(60f, 0f, 34f, 640f), Palette.WoodDark);
        s.Block(new Rect(1186f, 0f, 34f, 640f), Palette.WoodDark);
        // The floor.
        s.Gradient(new Rect(0f, 610f, size.X, 110f), Color.FromBytes(0x6A, 0x4A, 0x30), Color.FromBytes(0x3E, 0x2A, 0x1C));
        for (var y = 630f; y < 720f; y += 22f)
            s.Add(new RectShape(new Rect(0f, y, size.X, 2f), Color.FromBytes(0x28, 0x1A, 0x10, 0x90)));
        // Lanterns by the pillars.
        foreach (var x in new[] { 77f, 1203f })
        {
            s.Glow(P(x, 200f), 150f, Palette.FlameCore with { A = 0.35f });
            s.Line(Palette.Ink, 3f, P(x, 112f), P(x, 168f));
            s.Box(new Rect(x - 16f, 168f, 32f, 46f), Palette.Amber, 6f);
            s.Add(new RectShape(new Rect(x - 9f, 176f, 18f, 30f), Palette.FlameCore, 5f));
        }
        // The notice board: a cork field in a wooden frame.
        var board = new Rect(120f, 130f, 1040f, 480f);
        s.Add(new RectShape(new Rect(board.X + 6f, board.Y + 10f, board.Width, board.Height), Palette.Ink with { A = 0.5f }, 16f));
        s.Add(new RectShape(board, Palette.Wood, 16f));
        s.Add(new RectShape(board, Palette.Ink, 16f, 4f));
        var cork = new Rect(board.X + 22f, board.Y + 22f, board.Width - 44f, board.Height - 44f);
        s.Gradient(cork, Color.FromBytes(0xB4, 0x84, 0x52), Color.FromBytes(0x94, 0x68, 0x3E), radius: 6f);
        for (var i = 0; i < 260; i++)
            s.Disc(P(random.Range(cork.X + 6f, cork.Right - 6f), random.Range(cork.Y + 6f, cork.Bottom - 6f)), random.Range(1.2f, 2.6f),
                Color.FromBytes(0x6E, 0x4A, 0x2A, 0x90), outline: false);
        s.Add(new RectShape(cork, Palette.WoodDark, 6f, 3f));
        return new VectorSprite(size, s.ToArray(), name: path);
    }

    /// <summary>A quest's note, 900×112: a parchment strip with torn ends; a finished one is washed green.</summary>
    public static VectorSprite Note(bool finished, string path)
    {
        var s = new ShapeList();
        var (top, bottom) = finished
            ? (Color.FromBytes(0xDA, 0xEC, 0xC0), Color.FromBytes(0xB2, 0xD2, 0x94))
            : (Color.FromBytes(0xF4, 0xE6, 0xC4), Color.FromBytes(0xDE, 0xC8, 0x9C));
        s.Add(new RectShape(new Rect(6f, 8f, 890f, 102f), Palette.Ink with { A = 0.35f }, 8f));
        s.Gradient(new Rect(4f, 4f, 890f, 100f), top, bottom, radius: 8f);
        s.Add(new RectShape(new Rect(4f, 4f, 890f, 100f), Palette.ParchmentDark, 8f, 3f));
        s.Add(new RectShape(new Rect(14f, 12f, 870f, 84f), Palette.ParchmentDark with { A = 0.5f }, 5f, 1.5f));
        return new VectorSprite(new Vector2(900f, 112f), s.ToArray(), new Insets(30f, 30f, 30f, 30f), name: path);
    }

    /// <summary>A padlock, 48×56, shut in gold or open with its shackle raised.</summary>
    public static VectorSprite Padlock(bool shut, string path)
    {
        var s = new ShapeList();
        var shackle = shut ? new[] { P(14f, 28f), P(14f, 16f), P(24f, 6f), P(34f, 16f), P(34f, 28f) }
            : new[] { P(14f, 28f), P(14f, 10f), P(24f, 2f), P(34f, 10f), P(34f, 14f) };
        s.Line(Palette.Ink, 9f, shackle);
        s.Line(shut ? Palette.Silver : Palette.SilverDark, 5f, shackle);
        s.Box(new Rect(6f, 26f, 36f, 28f), shut ? Palette.Gold : Palette.Stone, 6f);
        s.Add(new RectShape(new Rect(10f, 29f, 28f, 6f), Color.White with { A = 0.25f }, 3f));
        s.Disc(P(24f, 38f), 4f, Palette.Ink, outline: false);
        s.Add(new RectShape(new Rect(22f, 38f, 4f, 9f), Palette.Ink));
        return new VectorSprite(new Vector2(48f, 56f), s.ToArray(), name: path);
    }

    /// <summary>A red drawing pin, 28×28.</summary>
    public static VectorSprite Pin(string path)
    {
        var s = new ShapeList();
        s.SoftShadow(P(16f, 18f), 10f, 6f);
        s.Disc(P(14f, 12f), 9f, Palette.Crimson);
        s.Disc(P(11f, 9f), 3f, Color.White with { A = 0.6f }, outline: false);
        return new VectorSprite(new Vector2(28f), s.ToArray(), name: path);
    }

    /// <summary>An hourglass in a round plate, 44×44.</summary>
    public static VectorSprite Clock(string path)
    {
        var s = new ShapeList();
        s.Disc(P(22f, 22f), 19f, Palette.Royal);
        s.Line(Palette.GoldLight, 3f, P(14f, 10f), P(30f, 10f));
        s.Line(Palette.GoldLight, 3f, P(14f, 34f), P(30f, 34f));
        s.Solid(Palette.Cream, P(15f, 12f), P(29f, 12f), P(22f, 22f));
        s.Solid(Palette.Amber, P(22f, 22f), P(29f, 32f), P(15f, 32f));
        return new VectorSprite(new Vector2(44f), s.ToArray(), name: path);
    }

    /// <summary>A hero's place of the start dialog, 120×120: a sunken stone socket with a gold rim.</summary>
    public static VectorSprite Slot(string path)
    {
        var s = new ShapeList();
        s.Add(new RectShape(new Rect(4f, 8f, 112f, 110f), Palette.Ink with { A = 0.45f }, 18f));
        s.Gradient(new Rect(4f, 4f, 112f, 110f), Color.FromBytes(0x24, 0x28, 0x48), Color.FromBytes(0x12, 0x14, 0x28), radius: 18f);
        s.Add(new RectShape(new Rect(4f, 4f, 112f, 110f), Palette.Gold, 18f, 4f));
        s.Add(new RectShape(new Rect(12f, 12f, 96f, 94f), Palette.GoldLight with { A = 0.2f }, 13f, 2f));
        return new VectorSprite(new Vector2(120f), s.ToArray(), new Insets(26f, 26f, 26f, 26f), name: path);
    }

    /// <summary>The plus of an empty place, 56×56.</summary>
    public static VectorSprite Plus(string path)
    {
        var s = new ShapeList();
        s.Disc(P(28f, 28f), 24f, Palette.Emerald);
        s.Add(new RectShape(new Rect(24f, 12f, 8f, 32f), Color.White, 3f));
        s.Add(new RectShape(new Rect(12f, 24f, 32f, 8f), Color.White, 3f));
        return new VectorSprite(new Vector2(56f), s.ToArray(), name: path);
    }

    /// <summary>The wax seal of quest level <paramref name="level"/>, 72×72: a round seal with as many stars, its colour by level.</summary>
    public static VectorSprite Seal(int level, string path)
    {
        Color[] colours = [Palette.Emerald, Palette.Teal, Palette.Royal, Palette.Violet, Palette.Crimson];
        var colour = colours[Math.Clamp(level - 1, 0, colours.Length - 1)];
        var s = new ShapeList();
        s.SoftShadow(P(38f, 62f), 28f, 7f);
        s.Add(new PolygonShape(Regular(P(36f, 36f), 33f, 14), Palette.Ink));
        s.Add(new PolygonShape(Regular(P(36f, 36f), 30f, 14), colour));
        s.Disc(P(36f, 36f), 22f, Palette.Darken(colour, 0.2f));
        s.Add(new CircleShape(P(36f, 36f), 22f, Palette.GoldLight with { A = 0.7f }, 2f));
        var count = Math.Clamp(level, 1, LevelCount);
        for (var i = 0; i < count; i++)
        {
            var angle = (-90f + (i - (count - 1) / 2f) * (count > 3 ? 34f : 44f)) * MathF.PI / 180f;
            var at = count == 1 ? P(36f, 36f) : P(36f, 40f) + P(MathF.Cos(angle), MathF.Sin(angle)) * 11f;
            s.Add(new PolygonShape(Star(at, count == 1 ? 12f : 7f, count == 1 ? 5f : 3f), Palette.GoldLight));
        }
        return new VectorSprite(new Vector2(72f), s.ToArray(), name: path);
    }

    private static void Sprite(ResourceStore store, string path, Func<string, VectorSprite> create) =>
        store.Register(path, ResourceKind.Sprite, () => create(path));
}
