namespace Quorvane.Art.Battle;

/// <summary>The generators that draw the battle's skill effects.</summary>
public enum EffectKind
{
    /// <summary>A blast: a flash, rings and rays, and sparks flying out.</summary>
    Burst,

    /// <summary>A blow from above or the side: slashes, a lightning bolt or a column of light.</summary>
    Strike,

    /// <summary>Drops or arrows falling on the target.</summary>
    Rain,

    /// <summary>The ground breaking open at the target's feet: flames, spikes, vines or a shock ring.</summary>
    GroundWave,

    /// <summary>A whirling vortex of wind with what it carries.</summary>
    Storm,

    /// <summary>A glowing orb that gathers and bursts.</summary>
    Orb,

    /// <summary>Rising sparkles and a ring of light at the feet.</summary>
    Heal,
}
