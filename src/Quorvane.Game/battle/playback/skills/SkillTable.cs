/*
 * Builds, once at type initialisation, the list that pairs each skill identifier with the
 * component type that shows it. Effect skills are numbered by their position in an array, the
 * other single skills by hand, and DummySkill fills two ranges. The 52 identifiers are unique and
 * ascending, but types repeat, so a search by type can match several entries.
 */
using Quorvane.Skills.Active;
using Quorvane.Skills.Passive;

namespace Quorvane.Skills;

/// <summary>
/// The battle skill component of every skill identifier of the game. A battle record does not say which skills a
/// hero carries, so every hero's battle template carries one component per entry.
/// </summary>
public static class SkillTable
{
    public static readonly IReadOnlyList<(long ID, Type Skill)> Entries = Build();

    private static List<(long, Type)> Build()
    {
        // The order is data: index 0 becomes 101 and the last, index 32, becomes 133. Inserting or
        // moving a type renumbers those after it, and a 34th would collide with 134 below.
        Type[] effects =
        [
            typeof(AbysWindSkill), typeof(PowerOfTheWoodsSkill), typeof(RedStormSkill), typeof(TerrifyingRoarSkill),
            typeof(AccurateStrikeSkill), typeof(ArcaneBlastSkill), typeof(BlindingLightSkill), typeof(DarkSwordSkill),
            typeof(DealAndHealSkill), typeof(DemonicStrikeSkill), typeof(EarthFireSkill), typeof(EarthquakeSkill),
            typeof(EvilRainSkill), typeof(ExtremeFlamesSkill), typeof(FierceBlowSkill), typeof(FlameStrikeSkill),
            typeof(GoldenBallSkill), typeof(HurricaneSkill), typeof(HydraFireSkill), typeof(LightBallSkill),
            typeof(NaturesRevengeSkill), typeof(NightTerrorSkill), typeof(PhoenixFlameSkill), typeof(PoisonedArrowSkill),
            typeof(RainingArrowsSkill), typeof(RecoilSkill), typeof(RighteousForceSkill), typeof(ScaryTacticsSkill),
            typeof(ShadowBlastSkill), typeof(SnowWindSkill), typeof(ThumpSkill), typeof(ThunderStrikeSkill),
            typeof(VarnekEarthFireSkill),
        ];
        var entries = new List<(long, Type)>();
        for (var i = 0; i < effects.Length; i++)
            entries.Add((101 + i, effects[i]));
        entries.Add((134, typeof(LifeBloomSkill)));
        entries.Add((135, typeof(RefreshHealthSkill)));
        entries.Add((136, typeof(SelfCureSkill)));
        entries.Add((137, typeof(SilenceSkill)));
        entries.Add((138, typeof(RefrigeratorSkill)));
        // Both bounds are inclusive, so each of the two loops adds seven entries.
        for (var id = 201; id <= 207; id++)
            entries.Add((id, typeof(DummySkill)));
        for (var id = 301; id <= 307; id++)
            entries.Add((id, typeof(DummySkill)));
        return entries;
    }
}
