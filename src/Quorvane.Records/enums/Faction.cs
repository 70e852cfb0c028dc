namespace Quorvane.Server.Base;

/// <summary>The colour faction of a hero, a shard, a quest requirement or a chroma-adventure level; <see cref="Any"/> stands for every faction.</summary>
public enum Faction
{
    Black = 0,
    Blue = 1,
    Green = 2,
    Red = 3,
    White = 4,
    Any = 1000,
}
