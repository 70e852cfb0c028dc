/*
 * Holds one optional template per kind of floating number and picks among them with a switch,
 * where Default and any undefined enum value get the regular one. An unset template comes back as
 * null, with no fallback to the regular one.
 */
using Quorvane.Engine.Core;

namespace Quorvane.Battle;

/// <summary>A character's four floating-number templates.</summary>
public sealed class DamageIndicatorBundle
{
    public Template? RegularIndicatorTemplate { get; set; }

    public Template? CritIndicatorTemplate { get; set; }

    public Template? DodgeIndicatorTemplate { get; set; }

    public Template? HealIndicatorTemplate { get; set; }

    /// <summary>The template of <paramref name="type"/>.</summary>
    public Template? For(DamageIndicator.IndicatorType type) => type switch
    {
        DamageIndicator.IndicatorType.Crit => CritIndicatorTemplate,
        DamageIndicator.IndicatorType.Dodge => DodgeIndicatorTemplate,
        DamageIndicator.IndicatorType.Heal => HealIndicatorTemplate,
        _ => RegularIndicatorTemplate,
    };
}
