using Quorvane.Engine.Core;

namespace Quorvane.Scenes;

/// <summary>Registers the deep dungeon (scene 11), the chroma adventure (scene 14) and the marketplace (scene 6).</summary>
public static class ChallengeModeScenes
{
    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(ScreenNames.DeepDungeonScreen, DeepDungeonScene.Name, DeepDungeonScene.Build);
        registry.Register(ScreenNames.ChromaAdventure, ChromaAdventureScene.Name, ChromaAdventureScene.Build);
        registry.Register(ScreenNames.MarketplaceScreen, MarketplaceScene.Name, MarketplaceScene.Build);
    }
}
