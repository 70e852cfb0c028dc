/*
 * Checks that store, marketplace, promotion and reward messages keep their meaning when read from
 * JSON, and that a purchase request is written exactly as expected. The samples deliberately mix
 * enum names with numbers, vary the case of keys, and leave values null or absent. Each test
 * builds its own message and shares no state with the others.
 */
using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Store;

public sealed class StoreRecordsTests
{
    [Fact]
    public void A_product_carries_its_store_identifier_under_item_id_only()
    {
        // Both keys are present with different values, so the assertion on BundleID shows which
        // one feeds it: ItemID wins and "ignored" is dropped.
        var product = WireJson.Deserialize<IAPListingModel>("""
            {"ID":4,"LotType":1,"ItemID":"gems_pack_500","BundleID":"ignored","VipPoints":10,
             "DisplayInfo":{"HasBonus":true,"BonusText":"+20%","TotalAmount":"600","DisplayLayout":"Sale","ItemImageID":2},
             "PurchaseEffects":[{"amount":600,"currencyType":0,"durationType":0,"durationInHours":0}]}
            """);

        Assert.Equal("gems_pack_500", product.BundleID);
        Assert.Equal(IAPLotType.Consumable, product.LotType);
        Assert.Equal(IAPDisplayLayoutType.Sale, product.DisplayInfo!.DisplayLayout);
        Assert.Equal(600, Assert.Single(product.PurchaseEffects!).amount);
        // Without ItemID the property stays null, even though a key with its own C# name is
        // present.
        Assert.Null(WireJson.Deserialize<IAPListingModel>("""{"BundleID":"gems_pack_500"}""").BundleID);
        Assert.Contains("\"ItemID\":\"gems_pack_500\"", WireJson.Serialize(product), StringComparison.Ordinal);
        Assert.Equal("x", WireJson.Deserialize<IAPListingModel>("""{"itemid":"x"}""").BundleID);
    }

    [Fact]
    public void A_verified_purchase_reply_is_an_array_of_effects_read_in_any_case_by_name_or_number()
    {
        // The first effect uses capitalised keys and enum names, the second camel-case keys, a
        // numeric currency and a lower-case "over_time"; both must fill the same members.
        var reply = WireJson.Deserialize<BaseResponse<IAPEffectModel[]>>("""
            {"Content":[{"Amount":500,"CurrencyType":"DIAMONDS","DurationType":"IMMIDIATE"},{"amount":50,"currencyType":0,"durationType":"over_time","durationInHours":24}]}
            """);

        Assert.Equal(IAPEffectModel.DurationType.IMMIDIATE, reply.Content![0].durationType);
        Assert.Equal(500, reply.Content[0].amount);
        Assert.Equal(IAPEffectModel.DurationType.OVER_TIME, reply.Content[1].durationType);
        Assert.Equal(24, reply.Content[1].durationInHours);
    }

    [Fact]
    public void A_purchase_verification_is_written_with_its_seven_keys()
    {
        var request = new StorePurchaseRequest
        {
            ItemID = "gems_pack_500", Reciept = "{\"Store\":\"x\"}", ListingID = -1, TransactionID = "t-1",
            Platform = ClientPlatform.Android, Price = "4.99", CurrencyCode = "EUR",
        };

        Assert.Equal(
            """{"ItemID":"gems_pack_500","Reciept":"{\u0022Store\u0022:\u0022x\u0022}","ListingID":-1,"TransactionID":"t-1","Platform":1,"Price":"4.99","CurrencyCode":"EUR"}""",
            WireJson.Serialize(request));
    }

    [Fact]
    public void Store_lots_without_a_price_or_amount_have_no_value()
    {
        // The second lot has a null Price and no Amount or IsAvailable. The first two must read as
        // null, so that a missing price is not mistaken for a price of 0, while the absent flag
        // reads as false.
        var coins = WireJson.Deserialize<CoinStoreResponse>("""
            {"PurchasedAmount":0,"SecondsToRefresh":0.5,"Lots":[{"LotIndex":0,"IsAvailable":true,"Price":20,"Amount":5000},{"LotIndex":1,"Price":null}]}
            """);

        Assert.Equal(0.5, coins.SecondsToRefresh);
        Assert.Equal(5000, coins.Lots![0].Amount);
        Assert.Null(coins.Lots[1].Price);
        Assert.Null(coins.Lots[1].Amount);
        Assert.False(coins.Lots[1].IsAvailable);
    }

    [Fact]
    public void Listings_read_items_and_shards()
    {
        // The two listings give the same fields in both forms: Type as "Item" and 4096, Currency
        // as "Gold" and 1. The number 16 inside the item belongs to a different enum, ItemType,
        // where it reads as Weapon.
        var market = WireJson.Deserialize<MarketplaceInfoResponse>("""
            {"Listings":[
              {"ID":1,"Type":"Item","Amount":1,"Price":300,"Currency":"Gold","Item":{"ID":501,"Name":"Sword","Type":16,"Level":3},"IsAvailable":true},
              {"ID":2,"Type":4096,"Amount":10,"Price":50,"Currency":1,"IsAvailable":false,"ShardFaction":"White","ShardLevel":4,"ShardHeroID":null}],
             "SecondsToRefresh":7200}
            """);

        Assert.Equal(ItemType.Weapon, market.Listings![0].Item!.Type);
        Assert.Equal(StoreCurrency.Gold, market.Listings[0].Currency);
        Assert.Equal(RewardType.HeroShard, market.Listings[1].Type);
        Assert.Equal(StoreCurrency.Diamond, market.Listings[1].Currency);
        Assert.Equal(Faction.White, market.Listings[1].ShardFaction);
        Assert.Null(market.Listings[1].ShardHeroID);
        Assert.Equal(7200, market.SecondsToRefresh);
    }

    [Fact]
    public void A_promotion_reads_its_kind_placement_and_rewards()
    {
        var promotions = WireJson.Deserialize<BaseResponse<List<SinglePromotionModel>>>("""
            {"Content":[{"ID":9,"Title":"Starter","Type":"SpecialOffer","Placement":3,"MinimumDelayBetweenDisplays":3600,
              "InAppProductBundleID":"starter_pack","Rewards":[{"Type":8,"Amount":300},{"Type":"Item","Amount":1,"Item":{"ID":501}}]}]}
            """);

        // Type arrives as a name and Placement as the number 3, which must read as BattleWon. Only
        // the second reward carries an Item, hence the index 1 below.
        var promotion = Assert.Single(promotions.Content!);
        Assert.Equal(SinglePromotionType.SpecialOffer, promotion.Type);
        Assert.Equal(PromoPlacement.BattleWon, promotion.Placement);
        Assert.Equal(501, promotion.Rewards![1].Item!.ID);
    }

    [Fact]
    public void Rewards_keep_an_absent_reward_kind_apart_from_gold()
    {
        // Type and Reward are separate fields: the first entry has Type 0 but Reward 8, which
        // reads as Diamond. A null Reward must stay null rather than fall back to the enum's zero
        // value.
        var rewards = WireJson.Deserialize<List<CampaignRewardModel>>("""
            [{"Type":0,"Reward":8,"Amount":50},{"Type":"Gold","Reward":null,"Amount":10},{"Type":"HeroShard","ShardFaction":null,"ShardLevel":5}]
            """);

        Assert.Equal(RewardType.Diamond, rewards[0].Reward);
        Assert.Null(rewards[1].Reward);
        Assert.Null(rewards[2].ShardFaction);
        // GenericReward does not accept a null Reward, so the same JSON value that
        // CampaignRewardModel keeps as null must raise WireFormatException here.
        Assert.Throws<WireFormatException>(() => WireJson.Deserialize<GenericReward>("""{"Reward":null}"""));
    }
}
