using System.Numerics;

namespace Quorvane.Art.Hub;

/// <summary>The buildings of the hub in drawing order (far to near), with the paths the background paints between them.</summary>
public static class HubLayout
{
    /// <summary>The size of the reference background.</summary>
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);

    /// <summary>Where the paths meet in front of the buildings.</summary>
    public static readonly Vector2 Plaza = new(640f, 628f);

    /// <summary>Every building, the farthest first, so that drawing in this order overlaps them correctly.</summary>
    public static readonly IReadOnlyList<HubBuildingInfo> Buildings =
    [
        new(HubBuildingKind.MountainKing, "Hub/Buildings/MountainKing", "Mountain King", new(1120f, 318f), 0.6f, MountainKingRig.Build),
        new(HubBuildingKind.QuestRoom, "Hub/Buildings/QuestRoom", "Quest Room", new(168f, 326f), 0.58f, QuestRoomRig.Build),
        new(HubBuildingKind.Campaign, "Hub/Buildings/Campaign", "Campaign", new(470f, 322f), 0.58f, CampaignRig.Build),
        new(HubBuildingKind.Arena, "Hub/Buildings/Arena", "Arena", new(812f, 326f), 0.62f, ArenaRig.Build),
        new(HubBuildingKind.ChromaAdventure, "Hub/Buildings/ChromaAdventure", "Chroma Adventure", new(118f, 505f), 0.72f, ChromaAdventureRig.Build),
        new(HubBuildingKind.Heroes, "Hub/Buildings/Heroes", "Heroes", new(378f, 500f), 0.74f, HeroesRig.Build),
        new(HubBuildingKind.Summoning, "Hub/Buildings/Summoning", "Summoning", new(648f, 492f), 0.72f, SummoningRig.Build),
        new(HubBuildingKind.Altar, "Hub/Buildings/Altar", "Altar", new(916f, 500f), 0.74f, AltarRig.Build),
        new(HubBuildingKind.DailyChallenge, "Hub/Buildings/DailyChallenge", "Daily Challenge", new(1166f, 508f), 0.72f, DailyChallengeRig.Build),
        new(HubBuildingKind.DeepDungeon, "Hub/Buildings/DeepDungeon", "Deep Dungeon", new(296f, 680f), 0.86f, DeepDungeonRig.Build),
        new(HubBuildingKind.Marketplace, "Hub/Buildings/Marketplace", "Marketplace", new(984f, 682f), 0.86f, MarketplaceRig.Build),
    ];

    /// <summary>The building of <paramref name="kind"/>.</summary>
    public static HubBuildingInfo Get(HubBuildingKind kind) => Buildings.First(b => b.Kind == kind);
}
