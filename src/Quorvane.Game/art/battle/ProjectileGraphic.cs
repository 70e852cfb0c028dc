/*
 * Paints an arrow or a glowing bolt centred on the graphic's rect, its front toward positive x.
 * OnCreate stamps the start time; OnDraw turns that into an age, sets the transform and picks Bolt
 * or Arrow by Role. Only Bolt animates, and purely from the age, so nothing is stored between
 * draws.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.Art.Battle;

/// <summary>The drawing of a ranged attack's projectile, by the shooter's role, pointing along its own x axis with a trail behind.</summary>
public sealed class ProjectileGraphic : Graphic
{
    private double _born = double.NaN;

    public ProjectileGraphic() => RaycastTarget = false;

    public HeroRole Role { get; set; } = HeroRole.Archer;

    protected override void OnCreate() => _born = Host.Time.Time;

    protected override void OnDraw(IRenderer renderer, Rect rect, Vector2 scale)
    {
        var age = double.IsNaN(_born) ? 0f : (float)(Host.Time.Time - _born);
        var center = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        // Scale comes first, then the move: in the opposite order the centre itself would be
        // scaled and the drawing would land off the rect.
        renderer.PushTransform(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(center));
        try
        {
            var pen = new EffectPen(renderer, Color);
            switch (Role)
            {
                case HeroRole.Mage:
                    Bolt(pen, age, Palette.Arcane, Palette.ArcaneLight);
                    break;
                case HeroRole.Priest:
                    Bolt(pen, age, Palette.Gold, Color.FromBytes(0xFF, 0xF8, 0xD8));
                    break;
                // Roles other than Mage and Priest land here, so a new role shoots arrows until it
                // gets a case.
                default:
                    Arrow(pen);
                    break;
            }
        }
        finally
        {
            renderer.PopTransform();
        }
    }

    private static void Arrow(EffectPen pen)
    {
        pen.Streak(new Vector2(-70f, 0f), new Vector2(-16f, 0f), 5f, Color.White with { A = 0.35f });
        Span<Vector2> shaft = [new(-24f, 0f), new(14f, 0f)];
        pen.Line(shaft, Color.FromBytes(0x6A, 0x44, 0x24), 3.2f);
        Span<Vector2> head = [new(24f, 0f), new(12f, -5.5f), new(14f, 0f), new(12f, 5.5f)];
        pen.Fill(head, Color.FromBytes(0xD8, 0xE0, 0xEC));
        Span<Vector2> feather = [new(-26f, 0f), new(-18f, -6f), new(-12f, -6f), new(-16f, 0f), new(-12f, 6f), new(-18f, 6f)];
        pen.Fill(feather, Palette.Crimson);
    }

    private static void Bolt(EffectPen pen, float age, Color color, Color light)
    {
        // Swings between 0.85 and 1.15, so the 30-unit glow pulses from 25.5 to 34.5.
        var flicker = 1f + 0.15f * MathF.Sin(age * 50f);
        pen.Streak(new Vector2(-80f, 0f), new Vector2(-4f, 0f), 16f, color with { A = 0.45f });
        pen.Glow(Vector2.Zero, 30f * flicker, color with { A = 0.8f });
        pen.Disc(Vector2.Zero, 9f * flicker, light);
        pen.Disc(new Vector2(2f, -2f), 4f, Color.White);
        for (var i = 0; i < 4; i++)
        {
            // Each spark's progress from 0 to 1 repeats three times a second, a quarter apart: at
            // age 0 the sparks sit at x 0, -15, -30 and -45 with radii 7, 5.25, 3.5 and 1.75.
            var back = (age * 3f + i * 0.25f) % 1f;
            var p = new Vector2(-back * 60f, MathF.Sin(age * 20f + i * 2f) * 8f * back);
            pen.Glow(p, 7f * (1f - back), light with { A = 1f - back });
        }
    }
}
