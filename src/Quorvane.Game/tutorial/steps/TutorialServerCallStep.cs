/*
 * Starts the hero removal without blocking StartStep; the step then stays running until the
 * awaited reply ends or fails it.
 */
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;
using Quorvane.Services;

namespace Quorvane.Tutorial;

/// <summary>Calls a tutorial-only backend operation and ends on its success reply; an error reply aborts the tutorial.</summary>
public sealed class TutorialServerCallStep : TutorialStep
{
    public TutorialRequest request;

    [Inject] private IServer gameServer = null!;

    public override void StartStep()
    {
        base.StartStep();
        // A request value with no operation here ends the step at once, without touching the
        // backend.
        if (request != TutorialRequest.REMOVE_HERO)
        {
            CallStepEnded();
            return;
        }
        if (!ManagerInjection.EnsureInjected(this, gameServer))
        {
            Fail("no backend to call");
            return;
        }
        RemoveHero().Forget(nameof(TutorialServerCallStep));
    }

    private async Task RemoveHero()
    {
        // Remembered before the await: a reply that arrives after the session changed, or after
        // the step stopped, is dropped and neither ends nor fails the step.
        var session = ApplicationSession.Current;
        var reply = await gameServer.Tutorial.RemoveHero();
        if (!IsRunning || session != ApplicationSession.Current)
            return;
        if (reply.ResponseCode == ResponseCode.Error)
            Fail("the lent hero's removal failed: " + reply.Message);
        else
            CallStepEnded();
    }

    public enum TutorialRequest
    {
        REMOVE_HERO = 0,
    }
}
