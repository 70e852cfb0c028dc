/*
 * Counts overlapping requests for the loading indicator, so it stays up until the last one ends.
 * Each counted request blocks input and its end releases it, and the indicator appears only after
 * a delay. With two shows and one hide the count is 1 and nothing is hidden; the second hide
 * cancels the wait and hides the indicator.
 */
using System.Collections;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Core;
using static Quorvane.Screens.ScreenChanger;

namespace Ostrevin.Workspace.DialogSystem;

public sealed partial class DialogManager
{
    private int _loadingRequests;
    /// <summary>
    /// Shows refused while blocked, remembered so that their ends are not taken for ends of counted
    /// requests.
    /// </summary>
    private int _ignoredLoadingRequests;
    private RoutineHandle? _loadingRoutine;

    /// <summary>Whether some request to show the loading indicator stands.</summary>
    public bool IsLoadingRequested => _loadingRequests > 0;

    /// <summary>Counts a request to show the loading indicator, or the end of one.</summary>
    public void OnLoadingDialogRequest(LoadingDialogPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (payload.Show)
            RequestLoading();
        else
            EndLoading();
    }

    private void RequestLoading()
    {
        if (BlockLoadingDialog)
        {
            _ignoredLoadingRequests++;
            return;
        }
        EventsManager.Instance.Publish(new BlockInputPayload { BlockInput = true });
        _loadingRequests++;
        if (IsLoadingShowing)
        {
            Log("Requested to show loading, but one is already sown");
            return;
        }
        // A wait already running serves this request too, so the delay is not restarted.
        if (_loadingRoutine is not { IsRunning: true })
            _loadingRoutine = StartRoutine(ShowLoadingAfterDelay());
    }

    private void EndLoading()
    {
        if (_loadingRequests == 0)
        {
            // The end of a request that was ignored while the indicator was blocked: nothing to release.
            if (_ignoredLoadingRequests > 0)
                _ignoredLoadingRequests--;
            return;
        }
        _loadingRequests--;
        EventsManager.Instance.Publish(new BlockInputPayload { BlockInput = false });
        if (_loadingRequests > 0)
            return;
        // Work that ends within the delay stops the routine here, so the indicator does not flash
        // up.
        StopRoutine(_loadingRoutine);
        _loadingRoutine = null;
        if (LoadingDialog is { IsAlive: true })
            LoadingDialog.SetActive(false);
    }

    private IEnumerator ShowLoadingAfterDelay()
    {
        yield return new WaitForSeconds(SecondsBeforeShowingLoading);
        if (_loadingRequests > 0 && LoadingDialog is { IsAlive: true })
            LoadingDialog.SetActive(true);
    }
}
