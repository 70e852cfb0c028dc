namespace Quorvane.Server.Base;

/// <summary>The battle role of a hero definition. There is no value 0.</summary>
public enum HeroRole
{
    Warrior = 1,
    Priest = 2,
    Mage = 4,
    Archer = 8,
    Assassin = 16,
}
