/*
 * Runs the hub's main screen in a test engine on a backend fixture and checks its level gates, the
 * screens and dialogs its entrances lead to, its header, and its opening and reopening. A typical
 * test opens the hub for a player of a chosen level, calls a click handler by name, steps the
 * engine until a condition holds, and then reads the scene, the back stack or the dialog requests
 * recorded from the event bus. Handlers are given as names so that one theory can run over a table
 * of entrances. The last tests use the real buttons and need the fixture's art.
 */
using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Game.Tests.Backend;
using Quorvane.Hub;
using Quorvane.Modes;
using Quorvane.Scenes;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Hub.Main;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because the tests
/// write to shared instances such as PlayerDataManager.Instance.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class MainScreenTests
{
    /// <summary>
    /// Each row holds a handler, the lowest level that opens its entrance, and the scene that must
    /// stay unloaded below that level. The highest gate is 50, which the tests of open entrances
    /// rely on.
    /// </summary>
    public static TheoryData<string, int, int> Gates => new()
    {
        { nameof(MainScreen.OnDungeonClick), 20, ScreenNames.DeepDungeonScreen },
        { nameof(MainScreen.OnQuestRoomClick), 25, ScreenNames.QuestRoomScreen },
        { nameof(MainScreen.OnArenaClicked), 30, ScreenNames.ArenaScreen },
        { nameof(MainScreen.OnMountainKingClick), 30, ScreenNames.MountainKingScreen },
        { nameof(MainScreen.OnChromaAdventureClick), 50, ScreenNames.ChromaAdventure },
    };

    /// <summary>
    /// Each row pairs a handler with the scene it loads and the exact record type that scene must
    /// receive. All rows are run with a level 50 player, so the gated entrances are open too.
    /// </summary>
    public static TheoryData<string, int, Type> Screens => new()
    {
        { nameof(MainScreen.OnCampaignClick), ScreenNames.CampaignScreen, typeof(CampaignScreenData) },
        { nameof(MainScreen.OnHeroesClick), ScreenNames.HeroListScreen, typeof(HeroListScreenData) },
        { nameof(MainScreen.OnMarketplaceClick), ScreenNames.MarketplaceScreen, typeof(MarketplaceScreenData) },
        { nameof(MainScreen.OnSummonClick), ScreenNames.SummoningScreen, typeof(SummoningScreenData) },
        { nameof(MainScreen.OnAltarClicked), ScreenNames.AltarScreen, typeof(AltarScreenData) },
        { nameof(MainScreen.OnArenaClicked), ScreenNames.ArenaScreen, typeof(ArenaScreenData) },
        { nameof(MainScreen.OnDungeonClick), ScreenNames.DeepDungeonScreen, typeof(DeepDungeonScreenData) },
        { nameof(MainScreen.OnQuestRoomClick), ScreenNames.QuestRoomScreen, typeof(QuestRoomScreenData) },
        { nameof(MainScreen.OnChromaAdventureClick), ScreenNames.ChromaAdventure, typeof(ChromaAdventureScreenData) },
        { nameof(MainScreen.OnMountainKingClick), ScreenNames.MountainKingScreen, typeof(MountainKingScreenData) },
    };

    /// <summary>
    /// Dialogs are named by text and looked up when the test runs, so a row may name one that
    /// HubDialogs doesn't know. The shop appears twice because two entrances lead to it.
    /// </summary>
    public static TheoryData<string, string> Dialogs => new()
    {
        { nameof(MainScreen.OnDailyChallengeClick), "DailyChallengeDialog" },
        { nameof(MainScreen.OnShopClick), "ShopDialog" },
        { nameof(MainScreen.OnGemsPlusClick), "ShopDialog" },
        { nameof(MainScreen.OnGoldPlusClick), "CoinStoreDialog" },
        { nameof(MainScreen.OnSettingsClick), "SettingsDialog" },
        { nameof(MainScreen.OnAvatarClick), "PlayerInfoDialog" },
        { nameof(MainScreen.OnBagClicked), "BagDialog" },
    };

    /// <summary>
    /// The player is put one level under the gate, the highest level still refused: for the
    /// dungeon's gate of 20 that is level 19.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gates))]
    public void Below_a_gate_the_entrance_only_tells_the_level_it_needs(string operation, int gate, int scene)
    {
        using var backend = HubFixture.Create();
        var engine = backend.Engine;
        var hub = engine.OpenHub(HubFixture.Player(gate - 1));
        // Recording starts only after the hub is open, so a dialog requested during the opening
        // can't upset the single request expected below.
        var requests = Record(engine);

        Click(hub, operation);
        // Waits for the text and not just for the dialog object, then runs ten more steps so that
        // a second request or a wrongly started load has time to show.
        engine.StepUntil("notice shown", () => engine.Scenes.FindObjectsOfType<NotificationDialog>().Any(d => d.textMesh!.Content.Length > 0), 30).Step(10);

        var request = Assert.Single(requests);
        Assert.Equal(typeof(NotificationDialog), request.Dialog);
        // The number in the notice is the gate and not the player's level: the level 19 player is
        // told 20.
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, HubFixture.RequiresLevel, gate),
            Assert.IsType<NotificationDialog.NotificationDialogData>(request.Data).Text);
        // The notice must have all three flags off, the reverse of what the dialog entrances ask
        // for.
        Assert.False(request.UseTint || request.AddToStack || request.HideDialogStack);
        Assert.Same(hub, engine.Hub());
        Assert.DoesNotContain(engine.Scenes.LoadedScenes, s => s.BuildIndex == scene);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void An_open_entrance_loads_its_screen_with_a_new_record_on_the_back_stack(string operation, int scene, Type data)
    {
        using var backend = HubFixture.Create();
        var engine = backend.Engine;
        // Level 50 equals the highest gate in the table, which also shows that a gate opens at its
        // own level and not one above it.
        var hub = engine.OpenHub(HubFixture.Player(50));

        Click(hub, operation);
        // Both conditions are needed: the probe finds the new screen, and the manager must also
        // have finished loading before the back stack is read.
        engine.StepUntil("target shown", () => engine.Probe() is { } p && !ScreenManager.Instance!.IsLoading, 120);

        Assert.Equal(scene, engine.Probe()!.SceneObject.Scene.BuildIndex);
        Assert.IsType(data, engine.Probe()!.RawData);
        // Order matters: the hub stays at the bottom with the target above it, so going back from
        // the target leads to the hub.
        Assert.Equal([ScreenNames.MainScreen, scene], ScreenManager.Instance!.BackStack.Select(e => e.ScreenID));
    }

    /// <summary>
    /// These are the five entrances of the Screens table that have no row in Gates, so level 1 must
    /// be enough for them.
    /// </summary>
    [Theory]
    [InlineData(nameof(MainScreen.OnCampaignClick))]
    [InlineData(nameof(MainScreen.OnHeroesClick))]
    [InlineData(nameof(MainScreen.OnMarketplaceClick))]
    [InlineData(nameof(MainScreen.OnSummonClick))]
    [InlineData(nameof(MainScreen.OnAltarClicked))]
    public void A_first_level_player_opens_every_ungated_screen(string operation)
    {
        using var backend = HubFixture.Create();
        var engine = backend.Engine;
        var hub = engine.OpenHub(HubFixture.Player(1));

        Click(hub, operation);
        // The wait is itself the check: the test passes once a target screen is up and loading is
        // over.
        engine.StepUntil("target shown", () => engine.Probe() is not null && !ScreenManager.Instance!.IsLoading, 120);
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void A_dialog_entrance_asks_for_its_dialog_and_a_missing_one_is_reported(string operation, string dialog)
    {
        using var backend = HubFixture.Create();
        var engine = backend.Engine;
        var hub = engine.OpenHub(HubFixture.Player(1));
        var requests = Record(engine);
        // The lookup splits the rows into two cases: a known dialog is checked by its request, an
        // unknown one by the error it logs. Expected errors are registered before the click
        // because the click can raise them.
        var known = HubDialogs.Find(dialog);
        if (known is null)
            engine.ExpectError("Can't find a dialog with name: " + dialog);
        // The fixture has no store to connect: the shop says so.
        if (dialog == "ShopDialog")
            engine.ExpectError("Could not retrieve store data");

        Click(hub, operation);
        engine.Step(10);

        if (known is not null)
        {
            // Only the first request is examined, so one that follows it doesn't affect the
            // result.
            var request = requests[0];
            Assert.Equal(dialog, request.DialogName);
            // Only the coin store carries a record: the player's lots.
            Assert.Equal(dialog == "CoinStoreDialog", request.Data is not null);
            Assert.True(request.UseTint && request.AddToStack && request.HideDialogStack);
        }
        Assert.Same(hub, engine.Hub());
    }

    /// <summary>
    /// A failed load must leave no trace: the same hub instance stays, and the back stack gains no
    /// entry for scene 12.
    /// </summary>
    [Fact]
    public void A_load_of_a_scene_not_built_yet_fails_plainly_and_keeps_the_hub()
    {
        using var backend = HubFixture.Create();
        var engine = backend.Engine;
        var hub = engine.OpenHub(HubFixture.Player(60));
        engine.ExpectError("Loading screen 12 failed");

        // The returned task is not awaited; the end of the load is read from IsLoading instead.
        _ = ScreenManager.Instance!.LoadScreen(12, new MainScreenData(), true);
        engine.StepUntil("load over", () => !ScreenManager.Instance.IsLoading, 120);

        Assert.Same(hub, engine.Hub());
        Assert.Equal([ScreenNames.MainScreen], ScreenManager.Instance.BackStack.Select(e => e.ScreenID));
    }

    /// <summary>
    /// The fill is the share of the current level already earned, (xp - previous) / (next -
    /// previous). For the first row that is (125 - 50) / (200 - 50) = 75 / 150 = 0.5. A player
    /// without a previous threshold and with no experience gets 0, and one without a next threshold
    /// gets a full bar.
    /// </summary>
    [Theory]
    [InlineData(7, 125, 50, 200, "7", 0.5f)]
    [InlineData(30, 250, 200, 300, "30", 0.5f)]
    [InlineData(1, 0, null, 80, "1", 0f)]
    [InlineData(99, 9000, 8000, null, "99", 1f)]
    public void The_header_shows_name_level_and_progress_within_the_level(int level, int xp, int? previous, int? next,
        string levelText, float fill)
    {
        using var backend = HubFixture.Create();
        var engine = backend.Engine;
        var player = HubFixture.Player(level);
        player.TotalXp = xp;
        player.PreviousLevelXP = previous;
        player.NextLevelXP = next;

        var hub = engine.OpenHub(player);

        Assert.Equal("Aldric", hub.UsernameText!.Content);
        Assert.Equal(levelText, hub.LevelText!.Content);
        // The bar's Value holds the total experience, while NormalizedValue holds the fraction
        // within the level, compared to three decimals.
        Assert.Equal(xp, hub.XpBar!.Value);
        Assert.Equal(fill, hub.XpBar.NormalizedValue, 3);
        Assert.Equal(fill, hub.XpBar.Fill!.FillAmount, 3);
    }

    [Fact]
    public void Opening_waits_for_the_player_record_without_a_limit()
    {
        using var backend = HubFixture.Create();
        var engine = backend.Engine;
        // With no player record the opening can't finish, so the load is started without awaiting
        // it.
        PlayerDataManager.Instance!.Player = null;
        var load = ScreenManager.Instance!.LoadScreen(ScreenNames.MainScreen, new MainScreenData(), true);

        // After 600 steps the load must still be pending: the opening neither gives up nor fails,
        // although the hub object is already in the scene.
        engine.Step(600);
        Assert.False(load.IsCompleted);
        Assert.Equal(string.Empty, engine.Hub()!.UsernameText!.Content);

        // Setting the record is all it takes. Nothing restarts the load, so the waiting opening
        // has to notice the player by itself.
        PlayerDataManager.Instance.Player = HubFixture.Player(12);
        engine.Await(load, "hub shown");
        Assert.Equal("12", engine.Hub()!.LevelText!.Content);
    }

    [Fact]
    public void With_the_record_present_the_header_is_filled_in_the_first_frame_of_opening()
    {
        using var backend = HubFixture.Create();
        var engine = backend.Engine;
        PlayerDataManager.Instance!.Player = HubFixture.Player(3);
        // The screen is assembled by hand with only its level text, so InitAsync can be called
        // directly and its synchronous part observed without a scene load.
        var hub = engine.CreateObject("MainScreen").AddComponent<MainScreen>();
        hub.LevelText = engine.CreateObject("Level", hub.SceneObject).AddComponent<Quorvane.Engine.UI.Text>();

        var init = hub.InitAsync();

        // No step runs between the call and this check, so the header must be filled before
        // InitAsync first gives up control. The task is still open at this point, which shows that
        // work remains after the header.
        Assert.Equal("3", hub.LevelText.Content);
        Assert.False(init.IsCompleted);
        engine.StepUntil("opening done", () => init.IsCompleted, 5);
    }

    [Fact]
    public void Opening_reports_itself()
    {
        using var backend = HubFixture.Create();
        backend.Engine.OpenHub();

        // The trailing ampersand ends the value, so an event whose name merely begins with the
        // same text doesn't match.
        Assert.Contains("event_name=MAIN_SCREEN_OPENED&", backend.StepUntilReport("MAIN_SCREEN_OPENED"), StringComparison.Ordinal);
    }

    [Fact]
    public void Coming_back_to_the_hub_runs_the_opening_again()
    {
        using var backend = HubFixture.Create();
        var engine = backend.Engine;
        var hub = engine.OpenHub(HubFixture.Player(40));
        // The replan count serves as a counter of openings: one now, two after the return.
        Assert.Equal(1, engine.Reminders().Replans);

        hub.OnArenaClicked();
        engine.StepUntil("arena shown", () => engine.Probe() is not null && !ScreenManager.Instance!.IsLoading, 120);
        // The level changes while the hub is away, so the 41 read later can only come from a
        // header filled anew.
        PlayerDataManager.Instance!.Player!.Level = 41;
        engine.Await(ScreenManager.Instance!.GoBack(), "back at the hub");

        // Going back builds a new hub object, so a reference taken before leaving must not be used
        // for the later checks.
        Assert.NotSame(hub, engine.Hub());
        Assert.Equal("41", engine.Hub()!.LevelText!.Content);
        Assert.Equal(2, engine.Reminders().Replans);
    }

    [Fact]
    public void Once_shown_every_building_loops_idle()
    {
        using var backend = HubFixture.Create(withArt: true);
        var engine = backend.Engine;
        var hub = engine.OpenHub();

        Assert.Equal(11, hub.Buildings.Count);
        Assert.All(hub.Buildings, b =>
        {
            // Track 0 carries the idle loop. A looping idle counts as finished, since
            // IsAnimationFinished turns false only while a one-shot is under way.
            Assert.Equal("idle", b.Skeleton!.State!.GetCurrent(0)!.Animation.Name);
            Assert.True(b.IsAnimationFinished);
        });
    }

    [Fact]
    public void Clicking_a_building_plays_its_click_animation_and_opens_its_entrance()
    {
        using var backend = HubFixture.Create(withArt: true);
        var engine = backend.Engine;
        var hub = engine.OpenHub(HubFixture.Player(1));
        var campaign = hub.Buildings.Single(b => b.SceneObject.Name == "Campaign");

        // Goes through the building's own button and not the reflection helper, so the wiring from
        // button to animation and entrance is covered as well. Level 1 is enough because the
        // campaign has no gate.
        engine.Click(campaign.GetComponent<Quorvane.Engine.UI.Button>()!);

        // Read before the wait that follows, because by its end the campaign screen has taken the
        // hub's place.
        Assert.Equal("pointer_up", campaign.Skeleton!.State!.GetCurrent(0)!.Animation.Name);
        engine.StepUntil("campaign shown", () => engine.Probe() is not null && !ScreenManager.Instance!.IsLoading, 120);
        Assert.IsType<CampaignScreenData>(engine.Probe()!.RawData);
    }

    /// <summary>
    /// Returns a live list: it keeps growing as payloads are published, so a caller reads it after
    /// the steps it wants to cover.
    /// </summary>
    private static List<ShowDialogPayload> Record(TestEngine engine)
    {
        var requests = new List<ShowDialogPayload>();
        EventsManager.Instance.Subscribe<ShowDialogPayload>(requests.Add);
        return requests;
    }

    /// <summary>
    /// GetMethod finds public methods only and returns null for an unknown name, which fails the
    /// test at Invoke. The handler's return value is dropped, so callers step the engine to see the
    /// effect.
    /// </summary>
    private static void Click(MainScreen hub, string operation) =>
        typeof(MainScreen).GetMethod(operation)!.Invoke(hub, null);
}
