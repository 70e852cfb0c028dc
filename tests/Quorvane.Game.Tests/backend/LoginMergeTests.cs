/*
 * Checks what a login reply leaves behind in the player data, the static texts and the metadata
 * definitions. One large reply covers the full merge, and shorter ones cover refusal, missing
 * content and a repeated login. Each test queues its replies first, runs Login through the fixture
 * and then reads the three places the merge writes to.
 */
using Quorvane.Backend;
using Quorvane.Server.Base;

namespace Quorvane.Game.Tests.Backend;

[Collection(BackendCollection.Name)]
public sealed class LoginMergeTests : IDisposable
{
    /// <summary>
    /// Several parts are irregular on purpose for the assertions: campaign levels arrive as 3, 1,
    /// 2, hero definition 7 occurs twice, one text key is empty, and no arena store is sent. In
    /// multiLine, JSON turns the double backslash into one, so the text holds a backslash and an n
    /// until lookup makes a line break of them.
    /// </summary>
    private const string LoginReply = """
        {"ResponseCode":0,"Content":{
          "ReportNetworkRequests":true,"NeedToUpdate":false,
          "TimeToFreeBasicSummon":{"SecondsToNextSummon":30},"TimeToFreeHeroicSummon":{"SecondsToNextSummon":0},
          "Player":{"ID":5,"Username":"Ada","Level":3,"CurrentCampaignStage":1,"CurrentCampaignLevel":2,"CampaignStagePassed":1,
                    "Heroes":[{"ID":1,"BaseHeroID":7}],"PlayerConsumables":{"Gold":120}},
          "CampaignStages":[{"ID":10,"Level":1,"CampaignLevels":[{"ID":103,"Level":3},{"ID":101,"Level":1},{"ID":102,"Level":2}]},
                            {"ID":20,"Level":2,"CampaignLevels":[]}],
          "DailyChallengeData":{"EndsIn":60,"IsAvailableToPlayer":true},
          "MarketplaceInfo":{"Listings":[{"ID":1,"IsAvailable":true}],"SecondsToRefresh":100},
          "RewardAdsToWatchLeft":4,
          "ClientStrings":{"commonButtonOkay":"OK","CommonTitleError":"Oops","":"dropped","multiLine":"Line1\\nLine2"},
          "AvailableLanguages":["English","German"],
          "Metadata":{"Heroes":[{"ID":7,"Name":"First"},{"ID":7,"Name":"Second"}],"Items":[{"ID":3,"Name":"Sword"}]}
        }}
        """;

    private readonly BackendFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_login_fills_the_player_data_the_texts_and_the_definitions()
    {
        _fixture.Backend.Reply(LoginReply);

        var reply = _fixture.Run(_fixture.Server.Player.Login());

        var data = _fixture.Data;
        // The data must hold the very instance from the reply, so a later change to one is seen
        // through the other.
        Assert.Same(reply.Content!.Player, data.Player);
        Assert.Equal("Ada", data.Player!.Username);
        Assert.Equal([1, 2, 3], data.Campaigns![0].CampaignLevels!.Select(l => l.Level));
        Assert.Equal([10L, 20L], data.Campaigns.Select(s => s.ID));
        // Found from the player's position: stage 1 is the one with ID 10, and its level 2 has ID
        // 102.
        Assert.Equal(102, data.CurrentLevel!.ID);
        // The basic summon still has 30 seconds to go and the heroic one 0, so a single finished
        // countdown is enough.
        Assert.True(data.IsFreeSummonReady);
        Assert.Equal(4, data.RewardAdsToWatchLeft);
        Assert.Null(data.ArenaStoreInfo);
        Assert.Equal(["English", "German"], data.AvailableLanguages!);
        Assert.Equal("OK", LocalizationManager.GetLocalizedString("CommonButtonOkay"));
        // The stored key now starts with a capital, so the spelling the backend sent is no longer
        // found and comes back as it is.
        Assert.Equal("commonButtonOkay", LocalizationManager.GetLocalizedString("commonButtonOkay"));
        Assert.Equal("Line1\nLine2", LocalizationManager.GetLocalizedString("MultiLine"));
        Assert.DoesNotContain("", LocalizationManager.LocalizationStrings!.Keys);
        // With two definitions under ID 7, the first one wins; the player's hero below reaches it
        // through BaseHeroID 7.
        Assert.Equal("First", MetadataManager.Instance!.GetHeroByID(7)!.Name);
        Assert.Equal("First", data.Player.Heroes![0].BaseHero!.Name);
        Assert.Equal("Sword", MetadataManager.Instance.GetItemByID(3)!.Name);
    }

    [Fact]
    public void A_refused_login_leaves_everything_unset()
    {
        _fixture.Backend.Reply("""{"ResponseCode":1,"Message":"Banned"}""");

        var reply = _fixture.Run(_fixture.Server.Player.Login());

        Assert.Equal("Banned", reply.Message);
        Assert.Null(_fixture.Data.Player);
        // The texts are static, so this holds only if none are left over from an earlier test.
        Assert.Null(LocalizationManager.LocalizationStrings);
    }

    [Fact]
    public void A_second_login_without_texts_or_definitions_keeps_the_ones_it_has()
    {
        // The second reply leaves out texts, definitions and marketplace. The first two are kept,
        // whereas the marketplace is overwritten with null.
        _fixture.Backend.Reply(LoginReply).Reply("""{"ResponseCode":0,"Content":{"Player":{"ID":5,"Username":"Ada"}}}""");
        _fixture.Run(_fixture.Server.Player.Login());

        _fixture.Run(_fixture.Server.Player.Login());

        Assert.Equal("Oops", LocalizationManager.GetLocalizedString("CommonTitleError"));
        // Both entries with ID 7 stay in the list, as duplicates matter only to the lookup by ID.
        Assert.Equal(2, MetadataManager.Instance!.Heroes!.Count);
        Assert.Null(_fixture.Data.MarketplaceInfo);
    }

    [Fact]
    public void A_successful_login_without_content_merges_nothing()
    {
        _fixture.Backend.Reply("""{"ResponseCode":0}""");

        var reply = _fixture.Run(_fixture.Server.Player.Login());

        Assert.Equal(ResponseCode.Success, reply.ResponseCode);
        Assert.Null(_fixture.Data.Player);
    }
}
