namespace Quorvane.LocalBackend.Content;

/// <summary>Whom a cast skill affects.</summary>
public enum SkillTarget
{
    /// <summary>The caster itself.</summary>
    Self = 0,

    /// <summary>One enemy, chosen as the caster's plain attack would choose it.</summary>
    Enemy = 1,

    /// <summary>The living enemy with the least health.</summary>
    LowestHealthEnemy = 2,

    /// <summary>The living enemy with the most energy.</summary>
    HighestEnergyEnemy = 3,

    /// <summary>Living enemies drawn at random, up to <see cref="SkillDefinition.TargetCount"/>.</summary>
    RandomEnemies = 4,

    /// <summary>The living enemies of the front row (positions 0 to 2), or of the back row when the front is empty.</summary>
    FrontRowEnemies = 5,

    /// <summary>The living enemies of the back row (positions 3 to 5), or of the front row when the back is empty.</summary>
    BackRowEnemies = 6,

    /// <summary>Every living enemy.</summary>
    AllEnemies = 7,

    /// <summary>The living ally (the caster included) with the smallest share of its full health.</summary>
    LowestHealthAlly = 8,

    /// <summary>Every living ally, the caster included.</summary>
    AllAllies = 9,

    /// <summary>The fallen ally with the most full health; of equals, the one in the lower position.</summary>
    FallenAlly = 10,
}
