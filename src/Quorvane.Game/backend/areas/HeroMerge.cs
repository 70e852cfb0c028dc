/*
 * Replaces the player's stored hero with the given one, then rebuilds the item links from that
 * hero's item list. Both sides must agree: each owned item's HeroID and IsEquipped, and the item
 * lists of the other heroes.
 */
using Ostrevin.Workspace.Helpers;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>Merges a hero as the backend now holds it into the player's heroes and items.</summary>
internal static class HeroMerge
{
    public static void Apply(PlayerModel player, HeroModel hero)
    {
        var heroes = player.Heroes ??= [];
        var index = heroes.FindIndex(h => h.ID == hero.ID);
        if (index < 0)
        {
            LogHelper.Warning($"The backend returned hero {hero.ID}, which the player does not have; nothing is merged", "ServerHeroes");
            return;
        }
        heroes[index] = hero;

        var items = player.Items ??= [];
        // Releasing comes before equipping: if the hero held items 1 and 2 and now lists 2 and 3,
        // item 1 stays free while 2 and 3 are linked below.
        foreach (var item in items.Where(i => i.HeroID == hero.ID).ToList())
        {
            item.IsEquipped = false;
            item.HeroID = null;
        }

        var worn = new HashSet<long>();
        foreach (var wornItem in hero.Items ?? [])
        {
            // An item missing from the player's list is skipped, not added.
            if (items.FirstOrDefault(i => i.ID == wornItem.ID) is not { } owned)
                continue;
            owned.HeroID = hero.ID;
            owned.IsEquipped = true;
            worn.Add(owned.ID);
        }

        // The item's previous wearer no longer lists it.
        foreach (var other in heroes)
        {
            if (other.ID != hero.ID)
                other.Items?.RemoveAll(i => worn.Contains(i.ID));
        }
    }
}
