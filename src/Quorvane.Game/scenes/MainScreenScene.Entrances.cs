using Quorvane.Art.Hub;
using Quorvane.Engine.Core;
using Quorvane.Hub;
using Quorvane.Tutorial;

namespace Quorvane.Scenes;

public static partial class MainScreenScene
{
    /// <summary>The click operation of the screen that the building of <paramref name="kind"/> is bound to.</summary>
    public static Action ClickOf(MainScreen screen, HubBuildingKind kind)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return kind switch
        {
            HubBuildingKind.Campaign => screen.OnCampaignClick,
            HubBuildingKind.Heroes => screen.OnHeroesClick,
            HubBuildingKind.Marketplace => screen.OnMarketplaceClick,
            HubBuildingKind.Summoning => screen.OnSummonClick,
            HubBuildingKind.Altar => screen.OnAltarClicked,
            HubBuildingKind.Arena => screen.OnArenaClicked,
            HubBuildingKind.DeepDungeon => screen.OnDungeonClick,
            HubBuildingKind.QuestRoom => screen.OnQuestRoomClick,
            HubBuildingKind.ChromaAdventure => screen.OnChromaAdventureClick,
            HubBuildingKind.MountainKing => screen.OnMountainKingClick,
            HubBuildingKind.DailyChallenge => screen.OnDailyChallengeClick,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No entrance of that kind."),
        };
    }

    /// <summary>The tutorial's name for the building, or none when the tutorial never points at it.</summary>
    public static string? TutorialTargetOf(HubBuildingKind kind) => kind switch
    {
        HubBuildingKind.Campaign => TutorialTargets.CampaignBuilding,
        HubBuildingKind.Summoning => TutorialTargets.SummoningBuilding,
        HubBuildingKind.Heroes => TutorialTargets.HeroesBuilding,
        _ => null,
    };

    /// <summary>The key of the text on the plate of the building of <paramref name="kind"/>.</summary>
    public static string TitleKeyOf(HubBuildingKind kind) => kind switch
    {
        HubBuildingKind.Campaign => "MainScreenCampaign",
        HubBuildingKind.Heroes => "MainScreenHeroes",
        HubBuildingKind.Marketplace => "MainScreenMarketplace",
        HubBuildingKind.Summoning => "MainScreenSummonPortal",
        HubBuildingKind.Altar => "MainScreenAltar",
        HubBuildingKind.Arena => "MainScreenArena",
        HubBuildingKind.DeepDungeon => "MainScreenDeepDungeon",
        HubBuildingKind.QuestRoom => "MainScreenQuestHub",
        HubBuildingKind.ChromaAdventure => "MainScreenChromaQuest",
        HubBuildingKind.MountainKing => "MainScreenKingOfTheMountain",
        HubBuildingKind.DailyChallenge => "MainScreenChallenge",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No entrance of that kind."),
    };

    /// <summary>The badge of the building of <paramref name="kind"/>, if it carries one.</summary>
    private static HandlerSetup? BadgeOf(HubBuildingKind kind) => kind switch
    {
        HubBuildingKind.Arena => new(o => o.AddComponent<ArenaEnteranceIndicatorHandler>(), MainScreen.ArenaLevel),
        HubBuildingKind.Summoning => new(o => o.AddComponent<SummonPortalEnteranceIndicator>(), 0),
        HubBuildingKind.QuestRoom => new(o => o.AddComponent<QuestHubEnteranceIndicatorHandler>(), MainScreen.QuestRoomLevel),
        HubBuildingKind.DailyChallenge => new(o => o.AddComponent<DailyChallengeEnteranceIndicatorHandler>(), 0),
        HubBuildingKind.Marketplace => new(o => o.AddComponent<MarketplaceEnteranceIndicatorHandler>(), 0),
        _ => null,
    };

    /// <summary>How a badge's handler is added, and the level from which it may show.</summary>
    private sealed record HandlerSetup(Func<SceneObject, BaseActionIndicatorHandler> Add, int MinLevel);
}
