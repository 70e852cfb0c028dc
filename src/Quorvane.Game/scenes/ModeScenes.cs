using Quorvane.Engine.Core;

namespace Quorvane.Scenes;

/// <summary>Registers the arena (scene 8), the quest hall (scene 13) and the mountain king (scene 15), and their dialogs.</summary>
public static class ModeScenes
{
    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(ScreenNames.ArenaScreen, ArenaScene.Name, ArenaScene.Build);
        registry.Register(ScreenNames.MountainKingScreen, MountainKingScene.Name, MountainKingScene.Build);
        registry.Register(ScreenNames.QuestRoomScreen, QuestRoomScene.Name, QuestRoomScene.Build);
    }

    /// <summary>Registers the templates of the three screens' dialogs.</summary>
    public static void RegisterTemplates(ResourceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArenaDialogTemplates.Register(store);
        MountainKingTemplates.Register(store);
        QuestRoomTemplates.Register(store);
    }
}
