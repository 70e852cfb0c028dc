using Quorvane.Art;
using Quorvane.Engine.Core;

namespace Quorvane.Scenes;

/// <summary>Registers the game with an engine: its generated art, the shared templates and its scenes.</summary>
public static class GameSetup
{
    /// <summary>Registers the game; with <paramref name="sample"/> (one of <see cref="GameSamples.Names"/>) the login leads to that sample instead of the hub.</summary>
    public static void Register(EngineHost host, string? sample = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        var resources = ResourceStore.For(host);
        GameArt.RegisterAll(resources);
        ArtPreparation.StartAll(resources);
        OverlayTemplates.Register(resources);
        DebugTemplates.Register(resources);
        host.Scenes.Registry.Register(ScreenNames.SplashScreen, SplashScene.Name, SplashScene.Build);
        BattleScene.Register(host.Scenes.Registry);
        if (sample is null)
        {
            MainScreenScene.Register(host.Scenes.Registry);
            HeroScenes.Register(host.Scenes.Registry);
            ModeScenes.Register(host.Scenes.Registry);
            SummoningScenes.Register(host.Scenes.Registry);
            ChallengeModeScenes.Register(host.Scenes.Registry);
            SimulationScene.RegisterWhenSwitchedOn(host);
            HeroViewerScene.RegisterWhenSwitchedOn(host);
        }
        else
            GameSamples.Register(host.Scenes.Registry, sample);
    }
}
