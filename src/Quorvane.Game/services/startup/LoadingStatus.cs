/*
 * Replaces the label's text whenever a login step is announced. The step number alone decides the
 * text: TotalSteps is not read, and a step outside 0 to 2 shows the last line.
 */
using Ostrevin.Workspace.Base;
using Quorvane.Engine.UI;

namespace Quorvane.Services;

/// <summary>The line under the loading bar: what the login flow is doing now.</summary>
public sealed class LoadingStatus : OstrelBehaviour
{
    public Text? Label;

    protected override void OnCreate() => SubscribeToEvent<SplashLoadingPayload>(OnLoadingEvent);

    public void OnLoadingEvent(SplashLoadingPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (Label is null)
            return;
        Label.Content = payload.CurrentStep switch
        {
            0 => "Could not log in",
            1 => "Waking the heroes…",
            2 => "Logging in…",
            _ => "Entering the realm…",
        };
    }
}
