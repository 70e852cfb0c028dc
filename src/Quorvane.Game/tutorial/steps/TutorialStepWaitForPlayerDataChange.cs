using Quorvane.Payloads.General;
using Quorvane.Server.Base;

namespace Quorvane.Tutorial;

/// <summary>
/// Waits for the reply of the backend call whose route holds <see cref="route"/> (such as "/LevelUp"): a success
/// ends the step, an error aborts the tutorial. Replies of other calls (the farm's polling) are ignored.
/// </summary>
/// <remarks>It waits for the game: past the limit the tutorial aborts.</remarks>
public sealed class TutorialStepWaitForPlayerDataChange : TutorialStep
{
    public string route = string.Empty;

    public override void StartStep()
    {
        base.StartStep();
        Subscribe<NetworkRequestFinishedPayload>(OnRequestFinished);
        StartTimeLimit(GameWaitLimit, "the reply of " + route);
    }

    private void OnRequestFinished(NetworkRequestFinishedPayload payload)
    {
        if (!IsRunning || route.Length == 0 || payload.Route?.Contains(route, StringComparison.Ordinal) != true)
            return;
        if (payload.ResponseCode == ResponseCode.Error)
            Fail($"the reply of {payload.Route} is an error: {payload.Message}");
        else
            CallStepEnded();
    }
}
