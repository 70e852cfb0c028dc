/*
 * Drives one button through simulated pointer input and checks when a press and release count as a
 * click, which states it passes through and which listeners run. The constructor builds a fresh
 * engine, canvas and button for each test, as xUnit creates a new instance per test, and adds a
 * listener that counts into _clicks. Tests that add listeners of their own therefore run them
 * beside that one.
 */
using System.Numerics;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private readonly TestEngine _engine = TestEngine.Create();
    private readonly Button _button;
    private int _clicks;

    public ButtonTests()
    {
        var canvas = _engine.CreateCanvas();
        _button = _engine.CreateButton("Play", canvas, new Vector2(200, 80));
        _button.OnClick.AddListener(() => _clicks++);
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Press_and_release_on_the_button_runs_every_listener_once()
    {
        var second = 0;
        _button.OnClick.AddListener(() => second++);

        _engine.Click(_button);

        Assert.Equal((1, 1), (_clicks, second));
    }

    [Fact]
    public void Press_and_release_in_the_same_frame_still_clicks()
    {
        // Press and release are both queued before the single Step, so the button meets them in
        // one frame.
        _engine.Input.Click(_engine.CenterOf(_button));
        _engine.Step();

        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Release_outside_the_button_does_not_click()
    {
        var center = _engine.CenterOf(_button);

        // The button is 200 wide, so 300 to the right of its centre is well outside.
        _engine.PressAt(center).MoveTo(center + new Vector2(300, 0)).ReleaseAt(center + new Vector2(300, 0));

        Assert.Equal(0, _clicks);
    }

    /// <summary>
    /// Both distances stay within the button's half width of 100, so it is the length of the
    /// movement that cancels the click, not leaving the button. The threshold lies somewhere
    /// between 5 and 30.
    /// </summary>
    [Theory]
    [InlineData(5f, 1)]
    [InlineData(30f, 0)]
    public void Moving_past_the_drag_threshold_cancels_the_click_even_back_on_the_button(float distance, int clicks)
    {
        var center = _engine.CenterOf(_button);

        // Returning to the centre before the release shows that a cancelled click stays cancelled.
        _engine.PressAt(center).MoveTo(center + new Vector2(distance, 0)).MoveTo(center).ReleaseAt(center);

        Assert.Equal(clicks, _clicks);
    }

    [Fact]
    public void A_non_interactable_button_ignores_clicks_but_still_blocks_what_is_below()
    {
        var below = 0;
        // The lower canvas holds a larger button under the same point; it would count the click if
        // the disabled one let it through.
        var canvas = _engine.CreateCanvas("Below", sortingOrder: -1);
        _engine.CreateButton("Under", canvas, new Vector2(400, 400)).OnClick.AddListener(() => below++);
        _button.Interactable = false;

        _engine.Click(_button);

        Assert.Equal((0, 0), (_clicks, below));
        Assert.Equal(SelectionState.Disabled, _button.State);
    }

    [Fact]
    public void Pointer_states_follow_enter_press_exit_and_release()
    {
        var states = new List<SelectionState>();
        // Subscribing reports the current state, which accounts for the leading Normal. Leaving
        // and releasing outside then add a single Normal between them.
        using var _ = _button.States.Subscribe(states.Add);
        var center = _engine.CenterOf(_button);
        var outside = center + new Vector2(400, 0);

        _engine.MoveTo(center).PressAt(center).MoveTo(outside).ReleaseAt(outside);

        Assert.Equal([SelectionState.Normal, SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Normal], states);
    }

    [Fact]
    public void Pointer_down_up_and_exit_listeners_receive_the_pointer()
    {
        var events = new List<string>();
        _button.PointerDown.AddListener(_ => events.Add("down"));
        _button.PointerUp.AddListener(_ => events.Add("up"));
        _button.PointerExit.AddListener(_ => events.Add("exit"));
        var center = _engine.CenterOf(_button);

        // The button that took the press still gets the release at a point outside it, after the
        // exit.
        _engine.PressAt(center).MoveTo(center + new Vector2(0, 300)).ReleaseAt(center + new Vector2(0, 300));

        Assert.Equal(["down", "exit", "up"], events);
    }

    [Fact]
    public void A_listener_that_throws_does_not_stop_the_others_and_is_logged()
    {
        var after = 0;
        // The throwing listener sits between the constructor's and the last one, so the counts
        // cover both sides of it.
        _button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        _button.OnClick.AddListener(() => after++);
        // The error has to be announced before the click that logs it.
        _engine.ExpectError("boom");

        _engine.Click(_button);

        Assert.Equal((1, 1), (_clicks, after));
    }
}
