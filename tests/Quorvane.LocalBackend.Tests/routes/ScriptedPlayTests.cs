/*
 * Plays one new account through a whole session in a single test, where each step builds on what
 * the earlier ones left behind. The hero list grows with the summon and then supplies the
 * formations and the quest team, and the currencies of one reply are the baseline for the next
 * check. The order of the steps therefore matters, and a failure early on stops the rest.
 * FirstStartable picks a quest that these heroes can take, and Amount reads the balance that the
 * quest's reward is paid into.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Routes;

/// <summary>A first session of play, step by step, as the client drives it.</summary>
public sealed class ScriptedPlayTests(SharedBackend shared) : IClassFixture<SharedBackend>
{
    private readonly BackendFixture _backend = shared.Backend;

    [Fact]
    public async Task Login_summon_campaign_to_a_level_up_equip_arena_market_and_quest()
    {
        var client = _backend.Client();

        // Log in: a new account with heroes, items, a purse and level 1, past the first-time tutorial.
        await client.LoginAsync();
        (await client.GetAsync<object>("Tutorial/Finish")).Ok();
        // The second login reads the account again after the tutorial is finished, so the
        // baselines below describe the state in which play begins.
        var login = await client.LoginAsync();
        var player = login.Content!.Player!;
        Assert.Equal(1, player.Level);
        Assert.Equal(1, login.CurrentLevel);
        Assert.NotNull(login.Currencies);
        Assert.NotEmpty(login.Content.Metadata!.Heroes!);
        Assert.NotEmpty(login.Content.ClientStrings!);
        Assert.Equal(0, login.Content.TimeToFreeBasicSummon!.SecondsToNextSummon);
        // A copy of the list, so that the summoned hero can be added and fight along without
        // changing the login reply.
        var heroes = player.Heroes!.ToList();
        var gold = login.Currencies!.Gold;

        // Free summon: one more hero, the timer restarts, a second free summon is refused.
        var summon = (await client.GetAsync<SummonResponse>("Summon/Basic/Free")).Ok();
        Assert.Single(summon.Content!.Heroes!);
        Assert.True(summon.Content.FreeBasicSummon!.SecondsToNextSummon > 0);
        Assert.NotNull(summon.Content.FreeHeroicSummon);
        heroes.Add(summon.Content.Heroes![0]);
        (await client.GetAsync<SummonResponse>("Summon/Basic/Free")).Refused();

        // Campaign: fight level after level until the player levels up.
        var stages = login.Content.CampaignStages!;
        // Puts the levels of all stages into one list in play order, so that i + 1 is the level
        // after the one being fought.
        var levels = stages.SelectMany(s => s.CampaignLevels!).ToList();
        BaseResponse<CampaignBattleResponse>? fight = null;
        // On the first pass fight is null, so the comparison with true lets the loop start. It
        // ends at the first level-up or after five fights, and the check after the loop fails if
        // five were not enough.
        for (var i = 0; i < 5 && fight?.AddXpResult?.IsLeveledUp != true; i++)
        {
            fight = (await client.PostAsync<CampaignBattleResponse>($"Campaign/Level/{levels[i].ID}/Fight", Formation.Of(heroes))).Ok();
            var battle = fight.Content!.Battle!.Battle!;
            Assert.True(battle.IsWin, $"level {levels[i].Level} lost");
            Assert.NotEmpty(battle.Rounds!);
            Assert.Equal(TeamType.Default, fight.Content.TeamUpdate!.Type);
            Assert.Equal(fight.Content.TeamUpdate.Type, fight.Content.TeamUpdate.Team!.Type);
            // The number reported after a win is that of the next level: winning the first entry
            // must report the Level of the second.
            Assert.Equal(levels[i + 1].Level, fight.Content.CampaignLevelPassed);
            Assert.Equal(fight.Content.CampaignLevelPassed, fight.Content.CurrentCampaignLevel);
            Assert.Equal(fight.Content.CurrentCampaignLevel, fight.CurrentCampaignLevel);
            Assert.NotNull(fight.Currencies);
        }

        Assert.True(fight!.AddXpResult!.IsLeveledUp);
        Assert.Equal(2, fight.AddXpResult.NewLevel);
        Assert.Equal(2, fight.CurrentLevel);
        Assert.NotEmpty(fight.AddXpResult.Rewards!);
        Assert.True(fight.TotalXP >= fight.PreviousLevelXP);
        // The gold is compared with the amount at login, so it covers the gain of all the fights
        // together.
        Assert.True(fight.Currencies!.Gold > gold);

        // Equip: the item is worn by that hero, with the hero as its wearer.
        var item = player.Items![0];
        var equipped = (await client.PostAsync<HeroInfoResponse>($"Heroes/{heroes[0].ID}/Equip/{item.ID}")).Ok();
        var worn = Assert.Single(equipped.Content!.Hero!.Items!);
        Assert.Equal(item.ID, worn.ID);
        Assert.Equal(heroes[0].ID, worn.HeroID);
        // The rating on the right is the one from the login, before the item was put on.
        Assert.True(equipped.Content.Hero.Rating > heroes[0].Rating);

        // Arena: a fight against an offered challenger uses a free daily fight.
        var arena = (await client.GetAsync<ArenaInfoResponse>("Arena/Info")).Ok().Content!;
        Assert.NotEmpty(arena.Challengers!);
        var arenaFight = (await client.PostAsync<ArenaBasicResponse>($"Arena/Fight/{arena.Challengers![0].PlayerID}", Formation.Of(heroes))).Ok();
        Assert.Equal(TeamType.Arena, arenaFight.Content!.TeamUpdate!.Team!.Type);
        // The exact count holds because this is the account's first arena fight; another one
        // earlier in the script would change it.
        Assert.Equal(4, arenaFight.Currencies!.FreeDailyArenaTickets);
        var after = (await client.GetAsync<ArenaInfoResponse>("Arena/Info")).Ok().Content!;
        Assert.Single(after.History!);
        // Only a change is required, since the score may move either way with the result of the
        // fight.
        Assert.NotEqual(arena.PlayerEntry!.Score, after.PlayerEntry!.Score);

        // Marketplace: buy an affordable listing; it is marked bought and paid for.
        var market = (await client.GetAsync<MarketplaceInfoResponse>("Marketplace/Listings")).Ok().Content!;
        var wallet = arenaFight.Currencies;
        // Any currency other than gold is treated as diamonds, here and in the sum below. First
        // throws if the player can afford no available listing.
        var listing = market.Listings!.First(l => l.IsAvailable && l.Price <= (l.Currency == StoreCurrency.Gold ? wallet.Gold : wallet.Diamonds));
        var bought = (await client.GetAsync<MarketplacePurchaseResponse>($"Marketplace/Listings/{listing.ID}/Purchase")).Ok();
        Assert.False(bought.Content!.PurchasedListing!.IsAvailable);
        // A purchased item must be present exactly when the listing sells an item, and absent for
        // other types.
        Assert.Equal(listing.Type == RewardType.Item, bought.Content.PurchasedItem is not null);
        // The price is checked against the drop in the wallet: 500 gold before and 380 after means
        // 120 spent. This works only because nothing between the arena fight and the purchase
        // changes the balance.
        var spent = listing.Currency == StoreCurrency.Gold ? wallet.Gold - bought.Currencies!.Gold : wallet.Diamonds - bought.Currencies!.Diamonds;
        Assert.Equal(listing.Price, spent);
        (await client.GetAsync<MarketplacePurchaseResponse>($"Marketplace/Listings/{listing.ID}/Purchase")).Refused();

        // Quest: send a fitting hero, wait until the quest is done, claim its reward.
        var room = (await client.GetAsync<QuestRoomResponse>("QuestRoom/List")).Ok().Content!;
        var (quest, team) = FirstStartable(room, heroes, login.Content.Metadata!.Heroes!);
        var started = (await client.PostAsync<QuestRoomResponse>("QuestRoom/Start", new StartQuestRequest { QuestID = quest.ID, HeroIDs = team })).Ok();
        Assert.Equal(quest.ID, started.Content!.HeroesInQuests![team[0]]);
        (await client.PostAsync<QuestRoomResponse>("QuestRoom/Complete", new CompleteQuestRequest { QuestID = quest.ID })).Refused();
        // Moves the backend's clock by the quest's full length. The claim just before was refused,
        // so it is the passing of time that makes the next one succeed.
        _backend.Time.Advance(TimeSpan.FromSeconds(quest.SecondsToFinish));
        // The baseline is taken after the start of the quest, or from the purchase if the start
        // reply carries no currencies.
        var before = started.Currencies ?? bought.Currencies!;
        var claimed = (await client.PostAsync<QuestRoomResponse>("QuestRoom/Complete", new CompleteQuestRequest { QuestID = quest.ID })).Ok();
        Assert.Empty(claimed.Content!.HeroesInQuests!);
        Assert.DoesNotContain(claimed.Content.PlayerQuests!, q => q.ID == quest.ID);
        var reward = quest.PlayerQuestRewards![0];
        // Only the first reward is checked: with 10 scrolls before and a reward of 5, the claim
        // must show 15.
        Assert.Equal(Amount(before, reward.Type) + reward.Amount, Amount(claimed.Currencies!, reward.Type));
    }

    /// <summary>
    /// Returns the first quest for which each requirement finds a hero of its own, with the hero
    /// identifiers in the order of the requirements. Quests with fewer requirements are tried
    /// first, as a small roster is more likely to fill them.
    /// </summary>
    private static (PlayerQuestModel Quest, long[] Team) FirstStartable(QuestRoomResponse room, List<HeroModel> heroes, List<BaseHero> definitions)
    {
        foreach (var quest in room.PlayerQuests!.OrderBy(q => q.BaseQuest!.Requirements!.Count))
        {
            var team = new List<long>();
            foreach (var requirement in quest.BaseQuest!.Requirements!)
            {
                // Takes the first hero not yet in the team who fits, and does not go back on that
                // choice. If hero A fits both requirements and hero B only the first, A is used up
                // on the first and the quest is passed over. The faction comes from the hero's
                // definition, the stars from the hero itself.
                var hero = heroes.FirstOrDefault(h => !team.Contains(h.ID)
                    && requirement.Accepts(definitions.First(d => d.ID == h.BaseHeroID).Faction, h.StarLevel));
                if (hero is null)
                {
                    // Leaves the team short, so the count below does not match and the next quest
                    // is tried.
                    break;
                }

                team.Add(hero.ID);
            }

            if (team.Count == quest.BaseQuest.Requirements!.Count)
            {
                return (quest, [.. team]);
            }
        }

        throw new InvalidOperationException("No quest fits the starting heroes.");
    }

    /// <summary>
    /// Maps a reward type to the balance it is paid into. A type that is not listed throws, so a
    /// quest with another first reward stops the test instead of being compared with a wrong
    /// balance.
    /// </summary>
    private static long Amount(PlayerConsumablesModel wallet, RewardType type) => type switch
    {
        RewardType.Diamond => wallet.Diamonds,
        RewardType.BasicSummonScroll => wallet.BasicSummonScrolls,
        RewardType.HeroicSummonScroll => wallet.HeroicSummonScrolls,
        RewardType.ArenaTickets => wallet.ArenaTickets,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };
}
