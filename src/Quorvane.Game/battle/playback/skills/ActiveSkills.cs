// The effect skills differ only in their class and in the effect their template shows.

namespace Quorvane.Skills.Active;

/// <summary>
/// Inherits IsSingleInstance as true, so one effect at a side's anchor serves all targets. The four
/// classes here that do so come first in SkillTable, as 101 to 104.
/// </summary>
public sealed class AbysWindSkill : SingleInstanceEffectSkill;

/// <summary>
/// Used once per target, and each use starts its own one-second wait before the "Skill" end notice,
/// so three targets give three notices.
/// </summary>
public sealed class AccurateStrikeSkill : EffectSkill;

public sealed class ArcaneBlastSkill : EffectSkill;

public sealed class BlindingLightSkill : EffectSkill;

public sealed class DarkSwordSkill : EffectSkill;

public sealed class DealAndHealSkill : EffectSkill;

public sealed class DemonicStrikeSkill : EffectSkill;

public sealed class EarthFireSkill : EffectSkill;

public sealed class EarthquakeSkill : EffectSkill;

public sealed class EvilRainSkill : EffectSkill;

public sealed class ExtremeFlamesSkill : EffectSkill;

public sealed class FierceBlowSkill : EffectSkill;

public sealed class FlameStrikeSkill : EffectSkill;

public sealed class GoldenBallSkill : EffectSkill;

public sealed class HurricaneSkill : EffectSkill;

public sealed class HydraFireSkill : EffectSkill;

public sealed class LightBallSkill : EffectSkill;

public sealed class NaturesRevengeSkill : EffectSkill;

public sealed class NightTerrorSkill : EffectSkill;

public sealed class PhoenixFlameSkill : EffectSkill;

public sealed class PoisonedArrowSkill : EffectSkill;

/// <summary>
/// Identifiers do not follow the order of this list: SkillTable gives this class 102, right after
/// AbysWindSkill.
/// </summary>
public sealed class PowerOfTheWoodsSkill : SingleInstanceEffectSkill;

public sealed class RainingArrowsSkill : EffectSkill;

public sealed class RecoilSkill : EffectSkill;

public sealed class RedStormSkill : SingleInstanceEffectSkill;

public sealed class RighteousForceSkill : EffectSkill;

public sealed class ScaryTacticsSkill : EffectSkill;

public sealed class ShadowBlastSkill : EffectSkill;

public sealed class SnowWindSkill : EffectSkill;

public sealed class TerrifyingRoarSkill : SingleInstanceEffectSkill;

public sealed class ThumpSkill : EffectSkill;

public sealed class ThunderStrikeSkill : EffectSkill;

public sealed class VarnekEarthFireSkill : EffectSkill;

/// <summary>
/// Its Use does nothing and, unlike a passive skill's, publishes no end notice. SkillTable gives
/// this one type to fourteen identifiers, so only the ID tells its components apart.
/// </summary>
public sealed class DummySkill : InertSkill;

public sealed class RefrigeratorSkill : InertSkill;
