/*
 * Publishes the exit event, checks the question that appears and confirms it, which must stop the
 * application bound to the engine.
 */
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Platform;
using Quorvane.Game.Tests.Framework;
using Quorvane.UI;
using static Quorvane.Game.Tests.Framework.FrameworkFixture;

namespace Quorvane.Game.Tests.UI;

public sealed class ExitConfirmationDialogTests
{
    [Fact]
    public void The_question_shows_the_loaded_texts_and_its_confirmation_quits_the_application()
    {
        var application = new Application(new RecordingUrlOpener());
        using var engine = Create().Bind<IApplication>(application);
        // Only one key gets a text, and it is set before the event is published. The caption check
        // below shows that Yes stands without one.
        MessageTexts.Lookup = key => key == "ConfirmExit" ? "Leave already?" : "";
        var exit = engine.Scenes.FindObjectOfType<ExitConfirmationDialog>()!;

        EventsManager.Instance.Publish(new ExitConfirmationDialog.ExitAppPayload());
        Assert.True(exit.IsShowing);
        Assert.Equal("Leave already?", exit.Question!.Content);
        Assert.Equal("Yes", exit.YesCaption!.Content);

        exit.OnYesPressed();
        Assert.False(application.IsRunning);
    }
}
