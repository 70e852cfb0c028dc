using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;
using Quorvane.Payload;
using Quorvane.Scenes;
using Quorvane.Services;

namespace Quorvane.Debug;

/// <summary>
/// The debug panel's General tab: the social login's state with its log in and out, and the buttons of
/// <see cref="DebugGeneralActions"/>.
/// </summary>
/// <remarks>Handlers that open a window hide the panel first, since the panel is drawn above every window.</remarks>
public sealed partial class DebugGeneralTab : OstrelBehaviour
{
    public const string Connected = "Connected";
    public const string Disconnected = "Disconnected";
    public const string NoAccount = "N/A";

    /// <summary>The stored settings that outlive a clear: purchases paid for and not yet confirmed.</summary>
    public static readonly IReadOnlyList<string> KeptSettings = [DesktopStore.PendingSetting, InAppPurchaseManager.PendingFlowsSetting];

    [Inject] private ISettingsStore _settings = null!;

    public Text? FacebookStatusText { get; set; }

    public Text? FacebookIDText { get; set; }

    /// <summary>The panel the tab is on.</summary>
    public DebugPanel? Panel { get; set; }

    protected override void OnCreate() => SubscribeToEvent<FacebookDataUpdatePayload>(ShowSocialState);

    protected override void OnEnable() => ShowSocialState(FacebookManager.Instance?.currentState);

    public void LoginFacebook()
    {
        Panel?.HidePanel();
        FacebookManager.Instance?.Login();
    }

    public void LogoutFacebook() => FacebookManager.Instance?.Logout();

    /// <summary>Asks, then deletes every stored setting but the pending purchases.</summary>
    public void ClearCache()
    {
        Panel?.HidePanel();
        DisplayMessage("Delete every stored setting of the game on this computer? Pending purchases are kept.",
            "Clear stored settings", buttonText: "Clear", buttonCallback: ClearStoredSettings, negativeButtonText: "Cancel");
    }

    public void ReloadGame() => ScreenManager.Instance?.RestartApplication();

    /// <summary>
    /// Removes the debug interface for the rest of the run, and the meter's readout it may have shown. On a debug
    /// screen (the simulator, its battles, the hero viewer) it first goes back to the screen the panel left.
    /// </summary>
    public void HideDebugUI()
    {
        ProductionDestructible.SetNeedToBeDestroyed();
        if (FPSDisplay.Instance is { IsShown: true } meter)
            meter.SwitchVisibility();
        if (ScreenManager.Instance is { } screens && StackAboveFirstDebugScreen(screens.BackStack) is > 0 and var depth)
            screens.GoBack(depth).Forget(nameof(HideDebugUI));
    }

    /// <summary>How many entries from the top of the stack down to its lowest debug screen, that one included; 0 without one.</summary>
    private static int StackAboveFirstDebugScreen(IReadOnlyList<ScreenStackItem> stack)
    {
        for (var i = 0; i < stack.Count; i++)
        {
            if (stack[i].ScreenID is ScreenNames.SimulationScreen or HeroViewerScene.BuildIndex)
                return i == 0 ? 0 : stack.Count - i;
        }
        return 0;
    }

    public void SwitchVisibilityOfFPSAndMemory() => FPSDisplay.Instance?.SwitchVisibility();

    private void ClearStoredSettings()
    {
        var kept = KeptSettings.Where(_settings.HasKey).Select(key => (Key: key, Value: _settings.GetString(key))).ToList();
        _settings.DeleteAll();
        foreach (var (key, value) in kept)
            _settings.SetString(key, value);
        if (!_settings.Save())
            LogError("The cleared settings could not be written");
        Log($"Stored settings cleared; kept {kept.Count} pending purchase record(s)");
        DisplayToast("Stored settings cleared");
    }

    private void ShowSocialState(FacebookDataUpdatePayload? state)
    {
        var loggedIn = state is { IsLoggedIn: true };
        if (FacebookStatusText is not null)
        {
            FacebookStatusText.Content = loggedIn ? Connected : Disconnected;
            FacebookStatusText.Color = loggedIn ? DebugColors.On : DebugColors.Value;
        }
        if (FacebookIDText is not null)
            FacebookIDText.Content = loggedIn ? state!.FacebookID ?? string.Empty : NoAccount;
    }
}
