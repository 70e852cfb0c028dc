using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Engine.Core;

namespace Quorvane.Tutorial;

/// <summary>Goes back up to <see cref="screens"/> screens of the back stack at once, and ends when that screen has loaded.</summary>
public sealed class TutorialFastBackStep : TutorialStep
{
    public int screens = 1;

    public override void StartStep()
    {
        base.StartStep();
        GoBack().Forget(nameof(TutorialFastBackStep));
    }

    private async Task GoBack()
    {
        var session = ApplicationSession.Current;
        await ScreenManager.Instance!.GoBack(screens);
        if (IsRunning && session == ApplicationSession.Current)
            CallStepEnded();
    }
}
