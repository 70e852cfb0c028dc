using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>Turns its button into a help button: a click opens a message with a help text.</summary>
public sealed class UserHelpAssist : OstrelBehaviour
{
    private Button? _btn;

    /// <summary>The key of the help text.</summary>
    public string CurrentHelpText { get; set; } = string.Empty;

    protected override void OnCreate()
    {
        _btn = GetComponent<Button>();
        _btn?.OnClick.AddListener(OnMouseClick);
    }

    protected override void OnDestroy()
    {
        _btn?.OnClick.RemoveListener(OnMouseClick);
        base.OnDestroy();
    }

    /// <summary>Opens the help text over the dialogs already open, with one button that only closes it.</summary>
    public void OnMouseClick() => DisplayMessage(LocalizationManager.GetLocalizedString(CurrentHelpText), string.Empty, isClosable: true, hideDialogStack: false);
}
