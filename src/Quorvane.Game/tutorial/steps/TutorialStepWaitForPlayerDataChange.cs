using Quorvane.Payloads.General;
using Quorvane.Server.Base;

namespace Quorvane.Tutorial;

/// <summary>
/// Waits for the reply of the backend call whose route holds <see cref="route"/> (such as "/LevelUp"): a success
/// ends the step, an error aborts the tutorial. Replies of other calls (the farm's polling) are ignored.
/// </summary>
/// <remarks>
/// It listens from the start of the step before it (the press that sends the call), so a reply that lands before this
/// step starts still counts. It waits for the game: past the limit the tutorial aborts.
/// </remarks>
public sealed class TutorialStepWaitForPlayerDataChange : TutorialStep
{
    public string route = string.Empty;

    private bool _listening;
    private NetworkRequestFinishedPayload? _early;

    public override void OnPreviousStepStarting()
    {
        _early = null;
        Listen();
    }

    public override void StartStep()
    {
        base.StartStep();
        Listen();
        if (_early is { } early)
        {
            _early = null;
            Answer(early);
            return;
        }
        StartTimeLimit(GameWaitLimit, "the reply of " + route);
    }

    public override void Cancel()
    {
        _listening = false;
        _early = null;
        base.Cancel();
    }

    private void Listen()
    {
        if (_listening)
            return;
        _listening = true;
        Subscribe<NetworkRequestFinishedPayload>(OnRequestFinished);
    }

    private void OnRequestFinished(NetworkRequestFinishedPayload payload)
    {
        if (route.Length == 0 || payload.Route?.Contains(route, StringComparison.Ordinal) != true)
            return;
        if (IsRunning)
            Answer(payload);
        else
            _early ??= payload;
    }

    private void Answer(NetworkRequestFinishedPayload payload)
    {
        _listening = false;
        if (payload.ResponseCode == ResponseCode.Error)
            Fail($"the reply of {payload.Route} is an error: {payload.Message}");
        else
            CallStepEnded();
    }
}
