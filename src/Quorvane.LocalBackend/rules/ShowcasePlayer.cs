using System.Globalization;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// The rich account a backend started for showcases gives every new device, on top of the starter's: level 50 with
/// every hub entrance open, forty heroes of every star count at many levels (some waiting at a tier's cap, one at
/// 100), every item, a full purse, full shard stacks, a few campaign stages won, an arena defence and a mountain-king team
/// with wounds and one fallen hero. The tutorial
/// counts as done.
/// </summary>
internal static class ShowcasePlayer
{
    public const int Level = 50;
    public const int HeroCount = 40;
    public const long Scrolls = 20;
    public const int CampaignLevelsWon = 24;

    /// <summary>The levels the heroes get in turn, each clamped to its definition's highest: caps 30, 40 and 60 among them.</summary>
    private static readonly int[] Levels = [30, 12, 40, 60, 25, 45, 8, 80, 35, 60, 18, 52, 40, 70, 30, 5];

    /// <summary>The mountain king's wounds: the rank of the hero by rating, and the share of its health left.</summary>
    private static readonly (int Rank, float Share)[] MountainWounds = [(1, 0.3f), (2, 0.65f), (4, 0f), (7, 0.5f)];

    private static readonly (RewardType Type, long Amount)[] Purse =
    [
        (RewardType.Gold, 2_500_000), (RewardType.Diamond, 25_000), (RewardType.LevelStone, 60_000),
        (RewardType.UpgradeEssence, 20_000), (RewardType.ArenaMedals, 8_000), (RewardType.MountainCrown, 4_000),
        (RewardType.HeroSoul, 600), (RewardType.ArenaTickets, 10), (RewardType.DailyChallengeToken, 3),
        (RewardType.BasicSummonScroll, Scrolls), (RewardType.HeroicSummonScroll, Scrolls),
    ];

    public static void Setup(GameSession session)
    {
        TutorialRules.Finish(session);
        var player = session.Player;
        player.Level = Level;
        player.TotalXp = PlayerLevels.XpToReach(Level) + PlayerLevels.XpToReach(2) * 7;
        PlayerLevels.Refresh(player);

        AddHeroes(session);
        foreach (var item in session.World.Content.Items.OrderBy(i => i.Type).ThenBy(i => i.Level))
        {
            Inventory.AddItem(session, item.ID);
        }

        var wallet = session.Wallet;
        foreach (var (type, amount) in Purse)
        {
            Wallet.Add(wallet, type, amount - Wallet.Get(wallet, type));
        }

        foreach (var (faction, stars, heroId) in new (Faction, int, long?)[] { (Faction.Red, 4, null), (Faction.White, 5, 38) })
        {
            ShardRules.AddShards(session, faction, stars, heroId, ShardRules.RequiredFor(stars));
        }

        var strongest = session.Heroes.OrderByDescending(h => h.Rating).ThenBy(h => h.ID).ToList();
        Formations.Save(session, Team(strongest.Take(Formations.Places)), TeamType.Default);
        foreach (var hero in strongest.Take(Formations.Places))
        {
            HeroRules.EquipAll(session, hero.ID);
        }

        Formations.Save(session, Team(strongest.Skip(Formations.Places).Take(Formations.Places)), TeamType.ArenaDefence);
        // Halfway up the mountain: the team has taken blows, and one of it has fallen.
        Formations.Save(session, Team(strongest.Take(Formations.Places)), TeamType.MountainKing);
        foreach (var (rank, share) in MountainWounds)
        {
            var hero = strongest[rank];
            var health = hero.Stats?.Health ?? 1000f;
            MountainKingRules.SetHealth(session, hero.ID, health, health * share);
        }
        player.AvatarName = strongest[0].BaseHeroID.ToString(CultureInfo.InvariantCulture);

        var steps = CampaignRules.Steps(session.World.Modes);
        var frontier = steps[Math.Min(CampaignLevelsWon, steps.Count - 1)];
        player.CampaignStagePassed = player.CurrentCampaignStage = frontier.Stage.Level;
        player.CampaignLevelPassed = player.CurrentCampaignLevel = frontier.Level.Level;
        session.State.FarmLastCollected = session.Now - TimeSpan.FromHours(3);
    }

    /// <summary>Heroes of definitions the starter has none of, until the account holds <see cref="HeroCount"/>; one at 100.</summary>
    private static void AddHeroes(GameSession session)
    {
        var owned = session.Heroes.Select(h => h.BaseHeroID).ToHashSet();
        var fresh = session.World.Content.HeroDefinitions.Where(d => !owned.Contains(d.ID)).OrderBy(d => d.ID)
            .Take(HeroCount - session.Heroes.Count).ToList();
        var topped = fresh.FirstOrDefault(d => d.MaxLevel >= 100);
        for (var i = 0; i < fresh.Count; i++)
        {
            var definition = fresh[i];
            var level = definition == topped ? definition.MaxLevel : Math.Min(Levels[i % Levels.Length], definition.MaxLevel);
            Inventory.AddHero(session, definition.ID, level);
        }
    }

    /// <summary>Heroes in the fill order of a formation, front row first, the first of them leading.</summary>
    private static List<Formations.Placed> Team(IEnumerable<HeroModel> heroes) =>
        [.. heroes.Select((hero, i) => new Formations.Placed(hero, i, i == 0))];
}
