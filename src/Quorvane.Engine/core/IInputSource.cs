namespace Quorvane.Engine.Core;

/// <summary>A device that feeds input to the engine (the window, or a script in tests).</summary>
public interface IInputSource
{
    /// <summary>
    /// Writes the device's state into <paramref name="input"/>: called once per frame at the input step.
    /// </summary>
    /// <remarks>
    /// Held states persist between polls; presses, releases, wheel and text are for this poll only
    /// and are cleared before it. A source may report keyboard auto-repeat as extra presses.
    /// </remarks>
    void Poll(RawInput input);
}
