/*
 * Exercises the press animation and click sound of ZelkButton, the visibility of the reward video
 * button, and the help button that opens a dialog. Input goes through the test engine as presses,
 * moves and releases, and the tests read scale, activity or dialog content after a number of
 * frames. Sounds are observed by collecting PlaySoundPayload events in _sounds. Components are
 * added under DeferCreationHooks so that their settings are in place before their creation hooks
 * run.
 */
using System.Numerics;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Framework;
using Quorvane.Payloads;
using Quorvane.Services;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Buttons;

[Collection(BackendCollection.Name)]
public sealed class ButtonTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly List<PlaySoundPayload> _sounds = [];

    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture and its engine are up
    /// before this subscribes.
    /// </summary>
    public ButtonTests() => EventsManager.Instance.Subscribe<PlaySoundPayload>(_sounds.Add);

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Other sounds may arrive in the same list, so the count is limited to the button press
    /// effect.
    /// </summary>
    private int Clicks => _sounds.Count(s => s.Sound == SoundManager.EffectsSound.ButtonPress);

    private ZelkButton Zelk(bool animated)
    {
        var button = _ui.Engine.CreateButton("Button", _ui.Canvas, new Vector2(120f, 60f));
        using (_ui.Engine.Host.DeferCreationHooks())
            button.SceneObject.AddComponent<ZelkButton>().IsAnimationEnabled = animated;
        return button.SceneObject.GetComponent<ZelkButton>()!;
    }

    /// <summary>
    /// X stands for the whole scale; Y is not checked.
    /// </summary>
    private static float Scale(Component c) => c.Transform.LocalScale.X;

    [Fact]
    public void A_button_without_animation_still_sounds_and_keeps_its_size()
    {
        var button = Zelk(animated: false);

        _ui.Engine.Click(button).Step(20);

        Assert.Equal(1, Clicks);
        Assert.Equal(1f, Scale(button));
    }

    [Fact]
    public void A_press_shrinks_and_a_release_bounces_back_to_its_own_size()
    {
        var button = Zelk(animated: true);
        var centre = _ui.Engine.CenterOf(button);

        _ui.Engine.PressAt(centre).Step(10);
        Assert.Equal(ZelkButton.PressedScale, Scale(button), 3);
        // Six frames after the release the button is above its own size, and ten frames later it
        // has come back to 1.
        _ui.Engine.ReleaseAt(centre).Step(6);
        Assert.True(Scale(button) > 1f);
        _ui.Engine.Step(10);

        Assert.Equal(1f, Scale(button), 4);
        Assert.Equal(1, Clicks);
    }

    [Fact]
    public void Dragging_off_a_pressed_button_bounces_it_once_and_the_release_neither_bounces_nor_sounds()
    {
        var button = Zelk(animated: true);
        var centre = _ui.Engine.CenterOf(button);
        var bounces = 0;
        var peak = 0f;

        // The pointer leaves while still held down, so the bounce must come from the exit and not
        // from a release.
        _ui.Engine.PressAt(centre).Step(8).MoveTo(centre + new Vector2(400f, 0f));
        for (var i = 0; i < 30; i++)
        {
            var before = Scale(button);
            _ui.Engine.Step();
            peak = MathF.Max(peak, Scale(button));
            // Counts upward crossings of size 1, not frames above it, so one long overshoot counts
            // once and a second bounce would count again.
            if (before <= 1f && Scale(button) > 1f)
                bounces++;
        }
        _ui.Engine.ReleaseAt(centre + new Vector2(400f, 0f)).Step(30);

        Assert.Equal(1, bounces);
        // The overshoot has to be a visible one, not a rounding error just above 1.
        Assert.True(peak > 1.04f);
        Assert.Equal(1f, Scale(button), 4);
        Assert.Equal(0, Clicks);
    }

    [Fact]
    public void A_press_during_the_bounce_holds_the_button_shrunk_and_rapid_presses_settle_at_its_own_size()
    {
        var button = Zelk(animated: true);
        var centre = _ui.Engine.CenterOf(button);

        _ui.Engine.PressAt(centre).Step(2).ReleaseAt(centre).Step(2);
        // This press lands two frames into the bounce. Holding it for 30 frames would expose a
        // bounce still running, since that would pull the scale away from PressedScale.
        _ui.Engine.PressAt(centre).Step(30);
        Assert.Equal(ZelkButton.PressedScale, Scale(button), 3);

        _ui.Engine.ReleaseAt(centre);
        for (var i = 0; i < 4; i++)
            _ui.Engine.PressAt(centre).Step(2).ReleaseAt(centre).Step(3);
        _ui.Engine.Step(40);

        Assert.Equal(1f, Scale(button), 4);
        // One click from the first release, one from the release after the long hold, and four
        // from the loop make six.
        Assert.Equal(6, Clicks);
    }

    /// <summary>
    /// The component sits on the holder and hides the child Content, so it stays active and can go
    /// on watching the player's data. Content is assigned before the creation hook runs; without an
    /// inner button an error is logged.
    /// </summary>
    private RewardAdButton Video(bool withButton = true)
    {
        _ui.Engine.Host.MakeCurrent();
        var holder = new SceneObject("Video", _ui.Canvas.SceneObject, new RectTransform());
        var content = new SceneObject("Content", holder, new RectTransform());
        if (withButton)
            _ui.Engine.CreateButton("Inner", content, new Vector2(60f));
        using (_ui.Engine.Host.DeferCreationHooks())
            holder.AddComponent<RewardAdButton>().Content = content;
        return holder.GetComponent<RewardAdButton>()!;
    }

    [Theory]
    [InlineData(29, 5, false)]
    [InlineData(30, 5, true)]
    [InlineData(45, 1, true)]
    [InlineData(30, 0, false)]
    [InlineData(60, -1, false)]
    public void The_video_button_shows_from_level_30_while_videos_are_left(int level, int left, bool shown)
    {
        // Both conditions must hold: level 30 or more, and more than zero videos left. Level 29
        // with 5 left fails on the level, and 60 with -1 on the count.
        _ui.Player(level: level);
        _ui.Data.RewardAdsToWatchLeft = left;
        var video = Video();

        _ui.Engine.Step();

        Assert.Equal(shown, video.Content!.ActiveSelf);
    }

    [Fact]
    public void The_video_button_hides_in_the_frame_after_the_last_video_and_is_usable_only_while_one_is_ready()
    {
        _ui.Player(level: 30);
        _ui.Data.RewardAdsToWatchLeft = 1;
        var video = Video();
        _ui.Engine.Step();

        // Readiness arrives as an event and acts at once, without a step. It changes whether the
        // button can be used, not whether it is shown.
        EventsManager.Instance.Publish(new RewardAdButtonPayload { Enabled = false });
        Assert.False(video.AdButton!.Interactable);
        EventsManager.Instance.Publish(new RewardAdButtonPayload { Enabled = true });
        Assert.True(video.AdButton.Interactable);

        // No event announces this change; the widget notices it at the next step.
        _ui.Data.RewardAdsToWatchLeft = 0;
        _ui.Engine.Step();
        Assert.False(video.Content!.ActiveSelf);
    }

    [Fact]
    public void A_video_widget_without_a_button_says_so_and_still_shows_and_hides()
    {
        // The expected error is registered before the widget is built, because building it is what
        // logs the message.
        _ui.Engine.ExpectError("Content for RewardAdButton does not contain button component");
        _ui.Player(level: 1);
        var video = Video(withButton: false);

        _ui.Engine.Step();

        Assert.False(video.Content!.ActiveSelf);
    }

    [Fact]
    public void A_help_button_opens_its_localised_help_over_the_open_dialogs()
    {
        LocalizationManager.LocalizationStrings = new() { ["HelpArena"] = "Win fights to climb." };
        var button = _ui.Engine.CreateButton("Help", _ui.Canvas, new Vector2(60f));
        // CurrentHelpText takes the localisation key, not the text; the dialog shows what the key
        // resolves to.
        using (_ui.Engine.Host.DeferCreationHooks())
            button.SceneObject.AddComponent<UserHelpAssist>().CurrentHelpText = "HelpArena";

        _ui.Engine.Click(button).Settle();

        var box = Assert.IsType<DefaultDialog>(UiFixture.Dialogs.ActiveDialog);
        Assert.Equal("Win fights to climb.", box.Text!.Content);
        Assert.True(box.Data!.IsClosable);
    }
}
