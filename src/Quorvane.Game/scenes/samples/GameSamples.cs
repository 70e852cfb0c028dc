using System.Numerics;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Scenes;

/// <summary>
/// Samples of the shared interface that need a logged-in player: they take the hub's place as scene 1, so the game
/// starts, logs in and then shows the sample instead of the hub.
/// </summary>
public static class GameSamples
{
    public const string Heroes = "heroes";
    public const string Widgets = "widgets";

    /// <summary>The samples shown after the login.</summary>
    public static IReadOnlyList<string> Names { get; } = [Heroes, Widgets];

    /// <summary>Registers <paramref name="sample"/> as scene 1.</summary>
    public static void Register(SceneRegistry registry, string sample)
    {
        ArgumentNullException.ThrowIfNull(registry);
        if (!Names.Contains(sample, StringComparer.Ordinal))
            throw new ArgumentException($"Unknown sample '{sample}'.", nameof(sample));
        registry.Register(ScreenNames.MainScreen, "SampleScene", context => Build(context, sample));
    }

    private static void Build(SceneBuildContext context, string sample)
    {
        var rect = new RectTransform();
        var root = context.Create(ScreenManager.ScreenObjectName("SampleScene"), null, rect);
        root.AddComponent<Canvas>();
        root.AddComponent<SampleScreen>();
        UiParts.Stretched("Backdrop", root).AddImage(Backdrop);
        var stage = UiParts.Stretched("Stage", root).SceneObject;
        if (sample == Heroes)
            stage.AddComponent<HeroesSample>();
        else
            stage.AddComponent<WidgetsSample>();
    }

    private static readonly Sprite Backdrop = new VectorSprite(new Vector2(64f),
    [
        new GradientShape(new Rect(0, 0, 64, 64), UiColors.PanelTop, UiColors.PanelBottom, GradientDirection.Vertical),
    ], name: "Sample/GameBackdrop");

    /// <summary>The screen of a sample scene; it carries no data of its own.</summary>
    private sealed class SampleScreen : OstrelScreen<ScreenData>
    {
    }
}
