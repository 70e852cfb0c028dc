/*
 * Starts tutorial displays through debug entries and checks what they show over the hub. Each test
 * hands the entry to the host before opening the hub, then steps until the dialog is there, since
 * it does not appear at once.
 */
using Quorvane.Debug;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Hub.Main;
using Quorvane.Tutorial;

namespace Quorvane.Game.Tests.Debug;

[Collection(BackendCollection.Name)]
public sealed class TutorialEntriesTests
{
    [Fact]
    public void The_speech_entry_shows_the_guide_speaking_over_the_hub()
    {
        using var backend = HubFixture.Create(debug: true);
        var engine = backend.Engine;
        DebugEntries.RunWhenHubShows(engine.Host, "tutorial-speech");
        engine.OpenHub();

        engine.StepUntil("the speech shows", () => engine.Scenes.FindObjectsOfType<CharacterDialog>().Any(d => d.SceneObject.ActiveInHierarchy), 60);
        var speech = engine.Scenes.FindObjectOfType<CharacterDialog>()!;
        Assert.Equal("TutorialWelcomeSpeech1", speech.Data!.CharacterText[0]);
    }

    [Fact]
    public void The_hand_entry_rings_the_hubs_castle()
    {
        using var backend = HubFixture.Create(debug: true);
        var engine = backend.Engine;
        DebugEntries.RunWhenHubShows(engine.Host, "tutorial-hand");
        engine.OpenHub();

        // The wait is for a target and not just for the dialog, so the comparison below cannot run
        // on a hand that points at nothing yet.
        engine.StepUntil("the hand shows", () => engine.Scenes.FindObjectOfType<HandHighlightDialog>()?.targetTransform is not null, 60);
        // The castle is looked up through the tutorial's own finder, and the hand must hold that
        // very transform, not an equal one.
        var castle = TutorialTargetFinder.Find(engine.Host, TutorialTargets.CampaignBuilding, 0);
        Assert.Same(castle!.Transform, engine.Scenes.FindObjectOfType<HandHighlightDialog>()!.targetTransform);
    }
}
