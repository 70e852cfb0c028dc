/*
 * Checks how arena replies are read from JSON: the season screen, the fight history and a store
 * purchase. The samples are partial, so the tests also show that keys left out of a nested record
 * don't stop the read. Dates and durations get the closest attention, because their text has to be
 * converted and not just copied.
 */
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Arena;

public sealed class ArenaRecordsTests
{
    [Fact]
    public void The_arena_screen_data_reads_its_season_entries_rewards_and_history()
    {
        var info = WireJson.Deserialize<ArenaInfoResponse>("""
            {"Season":{"ID":3,"StartTime":"2025-07-01T00:00:00Z","EndingTime":"2025-07-08T02:00:00+02:00","IsActive":true},
             "PlayerEntry":{"ID":40,"PlayerID":77,"PlayerName":"Tom","PlayerLevel":12,"AvatarType":1,"AvatarName":"Knight","Score":1200,"Rank":3,"Power":45000},
             "Challengers":[{"ID":41,"PlayerID":78},{"ID":42,"PlayerID":79}],
             "Leaderboard":[],
             "TicketPrice":20,
             "DailyRewards":[{"MinRank":1,"MaxRank":1,"GoldReward":1000,"DiamondsReward":50,"MedalsReward":30}],
             "History":[{"AttackerID":78,"DefenderID":77,"Score":15,"IsAttackerWon":false,"BattleDate":"2025-07-02T10:00:00Z",
                         "TimeAfterBattle":"1.03:00:00","Attacker":{"ID":78,"Username":"Ann","Level":11},"Defender":{"ID":77}}]}
            """);

        // 02:00 at offset +02:00 is 00:00 UTC on the same day. DateTime equality ignores Kind,
        // hence the separate check that follows.
        Assert.Equal(new DateTime(2025, 7, 8, 0, 0, 0, DateTimeKind.Utc), info.Season!.EndingTime);
        Assert.Equal(DateTimeKind.Utc, info.Season.EndingTime.Kind);
        Assert.Equal(45000, info.PlayerEntry!.Power);
        Assert.Equal([78L, 79L], info.Challengers!.Select(c => c.PlayerID));
        Assert.Empty(info.Leaderboard!);
        Assert.Equal(info.DailyRewards![0].MinRank, info.DailyRewards[0].MaxRank);
        var row = Assert.Single(info.History!);
        // The text "1.03:00:00" means one day and three hours: 24 + 3 = 27.
        Assert.Equal(TimeSpan.FromHours(27), row.TimeAfterBattle);
        Assert.Equal("Ann", row.Attacker!.Username);
        Assert.Null(row.Defender!.Username);
    }

    /// <summary>
    /// The first and third values also stand for 27 hours (97200 / 3600 = 27), but only the form
    /// with a separate day part is accepted. A null must fail too, instead of becoming a zero
    /// duration.
    /// </summary>
    [Theory]
    [InlineData("\"27:00:00\"")]
    [InlineData("\"1 day\"")]
    [InlineData("97200")]
    [InlineData("null")]
    public void A_history_row_with_an_unreadable_duration_is_unreadable(string value)
    {
        Assert.Throws<WireFormatException>(() => WireJson.Deserialize<ArenaHistoryModel>($$"""{"TimeAfterBattle":{{value}}}"""));
    }

    [Fact]
    public void Store_replies_read_the_bought_listing_and_an_absent_item()
    {
        var reply = WireJson.Deserialize<ArenaStorePurchaseResponse>("""{"PurchasedListing":{"ID":5,"Currency":"ArenaMedals","IsAvailable":false},"PurchasedItem":null}""");

        // The currency arrives as a name and is matched to the enum member.
        Assert.Equal(StoreCurrency.ArenaMedals, reply.PurchasedListing!.Currency);
        Assert.Null(reply.PurchasedItem);
    }
}
