using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.Services;

namespace Quorvane.UI;

/// <summary>
/// Asks the backend for the promotions of a moment of play and shows them as one chain: each special offer in its own
/// dialog, then the rate-us question when the answer holds one, then the caller's callback.
/// </summary>
/// <remarks>
/// It answers <see cref="SinglePromotionRequestPayload"/> too, which is how the level-up notice asks when it closes; it
/// lives from the start-up scene on so that it hears the first one.
/// </remarks>
public sealed class SinglePromotionsManager : OstrelBehaviourSingleton<SinglePromotionsManager>
{
    [Inject] private IServer _server = null!;

    protected override void OnSingletonCreate()
    {
        ManagerInjection.EnsureInjected(this, _server);
        SubscribeToEvent<SinglePromotionRequestPayload>(OnPromotionRequest);
    }

    /// <summary>Shows the promotions of <paramref name="placement"/>; <paramref name="postOffersCallback"/> runs after the last one, or at once when there are none.</summary>
    public async Task RequestSinglePromotion(PromoPlacement placement, Action? postOffersCallback = null)
    {
        // The tutorial's course has no room for offers: its battles' end dialogs ask, and nothing shows.
        if (_server is null || Quorvane.Tutorial.TutorialManager.IsRunning)
        {
            postOffersCallback?.Invoke();
            return;
        }
        var reply = await _server.Player.GetSinglePromotions(placement);
        if (reply.ResponseCode == ResponseCode.Error || reply.Content is not { Count: > 0 } promotions)
        {
            postOffersCallback?.Invoke();
            return;
        }
        var offers = promotions.Where(p => p is { Type: SinglePromotionType.SpecialOffer }).ToList();
        var rateUs = promotions.FirstOrDefault(p => p is { Type: SinglePromotionType.RateUs });
        Action? followUp = postOffersCallback;
        if (rateUs is not null)
        {
            followUp = () => EventsManager.Instance.Publish(new ShowDialogPayload(typeof(RateUsDialog))
            {
                Data = new RateUsDialog.RateUsDialogData { Callback = postOffersCallback, OfferID = rateUs.ID },
                HideDialogStack = false,
            });
        }
        if (offers.Count == 0)
        {
            followUp?.Invoke();
            return;
        }
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(SpecialOfferDialog))
        {
            Data = new SpecialOfferDialogData { Offers = offers, PostAllOffersCallback = followUp },
            HideDialogStack = false,
        });
    }

    private void OnPromotionRequest(SinglePromotionRequestPayload payload) =>
        RequestSinglePromotion(payload.Placement, payload.Callback).Forget(nameof(SinglePromotionsManager));
}
