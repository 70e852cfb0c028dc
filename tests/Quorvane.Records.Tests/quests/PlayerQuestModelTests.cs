/*
 * Checks how a quest's progress follows from its started flag, start time and duration, and how
 * quest messages pass through WireJson in both directions. Most progress checks hand CompletionAt
 * an explicit moment counted from the shared Start, so they give the same answer whenever they
 * run. The properties that read the real clock are tested with wide margins instead. Request
 * bodies are compared as whole strings, so key names, key order and default values all count.
 */
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Quests;

public sealed class PlayerQuestModelTests
{
    private static readonly DateTime Start = new(2025, 4, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Expected is elapsed over duration, capped at 1 but with no lower bound: 150 of 600 seconds
    /// gives 0.25, 7200 gives 1, and 300 seconds before the start gives -0.5. Once started, a
    /// duration of zero or less is complete even before the start time; an unstarted quest stays at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(true, 600, 0, 0f)]
    [InlineData(true, 600, 150, 0.25f)]
    [InlineData(true, 600, 600, 1f)]
    [InlineData(true, 600, 7200, 1f)]
    [InlineData(true, 600, -300, -0.5f)]
    [InlineData(true, 0, 0, 1f)]
    [InlineData(true, 0, -60, 1f)]
    [InlineData(true, -10, 5, 1f)]
    [InlineData(false, 600, 7200, 0f)]
    [InlineData(false, 0, 0, 0f)]
    public void Completion_runs_from_the_start_over_the_duration_and_stops_at_one(bool started, int duration, int elapsed, float expected)
    {
        var quest = new PlayerQuestModel { IsStarted = started, StartTime = Start, SecondsToFinish = duration };

        Assert.Equal(expected, quest.CompletionAt(Start.AddSeconds(elapsed)), 5);
    }

    [Fact]
    public void A_start_time_sent_with_an_offset_counts_from_the_same_instant()
    {
        // 14:00 at +02:00 is 12:00 UTC, the same instant as Start. If the offset were dropped, 300
        // seconds in would give (300 - 7200) / 600 = -11.5 instead of 0.5.
        var quest = WireJson.Deserialize<PlayerQuestModel>("""{"IsStarted":true,"StartTime":"2025-04-01T14:00:00+02:00","SecondsToFinish":600}""");

        Assert.Equal(0.5f, quest.CompletionAt(Start.AddSeconds(300)), 5);
        Assert.Equal(0.5f, quest.CompletionAt(Start.AddSeconds(300).ToLocalTime()), 5);
    }

    [Fact]
    public void Completion_is_measured_against_the_current_utc_time()
    {
        var finished = new PlayerQuestModel { IsStarted = true, StartTime = DateTime.UtcNow.AddHours(-2), SecondsToFinish = 3600 };
        // A day-long quest keeps the upper bound of 0.01 valid for 864 seconds, so a slow run does
        // not fail.
        var running = new PlayerQuestModel { IsStarted = true, StartTime = DateTime.UtcNow, SecondsToFinish = 86400 };
        var idle = new PlayerQuestModel { IsStarted = false, StartTime = DateTime.UtcNow.AddDays(-3), SecondsToFinish = 60 };

        Assert.Equal(1f, finished.CompletionPercentage);
        Assert.True(finished.IsQuestCompleted);
        Assert.InRange(running.CompletionPercentage, 0f, 0.01f);
        Assert.False(running.IsQuestCompleted);
        Assert.Equal(0f, idle.CompletionPercentage);
        Assert.False(idle.IsQuestCompleted);
    }

    [Fact]
    public void The_computed_progress_is_neither_read_nor_written()
    {
        // With IsStarted false the computed answer is false, so true could only come from the JSON
        // keys.
        var quest = WireJson.Deserialize<PlayerQuestModel>("""{"IsStarted":false,"CompletionPercentage":1,"IsQuestCompleted":true}""");

        Assert.False(quest.IsQuestCompleted);
        var written = WireJson.Serialize(quest);
        Assert.DoesNotContain("CompletionPercentage", written, StringComparison.Ordinal);
        Assert.DoesNotContain("IsQuestCompleted", written, StringComparison.Ordinal);
    }

    [Fact]
    public void A_quest_room_reads_its_quests_requirements_and_busy_heroes()
    {
        var room = WireJson.Deserialize<QuestRoomResponse>("""
            {"MaxQuests":6,"QuestRefreshCost":10,
             "PlayerQuests":[{"ID":3,"Name":"Scout the pass","StartTime":"2025-04-01T12:00:00Z","IsStarted":true,"QuestLevel":2,
               "SecondsToFinish":3600,"Reward":"HeroicScroll","RewardAmount":1,"FinishCost":25,"PlayerQuestRewards":[],
               "BaseQuest":{"Chance":0.5,"PossibleRewards":[{"Reward":1,"MinAmount":5,"MaxAmount":10}],
                 "Requirements":[{"MinStarRating":3,"Factions":["Red",1]},{"MinStarRating":1,"Factions":[1000]}]}}],
             "HeroesInQuests":{"900":3,"901":3},"PlayerItems":null}
            """);

        var quest = Assert.Single(room.PlayerQuests!);
        Assert.Equal(QuestRoomReward.HeroicScroll, quest.Reward);
        // The array mixes a name and a number, "Red" and 1, and both must become factions.
        Assert.Equal([Faction.Red, Faction.Blue], quest.BaseQuest!.Requirements![0].Factions);
        Assert.Equal(Faction.Any, Assert.Single(quest.BaseQuest.Requirements[1].Factions!));
        Assert.Equal(QuestRoomReward.Diamonds, Assert.Single(quest.BaseQuest.PossibleRewards!).Reward);
        Assert.Equal(3, room.HeroesInQuests![901]);
        Assert.Null(room.PlayerItems);
    }

    [Fact]
    public void Quest_request_bodies_are_written_whole()
    {
        // Defaults are written too, and they differ: QuestID is -1 here but 0 in an empty
        // StartQuestRequest, whose null HeroIDs also stays in the text.
        Assert.Equal("""{"QuestID":-1,"UseDiamonds":false}""", WireJson.Serialize(new CompleteQuestRequest()));
        Assert.Equal("""{"QuestID":3,"UseDiamonds":true}""", WireJson.Serialize(new CompleteQuestRequest { QuestID = 3, UseDiamonds = true }));
        Assert.Equal("""{"QuestID":3,"HeroIDs":[900,901]}""", WireJson.Serialize(new StartQuestRequest { QuestID = 3, HeroIDs = [900, 901] }));
        Assert.Equal("""{"QuestID":0,"HeroIDs":null}""", WireJson.Serialize(new StartQuestRequest()));
    }
}
