/*
 * Times three screens of the game inside a test engine. Each benchmark has its own targeted setup,
 * which first calls SetUpGame for a running game on a start screen, then puts server data into
 * PlayerDataManager, and only then opens the screen or dialog that shows it. The benchmarks share
 * Frame, which steps the engine and draws every canvas into one reused renderer. Time comes from a
 * manual clock bound into the container, and it moves only when a benchmark advances it.
 */
using BenchmarkDotNet.Attributes;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Benchmarks.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Modes;
using Quorvane.Records;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Benchmarks.Modes;

/// <summary>
/// One frame (update, layout and draw into a renderer that keeps nothing) of the mountain king with twenty strip
/// portraits and its ten stairs, and of the quest hall with six running quests whose countdowns and bars change every
/// frame; and one whole flip of the arena store, from the arrow's click to the last frame of the turn.
/// </summary>
[MemoryDiagnoser]
public class ModesScreensBenchmarks
{
    /// <summary>
    /// One renderer serves all frames, so creating it is not part of any measurement.
    /// </summary>
    private readonly NullRenderer _null = new();
    private TestEngine _engine = null!;
    private ManualTimeProvider _clock = null!;
    /// <summary>
    /// Set only by SetUpStore; the other two benchmarks leave it null and never read it.
    /// </summary>
    private StorePageFlipper? _flipper;

    [GlobalSetup(Target = nameof(MountainKingFrame))]
    public void SetUpMountain()
    {
        // The game must be running first: the lines below use the PlayerDataManager instance and
        // the clock that SetUpGame creates.
        SetUpGame();
        // Twenty-five levels, a chest on every fifth: twenty enemies on the strip, ten stairs in the first layer.
        PlayerDataManager.Instance!.MountainKingData = new MountainKingInfoResponse
        {
            Levels = [.. Enumerable.Range(1, 25).Select(l => new MountainKingLevelData
            {
                Level = l,
                Type = l % 5 == 0 ? MountainKingLevelData.MountainKingLevelDataType.Chest : MountainKingLevelData.MountainKingLevelDataType.Enemy,
                EnemyName = "Rival" + l,
                EnemyCountry = "DE",
                EnemyLevel = 10 + l,
                EnemyAvatarID = 1 + l % 4,
            })],
            CurrentLevel = 3,
            EventEnding = _clock.GetUtcNow().UtcDateTime.AddDays(3),
        };
        Show(ScreenNames.MountainKingScreen, new MountainKingScreenData());
    }

    [GlobalSetup(Target = nameof(QuestRoomFrame))]
    public void SetUpQuests()
    {
        SetUpGame();
        // Start times are taken from the manual clock that QuestRoomFrame advances, so progress is
        // exact and repeatable. Quest 1 started 300 seconds ago and lasts 3600, quest 6 started
        // 1800 seconds ago and lasts 21600: each of the six begins one twelfth done, with a
        // different time left.
        var now = _clock.GetUtcNow().UtcDateTime;
        PlayerDataManager.Instance!.QuestRoomData = new QuestRoomResponse
        {
            MaxQuests = 6,
            QuestRefreshCost = 10,
            PlayerQuests = [.. Enumerable.Range(1, 6).Select(i => new PlayerQuestModel
            {
                ID = i, Name = "Quest " + i, QuestLevel = 1 + i % 5, IsStarted = true, StartTime = now.AddMinutes(-5 * i),
                SecondsToFinish = 3600 * i, FinishCost = 10 * i, Reward = QuestRoomReward.Diamonds, RewardAmount = 20,
            })],
        };
        Show(ScreenNames.QuestRoomScreen, new QuestRoomScreenData());
    }

    [GlobalSetup(Target = nameof(ArenaStoreFlip))]
    public void SetUpStore()
    {
        SetUpGame();
        // The listings are stored before the dialog is requested, so they are in place when it
        // opens.
        PlayerDataManager.Instance!.ArenaStoreInfo = new ArenaStoreInfoResponse
        {
            Listings = [.. Enumerable.Range(1, 8).Select(i => new StoreListingModel
            {
                ID = i, Type = RewardType.Gold, Amount = 1000 * i, Price = 50, Currency = StoreCurrency.ArenaMedals, IsAvailable = true,
            })],
        };
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(ArenaStoreDialog)));
        // Publishing only asks for the dialog. These sixty steps let it open before the flipper is
        // looked up; First throws if there is still none.
        _engine.Step(60);
        _flipper = _engine.Scenes.FindObjectsOfType<StorePageFlipper>().First();
    }

    [GlobalCleanup]
    public void TearDown() => _engine.Dispose();

    [Benchmark]
    public int MountainKingFrame() => Frame();

    /// <summary>A frame a second later on the wall clock each time, so every countdown and bar changes.</summary>
    [Benchmark]
    public int QuestRoomFrame()
    {
        // The clock moves before the frame, so the step inside Frame already sees the new second.
        _clock.Advance(TimeSpan.FromSeconds(1));
        return Frame();
    }

    /// <summary>Flips to the other page and steps until the turn is over; gives the frames it took.</summary>
    [Benchmark]
    public int ArenaStoreFlip()
    {
        // The direction depends on the current page, so repeated calls go back and forth between
        // page 0 and its neighbour, and no reset is needed between iterations.
        var flipper = _flipper!;
        if (flipper.CurrentPage == 0)
            flipper.OnRightArrowClick();
        else
            flipper.OnLeftArrowClick();
        var frames = 0;
        // Only the step inside Frame moves the turn on, so the loop ends when the flipper clears
        // IsFlipping. The count is returned so that the work has a result.
        while (flipper.IsFlipping)
        {
            Frame();
            frames++;
        }
        return frames;
    }

    private int Frame()
    {
        // Stepping comes first, so the drawing shows the state this very step produced. The draw
        // count is returned to give the benchmark a result that depends on the drawing.
        _engine.Step();
        _null.BeginFrame(Color.Black);
        CanvasRenderer.RenderAll(_engine.Host, _null);
        _null.EndFrame();
        return _null.Draws;
    }

    private void Show(int screen, ScreenData data)
    {
        // Loading runs across engine steps, so the task is polled while the engine is stepped;
        // blocking on it here would stop the steps it needs. The 120 further steps let the new
        // screen settle before anything is measured.
        var load = ScreenManager.Instance!.LoadScreen(screen, data, true);
        _engine.StepUntil("screen shown", () => load.IsCompleted, TimeSpan.FromSeconds(20)).Step(120);
    }

    private void SetUpGame()
    {
        // A fresh engine and clock are made for each setup. The clock has to exist before the Bind
        // chain, which registers it as the TimeProvider.
        _engine = TestEngine.Create();
        _clock = new ManualTimeProvider();
        _engine.Bind(new BackendConnection(new QuietBackend()) { BaseAddress = new Uri("http://127.0.0.1:9/api/v1/"), ReportAddress = new Uri("http://127.0.0.1:9/reportevent.php") })
            .Bind<ISettingsStore>(new MemorySettingsStore()).Bind<IDeviceInfo>(new BenchDevice()).Bind<TimeProvider>(_clock);
        new GlobalInstaller().InstallBindings(_engine.Container);
        _engine.Container.Build();
        var store = ResourceStore.For(_engine.Host);
        // The art and the overlay templates go into this engine's resource store before any scene
        // is loaded.
        GameArt.RegisterAll(store);
        OverlayTemplates.Register(store);
        // The value is discarded: the property is read only for the effect of its getter, ahead of
        // the first dialog request.
        _ = DialogManager.Instance;
        _engine.Scene(0, "Start", c => c.Create("Start"));
        // A minimal main screen, only a canvas and a start component under the object name that
        // ScreenManager derives from the screen's name. It gives the later screens something to be
        // opened from without the cost of the real one.
        _engine.Scene(ScreenNames.MainScreen, "MainScreen", c =>
        {
            var root = c.Create(ScreenManager.ScreenObjectName("MainScreen"), null, new RectTransform());
            root.AddComponent<Canvas>();
            root.AddComponent<BenchStartScreen>();
        });
        ModeScenes.Register(_engine.Scenes.Registry);
        _engine.LoadScene(0).Step();
        // Set before the first LoadScreen below, so that no load is held back by a minimum time.
        ScreenManager.MinimumLoadingTime = 0f;
        LocalizationManager.LocalizationStrings = new() { ["CommonHours"] = "hours", ["QuestRoomQuestsResetIn"] = "Open {0}/{1}" };
        PlayerDataManager.Instance!.Player = new PlayerModel
        {
            Username = "Bench",
            Level = 50,
            Heroes = [],
            Items = [],
            Bonuses = new PlayerBonusesModel(),
            PlayerConsumables = new PlayerConsumablesModel { Gold = 100_000, Diamonds = 5_000, ArenaMedals = 5_000 },
        };
        // The start screen has to be up before a setup opens its own screen; the wait is limited
        // by the 300 passed here.
        var start = ScreenManager.Instance!.LoadScreen(ScreenNames.MainScreen, null, true);
        _engine.StepUntil("start screen", () => start.IsCompleted, 300);
    }
}
