using Ostrevin.Workspace.ScreenSystem;
using Ostrevin.Workspace.ScreenSystem.Payloads;
using System.Globalization;

namespace Quorvane.Tutorial;

/// <summary>Waits until the screen of scene <see cref="sceneIndex"/> has loaded; the load of any other scene is ignored.</summary>
/// <remarks>When that screen already shows and no load runs, it ends on the next frame. It waits for the game: past the limit the tutorial aborts.</remarks>
public sealed class TutorialWaitForSceneStep : TutorialStep
{
    public int sceneIndex;

    public override void StartStep()
    {
        base.StartStep();
        if (IsShown())
        {
            CallStepEnded(0f);
            return;
        }
        Subscribe<ScreenLoadingPayload>(OnScreenLoading);
        StartTimeLimit(GameWaitLimit, string.Create(CultureInfo.InvariantCulture, $"scene {sceneIndex}"));
    }

    private bool IsShown() =>
        Host.Scenes.FindObjectOfType<ScreenManager>() is not { IsLoading: true }
        && Host.Scenes.FindObjectsOfType<OstrelScreen>().Any(s => s.SceneObject.Scene.BuildIndex == sceneIndex);

    private void OnScreenLoading(ScreenLoadingPayload payload)
    {
        if (IsRunning && payload.State == ScreenLoadingState.End && payload.ScreenIndex == sceneIndex)
            CallStepEnded();
    }
}
