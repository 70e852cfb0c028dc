using System.Numerics;

namespace Quorvane.Engine.Core;

/// <summary>An input source driven by code, for tests: every call takes effect at the next frame's input step.</summary>
public sealed class ScriptedInput : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly PointerButton[] AllButtons = Enum.GetValues<PointerButton>();

    private readonly HashSet<Key> _keysHeld = [];
    private readonly HashSet<Key> _keysPressed = [];
    private readonly HashSet<Key> _keysReleased = [];
    private readonly HashSet<PointerButton> _buttonsHeld = [];
    private readonly List<PointerButtonEvent> _buttonEvents = [];
    private Vector2 _pointer;
    private float _wheel;
    private string _text = string.Empty;

    /// <summary>Moves the pointer to a window position in pixels.</summary>
    public ScriptedInput MoveTo(Vector2 position)
    {
        _pointer = position;
        return this;
    }

    /// <summary>Presses a pointer button, optionally after moving the pointer.</summary>
    public ScriptedInput Press(Vector2? at = null, PointerButton button = PointerButton.Primary)
    {
        if (at is { } p)
            _pointer = p;
        if (_buttonsHeld.Add(button))
            _buttonEvents.Add(new PointerButtonEvent(button, true, _pointer));
        return this;
    }

    /// <summary>Releases a pointer button, optionally after moving the pointer.</summary>
    public ScriptedInput Release(Vector2? at = null, PointerButton button = PointerButton.Primary)
    {
        if (at is { } p)
            _pointer = p;
        if (_buttonsHeld.Remove(button))
            _buttonEvents.Add(new PointerButtonEvent(button, false, _pointer));
        return this;
    }

    /// <summary>Presses and releases a pointer button at a position, both seen in the next frame, in that order.</summary>
    public ScriptedInput Click(Vector2 at, PointerButton button = PointerButton.Primary) => Press(at, button).Release(at, button);

    /// <summary>Turns the wheel; positive scrolls up.</summary>
    public ScriptedInput Scroll(float delta)
    {
        _wheel += delta;
        return this;
    }

    /// <summary>Types text.</summary>
    public ScriptedInput Type(string text)
    {
        _text += text;
        return this;
    }

    /// <summary>Presses a key and keeps it held.</summary>
    public ScriptedInput KeyDown(Key key)
    {
        if (_keysHeld.Add(key))
            _keysPressed.Add(key);
        return this;
    }

    /// <summary>Releases a held key.</summary>
    public ScriptedInput KeyUp(Key key)
    {
        if (_keysHeld.Remove(key))
            _keysReleased.Add(key);
        return this;
    }

    /// <summary>Presses and releases a key, both seen in the next frame.</summary>
    public ScriptedInput Tap(Key key) => KeyDown(key).KeyUp(key);

    /// <inheritdoc />
    public void Poll(RawInput input)
    {
        input.PointerPosition = _pointer;
        input.WheelDelta = _wheel;
        input.AppendText(_text);
        foreach (var key in AllKeys)
            input.SetKeyHeld(key, _keysHeld.Contains(key));
        foreach (var key in _keysPressed)
            input.PressKey(key);
        foreach (var key in _keysReleased)
            input.ReleaseKey(key);
        foreach (var button in AllButtons)
            input.SetButtonHeld(button, _buttonsHeld.Contains(button));
        foreach (var e in _buttonEvents)
        {
            if (e.Pressed)
                input.PressButton(e.Button, e.Position);
            else
                input.ReleaseButton(e.Button, e.Position);
        }

        _keysPressed.Clear();
        _keysReleased.Clear();
        _buttonEvents.Clear();
        _wheel = 0;
        _text = string.Empty;
    }
}
