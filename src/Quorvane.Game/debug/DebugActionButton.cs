using Ostrevin.Workspace.Base;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Debug;

/// <summary>A button of the General tab: runs its action on the tab, and shows the on or off state the action switches.</summary>
public sealed class DebugActionButton : OstrelBehaviour
{
    public const string OnText = "ON";
    public const string OffText = "OFF";

    private bool? _shownState;

    public DebugAction? Action { get; set; }

    public DebugGeneralTab? Tab { get; set; }

    /// <summary>The button whose click runs <see cref="Run"/>.</summary>
    public Button? Button { get; set; }

    /// <summary>The on/off label, for an action that switches a state.</summary>
    public Text? StateText { get; set; }

    public Color OnColor { get; set; } = Color.White;

    public Color OffColor { get; set; } = Color.White;

    protected override void OnEnable() => ShowState();

    protected override void OnUpdate() => ShowState();

    /// <summary>Runs the action on the tab.</summary>
    public void Run()
    {
        if (Action is not null && Tab is not null)
            Action.Run(Tab);
        ShowState();
    }

    private void ShowState()
    {
        if (StateText is null || Action?.IsOn is not { } isOn)
            return;
        var state = isOn();
        if (state == _shownState)
            return;
        _shownState = state;
        StateText.Content = state ? OnText : OffText;
        StateText.Color = state ? OnColor : OffColor;
    }
}
