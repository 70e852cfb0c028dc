using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace Quorvane.Desktop.Tests;

/// <summary>
/// The first-play road in the real window, clicked with real X input on a fresh account against the in-process local
/// backend: start-up, login, the first-time tutorial, then every building and hub button and back with Escape, on an
/// account raised past the level gates for the later ones. One game process for the whole road.
/// </summary>
public sealed class RoadTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(120);
    private static readonly TimeSpan Tutorial = TimeSpan.FromMinutes(8);

    /// <summary>The hub's entrances open to a new player: what each opens (Escape leads home from each).</summary>
    private static readonly (string Stop, string Target, string Screen, string Dialog)[] FirstLevelStops =
    [
        ("campaign", "Campaign", "CampaignScreen", "-"),
        ("marketplace", "Marketplace", "MarketplaceScreen", "-"),
        ("summoning", "Summoning", "SummoningScreen", "-"),
        ("altar", "Altar", "AltarScreen", "-"),
        ("shop", "ShopButton", "MainScreen", "ShopDialog"),
        ("settings", "SettingsButton", "MainScreen", "SettingsDialog"),
        ("player-information", "Avatar", "MainScreen", "PlayerInfoDialog"),
        ("bag", "BagButton", "MainScreen", "BagDialog"),
    ];

    /// <summary>The entrances behind the level gates, opened once the account is raised past them.</summary>
    private static readonly (string Stop, string Target, string Screen, string Dialog)[] RaisedStops =
    [
        ("arena", "Arena", "ArenaScreen", "-"),
        ("deep-dungeon", "DeepDungeon", "DeepDungeonScreen", "-"),
        ("quest-room", "QuestRoom", "QuestRoomScreen", "-"),
        ("chroma-adventure", "ChromaAdventure", "ChromaAdventureScreen", "-"),
        ("mountain-king", "MountainKing", "MountainKingScreen", "-"),
        ("daily-challenge", "DailyChallenge", "MainScreen", "DailyChallengeDialog"),
    ];

    [SkippableFact]
    public void A_new_player_clicks_through_the_tutorial_and_every_screen_of_the_hub()
    {
        Skip.If(GameUnderX.Find("Xvfb") is null, "Xvfb is not installed, so no display can be had for the window (tools/setup.sh installs it).");
        Skip.If(GameUnderX.Find("xdotool") is null, "xdotool is not installed, so no X input can be sent (tools/setup.sh installs it).");
        var folder = Path.Combine(Path.GetTempPath(), "quorvane-road-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        output.WriteLine("The road's screenshots: " + folder);
        using var game = GameUnderX.Start(Start, newPlayer: true, "--debug", "--probe", "--trace-input");
        var road = new Road(game, folder, output.WriteLine);
        var clock = Stopwatch.StartNew();
        try
        {
            road.Stop("start-up", "SplashScreen");
            PlayTheTutorial(road, game);
            GoHome(road);
            road.Stop("hub", "MainScreen");

            road.Click("Heroes");
            road.Stop("heroes", "HeroListScreen");
            road.Wheel("type:CharacterGridCell", -2);
            road.Click("type:CharacterGridCell");
            road.Stop("hero-information", "HeroInfoScreen");
            road.Back();
            road.WaitFor("HeroListScreen");
            road.Back();
            road.WaitFor("MainScreen");

            VisitAndReturn(road, FirstLevelStops);

            road.Ask("level 50");
            road.WaitFor("MainScreen", timeout: Start);
            road.Stop("hub-raised", "MainScreen");
            VisitAndReturn(road, RaisedStops);

            // The adventure map, the battle simulator and the hero viewer open from the debug panel's "DEV" tab.
            foreach (var (stop, action, screen) in new[]
            {
                ("adventure-map", "Action3", "AdventureMapScreen"), ("battle-simulator", "Action1", "SimulationScreen"), ("hero-viewer", "Action2", "HeroViewerScreen"),
            })
            {
                road.Click("DevTab");
                road.Find(action);
                road.Open(action, screen, "-");
                road.Stop(stop, screen);
                road.Back();
                road.WaitFor("MainScreen");
            }
            output.WriteLine($"The road took {clock.Elapsed.TotalSeconds:0} s.");
        }
        catch (Exception e) when (e is RoadException or Xunit.Sdk.XunitException)
        {
            KeepLastPicture(road);
            output.WriteLine(game.Tail());
            Assert.Fail($"The road stopped after \"{road.LastStop}\": {e.Message}\nScreenshots: {folder}");
        }
    }

    /// <summary>Escape until the hub shows (the tutorial ends on the campaign screen), at most three times.</summary>
    private static void GoHome(Road road)
    {
        for (var i = 0; i < 3 && !road.Ask("state").StartsWith("screen=MainScreen dialog=- loading=false", StringComparison.Ordinal); i++)
        {
            road.WaitForSettled();
            road.Back();
            Thread.Sleep(800);
        }
    }

    private static void VisitAndReturn(Road road, IEnumerable<(string Stop, string Target, string Screen, string Dialog)> stops)
    {
        foreach (var (stop, target, screen, dialog) in stops)
        {
            road.Open(target, screen, dialog);
            road.Stop(stop, screen, dialog);
            road.Back();
            road.WaitFor("MainScreen");
        }
    }

    /// <summary>
    /// Presses what the tutorial asks for (its speech's button, the highlighted target, the player's name) until it
    /// ends, with a picture at the stops a player remembers; then checks its reports came in order.
    /// </summary>
    private static void PlayTheTutorial(Road road, GameUnderX game)
    {
        // The tutorial starts once the login has answered.
        var clock = Stopwatch.StartNew();
        while (road.Ask("guide") == "off")
        {
            if (clock.Elapsed > Start)
                throw new RoadException($"the first-time tutorial did not start within {Start.TotalSeconds:0} s ({road.Ask("state")})");
            Thread.Sleep(200);
        }
        clock.Restart();
        var asked = 0;
        var played = 0;
        while (clock.Elapsed < Tutorial)
        {
            var guide = road.Ask("guide");
            if (guide == "off")
                break;
            var kind = guide.Split(' ')[0];
            var state = road.Ask("state");
            var screen = state.Split(' ')[0]["screen=".Length..];
            if (kind is "next" or "hand" or "name")
            {
                // A picture of each thing the tutorial asks, named by its screen: the speeches, the hand, the name.
                var dialog = state.Split(' ')[1]["dialog=".Length..];
                road.Shot(Path.Combine(road.Folder, string.Create(CultureInfo.InvariantCulture, $"00-tutorial-{++asked:000}-{screen}-{dialog}.png")));
                var (x, y, w, h) = Road.ParseRect(guide);
                road.ClickAt(x + w / 2, y + h / 2);
                if (kind == "name")
                {
                    road.Type("Wanderer7");
                    road.Click("ConfirmButton");
                }
                Thread.Sleep(400);
                continue;
            }
            // The battles and the summons' reveals play on their own: a picture every second or so while they do.
            if (screen is "BattleScreen" or "SummoningScreen" && played++ % 5 == 0)
                road.Shot(Path.Combine(road.Folder, string.Create(CultureInfo.InvariantCulture, $"00-tutorial-{++asked:000}-{screen}-playing.png")));
            Thread.Sleep(200);
        }
        if (clock.Elapsed >= Tutorial)
            throw new RoadException($"the tutorial did not end within {Tutorial.TotalMinutes:0} minutes ({road.Ask("guide")}, {road.Ask("state")})");
        var reports = game.Lines.Where(l => l.Contains("Log sent to server", StringComparison.Ordinal))
            .Select(l => System.Text.RegularExpressions.Regex.Match(l, "\"event_name\":\"([A-Z0-9_]+)\"").Groups[1].Value)
            .Where(e => e.StartsWith("FTUE_", StringComparison.Ordinal) || e is "FINISHED_TUTORIAL" or "ABORTED_TUTORIAL")
            .ToList();
        Assert.DoesNotContain("ABORTED_TUTORIAL", reports);
        Assert.Equal("FINISHED_TUTORIAL", reports.LastOrDefault());
        Assert.Equal(reports.Where(e => e.StartsWith("FTUE_", StringComparison.Ordinal)).Order(StringComparer.Ordinal),
            reports.Where(e => e.StartsWith("FTUE_", StringComparison.Ordinal)));
    }

    private static void KeepLastPicture(Road road)
    {
        try
        {
            road.Shot(Path.Combine(road.Folder, "failed.png"));
        }
        catch (Exception e) when (e is RoadException or Xunit.Sdk.XunitException)
        {
        }
    }
}
