using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Framework.Screens;

/// <summary>What a probe screen does in its hooks, and what it saw.</summary>
public sealed class ProbeScreenData : ScreenData
{
    public List<string> Calls { get; } = [];

    public Action<ProbeScreen>? OnInit { get; init; }

    public Func<ProbeScreen, Task>? OnInitAsync { get; init; }

    public Action<ProbeScreen>? OnPostInit { get; init; }
}

/// <summary>A screen whose hooks do what its data says and note each call, with whether it was visible then.</summary>
public sealed class ProbeScreen : OstrelScreen<ProbeScreenData>
{
    public Canvas Canvas => SceneObject.GetComponentInChildren<Canvas>(includeInactive: true)!;

    public override void Init()
    {
        Data?.Calls.Add(Canvas.Enabled ? "Init shown" : "Init hidden");
        Data?.OnInit?.Invoke(this);
    }

    public override async Task InitAsync()
    {
        if (Data?.OnInitAsync is { } work)
            await work(this);
    }

    public override void PostInit()
    {
        Data?.Calls.Add(Canvas.Enabled ? "PostInit shown" : "PostInit hidden");
        Data?.OnPostInit?.Invoke(this);
    }
}

internal static class ScreenScenes
{
    /// <summary>Registers scene <paramref name="index"/> named <paramref name="sceneName"/>, whose screen object is named by the rule.</summary>
    public static TestEngine Screen(this TestEngine engine, int index, string sceneName, string? objectName = null,
        Action<SceneBuildContext>? alsoBuild = null) =>
        engine.Scene(index, sceneName, b =>
        {
            var root = b.Create(objectName ?? ScreenManager.ScreenObjectName(sceneName));
            root.AddComponent<ProbeScreen>();
            var canvas = new SceneObject("Canvas", root, new RectTransform());
            canvas.AddComponent<Canvas>();
            alsoBuild?.Invoke(b);
        });

    /// <summary>The five screens the back-stack tests walk, with scene 0 as the start.</summary>
    public static TestEngine WithScreens(this TestEngine engine) => engine
        .Screen(0, "Splash Scene")
        .Screen(1, "Main Scene")
        .Screen(2, "Campaign Scene")
        .Screen(3, "Battle Scene")
        .Screen(5, "Hero List Scene");

    public static ProbeScreen? Shown(this TestEngine engine) =>
        engine.Scenes.FindObjectsOfType<ProbeScreen>().SingleOrDefault(s => s.Canvas.Enabled);
}
