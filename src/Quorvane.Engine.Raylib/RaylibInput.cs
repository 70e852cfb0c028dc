/*
 * Translates raylib's mouse, key and character state into calls on the engine's raw input, once
 * per Poll. The first Poll tries to install the window event hooks; from then on the mouse is read
 * from the hooked events if they are installed, or else from raylib's per-frame state. Keys and
 * typed text follow, both drained from raylib's queues. Two static tables map engine buttons and
 * keys to one or more native ones, and a button or key is reported as held while at least one of
 * its natives is down.
 */
using System.Numerics;
using Raylib_cs;
using Quorvane.Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Feeds the window's mouse and keyboard to the engine: the mouse is the pointer (left button as a touch),
/// keyboard auto-repeat counts as extra presses (for text editing), typed characters arrive as text.
/// </summary>
/// <remarks>
/// Every press and release reaches the engine in order, also when both fall between two frames: mouse buttons
/// and wheel through <see cref="WindowEventHooks"/>, keys through raylib's queue of pressed keys.
/// </remarks>
public sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// One entry per engine key, so that its held state is set once per poll from all its natives
    /// together.
    /// </summary>
    private static readonly (Key Key, KeyboardKey[] Natives)[] Keys = BuildKeyTable();

    private static readonly (PointerButton Button, MouseButton[] Natives)[] Buttons =
    [
        (PointerButton.Primary, [MouseButton.Left]),
        (PointerButton.Secondary, [MouseButton.Right]),
        (PointerButton.Back, [MouseButton.Side, MouseButton.Back]),
    ];

    private readonly Action<string>? _warn;
    private readonly List<WindowEvent> _events = [];
    /// <summary>
    /// Native codes of the keys pressed since the last poll, refilled by PollKeys each time.
    /// </summary>
    private readonly HashSet<int> _keysQueued = [];
    private bool _hooksTried;

    /// <summary>Creates the input of the open window; <paramref name="warn"/> hears once when fast clicks cannot be told apart.</summary>
    public RaylibInput(Action<string>? warn = null) => _warn = warn;

    public void Poll(RawInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (!_hooksTried)
        {
            // Set before the attempt, so a failed installation is neither retried nor warned about
            // again.
            _hooksTried = true;
            if (!WindowEventHooks.TryInstall(out var reason))
                _warn?.Invoke($"Window events are read once a frame ({reason}): a click within one frame may be missed.");
        }
        var position = RL.GetMousePosition();
        input.PointerPosition = position;
        if (WindowEventHooks.Installed)
            PollHookedMouse(input, position);
        else
            PollMouseState(input);
        PollKeys(input);
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            // ConvertFromUtf32 throws for surrogates and for values above 0x10FFFF, so those are
            // skipped. A code point above 0xFFFF arrives as two chars: 0x1F600 becomes the pair
            // D83D DE00.
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                input.AppendText(char.ConvertFromUtf32(c));
        }
    }

    /// <summary>
    /// Replays the events in the order they came: a press, release and press between two polls
    /// reach the engine as those three calls. Wheel steps are summed into one delta, and buttons
    /// missing from the table, such as the middle one, are dropped.
    /// </summary>
    private void PollHookedMouse(RawInput input, Vector2 position)
    {
        _events.Clear();
        WindowEventHooks.Drain(_events, position);
        var wheel = 0f;
        foreach (var e in _events)
        {
            if (e.IsWheel)
                wheel += e.Wheel;
            else if (ButtonOf(e.Button) is { } button && e.Pressed)
                input.PressButton(button, e.At);
            else if (ButtonOf(e.Button) is { } released)
                input.ReleaseButton(released, e.At);
        }
        input.WheelDelta = wheel;
        // The held state comes from raylib's current state and not from the events, so a click
        // that began and ended since the last poll gives a press and a release but is not held.
        foreach (var (button, natives) in Buttons)
        {
            var held = false;
            foreach (var native in natives)
                held |= RL.IsMouseButtonDown(native);
            input.SetButtonHeld(button, held);
        }
    }

    /// <summary>
    /// Used without the hooks. It sees only what changed between two frames, so it passes no
    /// position with a press or release.
    /// </summary>
    private static void PollMouseState(RawInput input)
    {
        input.WheelDelta = RL.GetMouseWheelMove();
        foreach (var (button, natives) in Buttons)
        {
            var held = false;
            foreach (var native in natives)
            {
                held |= RL.IsMouseButtonDown(native);
                if (RL.IsMouseButtonPressed(native))
                    input.PressButton(button);
                if (RL.IsMouseButtonReleased(native))
                    input.ReleaseButton(button);
            }
            input.SetButtonHeld(button, held);
        }
    }

    // A key pressed and released inside one poll is in the queue of pressed keys but was never seen held.
    private void PollKeys(RawInput input)
    {
        // The queue is emptied into a set first, because each key's natives are looked up in it
        // below.
        _keysQueued.Clear();
        for (var k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
            _keysQueued.Add(k);
        foreach (var (key, natives) in Keys)
        {
            var held = false;
            foreach (var native in natives)
            {
                var down = RL.IsKeyDown(native);
                var queued = _keysQueued.Contains((int)native);
                held |= down;
                // A fresh press is normally both queued and reported as pressed; joining the tests
                // counts it once. A repeat while the key is held adds a further press.
                if (queued || RL.IsKeyPressed(native) || RL.IsKeyPressedRepeat(native))
                    input.PressKey(key);
                // A key tapped within one poll is queued but not down, so it gets its press above
                // and its release here, and ends as not held. A queued key that is still down gets
                // its release in a later poll.
                if (RL.IsKeyReleased(native) || (queued && !down))
                    input.ReleaseKey(key);
            }
            input.SetKeyHeld(key, held);
        }
    }

    /// <summary>
    /// Returns null for a native button that the table does not list.
    /// </summary>
    private static PointerButton? ButtonOf(int native)
    {
        foreach (var (button, natives) in Buttons)
        {
            foreach (var n in natives)
            {
                if ((int)n == native)
                    return button;
            }
        }
        return null;
    }

    /// <summary>
    /// The loops rely on letters, digits and function keys being numbered consecutively in both
    /// enums: with i = 2, Key.A + 2 is paired with KeyboardKey.C.
    /// </summary>
    private static (Key, KeyboardKey[])[] BuildKeyTable()
    {
        var table = new List<(Key Key, KeyboardKey Native)>();
        for (var i = 0; i < 26; i++)
            table.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
            table.Add((Key.D0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++)
            table.Add((Key.F1 + i, KeyboardKey.F1 + i));
        table.AddRange(
        [
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab),
            (Key.Space, KeyboardKey.Space), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        ]);
        // Grouping merges the two Enter rows into one entry with both natives. As separate entries
        // they would set the held state of Enter twice in a poll, possibly with different values.
        return [.. table.GroupBy(e => e.Key).Select(g => (g.Key, g.Select(e => e.Native).ToArray()))];
    }
}
