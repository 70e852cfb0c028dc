using System.Numerics;
using Quorvane.Art.UI;
using Quorvane.Debug;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>What the debug screens (the battle simulator, the hero viewer) share: their registration and their frame.</summary>
public static class DebugScreenParts
{
    /// <summary>Registers a debug screen's scene when <paramref name="host"/>'s debug switch is on; without it the scene does not exist.</summary>
    public static void RegisterWhenSwitchedOn(EngineHost host, int buildIndex, string name, Action<SceneBuildContext> build)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (DebugSwitch.IsOnFor(host))
            host.Scenes.Registry.Register(buildIndex, name, build);
    }

    /// <summary>
    /// A debug screen's root, marked to go with the debug interface: the dark backdrop, the title plate at the top and
    /// the back button calling <paramref name="back"/>.
    /// </summary>
    public static (SceneObject Root, T Screen) Frame<T>(SceneBuildContext context, ResourceStore store, string name, string title, Func<T, Action> back)
        where T : Component, new()
    {
        var (root, screen) = ModeParts.ScreenRoot<T>(context, name);
        root.AddComponent<ProductionDestructible>();
        Stretched("Backdrop", root).AddImage(UiSprites.White, DebugColors.Header);
        Stretched("Shade", root).AddImage(UiSprites.White, DebugColors.PanelBody.WithAlpha(0.6f));
        var plate = Element("Title", root, new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(420f, 60f));
        plate.AddImage(DebugSprites.Panel);
        Stretched("Text", plate.SceneObject, new Insets(20f, 6f, 20f, 10f)).AddLabel(title, 28f, DebugColors.Title, FontStyle.Bold);
        ModeParts.Back(store, root, back(screen));
        return (root, screen);
    }
}
