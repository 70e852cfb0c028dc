using System.Text.Json.Serialization;

namespace Quorvane.Server.Base;

/// <summary>One quest of the player's quest room.</summary>
public sealed class PlayerQuestModel
{
    public long ID { get; set; }
    public long PlayerID { get; set; }
    public string? Name { get; set; }
    public DateTime CreationTime { get; set; }

    /// <summary>When the quest was started, in UTC.</summary>
    public DateTime StartTime { get; set; }

    public bool IsStarted { get; set; }
    public bool IsFinished { get; set; }
    public int QuestLevel { get; set; }
    public bool IsLocked { get; set; }

    /// <summary>The quest's duration in seconds.</summary>
    public int SecondsToFinish { get; set; }

    public QuestRoomReward Reward { get; set; }
    public int RewardAmount { get; set; }

    /// <summary>Diamonds that finish a started quest at once.</summary>
    public int FinishCost { get; set; }

    public List<CampaignRewardModel>? PlayerQuestRewards { get; set; }
    public QuestLevelModel? BaseQuest { get; set; }

    /// <summary>How far the quest has run now, from 0 to 1 (negative while its start lies ahead).</summary>
    [JsonIgnore]
    public float CompletionPercentage => CompletionAt(DateTime.UtcNow);

    /// <summary>Whether the quest has run its whole duration now.</summary>
    [JsonIgnore]
    public bool IsQuestCompleted => CompletionPercentage >= 1f;

    /// <summary>
    /// How far the quest has run at <paramref name="utcNow"/>: 0 when not started, otherwise the
    /// seconds elapsed since <see cref="StartTime"/> over <see cref="SecondsToFinish"/>, at most 1.
    /// A quest without a duration is complete as soon as it starts.
    /// </summary>
    public float CompletionAt(DateTime utcNow)
    {
        if (!IsStarted)
        {
            return 0f;
        }
        if (SecondsToFinish <= 0)
        {
            return 1f;
        }
        var elapsed = (float)(AsUtc(utcNow) - AsUtc(StartTime)).TotalSeconds;
        return Math.Min(elapsed / SecondsToFinish, 1f);
    }

    // Wire dates are UTC; a date made in code without a kind is taken as UTC too.
    private static DateTime AsUtc(DateTime date) =>
        date.Kind == DateTimeKind.Local ? date.ToUniversalTime() : DateTime.SpecifyKind(date, DateTimeKind.Utc);
}
