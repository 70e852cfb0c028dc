/*
 * Draws the pictures of the formation dialogs as vector shapes and registers each under its
 * resource path. Register hands the store one factory per path through Sprite, and the factory
 * calls its drawing method with that same path, which also becomes the sprite's name. A drawing
 * method fills a list of shapes at fixed coordinates, with y growing downward; later shapes cover
 * earlier ones, so the order of the list matters as much as the numbers. Board, Tooltip and
 * RowBanner also pass insets for nine-slicing, the others pass none. The methods share only
 * read-only colours, so they may run in any order.
 */
using System.Numerics;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using static Quorvane.Art.ShapeMath;

namespace Quorvane.Art.Formation;

/// <summary>
/// The formation dialogs' drawings: the field with its six stone places and the light of the place under a dragged
/// hero, the leader's gilded frame and crown, the leader's banner with its arrows, ability buttons and padlock, the
/// power mark, the ability bubble and the row banners.
/// </summary>
public static class FormationArt
{
    /// <summary>
    /// FieldTop and FieldBottom are the two ends of the vertical gradient in Board; change them
    /// together to keep the field shading from light to dark.
    /// </summary>
    private static readonly Color FieldTop = Color.FromBytes(0x24, 0x3A, 0x36);
    private static readonly Color FieldBottom = Color.FromBytes(0x14, 0x1E, 0x22);
    /// <summary>
    /// The lower, darker end of the gradient on a place's face; the upper end is written inline in
    /// Slot.
    /// </summary>
    private static readonly Color SlotFace = Color.FromBytes(0x1C, 0x22, 0x34);

    /// <summary>
    /// Passes factories on and builds no shape itself, so a drawing's cost falls when the store
    /// calls its factory. A new drawing needs its own line here to be found by path.
    /// </summary>
    public static void Register(ResourceStore store)
    {
        // Checked first, so that a null store fails here under its parameter's name and not inside
        // Sprite.
        ArgumentNullException.ThrowIfNull(store);
        Sprite(store, ArtPaths.FormationBoard, Board);
        Sprite(store, ArtPaths.FormationSlot, Slot);
        Sprite(store, ArtPaths.FormationSlotGlow, SlotGlow);
        Sprite(store, ArtPaths.FormationLeaderFrame, LeaderFrame);
        Sprite(store, ArtPaths.FormationLeaderCrown, LeaderCrown);
        Sprite(store, ArtPaths.FormationLeaderFlag, LeaderFlag);
        // Arrow and Ability take a flag besides the path, so a lambda fixes the flag to fit the
        // one-argument factory that Sprite expects. One method thus serves two paths.
        Sprite(store, ArtPaths.FormationArrowLeft, path => Arrow(left: true, path));
        Sprite(store, ArtPaths.FormationArrowRight, path => Arrow(left: false, path));
        Sprite(store, ArtPaths.FormationAbilityAlive, path => Ability(dead: false, path));
        Sprite(store, ArtPaths.FormationAbilityDead, path => Ability(dead: true, path));
        Sprite(store, ArtPaths.FormationPadlock, Padlock);
        Sprite(store, ArtPaths.FormationLockedAvatar, LockedAvatar);
        Sprite(store, ArtPaths.FormationPower, Power);
        Sprite(store, ArtPaths.FormationTooltip, Tooltip);
        Sprite(store, ArtPaths.FormationRowBanner, RowBanner);
    }

    /// <summary>The field the places stand on: a dusky meadow in a gold rim, nine-sliced, 160×160.</summary>
    public static VectorSprite Board(string path) => new(new Vector2(160f),
    [
        new RectShape(new Rect(2f, 6f, 156f, 154f), UiColors.Shadow, 24f),
        new GradientShape(new Rect(0f, 0f, 160f, 156f), UiColors.GoldLight, UiColors.GoldDark, GradientDirection.Vertical, 24f),
        new RectShape(new Rect(4f, 4f, 152f, 148f), UiColors.Ink, 21f),
        new GradientShape(new Rect(7f, 7f, 146f, 142f), FieldTop, FieldBottom, GradientDirection.Vertical, 18f),
        new RectShape(new Rect(12f, 12f, 136f, 132f), UiColors.Gold.WithAlpha(0.35f), 14f, 1.5f),
        new RectShape(new Rect(14f, 10f, 132f, 18f), Color.White.WithAlpha(0.05f), 9f),
    ], new Insets(40f, 40f, 40f, 40f), path);

    /// <summary>A place of the formation: a stone dais with a faint shield on it, 120×120.</summary>
    public static VectorSprite Slot(string path)
    {
        var s = new ShapeList();
        // The shadow reaches down to 120 while the stone above it ends at 114, so it shows as a
        // strip along the bottom.
        s.Add(new RectShape(new Rect(4f, 10f, 112f, 110f), UiColors.Shadow, 22f));
        s.Add(new GradientShape(new Rect(2f, 2f, 116f, 112f), Palette.StoneLight, Palette.StoneDark, GradientDirection.Vertical, 22f));
        // Each layer is inset from the one below, first by 4 and then by 3 units a side, and its
        // corner radius shrinks from 22 to 19 to 17, which keeps the rims even around the corners.
        s.Add(new RectShape(new Rect(6f, 6f, 108f, 104f), UiColors.Ink, 19f));
        s.Add(new GradientShape(new Rect(9f, 9f, 102f, 98f), Color.FromBytes(0x30, 0x36, 0x52), SlotFace, GradientDirection.Vertical, 17f));
        // One array serves both the fill and the outline, so the two can't drift apart. It is
        // symmetric about x = 60, the middle of the place.
        Vector2[] shield = [P(60f, 34f), P(82f, 42f), P(80f, 64f), P(60f, 86f), P(40f, 64f), P(38f, 42f)];
        s.Add(new PolygonShape(shield, Color.White.WithAlpha(0.06f)));
        // The last argument is a stroke width: with it the polygon is drawn as an outline, without
        // it as a filled area.
        s.Add(new PolygonShape(shield, Color.White.WithAlpha(0.12f), 2f));
        s.Add(new RectShape(new Rect(12f, 11f, 96f, 16f), Color.White.WithAlpha(0.06f), 8f));
        // The path is passed by name because the insets come before it in the constructor, and
        // this sprite has none.
        return new VectorSprite(new Vector2(120f), s.ToArray(), name: path);
    }

    /// <summary>The light of the place under a dragged hero, 150×150: a bright rim in a halo, clear in the middle so the hero shows through.</summary>
    public static VectorSprite SlotGlow(string path)
    {
        var s = new ShapeList();
        // Six rings make the halo, each 1.5 units further out on every side and fainter by 0.05.
        // The first starts at 9 with size 132 and alpha 0.34, the last at 1.5 with size 147 and
        // alpha 0.09, so all stay centred on 75. An eighth ring would start at -1.5, outside the
        // sprite, with an alpha below zero.
        for (var i = 0; i < 6; i++)
            s.Add(new RectShape(new Rect(9f - i * 1.5f, 9f - i * 1.5f, 132f + i * 3f, 132f + i * 3f), UiColors.GoldLight.WithAlpha(0.34f - i * 0.05f), 28f + i, 3f));
        // This one has no stroke width and so fills the whole middle; its low alpha is what keeps
        // the hero visible.
        s.Add(new RectShape(new Rect(16f, 16f, 118f, 118f), UiColors.GoldLight.WithAlpha(0.18f), 22f));
        // The dark stroke is 7 wide and the light one after it 4 wide on the same rectangle, so
        // the dark colour is left as an edge. In the other order it would hide the light rim.
        s.Add(new RectShape(new Rect(14f, 14f, 122f, 122f), UiColors.GoldDark, 24f, 7f));
        s.Add(new RectShape(new Rect(14f, 14f, 122f, 122f), UiColors.GoldLight, 24f, 4f));
        s.Add(new RectShape(new Rect(17f, 17f, 116f, 116f), Color.White.WithAlpha(0.8f), 21f, 1.5f));
        return new VectorSprite(new Vector2(150f), s.ToArray(), name: path);
    }

    /// <summary>The leader's frame: a thick gilded border with a gem at each corner, open in the middle, 132×132.</summary>
    public static VectorSprite LeaderFrame(string path)
    {
        var s = new ShapeList();
        s.Glow(P(66f, 66f), 70f, UiColors.GoldLight.WithAlpha(0.35f));
        // These three have stroke widths of 9, 6 and 2, which leaves the middle open for the
        // portrait. They narrow from dark to light, so each leaves part of the one before in view.
        s.Add(new RectShape(new Rect(4f, 4f, 124f, 124f), UiColors.Ink, 22f, 9f));
        s.Add(new RectShape(new Rect(6f, 6f, 120f, 120f), UiColors.Gold, 20f, 6f));
        s.Add(new RectShape(new Rect(8f, 8f, 116f, 116f), UiColors.GoldLight, 18f, 2f));
        // The centres lie 54 units either side of the middle, 66, in both directions; a change of
        // the sprite's size has to move them too.
        foreach (var corner in new[] { P(12f, 12f), P(120f, 12f), P(12f, 120f), P(120f, 120f) })
        {
            s.Add(new PolygonShape(Regular(corner, 8f, 4), UiColors.Ink));
            s.Add(new PolygonShape(Regular(corner, 6f, 4), Palette.Crimson));
            // The glint sits 1.5 units up and to the left of the gem's centre, and comes last so
            // that the gem doesn't cover it.
            s.Add(new CircleShape(corner - new Vector2(1.5f), 1.6f, Color.White.WithAlpha(0.8f)));
        }
        return new VectorSprite(new Vector2(132f), s.ToArray(), name: path);
    }

    /// <summary>The leader's crown, five-pointed with jewels, 72×52.</summary>
    public static VectorSprite LeaderCrown(string path)
    {
        // The outline rises to tips at x = 4, 36 and 68, with valleys at 20 and 52. Shadow, fill
        // and ink edge all use this array.
        Vector2[] crown = [P(6f, 44f), P(4f, 14f), P(20f, 28f), P(36f, 6f), P(52f, 28f), P(68f, 14f), P(66f, 44f)];
        var s = new ShapeList();
        s.Glow(P(36f, 28f), 34f, UiColors.GoldLight.WithAlpha(0.4f));
        s.Add(new PolygonShape(Offset(crown, P(0f, 3f)), UiColors.Shadow));
        s.Add(new PolygonShape(crown, UiColors.Gold));
        // The band along the foot runs from y = 36 to 44 and goes before the ink outline, which
        // would otherwise be half hidden along the bottom.
        s.Add(new PolygonShape([P(6f, 36f), P(66f, 36f), P(66f, 44f), P(6f, 44f)], UiColors.GoldDark));
        s.Add(new PolygonShape(crown, UiColors.Ink, 2.5f));
        s.Add(new PolygonShape([P(8f, 18f), P(20f, 30f), P(36f, 10f), P(36f, 16f), P(20f, 34f), P(9f, 24f)], UiColors.GoldLight.WithAlpha(0.8f)));
        // The jewels stand 18 units apart at y = 40, the middle of the band; their dark discs of
        // radius 4 fill its height of 8 exactly.
        foreach (var (x, color) in new[] { (18f, Palette.Royal), (36f, Palette.Crimson), (54f, Palette.Emerald) })
        {
            s.Add(new CircleShape(P(x, 40f), 4f, UiColors.Ink));
            s.Add(new CircleShape(P(x, 40f), 3f, color));
        }
        // The balls sit one unit above the tips of the outline. The outer ones span x from 0.5 to
        // 71.5 and so just fit the width of 72; a larger radius would not.
        foreach (var tip in new[] { P(4f, 13f), P(36f, 5f), P(68f, 13f) })
            s.Add(new CircleShape(tip, 3.5f, UiColors.GoldLight));
        return new VectorSprite(new Vector2(72f, 52f), s.ToArray(), name: path);
    }

    /// <summary>The leader's banner: crimson cloth on a gold bar with a swallowtail, 220×300.</summary>
    public static VectorSprite LeaderFlag(string path)
    {
        // The bottom corners hang to y = 290 and the middle rises to 250, which cuts the
        // swallowtail. The shadow is the same shape moved by 4 and 6, so it ends at 296, inside
        // the height of 300.
        Vector2[] cloth = [P(14f, 16f), P(206f, 16f), P(206f, 290f), P(110f, 250f), P(14f, 290f)];
        var s = new ShapeList();
        s.Add(new PolygonShape(Offset(cloth, P(4f, 6f)), UiColors.Shadow));
        s.Add(new PolygonShape(cloth, Palette.CrimsonDark));
        // The bright panel leaves 10 units of dark cloth at each side. The gold trim below repeats
        // these five points, so edit both together.
        s.Add(new PolygonShape([P(24f, 16f), P(196f, 16f), P(196f, 272f), P(110f, 238f), P(24f, 272f)], Palette.Crimson));
        s.Add(new PolygonShape([P(24f, 16f), P(196f, 16f), P(196f, 60f), P(24f, 60f)], Color.White.WithAlpha(0.08f)));
        s.Add(new PolygonShape([P(24f, 16f), P(196f, 16f), P(196f, 272f), P(110f, 238f), P(24f, 272f)], UiColors.Gold, 3f));
        s.Add(new PolygonShape(cloth, UiColors.Ink, 3f));
        // The bar is drawn after the cloth and covers y from 4 to 22, hiding the cloth's top edge
        // at 16 so that it seems to hang from the bar.
        s.Add(new RectShape(new Rect(0f, 4f, 220f, 18f), UiColors.Ink, 9f));
        s.Add(new GradientShape(new Rect(2f, 6f, 216f, 14f), UiColors.GoldLight, UiColors.GoldDark, GradientDirection.Vertical, 7f));
        s.Add(new CircleShape(P(6f, 13f), 9f, UiColors.Gold));
        s.Add(new CircleShape(P(214f, 13f), 9f, UiColors.Gold));
        return new VectorSprite(new Vector2(220f, 300f), s.ToArray(), name: path);
    }

    /// <summary>An arrow button, gold on a dark round, 52×52.</summary>
    public static VectorSprite Arrow(bool left, string path)
    {
        // The right arrow mirrors the left one about x = 26: the tip at 16 becomes 52 - 16 = 36
        // and the base at 32 becomes 20.
        Vector2[] arrow = left ? [P(16f, 26f), P(32f, 12f), P(32f, 40f)] : [P(36f, 26f), P(20f, 12f), P(20f, 40f)];
        var s = new ShapeList();
        s.Add(new CircleShape(P(26f, 28f), 24f, UiColors.Shadow));
        s.Add(new CircleShape(P(26f, 26f), 24f, UiColors.Ink));
        s.Add(new CircleShape(P(26f, 26f), 22f, UiColors.GoldDark));
        // The face is centred one unit higher than the gold disc, so 2 units of gold show above it
        // and 4 below, which gives the button a thicker lower edge.
        s.Add(new CircleShape(P(26f, 25f), 19f, Color.FromBytes(0x3A, 0x2A, 0x4A)));
        s.Add(new PolygonShape(arrow, UiColors.GoldLight));
        s.Add(new PolygonShape(arrow, UiColors.Ink, 2f));
        return new VectorSprite(new Vector2(52f), s.ToArray(), name: path);
    }

    /// <summary>An ability button, 60×60: a green heart while the leader lives, a violet skull for after its fall.</summary>
    public static VectorSprite Ability(bool dead, string path)
    {
        var s = new ShapeList();
        s.Add(new CircleShape(P(30f, 32f), 28f, UiColors.Shadow));
        s.Add(new CircleShape(P(30f, 30f), 28f, UiColors.Ink));
        s.Add(new CircleShape(P(30f, 30f), 26f, UiColors.Gold));
        s.Add(new CircleShape(P(30f, 30f), 22f, dead ? Palette.VioletDark : Palette.EmeraldDark));
        // Being smaller and 3 units higher, the bright disc leaves a dark crescent of 7 units
        // below and only 1 above.
        s.Add(new CircleShape(P(30f, 27f), 18f, dead ? Palette.Violet : Palette.Emerald));
        if (dead)
        {
            s.Add(new PolygonShape(Ellipse(P(30f, 27f), 11f, 10f), Palette.Cream));
            // The jaw starts at y = 33, within the skull that ends at 37; the overlap joins the
            // two without a seam.
            s.Add(new RectShape(new Rect(23f, 33f, 14f, 8f), Palette.Cream, 3f));
            s.Add(new CircleShape(P(26f, 27f), 3f, UiColors.Ink));
            s.Add(new CircleShape(P(34f, 27f), 3f, UiColors.Ink));
            // The two gaps between the teeth mirror each other about x = 30, covering 27 to 28.5
            // and 31.5 to 33, and run down to the jaw's lower edge at 41.
            s.Add(new RectShape(new Rect(27f, 36f, 1.5f, 5f), UiColors.Ink));
            s.Add(new RectShape(new Rect(31.5f, 36f, 1.5f, 5f), UiColors.Ink));
        }
        else
        {
            Vector2[] heart = [P(30f, 40f), P(18f, 28f), P(18f, 20f), P(24f, 16f), P(30f, 21f), P(36f, 16f), P(42f, 20f), P(42f, 28f)];
            s.Add(new PolygonShape(heart, Palette.Crimson));
            s.Add(new PolygonShape(heart, UiColors.Ink, 2f));
            s.Add(new CircleShape(P(23f, 21f), 2.5f, Color.White.WithAlpha(0.8f)));
        }
        return new VectorSprite(new Vector2(60f), s.ToArray(), name: path);
    }

    /// <summary>A padlock, 56×56.</summary>
    public static VectorSprite Padlock(string path)
    {
        var s = new ShapeList();
        // The shackle is the same arc drawn twice, 8 wide in ink and 4 wide in silver, which
        // leaves a dark edge on both sides. Both calls need the same arguments.
        s.Add(new PolygonShape(Arc(P(28f, 26f), 13f, 14f, 180f, 360f, 14), UiColors.Ink, 8f));
        s.Add(new PolygonShape(Arc(P(28f, 26f), 13f, 14f, 180f, 360f, 14), Palette.Silver, 4f));
        // The body follows the shackle so that it covers the shackle's lower ends, which stop at y
        // = 26.
        s.Add(new RectShape(new Rect(10f, 24f, 36f, 28f), UiColors.Ink, 6f));
        s.Add(new GradientShape(new Rect(12f, 26f, 32f, 24f), UiColors.GoldLight, UiColors.GoldDark, GradientDirection.Vertical, 5f));
        s.Add(new CircleShape(P(28f, 35f), 4f, UiColors.Ink));
        // The slot starts at y = 36, inside the round hole that ends at 39, so both read as one
        // keyhole.
        s.Add(new RectShape(new Rect(26.5f, 36f, 3f, 8f), UiColors.Ink));
        return new VectorSprite(new Vector2(56f), s.ToArray(), name: path);
    }

    /// <summary>The panel's portrait while leaders are locked: a grey bust, 96×96.</summary>
    public static VectorSprite LockedAvatar(string path)
    {
        var s = new ShapeList();
        s.Add(new GradientShape(new Rect(0f, 0f, 96f, 96f), Color.FromBytes(0x3A, 0x3C, 0x50), Color.FromBytes(0x22, 0x24, 0x34), GradientDirection.Vertical, 14f));
        s.Add(new CircleShape(P(48f, 38f), 17f, Color.FromBytes(0x5C, 0x5E, 0x74)));
        // The shoulders are half an ellipse centred on the bottom edge, so they rise to y = 96 -
        // 36 = 60. The head ends at 55, which leaves a gap of 5 between two shapes of the same
        // colour.
        s.Add(new PolygonShape(Arc(P(48f, 96f), 32f, 36f, 180f, 360f, 16), Color.FromBytes(0x5C, 0x5E, 0x74)));
        return new VectorSprite(new Vector2(96f), s.ToArray(), name: path);
    }

    /// <summary>The power mark before the rating: two crossed swords, 44×44.</summary>
    public static VectorSprite Power(string path)
    {
        var s = new ShapeList();
        // The second pass draws the same sword mirrored, lying over the first where they cross.
        foreach (var flip in new[] { false, true })
        {
            // Mirrors about x = 22, half the width of 44: the point (8, 6) becomes (36, 6). Each
            // point of the sword must go through Q, or the two swords stop matching.
            Vector2 Q(float x, float y) => flip ? P(44f - x, y) : P(x, y);
            s.Add(new PolygonShape([Q(8f, 6f), Q(12f, 4f), Q(36f, 30f), Q(32f, 34f)], UiColors.Ink));
            s.Add(new PolygonShape([Q(9f, 6f), Q(12f, 5f), Q(34f, 30f), Q(32f, 32f)], Palette.Silver));
            s.Add(new PolygonShape([Q(28f, 34f), Q(36f, 26f), Q(38f, 28f), Q(30f, 36f)], UiColors.Gold));
            s.Add(new PolygonShape([Q(34f, 34f), Q(38f, 38f), Q(36f, 40f), Q(32f, 36f)], Palette.Wood));
        }
        return new VectorSprite(new Vector2(44f), s.ToArray(), name: path);
    }

    /// <summary>The ability bubble: deep blue with a gold edge, nine-sliced, 96×72.</summary>
    public static VectorSprite Tooltip(string path) => new(new Vector2(96f, 72f),
    [
        new RectShape(new Rect(2f, 5f, 92f, 67f), UiColors.Shadow, 16f),
        new RectShape(new Rect(0f, 0f, 96f, 68f), UiColors.Gold, 16f),
        new RectShape(new Rect(3f, 3f, 90f, 62f), UiColors.Ink, 13f),
        new GradientShape(new Rect(5f, 5f, 86f, 58f), UiColors.PanelTop, UiColors.PanelBottom, GradientDirection.Vertical, 11f),
    ], new Insets(24f, 24f, 24f, 28f), path);

    /// <summary>The plate of a row's name: a dark ribbon with gold ends, nine-sliced, 120×36.</summary>
    public static VectorSprite RowBanner(string path) => new(new Vector2(120f, 36f),
    [
        new RectShape(new Rect(0f, 3f, 120f, 33f), UiColors.Shadow, 12f),
        new RectShape(new Rect(0f, 0f, 120f, 32f), UiColors.GoldDark, 12f),
        new RectShape(new Rect(2f, 2f, 116f, 28f), Color.FromBytes(0x2A, 0x1E, 0x30), 10f),
        new RectShape(new Rect(6f, 4f, 108f, 6f), Color.White.WithAlpha(0.08f), 3f),
    ], new Insets(18f, 14f, 18f, 16f), path);

    /// <summary>
    /// The path is both the key in the store and the argument of the factory, so a sprite's name
    /// matches the path it is registered under.
    /// </summary>
    private static void Sprite(ResourceStore store, string path, Func<string, VectorSprite> create) =>
        store.Register(path, ResourceKind.Sprite, () => create(path));
}
