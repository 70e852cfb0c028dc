using System.Collections;
using System.Globalization;
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem.Payloads;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Screens;
using static Quorvane.Screens.ScreenChanger;

namespace Ostrevin.Workspace.ScreenSystem;

public sealed partial class ScreenManager
{
    /// <summary>Loads the screen of scene <paramref name="sceneIndex"/> with data of no particular class, or none.</summary>
    public Task LoadScreen(int sceneIndex, ScreenData? data = null, bool addToStack = true) =>
        LoadScreen<ScreenData>(sceneIndex, data, addToStack);

    /// <summary>
    /// Loads the screen of scene <paramref name="sceneIndex"/> with <paramref name="data"/>; completes when the new
    /// screen has run all its hooks, or at once when another load runs (the request is then dropped).
    /// </summary>
    public async Task LoadScreen<T>(int sceneIndex, T? data = null, bool addToStack = true)
        where T : ScreenData
    {
        if (isLoading)
        {
            Log(string.Create(CultureInfo.InvariantCulture, $"Load of scene {sceneIndex} dropped: another load runs"));
            return;
        }
        isLoading = true;
        BlockBackButton = true;
        var block = new LoaderBlock();
        var display = StartRoutine(DisplayScreenLoading(block));
        // The dialogs open now belong to the screen being left; those the new screen opens are its own.
        var openDialogs = DialogManager.Instance?.Dialogs.ToList() ?? [];
        var previous = Host.Scenes.ActiveScene;
        SceneHandle? loaded = null;
        var pushed = false;
        var shown = false;
        List<Canvas> canvases = [];
        void HideWhenBuilt(SceneHandle scene)
        {
            if (loaded == null && scene.BuildIndex == sceneIndex && canvases.Count == 0)
                canvases = Hide(scene);
        }
        try
        {
            await Wait.Delay(MinimumLoadingTime);
            if (addToStack)
            {
                _backstack.Add(new ScreenStackItem(sceneIndex, data));
                pushed = true;
            }
            previous = Host.Scenes.ActiveScene;
            LastScreenIndex = previous.BuildIndex;
            // Hidden before the first frame is drawn with it, not only once the load's continuation runs.
            Host.Scenes.SceneLoaded += HideWhenBuilt;
            try
            {
                loaded = await Host.Scenes.LoadAdditiveAsync(sceneIndex);
            }
            finally
            {
                Host.Scenes.SceneLoaded -= HideWhenBuilt;
            }
            var name = ScreenObjectName(loaded.Name);
            Log("New screen name: " + name);
            var screen = FindScreen(loaded, name) ?? throw new InvalidOperationException(
                string.Create(CultureInfo.InvariantCulture, $"Scene {sceneIndex} \"{loaded.Name}\" holds no active screen object named {name}"));
            Log("Found screen object: " + screen.SceneObject.Name);
            screen.RawData = data;
            if (canvases.Count == 0)
                canvases = Hide(loaded);
            ToggleScreenVisibility(screen, canvases, false);
            BlockBackButton = false;
            Log("Screen init started");
            screen.Init();
            await screen.InitAsync();
            ToggleScreenVisibility(screen, canvases, true);
            shown = true;
            CloseDialogs(openDialogs);
            if (previous.IsLoaded && !previous.IsPersistent && previous != loaded)
                await Host.Scenes.UnloadAsync(previous);
            screen.PostInit();
            await screen.PostInitAsync();
            Log("Screen init finished");
        }
        catch (Exception e)
        {
            LogError(string.Create(CultureInfo.InvariantCulture, $"Loading screen {sceneIndex} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"));
            await Recover(loaded, previous, shown, pushed);
            // The screen that stays gets its back key again; a screen shown keeps what its own initialisation set.
            BlockBackButton = false;
        }
        finally
        {
            isLoading = false;
            StopRoutine(display);
            block.Release();
            if (shown)
            {
                EventsManager.Instance.Publish(new ScreenLoadingPayload { State = ScreenLoadingState.End, ScreenIndex = sceneIndex });
                ResourceStore.For(Host).ReleaseUnusedAssets();
            }
            else
            {
                // Only the covering tint goes: no screen has finished loading.
                ScreenChanger.Instance?.OnScreenLoading(new ScreenLoadingPayload { State = ScreenLoadingState.End });
            }
        }
    }

    /// <summary>Hides a screen's canvases, or shows them again.</summary>
    /// <remarks>Canvases draw to the screen whatever their object's position, so hiding switches them off.</remarks>
    public void ToggleScreenVisibility(OstrelScreen screenObj, List<Canvas>? canvases, bool show)
    {
        ArgumentNullException.ThrowIfNull(screenObj);
        foreach (var canvas in canvases ?? [])
        {
            if (canvas.IsAlive)
                canvas.Enabled = show;
        }
    }

    /// <summary>The name of a scene's screen object: the scene name's letters, with "Scene" read as "Screen".</summary>
    public static string ScreenObjectName(string sceneName)
    {
        ArgumentNullException.ThrowIfNull(sceneName);
        var letters = new string([.. sceneName.Where(char.IsLetter)]);
        return letters.Replace("Scene", "Screen", StringComparison.Ordinal);
    }

    /// <summary>Shows the covering tint once a load has run for <see cref="ShowLoadingAfter"/>; input is blocked until then.</summary>
    private IEnumerator DisplayScreenLoading(LoaderBlock block)
    {
        block.Take();
        yield return new WaitForSeconds(ShowLoadingAfter);
        if (isLoading)
            EventsManager.Instance.Publish(new ScreenLoadingPayload { State = ScreenLoadingState.Start });
        // From here on the covering tint blocks input instead.
        block.Release();
    }

    private static OstrelScreen? FindScreen(SceneHandle scene, string name) =>
        scene.FindObjectsOfType<OstrelScreen>().FirstOrDefault(s => string.Equals(s.SceneObject.Name, name, StringComparison.Ordinal));

    private static List<Canvas> Hide(SceneHandle scene)
    {
        var canvases = scene.FindObjectsOfType<Canvas>().Where(c => c.Enabled).ToList();
        foreach (var canvas in canvases)
            canvas.Enabled = false;
        return canvases;
    }

    private static void CloseDialogs(List<OstrelDialog> openDialogs)
    {
        if (DialogManager.Instance is not { } manager)
            return;
        // Each at most once: a dialog whose close is still pending is not asked again.
        foreach (var dialog in openDialogs)
        {
            if (manager.Dialogs.Contains(dialog))
                dialog.Close();
        }
    }

    private async Task Recover(SceneHandle? loaded, SceneHandle previous, bool shown, bool pushed)
    {
        // The new screen stays only when the previous one is already gone.
        if (loaded is { IsLoaded: true } && loaded != previous && previous.IsLoaded)
        {
            if (pushed)
                _backstack.RemoveAt(_backstack.Count - 1);
            try
            {
                await Host.Scenes.UnloadAsync(loaded);
            }
            catch (Exception e)
            {
                LogError("Unloading the failed screen failed: " + e.Message);
            }
        }
        else if (pushed && !shown)
        {
            _backstack.RemoveAt(_backstack.Count - 1);
        }
    }

    /// <summary>The loader's own request to block input, ended exactly once.</summary>
    private sealed class LoaderBlock
    {
        private bool _held;

        public void Take()
        {
            if (_held)
                return;
            _held = true;
            EventsManager.Instance.Publish(new BlockInputPayload { BlockInput = true });
        }

        public void Release()
        {
            if (!_held)
                return;
            _held = false;
            EventsManager.Instance.Publish(new BlockInputPayload { BlockInput = false });
        }
    }
}
