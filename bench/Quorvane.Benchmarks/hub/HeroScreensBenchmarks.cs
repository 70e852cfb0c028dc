/*
 * Measures the hero roster and the hero information screen in a test engine. SetUpGame builds a
 * game with generated heroes and lands on a bare start screen; three further setups then prepare
 * the roster, its opening or the information screen for the benchmarks they target. Screens load
 * asynchronously, so the code steps the engine until each load task completes. Most frames go
 * through Frame, which steps, draws and returns the draw count, while RosterDrawRecorded uses the
 * recording renderer and returns its command count.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Benchmarks.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Benchmarks.Hub;

/// <summary>
/// The roster with many heroes and the hero information: opening the roster (its frames and time), one frame at
/// rest and one while scrolling (update, layout and draw into a renderer that keeps nothing, and into the recording
/// renderer), and one frame of the hero information with its figure.
/// </summary>
[MemoryDiagnoser]
public class HeroScreensBenchmarks
{
    private readonly NullRenderer _null = new();
    private readonly RecordingRenderer _recording = new();
    private TestEngine _engine = null!;
    private ScrollView? _scroll;
    /// <summary>
    /// The sign of the scrolling, 1 or -1, kept between calls so that the roster travels from end
    /// to end.
    /// </summary>
    private float _direction = 1f;

    [Params(300)]
    public int Heroes { get; set; }

    /// <summary>The frames the last opening of the roster took, from the request to the screen shown.</summary>
    public static int OpeningFrames { get; private set; }

    /// <summary>
    /// These three share a roster that is already open; the 120 steps at the end let it come to
    /// rest before measuring.
    /// </summary>
    [GlobalSetup(Targets = [nameof(RosterFrameAtRest), nameof(RosterFrameScrolling), nameof(RosterDrawRecorded)])]
    public void SetUpRoster()
    {
        SetUpGame();
        LoadRoster();
        // Takes the first scroll view found, so the roster must be loaded before this line.
        _scroll = _engine.Scenes.FindObjectsOfType<ScrollView>().First();
        _engine.Step(120);
    }

    [GlobalSetup(Target = nameof(OpenRoster))]
    public void SetUpOpening() => SetUpGame();

    [GlobalSetup(Target = nameof(InfoFrameAtRest))]
    public void SetUpInfo()
    {
        SetUpGame();
        // Picks the hero that comes first in the grid's own order, which need not be the first in
        // the player's list.
        var first = HeroOrders.Grid(PlayerDataManager.Instance!.Player!.Heroes).First();
        var load = ScreenManager.Instance!.LoadScreen(ScreenNames.HeroInfoScreen, new HeroInfoScreenData { InstanceID = first.ID }, true);
        _engine.StepUntil("information shown", () => load.IsCompleted, 600).Step(120);
    }

    [GlobalCleanup]
    public void TearDown()
    {
        // The count is set only by LoadRoster, so a process that has opened no roster prints
        // nothing.
        if (OpeningFrames > 0)
            Console.WriteLine($"// The roster of {Heroes} heroes opened in {OpeningFrames} frames.");
        _engine.Dispose();
    }

    /// <summary>Loads the roster from the start screen and steps until it shows; gives the frames it took.</summary>
    [Benchmark]
    public int OpenRoster()
    {
        // The count is taken before the way back, so the result covers the opening alone, although
        // the measured time includes both loads.
        var frames = LoadRoster();
        // Back to the start screen for the next opening.
        var back = ScreenManager.Instance!.LoadScreen(ScreenNames.MainScreen, null, false);
        while (!back.IsCompleted)
            _engine.Step();
        return frames;
    }

    [Benchmark]
    public int RosterFrameAtRest() => Frame(_null);

    [Benchmark]
    public int RosterFrameScrolling()
    {
        var scroll = _scroll!;
        // Moves by a hundredth of the list per frame, about 100 frames from end to end. At
        // position 1 and direction 1 the sum is 1.01: the direction flips, the position is clamped
        // to 1, and the next frame goes to 0.99.
        var position = scroll.VerticalNormalizedPosition + 0.01f * _direction;
        if (position is > 1f or < 0f)
            _direction = -_direction;
        scroll.VerticalNormalizedPosition = Math.Clamp(position, 0f, 1f);
        return Frame(_null);
    }

    [Benchmark]
    public int RosterDrawRecorded()
    {
        // Steps and draws as Frame does, but that method takes only a NullRenderer. BeginFrame
        // comes before the drawing and the commands are counted after EndFrame.
        _engine.Step();
        _recording.BeginFrame(Color.Black);
        CanvasRenderer.RenderAll(_engine.Host, _recording);
        _recording.EndFrame();
        return _recording.Commands.Count;
    }

    [Benchmark]
    public int InfoFrameAtRest() => Frame(_null);

    private int LoadRoster()
    {
        var load = ScreenManager.Instance!.LoadScreen(ScreenNames.HeroListScreen, new HeroListScreenData(), false);
        var frames = 0;
        // Each step lets the pending load advance, so the loop must step rather than block on the
        // task. A load that has completed by the time it is returned counts as 0 frames.
        while (!load.IsCompleted)
        {
            _engine.Step();
            frames++;
        }
        OpeningFrames = frames;
        return frames;
    }

    private int Frame(NullRenderer renderer)
    {
        _engine.Step();
        renderer.BeginFrame(Color.Black);
        CanvasRenderer.RenderAll(_engine.Host, renderer);
        renderer.EndFrame();
        return renderer.Draws;
    }

    private void SetUpGame()
    {
        _engine = TestEngine.Create();
        // Bound before the installer runs and the container is built. Requests are answered in
        // memory by QuietBackend, so loading a screen never waits for a network.
        _engine.Bind(new BackendConnection(new QuietBackend()) { BaseAddress = new Uri("http://127.0.0.1:9/api/v1/"), ReportAddress = new Uri("http://127.0.0.1:9/reportevent.php") })
            .Bind<ISettingsStore>(new MemorySettingsStore()).Bind<IDeviceInfo>(new BenchDevice());
        new GlobalInstaller().InstallBindings(_engine.Container);
        _engine.Container.Build();
        var store = ResourceStore.For(_engine.Host);
        GameArt.RegisterAll(store);
        OverlayTemplates.Register(store);
        _ = DialogManager.Instance;
        _engine.Scene(0, "Start", c => c.Create("Start"));
        // Registers a nearly empty screen under the main screen's name, with just a canvas and
        // BenchStartScreen. OpenRoster returns here after each opening, so the little it holds
        // keeps that part of the measurement small.
        _engine.Scene(ScreenNames.MainScreen, "MainScreen", c =>
        {
            // The root object takes its name from ScreenObjectName, the screen manager's own
            // naming rule, rather than from a literal that could drift from it.
            var root = c.Create(ScreenManager.ScreenObjectName("MainScreen"), null, new RectTransform());
            root.AddComponent<Canvas>();
            root.AddComponent<BenchStartScreen>();
        });
        HeroScenes.Register(_engine.Scenes.Registry);
        _engine.LoadScene(0).Step();
        // Static and set to zero, because a minimum loading time would be counted among the frames
        // of each opening.
        ScreenManager.MinimumLoadingTime = 0f;
        LocalizationManager.LocalizationStrings = new() { ["HeroInfoScreenLevelUp"] = "Level Up" };
        var roles = Enum.GetValues<HeroRole>();
        var factions = Enum.GetValues<Faction>().Where(f => f != Faction.Any).ToArray();
        // Spreads the 45 base heroes over all roles and real factions. MaxLevel cycles through 40,
        // 60, 80 and 100: i = 3 gives 40 + 20 * 3 = 100, and i = 4 gives 40 again.
        MetadataManager.Instance!.Heroes = [.. Enumerable.Range(1, 45).Select(i => new BaseHero
        {
            ID = i, Name = "Hero" + i, StarLevel = 1 + i % 5, Role = roles[i % roles.Length], Faction = factions[i % factions.Length], MaxLevel = 40 + 20 * (i % 4),
        })];
        // Instance IDs start at 1001, apart from base IDs 1 to 45. Level, stars, tier and skill
        // vary with i, so neighbouring heroes differ; hero 1001 has base hero 2, level 2, two
        // stars and tier 1.
        PlayerDataManager.Instance!.Player = new PlayerModel
        {
            Level = 50,
            Heroes = [.. Enumerable.Range(1, Heroes).Select(i => new HeroModel
            {
                ID = 1000 + i, BaseHeroID = 1 + i % 45, Level = 1 + i % 60, StarLevel = 1 + i % 6, Tier = i % 3, NextLevelGold = 500, NextLevelStones = 30,
                Stats = new HeroStatsModel { Attack = 100 + i, Health = 900, Armor = 40, Speed = 95, SkillDamage = 0.2f },
                Items = [], Skills = [new BaseSkill { ID = 100 + i % 20, Name = "Skill", Description = "Strikes.", UnlocksAt = 0 }],
            })],
            Items = [],
            Bonuses = new PlayerBonusesModel(),
            PlayerConsumables = new PlayerConsumablesModel { Gold = 100_000, LevelStones = 1_000 },
        };
        // The setups that follow load their screens from here, so the start screen must be fully
        // shown first; the wait is limited to 300 steps.
        var start = ScreenManager.Instance!.LoadScreen(ScreenNames.MainScreen, null, true);
        _engine.StepUntil("start screen", () => start.IsCompleted, 300);
    }
}
