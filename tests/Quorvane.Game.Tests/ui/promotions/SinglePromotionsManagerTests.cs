/*
 * Tests how SinglePromotionsManager asks the backend for promotions at a given placement and shows
 * them. An answer turns into a chain: offers one after another, then at most one rate-us question,
 * then the caller's callback. The tests feed JSON answers built by Entry and Reply, step the
 * engine until a dialog is on top, and close it to let the chain go on. Requests can come from a
 * direct call or from a published event, and a running tutorial suppresses them.
 */
using Ostrevin.Workspace.EventSystem;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework;
using Quorvane.Game.Tests.Tutorial;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.Tutorial;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Promotions;

[Collection(BackendCollection.Name)]
public sealed class SinglePromotionsManagerTests : IDisposable
{
    /// <summary>
    /// In these answers Type 0 is an offer, 1 the rate-us question and 2 a link to visit. Entry
    /// puts the ID in place of {0}.
    /// </summary>
    private const string Offer = """{"ID":{0},"Type":0,"Title":"Offer {0}","InAppProductBundleID":"quorvane.offer.starter","Rewards":[{"Type":8,"Amount":300}]}""";
    private const string RateUs = """{"ID":{0},"Type":1,"Title":"Rate"}""";
    private const string OpenUrl = """{"ID":{0},"Type":2,"Title":"Visit"}""";

    private readonly HubDialogFixture _ui = new();

    public SinglePromotionsManagerTests()
    {
        _ui.Player();
        _ui.ConnectStore();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void While_the_tutorial_runs_nothing_is_asked_for_and_the_callback_runs_at_once()
    {
        // An offer stands ready, so the missing dialog shows that the tutorial held the request
        // back, not that there was nothing to show.
        _ui.Reply("Player/SinglePromotions/List/BattleWon", Reply(Entry(Offer, 11)));
        var holder = _ui.Engine.CreateObject(nameof(TutorialManager));
        var manager = holder.AddComponent<TutorialManager>();
        // The tutorial needs a chapter with a step in it, so that it is still running when the
        // promotions are asked for.
        new TutorialScriptBuilder(holder).Chapter("Only", s => s.Add<ProbeStep>());
        manager.StartTutorial();
        var called = 0;

        var request = SinglePromotionsManager.Instance!.RequestSinglePromotion(PromoPlacement.BattleWon, () => called++);
        _ui.Engine.Step(10);

        // The task is already complete and the callback has run once, though no request was made.
        Assert.True(request.IsCompletedSuccessfully);
        Assert.Equal(1, called);
        Assert.Empty(_ui.Requests("SinglePromotions/List/BattleWon"));
        Assert.Null(HubDialogFixture.Dialogs.ActiveDialog);
    }

    /// <summary>
    /// Each row pairs an answer with the dialogs expected in order. A second rate-us entry is
    /// dropped, a link entry shows nothing, and an empty list or a refusal gives an empty chain.
    /// </summary>
    public static TheoryData<string, string[]> Answers => new()
    {
        { Reply(Entry(Offer, 11), Entry(Offer, 12), Entry(RateUs, 30)), ["offer 11", "offer 12", "rate-us 30"] },
        { Reply(Entry(RateUs, 30), Entry(RateUs, 31)), ["rate-us 30"] },
        { Reply(Entry(OpenUrl, 40)), [] },
        { Reply(Entry(OpenUrl, 40), Entry(Offer, 11)), ["offer 11"] },
        { Reply(), [] },
        { """{"ResponseCode":1,"Message":"Not now"}""", [] },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_becomes_its_offers_one_by_one_then_the_rate_us_question_then_the_callback(string answer, string[] chain)
    {
        _ui.Reply("Player/SinglePromotions/List/BattleWon", answer);
        var called = 0;
        var shown = new List<string>();

        var request = SinglePromotionsManager.Instance!.RequestSinglePromotion(PromoPlacement.BattleWon, () => called++);
        // With an empty chain this loop does not run, and the test goes straight to the callback,
        // which must still come once.
        for (var step = 0; step < chain.Length; step++)
        {
            _ui.Engine.StepUntil("dialog " + chain[step], () => HubDialogFixture.Dialogs.ActiveDialog is SpecialOfferDialog or RateUsDialog, TimeSpan.FromSeconds(10)).Settle();
            // While a dialog of the chain is open the callback must not have run, the last dialog
            // included.
            Assert.Equal(0, called);
            switch (HubDialogFixture.Dialogs.ActiveDialog)
            {
                case SpecialOfferDialog offer:
                    shown.Add("offer " + offer.CurrentOffer!.ID);
                    // Closing the dialog is what lets the manager go on to the next one.
                    offer.Close();
                    break;
                case RateUsDialog rate:
                    shown.Add("rate-us " + rate.Data!.OfferID);
                    rate.Close();
                    break;
            }
            // Gives the closed dialog time to go, so the next wait does not find it again and
            // count it twice.
            _ui.Engine.Step(2);
        }
        // The request ends only after the whole chain, so it is awaited after the last dialog has
        // been closed.
        _ui.Engine.Await(request, "promotions asked").Settle();

        Assert.Equal(chain, shown);
        Assert.Equal(1, called);
        Assert.Null(HubDialogFixture.Dialogs.ActiveDialog);
        // Every shown promotion was told to the backend once.
        Assert.Equal(chain.Select(c => c.Split(' ')[1]), _ui.Requests("").Where(r => r.Url.Contains("SinglePromotions/Watch/", StringComparison.Ordinal))
            .Select(r => r.Url[(r.Url.LastIndexOf('/') + 1)..]));
    }

    [Fact]
    public void The_first_offer_keeps_the_dialogs_below_in_sight_and_the_next_one_hides_them()
    {
        _ui.Reply("Player/SinglePromotions/List/PlayerLevelUpClosed", Reply(Entry(Offer, 11), Entry(Offer, 12)));
        // Opened before the request, so there is a dialog below whose visibility can be compared
        // under each offer.
        var below = _ui.Open<DefaultDialog>(new DefaultDialog.DefaultDialogData { Text = "Below" });

        _ = SinglePromotionsManager.Instance!.RequestSinglePromotion(PromoPlacement.PlayerLevelUpClosed);
        _ui.Engine.StepUntil("first offer", () => HubDialogFixture.Dialogs.ActiveDialog is SpecialOfferDialog, TimeSpan.FromSeconds(10)).Settle();
        // The first offer lies over the dialog without switching it off.
        Assert.True(below.SceneObject.ActiveSelf);
        var first = HubDialogFixture.Dialogs.ActiveDialog!;

        first.Close();
        // Comparing with the first offer keeps the wait from ending on that dialog while it is
        // still closing.
        _ui.Engine.StepUntil("second offer", () => HubDialogFixture.Dialogs.ActiveDialog is SpecialOfferDialog next && next != first, TimeSpan.FromSeconds(10)).Settle();

        Assert.False(below.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_manager_made_on_first_use_has_its_backend_and_answers_the_level_up_notice()
    {
        _ui.Reply("Player/SinglePromotions/List/PlayerLevelUpClosed", Reply(Entry(RateUs, 30)));
        // Reading Instance creates the manager, which has to exist before the event is published
        // to be able to answer it.
        Assert.NotNull(SinglePromotionsManager.Instance);

        // The event carries only the placement, and the manager makes the same list request from
        // it as from a direct call.
        EventsManager.Instance.Publish(new SinglePromotionRequestPayload { Placement = PromoPlacement.PlayerLevelUpClosed });
        _ui.Engine.StepUntil("rate-us", () => HubDialogFixture.Dialogs.ActiveDialog is RateUsDialog, TimeSpan.FromSeconds(10));

        Assert.Single(_ui.Requests("Player/SinglePromotions/List/PlayerLevelUpClosed"));
    }

    /// <summary>
    /// Uses Replace because the braces of the JSON would break string.Format. The invariant culture
    /// keeps the ID in plain digits.
    /// </summary>
    private static string Entry(string template, long id) => template.Replace("{0}", id.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Wraps the entries in a successful answer; with no entries Content is an empty array.
    /// </summary>
    private static string Reply(params string[] entries) => """{"ResponseCode":0,"Content":[""" + string.Join(",", entries) + "]}";
}
