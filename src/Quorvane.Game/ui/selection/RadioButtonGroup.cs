using Ostrevin.Workspace.Base;
using Quorvane.Payloads;

namespace Quorvane.UI;

/// <summary>Remembers which button of its group was pressed last; -1 until one is. It keeps the choice after the button is gone.</summary>
/// <remarks>Meant for subclassing: the campaign's level list is a group.</remarks>
public class RadioButtonGroup : OstrelBehaviour
{
    public string? GroupName { get; set; }

    /// <summary>The value of the last pressed button of the group, -1 while none was pressed.</summary>
    public long SelectedItem { get; set; } = -1;

    protected override void OnCreate() => SubscribeToEvent<RadioButtonPayload>(OnRadioButton);

    private void OnRadioButton(RadioButtonPayload payload)
    {
        if (string.Equals(payload.GroupName, GroupName, StringComparison.Ordinal))
            SelectedItem = payload.ButtonID;
    }
}
