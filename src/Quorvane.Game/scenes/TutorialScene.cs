using Quorvane.Engine.Core;
using Quorvane.Tutorial;

namespace Quorvane.Scenes;

/// <summary>Places the tutorial in scene 0, beside the application's managers, so that every restart builds a fresh one.</summary>
public static class TutorialScene
{
    /// <summary>Creates the tutorial manager with the script that <paramref name="script"/> builds below it.</summary>
    /// <remarks>Call it from the start-up scene's builder, next to the application manager.</remarks>
    public static TutorialManager BuildInStartScene(SceneBuildContext scene, Action<TutorialScriptBuilder> script)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(script);
        var holder = scene.Create(nameof(TutorialManager));
        var manager = holder.AddComponent<TutorialManager>();
        script(new TutorialScriptBuilder(holder));
        return manager;
    }
}
