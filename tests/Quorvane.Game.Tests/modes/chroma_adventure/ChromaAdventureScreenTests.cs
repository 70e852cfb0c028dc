/*
 * Opens the chroma adventure screen on replies set per test and checks both a usable level and the
 * ways of getting none. The shared fixture supplies the engine, store, routes and recorded
 * dialogs; the constructor adds the one hero the levels name as their enemy. Each test sets its
 * route before opening, since the screen asks for its level while it opens.
 */
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework.Screens;
using Quorvane.Modes;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Modes.ChromaAdventure;

[Collection(BackendCollection.Name)]
public sealed class ChromaAdventureScreenTests : IDisposable
{
    private readonly ModeScreenFixture _fixture = new(ScreenNames.ChromaAdventure, ChromaAdventureScene.Name, ChromaAdventureScene.Build);

    /// <summary>
    /// Hero 77 must be in the store before a screen opens, because the level replies name it as
    /// MainEnemyID and the test expects its avatar.
    /// </summary>
    public ChromaAdventureScreenTests() =>
        HeroAssets.Register(_fixture.Store, [new BaseHero { ID = 77, Name = "Vesper", Role = HeroRole.Mage, Faction = Faction.Blue }]);

    private ChromaAdventureScreen Screen => _fixture.Screen<ChromaAdventureScreen>();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The backend counts levels from zero and the label from one, so 11 reads "12". The empty
    /// faction list covers a level on which no emblem may be lit.
    /// </summary>
    [Theory]
    // level, allowed factions -> the label and the lit emblems
    [InlineData(0L, new[] { Faction.Red, Faction.Blue }, "1")]
    [InlineData(6L, new[] { Faction.White }, "7")]
    [InlineData(11L, new Faction[0], "12")]
    public void The_level_shows_its_number_from_one_its_enemy_and_the_emblems_of_its_factions_lit(long level, Faction[] allowed, string label)
    {
        _fixture.Route("ChromaAdventure/Level", new ChromaAdventureLevelModel { Level = level, AvailableFactions = [.. allowed], MainEnemyID = 77 });

        _fixture.Open(new ChromaAdventureScreenData());
        _fixture.Engine.Step(30);

        Assert.Equal(label, Screen.LevelLabel!.Content);
        Assert.Equal(5, Screen.FactionIcons.Count);
        // Compares icon by icon in the screen's own order, so an emblem lit for the wrong faction
        // fails even if the number of lit ones is right.
        Assert.Equal(Screen.FactionIcons.Select(i => allowed.Contains(i.Faction)), Screen.FactionIcons.Select(i => i.Lamp.IsEnabled));
        Assert.Equal(Screen.FactionIcons.Select(i => allowed.Contains(i.Faction) ? 1f : 0f), Screen.FactionIcons.Select(i => i.Lamp.Glow!.Color.A));
        Assert.NotNull(Screen.Enemy);
        Assert.Same(Screen.AvatarSpawnPosition, Screen.Enemy!.Parent);
        Assert.True(Screen.BattleButton!.Interactable);
        Assert.Single(_fixture.Requests("ChromaAdventure/Level"));
    }

    /// <summary>
    /// The three replies are a success without content, a level that names no main enemy, and a
    /// refusal. The backend's own "Closed" goes to the log, while the player sees the general text.
    /// </summary>
    [Theory]
    // the reply -> the error logged, the message shown
    [InlineData("""{"ResponseCode":0}""", "No chroma adventure level received from the server.", "No level is open")]
    [InlineData("""{"ResponseCode":0,"Content":{"Level":3,"AvailableFactions":[1]}}""", "Can't get current chroma adventure level: ", "Something went wrong")]
    [InlineData("""{"ResponseCode":1,"Message":"Closed"}""", "Can't get current chroma adventure level: Closed", "Something went wrong")]
    public void Without_a_level_the_screen_shows_one_message_that_stays_open_and_leads_back_and_no_fight(string reply, string logged, string shown)
    {
        // Announced before Open, because the error is logged during opening.
        _fixture.Engine.ExpectError(logged);
        _fixture.Route("ChromaAdventure/Level", reply);

        _fixture.Open(new ChromaAdventureScreenData());
        _fixture.Engine.Step(30);

        var message = Assert.IsType<DefaultDialog>(DialogManager.Instance!.ActiveDialog);
        Assert.Equal(shown, message.Data!.Text);
        Assert.False(message.Data.IsClosable);
        Assert.False(Screen.BattleButton!.Interactable);
        // Calls the handler past the disabled button: the handler itself must refuse, so that no
        // dialog other than the message is asked for.
        Screen.OnBattleClick();
        Assert.DoesNotContain(_fixture.Dialogs, d => d.Dialog != typeof(DefaultDialog));

        _fixture.Engine.Click(message.SinglePositiveButton!);
        // The hub must be shown and loading finished; checking the scene alone could pass in the
        // middle of the change.
        _fixture.Engine.StepUntil("back on the hub", () => _fixture.Engine.Shown()?.SceneObject.Scene.BuildIndex == ScreenNames.MainScreen && !ScreenManager.Instance!.IsLoading, 300);
    }
}
