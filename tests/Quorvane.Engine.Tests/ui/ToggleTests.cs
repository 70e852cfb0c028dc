/*
 * Checks how toggles switch, alone and in a group that keeps one of them on, and in which order
 * they report it. The constructor builds three grouped tabs whose listeners write to one shared
 * log, so the order of events across tabs can be compared. Tests then step the engine, click or
 * set values directly, and read IsOn, the log or the value stream.
 */
using System.Numerics;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.UI;

public sealed class ToggleTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create();
    private readonly ToggleGroup _group;
    private readonly Toggle[] _tabs;
    /// <summary>
    /// Holds entries such as "Tab0 on" in the order the listeners ran. Tests clear it once their
    /// setup is done, so that only the action under test is left in it.
    /// </summary>
    private readonly List<string> _log = [];

    /// <summary>
    /// No frame has been stepped when this returns, so a test that relies on the group's own first
    /// choice must call Step before it acts.
    /// </summary>
    public ToggleTests()
    {
        var canvas = _engine.CreateCanvas();
        _group = _engine.CreateElement("Tabs", canvas, new Vector2(600, 100)).SceneObject.AddComponent<ToggleGroup>();
        _tabs = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            var tab = _engine.CreateImage($"Tab{i}", _group, new Vector2(100, 50), new Vector2(-200 + 200 * i, 0))
                .SceneObject.AddComponent<Toggle>();
            tab.Group = _group;
            // Declared inside the loop, so each listener captures the name of its own tab.
            var name = tab.SceneObject.Name;
            tab.OnValueChanged.AddListener(on => _log.Add($"{name} {(on ? "on" : "off")}"));
            _tabs[i] = tab;
        }
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_click_flips_a_toggle_outside_a_group()
    {
        // It gets its own canvas and no Group, so the rule of one active toggle does not hold it
        // on at the second click.
        var lone = _engine.CreateImage("Lone", _engine.CreateCanvas("Other", 1), new Vector2(50, 50), new Vector2(0, 300))
            .SceneObject.AddComponent<Toggle>();

        _engine.Click(lone);
        Assert.True(lone.IsOn);
        _engine.Click(lone);
        Assert.False(lone.IsOn);
    }

    [Fact]
    public void A_group_without_switch_off_starts_with_its_first_toggle_on()
    {
        _engine.Step();

        Assert.Equal(_tabs[0], _group.ActiveToggle);
        Assert.Equal(["Tab0 on"], _log);
    }

    [Fact]
    public void Switching_on_reports_the_previous_toggle_off_before_the_new_one_on()
    {
        _engine.Step();
        // Drops the "Tab0 on" entry that the first step produced.
        _log.Clear();

        _engine.Click(_tabs[2]);

        Assert.Equal(["Tab0 off", "Tab2 on"], _log);
        Assert.Equal([false, false, true], _tabs.Select(t => t.IsOn));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Clicking_the_toggle_that_is_on_switches_it_off_only_when_allowed(bool allowSwitchOff, bool stillOn)
    {
        _group.AllowSwitchOff = allowSwitchOff;
        // Tab1 must already be on when the click lands, since the test is about clicking the
        // active toggle. Without permission the click leaves it on; with it the group may end up
        // with none on.
        _tabs[1].IsOn = true;

        _engine.Click(_tabs[1]);

        Assert.Equal(stillOn, _tabs[1].IsOn);
    }

    [Fact]
    public void Setting_without_notify_changes_the_value_silently_but_keeps_the_group_to_one()
    {
        _tabs[0].IsOn = true;
        _log.Clear();

        // Both changes must stay silent: Tab1 going on and the group turning Tab0 off in response.
        _tabs[1].SetIsOnWithoutNotify(true);

        Assert.Empty(_log);
        Assert.Equal([false, true, false], _tabs.Select(t => t.IsOn));
    }

    [Fact]
    public void Values_replays_the_present_value_then_each_change()
    {
        var seen = new List<bool>();
        _tabs[1].IsOn = true;

        // Subscribing delivers the present value, true, at once. Switching Tab2 on then makes the
        // group turn Tab1 off, which delivers false. The subscription ends with the test.
        using var _ = _tabs[1].Values.Subscribe(seen.Add);
        _tabs[2].IsOn = true;

        Assert.Equal([true, false], seen);
    }
}
