/*
 * Draws blows and falling things at time t, around a target at the origin with y growing downwards
 * and Foot as the height of the ground. Strike chooses by variant between a lightning bolt, a
 * column of light and slashes, while Rain drops streaks or arrows. Each call works the picture out
 * anew from t, the style and the seed, so nothing carries over between frames. Outlines are built
 * in small stack buffers and passed to the pen, the widest and faintest layer first.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Battle;

internal static partial class EffectPainter
{
    private const int SlashSegments = 12;

    private static void Strike(EffectPen pen, EffectStyle style, float t, int seed)
    {
        switch (style.Variant)
        {
            case 1:
                Bolt(pen, style, t, seed);
                break;
            case 2:
                Beam(pen, style, t, seed);
                break;
            default:
                Slashes(pen, style, t, seed);
                break;
        }
    }

    private static void Slashes(EffectPen pen, EffectStyle style, float t, int seed)
    {
        var s = style.Size;
        // Limits the blows to between one and four, while the sparks below still scale with the
        // style's own count.
        var count = Math.Clamp(style.Count, 1, 4);
        for (var k = 0; k < count; k++)
        {
            // Blows start 0.11 apart. Each sweeps for 0.1, begins to fade 0.12 after its start and
            // is gone after 0.42, so the fourth lasts from 0.35 to 0.77.
            var start = 0.02f + k * 0.11f;
            var sweep = Smooth((t - start) / 0.1f);
            var fade = 1f - Smooth((t - start - 0.12f) / 0.3f);
            if (sweep <= 0f || fade <= 0f)
                continue;
            // Each blow falls at its own angle: down-left, then across, then up.
            var angle = (-38f + k * 62f + (Rand(k, 1, seed) - 0.5f) * 20f) * MathF.PI / 180f;
            var half = 88f * s;
            var dir = new Vector2(-MathF.Cos(angle), MathF.Sin(angle));
            var from = -dir * half;
            var to = dir * half;
            // Points at right angles to the blow and flips each time, so successive blades bulge
            // to opposite sides.
            var normal = new Vector2(-dir.Y, dir.X) * (k % 2 == 0 ? 1f : -1f);
            // Three blades on nearly the same curve, from a wide glow through the core to a thin
            // white edge. The narrow ones come last so that they stay visible.
            Crescent(pen, from, to, normal, 34f * s, 26f * s, sweep, A(style.Glow, 0.55f * fade));
            Crescent(pen, from, to, normal, 30f * s, 9f * s, sweep, A(style.Core, fade));
            Crescent(pen, from, to, normal, 29f * s, 3f * s, sweep, A(Color.White, fade));
            if (sweep >= 1f)
            {
                var hit = Envelope(t, start + 0.08f, start + 0.11f, start + 0.14f, start + 0.35f);
                pen.Glow(Vector2.Zero, 60f * s, A(style.Accent, 0.8f * hit));
            }
            // The seed shifts by 17 per blow so that each throws its own pattern of sparks.
            Sparks(pen, style.Accent, Vector2.Zero, t, start + 0.08f, style.Count * 3, 280f * s, 500f, 3.5f * s, seed + k * 17);
        }
    }

    // A curved blade of light from one end to the other, thickest in the middle, drawn up to the sweep's point.
    private static void Crescent(EffectPen pen, Vector2 from, Vector2 to, Vector2 normal, float bulge, float width, float sweep, Color color)
    {
        // One edge runs forwards and the other back, 13 points each, so the 26 points form a
        // closed outline that does not cross itself.
        Span<Vector2> points = stackalloc Vector2[(SlashSegments + 1) * 2];
        var count = 0;
        for (var i = 0; i <= SlashSegments; i++)
        {
            // All segments are squeezed into the part swept so far. At a sweep of 0.5 the blade
            // ends where it is thickest, and a full sweep brings both ends to a point.
            var u = i / (float)SlashSegments * sweep;
            var bow = MathF.Sin(MathF.PI * u);
            points[count++] = Vector2.Lerp(from, to, u) + normal * (bulge * bow + width * bow * 0.5f);
        }
        for (var i = SlashSegments; i >= 0; i--)
        {
            var u = i / (float)SlashSegments * sweep;
            var bow = MathF.Sin(MathF.PI * u);
            points[count++] = Vector2.Lerp(from, to, u) + normal * (bulge * bow - width * bow * 0.5f);
        }
        pen.Fill(points[..count], color);
    }

    private static void Bolt(EffectPen pen, EffectStyle style, float t, int seed)
    {
        var s = style.Size;
        var shown = Envelope(t, 0.01f, 0.03f, 0.3f, 0.42f);
        // Changes 24 times per unit of time. The jitter is drawn from it, so the bolt holds one
        // shape for each step and then jumps to another.
        var flicker = (int)(t * 24f);
        var top = new Vector2(46f * s, -360f);
        Span<Vector2> bolt = stackalloc Vector2[11];
        for (var i = 0; i < bolt.Length; i++)
        {
            var u = i / (float)(bolt.Length - 1);
            // The two ends get no jitter, which keeps the bolt fixed to its starting point and to
            // the target.
            var jitter = i == 0 || i == bolt.Length - 1 ? 0f : (Rand(i, flicker, seed) - 0.5f) * 44f * s;
            bolt[i] = Vector2.Lerp(top, Vector2.Zero, u) + new Vector2(jitter, 0f);
        }
        // Every third step is dimmed to 45%, the first from about t = 0.083 to 0.125.
        var on = flicker % 3 == 2 ? 0.45f : 1f;
        pen.Line(bolt, A(style.Glow, 0.5f * shown * on), 16f * s);
        pen.Line(bolt, A(style.Core, shown * on), 6f * s);
        pen.Line(bolt, A(Color.White, shown * on), 2.5f * s);
        // A fork off the middle of the bolt.
        Span<Vector2> fork = stackalloc Vector2[4];
        fork[0] = bolt[4];
        // Each point builds on the one before, so the jitter adds up along the fork. Subtracting
        // 0.2 instead of 0.5 makes it lean to the right, and adding 50 to flicker gives it draws
        // apart from the bolt's.
        for (var i = 1; i < fork.Length; i++)
            fork[i] = fork[i - 1] + new Vector2((Rand(i, flicker + 50, seed) - 0.2f) * 40f * s, 34f * s);
        pen.Line(fork, A(style.Core, 0.8f * shown * on), 3f * s);
        var hit = Envelope(t, 0.02f, 0.05f, 0.12f, 0.5f);
        pen.Glow(Vector2.Zero, 90f * s, A(style.Glow, 0.8f * hit));
        pen.Glow(Vector2.Zero, 36f * s, A(Color.White, hit));
        var p = (t - 0.03f) / 0.45f;
        if (p > 0f && p < 1f)
            pen.Ring(new Vector2(0f, Foot), 20f * s + 90f * s * OutCubic(p), A(style.Accent, 1f - p), 6f * (1f - p) + 1f);
        Sparks(pen, style.Accent, Vector2.Zero, t, 0.03f, style.Count * 2, 320f * s, 500f, 3.5f * s, seed);
    }

    private static void Beam(EffectPen pen, EffectStyle style, float t, int seed)
    {
        var s = style.Size;
        var open = Envelope(t, 0f, 0.12f, 0.5f, 0.95f);
        // The column, its white core and the spread of the motes all follow this width, so they
        // open and close together.
        var width = 56f * s * open;
        var bottom = Foot + 6f;
        pen.Glow(new Vector2(0f, bottom - 200f), width * 1.6f, 260f, A(style.Glow, 0.6f * open));
        // The column tapers to 84% of its width at the ground, and the white core from a third of
        // the width to a quarter.
        Span<Vector2> column = [new(-width / 2f, -420f), new(width / 2f, -420f), new(width * 0.42f, bottom), new(-width * 0.42f, bottom)];
        pen.Fill(column, A(style.Core, 0.75f * open));
        Span<Vector2> core = [new(-width / 6f, -420f), new(width / 6f, -420f), new(width / 8f, bottom), new(-width / 8f, bottom)];
        pen.Fill(core, A(Color.White, open));
        pen.Glow(new Vector2(0f, bottom), 90f * s, 26f * s, A(style.Accent, open));
        for (var i = 0; i < style.Count; i++)
        {
            // The remainder sends each mote round again once it has risen 220 units. Its opacity
            // reaches 0 at that moment, so the jump back to the ground does not show.
            var age = (t * 1.4f + Rand(i, 2, seed)) % 1f;
            var p = new Vector2((Rand(i, 3, seed) - 0.5f) * width * 1.4f, bottom - age * 220f);
            pen.Glow(p, 6f * s, A(style.Accent, open * (1f - age)));
        }
        var flash = Envelope(t, 0.05f, 0.1f, 0.15f, 0.45f);
        pen.Glow(Vector2.Zero, 70f * s, A(Color.White, 0.8f * flash));
        Sparks(pen, style.Accent, new Vector2(0f, bottom), t, 0.08f, style.Count, 240f * s, 300f, 3f * s, seed);
    }

    private static void Rain(EffectPen pen, EffectStyle style, float t, int seed)
    {
        var s = style.Size;
        var arrows = style.Variant == 1;
        if (!arrows)
            pen.Glow(new Vector2(30f, -250f), 170f * s, 50f * s, A(style.Glow, 0.5f * Envelope(t, 0f, 0.15f, 0.8f, 1.3f)));
        for (var i = 0; i < style.Count; i++)
        {
            var start = Rand(i, 1, seed) * 0.5f;
            var fall = 0.24f;
            var x = (Rand(i, 2, seed) - 0.5f) * 150f * s;
            var land = new Vector2(x, Foot + (Rand(i, 3, seed) - 0.5f) * 16f);
            // Every drop starts at the same offset from its landing point, so all fall along
            // parallel lines. The offset is not zero, so the direction below can be normalized.
            var from = land + new Vector2(110f, -380f);
            var p = (t - start) / fall;
            if (p <= 0f)
                continue;
            var direction = Vector2.Normalize(land - from);
            if (p < 1f)
            {
                var at = Vector2.Lerp(from, land, p);
                if (arrows)
                    Arrow(pen, at, direction, 1.1f * s, style, 1f);
                else
                    pen.Streak(at - direction * 40f * s, at, 7f * s, A(style.Core, 0.95f));
                continue;
            }
            // Time since landing. A stuck arrow stays solid until 0.5 and has faded by 0.9,
            // whereas a splash spreads and fades within 0.3.
            var after = t - start - fall;
            if (arrows)
            {
                // The arrow stays stuck in the ground, then fades.
                Arrow(pen, land - direction * 14f * s, direction, 1.1f * s, style, 1f - Smooth((after - 0.5f) / 0.4f));
                pen.Glow(land, 20f * s, 6f * s, A(style.Accent, 0.6f * (1f - Smooth(after / 0.3f))));
            }
            else
            {
                var splash = Smooth(after / 0.3f);
                if (splash < 1f)
                {
                    pen.Glow(land, (10f + 26f * splash) * s, (4f + 8f * splash) * s, A(style.Accent, 1f - splash));
                    pen.Disc(land + new Vector2(-10f * splash * s, -14f * splash * s), 2.5f * s, A(style.Core, 1f - splash));
                    pen.Disc(land + new Vector2(12f * splash * s, -12f * splash * s), 2.5f * s, A(style.Core, 1f - splash));
                }
            }
        }
        pen.Glow(new Vector2(0f, Foot), 110f * s, 28f * s, A(style.Glow, 0.35f * Envelope(t, 0.2f, 0.4f, 0.9f, 1.4f)));
    }

    private static void Arrow(EffectPen pen, Vector2 tip, Vector2 direction, float k, EffectStyle style, float alpha)
    {
        // The arrow's parts are laid out from the direction and this perpendicular, so the
        // direction must have length 1 for k alone to set the size.
        var side = new Vector2(-direction.Y, direction.X);
        var back = tip - direction * 46f * k;
        // The shaft stops 8 units short of the tip, and the head, 12 units long and drawn after
        // it, covers its end.
        Span<Vector2> shaft = [back, tip - direction * 8f * k];
        pen.Line(shaft, A(style.Core, alpha), 3f * k);
        Span<Vector2> head = [tip, tip - direction * 12f * k + side * 5f * k, tip - direction * 12f * k - side * 5f * k];
        pen.Fill(head, A(style.Accent, alpha));
        Span<Vector2> feather = [back, back + direction * 10f * k + side * 5f * k, back + direction * 14f * k, back + direction * 10f * k - side * 5f * k];
        pen.Fill(feather, A(style.Glow, alpha));
    }
}
