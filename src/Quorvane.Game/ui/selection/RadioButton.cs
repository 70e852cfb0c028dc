using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Payloads;

namespace Quorvane.UI;

/// <summary>
/// A button of a radio group, matched to its group by name on the event bus: pressing it checks it and unchecks the
/// group's other buttons. Every button starts unchecked.
/// </summary>
/// <remarks>Meant for subclassing: a subclass shows the two states.</remarks>
public abstract class RadioButton : OstrelBehaviour
{
    private bool _isChecked;

    public string? GroupName { get; set; }

    /// <summary>The button's value within its group.</summary>
    public long ButtonID { get; set; }

    /// <summary>Whether the button is checked; setting it calls the matching hook.</summary>
    public bool IsChecked
    {
        get => _isChecked;
        set
        {
            _isChecked = value;
            if (value)
                OnButtonChecked();
            else
                OnButtonUnchecked();
        }
    }

    protected override void OnCreate() => SubscribeToEvent<RadioButtonPayload>(OnRadioButton);

    protected override void OnStart()
    {
        _isChecked = false;
        OnButtonUnchecked();
    }

    /// <summary>The button's action: tells its group that it was pressed.</summary>
    public void ToggleButton() => EventsManager.Instance.Publish(new RadioButtonPayload { GroupName = GroupName, ButtonID = ButtonID });

    /// <summary>Invoked when the button becomes checked, and when it is pressed again while checked.</summary>
    protected abstract void OnButtonChecked();

    /// <summary>Invoked when the button becomes unchecked, and once when it first becomes active.</summary>
    protected abstract void OnButtonUnchecked();

    private void OnRadioButton(RadioButtonPayload payload)
    {
        if (!string.Equals(payload.GroupName, GroupName, StringComparison.Ordinal))
            return;
        if (payload.ButtonID == ButtonID)
            IsChecked = true;
        else if (_isChecked)
            IsChecked = false;
    }
}
