/*
 * Checks how raw input becomes the per-frame state that game code reads. Most tests queue actions
 * through the engine's input driver, and each Step then turns the queued actions into one frame's
 * state. Down, up, wheel and text last for that frame, while held stays until the release. The
 * button event test replaces the input source with a ScriptSource, so it can write to the raw
 * input directly.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Testing;

namespace Quorvane.Engine.Tests.Core;

public sealed class InputTests
{
    [Fact]
    public void DownAndUpLastOneFrameAndHeldLastsUntilRelease()
    {
        using var engine = TestEngine.Create();
        var input = engine.Host.Input;

        engine.Input.Press(new Vector2(10, 20));
        engine.Step();
        Assert.True(input.PrimaryDown);
        Assert.True(input.PrimaryHeld);
        Assert.Equal(new Vector2(10, 20), input.PointerPosition);

        // The delta is the movement since the previous frame: from (10, 20) to (15, 20) is (5, 0).
        engine.Input.MoveTo(new Vector2(15, 20));
        engine.Step();
        Assert.False(input.PrimaryDown);
        Assert.True(input.PrimaryHeld);
        Assert.Equal(new Vector2(5, 0), input.PointerDelta);

        engine.Input.Release();
        engine.Step();
        Assert.True(input.PrimaryUp);
        Assert.False(input.PrimaryHeld);
        // With no new input, a further frame must clear the up flag.
        engine.Step();
        Assert.False(input.PrimaryUp);
    }

    [Fact]
    public void AClickBetweenTwoFramesGivesDownAndUpInTheSameFrame()
    {
        using var engine = TestEngine.Create();
        // Press and release both fall before the step. The frame must report both edges, though
        // the button is no longer held at its end, or fast clicks would be lost.
        engine.Input.Click(new Vector2(5, 5));
        engine.Step();

        Assert.True(engine.Host.Input.PrimaryDown);
        Assert.True(engine.Host.Input.PrimaryUp);
        Assert.False(engine.Host.Input.PrimaryHeld);
    }

    /// <summary>
    /// Either input is enough on its own. The last row sends both a key and a button that do not
    /// count, so neither may trigger back.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, null, true)]
    [InlineData(null, PointerButton.Back, true)]
    [InlineData(Key.Backspace, PointerButton.Secondary, false)]
    public void BackIsEscapeOrTheMouseBackButton(Key? key, PointerButton? button, bool back)
    {
        using var engine = TestEngine.Create();
        // A null argument means that kind of input is left out of the row.
        if (key is { } k)
            engine.Input.Tap(k);
        if (button is { } b)
            engine.Input.Click(Vector2.Zero, b);
        engine.Step();

        Assert.Equal(back, engine.Host.Input.BackPressed);
        engine.Step();
        Assert.False(engine.Host.Input.BackPressed);
    }

    [Fact]
    public void KeysWheelAndTextArePerFrameAndControlCharactersAreDropped()
    {
        using var engine = TestEngine.Create();
        var input = engine.Host.Input;
        // The newline and tab are control characters and are dropped, while the non-ASCII ç is
        // kept, so the typed text is "Abç".
        engine.Input.KeyDown(Key.LeftShift).Scroll(-2).Type("Ab\n\tç");
        engine.Step();

        Assert.True(input.GetKeyDown(Key.LeftShift));
        Assert.Equal(-2, input.WheelDelta);
        Assert.Equal("Abç", input.TypedText);

        engine.Input.KeyUp(Key.LeftShift);
        engine.Step();
        Assert.True(input.GetKeyUp(Key.LeftShift));
        Assert.Equal(0, input.WheelDelta);
        Assert.Equal(string.Empty, input.TypedText);
    }

    [Fact]
    public void Button_events_keep_the_order_and_place_of_each_press_and_release_and_fill_in_bare_held_changes()
    {
        using var engine = TestEngine.Create();
        var source = new ScriptSource();
        engine.Host.Input.Source = source;
        source.Script = raw =>
        {
            raw.PointerPosition = new Vector2(9, 9);
            raw.PressButton(PointerButton.Primary, new Vector2(1, 1));
            raw.ReleaseButton(PointerButton.Primary, new Vector2(2, 2));
            // A bare held change carries no position, so its event takes the frame's pointer
            // position (9, 9). The explicit press and release keep their own positions, (1, 1) and
            // (2, 2).
            raw.SetButtonHeld(PointerButton.Secondary, true);
        };
        engine.Step();

        Assert.Equal(
            [
                new PointerButtonEvent(PointerButton.Primary, true, new Vector2(1, 1)),
                new PointerButtonEvent(PointerButton.Primary, false, new Vector2(2, 2)),
                new PointerButtonEvent(PointerButton.Secondary, true, new Vector2(9, 9)),
            ],
            engine.Host.Input.ButtonEvents);

        // The script no longer sets a position, yet the event is expected at (9, 9), so the
        // pointer position must carry over between frames.
        source.Script = raw => raw.SetButtonHeld(PointerButton.Secondary, false);
        engine.Step();
        Assert.Equal([new PointerButtonEvent(PointerButton.Secondary, false, new Vector2(9, 9))], engine.Host.Input.ButtonEvents);
        // The script runs again and sets the button to not held, which it already is; without a
        // change there is no event.
        engine.Step();
        Assert.Empty(engine.Host.Input.ButtonEvents);
    }

    /// <summary>
    /// Runs the current Script at each poll, so a test can swap the script between frames.
    /// </summary>
    private sealed class ScriptSource : IInputSource
    {
        public Action<RawInput> Script { get; set; } = _ => { };

        public void Poll(RawInput input) => Script(input);
    }
}
