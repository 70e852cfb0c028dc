using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Services;

namespace Quorvane.UI;

/// <summary>
/// Asks whether the player enjoys the game: five stars lead to the game's store page, fewer to a request for feedback
/// with a button that writes to the support address. Every way out runs the caller's callback once.
/// </summary>
public sealed class RateUsDialog : OstrelDialog<RateUsDialog.RateUsDialogData>
{
    public sealed class RateUsDialogData : DialogData
    {
        /// <summary>Run after the dialog closed, whatever the answer.</summary>
        public Action? Callback { get; set; }

        /// <summary>The rate-us promotion shown; -1 when there is none.</summary>
        public long OfferID { get; set; } = -1;
    }

    [Inject] private IServer _server = null!;

    /// <summary>The question with its stars.</summary>
    public SceneObject? RatePage { get; set; }

    /// <summary>The feedback request with its contact button.</summary>
    public SceneObject? ContactPage { get; set; }

    public override void Init()
    {
        RatePage?.SetActive(true);
        ContactPage?.SetActive(false);
        AnalyticsHelper.LogServer("RATE_US_OPENED");
    }

    public override async Task PostInitAsync() => await _server.Player.WatchSinglePromotion(Data?.OfferID ?? -1);

    /// <summary>The five-star answer: the store page, then the close.</summary>
    public void OnPositiveButtonPressed()
    {
        if (IsCloseRequested)
            return;
        Track("RATE_US_5_PRESSED");
        ContactLinks.Open(ContactLinks.StoreLink());
        Close();
    }

    /// <summary>One to four stars: the dialog turns into the feedback request.</summary>
    public void OnNegativeButtonPressed()
    {
        if (IsCloseRequested)
            return;
        Track("RATE_US_1-4_PRESSED");
        RatePage?.SetActive(false);
        ContactPage?.SetActive(true);
    }

    /// <summary>The contact button: a mail to the support address, then the close.</summary>
    public void OnContactPressed()
    {
        if (IsCloseRequested)
            return;
        AnalyticsHelper.LogServer("RATE_US_CONTACT_PRESSED");
        ContactLinks.Open(ContactLinks.SupportMail(PlayerDataManager.Instance?.Player?.ID ?? 0));
        Close();
    }

    public override void Close()
    {
        if (IsCloseRequested)
            return;
        AnalyticsHelper.LogServer("RATE_US_CLOSED");
        base.Close();
        Data?.Callback?.Invoke();
    }

    private static void Track(string eventName)
    {
        AnalyticsHelper.LogServer(eventName);
        AppslfyerManager.Instance?.TrackEvent(eventName);
    }
}
