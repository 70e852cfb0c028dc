using Quorvane.Art;
using Quorvane.Engine.Core;

namespace Quorvane.Scenes;

/// <summary>Registers the game with an engine: its generated art, the shared templates and its scenes.</summary>
public static class GameSetup
{
    public static void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var resources = ResourceStore.For(host);
        GameArt.RegisterAll(resources);
        ArtPreparation.StartAll(resources);
        OverlayTemplates.Register(resources);
        host.Scenes.Registry.Register(ScreenNames.SplashScreen, SplashScene.Name, SplashScene.Build);
        MainScreenScene.Register(host.Scenes.Registry);
    }
}
