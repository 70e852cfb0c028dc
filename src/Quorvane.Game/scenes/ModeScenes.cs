using Quorvane.Engine.Core;

namespace Quorvane.Scenes;

/// <summary>Registers the scenes of the game modes: the campaign (scene 2) and the adventure map (scene 12).</summary>
public static class ModeScenes
{
    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(ScreenNames.CampaignScreen, CampaignScene.Name, CampaignScene.Build);
        registry.Register(ScreenNames.AdventureMap, AdventureMapScene.Name, AdventureMapScene.Build);
    }
}
