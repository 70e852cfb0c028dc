/*
 * Plays one skill effect and then goes blank. OnCreate records the birth time, Age measures from
 * it, and OnDraw hands style, age and seed to EffectPainter until Life is reached; the graphic
 * stops drawing then but does not remove itself.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Art.Battle;

/// <summary>Draws a skill effect by its age in game time, from the moment it was made.</summary>
public sealed class SkillEffectGraphic : Graphic
{
    private static int _instances;
    private double _born = double.NaN;
    /// <summary>
    /// Fixed per instance, so every draw of one effect gets the same seed while the next instance
    /// gets another: 7919, then 15838.
    /// </summary>
    private readonly int _seed = Interlocked.Increment(ref _instances) * 7919;

    public SkillEffectGraphic() => RaycastTarget = false;

    public EffectStyle? Style { get; set; }

    /// <summary>The effect's age in game seconds.</summary>
    public float Age => double.IsNaN(_born) ? 0f : (float)(Host.Time.Time - _born);

    protected override void OnCreate() => _born = Host.Time.Time;

    protected override void OnDraw(IRenderer renderer, Rect rect, Vector2 scale)
    {
        if (Style is not { } style)
            return;
        var age = Age;
        if (age >= EffectPainter.Life)
            return;
        var center = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        renderer.PushTransform(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(center));
        try
        {
            EffectPainter.Draw(renderer, style, age, _seed, Color);
        }
        finally
        {
            renderer.PopTransform();
        }
    }
}
