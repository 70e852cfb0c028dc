namespace Quorvane.Server.Base;

/// <summary>The mode a saved formation belongs to; the campaign and the daily challenge use <see cref="Default"/>.</summary>
public enum TeamType
{
    Default = 0,
    Arena = 1,
    ArenaDefence = 2,
    DeepDungeon = 3,
    AdventureMap = 4,
    ChromaAdventure = 5,
    MountainKing = 6,
}
