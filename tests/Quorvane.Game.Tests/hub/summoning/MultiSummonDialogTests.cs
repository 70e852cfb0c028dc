/*
 * Checks the dialog that shows the heroes of a multi-summon, from the reveal to claiming or
 * summoning again. The Open helper opens the summoning screen for a player, gives that player the
 * heroes, opens the dialog on them and steps until it is shown. Tests then press a button or call
 * SummonAgain and read the routes, messages and dialog requests collected by the fixture. Where a
 * test must act while a request is running, it sets the fixture's Gate first and completes it
 * later.
 */
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Game.Tests.Backend;
using Quorvane.Hub;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Hub.Summoning;

/// <summary>The multi-summon dialog: its tiles revealed in turn, the five-star look, Claim, and the again request with its refusals.</summary>
[Collection(BackendCollection.Name)]
public sealed class MultiSummonDialogTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own fixture,
    /// and Dispose ends it.
    /// </summary>
    private readonly SummoningFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private TestEngine Engine => _fixture.Engine;

    /// <summary>The summoning screen of a player, with the dialog open on <paramref name="heroes"/> of a <paramref name="type"/> summon.</summary>
    private MultiSummonDialog Open(PlayerModel player, IReadOnlyList<HeroModel> heroes, SummonType type = SummonType.Heroic)
    {
        _fixture.OpenSummoning(player);
        // Non-zero timers mean that no free basic summon is ready.
        _fixture.Timers(600, 600);
        // Adds only heroes whose ID the player doesn't hold yet, so the roster contains the
        // summoned heroes once, as it would after a real summon. Tests that count the roster must
        // include them.
        player.Heroes!.AddRange(heroes.Where(h => player.Heroes.All(o => o.ID != h.ID)));
        MultiSummonDialog.Open(heroes, type);
        Engine.StepUntil("dialog shown", () => _fixture.Open<MultiSummonDialog>().Count == 1, 60);
        return _fixture.Open<MultiSummonDialog>()[0];
    }

    /// <summary>
    /// IDs run upward from the first one, so Heroes(3) gives 500, 501 and 502. The distinct IDs let
    /// a test tell tiles and order apart.
    /// </summary>
    private static List<HeroModel> Heroes(int count, long definition = 3, int first = 500) =>
        [.. Enumerable.Range(first, count).Select(i => SummoningFixture.Hero(i, definition, level: 1))];

    /// <summary>
    /// Looks only at the first ShownCount tiles, since those beyond are never revealed. It also
    /// waits for AvatarIndex to pass them, so the reveal has run its course and isn't just showing
    /// its last tile.
    /// </summary>
    private void UntilRevealed(MultiSummonDialog dialog) =>
        Engine.StepUntil("all revealed", () => dialog.SummonAvatars.Take(dialog.ShownCount).All(t => t.IsShown) && dialog.AvatarIndex >= dialog.ShownCount, 900);

    [Fact]
    public void The_tiles_are_revealed_one_after_another_in_the_heroes_order()
    {
        var heroes = Heroes(10);
        var dialog = Open(SummoningFixture.NewPlayer(), heroes);

        Assert.Equal(heroes.Select(h => h.ID), dialog.SummonAvatars.Select(t => t.Cell!.Model!.ID));
        var seen = new List<int>();
        // Samples the tiles once per step until the index has passed all ten; the limit of 900
        // keeps a stalled reveal from looping forever.
        for (var frame = 0; frame < 900 && dialog.AvatarIndex < 10; frame++)
        {
            var shown = dialog.SummonAvatars.Count(t => t.IsShown);
            // With n tiles shown, the first n must be the shown ones and the rest hidden. A tile
            // revealed out of turn breaks one of these two checks.
            Assert.All(dialog.SummonAvatars.Take(shown), t => Assert.True(t.IsShown));
            Assert.All(dialog.SummonAvatars.Skip(shown), t => Assert.False(t.IsShown));
            // A count is kept only when it differs from the last one, which reduces hundreds of
            // samples to the sequence of changes.
            if (seen.Count == 0 || seen[^1] != shown)
                seen.Add(shown);
            Engine.Step();
        }
        // The expected sequence is 0 to 10 with no gap. Two tiles revealed in the same step would
        // skip a number, and the last tile must be visible in a step before the index reaches ten.
        Assert.Equal(Enumerable.Range(0, 11), seen);
    }

    /// <summary>
    /// The first two rows set the hero's own stars against the look: three stars with definition 1
    /// give it, five stars with definition 2 don't. Reading the owned hero's stars would therefore
    /// fail both.
    /// </summary>
    public static TheoryData<long, int, bool> FiveStarLooks => new()
    {
        // definition, the owned hero's stars: the five-star look
        { 1, 3, true },
        { 2, 5, false },
        { 3, 3, false },
    };

    [Theory]
    [MemberData(nameof(FiveStarLooks), DisableDiscoveryEnumeration = true)]
    public void The_five_star_look_follows_the_definitions_stars(long definition, int heroStars, bool fiveStars)
    {
        var hero = SummoningFixture.Hero(500, definition, level: 1, stars: heroStars);
        var dialog = Open(SummoningFixture.NewPlayer(), [hero, SummoningFixture.Hero(501, 5, level: 1, stars: 2)]);
        UntilRevealed(dialog);

        Assert.Equal(fiveStars, dialog.SummonAvatars[0].IsFiveStars);
        Assert.False(dialog.SummonAvatars[1].IsFiveStars);
    }

    [Fact]
    public void Three_heroes_take_three_tiles_and_the_reveal_stops_after_them()
    {
        var dialog = Open(SummoningFixture.NewPlayer(), Heroes(3));
        UntilRevealed(dialog);
        // The extra steps give a reveal that ran past the third hero time to show a fourth tile.
        Engine.Step(30);

        // The dialog has ten tiles; the seven without a hero are switched off and not merely left
        // unrevealed.
        Assert.Equal([true, true, true, false, false, false, false, false, false, false], dialog.SummonAvatars.Select(t => t.SceneObject.ActiveSelf));
        Assert.Equal(3, dialog.SummonAvatars.Count(t => t.IsShown));
    }

    [Fact]
    public void Claim_hides_and_closes_the_dialog_without_another()
    {
        var dialog = Open(SummoningFixture.NewPlayer(), Heroes(10));
        // Counted before the click and compared after it, because the opening itself has already
        // asked for this dialog once.
        var asked = _fixture.Asked.Count(a => a == nameof(MultiSummonDialog));

        Engine.Step(30); // the panel has grown to its size

        Engine.Click(dialog.ClaimButton!);
        Engine.StepUntil("closed", () => _fixture.Open<MultiSummonDialog>().Count == 0, 60).Step(10);

        Assert.True(dialog.IsGone);
        Assert.Equal(asked, _fixture.Asked.Count(a => a == nameof(MultiSummonDialog)));
    }

    [Fact]
    public void Again_with_the_roster_nearly_full_shows_the_notice_and_sends_nothing()
    {
        // 45 heroes plus the ten in the dialog make 55, so ten more would make 65. The 20 heroic
        // scrolls cover the price, which leaves the roster as the only ground for refusal.
        var player = SummoningFixture.NewPlayer(heroes: 45, heroic: 20);
        var dialog = Open(player, Heroes(10));
        Assert.Equal(55, player.Heroes!.Count);

        Engine.Await(dialog.SummonAgain(), "again");

        Assert.DoesNotContain(_fixture.Routes, r => r.StartsWith("Summon/", StringComparison.Ordinal));
        Assert.Equal(["Your hero roster is full."], _fixture.Messages);
        Assert.False(dialog.IsCloseRequested);
        // The refusal must hand the buttons back, so the player can press again after making room.
        Assert.All(dialog.SummonButtons, b => Assert.True(b.EnabledFromParent));
    }

    [Fact]
    public void Again_without_the_price_closes_for_the_shop_and_does_not_come_back()
    {
        // Both ways to pay fall short: nine scrolls don't cover ten summons, and 100 diamonds are
        // far below the 2700 that ten cost.
        var dialog = Open(SummoningFixture.NewPlayer(heroic: 9, diamonds: 100), Heroes(10));
        var asked = _fixture.Asked.Count(a => a == nameof(MultiSummonDialog));
        _fixture.ExpectShop();

        Engine.Await(dialog.SummonAgain(), "again");
        Engine.Step(30);

        _fixture.UntilShop();
        Assert.True(dialog.IsGone);
        Assert.Empty(_fixture.Open<MultiSummonDialog>());
        // No new request for this dialog may appear after the shop has taken over, unlike a
        // successful again, which reopens it.
        Assert.Equal(asked, _fixture.Asked.Count(a => a == nameof(MultiSummonDialog)));
        Assert.DoesNotContain(_fixture.Routes, r => r.StartsWith("Summon/", StringComparison.Ordinal));
    }

    [Fact]
    public void Again_reopens_the_dialog_with_the_new_heroes_and_neither_close_nor_back_work_meanwhile()
    {
        var dialog = Open(SummoningFixture.NewPlayer(heroic: 20), Heroes(10));
        UntilRevealed(dialog);
        // The gate holds the request unanswered until SetResult. It has to be in place before
        // SummonAgain is called.
        _fixture.Gate = new TaskCompletionSource();

        // The task is kept and not awaited, as the test has to act while the request is still
        // running.
        var again = dialog.SummonAgain();
        Engine.Step(5);
        Assert.True(dialog.IsRequesting);
        Assert.True(dialog.Overaly!.SceneObject.ActiveSelf);
        // Tries three ways out in turn: a direct close, Claim and the back action. None may even
        // leave a close request behind, since that could take effect once the reply arrives.
        dialog.Close();
        dialog.OnClaimPressed();
        Engine.Await(ScreenManager.Instance!.GoBack(), "back pressed");
        Engine.Step(30);
        Assert.False(dialog.IsGone);
        Assert.False(dialog.IsCloseRequested);

        _fixture.Gate.SetResult();
        Engine.Await(again, "again answered");
        // The comparison with the old dialog is needed: while that one is still open, a single
        // open dialog would satisfy the wait at once.
        Engine.StepUntil("the new dialog", () => _fixture.Open<MultiSummonDialog>() is [var next] && next != dialog, 120);

        var reopened = _fixture.Open<MultiSummonDialog>()[0];
        Assert.True(dialog.IsGone);
        Assert.Equal(["Summon/Heroic/Paid/10"], _fixture.Routes.Where(r => r.StartsWith("Summon/", StringComparison.Ordinal)));
        // The reply's heroes go to the end of the roster, so its last ten must be the ones on
        // show, in the same order.
        Assert.Equal(_fixture.Player.Heroes!.TakeLast(10).Select(h => h.ID), reopened.Data!.Models.Select(h => h.ID));
        Assert.Equal(SummonType.Heroic, reopened.Data.SummonType);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void An_again_reply_of_fewer_heroes_shows_those_tiles(int count)
    {
        var dialog = Open(SummoningFixture.NewPlayer(basic: 20), Heroes(10), SummonType.Basic);
        // Only the again request gets the short reply; for other routes the function returns null.
        _fixture.Replies = route => route == "Summon/Basic/Paid/10" ? _fixture.SummonReply(count) : null;

        Engine.Await(dialog.SummonAgain(), "again");
        Engine.StepUntil("the new dialog", () => _fixture.Open<MultiSummonDialog>() is [var next] && next != dialog, 120);

        var reopened = _fixture.Open<MultiSummonDialog>()[0];
        // The tile count follows the reply and not the ten that were asked and paid for.
        Assert.Equal(count, reopened.ShownCount);
        Assert.Equal(count, reopened.SummonAvatars.Count(t => t.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_refused_again_request_shows_the_notice_and_keeps_the_dialog()
    {
        // Twenty scrolls cover the price and pass the dialog's own check, so the refusal comes
        // from the reply.
        var dialog = Open(SummoningFixture.NewPlayer(basic: 20), Heroes(10), SummonType.Basic);
        _fixture.Replies = route => route.StartsWith("Summon/", StringComparison.Ordinal) ? SummoningFixture.ErrorReply("Not enough scrolls.") : null;
        Engine.ExpectError("The summon was refused");

        Engine.Await(dialog.SummonAgain(), "again");
        Engine.Step(30);

        Assert.Equal(["Not enough scrolls."], _fixture.Messages);
        Assert.False(dialog.IsCloseRequested);
        // With the overlay gone and the buttons enabled, the dialog is usable again after the
        // refusal.
        Assert.False(dialog.Overaly!.SceneObject.ActiveSelf);
        Assert.All(dialog.SummonButtons, b => Assert.True(b.EnabledFromParent));
    }

    [Fact]
    public void Only_the_again_button_of_the_dialogs_kind_shows()
    {
        var dialog = Open(SummoningFixture.NewPlayer(), Heroes(2), SummonType.Basic);
        // Both kinds of button exist in the dialog in a fixed order, Basic then Heroic, and only
        // their active state depends on the summon type it was opened with.
        Assert.Equal([true, false], dialog.SummonButtons.Select(b => b.SceneObject.ActiveSelf));
        Assert.Equal([SummonButton.SummonType.Basic, SummonButton.SummonType.Heroic], dialog.SummonButtons.Select(b => b.Type));
    }
}
