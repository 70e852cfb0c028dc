using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>One past fight: the opponent, how long ago, won or lost, the score won or lost, and revenge.</summary>
public sealed class ArenaHistoryRow : OstrelBehaviour
{
    private long enemyId;

    public ArenaHistoryModel? Model { get; private set; }

    public Text? UsernameText { get; set; }

    public Text? LevelText { get; set; }

    public Text? TimeText { get; set; }

    public Text? ResultText { get; set; }

    public Text? ScoreText { get; set; }

    public Text? PriceText { get; set; }

    public Color NegativeScoreColor { get; set; } = Color.FromBytes(0xE0, 0x4A, 0x3C);

    public Color PositiveScoreColor { get; set; } = Color.FromBytes(0x6C, 0xD0, 0x52);

    public SceneObject? BattleButton { get; set; }

    public PlayerAvatar? Avatar { get; set; }

    /// <summary>Shown on a row of a won fight, lost ones show <see cref="LossMark"/>.</summary>
    public SceneObject? WinMark { get; set; }

    public SceneObject? LossMark { get; set; }

    /// <summary>The opponent's player identifier.</summary>
    public long EnemyId => enemyId;

    /// <summary>Whether the player won the fight, as attacker or as defender.</summary>
    public bool IsWon { get; private set; }

    public void Init(ArenaHistoryModel model, long playerPower)
    {
        ArgumentNullException.ThrowIfNull(model);
        Model = model;
        var attacked = PlayerDataManager.Instance?.Player?.ID == model.AttackerID;
        var opponent = attacked ? model.Defender : model.Attacker;
        IsWon = attacked ? model.IsAttackerWon : !model.IsAttackerWon;
        enemyId = opponent?.ID ?? 0;
        Set(UsernameText, opponent?.Username ?? string.Empty);
        Set(LevelText, LocalizationManager.GetLocalizedStringFormat("CommonLevelShort", opponent?.Level ?? 0));
        Set(TimeText, GetTimeString());
        Set(ResultText, LocalizationManager.GetLocalizedString(IsWon ? "DialogsArenaHistoryWin" : "DialogsArenaHistoryLose"));
        if (ScoreText is not null)
        {
            ScoreText.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}", IsWon ? "+" : "-", model.Score);
            ScoreText.Color = IsWon ? PositiveScoreColor : NegativeScoreColor;
        }
        Set(PriceText, ArenaTickets.Price(PlayerDataManager.Instance?.Player?.PlayerConsumables));
        if (opponent is not null)
            Avatar?.SetAvatar(opponent.AvatarType, opponent.AvatarName ?? string.Empty);
        WinMark?.SetActive(IsWon);
        LossMark?.SetActive(!IsWon);
        BattleButton?.SetActive(!IsWon || playerPower <= 0);
    }

    /// <summary>How long ago the fight was: whole minutes, else whole hours from one hour, else whole days from one day.</summary>
    public string GetTimeString()
    {
        var ago = Model?.TimeAfterBattle ?? TimeSpan.Zero;
        var text = LocalizationManager.GetLocalizedStringFormat("CommonTimeAgoMinutes", (long)ago.TotalMinutes);
        if ((long)ago.TotalHours >= 1)
            text = LocalizationManager.GetLocalizedStringFormat("CommonTimeAgoHours", (long)ago.TotalHours);
        if ((long)ago.TotalDays >= 1)
            text = LocalizationManager.GetLocalizedStringFormat("CommonTimeAgoDays", (long)ago.TotalDays);
        return text;
    }

    /// <summary>Revenge: the attack formation against the opponent, while a ticket is left.</summary>
    public void OnBattleClicked()
    {
        AnalyticsHelper.LogServer("ARENA_HISTORY_ATTACK_PRESSED");
        if (ArenaTickets.CanFight(PlayerDataManager.Instance?.Player?.PlayerConsumables))
            FormationDialogs.ArenaAttack(enemyId);
        else
            DisplayMessage(LocalizationManager.GetLocalizedString("DialogsArenaInsufficientTickets"));
    }

    private static void Set(Text? label, string text)
    {
        if (label is not null)
            label.Content = text;
    }
}
