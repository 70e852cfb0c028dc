/*
 * Reads the mountain king ladder and its chest reply from JSON literals, covering nested lists, an
 * enumeration declared inside another type, and conversion of the event end to UTC. Both tests go
 * through WireJson and stand alone.
 */
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.MountainKing;

public sealed class MountainKingRecordsTests
{
    [Fact]
    public void The_ladder_reads_levels_hero_health_and_the_event_end_in_utc()
    {
        // The level types arrive once as the name "Enemy" and once as the number 1, which is
        // Chest. The chest level leaves out the enemy keys, which must not stop the document from
        // being read.
        var ladder = WireJson.Deserialize<MountainKingInfoResponse>("""
            {"Levels":[{"Type":"Enemy","EnemyName":"Ann","EnemyCountry":"DE","EnemyLevel":14,"EnemyAvatarID":1003,"EnemyTeamID":6,"Level":1,
                        "Rewards":[{"Type":0,"Reward":"MountainCrown","Amount":5}]},
                       {"Type":1,"Level":2,"Rewards":null}],
             "CurrentLevel":0,"EventEnding":"2025-08-01T00:00:00-04:00",
             "HeroesHealth":[{"HeroID":900,"MaxHealth":1500,"CurrentHealth":0}]}
            """);

        Assert.Equal(MountainKingLevelData.MountainKingLevelDataType.Enemy, ladder.Levels![0].Type);
        Assert.Equal(RewardType.MountainCrown, ladder.Levels[0].Rewards![0].Reward);
        Assert.Equal(MountainKingLevelData.MountainKingLevelDataType.Chest, ladder.Levels[1].Type);
        // Midnight at -04:00 is 04:00 UTC on the same day.
        Assert.Equal(new DateTime(2025, 8, 1, 4, 0, 0, DateTimeKind.Utc), ladder.EventEnding);
        var health = Assert.Single(ladder.HeroesHealth!);
        Assert.Equal(900, health.HeroID);
        // A health of 0 is a real value here, sent explicitly beside a maximum of 1500.
        Assert.Equal(0f, health.CurrentHealth);
    }

    [Fact]
    public void A_chest_reply_carries_its_rewards_and_the_ladder_after()
    {
        // The embedded Info block has the ladder's own type and may be partial: this one sends
        // CurrentLevel and nothing else.
        var reply = WireJson.Deserialize<MountainKingRewardResponse>("""{"Rewards":[{"Reward":8,"Amount":20,"ItemID":null,"BaseHeroID":null}],"Info":{"CurrentLevel":2}}""");

        Assert.Equal(20, Assert.Single(reply.Rewards!).Amount);
        Assert.Equal(2, reply.Info!.CurrentLevel);
    }
}
