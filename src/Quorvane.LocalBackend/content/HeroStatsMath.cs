using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Content;

/// <summary>
/// Arithmetic on stat blocks. A bonus block (a passive skill, a leader's stat change, an item's
/// percentages) gives attack, health, armor and speed as fractions of the hero's own values and
/// the nine other stats as fractions that are simply added.
/// </summary>
public static class HeroStatsMath
{
    /// <summary>Creates a copy of a stat block.</summary>
    public static HeroStatsModel Copy(HeroStatsModel stats) => new()
    {
        Attack = stats.Attack,
        Health = stats.Health,
        Armor = stats.Armor,
        Speed = stats.Speed,
        SkillDamage = stats.SkillDamage,
        Accuracy = stats.Accuracy,
        DodgeChance = stats.DodgeChance,
        CritChance = stats.CritChance,
        CritDamage = stats.CritDamage,
        ArmorPenetration = stats.ArmorPenetration,
        ControlReduction = stats.ControlReduction,
        DamageReduction = stats.DamageReduction,
        TrueDamage = stats.TrueDamage,
    };

    /// <summary>
    /// Adds a bonus block to <paramref name="target"/>: the first four stats as fractions of
    /// <paramref name="own"/>, the nine others as they stand.
    /// </summary>
    public static void AddBonus(HeroStatsModel target, HeroStatsModel own, HeroStatsModel bonus)
    {
        target.Attack += own.Attack * bonus.Attack;
        target.Health += own.Health * bonus.Health;
        target.Armor += own.Armor * bonus.Armor;
        target.Speed += own.Speed * bonus.Speed;
        AddSecondary(target, bonus);
    }

    /// <summary>Adds absolute amounts: every stat of <paramref name="amounts"/> as it stands.</summary>
    public static void AddAmounts(HeroStatsModel target, HeroStatsModel amounts)
    {
        target.Attack += amounts.Attack;
        target.Health += amounts.Health;
        target.Armor += amounts.Armor;
        target.Speed += amounts.Speed;
        AddSecondary(target, amounts);
    }

    /// <summary>
    /// Creates the stats of a hero wearing <paramref name="items"/>: each item's whole stats added,
    /// and its percentage stats taken of the hero's own attack, health, armor and speed.
    /// </summary>
    public static HeroStatsModel WithItems(HeroStatsModel hero, IEnumerable<BaseItem> items)
    {
        ArgumentNullException.ThrowIfNull(hero);
        ArgumentNullException.ThrowIfNull(items);
        var result = Copy(hero);
        foreach (var item in items)
        {
            if (item.WholeStats is { } whole)
            {
                AddAmounts(result, whole);
            }

            if (item.PercentageStats is { } percentage)
            {
                result.Attack += hero.Attack * percentage.Attack;
                result.Health += hero.Health * percentage.Health;
                result.Armor += hero.Armor * percentage.Armor;
                result.Speed += hero.Speed * percentage.Speed;
            }
        }

        RoundAmounts(result);
        return result;
    }

    /// <summary>Rounds attack, health, armor and speed to whole numbers, as the hero screens show them.</summary>
    public static void RoundAmounts(HeroStatsModel stats)
    {
        stats.Attack = MathF.Round(stats.Attack);
        stats.Health = MathF.Round(stats.Health);
        stats.Armor = MathF.Round(stats.Armor);
        stats.Speed = MathF.Round(stats.Speed);
    }

    /// <summary>The power rating of a hero with these stats.</summary>
    public static int Rating(HeroStatsModel stats)
    {
        ArgumentNullException.ThrowIfNull(stats);
        var amounts = stats.Attack * 2f + stats.Health * 0.25f + stats.Armor * 1.5f + stats.Speed;
        var fractions = stats.SkillDamage + stats.Accuracy + stats.DodgeChance + stats.CritChance
            + stats.CritDamage * 0.5f + stats.ArmorPenetration + stats.ControlReduction
            + stats.DamageReduction * 2f + stats.TrueDamage * 2f;
        return (int)MathF.Round(amounts * (1f + fractions * 0.5f));
    }

    private static void AddSecondary(HeroStatsModel target, HeroStatsModel bonus)
    {
        target.SkillDamage += bonus.SkillDamage;
        target.Accuracy += bonus.Accuracy;
        target.DodgeChance += bonus.DodgeChance;
        target.CritChance += bonus.CritChance;
        target.CritDamage += bonus.CritDamage;
        target.ArmorPenetration += bonus.ArmorPenetration;
        target.ControlReduction += bonus.ControlReduction;
        target.DamageReduction += bonus.DamageReduction;
        target.TrueDamage += bonus.TrueDamage;
    }
}
