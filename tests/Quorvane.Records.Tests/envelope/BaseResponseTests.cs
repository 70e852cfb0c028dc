/*
 * Pins how the reply envelope, BaseResponse and its typed form, maps to and from JSON through
 * WireJson. The writing tests compare exact text, so key order, null keys and numeric codes are
 * part of the contract. The reading tests feed small documents and check which gaps become
 * defaults, which become null and which raise WireFormatException. One test joins the two
 * directions, writing an untyped envelope and reading it back as a typed one. The tests share no
 * state and can run in any order.
 */
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Envelope;

public sealed class BaseResponseTests
{
    [Fact]
    public void An_error_envelope_is_written_with_every_key_in_order_and_the_content_last()
    {
        // Two properties are set and the rest stay unset, so the expected text also proves that
        // null keys are written out rather than dropped.
        var envelope = new BaseResponse<HeroInfoResponse> { ResponseCode = ResponseCode.Error, Message = "No connection" };

        // The whole string is compared, so reordering or adding a property on the envelope breaks
        // this test. Content comes after Currencies even though the typed envelope is the one that
        // adds it.
        Assert.Equal(
            """{"ResponseCode":1,"AddXpResult":null,"TotalXP":null,"NextLevelXP":null,"PreviousLevelXP":null,"CurrentCampaignLevel":null,"CurrentCampaignStage":null,"CurrentLevel":null,"Message":"No connection","Currencies":null,"Content":null}""",
            WireJson.Serialize(envelope));
    }

    [Fact]
    public void The_untyped_envelope_has_no_content_key()
    {
        var written = WireJson.Serialize(new BaseResponse { ResponseCode = ResponseCode.Error, Message = "x" });

        // The typed envelope writes "Content":null when empty, whereas the untyped one must leave
        // the key out altogether.
        Assert.DoesNotContain("Content", written, StringComparison.Ordinal);
        Assert.StartsWith("""{"ResponseCode":1,""", written, StringComparison.Ordinal);
    }

    [Fact]
    public void A_reply_without_a_response_code_or_content_reads_as_an_empty_success()
    {
        // An empty object is the smallest readable reply. ResponseCode falls back to Success, so a
        // caller that needs content has to check Content for null as well as the code.
        var envelope = WireJson.Deserialize<BaseResponse<HeroInfoResponse>>("{}");

        Assert.Equal(ResponseCode.Success, envelope.ResponseCode);
        Assert.Null(envelope.Content);
        Assert.Null(envelope.TotalXP);
        Assert.Null(envelope.CurrentLevel);
        Assert.Null(envelope.Currencies);
        Assert.Null(envelope.AddXpResult);
    }

    [Fact]
    public void A_full_reply_in_lower_case_reads_every_key()
    {
        // Content stands before the response code here, so reading must not depend on key order.
        // Enumerations arrive both ways too: reward 8 is a number, faction "Red" a name.
        var envelope = WireJson.Deserialize<BaseResponse<HeroInfoResponse>>("""
            {
              "content": {"hero": {"id": 42, "level": 7}},
              "responsecode": 0,
              "addxpresult": {"isleveledup": true, "rewards": [{"type": 0, "reward": 8, "amount": 50}], "levelsprogressed": 1, "newlevel": 6},
              "totalxp": 1200, "nextlevelxp": 1500, "previouslevelxp": 0,
              "currentcampaignlevel": 3, "currentcampaignstage": 2, "currentlevel": 6,
              "message": null,
              "currencies": {"gold": 900, "upgradeessense": 4, "shards": [{"faction": "Red", "starlevel": 5, "baseheroid": 1}]}
            }
            """);

        Assert.Equal(42, envelope.Content!.Hero!.ID);
        Assert.Equal(7, envelope.Content.Hero.Level);
        Assert.True(envelope.AddXpResult!.IsLeveledUp);
        Assert.Equal(6, envelope.AddXpResult.NewLevel);
        Assert.Equal(RewardType.Diamond, envelope.AddXpResult.Rewards![0].Reward);
        Assert.Equal(RewardType.Gold, envelope.AddXpResult.Rewards[0].Type);
        Assert.Equal(1200, envelope.TotalXP);
        Assert.Equal(1500, envelope.NextLevelXP);
        // The wire sends 0 for this nullable number, and it must stay 0 instead of turning into
        // null.
        Assert.Equal(0, envelope.PreviousLevelXP);
        Assert.Equal(3, envelope.CurrentCampaignLevel);
        Assert.Equal(2, envelope.CurrentCampaignStage);
        Assert.Equal(6, envelope.CurrentLevel);
        Assert.Null(envelope.Message);
        Assert.Equal(900, envelope.Currencies!.Gold);
        Assert.Equal(4, envelope.Currencies.UpgradeEssense);
        // Diamonds is absent from the currencies block above, so the amount defaults to 0.
        Assert.Equal(0, envelope.Currencies.Diamonds);
        var shard = Assert.Single(envelope.Currencies.Shards!);
        Assert.Equal(Faction.Red, shard.Faction);
        Assert.Equal(1, shard.BaseHeroID);
    }

    [Fact]
    public void An_error_envelope_written_by_the_client_reads_back_as_any_typed_envelope()
    {
        // The untyped envelope writes no Content key, so reading it as a typed envelope leaves
        // Content null whatever the type argument is. A caller can therefore handle a failure made
        // locally like one that came from the server.
        var written = WireJson.Serialize(new BaseResponse { ResponseCode = ResponseCode.Error, Message = "Server unreachable" });

        var envelope = WireJson.Deserialize<BaseResponse<List<BattleModel>>>(written);

        Assert.Equal(ResponseCode.Error, envelope.ResponseCode);
        Assert.Equal("Server unreachable", envelope.Message);
        Assert.Null(envelope.Content);
    }

    /// <summary>
    /// The first case mixes a numeric and a named reward in one list. The second shows that an
    /// empty array gives an empty list, not null.
    /// </summary>
    [Theory]
    [InlineData("""{"Content":[{"Reward":8},{"Reward":"Gold"}]}""", 2)]
    [InlineData("""{"Content":[]}""", 0)]
    public void Content_may_be_a_list(string json, int count)
    {
        var envelope = WireJson.Deserialize<BaseResponse<List<GenericReward>>>(json);

        Assert.Equal(count, envelope.Content!.Count);
    }

    [Fact]
    public void Content_may_be_another_envelope()
    {
        // The outer code is 0 and the inner one is 1, so an outer success says nothing about the
        // inner result. Both levels have to be checked.
        var envelope = WireJson.Deserialize<BaseResponse<BaseResponse<ChangeNameResponse>>>("""
            {"ResponseCode":0,"Content":{"ResponseCode":1,"Message":"Taken","Content":{"NewName":"x"}}}
            """);

        Assert.Equal(ResponseCode.Error, envelope.Content!.ResponseCode);
        Assert.Equal("Taken", envelope.Content.Message);
        Assert.Equal("x", envelope.Content.Content!.NewName);
    }

    [Fact]
    public void A_currency_missing_inside_currencies_is_zero_and_a_missing_shard_list_is_null()
    {
        var envelope = WireJson.Deserialize<BaseResponse>("""{"Currencies":{"Diamonds":5}}""");

        Assert.Equal(5, envelope.Currencies!.Diamonds);
        Assert.Equal(0, envelope.Currencies.Gold);
        Assert.Null(envelope.Currencies.Shards);
    }

    [Fact]
    public void A_null_response_code_makes_the_reply_unreadable()
    {
        // Leaving the key out means Success, but an explicit null is refused because the code is
        // not nullable.
        Assert.Throws<WireFormatException>(() => WireJson.Deserialize<BaseResponse<HeroInfoResponse>>("""{"ResponseCode":null}"""));
    }
}
