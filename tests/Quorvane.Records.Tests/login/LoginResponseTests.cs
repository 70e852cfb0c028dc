/*
 * Exercises the largest reply, the login envelope, against a JSON fixture loaded once and shared
 * by the tests as an unchanging string. One test reads the fixture and samples values across its
 * blocks, another checks that writing and reading again is stable, and a third breaks one value to
 * show that the failure covers the whole reply. A small literal covers the case of missing blocks.
 */
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Login;

public sealed class LoginResponseTests
{
    /// <summary>
    /// The file is looked up beside the test assembly, so it must be copied to the output
    /// directory. If it is missing, the type initializer throws and even the test that does not use
    /// the fixture fails.
    /// </summary>
    private static readonly string Fixture = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "login", "login-reply.json"));

    [Fact]
    public void A_full_login_reply_reads_every_block()
    {
        var envelope = WireJson.Deserialize<BaseResponse<LoginResponse>>(Fixture);
        var login = envelope.Content!;

        Assert.Equal(ResponseCode.Success, envelope.ResponseCode);
        Assert.Equal(5, envelope.CurrentLevel);
        Assert.True(login.ReportNetworkRequests);
        Assert.False(login.NeedToUpdate);
        Assert.Equal("https://store.example/quorvane", login.UpdateURL);
        Assert.True(login.TimeToFreeBasicSummon!.IsSummonReady);
        Assert.False(login.TimeToFreeHeroicSummon!.IsSummonReady);

        var player = login.Player!;
        Assert.Equal(new DateTime(2025, 8, 30, 17, 45, 10, 500, DateTimeKind.Utc), player.RegistrationDate);
        Assert.Equal(DateTime.MinValue, player.LastFreeHeroicSummon);
        Assert.Equal(501, player.Heroes![0].Items![0].BaseItemID);
        Assert.Equal([70L, 71L], player.Items!.Select(i => i.ID));
        Assert.Equal(1, player.PlayerTeams![0].LeaderIndex);
        // GetAmount picks the consumable field that belongs to the reward type, so this covers
        // that lookup as well as the reading.
        Assert.Equal(5400, player.PlayerConsumables!.GetAmount(RewardType.Gold));
        Assert.Equal(Faction.Any, player.PlayerConsumables.Shards![0].Faction);

        Assert.Equal(LandType.Forest, login.CampaignStages![0].LandType);
        Assert.Equal(40000.5, login.DailyChallengeData!.EndsIn);
        Assert.Equal(ItemType.Boots, login.MarketplaceInfo!.Listings![0].Item!.Type);
        Assert.Equal(5000, login.CoinStoreData!.Lots![0].Amount);
        Assert.Equal(10, login.StepsStoreData!.Lots![0].Amount);
        Assert.Equal(QuestRoomReward.BasicScroll, login.QuestRoomData!.PlayerQuests![0].Reward);
        // Here the map is present but empty, unlike the null that a missing block gives.
        Assert.Empty(login.QuestRoomData.HeroesInQuests!);
        Assert.Equal(41, login.DeepDungeonRanking![0].CurrentDungeonLevel);
        Assert.Equal(3, login.RewardAdsToWatchLeft);
        Assert.Equal(HeroRole.Warrior, login.Metadata!.Heroes![0].Role);
        // Two formats are checked in one string: a fraction shown by ToPercentString as "Attack
        // +5%", and whole stats whose parameterless ToString, called by the concatenation, gives
        // "Attack +15".
        Assert.Equal("Attack +5%Attack +15", login.Metadata.Items![0].PercentageStats!.ToPercentString(", ") + login.Metadata.Items[0].WholeStats);
        Assert.Equal("Ann", login.MountainKingInfo!.Levels![0].EnemyName);
        // The key's unusual capitals are deliberate input to the lookup: map keys are matched
        // exactly, so changing the spelling here would raise KeyNotFoundException.
        Assert.Equal("Level {0}", login.ClientStrings!["DialogsPlayerInfoLEvel"]);
        Assert.Equal(["English", "German"], login.AvailableLanguages);
        Assert.Equal(StoreCurrency.ArenaMedals, login.ArenaStoreInfo!.Listings![0].Currency);
        Assert.Equal(1001, login.MountainKingStoreInfo!.Listings![0].ShardHeroID);
    }

    [Fact]
    public void A_login_reply_rewritten_by_our_writer_reads_back_the_same()
    {
        var first = WireJson.Deserialize<BaseResponse<LoginResponse>>(Fixture);

        var rewritten = WireJson.Serialize(first);

        // The comparison is between two written texts, which covers every written key without
        // comparing object graphs. It cannot notice a value lost in the first read, which is why
        // the sampled assertions above are needed too.
        Assert.Equal(rewritten, WireJson.Serialize(WireJson.Deserialize<BaseResponse<LoginResponse>>(rewritten)));
        // The 500 milliseconds are written as .5, with trailing zeros trimmed.
        Assert.Contains("\"RegistrationDate\":\"2025-08-30T17:45:10.5Z\"", rewritten, StringComparison.Ordinal);
    }

    [Fact]
    public void Blocks_missing_from_a_login_reply_stay_null()
    {
        // Callers have to expect null for any of the blocks checked below, while the plain counter
        // falls back to 0.
        var login = WireJson.Deserialize<BaseResponse<LoginResponse>>("""{"Content":{"Player":{"ID":1}}}""").Content!;

        Assert.Equal(1, login.Player!.ID);
        Assert.Null(login.MountainKingInfo);
        Assert.Null(login.Metadata);
        Assert.Null(login.ClientStrings);
        Assert.Null(login.QuestRoomData);
        Assert.Equal(0, login.RewardAdsToWatchLeft);
    }

    [Fact]
    public void One_null_deep_in_a_login_reply_makes_the_whole_reply_unreadable()
    {
        // The replacement depends on the fixture's exact value and spacing. If either changes,
        // Replace alters nothing, the document stays readable and the assertion below fails.
        var broken = Fixture.Replace("\"HeroesCapacity\": 60", "\"HeroesCapacity\": null", StringComparison.Ordinal);

        var error = Assert.Throws<WireFormatException>(() => WireJson.Deserialize<BaseResponse<LoginResponse>>(broken));

        // The path starts at the envelope, so it includes Content.
        Assert.Equal("$.Content.Player.HeroesCapacity", error.Path);
    }
}
