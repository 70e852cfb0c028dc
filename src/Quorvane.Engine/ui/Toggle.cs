using System.Reactive.Subjects;

namespace Quorvane.Engine.UI;

/// <summary>
/// An on/off widget: a click flips <see cref="IsOn"/> and reports the new value. In a
/// <see cref="ToggleGroup"/>, switching one on first switches the previous one off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private readonly BehaviorSubject<bool> _values = new(false);
    private ToggleGroup? _group;

    /// <summary>Whether the toggle is on; setting it reports the change to <see cref="OnValueChanged"/>.</summary>
    /// <remarks>In a group that does not allow switching off, the last toggle that is on stays on.</remarks>
    public bool IsOn
    {
        get => _values.Value;
        set => Set(value, notify: true);
    }

    /// <summary>The group in which at most one toggle is on, or none.</summary>
    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
        }
    }

    /// <summary>Invoked with the new value each time it changes.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The value, starting with the present one on subscription, then each change.</summary>
    public IObservable<bool> Values => _values;

    /// <summary>Sets the value without invoking <see cref="OnValueChanged"/> (the group still keeps one on).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable)
            IsOn = !IsOn;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Group = null;
        _values.OnCompleted();
        base.OnDestroy();
    }

    internal void SetFromGroup(bool value, bool notify) => Apply(value, notify);

    private void Set(bool value, bool notify)
    {
        if (IsOn == value)
            return;
        if (_group != null)
        {
            if (!value && !_group.AllowSwitchOff)
                return;
            if (value)
                _group.SwitchOthersOff(this, notify);
        }
        Apply(value, notify);
    }

    private void Apply(bool value, bool notify)
    {
        if (IsOn == value)
            return;
        _values.OnNext(value);
        if (notify)
            OnValueChanged.Invoke(value);
    }
}
