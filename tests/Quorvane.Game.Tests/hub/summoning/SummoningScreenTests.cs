/*
 * Presses the summon buttons' handler with chosen timers, scrolls, diamonds and roster sizes, and
 * checks the route that reaches the fake backend or the refusal shown in its place. The player is
 * set up before the screen opens and the countdowns after it, then the press is awaited. Replies
 * come from the fixture's default, which returns as many heroes as were asked for, unless a test
 * installs its own. Most outcomes are also judged by whether the summon buttons are enabled again,
 * since a press switches them off until its result has been dealt with.
 */
using Quorvane.Backend;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Hub;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Hub.Summoning;

/// <summary>The summon flow of the summoning screen: which request a press sends, the refusals, and what the replies lead to.</summary>
[Collection(BackendCollection.Name)]
public sealed class SummoningScreenTests : IDisposable
{
    private readonly SummoningFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private TestEngine Engine => _fixture.Engine;

    /// <summary>
    /// The rows sit on the edges of each rule. A heroic summon costs 270 diamonds, so 269 opens the
    /// shop, and ten cost 2700. Nine scrolls are not topped up with diamonds: the 2699 beside them
    /// still fall short. With 58 of 60 places taken, two more heroes just fit and ten do not.
    /// </summary>
    public static TheoryData<string, SummonType, int, int, long, long, long, int, bool, string> Flows => new()
    {
        // case, kind, amount, free timer, basic scrolls, heroic scrolls, diamonds, heroes (of 60), tutorial: the request, "shop" or "full"
        { "a free single basic summon needs no scroll", SummonType.Basic, 1, 0, 0, 0, 0, 4, false, "Summon/Basic/Free" },
        { "ten basic summons are paid even with the free one ready", SummonType.Basic, 10, 0, 10, 0, 0, 4, false, "Summon/Basic/Paid/10" },
        { "a basic summon is sent without a scroll check", SummonType.Basic, 1, 90, 0, 0, 0, 4, false, "Summon/Basic/Paid/1" },
        { "a free single heroic summon", SummonType.Heroic, 1, 0, 0, 0, 0, 4, false, "Summon/Heroic/Free" },
        { "exactly the price in diamonds pays a heroic summon", SummonType.Heroic, 1, 60, 0, 0, 270, 4, false, "Summon/Heroic/Paid/1" },
        { "a diamond short opens the shop", SummonType.Heroic, 1, 60, 0, 0, 269, 4, false, "shop" },
        { "nine scrolls do not pay for ten", SummonType.Heroic, 10, 60, 0, 9, 2699, 4, false, "shop" },
        { "ten heroes' price in diamonds pays for ten", SummonType.Heroic, 10, 60, 0, 9, 2700, 4, false, "Summon/Heroic/Paid/10" },
        { "ten scrolls pay for ten", SummonType.Heroic, 10, 60, 0, 10, 0, 4, false, "Summon/Heroic/Paid/10" },
        { "the tutorial's free basic summon", SummonType.Basic, 1, 0, 0, 0, 0, 4, true, "Tutorial/Summon/Basic/Free" },
        { "the tutorial's free heroic summon", SummonType.Heroic, 1, 0, 0, 0, 0, 4, true, "Tutorial/Summon/Heroic/Free" },
        { "the tutorial's one-hero summon is free whatever the timer", SummonType.Heroic, 1, 60, 0, 1, 0, 4, true, "Tutorial/Summon/Heroic/Free" },
        { "the tutorial's basic summon is free while the timer runs", SummonType.Basic, 1, 90, 0, 0, 0, 4, true, "Tutorial/Summon/Basic/Free" },
        { "ten summons in the tutorial are ordinary ones", SummonType.Heroic, 10, 0, 0, 10, 0, 4, true, "Summon/Heroic/Paid/10" },
        { "ten more than the places left", SummonType.Basic, 10, 0, 10, 0, 0, 58, false, "full" },
        { "two within the places left", SummonType.Basic, 2, 0, 10, 0, 0, 58, false, "Summon/Basic/Paid/2" },
    };

    [Theory]
    [MemberData(nameof(Flows), DisableDiscoveryEnumeration = true)]
    public void A_press_sends_the_request_its_resources_allow(string @case, SummonType type, int amount, int timer, long basic, long heroic,
        long diamonds, int heroes, bool tutorial, string expected)
    {
        var screen = _fixture.OpenSummoning(SummoningFixture.NewPlayer(heroes, 60, basic, heroic, diamonds));
        // Both kinds get the same countdown, so a row needs one timer value whichever kind it
        // summons.
        _fixture.Timers(timer, timer);
        screen.IsInTutorial = tutorial;
        // The shop logs an error when it opens here, so the error has to be announced before the
        // press that causes it.
        if (expected == "shop")
            _fixture.ExpectShop();

        Engine.Await(screen.OnSummonButtonClicked(type, amount), @case);
        Engine.Step(2);

        // Matching "Summon" anywhere in the route also catches those that begin with "Tutorial/",
        // while unrelated requests are left out.
        var summons = _fixture.Routes.Where(r => r.Contains("Summon", StringComparison.Ordinal)).ToList();
        switch (expected)
        {
            case "shop":
                Assert.Empty(summons);
                _fixture.UntilShop();
                break;
            case "full":
                Assert.Empty(summons);
                Assert.Equal(["Your hero roster is full."], _fixture.Messages);
                break;
            default:
                // Comparing the whole list also proves that the press sent one request and not
                // two.
                Assert.Equal([expected], summons);
                break;
        }
        // A refused press must give the buttons back at once. The sent requests are left out,
        // because a single hero's reveal may still be running and keeps the buttons off.
        if (expected is "shop" or "full")
            Assert.All(screen.SummonButtons, b => Assert.True(b.EnabledFromParent));
    }

    [Fact]
    public void Two_or_more_heroes_open_the_multi_summon_dialog_with_them_and_report_them_by_name()
    {
        // Ten scrolls pay for this summon; the default 500 diamonds would not cover it.
        var screen = _fixture.OpenSummoning(SummoningFixture.NewPlayer(heroic: 10));
        _fixture.Timers(60, 60);

        Engine.Await(screen.OnSummonButtonClicked(SummonType.Heroic, 10), "ten summoned");
        Engine.StepUntil("dialog shown", () => _fixture.Open<MultiSummonDialog>().Count == 1, 60);

        var dialog = _fixture.Open<MultiSummonDialog>()[0];
        // The player starts with four heroes, so skipping four leaves the ten just added. The
        // dialog must hold the same heroes in the same order as the roster.
        Assert.Equal(_fixture.Player.Heroes!.Skip(4).Select(h => h.ID), dialog.Data!.Models.Select(h => h.ID));
        Assert.Equal(SummonType.Heroic, dialog.Data.SummonType);
        Assert.All(screen.SummonButtons, b => Assert.True(b.EnabledFromParent));
        var report = _fixture.Backend.StepUntilReport("HERO_SUMMONED");
        Assert.Contains("summon_type=heroic", report, StringComparison.Ordinal);
        // The default draw goes round the five definitions in order: index 0 gives Varnek, and
        // index 9 gives 9 % 5 = 4, which is Pip.
        Assert.Contains("summoned_hero_name_0=Varnek", report, StringComparison.Ordinal);
        Assert.Contains("summoned_hero_name_9=Pip", report, StringComparison.Ordinal);
    }

    [Fact]
    public void One_hero_starts_the_reveal_and_the_buttons_stay_off_until_it_ends()
    {
        var screen = _fixture.OpenSummoning(SummoningFixture.NewPlayer());
        _fixture.Timers(0, 0);
        var reveal = screen.summonAnimationController!;

        Engine.Await(screen.OnSummonButtonClicked(SummonType.Basic, 1), "one summoned");

        Assert.True(reveal.IsAnimationRunning);
        Engine.StepUntil("OK shown", () => reveal.OkButton!.ActiveInHierarchy, 600);
        // The buttons are checked when OK is already visible, to show that the end of the
        // animation is not enough and the press on OK is what enables them.
        Assert.All(screen.SummonButtons, b => Assert.False(b.EnabledFromParent));
        Engine.Click(reveal.OkButton!.GetComponent<Button>()!);
        Assert.All(screen.SummonButtons, b => Assert.True(b.EnabledFromParent));
        // A single hero is presented by the reveal alone, so the dialog for several must not open
        // as well.
        Assert.Empty(_fixture.Open<MultiSummonDialog>());
    }

    /// <summary>
    /// The second row sends an empty message, for which the player must see the text of
    /// CommonUnknownError instead of an empty box.
    /// </summary>
    public static TheoryData<string, string, string> Failures => new()
    {
        { "a refusal shows the backend's message", SummoningFixture.ErrorReply("The free basic summon is not ready yet."), "The free basic summon is not ready yet." },
        { "a refusal without a message shows the common one", SummoningFixture.ErrorReply(string.Empty), "Something went wrong." },
    };

    [Theory]
    [MemberData(nameof(Failures), DisableDiscoveryEnumeration = true)]
    public void A_refused_summon_shows_why_and_gives_the_buttons_back(string @case, string reply, string message)
    {
        var screen = _fixture.OpenSummoning(SummoningFixture.NewPlayer());
        _fixture.Timers(0, 0);
        // Returning null for the other routes lets the fixture give its default answer, so only
        // the summon itself is refused.
        _fixture.Replies = route => route.StartsWith("Summon/", StringComparison.Ordinal) ? reply : null;
        // The refusal is logged as an error as well as shown, and has to be expected before the
        // press.
        Engine.ExpectError("The summon was refused");

        Engine.Await(screen.OnSummonButtonClicked(SummonType.Basic, 1), @case);

        Assert.Equal([message], _fixture.Messages);
        Assert.All(screen.SummonButtons, b => Assert.True(b.EnabledFromParent));
        Assert.False(screen.summonAnimationController!.IsAnimationRunning);
    }

    [Fact]
    public void A_success_without_heroes_is_logged_and_gives_the_buttons_back()
    {
        var screen = _fixture.OpenSummoning(SummoningFixture.NewPlayer());
        _fixture.Timers(0, 0);
        // The reply has the code for success but an empty hero list, so it passes the check for a
        // refusal and must be caught by its count.
        _fixture.Replies = route => route.StartsWith("Summon/", StringComparison.Ordinal) ? _fixture.SummonReply(0) : null;
        Engine.ExpectError("Summon resulted in 0 heroes");

        Engine.Await(screen.OnSummonButtonClicked(SummonType.Basic, 1), "none summoned");

        Assert.All(screen.SummonButtons, b => Assert.True(b.EnabledFromParent));
        Assert.False(screen.summonAnimationController!.IsAnimationRunning);
        // This case goes to the log alone; the player gets no message box.
        Assert.Empty(_fixture.Messages);
    }

    [Fact]
    public void The_scroll_counts_and_countdowns_follow_the_player_data()
    {
        var screen = _fixture.OpenSummoning(SummoningFixture.NewPlayer(basic: 3, heroic: 1));
        // 3,725 seconds are 1 hour, 2 minutes and 5 seconds, which the countdown must show as
        // 01:02:05. The basic countdown at zero makes that button free and hides its timer.
        _fixture.Timers(0, 3_725);
        Engine.Step();

        Assert.Equal(("3", "1"), (screen.BasicScrollsText!.Content, screen.HeroicScrollsText!.Content));
        Assert.True(screen.FreeBasicSummonButton!.IsFree);
        Assert.False(screen.BasicTimer!.ActiveSelf);
        Assert.False(screen.FreeHeroicSummonButton!.IsFree);
        Assert.True(screen.HeroicTimer!.ActiveSelf);
        Assert.Equal("01:02:05", screen.HeroicSummonTimeText!.Content);

        // The countdown records are changed in place, with no event published, so the screen has
        // to read them again as frames pass.
        PlayerDataManager.Instance!.FreeHeroicSummon!.SecondsToNextSummon = 0;
        // 26 hours is more than a day, to show that the hours run on past 24 instead of starting
        // again at 00.
        PlayerDataManager.Instance.FreeBasicSummon!.SecondsToNextSummon = 26 * 3600;
        // A reply's currencies: the holder takes them, the screen reads the scrolls from the player record.
        EventsManagerPublish(new Quorvane.Payloads.Player.PlayerCurrenciesUpdatedPayload { Currencies = new PlayerConsumablesModel { BasicSummonScrolls = 12, HeroicSummonScrolls = 1 } });
        Engine.Step();

        Assert.Equal("12", screen.BasicScrollsText.Content);
        Assert.True(screen.FreeHeroicSummonButton.IsFree);
        Assert.False(screen.FreeBasicSummonButton.IsFree);
        Assert.Equal("26:00:00", screen.BasicSummonTimeText!.Content);
    }

    /// <summary>
    /// Publishes through the shared event manager, spelled out in full so that the file needs no
    /// further using.
    /// </summary>
    private static void EventsManagerPublish<T>(T payload) => Ostrevin.Workspace.EventSystem.EventsManager.Instance.Publish(payload);
}
