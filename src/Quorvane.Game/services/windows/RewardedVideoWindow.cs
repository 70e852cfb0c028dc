/*
 * Builds a full-screen scene with a countdown, a progress bar and a pulsing orb, and tells the
 * video that opened it how the viewing ended. Open creates the objects, and OnUpdate then runs the
 * time down each frame. Three events can end the viewing: the countdown reaching zero, a click on
 * the close button, or the destruction of the scene object. They share the _done flag, so the
 * first one reports to the video and later ones do nothing. Reporting doesn't destroy the window
 * here; Hide does that.
 */
using System.Globalization;
using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Art.UI;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Services;

/// <summary>
/// The rewarded video of the desktop: a full-screen "video" whose countdown runs on real time; at zero the player
/// has earned the reward and the window closes. The close button ends it early, without the reward.
/// </summary>
public sealed class RewardedVideoWindow : OstrelBehaviour, IRewardedVideoWindow
{
    private RewardedVideoStandIn _video = null!;
    private float _seconds;
    /// <summary>
    /// Starts equal to _seconds and can end slightly below zero, since the last frame's time is
    /// subtracted whole.
    /// </summary>
    private float _left;
    private bool _done;

    public Text Countdown { get; private set; } = null!;

    public Image Progress { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    private RectTransform _orb = null!;

    /// <summary>Creates and shows the window for <paramref name="video"/>, running <paramref name="seconds"/>.</summary>
    public static RewardedVideoWindow Open(RewardedVideoStandIn video, float seconds)
    {
        ArgumentNullException.ThrowIfNull(video);
        var root = new SceneObject("RewardedVideoWindow", null, new RectTransform());
        root.AddComponent<Canvas>().SortingOrder = StandInPanel.SortingOrder;
        var window = root.AddComponent<RewardedVideoWindow>();
        window._video = video;
        // The floor of 0.1 keeps the later divisions by _seconds away from zero: a request for 0
        // or -5 seconds runs for 0.1.
        window._seconds = Math.Max(0.1f, seconds);
        window._left = window._seconds;

        Stretched("Screen", root).AddImage(UiSprites.White, Color.FromBytes(0x08, 0x07, 0x12), raycast: true);
        var stage = Element("Stage", root, new Vector2(0.5f), new Vector2(0f, -30f), new Vector2(900f, 480f));
        stage.AddImage(UiSprites.Panel);
        window._orb = Element("Orb", stage.SceneObject, new Vector2(0.5f), new Vector2(0f, -40f), new Vector2(150f));
        window._orb.Pivot = new Vector2(0.5f);
        window._orb.AddImage(UiSprites.Dot, UiColors.Gold);
        Element("Headline", stage.SceneObject, new Vector2(0.5f), new Vector2(0f, 80f), new Vector2(820f, 50f))
            .AddLabel("Heroes await in the summoning altar!", UiFontSizes.Title, UiColors.TitleText, FontStyle.Bold);
        Element("Tagline", stage.SceneObject, new Vector2(0.5f), new Vector2(0f, 130f), new Vector2(820f, 40f))
            .AddLabel("Watch to the end to earn your reward.", UiFontSizes.Body, UiColors.Parchment);
        var bar = Element("ProgressBar", root, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(900f, 14f));
        bar.AddImage(UiSprites.White, UiColors.PanelInset);
        window.Progress = Stretched("Fill", bar.SceneObject).AddImage(UiSprites.White, UiColors.Gold);
        window.Progress.Type = ImageType.Filled;
        window.Progress.FillMethod = FillMethod.Horizontal;
        window.Progress.FillAmount = 0f;
        window.Countdown = Element("Countdown", root, new Vector2(0f, 0f), new Vector2(30f, 24f), new Vector2(360f, 40f))
            .AddLabel(string.Empty, UiFontSizes.Body, UiColors.Parchment, FontStyle.Bold, Alignment.Left);
        var close = Element("CloseButton", root, new Vector2(1f, 0f), new Vector2(-48f, 44f), new Vector2(52f));
        close.Pivot = new Vector2(0.5f);
        close.AddImage(UiSprites.CloseButton, raycast: true);
        window.CloseButton = close.SceneObject.AddComponent<Button>();
        window.CloseButton.OnClick.AddListener(window.OnCloseClicked);
        // Fills in the label at once, so it isn't blank until the first update.
        window.ShowCountdown();
        return window;
    }

    /// <summary>Seconds left before the reward is earned.</summary>
    public float SecondsLeft => _left;

    public void Hide() => SceneObject.Destroy();

    protected override void OnUpdate()
    {
        if (_done)
            return;
        _left -= Host.Time.UnscaledDeltaTime;
        var t = 1f - _left / _seconds;
        // Pulses three times over the whole run, between scales 0.7 and 1: at t = 1/12 the sine is
        // 1 and gives 1, at t = 1/4 it is -1 and gives 0.7.
        _orb.LocalScale = new Vector2(0.85f + 0.15f * MathF.Sin(t * MathF.Tau * 3f));
        // Drawn before the end check so that the last frame shows the full bar and the earned
        // text.
        ShowCountdown();
        if (_left > 0f)
            return;
        // Set before the call, so that if Finish leads to this window's destruction, OnDestroy
        // doesn't also report a close without reward.
        _done = true;
        _video.Finish();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Torn down with its scene: the video closes without a reward.
        if (!_done)
        {
            _done = true;
            _video.Close();
        }
    }

    private void OnCloseClicked()
    {
        if (_done)
            return;
        _done = true;
        _video.Close();
    }

    private void ShowCountdown()
    {
        // Clamped because _left may pass zero: with 30 seconds and -0.3 left the ratio would be
        // 1.01.
        Progress.FillAmount = Math.Clamp(1f - _left / _seconds, 0f, 1f);
        // Rounds up, so 29.2 left reads 30 and 0.4 reads 1; the count never shows 0 before the
        // reward text.
        Countdown.Content = _left > 0f
            ? "Reward in " + Math.Ceiling(_left).ToString("0", CultureInfo.InvariantCulture) + " s"
            : "Reward earned";
    }
}
