/*
 * Fills a new player step by step: identity and empty collections first, then the starter purse,
 * heroes, items and shards from the content. The starter heroes are gathered as they are created,
 * joined by the tutorial's hero, and saved together as the default team. Showcase setup comes
 * after all of this, so it builds on a complete starter account.
 */
using System.Globalization;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// The account a device gets on its first login: a starting purse, a few heroes, items and shards, and a first team
/// that also holds the tutorial's lent hero. A backend started for showcases then makes it a rich account.
/// </summary>
internal static class NewPlayer
{
    public const int BaseHeroCapacity = 60;

    public static void Setup(GameSession session, long id, string deviceId)
    {
        var starter = session.World.Modes.Player.Starter;
        var player = session.Player;
        player.ID = id;
        player.DeviceID = deviceId;
        // Pads to at least four digits: id 7 gives "Hero0007" and id 12345 gives "Hero12345".
        player.Username = "Hero" + id.ToString("D4", CultureInfo.InvariantCulture);
        player.CountryCode = "US";
        player.Level = 1;
        player.TotalXp = 0;
        CampaignRules.Start(session, session.World.Modes);
        player.RegistrationDate = session.Now;
        // Dated one full interval back, as is the heroic one below, so both free summons have
        // already waited out their time at the first login.
        player.LastFreeBasicSummon = session.Now - SummonRules.BasicInterval;
        player.LastFreeHeroicSummon = session.Now - SummonRules.HeroicInterval;
        player.Bonuses = new PlayerBonusesModel { ID = id, PlayerID = id, NextHeroCapacityPurchasePrice = PlayerRules.FirstCapacityPrice };
        player.HeroesCapacity = BaseHeroCapacity;
        player.Heroes = [];
        player.Items = [];
        player.PlayerTeams = [];
        player.PlayerConsumables = new PlayerConsumablesModel { ID = id, Shards = [] };
        foreach (var grant in starter.Purse)
        {
            Wallet.Add(session.Wallet, grant.Type, grant.Amount);
        }

        var placed = new List<Formations.Placed>();
        foreach (var slot in starter.Heroes)
        {
            var hero = Inventory.AddHero(session, slot.BaseHeroID, slot.Level);
            placed.Add(new Formations.Placed(hero, slot.Position, slot.IsLeader));
        }

        placed.Add(TutorialRules.Lend(session));
        foreach (var itemId in starter.Items)
        {
            Inventory.AddItem(session, itemId);
        }

        foreach (var stack in starter.Shards)
        {
            ShardRules.AddShards(session, stack.Faction, stack.StarLevel, stack.BaseHeroID, stack.Amount);
        }

        Formations.Save(session, placed, TeamType.Default);

        // The avatar name is a hero definition's identifier in decimal, the same form that
        // PlayerRules.SetAvatar stores.
        player.AvatarType = AvatarType.Hero;
        player.AvatarName = starter.Heroes.Count > 0
            ? starter.Heroes[0].BaseHeroID.ToString(CultureInfo.InvariantCulture)
            : string.Empty;
        // Needs the Level set above: level 1 gives experience bounds of 0 and 100.
        PlayerLevels.Refresh(player);
        session.State.FarmLastCollected = session.Now;
        player.IsDailyChallengeAvailable = true;
        if (session.World.Showcase)
        {
            ShowcasePlayer.Setup(session);
        }
    }
}
