using Ostrevin.Workspace.Base;
using Quorvane.Engine.UI;

namespace Quorvane.Hub;

/// <summary>An attention badge on an entrance: its image shows while its handler says so, checked at every fixed step.</summary>
public sealed class ActionIndicator : OstrelBehaviour
{
    /// <summary>The entrance's button; a click on it while the badge shows counts as following the badge.</summary>
    public Button? ToggleButton { get; set; }

    private BaseActionIndicatorHandler? handler;
    private Image? image;
    private Button? _listenedButton;

    /// <summary>Whether the badge shows now.</summary>
    public bool IsShown => image is { Enabled: true };

    protected override void OnCreate()
    {
        handler = GetComponent<BaseActionIndicatorHandler>();
        image = GetComponent<Image>();
        if (handler is null)
            LogError("Action indicator '" + SceneObject.Name + "' can't find its handler.");
    }

    protected override void OnStart()
    {
        if (ToggleButton is not null)
        {
            _listenedButton = ToggleButton;
            _listenedButton.OnClick.AddListener(OnToggle);
        }
        if (handler is not null && !handler.IsVisible())
            SetVisibility(false);
    }

    protected override void OnFixedUpdate()
    {
        if (handler is not null)
            SetVisibility(handler.IsVisible());
    }

    protected override void OnDestroy()
    {
        _listenedButton?.OnClick.RemoveListener(OnToggle);
        _listenedButton = null;
        base.OnDestroy();
    }

    public void SetVisibility(bool isVisible)
    {
        if (image is not null)
            image.Enabled = isVisible;
    }

    public void OnToggle()
    {
        if (handler is null)
            return;
        // Only a badge the player could see was followed; a visit before it showed leaves it to show later.
        if (IsShown)
            handler.ToggleIndicator();
        if (!handler.IsVisible())
            SetVisibility(false);
    }
}
