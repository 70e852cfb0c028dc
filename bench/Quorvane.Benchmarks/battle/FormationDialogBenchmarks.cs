/*
 * Measures the campaign formation dialog in a test engine, once for opening it and once for
 * dragging a hero in it. SetUpGame builds a game with a generated roster and a saved team, and
 * Open publishes the request for the dialog and steps until it has settled. Each benchmark has its
 * own setup: OpenDialog opens and closes a dialog in every call, while FrameDuringDrag works on
 * one that SetUpDrag left open with the pointer held down.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Battle;
using Quorvane.Benchmarks.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Benchmarks.Battle;

/// <summary>
/// The campaign's formation over a roster of many heroes: opening it until its reserve is built and the saved team
/// placed, and one frame (update, layout and draw) while a placed hero is dragged across the field.
/// </summary>
[MemoryDiagnoser]
public class FormationDialogBenchmarks
{
    private readonly NullRenderer _null = new();
    private TestEngine _engine = null!;
    private CampaignHeroesFormationDialog? _dialog;
    private Vector2 _from;
    private Vector2 _to;
    private int _step;

    [Params(60, 300)]
    public int Heroes { get; set; }

    /// <summary>
    /// Tied to OpenDialog alone, so that no dialog is open yet when its first call asks for one.
    /// </summary>
    [GlobalSetup(Target = nameof(OpenDialog))]
    public void SetUpOpening() => SetUpGame();

    [GlobalSetup(Target = nameof(FrameDuringDrag))]
    public void SetUpDrag()
    {
        SetUpGame();
        _dialog = Open();
        _from = CentreOf(_dialog.FormationCells[0]);
        _to = CentreOf(_dialog.FormationCells[5]);
        _engine.Input.MoveTo(_from);
        _engine.Input.Press();
        _engine.Step();
        // The press and this first move of 30 units are stepped separately, so the drag is already
        // under way before the first measured frame.
        _engine.Input.MoveTo(_from + new Vector2(30f, 0f));
        _engine.Step(2);
    }

    [GlobalCleanup]
    public void TearDown() => _engine.Dispose();

    /// <summary>Opens the dialog and steps until every placement has ended; closes it again. Gives the frames it took.</summary>
    [Benchmark]
    public int OpenDialog()
    {
        var frames = 0;
        // Counts only the frames of opening; the steps that close the dialog below are in the
        // measured time but not in the result.
        var dialog = Open(() => frames++);
        dialog.Close();
        // The next call must not find this dialog still alive, so the closing is waited for,
        // within 120 steps.
        _engine.StepUntil("closed", () => !dialog.IsAlive, 120);
        return frames;
    }

    /// <summary>One frame with the pointer moved along the drag, there and back.</summary>
    [Benchmark]
    public int FrameDuringDrag()
    {
        _step = (_step + 1) % 40;
        // A triangle wave over 40 frames: step 10 gives 0.5, step 20 gives 1, step 30 gives 0.5
        // and step 39 gives 0.05. The pointer thus returns the way it came and never jumps between
        // cells.
        var t = _step < 20 ? _step / 20f : (40 - _step) / 20f;
        _engine.Input.MoveTo(Vector2.Lerp(_from, _to, t));
        _engine.Step();
        _null.BeginFrame(Color.Black);
        CanvasRenderer.RenderAll(_engine.Host, _null);
        _null.EndFrame();
        return _null.Draws;
    }

    private CampaignHeroesFormationDialog Open(Action? frame = null)
    {
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(CampaignHeroesFormationDialog))
        {
            Data = new CampaignHeroesFormationDialog.CampaignHeroesFormationDialogData(),
        });
        CampaignHeroesFormationDialog? dialog = null;
        // Keeps stepping while there is no dialog, while placements are pending or while the
        // dialog found is already gone. The limit of 2000 steps stops a dialog that never settles
        // from hanging the benchmark.
        for (var i = 0; i < 2000 && (dialog is null || dialog.PendingMoves > 0 || dialog.IsGone); i++)
        {
            _engine.Step();
            frame?.Invoke();
            dialog = DialogManager.Instance!.ActiveDialog as CampaignHeroesFormationDialog;
        }
        return dialog ?? throw new InvalidOperationException("The formation did not open.");
    }

    private Vector2 CentreOf(FormationCell cell) => ((Quorvane.Engine.UI.RectTransform)cell.Transform).WorldCenter;

    private void SetUpGame()
    {
        _engine = TestEngine.Create();
        // The backend, settings and device are bound before the installer runs and the container
        // is built. QuietBackend answers in memory, so the base address is never contacted.
        _engine.Bind(new BackendConnection(new QuietBackend()) { BaseAddress = new Uri("http://127.0.0.1:9/api/v1/"), ReportAddress = new Uri("http://127.0.0.1:9/reportevent.php") })
            .Bind<ISettingsStore>(new MemorySettingsStore()).Bind<IDeviceInfo>(new BenchDevice());
        new GlobalInstaller().InstallBindings(_engine.Container);
        _engine.Container.Build();
        var store = ResourceStore.For(_engine.Host);
        GameArt.RegisterAll(store);
        OverlayTemplates.Register(store);
        // Read only for the effect of reading it; the value itself is not used.
        _ = DialogManager.Instance;
        _engine.Scene(0, "Start", c => c.Create("Start"));
        _engine.LoadScene(0).Step();
        LocalizationManager.LocalizationStrings = new() { ["DialogsHeroesFormationTitle"] = "Formation" };
        // Any is left out so that each hero belongs to a real faction.
        var factions = Enum.GetValues<Faction>().Where(f => f != Faction.Any).ToArray();
        MetadataManager.Instance!.Heroes = [.. Enumerable.Range(1, 45).Select(i => new BaseHero
        {
            ID = i, Name = "Hero" + i, StarLevel = 1 + i % 5, Faction = factions[i % factions.Length], MaxLevel = 60,
        })];
        // The remainder keeps BaseHeroID within the 45 heroes above: i = 44 gives 45, i = 45 gives
        // 1 and i = 46 gives 2.
        var heroes = Enumerable.Range(1, Heroes).Select(i => new HeroModel
        {
            ID = 1000 + i, BaseHeroID = 1 + i % 45, Level = 1 + i % 60, StarLevel = 1 + i % 6, Rating = 500 + i,
        }).ToList();
        PlayerDataManager.Instance!.Player = new PlayerModel
        {
            Level = 50,
            Heroes = heroes,
            Items = [],
            PlayerConsumables = new PlayerConsumablesModel(),
            PlayerTeams =
            [
                new PlayerTeamModel
                {
                    // Heroes 1001 to 1006 stand at positions 0 to 5, which gives the dialog a team
                    // to place when it opens.
                    Type = TeamType.Default,
                    LeaderIndex = 0,
                    Entries = [.. heroes.Take(6).Select((h, i) => new TeamEntryModel { HeroID = h.ID, Position = i })],
                },
            ],
        };
    }
}
