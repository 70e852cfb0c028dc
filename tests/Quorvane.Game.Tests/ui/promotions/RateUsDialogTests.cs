/*
 * Tests the rate-us dialog through each kind of answer: five stars, fewer stars with or without
 * contacting support, and closing without a star. Each case checks the reports, the tracked
 * events, the opened link, the callback and the notice to the backend. Five stars lead to the
 * store, fewer to a contact page whose button opens a support mail.
 */
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework;
using Quorvane.Testing;
using Quorvane.UI;
using static Quorvane.UI.RateUsDialog;

namespace Quorvane.Game.Tests.UI.Promotions;

[Collection(BackendCollection.Name)]
public sealed class RateUsDialogTests : IDisposable
{
    /// <summary>
    /// The 42 after the encoded colon is the ID of the fixture's default player.
    /// </summary>
    private const string Mail = "mailto:support@quorvane.example?subject=Support%20-%20ID%3A42&body=";

    private readonly HubDialogFixture _ui = new();
    private int _called;

    public RateUsDialogTests() => _ui.Player();

    public void Dispose() => _ui.Dispose();

    /// <summary>The answers, as the star pressed (0 for none) and whether the contact button follows.</summary>
    public static TheoryData<int, bool, string[], string?> Answers => new()
    {
        { 5, false, ["RATE_US_OPENED", "RATE_US_5_PRESSED", "RATE_US_CLOSED"], ContactLinks.DefaultStoreLink },
        { 3, true, ["RATE_US_OPENED", "RATE_US_1-4_PRESSED", "RATE_US_CONTACT_PRESSED", "RATE_US_CLOSED"], Mail },
        { 1, false, ["RATE_US_OPENED", "RATE_US_1-4_PRESSED", "RATE_US_CLOSED"], null },
        { 0, false, ["RATE_US_OPENED", "RATE_US_CLOSED"], null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Every_way_out_reports_its_answer_opens_its_link_and_runs_the_callback_once(int stars, bool contact, string[] reports, string? link)
    {
        // The offer ID 30 reappears at the end of the Watch request checked below.
        var dialog = _ui.Open<RateUsDialog>(new RateUsDialogData { Callback = () => _called++, OfferID = 30 });
        var row = dialog.RatePage!.GetComponentsInChildren<Quorvane.Engine.UI.Button>();

        // Star n is the button at index n - 1; 0 stands for no press.
        if (stars > 0)
            _ui.Engine.Click(row[stars - 1]);
        // Below five stars the contact page takes the place of the rating page, and its button is
        // needed for the next step.
        if (stars is > 0 and < 5)
            Assert.True(dialog.ContactPage!.ActiveSelf && !dialog.RatePage.ActiveSelf);
        if (contact)
            _ui.Engine.Click(dialog.ContactPage!.GetComponentInChildren<Quorvane.Engine.UI.Button>()!);
        // Some answers close the dialog themselves, so it is closed here only if it is alive and
        // not already closing.
        if (dialog.IsAlive && !dialog.IsCloseRequested)
            dialog.Close();
        // Waits for the closing report, which is the last one in each expected list.
        _ui.Engine.StepUntil("closed", () => _ui.Reports.Contains("RATE_US_CLOSED"), TimeSpan.FromSeconds(10));

        Assert.Equal(reports, _ui.Reports.Where(r => r.StartsWith("RATE_US", StringComparison.Ordinal)));
        // The tracked events are the star presses alone; opening, closing and the contact press
        // are reported but not tracked. With 3 stars that leaves RATE_US_1-4_PRESSED.
        Assert.Equal(reports.Where(r => r.EndsWith("_PRESSED", StringComparison.Ordinal) && r != "RATE_US_CONTACT_PRESSED"),
            _ui.Tracked.Where(e => e.StartsWith("RATE_US", StringComparison.Ordinal)));
        Assert.Equal(link is null ? [] : [link], _ui.Urls.Opened.Select(u => u.OriginalString));
        Assert.Equal(1, _called);
        Assert.Single(_ui.Requests("SinglePromotions/Watch/30"));
    }

    [Fact]
    public void A_question_without_a_promotion_still_tells_the_backend_it_was_shown()
    {
        // No OfferID is given, and the notice then goes out with -1 in its place.
        _ui.Open<RateUsDialog>(new RateUsDialogData());

        _ui.Engine.StepUntil("shown notice", () => _ui.Requests("SinglePromotions/Watch/-1").Count == 1, TimeSpan.FromSeconds(5));
    }
}
