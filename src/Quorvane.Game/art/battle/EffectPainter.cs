using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Battle;

/// <summary>
/// Draws an effect at a moment of its life. Units are field units around the effect's centre (a hero's hit point);
/// the hero's feet are <see cref="Foot"/> below it, and the blow comes from the right (the effect is mirrored on the
/// other side of the field).
/// </summary>
internal static partial class EffectPainter
{
    /// <summary>How far below the hit point the ground is.</summary>
    public const float Foot = 58f;

    /// <summary>The seconds an effect is drawn for.</summary>
    public const float Life = 1.5f;

    public static void Draw(IRenderer renderer, EffectStyle style, float t, int seed, Color tint)
    {
        var pen = new EffectPen(renderer, tint);
        switch (style.Kind)
        {
            case EffectKind.Burst:
                Burst(pen, style, t, seed);
                break;
            case EffectKind.Strike:
                Strike(pen, style, t, seed);
                break;
            case EffectKind.Rain:
                Rain(pen, style, t, seed);
                break;
            case EffectKind.GroundWave:
                GroundWave(pen, style, t, seed);
                break;
            case EffectKind.Storm:
                Storm(pen, style, t, seed);
                break;
            case EffectKind.Orb:
                Orb(pen, style, t, seed);
                break;
            case EffectKind.Heal:
                Heal(pen, style, t, seed);
                break;
        }
    }

    // Rises over [in0, in1], holds, falls over [out0, out1].
    private static float Envelope(float t, float in0, float in1, float out0, float out1)
    {
        if (t <= in0 || t >= out1)
            return 0f;
        if (t < in1)
            return Smooth((t - in0) / (in1 - in0));
        if (t > out0)
            return 1f - Smooth((t - out0) / (out1 - out0));
        return 1f;
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    private static float OutCubic(float x)
    {
        x = 1f - Math.Clamp(x, 0f, 1f);
        return 1f - x * x * x;
    }

    private static float Rand(int i, int k, int seed) => Noise.Hash(i, k, seed);

    private static Vector2 Polar(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    private static Color A(Color color, float alpha) => color with { A = color.A * Math.Clamp(alpha, 0f, 1f) };

    private static void Sparks(EffectPen pen, Color color, Vector2 origin, float t, float start, int count, float speed, float gravity, float size, int seed)
    {
        for (var i = 0; i < count; i++)
        {
            var age = t - start - Rand(i, 3, seed) * 0.08f;
            var life = 0.45f + Rand(i, 4, seed) * 0.4f;
            if (age <= 0f || age >= life)
                continue;
            var angle = Rand(i, 1, seed) * MathF.Tau;
            var v = Polar(angle, speed * (0.5f + Rand(i, 2, seed)));
            var p = origin + v * age + new Vector2(0f, gravity * age * age);
            var fade = 1f - age / life;
            pen.Streak(p - v * 0.045f, p, size * (0.6f + fade), A(color, fade));
        }
    }
}
