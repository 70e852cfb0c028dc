/*
 * Measures what the hub costs when nothing is happening. SetUp builds a headless engine, loads a
 * start scene, fills the player data the badges read, then loads the main screen and collects its
 * indicator handlers. HubFrame steps that engine by one frame, while BadgeRules calls only the
 * handlers' IsVisible. Both share the one engine, so the hub must be fully loaded before either
 * runs.
 */
using BenchmarkDotNet.Attributes;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Hub;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Services;
using Quorvane.Testing;

namespace Quorvane.Benchmarks.Hub;

/// <summary>
/// The hub at rest: one frame with eleven idle buildings and five badges re-testing their rules, and one pass of the
/// badge rules alone over a full quest room and coin store.
/// </summary>
[MemoryDiagnoser]
public class HubFrameBenchmarks
{
    private TestEngine _engine = null!;
    private BaseActionIndicatorHandler[] _handlers = [];
    private bool _visible;

    [GlobalSetup]
    public void SetUp()
    {
        _engine = TestEngine.Create().Bind<ILocalNotificationScheduler>(new NoReminders());
        var store = ResourceStore.For(_engine.Host);
        GameArt.RegisterAll(store);
        OverlayTemplates.Register(store);
        _ = DialogManager.Instance;
        _engine.Scene(0, "Start", c => c.Create("Start"));
        MainScreenScene.Register(_engine.Scenes.Registry);
        _engine.LoadScene(0).Step();
        var data = PlayerDataManager.Instance!;
        data.Player = new PlayerModel { Username = "Aldric", Level = 40, TotalXp = 5400, PreviousLevelXP = 4800, NextLevelXP = 6200, PlayerConsumables = new() };
        // The quests start now and last 86,400 seconds, a whole day, so none reaches its end
        // during a run.
        var now = DateTime.UtcNow;
        data.QuestRoomData = new QuestRoomResponse { PlayerQuests = [.. Enumerable.Range(0, 12).Select(_ => new PlayerQuestModel { IsStarted = true, StartTime = now, SecondsToFinish = 86400 })] };
        data.CoinStoreData = new CoinStoreResponse { Lots = [.. Enumerable.Range(0, 6).Select(_ => new PlayerCoinStoreLotModel { IsAvailable = true, Price = 100 })] };
        ScreenManager.MinimumLoadingTime = 0f;
        var load = ScreenManager.Instance!.LoadScreen(ScreenNames.MainScreen, new MainScreenData(), true);
        _engine.StepUntil("hub shown", () => load.IsCompleted, 300).Step(60);
        // Handlers can be found only once the hub's objects exist, hence the wait for the load and
        // 60 further frames. The gold handler is created after this search and appended by hand,
        // so it is not listed twice.
        _handlers = [.. _engine.Scenes.FindObjectsOfType<BaseActionIndicatorHandler>()];
        var gold = _engine.CreateObject("Gold").AddComponent<GoldCollectionIndicatorHandler>();
        _handlers = [.. _handlers, gold];
    }

    [GlobalCleanup]
    public void TearDown() => _engine.Dispose();

    [Benchmark]
    public void HubFrame() => _engine.Step();

    [Benchmark]
    public bool BadgeRules()
    {
        // Folding each answer into _visible and returning it keeps the calls from being optimised
        // away as unused.
        foreach (var handler in _handlers)
            _visible ^= handler.IsVisible();
        return _visible;
    }

    private sealed class NoReminders : ILocalNotificationScheduler
    {
        public void Schedule(int delaySeconds, string title, string message, string largeIcon, int smallIconIndex, Engine.Rendering.Color color)
        {
        }

        public void CancelAll()
        {
        }
    }
}
