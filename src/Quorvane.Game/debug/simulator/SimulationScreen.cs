using System.Globalization;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art.UI;
using Quorvane.Backend;
using Quorvane.Battle;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Debug;

/// <summary>
/// The battle simulator: two teams put together from every hero definition, each hero at a chosen level, a number of
/// battles the backend computes between them, and the battle screen playing them one after another.
/// </summary>
public sealed class SimulationScreen : OstrelScreen<SimulationScreenData>
{
    public const int MaxBattles = 100;
    public const string AnalyticsPrefix = "SIMULATION_";
    public const string NoBattlesMessage = "The simulation sent back no battles to show.";
    public const string NoHeroesMessage = "The hero definitions did not arrive; the simulator cannot put teams together.";

    [Inject] private IServer _server = null!;

    private bool _heroesArrived;

    public InputField? BattleAmountInput { get; set; }

    /// <summary>The slots of the player's side, in team order.</summary>
    public IReadOnlyList<SimulationHeroCell> FriendlyTeam { get; set; } = [];

    /// <summary>The slots of the enemy side, in team order.</summary>
    public IReadOnlyList<SimulationHeroCell> EnemyTeam { get; set; } = [];

    public Button? RunButton { get; set; }

    /// <summary>The line under the teams: what is wrong with the choices, or what the last run did.</summary>
    public Text? StatusText { get; set; }

    /// <summary>Whether a simulation request is on its way.</summary>
    public bool IsRunning { get; private set; }

    public override async Task InitAsync()
    {
        var reply = await _server.Heroes.GetAllHeroes();
        var heroes = reply.ResponseCode == ResponseCode.Success ? reply.Content : null;
        _heroesArrived = heroes is not null;
        foreach (var cell in FriendlyTeam.Concat(EnemyTeam))
            cell.Init(heroes ?? []);
        UpdateRunButton();
        if (_heroesArrived)
        {
            ShowStatus(string.Format(CultureInfo.InvariantCulture, "{0} hero definitions to choose from.", heroes!.Count), false);
            return;
        }
        ShowStatus(NoHeroesMessage, true);
        DisplayError(string.IsNullOrEmpty(reply.Message) ? NoHeroesMessage : reply.Message);
    }

    /// <summary>Bound to the run button.</summary>
    public void RunBattles() => RunBattlesAsync().Forget(nameof(RunBattles));

    /// <summary>
    /// Checks the choices, asks the backend for the battles and opens the battle screen on the first; a bad field is
    /// named on the status line and nothing is sent.
    /// </summary>
    public async Task RunBattlesAsync()
    {
        if (IsRunning || !_heroesArrived)
            return;
        if (ReadRequest(out var error) is not { } request)
        {
            ShowStatus(error!, true);
            return;
        }
        IsRunning = true;
        UpdateRunButton();
        ShowStatus(string.Format(CultureInfo.InvariantCulture, "Simulating {0} battle(s)…", request.BattlesToRun), false);
        try
        {
            var reply = await _server.Admin.GetBattleSimulationResults(request);
            if (reply.ResponseCode != ResponseCode.Success)
            {
                ShowStatus(reply.Message ?? string.Empty, true);
                DisplayError(reply.Message ?? string.Empty);
                return;
            }
            if (reply.Content is not { Count: > 0 } battles)
            {
                ShowStatus(NoBattlesMessage, true);
                return;
            }
            Log(string.Format(CultureInfo.InvariantCulture, "Battles received: {0}", battles.Count));
            if (ScreenManager.Instance is { } screens)
            {
                var data = new BattleScreenData { AnalyticsPrefix = AnalyticsPrefix, CurrentBattle = 0, MultipleBattles = battles };
                await screens.LoadScreen(ScreenNames.BattleScreen, data, addToStack: true);
            }
        }
        finally
        {
            IsRunning = false;
            if (!IsGone)
                UpdateRunButton();
        }
    }

    public void OnBackClicked() => GoBack().Forget(nameof(OnBackClicked));

    /// <summary>The request the choices make, or null with the message naming the first bad field.</summary>
    private BattleSimulationRequest? ReadRequest(out string? error)
    {
        if (!SimulationInput.TryRead(BattleAmountInput?.Text, 1, MaxBattles, out var amount))
        {
            error = SimulationInput.RangeMessage("Battles", 1, MaxBattles);
            return null;
        }
        var request = new BattleSimulationRequest { BattlesToRun = amount, FriendlyTeam = [], EnemyTeam = [] };
        foreach (var (cells, team, side) in new[] { (FriendlyTeam, request.FriendlyTeam, "Friendly team"), (EnemyTeam, request.EnemyTeam, "Enemy team") })
        {
            foreach (var cell in cells)
            {
                if (!cell.TryRead(out var hero, out error))
                    return null;
                team.Add(hero);
            }
            if (team.All(h => h.BaseHeroID < 0))
            {
                error = side + ": choose at least one hero.";
                return null;
            }
        }
        error = null;
        return request;
    }

    private void UpdateRunButton()
    {
        if (RunButton is not null)
            RunButton.Interactable = _heroesArrived && !IsRunning;
    }

    private void ShowStatus(string text, bool isProblem)
    {
        if (StatusText is null)
            return;
        StatusText.Content = text;
        StatusText.Color = isProblem ? DebugColors.Problem : DebugColors.Label;
    }
}
