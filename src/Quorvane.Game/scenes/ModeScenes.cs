using Quorvane.Engine.Core;

namespace Quorvane.Scenes;

/// <summary>Registers the scenes of the game modes: the campaign (scene 2), the arena (8), the adventure map (12), the quest hall (13) and the mountain king (15), and their dialogs.</summary>
public static class ModeScenes
{
    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(ScreenNames.CampaignScreen, CampaignScene.Name, CampaignScene.Build);
        registry.Register(ScreenNames.AdventureMap, AdventureMapScene.Name, AdventureMapScene.Build);
        registry.Register(ScreenNames.ArenaScreen, ArenaScene.Name, ArenaScene.Build);
        registry.Register(ScreenNames.MountainKingScreen, MountainKingScene.Name, MountainKingScene.Build);
        registry.Register(ScreenNames.QuestRoomScreen, QuestRoomScene.Name, QuestRoomScene.Build);
    }

    /// <summary>Registers the templates of the arena's, the mountain king's and the quest hall's dialogs.</summary>
    public static void RegisterTemplates(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArenaDialogTemplates.Register(store);
        MountainKingTemplates.Register(store);
        QuestRoomTemplates.Register(store);
    }
}
