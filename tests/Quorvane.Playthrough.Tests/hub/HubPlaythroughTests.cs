/*
 * Loads scene 0, waits until the hub has finished loading, and checks its texts, experience bar
 * and buildings against the player model the client holds.
 */
using System.Globalization;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Hub;
using Quorvane.Playthrough.Tests.Services;
using Quorvane.Scenes;

namespace Quorvane.Playthrough.Tests.Hub;

/// <summary>The headless game from scene 0 to the hub against its local backend.</summary>
public sealed class HubPlaythroughTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void After_the_login_the_hub_shows_the_player_from_the_login_reply_with_its_buildings_idle()
    {
        var engine = _game.Engine.LoadScene(0);
        // Hub() gives null until the screen exists, and the pattern treats that as not yet shown
        // instead of throwing.
        engine.StepUntil("hub shown", () => Hub() is { } hub && hub.SceneObject.Scene.BuildIndex == ScreenNames.MainScreen
            && ScreenManager.Instance is { IsLoading: false }, Patience);

        var player = PlayerDataManager.Instance!.Player!;
        var shown = Hub()!;
        Assert.False(string.IsNullOrEmpty(player.Username));
        Assert.Equal(player.Username, shown.UsernameText!.Content);
        Assert.Equal(player.Level.ToString(CultureInfo.InvariantCulture), shown.LevelText!.Content);
        Assert.Equal(player.TotalXp, shown.XpBar!.Value);
        // The count must be checked as well, because Assert.All below passes on an empty list.
        Assert.Equal(11, shown.Buildings.Count);
        Assert.All(shown.Buildings, b => Assert.Equal("idle", b.Skeleton!.State!.GetCurrent(0)!.Animation.Name));
        // Waited for rather than asserted, since the report can arrive after the hub is already
        // visible.
        engine.StepUntil("opening reported", () => _game.Reports.Contains("MAIN_SCREEN_OPENED"), Patience);
    }

    private MainScreen? Hub() => _game.Engine.Scenes.FindObjectsOfType<MainScreen>().FirstOrDefault();
}
