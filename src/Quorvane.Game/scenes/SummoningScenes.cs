using Quorvane.Engine.Core;

namespace Quorvane.Scenes;

/// <summary>Registers the summoning portal (scene 7) and the altar (scene 9).</summary>
public static class SummoningScenes
{
    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(ScreenNames.SummoningScreen, SummoningScene.Name, SummoningScene.Build);
        registry.Register(ScreenNames.AltarScreen, AltarScene.Name, AltarScene.Build);
    }
}
