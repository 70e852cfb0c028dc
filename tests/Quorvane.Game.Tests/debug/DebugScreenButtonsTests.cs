/*
 * Checks the debug panel's buttons that reach beyond it: two that push a game screen and one that
 * sends a request to the backend. Both tests open the hub through DebugPanelFixture, click by
 * caption, step the engine and then read the back stack or the fake backend's request list.
 */
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Debug;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework.Screens;
using Quorvane.Scenes;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Debug;

[Collection(BackendCollection.Name)]
public sealed class DebugScreenButtonsTests
{
    [Theory]
    [InlineData("Adventure map", ScreenNames.AdventureMap)]
    [InlineData("Mountain king", ScreenNames.MountainKingScreen)]
    public void A_screen_button_folds_the_panel_away_and_pushes_its_screen_over_the_hub_at_level_1(string caption, int scene)
    {
        using var debug = new DebugPanelFixture();
        var engine = debug.Engine;
        engine.Screen(ScreenNames.AdventureMap, "AdventureMapScreen");
        // Pins the precondition: the player is at level 1, so the closing check for no dialog
        // shows that this level does not stop the screen from opening.
        Assert.Equal(1, debug.Backend.Data.Player!.Level);
        debug.OpenPanel();

        engine.Click(debug.Action(caption).Button!);
        engine.StepUntil("screen shown", () => engine.Scenes.ActiveScene.BuildIndex == scene);

        Assert.False(debug.Panel.IsOpen);
        // Only the last two entries matter: the hub directly below the new screen, so that going
        // back leads to the hub. Whatever lies deeper is ignored.
        Assert.Equal([ScreenNames.MainScreen, scene], ScreenManager.Instance!.BackStack.Select(e => e.ScreenID).TakeLast(2));
        Assert.Empty(engine.Scenes.FindObjectsOfType<DefaultDialog>());
    }

    /// <summary>
    /// The first reply succeeds and yet carries a message, which must not raise a dialog; the
    /// second has a non-zero outer ResponseCode, and its message must be shown word for word.
    /// </summary>
    [Theory]
    [InlineData("""{"ResponseCode":0,"Content":{"ResponseCode":0,"Message":"The current map event was stopped."}}""", null)]
    [InlineData("""{"ResponseCode":1,"Message":"Stopping map events is refused."}""", "Stopping map events is refused.")]
    public void Resetting_the_map_event_asks_the_backend_once_and_shows_a_refusal(string reply, string? error)
    {
        using var debug = new DebugPanelFixture();
        var engine = debug.Engine;
        debug.OpenPanel();
        // Opening the hub may already have sent requests, so the count taken here lets the check
        // below look only at those made after the click.
        var before = debug.Backend.Backend.Requests.Count;
        debug.Backend.Backend.Reply(reply);

        engine.Click(debug.Action("Reset map event").Button!);
        engine.Step(5);

        var sent = debug.Backend.Backend.Requests.Skip(before).Where(r => r.Url.Contains("/AdventureMap/", StringComparison.Ordinal)).ToList();
        Assert.Equal(("GET", true), (Assert.Single(sent).Method, sent[0].Url.EndsWith("AdventureMap/StopCurrentEvent", StringComparison.Ordinal)));
        var dialogs = engine.Scenes.FindObjectsOfType<DefaultDialog>().Where(d => !d.IsCloseRequested).ToList();
        if (error is null)
            Assert.Empty(dialogs);
        else
            Assert.Contains(dialogs, d => d.SceneObject.GetComponentsInChildren<Quorvane.Engine.UI.Text>().Any(t => t.Content == error));
    }
}
