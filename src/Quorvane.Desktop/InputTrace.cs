/*
 * Writes input to the host's log from two sources. Attach adds the trace to the host as a system,
 * whose Update reads the frame's button events, wheel and keys, and subscribes to the pointer's
 * click event, which reports clicks as they are delivered.
 */
using System.Globalization;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Desktop;

/// <summary>A debug tool: logs each frame's pointer presses and releases, wheel turns and keys, and every click the interface delivers.</summary>
internal sealed class InputTrace : IEngineSystem
{
    /// <summary>
    /// Kept once, because Enum.GetValues builds a new array on each call and Update needs the list
    /// every time.
    /// </summary>
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly EngineHost _host;

    private InputTrace(EngineHost host) => _host = host;

    public static void Attach(EngineHost host)
    {
        var trace = new InputTrace(host);
        host.AddSystem(trace);
        UISystem.Of(host).Pointer.ClickDelivered += target => host.Log.Info("Input: click on " + target.Name);
    }

    public void Update(EngineTime time)
    {
        var input = _host.Input;
        foreach (var e in input.ButtonEvents)
            _host.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Input: {(e.Pressed ? "press" : "release")} {e.Button} at {e.Position.X:0},{e.Position.Y:0}"));
        // The two-part format shows the sign: 1 becomes +1 and -0.5 stays -0.5.
        if (input.WheelDelta != 0f)
            _host.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Input: wheel {input.WheelDelta:+0.##;-0.##}"));
        foreach (var key in AllKeys)
        {
            if (input.GetKeyDown(key))
                _host.Log.Info("Input: key down " + key);
            if (input.GetKeyUp(key))
                _host.Log.Info("Input: key up " + key);
        }
    }
}
