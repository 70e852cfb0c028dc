using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Managers;
using Quorvane.Scenes;
using Quorvane.Server.Base;

namespace Quorvane.Services;

/// <summary>
/// The screen of scene 0: it runs the login flow once, announcing its three steps to the loading bar, starts the
/// outside services, stops with a message when the backend demands an update, and loads the main screen.
/// </summary>
/// <remarks>
/// A failed login (an error reply or a failure in the flow) shows its message with a retry, unless the application
/// manager already offers its reconnect; the loading indicator is released at every end of the flow.
/// </remarks>
public sealed class SplashScreen : OstrelScreen<SplashScreenData>
{
    public const int TotalSteps = 3;
    public const float SecondsBeforeLogin = 2f;
    public const float SecondsBeforeMainScreen = 3f;

    /// <summary>The scene's attribution manager.</summary>
    public AppslfyerManager? AppslfyerManager;

    [Inject] private IServer server = null!;
    [Inject] private IApplication _application = null!;

    /// <summary>The running flow, or null before the screen starts.</summary>
    public Task? Flow { get; private set; }

    protected override void OnStart()
    {
        base.OnStart();
        // A desktop display does not sleep while a window is in front: nothing to keep awake.
        Flow = RunLogin();
        Flow.Forget(nameof(SplashScreen));
    }

    public async Task Login()
    {
        Publish(1);
        await Wait.Delay(SecondsBeforeLogin);
        Publish(2);
        AnalyticsHelper.LogServer("GAME_STARTED_LOADING");
        var response = await server.Player.Login();
        if (response.ResponseCode == ResponseCode.Error || response.Content is null)
        {
            var message = response.Message ?? string.Empty;
            LogError("Login Error: " + message);
            Publish(0);
            OfferRetry(message);
            return;
        }
        var content = response.Content;
        AdMobManager.Instance?.Init();
        InAppPurchaseManager.Instance?.Initialize(false).Forget(nameof(InAppPurchaseManager));
        if (content.NeedToUpdate)
        {
            DisplayMessage(response.Message ?? string.Empty, string.Empty, true, true,
                LocalizationManager.GetLocalizedString("DialogsConnectionButtonsUpdate"), () => OpenUpdateLink(content.UpdateURL));
            return;
        }
        if (AppslfyerManager is not null)
            await AppslfyerManager.Init();
        Publish(3);
        if (GameManager.Instance is { } manager)
            manager.ReportNetworkRequests = content.ReportNetworkRequests;
        await Wait.Delay(SecondsBeforeMainScreen);
        await ScreenManager.Instance!.LoadScreen(ScreenNames.MainScreen, new SplashScreenData(), true);
        AnalyticsHelper.LogServer("GAME_FINISHED_LOADING");
    }

    private async Task RunLogin()
    {
        var dialogs = DialogManager.Instance!;
        dialogs.BlockLoadingDialog = true;
        try
        {
            await Login();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            LogError($"Login Error: {e.GetType().Name}: {e.Message}");
            Publish(0);
            OfferRetry(string.Empty);
        }
        finally
        {
            if (!dialogs.IsGone)
                dialogs.BlockLoadingDialog = false;
        }
    }

    private void OfferRetry(string message)
    {
        // A lost connection already has the application manager's reconnect on screen; one offer is enough.
        if (IsGone || GameManager.Instance is { IsReconnectShown: true })
            return;
        var text = message.Length > 0 ? message : Text("CommonUnknownError", "Something went wrong. Please try again.");
        DisplayMessage(text, string.Empty, false, true, Text("CommonButtonRetry", "Retry"), () =>
        {
            if (IsGone)
                return;
            Flow = RunLogin();
            Flow.Forget(nameof(SplashScreen));
        });
    }

    private void OpenUpdateLink(string? url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
        {
            _application.OpenUrl(uri.AbsoluteUri);
            return;
        }
        LogWarning("The update link is not an http or https address and is not opened");
    }

    private static string Text(string key, string fallback) =>
        LocalizationManager.LocalizationStrings is { } strings && strings.TryGetValue(key, out var text) && text.Length > 0 ? text : fallback;

    private static void Publish(int step) =>
        EventsManager.Instance.Publish(new SplashLoadingPayload { CurrentStep = step, TotalSteps = TotalSteps });
}
