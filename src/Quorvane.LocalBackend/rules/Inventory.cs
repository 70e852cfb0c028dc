using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>Owned heroes and items: adding them and keeping what each hero wears in step with the item list.</summary>
internal static class Inventory
{
    public static ItemModel AddItem(GameSession session, long baseItemId)
    {
        session.World.HeroFactory.ItemDefinition(baseItemId);
        var item = new ItemModel { ID = session.NewId(), BaseItemID = baseItemId, PlayerID = session.Player.ID };
        session.Items.Add(item);
        return item;
    }

    public static HeroModel AddHero(GameSession session, long baseHeroId, int level = 1)
    {
        var hero = session.World.HeroFactory.Create(session.NewId(), baseHeroId, level);
        session.Heroes.Add(hero);
        return hero;
    }

    public static int Capacity(PlayerModel player) => player.HeroesCapacity;

    /// <summary>Refuses when <paramref name="extra"/> more heroes would pass the player's hero capacity.</summary>
    public static void EnsureRoom(GameSession session, int extra)
    {
        if (session.Heroes.Count + extra > Capacity(session.Player))
        {
            throw new GameRuleException("Your hero list is full. Dismantle heroes or buy more hero places.");
        }
    }

    public static List<ItemModel> Worn(GameSession session, long heroId) =>
        [.. session.Items.Where(i => i.IsEquipped && i.HeroID == heroId)];

    public static void Refresh(GameSession session, HeroModel hero) =>
        session.World.HeroFactory.Refresh(hero, Worn(session, hero.ID));

    /// <summary>Refreshes every hero, going through the item list once rather than once a hero.</summary>
    public static void RefreshAll(GameSession session)
    {
        var worn = new Dictionary<long, List<ItemModel>>();
        foreach (var item in session.Items)
        {
            if (item.IsEquipped && item.HeroID is { } heroId)
            {
                if (!worn.TryGetValue(heroId, out var list))
                    worn[heroId] = list = [];
                list.Add(item);
            }
        }
        foreach (var hero in session.Heroes)
            session.World.HeroFactory.Refresh(hero, worn.TryGetValue(hero.ID, out var list) ? list : []);
    }

    /// <summary>Takes heroes out of the player's list, with everything that refers to them: worn items, team places, quests.</summary>
    public static void RemoveHeroes(GameSession session, IReadOnlyCollection<long> heroIds)
    {
        session.Heroes.RemoveAll(h => heroIds.Contains(h.ID));
        foreach (var item in session.Items.Where(i => i.HeroID is { } id && heroIds.Contains(id)))
        {
            item.IsEquipped = false;
            item.HeroID = null;
        }

        foreach (var team in session.Player.PlayerTeams ?? [])
        {
            var leader = team.LeaderIndex >= 0
                ? team.Entries?.FirstOrDefault(e => e.Position == team.LeaderIndex)
                : null;
            team.Entries?.RemoveAll(e => heroIds.Contains(e.HeroID));
            if (leader is not null && heroIds.Contains(leader.HeroID))
            {
                team.LeaderIndex = -1;
            }
        }

        foreach (var id in heroIds)
        {
            session.State.QuestRoom.HeroesInQuests.Remove(id);
        }

        session.State.MountainKing.HeroesHealth.RemoveAll(h => heroIds.Contains(h.HeroID));
    }
}
