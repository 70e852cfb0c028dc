using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Core;
using Quorvane.Screens;
using Quorvane.UI;

namespace Ostrevin.Workspace.ScreenSystem;

/// <summary>
/// Shows one screen at a time, each a scene of its own: loads the next beside the current one, runs its hooks,
/// shows it, closes the dialogs, unloads the previous one, and keeps the back stack that the back key walks.
/// </summary>
/// <remarks>
/// One load runs at a time; requests made meanwhile, and the back key, are ignored. A load that fails (no screen
/// object, a hook that throws) is logged, leaves the previous screen in place, and clears the loading state. The
/// class-wide settings are kept per engine.
/// </remarks>
public sealed partial class ScreenManager : OstrelBehaviourSingleton<ScreenManager>
{
    private static readonly PerEngine<float> _minimumLoadingTime = new(0f);
    private static readonly PerEngine<float> _showLoadingAfter = new(1f);
    private static readonly PerEngine<bool> _blockBackButton = new(false);

    private readonly List<ScreenStackItem> _backstack = [];
    private bool isLoading;

    /// <summary>The shortest time a load takes, in scaled seconds.</summary>
    public static float MinimumLoadingTime
    {
        get => _minimumLoadingTime.Value;
        set => _minimumLoadingTime.Value = value;
    }

    /// <summary>How long a load runs before the covering tint shows, in scaled seconds.</summary>
    public static float ShowLoadingAfter
    {
        get => _showLoadingAfter.Value;
        set => _showLoadingAfter.Value = value;
    }

    /// <summary>While true the back key is ignored; loads set it while a scene loads, and screens may set it. The running tutorial ignores it too.</summary>
    public static bool BlockBackButton
    {
        get => _blockBackButton.Value;
        set => _blockBackButton.Value = value;
    }

    /// <summary>The build index of the scene that the latest load left.</summary>
    public int LastScreenIndex { get; private set; }

    /// <summary>Whether a load runs.</summary>
    public bool IsLoading => isLoading;

    /// <summary>The back stack, bottom first.</summary>
    public IReadOnlyList<ScreenStackItem> BackStack => _backstack;

    protected override void OnSingletonCreate()
    {
        _ = ScreenChanger.Instance;
        _ = DialogManager.Instance;
    }

    protected override void OnUpdate()
    {
        // The tutorial leads the player screen by screen: the back key would leave its course.
        if (!BlockBackButton && !isLoading && Host.Input.BackPressed && !Quorvane.Tutorial.TutorialManager.IsRunning)
            GoBack(false).Forget("Going back");
    }

    /// <summary>
    /// The back action: closes the top dialog when one shows (if it is closable), raises the exit question at the
    /// bottom of the stack, or else returns to the previous screen. Nothing while a load runs.
    /// </summary>
    public async Task GoBack(bool ignoreDialogs = false)
    {
        if (isLoading)
            return;
        var dialogs = DialogManager.Instance;
        if (!ignoreDialogs && dialogs is { IsDialogShowing: true })
        {
            if (dialogs.ActiveDialog is { } top && (top.RawData == null || top.RawData.IsClosable))
                top.Close();
            return;
        }
        if (_backstack.Count < 2)
        {
            EventsManager.Instance.Publish(new ExitConfirmationDialog.ExitAppPayload());
            Log("No Where to go back to");
            return;
        }
        _backstack.RemoveAt(_backstack.Count - 1);
        var entry = _backstack[^1];
        await LoadScreen(entry.ScreenID, entry.Data, addToStack: false);
    }

    /// <summary>Goes back up to <paramref name="screens"/> entries, never past the bottom one; nothing with one entry or none.</summary>
    public async Task GoBack(int screens)
    {
        if (isLoading || _backstack.Count <= 1)
            return;
        for (var i = 0; i < screens && _backstack.Count > 1; i++)
            _backstack.RemoveAt(_backstack.Count - 1);
        var entry = _backstack[^1];
        await LoadScreen(entry.ScreenID, entry.Data, addToStack: false);
    }

    /// <summary>Keeps only the bottom entry of the back stack.</summary>
    public void ClearBackStack()
    {
        if (_backstack.Count > 1)
            _backstack.RemoveRange(1, _backstack.Count - 1);
    }

    /// <summary>Cuts off the current run, destroys every singleton manager, this one included, and starts again from scene 0 alone.</summary>
    public void RestartApplication()
    {
        // Replies and continuations of the run that ends here must not act on the next one.
        ApplicationSession.Restart();
        foreach (var singleton in Host.Scenes.FindObjectsOfType<OstrelBehaviourSingleton>())
            singleton.SceneObject.Destroy();
        Host.Scenes.LoadSingle(0).Forget("Restarting the application");
    }
}
