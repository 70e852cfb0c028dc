using Quorvane.Engine.Core;

namespace Quorvane.Debug;

/// <summary>
/// Whether the debug tools are reachable in this run. Only the desktop's <c>--debug</c> binds it on; no setting or
/// file does, and an engine without a binding reads as off.
/// </summary>
public sealed class DebugSwitch
{
    private DebugSwitch(bool isOn) => IsOn = isOn;

    public static DebugSwitch On { get; } = new(true);

    public static DebugSwitch Off { get; } = new(false);

    public bool IsOn { get; }

    /// <summary>Whether the switch bound in <paramref name="host"/>'s containers is on.</summary>
    public static bool IsOnFor(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return SceneInjector.For(host).Container.TryResolve<DebugSwitch>()?.IsOn == true;
    }

    public override string ToString() => IsOn ? "DebugSwitch on" : "DebugSwitch off";
}
