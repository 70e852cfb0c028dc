/*
 * Changes owned heroes and what they wear, and turns heroes back into resources. The methods that
 * change one hero edit the session's models in place and end in Reply, which refreshes the hero so
 * that its stats and next-level prices match. LevelUp depends on this, as it charges the prices
 * the last refresh left on the hero. An item's wearer is recorded on the item itself, in
 * IsEquipped and HeroID, and the two must change together.
 */
using Quorvane.LocalBackend.Hosting;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// Heroes: levelling for gold and level stones, evolving to the next tier (and stars) for upgrade essence
/// every ten levels, equipment one item per slot, and dismantling heroes into resources at the altar.
/// </summary>
internal static class HeroRules
{
    public static List<BaseHero> All(GameSession session) => [.. session.World.Content.Heroes];

    public static HeroInfoResponse LevelUp(GameSession session, long heroId)
    {
        var hero = session.OwnedHero(heroId);
        var definition = session.World.HeroFactory.Definition(hero.BaseHeroID);
        if (hero.Level >= definition.MaxLevel)
        {
            throw new GameRuleException("This hero has reached its highest level.");
        }

        var wallet = session.Wallet;
        // All three prices are checked before any is taken, so a refusal leaves the wallet
        // untouched.
        if (wallet.Gold < hero.NextLevelGold || wallet.LevelStones < hero.NextLevelStones || wallet.UpgradeEssense < hero.NextLevelEssence)
        {
            throw new GameRuleException(hero.NextLevelEssence > 0
                ? "Not enough resources to evolve this hero."
                : "Not enough resources to level up this hero.");
        }

        wallet.Gold -= hero.NextLevelGold;
        wallet.LevelStones -= hero.NextLevelStones;
        wallet.UpgradeEssense -= hero.NextLevelEssence;
        // Essence is priced only at a tier's cap, so a price above zero marks an evolution. A tier
        // 0 hero at level 30 pays 20 essence and becomes level 31, tier 1. Read it before Reply,
        // which replaces the price with that of the next level.
        var evolves = hero.NextLevelEssence > 0;
        hero.Level++;
        if (evolves)
        {
            hero.Tier++;
            // Stars rise only on every second tier: a hero defined with 3 stars keeps 3 at tier 1
            // and has 4 at tier 2.
            hero.StarLevel = HeroFactory.StarsFor(definition, hero.Tier);
        }

        return Reply(session, hero);
    }

    public static HeroInfoResponse Equip(GameSession session, long heroId, long itemId)
    {
        var hero = session.OwnedHero(heroId);
        var item = session.OwnedItem(itemId);
        var slot = session.World.HeroFactory.ItemDefinition(item.BaseItemID).Type;
        // Kept before HeroID is overwritten below; otherwise the hero losing the item could no
        // longer be found.
        var previousWearer = item.HeroID;
        // Frees the slot of any other item. The item itself is left out, so equipping what the
        // hero already wears changes nothing.
        foreach (var worn in Inventory.Worn(session, heroId).Where(w => w.ID != itemId && SlotOf(session, w) == slot))
        {
            worn.IsEquipped = false;
            worn.HeroID = null;
        }

        item.IsEquipped = true;
        item.HeroID = heroId;
        // The item may come straight off another hero, whose stats must then be recomputed without
        // it. This runs after the move, so the item no longer counts for that hero.
        if (previousWearer is { } other && other != heroId && session.Heroes.FirstOrDefault(h => h.ID == other) is { } otherHero)
        {
            Inventory.Refresh(session, otherHero);
        }

        return Reply(session, hero);
    }

    public static HeroInfoResponse Unequip(GameSession session, long heroId, long itemId)
    {
        var hero = session.OwnedHero(heroId);
        var item = session.OwnedItem(itemId);
        // Both are checked, so a request cannot take an item off a different hero than the one it
        // names.
        if (!item.IsEquipped || item.HeroID != heroId)
        {
            throw new GameRuleException("This hero does not wear that item.");
        }

        item.IsEquipped = false;
        item.HeroID = null;
        return Reply(session, hero);
    }

    public static HeroInfoResponse UnequipAll(GameSession session, long heroId)
    {
        var hero = session.OwnedHero(heroId);
        foreach (var item in Inventory.Worn(session, heroId))
        {
            item.IsEquipped = false;
            item.HeroID = null;
        }

        return Reply(session, hero);
    }

    /// <summary>Puts the best free item of every empty slot on the hero (best: highest level, then most rating).</summary>
    public static HeroInfoResponse EquipAll(GameSession session, long heroId)
    {
        var hero = session.OwnedHero(heroId);
        var factory = session.World.HeroFactory;
        // Slots already in use are left alone, even when a better item is free.
        var filled = Inventory.Worn(session, heroId).Select(i => SlotOf(session, i)).ToHashSet();
        // One item per slot is chosen by the level of its definition; a tie goes to the lowest
        // item ID.
        var best = session.Items
            .Where(i => !i.IsEquipped)
            .Select(i => (Item: i, Definition: factory.ItemDefinition(i.BaseItemID)))
            .Where(x => !filled.Contains(x.Definition.Type))
            .GroupBy(x => x.Definition.Type)
            .Select(g => g.OrderByDescending(x => x.Definition.Level).ThenBy(x => x.Item.ID).First().Item);
        // The query runs only now. GroupBy reads all items before it yields the first group, so
        // marking items as worn in the loop does not disturb the remaining picks.
        foreach (var item in best)
        {
            item.IsEquipped = true;
            item.HeroID = heroId;
        }

        return Reply(session, hero);
    }

    /// <summary>
    /// With apply false this is a preview: the same checks and amounts, but neither the wallet nor
    /// the heroes change.
    /// </summary>
    public static DismantleResponce Dismantle(GameSession session, IReadOnlyCollection<long> heroIds, bool apply)
    {
        if (heroIds.Count == 0)
        {
            throw new BadRequestException("Name at least one hero to dismantle.");
        }

        // The preview refuses what the dismantle would, so the player is never asked to confirm a refusal.
        var heroes = heroIds.Distinct().Select(session.OwnedHero).ToList();
        if (heroes.Any(h => session.State.QuestRoom.HeroesInQuests.ContainsKey(h.ID)))
        {
            throw new GameRuleException("A hero away on a quest cannot be dismantled.");
        }

        // A player without a saved defence team has no defenders, so nothing is refused here.
        var defenders = Formations.Find(session, TeamType.ArenaDefence)?.Entries ?? [];
        if (heroes.Any(h => defenders.Any(d => d.HeroID == h.ID)))
        {
            throw new GameRuleException("A hero defending in the arena cannot be dismantled.");
        }

        // Repeated identifiers were merged above, so this compares distinct heroes with the number
        // owned.
        if (heroes.Count >= session.Heroes.Count)
        {
            throw new GameRuleException("You must keep at least one hero.");
        }

        var reply = new DismantleResponce();
        foreach (var hero in heroes)
        {
            // A level 10 hero with 3 stars at tier 0 returns 9000 gold, 90 stones, no essence and
            // 3 souls.
            reply.Gold += 300L * hero.Level * hero.StarLevel;
            // Half the stones, rounded down for each hero separately before adding up.
            reply.LevelStones += SpentStones(hero.Level) / 2;
            reply.UpgradeEssence += 5L * hero.StarLevel * hero.Tier;
            reply.HeroSouls += hero.StarLevel;
        }

        if (apply)
        {
            var wallet = session.Wallet;
            wallet.Gold += reply.Gold;
            wallet.LevelStones += reply.LevelStones;
            wallet.UpgradeEssense += reply.UpgradeEssence;
            wallet.HeroSouls += reply.HeroSouls;
            Inventory.RemoveHeroes(session, [.. heroes.Select(h => h.ID)]);
        }

        // This is the session's own list, so after a preview it still holds the named heroes.
        reply.PlayerHeroes = session.Heroes;
        return reply;
    }

    /// <summary>
    /// Sums the stone prices of the levels below this one, as the current level's price is not yet
    /// paid. Level 4 gives 8 + 11 + 14 = 33, level 1 gives 0. It counts from level 1 even for a
    /// hero created at a higher level.
    /// </summary>
    private static long SpentStones(int level)
    {
        long total = 0;
        for (var l = 1; l < level; l++)
        {
            total += HeroFactory.StonesFor(l);
        }

        return total;
    }

    private static ItemType SlotOf(GameSession session, ItemModel item) =>
        session.World.HeroFactory.ItemDefinition(item.BaseItemID).Type;

    /// <summary>
    /// Call it after the last change to the hero or its items, or the reply carries outdated stats
    /// and prices.
    /// </summary>
    private static HeroInfoResponse Reply(GameSession session, HeroModel hero)
    {
        Inventory.Refresh(session, hero);
        return new HeroInfoResponse { Hero = hero };
    }
}
