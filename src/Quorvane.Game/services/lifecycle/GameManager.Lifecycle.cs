using System.Globalization;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Services;
using Quorvane.Tutorial;
using Quorvane.UI;
using static Quorvane.UI.LevelupDialog;

namespace Quorvane.Managers;

/// <summary>
/// The application manager: it reports the application's lifecycle, offers a reconnect after a network error or a
/// long time in the background, holds level-up notices back while a fight or the tutorial runs, and keeps the
/// session's flags.
/// </summary>
public sealed partial class GameManager
{
    public const string APP_MOVED_TO_BACKGROUND = "APP_MOVED_TO_BACKGROUND";
    public const string APP_RETURNED_FROM_BACKGROUND = "APP_RETURNED_FROM_BACKGROUND";

    public const string LongPauseMessage = "You've been disconnected from the server";
    public const string NetworkErrorMessage = "Unable to connect to server. Please check your internet connection and try again.";
    public const string ReconnectButton = "Reconnect";

    /// <summary>Background time after which the game offers a reconnect.</summary>
    public static readonly TimeSpan LongPause = TimeSpan.FromSeconds(300);

    /// <summary>Whether the tutorial of this engine runs; reading it never creates a tutorial manager.</summary>
    public static bool IsInTutorial() => TutorialManager.IsRunning;

    private IApplication? _application;

    private readonly Dictionary<string, bool> sessionBools = new(StringComparer.Ordinal);
    private bool _isPreviousPaused;
    private LevelupDialogData? levelUpData;
    private long appPauseDate;
    private bool _reconnectShown;
    private EngineLog? _log;

    /// <summary>The monotonic clock the background time is measured on; a test may set its own before the manager is made.</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Whether a reconnect dialog is open.</summary>
    public bool IsReconnectShown => _reconnectShown;

    /// <summary>The level-up notice held back, or null.</summary>
    public LevelupDialogData? HeldLevelup => levelUpData;

    public bool GetSessionBool(string key) => sessionBools.TryGetValue(key, out var value) && value;

    public void SetSessionBool(string key, bool value) => sessionBools[key] = value;

    protected override void OnSingletonCreate()
    {
        _application = SceneInjector.For(Host).Container.TryResolve<IApplication>();
        appPauseDate = Clock.GetTimestamp();
        SubscribeToEvent<LevelupDialogData>(OnLevelUp);
        SubscribeToEvent<ServerHandler.NetworkErrorPayload>(OnNetworkError);
    }

    protected override void OnEnable()
    {
        if (_application is not null)
        {
            _application.LowMemory += OnLowMemory;
            _application.PauseChanged += OnApplicationPause;
        }
        // The engine hands lines logged on other threads to this stream on the main thread, so one registration serves both.
        _log = Host.Log;
        _log.LogReceived += OnLog;
    }

    protected override void OnUpdate()
    {
        if (Host.Input.BackPressed)
            AnalyticsHelper.LogServer("ANDROID_BACK_BUTTON_PRESSED");
    }

    protected override void OnDisable()
    {
        if (_application is not null)
        {
            _application.LowMemory -= OnLowMemory;
            _application.PauseChanged -= OnApplicationPause;
        }
        if (_log is not null)
            _log.LogReceived -= OnLog;
    }

    public void OnApplicationPause(bool isPaused)
    {
        Log("ApplicationPause called. IsPaused: " + (isPaused ? "True" : "False"));
        if (isPaused == _isPreviousPaused)
            return;
        _isPreviousPaused = isPaused;
        if (isPaused)
        {
            Log(APP_MOVED_TO_BACKGROUND);
            AnalyticsHelper.LogServer(APP_MOVED_TO_BACKGROUND);
            appPauseDate = Clock.GetTimestamp();
            return;
        }
        Log(APP_RETURNED_FROM_BACKGROUND);
        AnalyticsHelper.LogServer(APP_RETURNED_FROM_BACKGROUND);
        LocalNotificationsManager.Instance?.RegisterDefaultLocalNotifications();
        // Only a real stay in the background counts, so normal play never looks like a lost connection.
        var span = Clock.GetElapsedTime(appPauseDate);
        Log(string.Format(CultureInfo.InvariantCulture, "Time spent in pause: {0}", span));
        if (span > LongPause)
            ShowReconnect(LongPauseMessage, "Long background time");
    }

    public void OnNetworkError(ServerHandler.NetworkErrorPayload payload) => ShowReconnect(NetworkErrorMessage, "Network Error");

    public void OnLevelUp(LevelupDialogData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Log(string.Format(CultureInfo.InvariantCulture, "Trying to show level up dialog from GameManager (#{0})", SceneObject.GetHashCode()));
        if (ShowLevelupDialog && !IsInTutorial())
        {
            EventsManager.Instance.Publish(new ShowDialogPayload(typeof(LevelupDialog)) { Data = data });
            levelUpData = null;
            return;
        }
        levelUpData = data;
    }

    public void ShowLevelupDialogIfDataExists()
    {
        if (levelUpData is null || IsInTutorial())
            return;
        ShowLevelupDialog = true;
        OnLevelUp(levelUpData);
    }

    private void ShowReconnect(string message, string reason)
    {
        // The dialog cannot be closed and its button restarts the game: one is enough.
        if (_reconnectShown)
            return;
        if (_application is null)
        {
            // A host without the application (the backend client on its own) has no game to restart.
            LogWarning("No reconnect is offered without the application: " + message);
            return;
        }
        _reconnectShown = true;
        DisplayError(message, ReconnectButton, posCallback: () =>
        {
            AnalyticsHelper.LogServer("GAME_RELOADED", new Dictionary<string, string> { ["reason"] = reason });
            ScreenManager.Instance!.RestartApplication();
        }, isClosable: false);
    }

    private void OnLowMemory() => AnalyticsHelper.LogServer("LOW_MEMORY");

    private void OnLog(LogEntry entry)
    {
        if (entry.Level is not (LogLevel.Error or LogLevel.Exception) || IsFromReportSender(entry.Message))
            return;
        AnalyticsHelper.LogServer("GAME_ERROR", new Dictionary<string, string>
        {
            ["stack_trace"] = entry.StackTrace,
            ["error_message"] = entry.Message,
        });
    }

    // A line about a report must not ask for another report, or an unreachable endpoint would feed an endless chain.
    private static bool IsFromReportSender(string message) =>
        message.StartsWith(AnalyticsHelper.LogSender, StringComparison.Ordinal)
        || message.StartsWith("[" + AnalyticsHelper.LogSender + "]", StringComparison.Ordinal)
        || AnalyticsHelper.IsReportFailure(message);
}
