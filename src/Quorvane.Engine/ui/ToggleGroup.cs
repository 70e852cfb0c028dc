using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on: switching one on switches the one before it off first,
/// so listeners hear the old value leave before the new one arrives.
/// </summary>
/// <remarks>
/// Unless <see cref="AllowSwitchOff"/> is set, exactly one toggle stays on: clicking the one that is
/// on does nothing, and a group that starts with none on switches its first toggle on.
/// </remarks>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    /// <summary>Whether every toggle may be off at once.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles of the group, in the order they joined.</summary>
    public IReadOnlyList<Toggle> Toggles => _toggles;

    /// <summary>The toggle that is on, or none.</summary>
    public Toggle? ActiveToggle => _toggles.Find(t => t.IsOn);

    /// <summary>Whether any toggle is on.</summary>
    public bool AnyTogglesOn => ActiveToggle != null;

    /// <summary>Switches every toggle off and reports each change, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff()
    {
        foreach (var toggle in _toggles.ToArray())
            toggle.SetFromGroup(false, notify: true);
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (!AllowSwitchOff && !AnyTogglesOn && _toggles.Count > 0)
            _toggles[0].IsOn = true;
    }

    internal void Register(Toggle toggle)
    {
        if (_toggles.Contains(toggle))
            return;
        // A toggle that joins switched on while another is on joins switched off.
        if (toggle.IsOn && AnyTogglesOn)
            toggle.SetFromGroup(false, notify: false);
        _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void SwitchOthersOff(Toggle keep, bool notify)
    {
        foreach (var toggle in _toggles.ToArray())
        {
            if (toggle != keep)
                toggle.SetFromGroup(false, notify);
        }
    }
}
