using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Battle;
using Quorvane.Engine.Core;
using Quorvane.Game.Tests.UI;
using Quorvane.Payloads;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Battle.Formation;

/// <summary>
/// The formation dialogs over the hub dialogs' fixture: the game's templates, a plain dialog of the base that counts
/// its fights, a roster of heroes and saved teams, and helpers that press and drag through the real pointer routing.
/// </summary>
internal sealed class FormationFixture : IDisposable
{
    private readonly List<(Type Type, Guid Id)> _subscriptions = [];
    private OstrelDialog? _dialog;

    public FormationFixture(int level = 50)
    {
        LocalizationManager.LocalizationStrings!["CommonMessageUnlocksAt"] = "Unlocks at level {0}";
        FormationTemplates.Register<SampleFormationDialog, SampleFormationDialog.SampleFormationDialogData>(ResourceStore.For(Engine.Host));
        Player = Ui.Player(level: level);
        _subscriptions.Add((typeof(FormationUpdatePayload), EventsManager.Instance.Subscribe<FormationUpdatePayload>(p => Updates.Add(p))));
        _subscriptions.Add((typeof(HeroesFormationDialogPayload), EventsManager.Instance.Subscribe<HeroesFormationDialogPayload>(p => Notices.Add(p.IsOpened))));
    }

    public HubDialogFixture Ui { get; } = new();

    public TestEngine Engine => Ui.Engine;

    public PlayerModel Player { get; }

    public List<FormationUpdatePayload> Updates { get; } = [];

    /// <summary>The open (true) and close (false) notices, in order.</summary>
    public List<bool> Notices { get; } = [];

    /// <summary>A hero of definition <paramref name="baseId"/> (1 to 5 have definitions).</summary>
    public static HeroModel Hero(long id, long baseId = 1, int stars = 3, int level = 10, int rating = 100) =>
        new() { ID = id, BaseHeroID = baseId, StarLevel = stars, Level = level, Rating = rating };

    public FormationFixture Heroes(params HeroModel[] heroes)
    {
        Player.Heroes = [.. heroes];
        return this;
    }

    /// <summary>Saves a team of <paramref name="type"/>: (hero, team position) pairs and the leader's position.</summary>
    public FormationFixture Team(TeamType type, int leaderIndex, params (long Hero, int Position)[] entries)
    {
        Player.PlayerTeams!.Add(new PlayerTeamModel
        {
            Type = type,
            LeaderIndex = leaderIndex,
            Entries = [.. entries.Select(e => new TeamEntryModel { HeroID = e.Hero, Position = e.Position })],
        });
        return this;
    }

    public SampleFormationDialog Open(TeamType type = TeamType.Default) => Open<SampleFormationDialog>(new SampleFormationDialog.SampleFormationDialogData { Type = type });

    /// <summary>Opens <typeparamref name="T"/> and steps until its reserve and saved team have settled.</summary>
    public T Open<T>(DialogData? data)
        where T : OstrelDialog
    {
        var dialog = Ui.Open<T>(data);
        _dialog = dialog;
        Settle();
        return dialog;
    }

    /// <summary>Steps until no move of the last opened formation dialog is pending.</summary>
    public FormationFixture Settle()
    {
        var dialog = _dialog;
        var pending = dialog?.GetType().GetProperty("PendingMoves");
        Engine.StepUntil("moves finished", () => dialog is null || !dialog.IsAlive || (int)pending!.GetValue(dialog)! == 0, 300);
        Engine.Step(2);
        return this;
    }

    /// <summary>Presses at the centre of <paramref name="from"/>, drags to the centre of <paramref name="to"/> and releases.</summary>
    public FormationFixture Drag(Component from, Component to)
    {
        Engine.Drag(Engine.CenterOf(from), Engine.CenterOf(to), steps: 6);
        return Settle();
    }

    /// <summary>Clicks <paramref name="target"/> through the pointer routing and lets the move finish.</summary>
    public FormationFixture Click(Component target)
    {
        Engine.Click(target);
        return Settle();
    }

    public void Dispose()
    {
        foreach (var (type, id) in _subscriptions)
            EventsManager.Instance.Unsubscribe(type, id);
        Ui.Dispose();
    }
}
