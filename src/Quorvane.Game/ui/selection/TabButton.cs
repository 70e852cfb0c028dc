using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Payloads;

namespace Quorvane.UI;

/// <summary>A tab control's button: it announces its press and colours itself while its tab is the one shown.</summary>
public sealed class TabButton : OstrelBehaviour
{
    private Image? _image;
    private Color _originalColor = Color.White;

    public string? TabControlName { get; set; }

    public string? TabName { get; set; }

    /// <summary>The label, set to the tab's name.</summary>
    public Text? Text { get; set; }

    public Color SelectedColor { get; set; } = Color.White;

    /// <summary>Whether the button shows its tab as the one selected.</summary>
    public bool IsSelected { get; private set; }

    protected override void OnCreate()
    {
        _image = GetComponent<Image>();
        if (_image is not null)
            _originalColor = _image.Color;
        SubscribeToEvent<TabPayload>(OnTabPressed);
    }

    protected override void OnStart()
    {
        if (Text is not null)
            Text.Content = TabName ?? string.Empty;
    }

    /// <summary>The button's action: announces its tab.</summary>
    public void OnPressed() => EventsManager.Instance.Publish(new TabPayload { TabControlName = TabControlName, TabName = TabName });

    public void Select()
    {
        IsSelected = true;
        if (_image is not null)
            _image.Color = SelectedColor;
    }

    public void Unselect()
    {
        IsSelected = false;
        if (_image is not null)
            _image.Color = _originalColor;
    }

    /// <summary>Colours the button by whether the pressed tab of its control is its own.</summary>
    public void OnTabPressed(TabPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (!string.Equals(payload.TabControlName, TabControlName, StringComparison.Ordinal))
            return;
        if (string.Equals(payload.TabName, TabName, StringComparison.Ordinal))
            Select();
        else
            Unselect();
    }
}
