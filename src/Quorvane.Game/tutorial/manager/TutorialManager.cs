using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.ScreenSystem.Payloads;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Scenes;
using Quorvane.Services;

namespace Quorvane.Tutorial;

/// <summary>
/// Runs the first-time tutorial: its chapters (the steps on the objects right below the manager's, in order), decided
/// once per run of the game at the first load of the hub, with its progress in the stored settings.
/// </summary>
/// <remarks>
/// A chapter is committed by the success reply of its backend call (<see cref="TutorialStepsGroup.CommitRoute"/>) or,
/// without one, by its end: the stored chapter moves on, and a later run resumes there. A failed request aborts the
/// tutorial and restarts the game; the third abort in one chapter ends the tutorial by its finish instead of
/// running it again. Every subscription of the tutorial ends when it finishes or aborts. Made with its script in
/// scene 0, so a restart gets a fresh one.
/// </remarks>
public sealed partial class TutorialManager : OstrelBehaviourSingleton<TutorialManager>
{
    public const string LogSender = nameof(TutorialManager);
    public static readonly string TUTORIAL_STORAGE_KEY = TutorialProgress.StageKey;
    public const int TUTORIAL_STAGE_STARTED = 0;
    public const int TUTORIAL_STAGE_FINISHED_LOCAL = 1;
    public const int TUTORIAL_STAGE_FINISHED_REMOTE = 2;

    /// <summary>The abort in one chapter that ends the tutorial instead of running it again.</summary>
    public const int AbortsBeforeFinish = 3;

    private static readonly PerEngine<TutorialManager?> _live = new();

    [Inject] private IServer gameServer = null!;
    [Inject] private ISettingsStore _settings = null!;

    private readonly TutorialSubscriptions _initSubscription = new();
    private readonly TutorialSubscriptions _runSubscriptions = new();
    private List<TutorialStep>? _steps;
    private int _currentStep;
    private bool _isInit;
    private bool _committed;

    /// <summary>The manager of the current engine, or none; reading it never creates one.</summary>
    public static TutorialManager? Live => _live.Value is { IsGone: false } live ? live : null;

    /// <summary>Whether the tutorial of the current engine runs; never creates a manager.</summary>
    public static bool IsRunning => Live is { IsInTutorial: true };

    /// <summary>Whether the tutorial runs: from its start to its finish or abort.</summary>
    public bool IsInTutorial { get; internal set; }

    /// <summary>The chapters, in order: the first step on each object right below the manager's.</summary>
    public IReadOnlyList<TutorialStep> steps => _steps ??= Collect();

    /// <summary>The index of the running chapter, from 0.</summary>
    public int CurrentChapter => _currentStep;

    /// <summary>The stored progress, or none without settings.</summary>
    public TutorialProgress? Progress => ManagerInjection.EnsureInjected(this, _settings) ? new TutorialProgress(_settings) : null;

    /// <summary>Whether the logged-in player has no experience at level 1; false without player data.</summary>
    public bool IsNewPlayer =>
        Host.Scenes.FindObjectOfType<PlayerDataManager>() is { Player: { } player } && player.TotalXp == 0 && player.Level == 1;

    protected override void OnSingletonCreate()
    {
        _live.Value = this;
        _isInit = false;
        _initSubscription.Subscribe<ScreenLoadingPayload>(InitTutorial);
    }

    /// <summary>Takes the start decision at the first end of a load of the hub in this run.</summary>
    public void InitTutorial(ScreenLoadingPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (payload.State != ScreenLoadingState.End || payload.ScreenIndex != ScreenNames.MainScreen || _isInit)
            return;
        _isInit = true;
        _initSubscription.Clear();
        if (Host.Scenes.FindObjectOfType<PlayerDataManager>() is not { Player: not null } || Progress is not { } progress)
            return;
        switch (TutorialStartRules.Decide(progress.Stage, progress.Chapter, IsNewPlayer))
        {
            case TutorialStart.StoreConfirmed:
                progress.Stage = TUTORIAL_STAGE_FINISHED_REMOTE;
                break;
            case TutorialStart.ConfirmFinish:
                EnforceTutorialFinished().Forget(LogSender);
                break;
            case TutorialStart.RunFromStart:
                progress.Stage = TUTORIAL_STAGE_STARTED;
                progress.CommitUpTo(0);
                StartTutorial(0, resumed: false);
                break;
            case TutorialStart.Resume:
                StartTutorial(progress.Chapter, resumed: true);
                break;
        }
    }

    protected override void OnDestroy()
    {
        StopScript();
        _initSubscription.Clear();
        if (_live.Value == this)
            _live.Value = null;
        base.OnDestroy();
    }

    private List<TutorialStep> Collect()
    {
        var found = new List<TutorialStep>();
        foreach (var child in SceneObject.Children)
        {
            if (child.ActiveSelf && child.GetComponent<TutorialStep>() is { } step)
                found.Add(step);
        }
        return found;
    }
}
