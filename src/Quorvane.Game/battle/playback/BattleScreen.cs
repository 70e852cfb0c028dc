using System.Globalization;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Debug;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Scenes;
using Quorvane.Services;

namespace Quorvane.Battle;

/// <summary>
/// Scene 3: shows the battle's land, hands the battle to the scene's <see cref="Battle.BattleManager"/>, shows both
/// team ratings, and carries the controls: speed, skip, and for a series (or with the debug switch) restart, the log,
/// the frame rate and the way to the next and previous battle.
/// </summary>
public sealed class BattleScreen : OstrelScreen<BattleScreenData>
{
    private int? _frameRateBefore;

    public SceneObject? LogWindow { get; set; }

    public Text? LogText { get; set; }

    public BattleManager? BattleManager { get; set; }

    public SceneObject? NextBattleButton { get; set; }

    public SceneObject? PreviousBattleButton { get; set; }

    /// <summary>The restart, log and frame-rate controls, shown for a series or with the debug switch.</summary>
    public SceneObject? SeriesControls { get; set; }

    public Image? Background { get; set; }

    public Text? RatingText { get; set; }

    public override SoundManager.MusicSound ScreenSound => SoundManager.MusicSound.Battle;

    public override async Task InitAsync()
    {
        ScreenManager.BlockBackButton = true;
        var data = Data ?? new BattleScreenData();
        if (NextBattleButton is not null && PreviousBattleButton is not null)
        {
            if (data.CurrentBattle <= 0)
                PreviousBattleButton.SetActive(false);
            if (data.MultipleBattles is { } series && data.CurrentBattle >= series.Count - 1)
                NextBattleButton.SetActive(false);
            if (data.MultipleBattles is null)
            {
                NextBattleButton.SetActive(false);
                PreviousBattleButton.SetActive(false);
            }
        }
        SeriesControls?.SetActive(data.MultipleBattles is not null || DebugSwitch.IsOnFor(Host));
        if (await ResourceStore.For(Host).LoadAsync<Sprite>(ArtPaths.BattleBackground(data.LandType)) is { } backdrop && Background is not null)
        {
            Background.Sprite = backdrop;
            Background.Color = Color.White;
        }
        var battle = data.CurrentModel ?? throw new InvalidOperationException("The battle screen was opened without a battle to play");
        if (BattleManager is null)
            throw new InvalidOperationException("The battle screen has no battle manager");
        await BattleManager.Init(battle, data.AnalyticsPrefix, data.AnalyticData);
        if (RatingText is not null)
            RatingText.Content = string.Format(CultureInfo.InvariantCulture, "{0} : {1}", battle.FriendlyTeamRating, battle.EnemyTeamRating);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_frameRateBefore is { } rate)
            Host.TargetFrameRate = rate;
    }

    /// <summary>Plays the same battle again from the start.</summary>
    public void RestartBattle()
    {
        if (IsLoadRunning)
            return;
        BattleManager?.SceneObject.Destroy();
        SceneObject.Destroy();
        ScreenManager.Instance?.LoadScreen(ScreenNames.BattleScreen, Data, addToStack: false).Forget("Restarting the battle");
    }

    public void NextBattle() => StepSeries(1);

    public void PreviousBattle() => StepSeries(-1);

    public void ShowBattleLog()
    {
        if (LogText is not null)
            LogText.Content = Data?.Log ?? string.Empty;
        LogWindow?.SetActive(true);
    }

    public void HideBattleLog() => LogWindow?.SetActive(false);

    /// <summary>Sets and keeps the battle speed; anything but 1 or 2 sets 1.</summary>
    public void SetSpeed(float speed) => BattleManager.BattleSpeedFloat = speed;

    /// <summary>Sets the engine's frame rate; the rate before it comes back when the screen goes.</summary>
    public void SetTargetFPS(int fps)
    {
        _frameRateBefore ??= Host.TargetFrameRate;
        Host.TargetFrameRate = fps;
    }

    private static bool IsLoadRunning => ScreenManager.Instance is not { } manager || manager.IsLoading;

    private void StepSeries(int step)
    {
        if (Data?.MultipleBattles is not { } series || IsLoadRunning)
            return;
        var next = Data.CurrentBattle + step;
        if (next < 0 || next >= series.Count)
            return;
        Data.CurrentBattle = next;
        // The series is one entry of the back stack: the battle in it changes, the way back does not.
        ScreenManager.Instance!.LoadScreen(ScreenNames.BattleScreen, Data, addToStack: false).Forget("Changing the battle of the series");
    }
}
