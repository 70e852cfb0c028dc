/*
 * Draws the burst and the orb as they look at time t, around the target at the origin. Neither
 * method remembers anything between calls: positions, sizes and opacity are worked out anew from
 * t, the style and the seed. Parts are painted from back to front, with wide glows first and the
 * white flash near the end. Within each method, different second arguments to Rand give the angle,
 * length and drift of a part separate values.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Battle;

internal static partial class EffectPainter
{
    private static void Burst(EffectPen pen, EffectStyle style, float t, int seed)
    {
        var s = style.Size;
        var white = Color.Lerp(style.Core, Color.White, 0.6f);
        pen.Glow(Vector2.Zero, 100f * s, A(style.Glow, 0.65f * Envelope(t, 0f, 0.06f, 0.3f, 1.0f)));
        if (style.Variant == 1)
        {
            // Shock rings one after another, as from a roar.
            for (var k = 0; k < 4; k++)
            {
                // Ring k runs from k * 0.12 for 0.55, so the fourth lives from 0.36 to 0.91.
                // Outside 0 to 1 it is skipped.
                var p = (t - k * 0.12f) / 0.55f;
                if (p <= 0f || p >= 1f)
                    continue;
                // The ring slows as it widens from 16 to 136 units times the size, while it thins
                // and fades. The added 1 keeps a thin line until the end.
                pen.Ring(Vector2.Zero, 16f * s + 120f * s * OutCubic(p), A(k % 2 == 0 ? style.Core : style.Accent, 1f - p), 12f * s * (1f - p) + 1f);
            }
            pen.Glow(Vector2.Zero, 50f * s, A(style.Accent, 0.8f * Envelope(t, 0f, 0.05f, 0.5f, 1.1f)));
        }
        else
        {
            for (var i = 0; i < style.Count; i++)
            {
                // Each ray keeps to its own share of the circle and is shifted by a part of that
                // share, so the rays look uneven without bunching up. A count of 0 skips the loop
                // and with it the division.
                var angle = (i + Rand(i, 7, seed) * 0.6f) / style.Count * MathF.Tau;
                var grow = OutCubic((t - 0.02f) / 0.22f);
                var length = (70f + 70f * Rand(i, 8, seed)) * s * grow;
                var alpha = Envelope(t, 0.01f, 0.05f, 0.18f, 0.5f);
                pen.Streak(Polar(angle, 14f * s + length), Polar(angle, 14f * s), 12f * s, A(style.Core, alpha));
            }
        }
        // Both variants get these two rings, the second starting 0.1 after the first.
        for (var k = 0; k < 2; k++)
        {
            var p = (t - 0.03f - k * 0.1f) / 0.5f;
            if (p > 0f && p < 1f)
                pen.Ring(Vector2.Zero, 20f * s + 95f * s * OutCubic(p), A(k == 0 ? style.Core : style.Accent, 1f - p), 10f * s * (1f - p) + 1f);
        }
        var flash = Envelope(t, 0f, 0.04f, 0.1f, 0.35f);
        pen.Glow(Vector2.Zero, (30f + 40f * OutCubic(t / 0.15f)) * s, A(white, flash));
        pen.Disc(Vector2.Zero, 18f * s * flash, A(Color.White, flash));
        Sparks(pen, style.Accent, Vector2.Zero, t, 0.02f, style.Count * 2, 340f * s, 420f, 4f * s, seed);
        // Smoke and embers linger and drift up.
        for (var i = 0; i < 6; i++)
        {
            // The puffs start 0.05 apart and rise at 60 units per unit of time, upwards being
            // negative y. Their opacity depends on t rather than age, so all six fade out
            // together.
            var age = t - 0.25f - i * 0.05f;
            if (age <= 0f)
                continue;
            var p = new Vector2((Rand(i, 11, seed) - 0.5f) * 90f * s, -age * 60f - Rand(i, 12, seed) * 20f);
            pen.Glow(p, (22f + age * 30f) * s, A(style.Glow, 0.35f * Envelope(t, 0.25f, 0.4f, 0.9f, 1.45f)));
        }
    }

    private static void Orb(EffectPen pen, EffectStyle style, float t, int seed)
    {
        var s = style.Size;
        var dark = style.Variant == 1;
        var center = new Vector2(0f, -10f * s);
        // Motes gather into the orb.
        for (var i = 0; i < style.Count; i++)
        {
            var p = (t - Rand(i, 5, seed) * 0.1f) / 0.22f;
            if (p <= 0f || p >= 1f)
                continue;
            var angle = Rand(i, 6, seed) * MathF.Tau;
            var from = center + Polar(angle, 130f * s);
            // Squaring p makes a mote speed up as it falls inwards. Its tail trails 0.15 of the
            // path behind: at p = 0.5 the head is at 0.25 and the tail at 0.1.
            var at = Vector2.Lerp(from, center, p * p);
            pen.Streak(Vector2.Lerp(from, center, MathF.Max(0f, p * p - 0.15f)), at, 5f * s, A(style.Accent, p));
        }
        var grow = OutCubic(t / 0.22f);
        var burst = Envelope(t, 0.28f, 0.34f, 0.34f, 0.7f);
        var shrink = 1f - Smooth((t - 0.32f) / 0.5f);
        var pulse = 1f + 0.08f * MathF.Sin(t * 40f);
        // Growth, collapse from 0.32 on and an 8% pulse multiply into one radius. The eyes, the
        // highlight and the circling lights are placed from it, so they shrink along with the orb.
        var radius = 32f * s * grow * shrink * pulse;
        pen.Glow(center, radius * 3.2f + 80f * s * burst, A(style.Glow, 0.75f * Envelope(t, 0f, 0.12f, 0.5f, 1.2f)));
        if (dark)
        {
            pen.Disc(center, radius, A(style.Core, 0.95f));
            pen.Ring(center, radius, A(style.Accent, 0.9f), 4f * s);
            var eye = MathF.Max(0f, radius * 0.22f);
            pen.Disc(center + new Vector2(-radius * 0.35f, -radius * 0.1f), eye, A(style.Accent, 1f));
            pen.Disc(center + new Vector2(radius * 0.35f, -radius * 0.1f), eye, A(style.Accent, 1f));
        }
        else
        {
            pen.Disc(center, radius, A(style.Core, 0.95f));
            pen.Disc(center + new Vector2(-radius * 0.3f, -radius * 0.3f), radius * 0.45f, A(Color.White, 0.85f));
        }
        // Its light swirls round it.
        for (var i = 0; i < 3; i++)
        {
            var angle = t * 9f + i * MathF.Tau / 3f;
            pen.Glow(center + Polar(angle, radius * 1.3f), 10f * s * shrink, A(style.Accent, 0.9f * grow));
        }
        for (var i = 0; i < style.Count; i++)
        {
            // The cast is needed: integer division would give 0 for every i and send the rays out
            // in nearly one direction.
            var angle = i / (float)style.Count * MathF.Tau + Rand(i, 9, seed) * 0.3f;
            pen.Streak(center + Polar(angle, 30f * s + 130f * s * OutCubic((t - 0.3f) / 0.3f)), center + Polar(angle, 24f * s), 10f * s, A(style.Core, burst));
        }
        var p2 = (t - 0.3f) / 0.5f;
        if (p2 > 0f && p2 < 1f)
            pen.Ring(center, 30f * s + 110f * s * OutCubic(p2), A(style.Accent, 1f - p2), 9f * s * (1f - p2) + 1f);
        pen.Glow(center, 70f * s, A(Color.White, 0.9f * burst));
        Sparks(pen, style.Accent, center, t, 0.3f, style.Count, 300f * s, 300f, 4f * s, seed);
    }
}
