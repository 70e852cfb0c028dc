/*
 * Checks when summon buttons can be pressed and which price the heroic ones show. One test builds
 * a bare button and runs it through a table of rules; the others open the summoning screen and
 * read its real buttons. Buttons take their state from the current player and the free-summon
 * timers when the engine steps, so each test sets those first, steps once and then reads. The last
 * tests press through the screen, to tie the shown price to the payment check and to see the
 * buttons go off during a request.
 */
using Quorvane.Art;
using PlayerDataManager = Quorvane.Backend.PlayerDataManager;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Hub;
using Quorvane.Server.Base;
using Quorvane.Testing;
using SummonType = Quorvane.Hub.SummonButton.SummonType;

namespace Quorvane.Game.Tests.Hub.Summoning;

/// <summary>When the summon buttons can be pressed, and the price the heroic ones show.</summary>
[Collection(BackendCollection.Name)]
public sealed class SummonButtonTests : IDisposable
{
    private readonly SummoningFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private TestEngine Engine => _fixture.Engine;

    /// <summary>
    /// A single basic summon needs a scroll or a ready free one. Ten need ten scrolls, and the free
    /// one doesn't help: nine with it ready are still refused. A heroic button stays pressable with
    /// nothing to pay, a friendship button is off even with 50 basic scrolls, and an owner that is
    /// off overrules the rest.
    /// </summary>
    public static TheoryData<SummonType, int, long, bool, bool, bool> Rules => new()
    {
        // kind, amount, basic scrolls, free basic ready, owner on: pressable
        { SummonType.Basic, 1, 0, true, true, true },
        { SummonType.Basic, 1, 0, false, true, false },
        { SummonType.Basic, 1, 1, false, true, true },
        { SummonType.Basic, 10, 9, true, true, false },
        { SummonType.Basic, 10, 9, false, true, false },
        { SummonType.Basic, 10, 10, false, true, true },
        { SummonType.Basic, 10, 50, true, false, false },
        { SummonType.Heroic, 10, 0, false, true, true },
        { SummonType.Heroic, 1, 0, true, false, false },
        { SummonType.Friendship, 1, 50, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Rules), DisableDiscoveryEnumeration = true)]
    public void A_button_is_pressable_by_its_kind_the_scrolls_and_its_owner(SummonType type, int amount, long basic, bool ready, bool enabled, bool pressable)
    {
        // Heroic scrolls and diamonds are both zero, so the heroic row proves that its button
        // doesn't depend on the means to pay.
        PlayerDataManager.Instance!.Player = SummoningFixture.NewPlayer(basic: basic, heroic: 0, diamonds: 0);
        // A timer at 0 means the free basic summon is ready; 600 means it still has to wait.
        _fixture.Timers(ready ? 0 : 600, 600);
        var scene = Engine.CreateObject("Button", null);
        var button = scene.AddComponent<Button>();
        var summon = scene.AddComponent<SummonButton>();
        summon.Type = type;
        summon.Amount = amount;
        summon.EnabledFromParent = enabled;

        // The fields are set after the component is added, so a step is needed for the button to
        // take them into account.
        Engine.Step();

        Assert.Equal(pressable, button.Interactable);
    }

    /// <summary>
    /// Scrolls are shown only if they cover the whole amount. With nine, the single shows 1 scroll,
    /// while the ten shows the full 2700 diamonds and not a price reduced by those nine. Whether
    /// the player has the diamonds makes no difference to the display.
    /// </summary>
    public static TheoryData<long, long, string, string, string, string> Prices => new()
    {
        // heroic scrolls, diamonds: single's picture and price, ten's picture and price
        { 0, 5_000, "Diamond", "270", "Diamond", "2700" },
        { 1, 0, "Scroll", "1", "Diamond", "2700" },
        { 9, 0, "Scroll", "1", "Diamond", "2700" },
        { 10, 0, "Scroll", "1", "Scroll", "10" },
    };

    [Theory]
    [MemberData(nameof(Prices), DisableDiscoveryEnumeration = true)]
    public void A_heroic_button_shows_scrolls_only_when_they_pay_for_its_amount(long heroic, long diamonds, string single, string singlePrice,
        string ten, string tenPrice)
    {
        var screen = _fixture.OpenSummoning(SummoningFixture.NewPlayer(heroic: heroic, diamonds: diamonds));
        _fixture.Timers(600, 600);
        Engine.Step();
        // Inactive buttons are included, and sorting by amount puts the single first whatever its
        // place in the scene.
        var views = screen.SceneObject.GetComponentsInChildren<HeroicSummonButton>(true).OrderBy(v => v.Amount).ToList();
        var store = ResourceStore.For(Engine.Host);
        // Turns the word in a table row into the sprite the button should hold.
        Sprite? Picture(string name) => store.Load<Sprite>(ArtPaths.CurrencyIcon(name == "Scroll" ? RewardType.HeroicSummonScroll : RewardType.Diamond));

        Assert.Equal([1, 10], views.Select(v => v.Amount));
        Assert.Equal((Picture(single), singlePrice), (views[0].CurrencyImage!.Sprite, views[0].PriceText!.Content));
        Assert.Equal((Picture(ten), tenPrice), (views[1].CurrencyImage!.Sprite, views[1].PriceText!.Content));
    }

    [Fact]
    public void The_price_the_button_shows_is_the_price_the_check_asks()
    {
        // The player has exactly the shown price and no scrolls, so a check that asked even one
        // diamond more would send nothing.
        var screen = _fixture.OpenSummoning(SummoningFixture.NewPlayer(heroic: 0, diamonds: 2_700));
        _fixture.Timers(600, 600);
        Engine.Step();
        var ten = screen.SceneObject.GetComponentsInChildren<HeroicSummonButton>(true).Single(v => v.Amount == 10);
        Assert.Equal("2700", ten.PriceText!.Content);

        // The enum is spelled out in full because SummonType in this code is an alias for the
        // button's own enum.
        Engine.Await(screen.OnSummonButtonClicked(Quorvane.Backend.SummonType.Heroic, 10), "ten for their shown price");

        Assert.Contains("Summon/Heroic/Paid/10", _fixture.Routes);
    }

    [Fact]
    public void The_screens_buttons_follow_the_rules_and_all_go_off_while_a_request_runs()
    {
        // Nine basic scrolls are enough for one summon but not for ten, which accounts for the
        // single false in the first check.
        var screen = _fixture.OpenSummoning(SummoningFixture.NewPlayer(basic: 9, heroic: 0, diamonds: 0));
        _fixture.Timers(0, 0);
        Engine.Step();
        // A local function and not a stored array, so each call reads the buttons' state at that
        // moment.
        bool[] Pressable() => [.. screen.SummonButtons.Select(b => b.Button!.Interactable)];

        Assert.Equal([true, false, true, true], Pressable());
        _fixture.Gate = new TaskCompletionSource();
        var summon = screen.OnSummonButtonClicked(Quorvane.Backend.SummonType.Basic, 1);
        Engine.Step(3);
        // A basic summon is running, yet the heroic buttons are off too: one request blocks all
        // four.
        Assert.Equal([false, false, false, false], Pressable());
        _fixture.Gate.SetResult();
        Engine.Await(summon, "summoned");
    }
}
