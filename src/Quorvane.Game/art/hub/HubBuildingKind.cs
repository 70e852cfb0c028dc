namespace Quorvane.Art.Hub;

/// <summary>The entrances of the hub, one building each.</summary>
public enum HubBuildingKind
{
    Campaign,
    Heroes,
    Marketplace,
    Summoning,
    Altar,
    Arena,
    DeepDungeon,
    QuestRoom,
    ChromaAdventure,
    MountainKing,
    DailyChallenge,
}
