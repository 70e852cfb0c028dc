using System.Globalization;
using System.Text;

namespace Quorvane.Server.Base;

/// <summary>The thirteen stats of a hero, an item bonus or a battle hero.</summary>
public sealed class HeroStatsModel
{
    public float Attack { get; set; }

    /// <summary>Health; in a battle hero's combined stats, the hero's full health.</summary>
    public float Health { get; set; }

    public float Armor { get; set; }
    public float Speed { get; set; }
    public float SkillDamage { get; set; }
    public float Accuracy { get; set; }
    public float DodgeChance { get; set; }
    public float CritChance { get; set; }
    public float CritDamage { get; set; }
    public float ArmorPenetration { get; set; }
    public float ControlReduction { get; set; }
    public float DamageReduction { get; set; }
    public float TrueDamage { get; set; }

    /// <summary>The stats above 0 as text, pieces touching.</summary>
    public override string ToString() => ToString(string.Empty);

    /// <summary>
    /// The stats above 0 as text, in declaration order, joined by <paramref name="separator"/>:
    /// the first four as amounts ("Attack +10"), the other nine as percentages ("Crit Chance +15%").
    /// </summary>
    public string ToString(string separator)
    {
        var text = new StringBuilder();
        Append(text, "Attack +", Attack, 1f, string.Empty, separator);
        Append(text, "Health +", Health, 1f, string.Empty, separator);
        Append(text, "Armor +", Armor, 1f, string.Empty, separator);
        Append(text, "Speed +", Speed, 1f, string.Empty, separator);
        Append(text, "Skill Damage +", SkillDamage, 100f, "%", separator);
        Append(text, "Accuracy +", Accuracy, 100f, "%", separator);
        Append(text, "Dodge Chance +", DodgeChance, 100f, "%", separator);
        Append(text, "Crit Chance +", CritChance, 100f, "%", separator);
        Append(text, "Crit Damage +", CritDamage, 100f, "%", separator);
        Append(text, "Armor Penetration +", ArmorPenetration, 100f, "%", separator);
        Append(text, "Control Reduction +", ControlReduction, 100f, "%", separator);
        Append(text, "Damage Reduction +", DamageReduction, 100f, "%", separator);
        Append(text, "True Damage +", TrueDamage, 100f, "%", separator);
        return Finish(text, separator);
    }

    /// <summary>Attack, health, armor and speed above 0 as percentages ("Attack +10%"), joined by <paramref name="separator"/>.</summary>
    public string ToPercentString(string separator)
    {
        var text = new StringBuilder();
        Append(text, "Attack +", Attack, 100f, "%", separator);
        Append(text, "Health +", Health, 100f, "%", separator);
        Append(text, "Armor +", Armor, 100f, "%", separator);
        Append(text, "Speed +", Speed, 100f, "%", separator);
        return Finish(text, separator);
    }

    private static void Append(StringBuilder text, string label, float value, float scale, string unit, string separator)
    {
        if (value > 0f)
        {
            // G7 keeps float noise out: 0.15f * 100f is 15.000001, shown as 15.
            text.Append(label).Append((value * scale).ToString("G7", CultureInfo.InvariantCulture)).Append(unit).Append(separator);
        }
    }

    private static string Finish(StringBuilder text, string separator)
    {
        if (text.Length > 0)
        {
            text.Length -= separator.Length;
        }
        return text.ToString();
    }
}
