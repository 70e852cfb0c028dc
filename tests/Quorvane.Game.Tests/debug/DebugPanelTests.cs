/*
 * Drives the debug panel through clicks on its tab and buttons, then checks what the hub, the
 * social login, the stored settings and the frame rate readout show. Each test builds its own
 * DebugPanelFixture, which has already opened the hub and stepped two frames, and disposes it at
 * the end. Where an effect arrives in later frames the tests step the engine before asserting. The
 * fixture's Panel and Tab search the scenes anew on every read, so after a reload they give the
 * new objects and not the old ones.
 */
using System.Numerics;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Debug;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Hub.Main;
using Quorvane.Hub;
using Quorvane.Scenes;
using Quorvane.Services;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.Debug;

[Collection(BackendCollection.Name)]
public sealed class DebugPanelTests
{
    /// <summary>
    /// Closes the panel by both routes: the CloseButton inside it, and a second click on DevTab,
    /// which works as a toggle.
    /// </summary>
    [Fact]
    public void The_DEV_tab_opens_and_closes_the_panel_over_the_hub_and_over_an_open_dialog()
    {
        using var debug = new DebugPanelFixture();
        var engine = debug.Engine;
        Assert.False(debug.Panel.IsOpen);

        debug.OpenPanel();
        engine.Click(debug.Button("CloseButton"));
        Assert.False(debug.Panel.IsOpen);

        // The dialog's tint takes every press under it; the tab and the panel lie above it.
        DebugEntries.RunWhenHubShows(engine.Host, "error");
        // The "error" entry waits for the hub to show, and the fixture's hub is already open, so
        // the main screen is loaded again to set it off.
        engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.MainScreen, new MainScreenData(), true), "hub again");
        engine.StepUntil("error box shown", () => engine.Scenes.FindObjectsOfType<DefaultDialog>().Any());
        debug.OpenPanel();
        engine.Click(debug.Button("DevTab"));

        Assert.False(debug.Panel.IsOpen);
        // Drawing order backs up the clicks: the panel's canvas must sort strictly above the
        // dialogs' order, as an equal value would not settle which one lies on top.
        Assert.True(debug.Panel.SceneObject.GetComponent<Canvas>()!.SortingOrder > OverlayTemplates.DialogSortingOrder);
    }

    /// <summary>
    /// Covers two 16:9 sizes, a narrower 5:4 one and an ultra-wide one, since controls anchored to
    /// the screen edges move relative to the tab as the aspect ratio changes.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(1280f, 1024f)]
    [InlineData(2560f, 1080f)]
    public void The_DEV_tab_covers_no_control_of_the_hub(float width, float height)
    {
        using var debug = new DebugPanelFixture(withArt: true);
        var engine = debug.Engine;
        engine.Host.ScreenSize = new Vector2(width, height);
        engine.Step();
        // The rectangles read below come from the layout, so it is brought up to date after the
        // new screen size; otherwise they could still describe the old one.
        UISystem.Of(engine.Host).UpdateLayout();

        var tab = ((RectTransform)debug.Button("DevTab").Transform).WorldRect;
        var controls = engine.Hub()!.SceneObject.GetComponentsInChildren<Selectable>()
            .Select(c => (c.SceneObject.Name, Rect: ((RectTransform)c.Transform).WorldRect))
            .ToList();

        // Assert.All passes on an empty list, so a hub without controls has to fail here first.
        Assert.NotEmpty(controls);
        // An overlap counts only when it has both width and height; a control that merely shares
        // an edge with the tab passes.
        Assert.All(controls, c => Assert.False(c.Rect.Intersect(tab) is { Width: > 0f, Height: > 0f }, $"the tab {tab} covers {c.Name} at {c.Rect}"));
        // The limit grows with the screen's height and not its width: 80 at 720, 120 at 1080, so
        // 2560 x 1080 allows no wider tab than 1920 x 1080. The lower bound of 1 rules out a tab
        // lying wholly off the left edge.
        Assert.InRange(tab.Right, 1f, 80f * height / 720f);
    }

    /// <summary>
    /// The remembered account is written to the settings before the login client is bound, so the
    /// manager reaches IsLoggedIn without a click or a consent window.
    /// </summary>
    [Fact]
    public void The_social_state_reads_connected_with_the_account_then_disconnected_once_logged_out()
    {
        using var debug = new DebugPanelFixture(rememberedAccount: "1234");
        var engine = debug.Engine;
        engine.StepUntil("social login ready", () => FacebookManager.Instance!.currentState.IsLoggedIn);

        debug.OpenPanel();
        Assert.Equal((DebugGeneralTab.Connected, "1234"), (debug.Tab.FacebookStatusText!.Content, debug.Tab.FacebookIDText!.Content));

        engine.Click(debug.Button("LogoutButton"));

        Assert.Equal((DebugGeneralTab.Disconnected, DebugGeneralTab.NoAccount), (debug.Tab.FacebookStatusText.Content, debug.Tab.FacebookIDText.Content));
        // Logging out leaves the panel open, unlike logging in, which folds it away.
        Assert.True(debug.Panel.IsOpen);
    }

    /// <summary>
    /// Starts without a remembered account, so it waits for IsInitialized only; IsLoggedIn would
    /// not come true before the consent is answered.
    /// </summary>
    [Fact]
    public void Logging_in_folds_the_panel_away_for_the_consent_window_and_the_panel_shows_the_new_account()
    {
        using var debug = new DebugPanelFixture();
        var engine = debug.Engine;
        engine.StepUntil("social login ready", () => FacebookManager.Instance!.currentState.IsInitialized);
        debug.OpenPanel();
        Assert.Equal(DebugGeneralTab.Disconnected, debug.Tab.FacebookStatusText!.Content);

        engine.Click(debug.Button("LoginButton"));
        Assert.False(debug.Panel.IsOpen);
        Assert.NotNull(debug.Consent.Current);
        debug.Consent.Current!.Answer(true);
        engine.Step(2);
        debug.OpenPanel();

        var account = FacebookManager.Instance!.currentState.FacebookID;
        // The account is not known beforehand and is read from the manager, so it must be shown to
        // be non-empty; otherwise the comparison below could match two blanks.
        Assert.False(string.IsNullOrEmpty(account));
        Assert.Equal((DebugGeneralTab.Connected, account), (debug.Tab.FacebookStatusText.Content, debug.Tab.FacebookIDText!.Content));
    }

    /// <summary>
    /// Runs once with each answer. The two pending-purchase settings must survive both, while the
    /// three ordinary ones, a string, an int and a float, go only on confirmation.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clearing_the_stored_settings_asks_first_and_keeps_the_pending_purchases(bool confirm)
    {
        using var debug = new DebugPanelFixture();
        var engine = debug.Engine;
        var settings = debug.Backend.Settings;
        settings.SetString(DesktopStore.PendingSetting, """[{"id":"gems_500"}]""");
        settings.SetString(InAppPurchaseManager.PendingFlowsSetting, """{"tx-1":{}}""");
        settings.SetString("SavedLanguage", "German");
        settings.SetInt("TutorialStage", 2);
        settings.SetFloat("BattleSpeed", 2f);
        debug.OpenPanel();

        engine.Click(debug.Action("Clear stored settings").Button!);
        // Dialogs that are inactive or already closing are left out, so Single finds the one
        // question that can still be answered.
        var question = engine.StepUntil("question shown", () => engine.Scenes.FindObjectsOfType<DefaultDialog>().Any(d => d.SceneObject.ActiveInHierarchy && !d.IsCloseRequested))
            .Scenes.FindObjectsOfType<DefaultDialog>().Single(d => d.SceneObject.ActiveInHierarchy && !d.IsCloseRequested);
        Assert.False(debug.Panel.IsOpen);
        Assert.True(settings.HasKey("SavedLanguage"), "nothing is deleted before the answer");
        engine.Click(confirm ? question.DoublePositiveButton! : question.NegativeButton!);
        engine.Step(2);

        Assert.Equal("""[{"id":"gems_500"}]""", settings.GetString(DesktopStore.PendingSetting));
        Assert.Equal("""{"tx-1":{}}""", settings.GetString(InAppPurchaseManager.PendingFlowsSetting));
        // After confirmation the getters return their values for a missing key: "", 0 and 0f.
        // After a refusal the stored "German", 2 and 2f are still there.
        Assert.Equal(confirm ? ("", 0, 0f) : ("German", 2, 2f), (settings.GetString("SavedLanguage"), settings.GetInt("TutorialStage"), settings.GetFloat("BattleSpeed")));
    }

    /// <summary>
    /// Follows the marker component through three moments: objects marked before the hiding, one
    /// marked after it, and a restart of the application.
    /// </summary>
    [Fact]
    public void Hiding_the_debug_interface_removes_every_marked_object_and_a_reload_brings_none_back()
    {
        using var debug = new DebugPanelFixture();
        var engine = debug.Engine;
        var extra = engine.CreateObject("ExtraTool");
        extra.AddComponent<ProductionDestructible>();
        var plain = engine.CreateObject("PlainObject");
        engine.Step();
        // The two are ExtraTool and the object that carries the panel; DebugObjects removes
        // duplicates, so an object found by several of its searches counts once.
        Assert.Equal(2, debug.DebugObjects().Count);
        debug.OpenPanel();
        // The readout the panel switched on goes with it: nothing would be left to switch it off.
        engine.Click(debug.Action("Frame rate meter").Button!);

        engine.Click(debug.Action("Hide debug UI").Button!);
        engine.Step();

        Assert.Empty(debug.DebugObjects());
        Assert.False(FPSDisplay.Instance!.IsShown);
        Assert.True(plain.IsAlive);
        var later = engine.CreateObject("LaterTool");
        later.AddComponent<ProductionDestructible>();
        engine.Step();
        // Hiding stays in force: an object marked afterwards is gone one step later, while the
        // unmarked PlainObject above is left alone.
        Assert.False(later.IsAlive);

        ScreenManager.Instance!.RestartApplication();
        engine.Step(3);
        Assert.Empty(debug.DebugObjects());
        // Only the debug interface stays away after the restart; the meter itself still exists.
        Assert.NotNull(FPSDisplay.Instance);
    }

    /// <summary>
    /// The old panel is kept in a variable so it can be compared with the one found after the
    /// reload. Panel uses Single, so a second panel left over from before would fail the test as
    /// well.
    /// </summary>
    [Fact]
    public void Reload_starts_again_from_scene_0_with_a_new_debug_interface()
    {
        using var debug = new DebugPanelFixture();
        var engine = debug.Engine;
        var before = debug.Panel;
        debug.OpenPanel();

        engine.Click(debug.Action("Reload game").Button!);
        engine.Step(3);

        Assert.Equal(ScreenNames.SplashScreen, engine.Scenes.ActiveScene.BuildIndex);
        Assert.False(before.SceneObject.IsAlive);
        Assert.NotSame(before, debug.Panel);
        Assert.False(debug.Panel.IsOpen);
    }

    [Fact]
    public void The_meter_button_shows_and_hides_the_readout_and_says_which()
    {
        using var debug = new DebugPanelFixture();
        var engine = debug.Engine;
        debug.OpenPanel();
        var meter = debug.Action("Frame rate meter");
        Assert.Equal(DebugActionButton.OffText, meter.StateText!.Content);

        engine.Click(meter.Button!);
        engine.Step();
        Assert.True(FPSDisplay.Instance!.IsShown);
        Assert.Equal(DebugActionButton.OnText, meter.StateText.Content);
        // IsShown is only a flag, so the rendered frame is searched too for the line that starts
        // the memory readout.
        Assert.Contains(engine.Render().Texts, t => t.Text?.StartsWith("GPU: ", StringComparison.Ordinal) == true);

        engine.Click(meter.Button!);
        Assert.False(FPSDisplay.Instance.IsShown);
        Assert.Equal(DebugActionButton.OffText, meter.StateText.Content);
    }

    /// <summary>
    /// Inactive buttons are included, so one on a hidden part of the panel needs a listener too.
    /// The captions are compared in order with DebugGeneralActions.All: an action without its
    /// button, or a button out of sequence, fails.
    /// </summary>
    [Fact]
    public void Every_button_of_the_panel_does_something()
    {
        using var debug = new DebugPanelFixture();
        debug.OpenPanel();

        var buttons = debug.Panel.SceneObject.GetComponentsInChildren<Button>(includeInactive: true);

        Assert.All(buttons, b => Assert.True(b.OnClick.ListenerCount > 0, $"{b.SceneObject.Name} has no handler"));
        Assert.Equal(DebugGeneralActions.All.Select(a => a.Caption), debug.Panel.SceneObject
            .GetComponentsInChildren<DebugActionButton>(includeInactive: true).Select(a => a.Action!.Caption));
    }
}
