using Ostrevin.Workspace.Base;
using Quorvane.Engine.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;

namespace Quorvane.UI;

/// <summary>The question "leave the game?" that the back key raises at the root of the screen stack.</summary>
public sealed class ExitConfirmationDialog : OstrelBehaviour
{
    /// <summary>The visible confirmation panel.</summary>
    public SceneObject? Dialog { get; set; }

    /// <summary>The panel's title label.</summary>
    public Text? TitleLabel { get; set; }

    /// <summary>The question's label, given the text of "ConfirmExit" once texts are loaded.</summary>
    public Text? Question { get; set; }

    public Text? YesCaption { get; set; }

    public Text? NoCaption { get; set; }

    /// <summary>Whether the panel shows.</summary>
    public bool IsShowing => Dialog is { IsAlive: true, ActiveSelf: true };

    protected override void OnCreate() => SubscribeToEvent<ExitAppPayload>(ShowDialog);

    /// <summary>Shows the panel; nothing more while it shows.</summary>
    public void ShowDialog(ExitAppPayload payload)
    {
        if (IsShowing)
            return;
        SetText(Question, "ConfirmExit");
        SetText(YesCaption, "CommonButtonYes");
        SetText(NoCaption, "CommonButtonNo");
        Dialog?.SetActive(true);
    }

    /// <summary>Ends the application at once.</summary>
    public void OnYesPressed()
    {
        if (DiContainer.Current?.TryResolve<IApplication>() is { } application)
            application.Quit();
        else
            LogError("No application to quit");
    }

    /// <summary>Hides the panel.</summary>
    public void OnNoPressed() => Dialog?.SetActive(false);

    // The texts of the user interface replace the built-in English ones once they are loaded.
    private static void SetText(Text? label, string key)
    {
        if (label != null && MessageTexts.Get(key) is { Length: > 0 } text)
            label.Content = text;
    }

    /// <summary>The exit question's request; it has no fields.</summary>
    public sealed class ExitAppPayload
    {
    }
}
