using System.Numerics;

namespace Quorvane.Engine.Core;

/// <summary>
/// The input of the current frame: a snapshot taken from the <see cref="Source"/> at the input step.
/// </summary>
/// <remarks>
/// "Down" and "up" are true during exactly one frame. A press and a release between two frames
/// give a down and an up in the same frame, so a quick click is never lost; <see cref="ButtonEvents"/>
/// keeps their order, and every press and release of the frame.
/// </remarks>
public sealed class Input
{
    private readonly RawInput _raw = new();
    private readonly bool[] _keysWereHeld = new bool[RawInput.KeyCount];
    private readonly bool[] _keysHeld = new bool[RawInput.KeyCount];
    private readonly bool[] _keysDown = new bool[RawInput.KeyCount];
    private readonly bool[] _keysUp = new bool[RawInput.KeyCount];
    private readonly bool[] _buttonsWereHeld = new bool[RawInput.ButtonCount];
    private readonly bool[] _buttonsHeld = new bool[RawInput.ButtonCount];
    private readonly bool[] _buttonsDown = new bool[RawInput.ButtonCount];
    private readonly bool[] _buttonsUp = new bool[RawInput.ButtonCount];
    private readonly List<PointerButtonEvent> _buttonEvents = [];

    internal Input()
    {
    }

    /// <summary>The device polled each frame; none means no input at all.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>The pointer position in window pixels (top-left origin, Y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the previous frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>The wheel movement of this frame; positive scrolls up.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>The text typed this frame, without control characters.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Every pointer button press and release of this frame, in the order they happened.</summary>
    /// <remarks>A change of the held state that the source reported without its press or release is added at the end, at <see cref="PointerPosition"/>.</remarks>
    public IReadOnlyList<PointerButtonEvent> ButtonEvents => _buttonEvents;

    /// <summary>Whether the primary button went down this frame.</summary>
    public bool PrimaryDown => _buttonsDown[(int)PointerButton.Primary];

    /// <summary>Whether the primary button is held.</summary>
    public bool PrimaryHeld => _buttonsHeld[(int)PointerButton.Primary];

    /// <summary>Whether the primary button went up this frame.</summary>
    public bool PrimaryUp => _buttonsUp[(int)PointerButton.Primary];

    /// <summary>Whether the back key (Escape, or the mouse's back button) was pressed this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetButtonDown(PointerButton.Back);

    /// <summary>Whether the key went down this frame.</summary>
    public bool GetKeyDown(Key key) => _keysDown[(int)key];

    /// <summary>Whether the key is held.</summary>
    public bool GetKey(Key key) => _keysHeld[(int)key];

    /// <summary>Whether the key went up this frame.</summary>
    public bool GetKeyUp(Key key) => _keysUp[(int)key];

    /// <summary>Whether the pointer button went down this frame.</summary>
    public bool GetButtonDown(PointerButton button) => _buttonsDown[(int)button];

    /// <summary>Whether the pointer button is held.</summary>
    public bool GetButton(PointerButton button) => _buttonsHeld[(int)button];

    /// <summary>Whether the pointer button went up this frame.</summary>
    public bool GetButtonUp(PointerButton button) => _buttonsUp[(int)button];

    internal void Update()
    {
        _raw.ClearEvents();
        Source?.Poll(_raw);

        Array.Copy(_keysHeld, _keysWereHeld, _keysHeld.Length);
        Diff(_raw.KeysHeld, _raw.KeysPressed, _raw.KeysReleased, _keysWereHeld, _keysHeld, _keysDown, _keysUp);
        Array.Copy(_buttonsHeld, _buttonsWereHeld, _buttonsHeld.Length);
        Diff(_raw.ButtonsHeld, _raw.ButtonsPressed, _raw.ButtonsReleased, _buttonsWereHeld, _buttonsHeld, _buttonsDown, _buttonsUp);

        PointerDelta = _raw.PointerPosition - PointerPosition;
        PointerPosition = _raw.PointerPosition;
        CollectButtonEvents();
        WheelDelta = _raw.WheelDelta;
        TypedText = _raw.Text.Length == 0 ? string.Empty : _raw.Text.ToString();
    }

    private void CollectButtonEvents()
    {
        _buttonEvents.Clear();
        _buttonEvents.AddRange(_raw.ButtonEvents);
        for (var i = 0; i < _buttonsHeld.Length; i++)
        {
            if (_buttonsHeld[i] == _buttonsWereHeld[i] || HasEvent((PointerButton)i))
                continue;
            _buttonEvents.Add(new PointerButtonEvent((PointerButton)i, _buttonsHeld[i], PointerPosition));
        }
    }

    private bool HasEvent(PointerButton button)
    {
        foreach (var e in _raw.ButtonEvents)
        {
            if (e.Button == button)
                return true;
        }
        return false;
    }

    private static void Diff(bool[] rawHeld, bool[] rawPressed, bool[] rawReleased, bool[] wasHeld, bool[] held, bool[] down, bool[] up)
    {
        for (var i = 0; i < rawHeld.Length; i++)
        {
            held[i] = rawHeld[i];
            down[i] = rawPressed[i] || (held[i] && !wasHeld[i]);
            up[i] = rawReleased[i] || (!held[i] && wasHeld[i]);
        }
    }
}
