using System.Collections;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem.Payloads;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Game.Tests.Services;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Services;
using Quorvane.Testing;
using Quorvane.Tutorial;

namespace Quorvane.Game.Tests.Tutorial;

/// <summary>
/// A headless engine with the real transport over a fake backend, the dialogs and art of the game, the attribution
/// manager (whose client records the tutorial's reports in order) and a scene 0 for the restarts of an abort.
/// </summary>
internal sealed class TutorialFixture : IDisposable
{
    /// <param name="startScene">What scene 0 builds besides counting the restarts.</param>
    public TutorialFixture(Action<SceneBuildContext>? startScene = null)
    {
        var store = ResourceStore.For(Engine.Host);
        OverlayTemplates.Register(store);
        GameArt.RegisterAll(store);
        _ = DialogManager.Instance;
        Services.Spawn<AppslfyerManager>();
        Engine.Scene(0, "Start", scene =>
        {
            Restarts++;
            startScene?.Invoke(scene);
        });
    }

    public ServicesFixture Services { get; } = new();

    public TestEngine Engine => Services.Engine;

    public MemorySettingsStore Settings => Services.Settings;

    public TutorialProgress Progress => new(Settings);

    /// <summary>How many times scene 0 was built: each abort restarts the game.</summary>
    public int Restarts { get; private set; }

    /// <summary>The tutorial's reports to the attribution service, in order.</summary>
    public List<string> Tracked => [.. Services.Attribution.Events.Where(e => e.StartsWith("FTUE_", StringComparison.Ordinal) || e.Contains("TUTORIAL", StringComparison.Ordinal))];

    /// <summary>Makes the manager with the script <paramref name="script"/> builds below it.</summary>
    public TutorialManager Manager(Action<TutorialScriptBuilder>? script = null)
    {
        var holder = Engine.CreateObject(nameof(TutorialManager));
        holder.SetActive(false);
        var manager = holder.AddComponent<TutorialManager>();
        Engine.Container.Inject(manager);
        script?.Invoke(new TutorialScriptBuilder(holder));
        holder.SetActive(true);
        return manager;
    }

    /// <summary>Gives the logged-in player.</summary>
    public PlayerModel Player(long totalXp = 0, int level = 1)
    {
        var player = new PlayerModel { ID = 1, Username = "Aldric", Level = level, TotalXp = totalXp, Heroes = [], Items = [], PlayerTeams = [], PlayerConsumables = new() };
        PlayerDataManager.Instance!.Player = player;
        return player;
    }

    /// <summary>Announces that the hub has loaded, as the screen loader does.</summary>
    public TutorialFixture HubLoaded(int index = ScreenNames.MainScreen)
    {
        EventsManager.Instance.Publish(new ScreenLoadingPayload { State = ScreenLoadingState.End, ScreenIndex = index });
        return this;
    }

    /// <summary>Copies the tutorial's stored progress into <paramref name="other"/>, as a later run finds it.</summary>
    public void CopyProgressTo(TutorialFixture other)
    {
        foreach (var key in new[] { TutorialProgress.StageKey, TutorialProgress.ChapterKey, TutorialProgress.AbortsKey })
        {
            if (Settings.HasKey(key))
                other.Settings.SetInt(key, Settings.GetInt(key));
        }
    }

    public void Dispose() => Services.Dispose();
}

/// <summary>A step that records its start and ends when the test says so (or at once).</summary>
internal sealed class ProbeStep : NotifyingTutorialStep
{
    public List<string> Log { get; set; } = [];

    public bool EndAtOnce { get; set; }

    public int Starts { get; private set; }

    public override void StartStep()
    {
        base.StartStep();
        Starts++;
        Log.Add("start " + SceneObject.Name.TrimStart('-'));
        if (EndAtOnce)
            CallStepEnded();
    }

    public void End() => CallStepEnded();
}

/// <summary>An interaction on a screen, for the validator's wait rule.</summary>
internal sealed class ProbeInteraction : TutorialStep, ITutorialInteraction
{
    public int? ScreenIndex { get; set; } = ScreenNames.MainScreen;

    public string? DialogName { get; set; }
}

/// <summary>A pre-battle mod that records its passes.</summary>
internal sealed class ProbeMod : PreBattleMod
{
    public List<string> Log { get; set; } = [];

    public string Label { get; set; } = "mod";

    public Task Loading { get; set; } = Task.CompletedTask;

    public override Task OnLoad(Transform?[] friendlySpawnPoints, Transform?[] enemySpawnPoints)
    {
        Log.Add("load " + Label);
        return Loading;
    }

    public override IEnumerator RunMod()
    {
        Log.Add("run " + Label);
        yield return null;
        Log.Add("ran " + Label);
    }
}
