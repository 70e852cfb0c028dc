/*
 * Paints three effects, the ground wave, the storm and the heal, as they look at second t. Nothing
 * is kept between calls: positions, sizes and alphas are worked out afresh from the style, t and
 * the seed, and a piece keeps its character from one moment to the next because Rand gets the same
 * index, channel and seed again. Draw picks one of the three; GroundWave paints its shock rings
 * and glow, then hands over to one painter chosen by the style's variant. Y grows downwards, so
 * negative offsets rise, and later calls paint over earlier ones.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Battle;

internal static partial class EffectPainter
{
    private static void GroundWave(EffectPen pen, EffectStyle style, float t, int seed)
    {
        var s = style.Size;
        var ground = new Vector2(0f, Foot);
        for (var k = 0; k < 2; k++)
        {
            // The second ring runs 0.1 s behind the first and both last 0.55 s: at t = 0.375 the
            // second is at p = 0.5. The range test matters because OutCubic and A clamp their
            // input, so a ring not yet started would otherwise show at full alpha with a radius of
            // 20.
            var p = (t - k * 0.1f) / 0.55f;
            if (p > 0f && p < 1f)
                EllipseRing(pen, ground, (20f + 130f * OutCubic(p)) * s, 0.32f, A(k == 0 ? style.Accent : style.Glow, 1f - p), 7f * (1f - p) + 1f);
        }
        pen.Glow(ground, 120f * s, 34f * s, A(style.Glow, 0.6f * Envelope(t, 0f, 0.1f, 0.7f, 1.3f)));
        switch (style.Variant)
        {
            case 1:
                Spikes(pen, style, t, seed, ground);
                break;
            case 2:
                Vines(pen, style, t, seed, ground);
                break;
            case 3:
                // The factor scales the piece count, cut to a whole number: a Count of 12 gives 16
                // rocks here.
                Debris(pen, style, t, seed, ground, 1.4f);
                break;
            default:
                Flames(pen, style, t, seed, ground);
                break;
        }
    }

    private static void EllipseRing(EffectPen pen, Vector2 center, float radius, float squash, Color color, float width)
    {
        // The 25 points make 24 steps of 15 degrees. The last lands on the first again, which
        // closes the ring, since pen.Line strokes an open path.
        Span<Vector2> points = stackalloc Vector2[25];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i / (float)(points.Length - 1) * MathF.Tau;
            points[i] = center + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius * squash);
        }
        pen.Line(points, color, width);
    }

    private static void Flames(EffectPen pen, EffectStyle style, float t, int seed, Vector2 ground)
    {
        var s = style.Size;
        for (var i = 0; i < style.Count; i++)
        {
            // Flames are spread evenly over 150 units, then jittered; with a Count of 12 the first
            // sits near -75 and the last near 75. Math.Max keeps a Count of 1 from dividing by
            // zero.
            var x = (i / (float)Math.Max(1, style.Count - 1) - 0.5f) * 150f * s + (Rand(i, 1, seed) - 0.5f) * 20f;
            // Outer flames start later, so the fire spreads from the middle: at x = 75 and size 1
            // the distance adds 0.0375 s.
            var start = Rand(i, 2, seed) * 0.15f + MathF.Abs(x) / (200f * s) * 0.1f;
            var h = (60f + 70f * Rand(i, 3, seed)) * s * Envelope(t, start, start + 0.12f, 0.7f + Rand(i, 4, seed) * 0.3f, 1.3f);
            // Skips flames that have not started, have died down or are too low to see.
            if (h <= 1f)
                continue;
            var sway = MathF.Sin(t * 14f + i) * 8f * s;
            var foot = ground + new Vector2(x, (Rand(i, 5, seed) - 0.5f) * 14f);
            // The wide glow tongue goes first so that the smaller, brighter core lies on top; the
            // reduced sway keeps the core inside it.
            Tongue(pen, foot, h, 16f * s, sway, A(style.Glow, 0.85f));
            Tongue(pen, foot, h * 0.62f, 9f * s, sway * 0.6f, A(style.Core, 1f));
        }
        for (var i = 0; i < style.Count; i++)
        {
            // The remainder makes each ember loop, taking about 0.83 s to climb 200 units. It
            // fades with age, so the jump back to the ground happens when it is invisible.
            var age = (t * 1.2f + Rand(i, 6, seed)) % 1f;
            var p = ground + new Vector2((Rand(i, 7, seed) - 0.5f) * 160f * s, -age * 200f * s);
            pen.Glow(p, 5f * s, A(style.Accent, Envelope(t, 0.1f, 0.2f, 1.0f, 1.4f) * (1f - age)));
        }
    }

    private static void Tongue(EffectPen pen, Vector2 foot, float height, float width, float sway, Color color)
    {
        // The points run round the outline from the left foot over the tip to the right foot and
        // the rounded base. Sway moves the tip fully, the shoulders by 0.3 and the foot not at
        // all, so the flame bends from a fixed root.
        Span<Vector2> points =
        [
            foot + new Vector2(-width, 0f),
            foot + new Vector2(-width * 0.8f + sway * 0.3f, -height * 0.45f),
            foot + new Vector2(sway, -height),
            foot + new Vector2(width * 0.8f + sway * 0.3f, -height * 0.45f),
            foot + new Vector2(width, 0f),
            foot + new Vector2(0f, width * 0.35f),
        ];
        pen.Fill(points, color);
    }

    private static void Spikes(EffectPen pen, EffectStyle style, float t, int seed, Vector2 ground)
    {
        var s = style.Size;
        for (var i = 0; i < style.Count; i++)
        {
            var x = (Rand(i, 1, seed) - 0.5f) * 170f * s;
            // Spikes near the middle break out first; one at the far edge, x = 85 at size 1, waits
            // 0.06 s.
            var start = MathF.Abs(x) / (170f * s) * 0.12f;
            // Up in 0.1 s, then sinking from 0.9 to 1.3 s. Both helpers clamp, so the product is 0
            // before the start and after the end; at t = 1.1 a spike stands at half its height.
            var rise = OutCubic((t - start) / 0.1f) * (1f - Smooth((t - 0.9f) / 0.4f));
            if (rise <= 0f)
                continue;
            var h = (40f + 60f * Rand(i, 2, seed)) * s * rise;
            var w = (10f + 8f * Rand(i, 3, seed)) * s;
            var lean = (Rand(i, 4, seed) - 0.5f) * 24f * s;
            var foot = ground + new Vector2(x, (Rand(i, 5, seed) - 0.5f) * 16f);
            Span<Vector2> spike = [foot + new Vector2(-w, 0f), foot + new Vector2(lean, -h), foot + new Vector2(w, 0f)];
            pen.Fill(spike, style.Core);
            // The lit face shares the tip and right foot with the full spike and starts just left
            // of its middle, leaving a darker left side.
            Span<Vector2> lit = [foot + new Vector2(-w * 0.1f, 0f), foot + new Vector2(lean, -h), foot + new Vector2(w, 0f)];
            pen.Fill(lit, style.Accent with { A = 0.55f });
        }
        Debris(pen, style, t, seed, ground, 1f);
    }

    private static void Debris(EffectPen pen, EffectStyle style, float t, int seed, Vector2 ground, float amount)
    {
        var s = style.Size;
        var count = (int)(style.Count * amount);
        for (var i = 0; i < count; i++)
        {
            var age = t - 0.02f - Rand(i, 9, seed) * 0.06f;
            if (age <= 0f || age > 0.9f)
                continue;
            var v = new Vector2((Rand(i, 10, seed) - 0.5f) * 300f, -200f - Rand(i, 11, seed) * 260f) * s;
            // Throw plus fall: with an upward speed of 330 at size 1, a rock is back at ground
            // level after 330 / 900, about 0.37 s.
            var p = ground + v * age + new Vector2(0f, 900f * age * age);
            // A rock may sink 10 units below the ground before it vanishes; without this it would
            // keep falling until its age passed 0.9.
            if (p.Y > ground.Y + 10f)
                continue;
            var r = (3f + 4f * Rand(i, 12, seed)) * s;
            Span<Vector2> rock = [p + new Vector2(-r, 0f), p + new Vector2(0f, -r), p + new Vector2(r, r * 0.3f), p + new Vector2(0f, r)];
            pen.Fill(rock, style.Core);
        }
        // Five dust clouds, whatever the Count and amount, which drift up and swell as t grows.
        for (var i = 0; i < 5; i++)
        {
            var p = ground + new Vector2((Rand(i, 13, seed) - 0.5f) * 180f * s, -10f - t * 30f);
            pen.Glow(p, (30f + t * 40f) * s, A(style.Glow, 0.3f * Envelope(t, 0.05f, 0.2f, 0.6f, 1.3f)));
        }
    }

    private static void Vines(EffectPen pen, EffectStyle style, float t, int seed, Vector2 ground)
    {
        var s = style.Size;
        // One buffer serves all vines. Each pass overwrites the points it draws, and the slices
        // below keep leftovers of a longer vine out.
        Span<Vector2> vine = stackalloc Vector2[10];
        for (var i = 0; i < style.Count; i++)
        {
            var x = (i / (float)Math.Max(1, style.Count - 1) - 0.5f) * 140f * s;
            var grow = OutCubic((t - Rand(i, 1, seed) * 0.12f) / 0.3f) * (1f - Smooth((t - 1.0f) / 0.4f));
            if (grow <= 0f)
                continue;
            var height = (90f + 60f * Rand(i, 2, seed)) * s;
            var phase = Rand(i, 3, seed) * MathF.Tau;
            // A vine grows by showing more of its points: grow = 0.5 gives 5 of 10. Two is the
            // least that makes a line.
            var points = Math.Max(2, (int)(vine.Length * grow));
            for (var k = 0; k < points; k++)
            {
                // Divides by the full length, not by the points shown, so the visible part stays
                // in place while the tip advances.
                var u = k / (float)(vine.Length - 1);
                // The wave is scaled by u, so the root stays still. The last term pulls the top
                // towards the middle: a vine rooted at x = 70 leans to about 28, plus its wave.
                vine[k] = ground + new Vector2(x + MathF.Sin(u * 5f + phase) * 18f * s * u - x * u * 0.6f, -u * height);
            }
            // The wider dark line goes first and is left showing as a border on both sides of the
            // lighter one.
            pen.Line(vine[..points], Palette.Darken(style.Core, 0.25f), 8f * s);
            pen.Line(vine[..points], style.Core, 4.5f * s);
            // Leaves sit on points 2, 4, 6 and 8 as they appear, pointing left at 2 and 6 and
            // right at 4 and 8.
            for (var k = 2; k < points; k += 2)
            {
                var p = vine[k];
                var leaf = new Vector2(k % 4 == 0 ? 12f : -12f, -4f) * s;
                Span<Vector2> shape = [p, p + leaf * 0.5f + new Vector2(0f, -5f * s), p + leaf, p + leaf * 0.5f + new Vector2(0f, 4f * s)];
                pen.Fill(shape, style.Accent);
            }
        }
    }

    private static void Storm(EffectPen pen, EffectStyle style, float t, int seed)
    {
        var s = style.Size;
        var shown = Envelope(t, 0f, 0.15f, 1.0f, 1.45f);
        var ground = new Vector2(0f, Foot * s);
        pen.Glow(new Vector2(0f, -20f * s), 120f * s, 150f * s, A(style.Glow, 0.45f * shown));
        Span<Vector2> arc = stackalloc Vector2[7];
        // The funnel: rings of wind, wider as they rise, each turning.
        for (var layer = 0; layer < 6; layer++)
        {
            var u = layer / 5f;
            var y = ground.Y - u * 190f * s;
            // The funnel opens from 60% of its width to full as the effect appears, and narrows
            // again as it fades.
            var radius = (26f + 70f * u) * s * (0.6f + 0.4f * shown);
            for (var arm = 0; arm < 2; arm++)
            {
                // The lowest ring turns at 7 radians a second and the highest at 5. The two arms
                // are half a turn apart, and the layer term twists each ring against the one
                // below.
                var start = t * (7f - u * 2f) + arm * MathF.PI + layer * 0.7f;
                for (var k = 0; k < arc.Length; k++)
                {
                    var a = start + k * 0.32f;
                    arc[k] = new Vector2(MathF.Cos(a) * radius, y + MathF.Sin(a) * radius * 0.28f);
                }
                pen.Line(arc, A(arm == 0 ? style.Core : style.Glow, 0.8f * shown), (3f + 4f * u) * s);
            }
        }
        // What the wind carries, whirling up.
        for (var i = 0; i < style.Count; i++)
        {
            var u = (Rand(i, 1, seed) + t * 0.5f) % 1f;
            var a = t * 8f + Rand(i, 2, seed) * MathF.Tau;
            var radius = (30f + 80f * u) * s;
            var p = new Vector2(MathF.Cos(a) * radius, ground.Y - u * 200f * s + MathF.Sin(a) * radius * 0.28f);
            var alpha = shown * (1f - u * 0.6f);
            switch (style.Variant)
            {
                case 1:
                    Span<Vector2> leaf = [p + new Vector2(-6f, 0f) * s, p + new Vector2(0f, -4f) * s, p + new Vector2(6f, 0f) * s, p + new Vector2(0f, 4f) * s];
                    pen.Fill(leaf, A(i % 3 == 0 ? style.Accent : style.Core, alpha));
                    break;
                case 2:
                    pen.Glow(p, 8f * s, A(style.Accent, alpha));
                    break;
                case 3:
                    pen.Disc(p, 3f * s, A(Color.White, alpha));
                    break;
                default:
                    // The offset points against the direction of travel round the flattened
                    // circle, so the thin tail trails behind the piece.
                    pen.Streak(p + new Vector2(MathF.Sin(a), -MathF.Cos(a) * 0.28f) * 16f * s, p, 4f * s, A(style.Accent, alpha));
                    break;
            }
        }
        EllipseRing(pen, ground, 90f * s, 0.3f, A(style.Glow, 0.6f * shown), 4f * s);
    }

    private static void Heal(EffectPen pen, EffectStyle style, float t, int seed)
    {
        var s = style.Size;
        var shown = Envelope(t, 0f, 0.12f, 0.8f, 1.2f);
        var ground = Vector2.Zero;
        pen.Glow(ground + new Vector2(0f, -60f * s), 60f * s, 110f * s, A(style.Glow, 0.4f * shown));
        // The ring widens from 34 to 52 units in the first 0.4 s, then holds its size while the
        // envelope fades it.
        EllipseRing(pen, ground, (34f + 18f * Smooth(t / 0.4f)) * s, 0.32f, A(style.Core, shown), 4f * s);
        pen.Glow(ground, 60f * s, 18f * s, A(style.Core, 0.6f * shown));
        for (var i = 0; i < style.Count; i++)
        {
            var age = (t * 1.1f + Rand(i, 1, seed)) % 1f;
            var p = ground + new Vector2((Rand(i, 2, seed) - 0.5f) * 70f * s + MathF.Sin(age * 6f + i) * 6f, -age * 150f * s);
            var alpha = shown * (1f - age);
            var r = (3f + 3f * Rand(i, 3, seed)) * s;
            // Even pieces are plus signs made of two strokes, odd ones soft glows, so both kinds
            // mix at any Count above 1.
            if (i % 2 == 0)
            {
                Span<Vector2> cross = [p + new Vector2(-r, 0f), p + new Vector2(r, 0f)];
                pen.Line(cross, A(style.Accent, alpha), 2.5f * s);
                Span<Vector2> up = [p + new Vector2(0f, -r), p + new Vector2(0f, r)];
                pen.Line(up, A(style.Accent, alpha), 2.5f * s);
            }
            else
            {
                pen.Glow(p, r * 2f, A(style.Core, alpha));
            }
        }
    }
}
