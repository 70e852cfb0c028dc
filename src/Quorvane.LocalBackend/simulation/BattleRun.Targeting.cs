/*
 * Picks whom a turn affects: ChooseEnemy serves plain attacks, and SkillTargets turns a skill's
 * target kind into the list that Cast works through. Both read the sides as they stand at that
 * moment and change no hero. They count on a living enemy, which Run ensures by stopping as soon
 * as a side has none. Random picks draw from the battle's shared _random, so one draw more or less
 * changes the rest of a seeded battle.
 */
using Quorvane.LocalBackend.Content;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Simulation;

internal sealed partial class BattleRun
{
    /// <summary>
    /// The enemy a hero's plain attack goes for: archers shoot anyone, assassins slip to the
    /// weakest of the back row, everyone else fights the front.
    /// </summary>
    private Combatant ChooseEnemy(Combatant hero)
    {
        var enemies = Enemies(hero);
        return hero.Role switch
        {
            HeroRole.Archer => RandomLiving(enemies),
            HeroRole.Assassin => Weakest(Row(enemies, front: false)) ?? FrontMost(enemies),
            _ => FrontMost(enemies),
        };
    }

    /// <summary>
    /// Allies are compared by share of health, enemies by points: of 300/1000 and 200/400, an ally
    /// heal picks the first and LowestHealthEnemy the second.
    /// </summary>
    private List<Combatant> SkillTargets(Combatant hero, SkillDefinition skill)
    {
        var enemies = Enemies(hero);
        var allies = Allies(hero);
        return skill.Target switch
        {
            SkillTarget.Self => [hero],
            SkillTarget.Enemy => [ChooseEnemy(hero)],
            SkillTarget.LowestHealthEnemy => [Weakest(Living(enemies))!],
            SkillTarget.HighestEnergyEnemy => [Living(enemies).OrderByDescending(h => h.Energy).First()],
            SkillTarget.RandomEnemies => RandomSubset(enemies, Math.Max(1, skill.TargetCount)),
            SkillTarget.FrontRowEnemies => RowOrOther(enemies, front: true),
            SkillTarget.BackRowEnemies => RowOrOther(enemies, front: false),
            SkillTarget.AllEnemies => Living(enemies),
            SkillTarget.LowestHealthAlly => [Living(allies).OrderBy(h => h.Health / h.MaxHealth).First()],
            SkillTarget.AllAllies => Living(allies),
            SkillTarget.FallenAlly => [.. allies.Where(h => !h.IsAlive).OrderByDescending(h => h.MaxHealth).ThenBy(h => h.Position).Take(1)],
            _ => [ChooseEnemy(hero)],
        };
    }

    private static List<Combatant> Living(List<Combatant> side) => side.FindAll(h => h.IsAlive);

    private static List<Combatant> Row(List<Combatant> side, bool front) => side.FindAll(h => h.IsAlive && h.IsFrontRow == front);

    private static List<Combatant> RowOrOther(List<Combatant> side, bool front)
    {
        var row = Row(side, front);
        return row.Count > 0 ? row : Row(side, !front);
    }

    /// <summary>
    /// Sides are kept in position order and FindAll preserves it, so index 0 is the lowest living
    /// position: with 0 and 1 fallen, 2 is hit before 3.
    /// </summary>
    private static Combatant FrontMost(List<Combatant> side) => RowOrOther(side, front: true)[0];

    private static Combatant? Weakest(List<Combatant> heroes) => heroes.Count == 0 ? null : heroes.MinBy(h => h.Health);

    private Combatant RandomLiving(List<Combatant> side)
    {
        var living = Living(side);
        return living[_random.Next(living.Count)];
    }

    /// <summary>
    /// Shuffles a fresh list, so the side itself keeps its order, then cuts it to count and
    /// restores position order. With four living and a count of 2, three draws are made and two
    /// heroes remain.
    /// </summary>
    private List<Combatant> RandomSubset(List<Combatant> side, int count)
    {
        var living = Living(side);
        for (var i = living.Count - 1; i > 0; i--)
        {
            var j = _random.Next(i + 1);
            (living[i], living[j]) = (living[j], living[i]);
        }

        if (living.Count > count)
        {
            living.RemoveRange(count, living.Count - count);
        }

        living.Sort(static (a, b) => a.Position.CompareTo(b.Position));
        return living;
    }
}
