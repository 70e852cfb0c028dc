/*
 * Holds the fixed table that turns a skill's class name into the EffectStyle describing its
 * drawing, plus one style for healing. Keys compare ordinally, so they must match the class name
 * letter for letter, case included; a missing key fails TryGetValue and makes the indexer throw.
 * Each style takes a kind and three colours by position, then optional Size, Count and Variant,
 * which fall back to EffectStyle's defaults when omitted. Entries sharing a kind are told apart by
 * those values, and a style found here can be assigned to SkillEffectGraphic.Style.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Battle;

/// <summary>The look of every skill's effect, by the skill's class name, and of the heal.</summary>
public static class SkillEffects
{
    /// <summary>
    /// The colour fields must stay above HealStyle and Styles: static initialisers run in textual
    /// order, so a colour declared below the table would still be its default value when the
    /// entries copy it. This one reaches seven skills, from RedStormSkill to PhoenixFlameSkill, so
    /// changing it shifts them together.
    /// </summary>
    private static readonly Color Fire = Palette.Flame;
    private static readonly Color FireCore = Palette.FlameCore;
    /// <summary>
    /// Closes the same three entries that open with FireCore and continue with Fire:
    /// EarthFireSkill, ExtremeFlamesSkill and FlameStrikeSkill.
    /// </summary>
    private static readonly Color Ember = Palette.Ember;
    /// <summary>
    /// Leads the cold effects, RecoilSkill and SnowWindSkill, but is also the third colour of
    /// GoldenBallSkill and ThumpSkill, so a change here is not limited to ice.
    /// </summary>
    private static readonly Color Ice = Color.FromBytes(0x9C, 0xE4, 0xFF);
    private static readonly Color IceDeep = Color.FromBytes(0x3C, 0x9C, 0xE8);
    /// <summary>
    /// Swaps places with Gold between entries: RighteousForceSkill leads with this and follows with
    /// Gold, while DealAndHealSkill starts with Gold and ends with this.
    /// </summary>
    private static readonly Color Holy = Color.FromBytes(0xFF, 0xF2, 0xB0);
    private static readonly Color Gold = Palette.Gold;
    private static readonly Color Arcane = Palette.Arcane;
    private static readonly Color ArcaneLight = Palette.ArcaneLight;
    /// <summary>
    /// A colour of its own, separate from Palette.Shadow which the campaign drawings use; changing
    /// one leaves the other alone.
    /// </summary>
    private static readonly Color Shadow = Color.FromBytes(0x3A, 0x1E, 0x5A);
    /// <summary>
    /// Position matters: it is the first colour of NightTerrorSkill but the second of
    /// DarkSwordSkill and ShadowBlastSkill.
    /// </summary>
    private static readonly Color Void = Color.FromBytes(0x1A, 0x0C, 0x28);
    private static readonly Color Blood = Palette.Crimson;
    private static readonly Color Leaf = Palette.Emerald;
    /// <summary>
    /// Follows Leaf as second colour in both PowerOfTheWoodsSkill and NaturesRevengeSkill, so the
    /// pair should be tuned together.
    /// </summary>
    private static readonly Color LeafLight = Color.FromBytes(0xA8, 0xF0, 0x7A);
    /// <summary>
    /// Second colour of PoisonedArrowSkill, which shares kind and variant with RainingArrowsSkill
    /// and differs in its colours and its Count, 3 against 12.
    /// </summary>
    private static readonly Color Poison = Color.FromBytes(0x8C, 0xE0, 0x3C);
    private static readonly Color Earth = Color.FromBytes(0x8A, 0x62, 0x3C);
    private static readonly Color Stone = Palette.Stone;
    private static readonly Color Steel = Color.FromBytes(0xE6, 0xEE, 0xFA);
    /// <summary>
    /// A colour, not the kind EffectKind.Storm: HurricaneSkill uses both, while ThunderStrikeSkill
    /// takes the colour for a Strike.
    /// </summary>
    private static readonly Color Storm = Color.FromBytes(0x6C, 0xD8, 0xFF);
    private static readonly Color Wind = Color.FromBytes(0xDA, 0xF2, 0xF6);

    /// <summary>The heal shown on a healed hero.</summary>
    public static readonly EffectStyle HealStyle = new(EffectKind.Heal, Color.FromBytes(0x7E, 0xF0, 0x8A), Color.FromBytes(0x3C, 0xC8, 0x64), Color.FromBytes(0xE8, 0xFF, 0xB0), Count: 14);

    /// <summary>Skill class name → effect.</summary>
    public static readonly IReadOnlyDictionary<string, EffectStyle> Styles = new Dictionary<string, EffectStyle>(StringComparer.Ordinal)
    {
        ["AbysWindSkill"] = new(EffectKind.Storm, Color.FromBytes(0x6C, 0x3C, 0xA8), Color.FromBytes(0x2C, 0x9C, 0x9C), ArcaneLight, Size: 2.1f, Count: 26),
        ["PowerOfTheWoodsSkill"] = new(EffectKind.Storm, Leaf, LeafLight, Gold, Size: 2.1f, Count: 30, Variant: 1),
        ["RedStormSkill"] = new(EffectKind.Storm, Blood, Fire, FireCore, Size: 2.1f, Count: 30, Variant: 2),
        ["TerrifyingRoarSkill"] = new(EffectKind.Burst, Color.FromBytes(0xC8, 0x3C, 0x2C), Color.FromBytes(0x4C, 0x10, 0x18), Color.FromBytes(0xFF, 0xD0, 0x5A), Size: 2.2f, Count: 14, Variant: 1),
        ["AccurateStrikeSkill"] = new(EffectKind.Strike, Steel, Color.FromBytes(0x9C, 0xC8, 0xFF), Color.White, Count: 1),
        ["ArcaneBlastSkill"] = new(EffectKind.Burst, Arcane, Color.FromBytes(0x6A, 0x3C, 0xD8), ArcaneLight, Count: 12),
        ["BlindingLightSkill"] = new(EffectKind.Orb, Holy, Color.FromBytes(0xFF, 0xE0, 0x80), Color.White, Size: 1.2f, Count: 14),
        ["DarkSwordSkill"] = new(EffectKind.Strike, Color.FromBytes(0x8C, 0x4C, 0xE0), Void, ArcaneLight, Count: 2),
        ["DealAndHealSkill"] = new(EffectKind.Strike, Gold, Color.FromBytes(0x5C, 0xD8, 0x6C), Holy, Count: 2),
        ["DemonicStrikeSkill"] = new(EffectKind.Strike, Blood, Color.FromBytes(0x2A, 0x06, 0x0E), Fire, Count: 3),
        ["EarthFireSkill"] = new(EffectKind.GroundWave, FireCore, Fire, Ember, Count: 9),
        ["EarthquakeSkill"] = new(EffectKind.GroundWave, Earth, Color.FromBytes(0xC8, 0xA8, 0x7C), Color.FromBytes(0xE8, 0xD0, 0xA0), Count: 10, Variant: 1),
        ["EvilRainSkill"] = new(EffectKind.Rain, Color.FromBytes(0xB8, 0x6C, 0xFF), Shadow, Color.FromBytes(0xE0, 0xB0, 0xFF), Count: 16),
        ["ExtremeFlamesSkill"] = new(EffectKind.Burst, FireCore, Fire, Ember, Size: 1.3f, Count: 16),
        ["FierceBlowSkill"] = new(EffectKind.Strike, Color.FromBytes(0xFF, 0xB0, 0x4C), Fire, FireCore, Size: 1.15f, Count: 3),
        ["FlameStrikeSkill"] = new(EffectKind.Strike, FireCore, Fire, Ember, Count: 10, Variant: 2),
        ["GoldenBallSkill"] = new(EffectKind.Orb, Gold, Color.FromBytes(0xFF, 0xC8, 0x3A), Ice, Count: 12),
        ["HurricaneSkill"] = new(EffectKind.Storm, Wind, Storm, Color.White, Count: 18),
        ["HydraFireSkill"] = new(EffectKind.Burst, Color.FromBytes(0xB8, 0xFF, 0x6C), Color.FromBytes(0x3C, 0xB0, 0x3C), Poison, Count: 10),
        ["LightBallSkill"] = new(EffectKind.Orb, Color.FromBytes(0xFF, 0xFA, 0xE0), Holy, Gold, Count: 10),
        ["NaturesRevengeSkill"] = new(EffectKind.GroundWave, Leaf, LeafLight, Color.FromBytes(0x5C, 0xD8, 0x5C), Count: 6, Variant: 2),
        ["NightTerrorSkill"] = new(EffectKind.Orb, Void, Shadow, Color.FromBytes(0xFF, 0x4C, 0x5C), Size: 1.1f, Count: 12, Variant: 1),
        ["PhoenixFlameSkill"] = new(EffectKind.Burst, Color.FromBytes(0xFF, 0xD8, 0x5C), Fire, Blood, Size: 1.2f, Count: 14),
        ["PoisonedArrowSkill"] = new(EffectKind.Rain, Color.FromBytes(0x6A, 0x4A, 0x2C), Poison, Color.FromBytes(0x5C, 0xE0, 0x3C), Count: 3, Variant: 1),
        ["RainingArrowsSkill"] = new(EffectKind.Rain, Color.FromBytes(0x7A, 0x52, 0x2E), Color.FromBytes(0xE8, 0xE0, 0xD0), Steel, Count: 12, Variant: 1),
        ["RecoilSkill"] = new(EffectKind.Burst, Ice, IceDeep, Color.White, Count: 10, Variant: 1),
        ["RighteousForceSkill"] = new(EffectKind.Strike, Holy, Gold, Color.White, Count: 12, Variant: 2),
        ["ScaryTacticsSkill"] = new(EffectKind.Strike, Color.FromBytes(0xB8, 0xB8, 0xC8), Color.FromBytes(0x5C, 0x10, 0x18), Blood, Count: 2),
        ["ShadowBlastSkill"] = new(EffectKind.Burst, Color.FromBytes(0x9C, 0x5C, 0xE0), Void, Color.FromBytes(0x3C, 0x2C, 0x5C), Count: 12),
        ["SnowWindSkill"] = new(EffectKind.Storm, Ice, IceDeep, Color.White, Count: 24, Variant: 3),
        ["ThumpSkill"] = new(EffectKind.GroundWave, Stone, Color.FromBytes(0xA8, 0xC8, 0xF0), Ice, Count: 8, Variant: 3),
        ["ThunderStrikeSkill"] = new(EffectKind.Strike, Color.FromBytes(0xFF, 0xF0, 0x6C), Storm, Color.White, Count: 8, Variant: 1),
        ["VarnekEarthFireSkill"] = new(EffectKind.GroundWave, Color.FromBytes(0xFF, 0x8C, 0xE0), Color.FromBytes(0xB8, 0x2C, 0x8C), Color.FromBytes(0xFF, 0xD0, 0xF0), Count: 11),
    };
}
