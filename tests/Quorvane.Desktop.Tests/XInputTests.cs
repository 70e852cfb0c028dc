using System.Globalization;
using Quorvane.Art.Hub;
using Xunit.Abstractions;

namespace Quorvane.Desktop.Tests;

/// <summary>Real X input, sent by xdotool to the game running on a virtual screen, reaches the game.</summary>
public sealed class XInputTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Start = TimeSpan.FromSeconds(120);
    private static readonly TimeSpan Arrive = TimeSpan.FromSeconds(15);

    [SkippableFact]
    public void A_fast_click_on_a_hub_building_a_wheel_turn_and_a_key_tap_all_arrive()
    {
        Skip.If(GameUnderX.Find("Xvfb") is null, "Xvfb is not installed, so no display can be had for the window (tools/setup.sh installs it).");
        Skip.If(GameUnderX.Find("xdotool") is null, "xdotool is not installed, so no X input can be sent (tools/setup.sh installs it).");
        using var game = GameUnderX.Start(Start, "--debug", "--trace-input");
        try
        {
            var hub = game.WaitFor("New screen name: MainScreen", Start);
            hub = game.WaitFor("Screen init finished", Start, hub);
            var window = game.Send("search", "--sync", "--onlyvisible", "--name", "^Quorvane$").Split('\n')[0];

            // The window takes input once a press on the sky is traced; that press is held long enough for any frame.
            game.Send("mousemove", "--window", window, "640", "130");
            game.Send("mousedown", "1", "sleep", "0.2", "mouseup", "1");
            var ready = game.WaitFor("Input: release Primary", Arrive, hub);

            // xdotool sends the press and the release back to back, inside one frame.
            var building = HubLayout.Get(HubBuildingKind.Marketplace).Anchor - new System.Numerics.Vector2(0, 80);
            game.Send("mousemove", "--window", window, Pixels(building.X), Pixels(building.Y));
            game.Send("click", "1");
            var clicked = game.WaitFor("Input: click on Marketplace", Arrive, ready);
            // The building's click operation loads its screen (reported as missing while that screen is not built).
            var screen = Quorvane.Scenes.ScreenNames.MarketplaceScreen.ToString(CultureInfo.InvariantCulture);
            game.WaitForAny(["Loading screen " + screen + " failed", "New screen name: Marketplace"], Arrive, clicked);

            game.Send("click", "4");
            var wheel = game.WaitFor("Input: wheel +1", Arrive, clicked);
            game.Send("key", "space");
            var down = game.WaitFor("Input: key down Space", Arrive, wheel);
            game.WaitFor("Input: key up Space", Arrive, down);
        }
        finally
        {
            output.WriteLine(game.Tail());
        }
    }

    private static string Pixels(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);
}
