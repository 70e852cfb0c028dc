/*
 * Turns short calls from a scene component into dialog requests on the event bus: a message box,
 * an error box or a toast. Each shortcut fills a data record, wraps it in a ShowDialogPayload that
 * names the dialog class, and hands it to ShowDialog, which publishes it for DialogManager.
 * Nothing comes back to the caller, so the player's choice reaches it only through the button
 * callbacks it passes.
 */
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.UI;
using static Quorvane.UI.DefaultDialog;

namespace Ostrevin.Workspace.Base;

public abstract partial class OstrelBehaviour
{
    /// <summary>Opens a message box; two buttons when a negative caption or action is given.</summary>
    protected void DisplayMessage(string message, string title = "", bool isClosable = true, bool hideDialogStack = true,
        string buttonText = "", Action? buttonCallback = null, string negativeButtonText = "", Action? negativeCallback = null)
    {
        // Mode is decided from the raw arguments, not from the filled-in captions. A call with
        // only a message gives Single, although NegativeButtonText still receives the default
        // text; a negativeCallback alone gives Double with that default caption.
        var data = new DefaultDialogData
        {
            Mode = !string.IsNullOrEmpty(negativeButtonText) || negativeCallback != null ? DialogMode.Double : DialogMode.Single,
            IsClosable = isClosable,
            Title = title,
            Text = message,
            PositiveButtonText = string.IsNullOrEmpty(buttonText) ? MessageTexts.Get("CommonButtonOkay") : buttonText,
            PositiveButtonAction = buttonCallback,
            NegativeButtonText = string.IsNullOrEmpty(negativeButtonText) ? MessageTexts.Get("CommonButtonNo") : negativeButtonText,
            NegativeButtonAction = negativeCallback,
        };
        ShowDialog(new ShowDialogPayload(typeof(DefaultDialog))
        {
            Data = data,
            UseTint = true,
            AddToStack = true,
            HideDialogStack = hideDialogStack,
        });
    }

    /// <summary>Opens an error box; before the texts are loaded it reads "Error" with the buttons "Okay" and "Cancel".</summary>
    protected void DisplayError(string msg, string posBtnText = "", string negButtonText = "", Action? posCallback = null,
        Action? negativeCallback = null, bool isClosable = true)
    {
        // An empty title doubles as the test for missing texts, so errors raised early in a run
        // still get readable captions.
        var title = MessageTexts.Get("CommonTitleError");
        string positive, negative;
        if (string.IsNullOrEmpty(title))
        {
            // In this branch the caller's own captions are dropped too: posBtnText "Retry" still
            // reads "Okay".
            title = "Error";
            positive = "Okay";
            negative = "Cancel";
        }
        else
        {
            positive = string.IsNullOrEmpty(posBtnText) ? MessageTexts.Get("CommonButtonOkay") : posBtnText;
            negative = string.IsNullOrEmpty(negButtonText) ? MessageTexts.Get("CommonButtonCancel") : negButtonText;
        }
        // As in DisplayMessage, the second button depends on the arguments, so the fallback
        // "Cancel" alone does not bring it up.
        var data = new DefaultDialogData
        {
            Mode = !string.IsNullOrEmpty(negButtonText) || negativeCallback != null ? DialogMode.Double : DialogMode.Single,
            IsClosable = isClosable,
            Title = title,
            Text = msg,
            PositiveButtonText = positive,
            NegativeButtonText = negative,
            PositiveButtonAction = posCallback,
            NegativeButtonAction = negativeCallback,
        };
        // Only the data is set here; tint and stacking stay at the payload's own defaults.
        ShowDialog(new ShowDialogPayload(typeof(DefaultDialog)) { Data = data });
    }

    /// <summary>Shows a short notice that neither darkens the screen, nor joins the dialog stack, nor hides other dialogs.</summary>
    protected void DisplayToast(string text) =>
        ShowDialog(new ShowDialogPayload(typeof(NotificationDialog))
        {
            Data = new NotificationDialog.NotificationDialogData { Text = text },
            UseTint = false,
            AddToStack = false,
            HideDialogStack = false,
        });

    private static void ShowDialog(ShowDialogPayload request)
    {
        // The manager that answers the request creates itself on first use.
        _ = DialogManager.Instance;
        EventsManager.Instance.Publish(request);
    }
}
