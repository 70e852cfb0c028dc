/*
 * Walks heroes through their life on the server: summoned for scrolls, gems or shards, levelled,
 * evolved, equipped and dismantled. One backend is shared by the class through the fixture, while
 * tests create their own client and arrange the stored wallet or hero list with EditPlayerAsync
 * before calling an endpoint. Expected sums are built from the login reply or from the edited
 * amounts, so the edit must come before the call it prepares. Where a reply shows just part of the
 * change, a second login reads back what was stored.
 */
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests.Rules;

/// <summary>Summoning, levelling, evolving, equipment and dismantling.</summary>
public sealed class HeroRulesTests(SharedBackend shared) : IClassFixture<SharedBackend>
{
    private readonly BackendFixture _backend = shared.Backend;

    [Fact]
    public async Task Paid_summons_use_scrolls_first_and_heroic_ones_bring_three_stars_or_more()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var wallet = login.Currencies!;

        // Three scrolls pay for three heroes and the gold stays as it was, which shows that
        // scrolls are taken before gold.
        var basic = (await client.GetAsync<SummonResponse>("Summon/Basic/Paid/3")).Ok();
        Assert.Equal(3, basic.Content!.Heroes!.Length);
        Assert.Equal(wallet.BasicSummonScrolls - 3, basic.Currencies!.BasicSummonScrolls);
        Assert.Equal(wallet.Gold, basic.Currencies.Gold);

        var heroic = (await client.GetAsync<SummonResponse>("Summon/Heroic/Paid/1")).Ok();
        Assert.Equal(wallet.HeroicSummonScrolls - 1, heroic.Currencies!.HeroicSummonScrolls);
        await _backend.Server.EditPlayerAsync(client.DeviceId, s => s.Wallet.Diamonds = 10_000);
        var ten = (await client.GetAsync<SummonResponse>("Summon/Heroic/Paid/10")).Ok();
        // Ten heroes at 270 diamonds cost 2,700, leaving 7,300; no part of this price may be
        // covered by scrolls.
        Assert.Equal(10_000 - 2_700, ten.Currencies!.Diamonds);
        Assert.All(ten.Content!.Heroes!, h => Assert.True(h.StarLevel >= 3, $"a {h.StarLevel}-star hero from a heroic summon"));
        Assert.NotNull(ten.Content.FreeBasicSummon);
        Assert.NotNull(ten.Content.FreeHeroicSummon);
    }

    [Theory]
    [InlineData("Summon/Basic/Paid/0")]
    [InlineData("Summon/Heroic/Paid/11")]
    [InlineData("Summon/Basic/Paid/-1")]
    public async Task A_summon_of_no_heroes_or_too_many_is_a_bad_request(string path)
    {
        // The rows lie just outside the accepted amounts: 0 and -1 are too few and 11 is too many,
        // while a request for 10 is served in the test above.
        var client = _backend.Client();
        await client.LoginAsync();
        (await client.GetAsync<SummonResponse>(path)).Refused(System.Net.HttpStatusCode.BadRequest);
    }

    [Fact]
    public async Task A_full_hero_list_refuses_summons_until_places_are_bought()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        // Setting the capacity to the present number of heroes makes the list exactly full without
        // summoning anyone.
        await _backend.Server.EditPlayerAsync(client.DeviceId, s => s.Player.HeroesCapacity = s.Heroes.Count);
        Assert.Contains("full", (await client.GetAsync<SummonResponse>("Summon/Basic/Free")).Refused(), StringComparison.Ordinal);

        var bought = (await client.GetAsync<PlayerBonusPurchaseResponse>("Player/Purchase/HeroesCapacity")).Ok();
        // The expected capacity is counted from the value at login, not from the one the edit
        // stored. The purchase adds 5 places for 100 diamonds, and the reply already quotes 150
        // for the next one.
        Assert.Equal(login.Content!.Player!.HeroesCapacity + 5, bought.Content!.NewHeroesCapacity);
        Assert.Equal(5, bought.Content.Bonuses!.HeroesCapacity);
        Assert.Equal(150, bought.Content.Bonuses.NextHeroCapacityPurchasePrice);
        Assert.Equal(login.Currencies!.Diamonds - 100, bought.Currencies!.Diamonds);
        (await client.GetAsync<SummonResponse>("Summon/Basic/Free")).Ok();
    }

    [Theory]
    [InlineData("Summon/Shards/Red/3/2/", null)]
    [InlineData("Summon/Shards/red/3/1/32", 32L)]
    public async Task Enough_shards_combine_into_heroes_of_their_faction_and_stars(string path, long? heroId)
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        // The red stack holds 45 shards at 20 a hero, enough for two; the blue one holds 10 of the
        // 40 it needs, so that the later blue request must fail. The path gives faction, stars and
        // number of heroes, then optionally the base hero, which has to fit the stack's
        // BaseHeroID.
        await _backend.Server.EditPlayerAsync(client.DeviceId, s => s.Wallet.Shards =
        [
            new HeroShardModel { ID = 1, Faction = Faction.Red, StarLevel = 3, RequiredAmount = 20, Amount = 45, BaseHeroID = heroId },
            new HeroShardModel { ID = 2, Faction = Faction.Blue, StarLevel = 4, RequiredAmount = 40, Amount = 10 },
        ]);
        var definitions = login.Content!.Metadata!.Heroes!;

        var combined = (await client.GetAsync<ShardsResponse>(path)).Ok();

        var count = heroId is null ? 2 : 1;
        Assert.Equal(count, combined.Content!.Heroes!.Count);
        Assert.All(combined.Content.Heroes, h =>
        {
            // A player's hero is traced to its faction and stars through the login metadata, by
            // its base hero id.
            var definition = definitions.First(d => d.ID == h.BaseHeroID);
            Assert.Equal((Faction.Red, 3), (definition.Faction, definition.StarLevel));
            // When no hero was asked for, the expected id falls back to the hero's own, so this
            // line binds just the row that names hero 32.
            Assert.Equal(heroId ?? h.BaseHeroID, h.BaseHeroID);
        });
        var red = combined.Content.HeroShards!.Single(s => s.Faction == Faction.Red);
        // Two heroes leave 45 - 40 = 5 shards and one leaves 45 - 20 = 25, so a stack that is
        // partly used keeps its remainder.
        Assert.Equal(45 - 20 * count, red.Amount);
        Assert.Equal(2, combined.Currencies!.Shards!.Count);
        Assert.Contains("Not enough shards", (await client.GetAsync<ShardsResponse>("Summon/Shards/Blue/4/1/")).Refused(), StringComparison.Ordinal);
        // A faction name the route does not accept is a malformed request with status 400, unlike
        // a shortage of shards, which is refused with a reason.
        Assert.Equal(System.Net.HttpStatusCode.BadRequest, (await client.GetAsync<ShardsResponse>("Summon/Shards/Purple/3/1/")).Status);
    }

    [Fact]
    public async Task Levelling_pays_the_shown_costs_and_the_level_after_a_tier_cap_evolves_for_essence()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var hero = login.Content!.Player!.Heroes![0];
        // Gold and stones are plentiful so that they cannot stop the climb to level 30; essence is
        // zero so that the evolution there must be refused at first.
        await _backend.Server.EditPlayerAsync(client.DeviceId, s =>
        {
            s.Wallet.Gold = 10_000_000;
            s.Wallet.LevelStones = 100_000;
            s.Wallet.UpgradeEssense = 0;
        });

        var up = (await client.GetAsync<HeroInfoResponse>($"Heroes/{hero.ID}/LevelUp")).Ok();
        Assert.Equal(2, up.Content!.Hero!.Level);
        // The price charged is the one the hero showed before the call, so the client can display
        // NextLevelGold and NextLevelStones as they come.
        Assert.Equal(10_000_000 - hero.NextLevelGold, up.Currencies!.Gold);
        Assert.Equal(100_000 - hero.NextLevelStones, up.Currencies.LevelStones);
        Assert.True(up.Content.Hero.Stats!.Attack > hero.Stats!.Attack);
        Assert.True(up.Content.Hero.Rating > hero.Rating);

        HeroModel current = up.Content.Hero;
        // Climbs one level a call from 2 to 30, the cap of the first tier; a refusal on the way
        // fails the test through Ok.
        while (current.Level < 30)
        {
            current = (await client.GetAsync<HeroInfoResponse>($"Heroes/{hero.ID}/LevelUp")).Ok().Content!.Hero!;
        }

        Assert.True(current.NextLevelEssence > 0);
        Assert.Contains("evolve", (await client.GetAsync<HeroInfoResponse>($"Heroes/{hero.ID}/LevelUp")).Refused(), StringComparison.Ordinal);
        // Grants exactly the essence shown, so the zero balance after evolving proves that the
        // shown cost is the one charged.
        await _backend.Server.EditPlayerAsync(client.DeviceId, s => s.Wallet.UpgradeEssense = current.NextLevelEssence);
        var evolved = (await client.GetAsync<HeroInfoResponse>($"Heroes/{hero.ID}/LevelUp")).Ok();
        Assert.Equal(31, evolved.Content!.Hero!.Level);
        // The variable current still holds the hero as it was at level 30, which gives the tier
        // before and after: 0, then 1.
        Assert.Equal((0, 1), (current.Tier, evolved.Content.Hero.Tier));
        // Level 32 is an ordinary step again, so it asks for no essence.
        Assert.Equal(0, evolved.Content.Hero.NextLevelEssence);
        Assert.Equal(0, evolved.Currencies!.UpgradeEssense);
    }

    [Fact]
    public async Task Equipment_takes_one_item_per_slot_and_moves_items_between_heroes()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var (a, b) = (login.Content!.Player!.Heroes![0], login.Content.Player.Heroes[1]);
        var items = login.Content.Player.Items!;

        var all = (await client.PostAsync<HeroInfoResponse>($"Heroes/{a.ID}/Equip/All")).Ok().Content!.Hero!;
        // The equal counts need starting items that go into different slots, since a slot holds
        // one item.
        Assert.Equal(items.Count, all.Items!.Count);
        Assert.All(all.Items, i => Assert.Equal(a.ID, i.HeroID));
        Assert.All(all.Items, i => Assert.True(i.IsEquipped));

        // The item goes straight from hero a to hero b, with no unequip call in between.
        var moved = (await client.PostAsync<HeroInfoResponse>($"Heroes/{b.ID}/Equip/{items[0].ID}")).Ok().Content!.Hero!;
        Assert.Equal(items[0].ID, Assert.Single(moved.Items!).ID);
        var relogin = (await client.LoginAsync()).Content!.Player!;
        // The reply above describes hero b alone, so a new login is needed to see that hero a lost
        // the item.
        Assert.DoesNotContain(relogin.Heroes!.First(h => h.ID == a.ID).Items!, i => i.ID == items[0].ID);
        // The login refreshes every hero with what each one wears.
        Assert.Equal(items.Count - 1, relogin.Heroes!.First(h => h.ID == a.ID).Items!.Count);
        Assert.Equal(items[0].ID, Assert.Single(relogin.Heroes!.First(h => h.ID == b.ID).Items!).ID);
        // Ownership is recorded twice, in the hero's item list and in the item's HeroID, and the
        // two must agree after a move.
        Assert.Equal(b.ID, relogin.Items!.First(i => i.ID == items[0].ID).HeroID);

        (await client.PostAsync<HeroInfoResponse>($"Heroes/{a.ID}/Unequip/{items[0].ID}")).Refused();
        // Hero a no longer wears the moved item, so unequipping it there was refused, while this
        // call strips the items that remain.
        var bare = (await client.PostAsync<HeroInfoResponse>($"Heroes/{a.ID}/Unequip/All")).Ok().Content!.Hero!;
        Assert.Empty(bare.Items!);
        // With nothing worn the rating falls back to its value at login, so equipment leaves no
        // lasting trace in it.
        Assert.Equal(a.Rating, bare.Rating);
    }

    [Fact]
    public async Task Dismantling_pays_resources_and_removes_the_hero_from_items_and_teams()
    {
        var client = _backend.Client();
        var login = await client.LoginAsync();
        var player = login.Content!.Player!;
        var hero = player.Heroes![0];
        (await client.PostAsync<HeroInfoResponse>($"Heroes/{hero.ID}/Equip/All")).Ok();

        // The preview works out the payment but changes nothing: it carries no currencies and
        // still lists the hero.
        var preview = (await client.PostAsync<DismantleResponce>("Heroes/Dismantle/Info", new[] { hero.ID })).Ok();
        Assert.Null(preview.Currencies);
        Assert.Contains(preview.Content!.PlayerHeroes!, h => h.ID == hero.ID);

        var done = (await client.PostAsync<DismantleResponce>("Heroes/Dismantle", new[] { hero.ID })).Ok();
        Assert.Equal(preview.Content.Gold, done.Content!.Gold);
        Assert.Equal(login.Currencies!.Gold + done.Content.Gold, done.Currencies!.Gold);
        Assert.Equal(login.Currencies.HeroSouls + done.Content.HeroSouls, done.Currencies.HeroSouls);
        Assert.DoesNotContain(done.Content.PlayerHeroes!, h => h.ID == hero.ID);

        var after = (await client.LoginAsync()).Content!.Player!;
        // The dismantled hero wore the whole stock of items, so afterwards they must be kept and
        // belong to nobody.
        Assert.All(after.Items!, i => Assert.Null(i.HeroID));
        Assert.DoesNotContain(after.PlayerTeams!.SelectMany(t => t.Entries!), e => e.HeroID == hero.ID);
        var rest = after.Heroes!.Select(h => h.ID).ToArray();
        // Asking to dismantle the whole remaining list is refused, because a player has to keep at
        // least one hero.
        Assert.Contains("keep", (await client.PostAsync<DismantleResponce>("Heroes/Dismantle", rest)).Refused(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("quest", "quest")]
    [InlineData("arena", "arena")]
    [InlineData("last", "keep")]
    public async Task The_dismantle_preview_refuses_what_the_dismantle_refuses(string held, string message)
    {
        var client = _backend.Client();
        var hero = (await client.LoginAsync()).Content!.Player!.Heroes![0];
        // Puts the hero under one of three holds: busy on a quest, written straight into the
        // stored state; defending in the arena; or the last hero left, after the others are
        // deleted.
        switch (held)
        {
            case "quest":
                await _backend.Server.EditPlayerAsync(client.DeviceId, s => s.State.QuestRoom.HeroesInQuests[hero.ID] = 1);
                break;
            case "arena":
                (await client.PostAsync<ArenaBasicResponse>("Arena/Defence/Set", Formation.Of(hero.ID))).Ok();
                break;
            default:
                await _backend.Server.EditPlayerAsync(client.DeviceId, s => s.Heroes.RemoveAll(h => h.ID != hero.ID));
                break;
        }

        var preview = (await client.PostAsync<DismantleResponce>("Heroes/Dismantle/Info", new[] { hero.ID })).Refused();
        var dismantle = (await client.PostAsync<DismantleResponce>("Heroes/Dismantle", new[] { hero.ID })).Refused();

        Assert.Contains(message, preview, StringComparison.Ordinal);
        // Both calls must give the same text, so a rule added to the dismantle has to reach the
        // preview as well.
        Assert.Equal(dismantle, preview);
        Assert.Contains((await client.LoginAsync()).Content!.Player!.Heroes!, h => h.ID == hero.ID);
    }

    [Theory]
    [InlineData(1, 270, true)]
    [InlineData(1, 269, false)]
    [InlineData(10, 2700, true)]
    [InlineData(10, 2699, false)]
    public async Task Without_scrolls_a_heroic_summon_costs_270_gems_a_hero(int amount, long diamonds, bool accepted)
    {
        var client = _backend.Client();
        var count = (await client.LoginAsync()).Content!.Player!.Heroes!.Count;
        await _backend.Server.EditPlayerAsync(client.DeviceId, s =>
        {
            // Without scrolls the summon has to be paid in gems, and the rows stand exactly at the
            // price and one below it.
            s.Wallet.HeroicSummonScrolls = 0;
            s.Wallet.Diamonds = diamonds;
        });

        var reply = await client.GetAsync<SummonResponse>($"Summon/Heroic/Paid/{amount}");

        var after = await client.LoginAsync();
        if (accepted)
        {
            Assert.Equal(amount, reply.Ok().Content!.Heroes!.Length);
            // The exact price is spent down to 0 and the stored hero list grows by the number
            // summoned.
            Assert.Equal((0L, count + amount), (after.Currencies!.Diamonds, after.Content!.Player!.Heroes!.Count));
        }
        else
        {
            Assert.Contains("gems", reply.Refused(), StringComparison.Ordinal);
            // A refusal takes nothing and gives nothing: 2,699 gems would pay for nine heroes, but
            // a request for ten is not partly filled.
            Assert.Equal((diamonds, count), (after.Currencies!.Diamonds, after.Content!.Player!.Heroes!.Count));
        }
    }
}
