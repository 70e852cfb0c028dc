using System.Globalization;
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.UI;
using Quorvane.Payloads;

namespace Quorvane.Battle;

/// <summary>A label that shows a named whole number through a localised format (the round label).</summary>
public sealed class TextIntValueChangeListener : OstrelBehaviour
{
    private string _textFormat = "{0}";

    public Text? TextField { get; set; }

    /// <summary>The name of the value shown.</summary>
    public string BindName { get; set; } = BattleManager.RoundValue;

    /// <summary>The key of the format text.</summary>
    public string FormatKey { get; set; } = LocalizationStrings.BattleScreen.Round;

    protected override void OnCreate()
    {
        SubscribeToEvent<ValueChangedPayload<int>>(OnValueChanged);
        _textFormat = LocalizationManager.GetLocalizedString(FormatKey).Replace("\\n", "\n", StringComparison.Ordinal);
        Show("1");
    }

    public void OnValueChanged(ValueChangedPayload<int> payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (payload.Name == BindName)
            Show(payload.NewValue.ToString(CultureInfo.InvariantCulture));
    }

    private void Show(string value)
    {
        if (TextField is null)
            return;
        try
        {
            TextField.Content = string.Format(CultureInfo.InvariantCulture, _textFormat, value);
        }
        catch (FormatException)
        {
            // A translation with a broken placeholder still shows the round.
            TextField.Content = value;
        }
    }
}
