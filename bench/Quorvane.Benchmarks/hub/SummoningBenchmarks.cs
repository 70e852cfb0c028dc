using BenchmarkDotNet.Attributes;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Benchmarks.UI;
using Quorvane.Engine.Animation;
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
/// The altar with many heroes, opening and its rebuild after a sacrifice (time and allocation, and the frames the
/// opening took); one frame of a reveal held at its gold blast (sparks, shake, flash); and one frame of the
/// multi-summon dialog held in the middle of its reveal. Frames are update, layout and a draw into a renderer that keeps nothing.
/// </summary>
[MemoryDiagnoser]
public class SummoningBenchmarks
{
    private readonly NullRenderer _null = new();
    private TestEngine _engine = null!;
    private AltarScreen? _altar;

    [Params(300)]
    public int Heroes { get; set; }

    /// <summary>The frames the last opening of the altar took, from the request to the screen shown.</summary>
    public static int OpeningFrames { get; private set; }

    [GlobalSetup(Target = nameof(OpenAltar))]
    public void SetUpOpening() => SetUpGame();

    [GlobalSetup(Target = nameof(RebuildAltar))]
    public void SetUpRebuild()
    {
        SetUpGame();
        Load(ScreenNames.AltarScreen, new AltarScreenData());
        _altar = _engine.Scenes.FindObjectsOfType<AltarScreen>().First();
    }

    [GlobalSetup(Target = nameof(RevealBlastFrame))]
    public void SetUpBlast()
    {
        SetUpGame();
        Load(ScreenNames.SummoningScreen, new SummoningScreenData());
        var reveal = _engine.Scenes.FindObjectsOfType<SummoningScreen>().First().summonAnimationController!;
        _ = reveal.Summon(4, 5);
        var blast = reveal.BlastAnimator!.GetComponent<ClipPlayer>()!;
        var burst = SummoningLayout.ChargeSeconds(5) + SummoningLayout.BeamSeconds + 0.1f;
        _engine.StepUntil("the burst", () => blast.IsPlaying && blast.Time >= burst, 600);
        // Held at the height of the blast: beam, ring, flash, sparks in flight and the shake.
        blast.Speed = 0f;
        _engine.Step(30);
    }

    [GlobalSetup(Target = nameof(DialogRevealFrame))]
    public void SetUpDialog()
    {
        SetUpGame();
        Load(ScreenNames.SummoningScreen, new SummoningScreenData());
        MultiSummonDialog.Open(PlayerDataManager.Instance!.Player!.Heroes!.Take(SummoningLayout.MultiSummonAmount), SummonType.Heroic);
        _engine.StepUntil("half revealed", () => DialogManager.Instance!.ActiveDialog is MultiSummonDialog { AvatarIndex: >= 4 }, 900);
        // Held with the fifth tile turning, the rest face down.
        var dialog = (MultiSummonDialog)DialogManager.Instance!.ActiveDialog!;
        _engine.Step(8);
        foreach (var tile in dialog.SummonAvatars)
            tile.GetComponent<ClipPlayer>()!.Speed = 0f;
    }

    [GlobalCleanup]
    public void TearDown()
    {
        if (OpeningFrames > 0)
            Console.WriteLine($"// The altar of {Heroes} heroes opened in {OpeningFrames} frames.");
        _engine.Dispose();
    }

    /// <summary>Loads the altar from the start screen and steps until it shows; gives the frames it took.</summary>
    [Benchmark]
    public int OpenAltar()
    {
        var frames = Load(ScreenNames.AltarScreen, new AltarScreenData(), false);
        OpeningFrames = frames;
        Load(ScreenNames.MainScreen, null, false);
        return frames;
    }

    /// <summary>What follows a sacrifice: the slots emptied and the list built anew from the player's heroes.</summary>
    [Benchmark]
    public int RebuildAltar()
    {
        var altar = _altar!;
        altar.SacrificeList!.Init();
        var init = altar.InitAsync();
        var frames = 0;
        while (!init.IsCompleted)
        {
            _engine.Step();
            frames++;
        }
        return frames + altar.Scroll!.Cells.Count;
    }

    [Benchmark]
    public int RevealBlastFrame() => Frame();

    [Benchmark]
    public int DialogRevealFrame() => Frame();

    private int Frame()
    {
        _engine.Step();
        _null.BeginFrame(Color.Black);
        CanvasRenderer.RenderAll(_engine.Host, _null);
        _null.EndFrame();
        return _null.Draws;
    }

    private int Load(int scene, ScreenData? data, bool stack = true)
    {
        var load = ScreenManager.Instance!.LoadScreen(scene, data, stack);
        var frames = 0;
        while (!load.IsCompleted)
        {
            _engine.Step();
            frames++;
        }
        _engine.Step(2);
        return frames;
    }

    private void SetUpGame()
    {
        _engine = TestEngine.Create();
        _engine.Bind(new BackendConnection(new QuietBackend()) { BaseAddress = new Uri("http://127.0.0.1:9/api/v1/"), ReportAddress = new Uri("http://127.0.0.1:9/reportevent.php") })
            .Bind<ISettingsStore>(new MemorySettingsStore()).Bind<IDeviceInfo>(new BenchDevice());
        new GlobalInstaller().InstallBindings(_engine.Container);
        _engine.Container.Build();
        var store = ResourceStore.For(_engine.Host);
        GameArt.RegisterAll(store);
        OverlayTemplates.Register(store);
        _ = DialogManager.Instance;
        _engine.Scene(0, "Start", c => c.Create("Start"));
        _engine.Scene(ScreenNames.MainScreen, "MainScreen", c =>
        {
            var root = c.Create(ScreenManager.ScreenObjectName("MainScreen"), null, new RectTransform());
            root.AddComponent<Canvas>();
            root.AddComponent<BenchStartScreen>();
        });
        SummoningScenes.Register(_engine.Scenes.Registry);
        _engine.LoadScene(0).Step();
        ScreenManager.MinimumLoadingTime = 0f;
        LocalizationManager.LocalizationStrings = new() { ["AltarScreenHeroesCounter"] = "Heroes: {0}/{1}" };
        var roles = Enum.GetValues<HeroRole>();
        var factions = Enum.GetValues<Faction>().Where(f => f != Faction.Any).ToArray();
        MetadataManager.Instance!.Heroes = [.. Enumerable.Range(1, 45).Select(i => new BaseHero
        {
            ID = i, Name = "Hero" + i, StarLevel = 1 + i % 5, Role = roles[i % roles.Length], Faction = factions[i % factions.Length], MaxLevel = 40 + 20 * (i % 4),
        })];
        PlayerDataManager.Instance!.Player = new PlayerModel
        {
            Level = 50,
            HeroesCapacity = Heroes + 60,
            Heroes = [.. Enumerable.Range(1, Heroes).Select(i => new HeroModel
            {
                ID = 1000 + i, BaseHeroID = 1 + i % 45, Level = 1 + i % 60, StarLevel = 1 + i % 6, Tier = i % 3,
                Stats = new HeroStatsModel { Attack = 100 + i, Health = 900 }, Items = [], Skills = [],
            })],
            Items = [],
            PlayerTeams = [new PlayerTeamModel { Type = TeamType.ArenaDefence, Entries = [.. Enumerable.Range(1, 5).Select(i => new TeamEntryModel { HeroID = 1000 + i, Position = i })] }],
            Bonuses = new PlayerBonusesModel(),
            PlayerConsumables = new PlayerConsumablesModel { Gold = 100_000, HeroicSummonScrolls = 20, Diamonds = 5_000 },
        };
        Load(ScreenNames.MainScreen, null);
    }
}
