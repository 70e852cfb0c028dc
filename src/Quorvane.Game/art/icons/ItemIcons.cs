/*
 * Builds a 96-unit item icon from a slot and a level. The level becomes a rarity step, which sets
 * the metal, the strength of the backlight and the number of small gems, while the slot selects
 * the glyph and the gem positions. Create layers backlight, shadow, glyph and gems in that order,
 * using the helpers of IconKit. It keeps no state between calls.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Icons;

/// <summary>
/// The icon of an item by its slot and level: a glyph per slot (helm, breastplate, boot, amulet, sword, orb), its metal
/// and the gems set in it by the level's rarity step, and a glow of the rarity's colour behind it.
/// </summary>
public static class ItemIcons
{
    /// <summary>The slots that have icons.</summary>
    public static readonly IReadOnlyList<ItemType> Types = [ItemType.Helmet, ItemType.Armor, ItemType.Boots, ItemType.Jewelry, ItemType.Weapon, ItemType.Artifact];

    /// <summary>The levels every slot has an icon for; higher levels get theirs when a definition names them.</summary>
    public const int FixedLevels = 20;

    /// <summary>
    /// Indexed by rarity step, lowest first. It must hold an entry for each step that
    /// Rarity.OfItemLevel can return, or Create throws an index error.
    /// </summary>
    private static readonly Color[] Metals =
    [
        Color.FromBytes(0x9C, 0x9E, 0xA6), Color.FromBytes(0xC0, 0x7A, 0x40), Color.FromBytes(0xB8, 0xD0, 0xE8),
        Color.FromBytes(0xF0, 0xC4, 0x50), Color.FromBytes(0xD8, 0xC8, 0xFF), Color.FromBytes(0xFF, 0x9A, 0x70),
    ];

    public static VectorSprite Create(ItemType type, int level, string name)
    {
        var step = Rarity.OfItemLevel(level);
        var rarity = Rarity.Of(step);
        var metal = Metals[step];
        var s = new ShapeList();
        // The glow strengthens with the step, from alpha 0.3 at step 0 to 0.55 at step 5.
        s.Backlight(rarity, 0.3f + 0.05f * step);
        s.SoftShadow(P(48f, 86f), 28f, 6f, 0.4f);
        // Integer division gives steps 0 to 5 the gem counts 0, 1, 1, 2, 2 and 3. Take keeps the
        // first spots of the slot's list, so their order decides which are filled first.
        var gems = GemSpots(type).Take((step + 1) / 2).ToArray();
        switch (type)
        {
            case ItemType.Helmet:
                // The arc runs over the dome from (18, 52) to (78, 52), and the added points go on
                // from there down the right cheek, across the face opening and up the left. They
                // must stay in this order to form one outline.
                s.Poly(metal, Join(Arc(P(48f, 52f), 30f, 32f, 180f, 360f, 16), P(78f, 70f), P(62f, 74f), P(60f, 58f), P(36f, 58f), P(34f, 74f), P(18f, 70f)));
                s.Flat(Palette.Lighten(metal, 0.45f), Arc(P(48f, 52f), 24f, 26f, 205f, 250f, 6));
                s.RoundBox(new Rect(44f, 20f, 8f, 40f), Palette.Darken(metal, 0.2f), 3f);
                s.Flat(Palette.Ink, P(30f, 60f), P(44f, 60f), P(44f, 66f), P(32f, 68f));
                s.Flat(Palette.Ink, P(66f, 60f), P(52f, 60f), P(52f, 66f), P(64f, 68f));
                break;
            case ItemType.Armor:
                var plate = new[] { P(22f, 22f), P(38f, 16f), P(48f, 24f), P(58f, 16f), P(74f, 22f), P(80f, 44f), P(68f, 48f), P(66f, 82f), P(30f, 82f), P(28f, 48f), P(16f, 44f) };
                s.Poly(metal, plate);
                s.Flat(Palette.Lighten(metal, 0.35f), P(30f, 26f), P(46f, 30f), P(46f, 78f), P(34f, 78f), P(32f, 48f));
                s.Line(Palette.Darken(metal, 0.35f), 3f, P(48f, 28f), P(48f, 80f));
                s.Line(Palette.Darken(metal, 0.35f), 3f, P(32f, 60f), P(64f, 60f));
                break;
            case ItemType.Boots:
                var boot = new[] { P(30f, 14f), P(58f, 14f), P(58f, 58f), P(82f, 66f), P(84f, 82f), P(26f, 82f), P(28f, 50f) };
                s.Poly(metal, boot);
                s.RoundBox(new Rect(26f, 12f, 36f, 10f), Palette.Darken(metal, 0.25f), 3f);
                s.Flat(Palette.Lighten(metal, 0.35f), P(34f, 24f), P(42f, 24f), P(40f, 70f), P(32f, 70f));
                s.RoundBox(new Rect(24f, 76f, 62f, 8f), Palette.Darken(metal, 0.45f), 3f);
                break;
            case ItemType.Jewelry:
                s.Add(new PolygonShape(Arc(P(48f, 30f), 24f, 22f, 180f, 360f, 16), Palette.Ink, 6f));
                s.Add(new PolygonShape(Arc(P(48f, 30f), 24f, 22f, 180f, 360f, 16), metal, 3.5f));
                // The straight chains start at the arc's ends, x 24 and 72. Their lower ends lie
                // within the octagon, which is drawn later and hides them.
                s.Line(Palette.Ink, 6f, P(24f, 30f), P(40f, 56f));
                s.Line(Palette.Ink, 6f, P(72f, 30f), P(56f, 56f));
                s.Line(metal, 3.5f, P(24f, 30f), P(40f, 56f));
                s.Line(metal, 3.5f, P(72f, 30f), P(56f, 56f));
                s.Poly(metal, Regular(P(48f, 64f), 20f, 8, 22.5f));
                s.Gem(P(48f, 64f), 12f, rarity);
                // The pendant carries one large gem at each step, even step 0, in place of the
                // small ones counted above.
                gems = [];
                break;
            case ItemType.Weapon:
                s.Poly(metal, P(72f, 14f), P(82f, 14f), P(82f, 24f), P(38f, 66f), P(30f, 58f));
                s.Flat(Palette.Lighten(metal, 0.5f), P(74f, 16f), P(80f, 16f), P(36f, 60f), P(33f, 57f));
                // The guard and grip come after the blade so that they cover its lower end.
                s.Poly(Palette.Darken(metal, 0.3f), P(22f, 54f), P(30f, 48f), P(48f, 66f), P(42f, 74f));
                s.Poly(Palette.WoodDark, P(30f, 66f), P(36f, 72f), P(22f, 86f), P(16f, 80f));
                s.Add(new CircleShape(P(17f, 85f), 5f, metal));
                s.Add(new CircleShape(P(17f, 85f), 5f, Palette.Ink, 2.5f));
                break;
            case ItemType.Artifact:
                s.Poly(Palette.Darken(metal, 0.2f), P(30f, 84f), P(66f, 84f), P(58f, 66f), P(38f, 66f));
                s.Poly(metal, P(34f, 66f), P(62f, 66f), P(70f, 56f), P(26f, 56f));
                s.Glow(P(48f, 36f), 30f, rarity with { A = 0.6f });
                // The orb reaches down to y 58, 2 units below the top of its holder at y 56, so it
                // looks seated. It takes the rarity's colour, and the stand takes the metal.
                s.Oval(P(48f, 36f), 22f, 22f, Palette.Lighten(rarity, 0.25f));
                s.Flat(Color.White with { A = 0.7f }, Arc(P(48f, 36f), 16f, 16f, 200f, 260f, 6));
                s.Sparkle(P(40f, 28f), 6f);
                break;
        }
        // Gems go on after the glyph, or its fills would hide them. A type without a case reaches
        // this point with no gems and yields just the glow and shadow.
        foreach (var spot in gems)
            s.Gem(spot, 6f, rarity);
        return new VectorSprite(new Vector2(IconKit.Side), s.ToArray(), name: name);
    }

    // Where the gems of each slot's glyph are set, the first filled first.
    private static Vector2[] GemSpots(ItemType type) => type switch
    {
        ItemType.Helmet => [P(48f, 32f), P(30f, 48f), P(66f, 48f)],
        ItemType.Armor => [P(48f, 44f), P(36f, 70f), P(60f, 70f)],
        ItemType.Boots => [P(44f, 17f), P(70f, 72f), P(34f, 17f)],
        ItemType.Weapon => [P(39f, 69f), P(26f, 51f), P(45f, 79f)],
        ItemType.Artifact => [P(48f, 74f), P(36f, 61f), P(60f, 61f)],
        _ => [],
    };

    /// <summary>
    /// Returns a new array with the added points after the given ones, both in their own order,
    /// because a polygon's outline follows the order of its points.
    /// </summary>
    private static Vector2[] Join(Vector2[] points, params Vector2[] more) => [.. points, .. more];
}
