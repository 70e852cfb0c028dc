using Ostrevin.Workspace.DialogSystem.Payloads;
using Quorvane.Payloads.General;
using Quorvane.Server.Base;

namespace Quorvane.Tutorial;

/// <summary>
/// Waits for the summon pressed before it: it ends when the hero's reveal has played to its end, or when the
/// several-hero dialog opens instead; an error reply of the summon aborts the tutorial.
/// </summary>
/// <remarks>
/// It waits for the game until the summon's reply has come (past the limit the tutorial aborts); from then on the
/// reveal waits for the player's OK, without a limit.
/// </remarks>
public sealed class TutorialWaitForSummonStep : TutorialStep
{
    /// <summary>The class name of the dialog that shows several summoned heroes at once.</summary>
    public const string MultiSummonDialogName = "MultiSummonDialog";

    /// <summary>The part of the route every summon request has.</summary>
    public const string SummonRoute = "Summon/";

    private int? _revealsAtStart;

    public override void StartStep()
    {
        base.StartStep();
        _revealsAtStart = Host.Scenes.FindObjectOfType<ITutorialSummonReveal>()?.RevealsEnded;
        Subscribe<OpenedDialogPayload>(OnOpened);
        Subscribe<NetworkRequestFinishedPayload>(OnRequestFinished);
        StartTimeLimit(GameWaitLimit, "the summon");
    }

    protected override void OnUpdate()
    {
        if (!IsRunning || Host.Scenes.FindObjectOfType<ITutorialSummonReveal>() is not { } reveal)
            return;
        _revealsAtStart ??= 0;
        if (reveal.RevealsEnded > _revealsAtStart)
            CallStepEnded();
    }

    private void OnOpened(OpenedDialogPayload payload)
    {
        if (IsRunning && string.Equals(payload.DialogName, MultiSummonDialogName, StringComparison.Ordinal))
            CallStepEnded();
    }

    private void OnRequestFinished(NetworkRequestFinishedPayload payload)
    {
        if (!IsRunning || payload.Route?.Contains(SummonRoute, StringComparison.Ordinal) != true)
            return;
        if (payload.ResponseCode == ResponseCode.Error)
            Fail($"the summon {payload.Route} failed: {payload.Message}");
        else
            StopWaitingForTheGame();
    }
}
