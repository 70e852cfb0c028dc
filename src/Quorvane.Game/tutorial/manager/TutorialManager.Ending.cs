using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.Helpers;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.Services;

namespace Quorvane.Tutorial;

public sealed partial class TutorialManager
{
    public const string FinishedReport = "FINISHED_TUTORIAL";
    public const string AbortedReport = "ABORTED_TUTORIAL";

    private bool _aborting;

    /// <summary>Ends the tutorial: reports it, stores the local finish and asks the backend to confirm it.</summary>
    public void FinishTutorial()
    {
        StopScript();
        AppslfyerManager.Instance?.TrackEvent(FinishedReport);
        AnalyticsHelper.LogServer(FinishedReport);
        if (Progress is { } progress)
        {
            progress.Stage = TUTORIAL_STAGE_FINISHED_LOCAL;
            progress.ForgetChapters();
        }
        EnforceTutorialFinished().Forget(LogSender);
    }

    /// <summary>Confirms the finish on the backend when the stored stage asks for it; a failure is kept for the next run.</summary>
    public async Task EnforceTutorialFinished()
    {
        if (Progress is not { } progress)
            return;
        switch (progress.Stage)
        {
            case null:
                progress.Stage = TUTORIAL_STAGE_FINISHED_REMOTE;
                return;
            case TUTORIAL_STAGE_STARTED or TUTORIAL_STAGE_FINISHED_LOCAL:
                if (!ManagerInjection.EnsureInjected(this, gameServer))
                    return;
                var session = ApplicationSession.Current;
                var reply = await gameServer.Tutorial.Finish();
                // A restart meanwhile belongs to a later run, which confirms for itself.
                if (session != ApplicationSession.Current)
                    return;
                if (reply.ResponseCode == ResponseCode.Success)
                    progress.Stage = TUTORIAL_STAGE_FINISHED_REMOTE;
                else
                    LogHelper.Warning("tried to enforce tutorial finish but failed!", LogSender);
                return;
        }
    }

    /// <summary>Aborts the tutorial when a request other than the login or a name change fails in transport or with an error status.</summary>
    public void HandleAction(NetResultPayload result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (!IsInTutorial || !result.IsError || IsSurvivable(result.RequestRoute))
            return;
        Abort("the request " + result.RequestRoute + " failed");
    }

    /// <summary>Whether a failure of <paramref name="route"/> leaves the tutorial running: the login and the name change.</summary>
    public static bool IsSurvivable(string? route) =>
        route is not null && (route.Contains("Login", StringComparison.Ordinal) || route.Contains("Name/Change", StringComparison.Ordinal));

    /// <summary>
    /// Aborts the running tutorial: reports it, stops every step, counts the abort in the stored chapter (the third
    /// runs the finish instead) and restarts the game from scene 0. Nothing when the tutorial does not run.
    /// </summary>
    public void Abort(string reason)
    {
        if (!IsInTutorial || _aborting)
            return;
        _aborting = true;
        LogHelper.Warning("The tutorial aborts: " + reason, LogSender);
        AnalyticsHelper.LogServer(AbortedReport);
        StopScript();
        if (Progress is { } progress && progress.CountAbort() >= AbortsBeforeFinish)
        {
            LogHelper.Warning($"The tutorial aborted {AbortsBeforeFinish} times in chapter {progress.Chapter}: it ends here", LogSender);
            FinishTutorial();
        }
        ScreenManager.Instance!.RestartApplication();
    }
}
