using System.Globalization;
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Battle;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Server.Base;

namespace Quorvane.Modes;

/// <summary>
/// The day's challenge: its description, its rewards, the player's tokens, the time until it ends, and the fight
/// button, or the notice to come back tomorrow when the player has had today's fight or there is no challenge.
/// </summary>
/// <remarks>
/// Everything comes from the player's data. Opened once the held challenge has run out, the dialog first asks for
/// the new one, so that a new day's challenge is not shown as spent.
/// </remarks>
public sealed class DailyChallengeDialog : OstrelDialog<DailyChallengeDialogData>
{
    [Inject] private IServer _server = null!;

    private string _timerFormat = "{0}";
    private string _timeLeft = string.Empty;

    public Text? TimerText { get; set; }

    public Text? DescriptionText { get; set; }

    public DailyChallengeReward? Reward { get; set; }

    public Button? FightButton { get; set; }

    public Text? TryTomorrowText { get; set; }

    public Text? TokensText { get; set; }

    public SceneObject? TokensParent { get; set; }

    /// <summary>The time left as last shown.</summary>
    public string TimeLeft => _timeLeft;

    private static DailyChallengeModel? Challenge => PlayerDataManager.Instance?.DailyChallenge;

    public override async Task InitAsync()
    {
        if (Challenge is null or { EndsIn: <= 0 })
        {
            await _server.DailyChallenge.GetInfo();
            if (IsGone)
                return;
        }
        var challenge = Challenge;
        if (TokensText is not null)
            TokensText.Content = (PlayerDataManager.Instance?.Player?.PlayerConsumables?.DailyChallengeTokens ?? 0L).ToCurrencyString();
        if (DescriptionText is not null)
            DescriptionText.Content = challenge?.Description ?? string.Empty;
        var available = challenge is { IsAvailableToPlayer: true };
        FightButton?.SceneObject.SetActive(available);
        TryTomorrowText?.SceneObject.SetActive(!available);
        TokensParent?.SetActive(available);
        _timerFormat = LocalizationManager.GetLocalizedString("DialogsDailyChallengeTimerFormat");
        Reward?.Init(challenge?.Reward ?? []);
        ShowTimer();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        ShowTimer();
    }

    public void OnFightClicked() => EventsManager.Instance.Publish(new ShowDialogPayload(typeof(DailyChallengeHeroesFormationDialog)));

    public void OnClosePressed() => Close();

    private void ShowTimer()
    {
        var left = (Challenge?.EndsIn ?? 0d).ToDurationString();
        if (left == _timeLeft && TimerText?.Content.Length > 0)
            return;
        _timeLeft = left;
        if (TimerText is not null)
            TimerText.Content = Format(_timerFormat, _timeLeft);
    }

    // The format is the backend's text: one that cannot take the time shows the time alone.
    private static string Format(string format, string time)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, time);
        }
        catch (FormatException)
        {
            return time;
        }
    }
}
