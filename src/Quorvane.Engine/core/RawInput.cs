using System.Numerics;
using System.Text;

namespace Quorvane.Engine.Core;

/// <summary>The device state an <see cref="IInputSource"/> reports for one frame.</summary>
public sealed class RawInput
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int ButtonCount = Enum.GetValues<PointerButton>().Length;

    internal readonly bool[] KeysHeld = new bool[KeyCount];
    internal readonly bool[] KeysPressed = new bool[KeyCount];
    internal readonly bool[] KeysReleased = new bool[KeyCount];
    internal readonly bool[] ButtonsHeld = new bool[ButtonCount];
    internal readonly bool[] ButtonsPressed = new bool[ButtonCount];
    internal readonly bool[] ButtonsReleased = new bool[ButtonCount];
    internal readonly List<PointerButtonEvent> ButtonEvents = [];
    internal readonly StringBuilder Text = new();

    /// <summary>The pointer position in window pixels (top-left origin, Y down).</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>The wheel movement of this poll; positive scrolls up (away from the user).</summary>
    public float WheelDelta { get; set; }

    /// <summary>Sets whether a key is held down now.</summary>
    public void SetKeyHeld(Key key, bool held) => KeysHeld[(int)key] = held;

    /// <summary>Records that a key went down since the last poll, even if it is up again by now.</summary>
    public void PressKey(Key key) => KeysPressed[(int)key] = true;

    /// <summary>Records that a key went up since the last poll.</summary>
    public void ReleaseKey(Key key) => KeysReleased[(int)key] = true;

    /// <summary>Sets whether a pointer button is held down now.</summary>
    public void SetButtonHeld(PointerButton button, bool held) => ButtonsHeld[(int)button] = held;

    /// <summary>Records that a pointer button went down since the last poll, at the current <see cref="PointerPosition"/>.</summary>
    public void PressButton(PointerButton button) => PressButton(button, PointerPosition);

    /// <summary>Records that a pointer button went down since the last poll, at <paramref name="at"/>.</summary>
    /// <remarks>Presses and releases are kept in the order recorded, so a click inside one poll stays a press then a release.</remarks>
    public void PressButton(PointerButton button, Vector2 at)
    {
        ButtonsPressed[(int)button] = true;
        ButtonEvents.Add(new PointerButtonEvent(button, true, at));
    }

    /// <summary>Records that a pointer button went up since the last poll, at the current <see cref="PointerPosition"/>.</summary>
    public void ReleaseButton(PointerButton button) => ReleaseButton(button, PointerPosition);

    /// <summary>Records that a pointer button went up since the last poll, at <paramref name="at"/>.</summary>
    public void ReleaseButton(PointerButton button, Vector2 at)
    {
        ButtonsReleased[(int)button] = true;
        ButtonEvents.Add(new PointerButtonEvent(button, false, at));
    }

    /// <summary>Appends typed text; control characters are dropped.</summary>
    public void AppendText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
        {
            if (!char.IsControl(c))
                Text.Append(c);
        }
    }

    internal void ClearEvents()
    {
        Array.Clear(KeysPressed);
        Array.Clear(KeysReleased);
        Array.Clear(ButtonsPressed);
        Array.Clear(ButtonsReleased);
        ButtonEvents.Clear();
        Text.Clear();
        WheelDelta = 0;
    }
}
