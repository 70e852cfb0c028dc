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
        using var game = GameUnderX.Start(Start, "--debug", "--probe", "--trace-input");
        var road = new Road(game, folder, output.WriteLine);
        var clock = Stopwatch.StartNew();
        try
        {
            road.Stop("start-up", "SplashScreen");
            PlayTheTutorial(road);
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
            output.WriteLine($"The road took {clock.Elapsed.TotalSeconds:0} s.");
        }
        catch (Exception e) when (e is RoadException or Xunit.Sdk.XunitException)
        {
            KeepLastPicture(road);
            output.WriteLine(game.Tail());
            Assert.Fail($"The road stopped after \"{road.LastStop}\": {e.Message}\nScreenshots: {folder}");
        }
    }

    private static void VisitAndReturn(Road road, IEnumerable<(string Stop, string Target, string Screen, string Dialog)> stops)
    {
        foreach (var (stop, target, screen, dialog) in stops)
        {
            road.Click(target);
            road.Stop(stop, screen, dialog);
            road.Back();
            road.WaitFor("MainScreen");
        }
    }

    /// <summary>Presses what the tutorial asks for (its speech's button, the highlighted target) until it ends.</summary>
    private static void PlayTheTutorial(Road road)
    {
        var clock = Stopwatch.StartNew();
        var first = true;
        while (clock.Elapsed < Tutorial)
        {
            var guide = road.Ask("guide");
            if (guide == "off")
                return;
            if (guide.StartsWith("next ", StringComparison.Ordinal) || guide.StartsWith("hand ", StringComparison.Ordinal))
            {
                if (first && guide.StartsWith("next ", StringComparison.Ordinal))
                {
                    road.Shot(Path.Combine(road.Folder, "00-tutorial-first-speech.png"));
                    first = false;
                }
                var (x, y, w, h) = Road.ParseRect(guide);
                road.ClickAt(x + w / 2, y + h / 2);
                Thread.Sleep(400);
                continue;
            }
            Thread.Sleep(200);
        }
        throw new RoadException($"the tutorial did not end within {Tutorial.TotalMinutes:0} minutes");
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
