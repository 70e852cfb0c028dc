/*
 * Completes and checks freshly loaded mode content against the game's definitions, throwing at the
 * first broken reference. Link first swaps the item references in store listings and promotion
 * rewards for whole definitions, then only checks the heroes and items that are named by
 * identifier, and last the minimum content the modes need. It changes the ModeContent passed in,
 * so it has to run before anything reads whole items from those listings.
 */
using Quorvane.LocalBackend.Content;
using Quorvane.LocalBackend.Rules.State;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules.Modes;

/// <summary>
/// Joins the mode content to the hero and item definitions: listings and rewards name their item by
/// identifier in the files and get the whole definition here; every hero and item named must exist.
/// </summary>
internal static class ModeContentLinks
{
    public static void Link(ModeContent modes, GameContent content)
    {
        var stores = modes.Stores;
        foreach (var listing in modes.Arena.Store.Concat(modes.MountainKing.Store).Concat(stores.MarketplacePool))
        {
            listing.Item = Item(content, listing.Item);
        }

        // A promotion without a reward list counts as having none.
        foreach (var reward in stores.Promotions.SelectMany(p => p.Rewards ?? []))
        {
            reward.Item = Item(content, reward.Item);
        }

        // Gathers the enemy teams, the starter heroes and the tutorial's slots into one sequence,
        // so one loop checks them. A new mode with its own formations has to be added here to be
        // checked.
        var teams = modes.Campaign.Stages.SelectMany(s => s.Levels).SelectMany(l => l.Enemies)
            .Concat(modes.Arena.Rivals.SelectMany(r => r.Team))
            .Concat(modes.MountainKing.Levels.SelectMany(l => l.Enemies))
            .Concat(modes.Challenges.Daily.SelectMany(d => d.Enemies))
            .Concat(modes.Challenges.Chroma.SelectMany(c => c.Enemies))
            .Concat(modes.Player.Starter.Heroes)
            .Concat(modes.Player.TutorialAmbush)
            .Append(modes.Player.TutorialLentHero);
        foreach (var slot in teams)
        {
            Hero(content, slot.BaseHeroID);
        }

        // A shard stack may name no hero; OfType drops those nulls, so identifiers 7, null, 9 are
        // checked as 7 and 9.
        foreach (var id in modes.Challenges.Dungeon.EnemyHeroes.Concat(modes.AdventureMap.EnemyHeroes)
                     .Append(modes.Player.TutorialBasicHeroID).Append(modes.Player.TutorialHeroicHeroID)
                     .Concat(modes.Player.Starter.Shards.Select(s => s.BaseHeroID).OfType<long>()))
        {
            Hero(content, id);
        }

        // An identifier of 0 means no item, so it is filtered out before the lookup.
        var itemIds = modes.Campaign.Stages.SelectMany(s => s.Levels).Select(l => l.FirstWinItemID)
            .Concat(modes.Challenges.Chroma.Select(c => c.RewardItemID))
            .Concat(modes.Player.Starter.Items)
            .Where(id => id != 0);
        foreach (var id in itemIds)
        {
            _ = content.FindItem(id) ?? throw new InvalidOperationException($"The mode content names item {id}, which is not defined.");
        }

        // TutorialRules.IsAmbush compares a fight's level with this identifier, so if no campaign
        // level had it, the ambush could not be met.
        if (modes.Player.TutorialAmbush.Count == 0
            || !modes.Campaign.Stages.SelectMany(s => s.Levels).Any(l => l.ID == modes.Player.TutorialAmbushLevelID))
        {
            throw new InvalidOperationException("The tutorial's ambush needs a team and an existing campaign level.");
        }

        if (modes.Challenges.Daily.Count == 0 || modes.Challenges.Chroma.Count == 0 || modes.Quests.Templates.Count == 0)
        {
            throw new InvalidOperationException("The mode content needs daily challenges, chroma levels and quest templates.");
        }
    }

    /// <summary>
    /// A null reference stays null, so a listing or reward may go without an item; only an
    /// identifier that is not found throws.
    /// </summary>
    private static BaseItem? Item(GameContent content, BaseItem? reference) =>
        reference is null
            ? null
            : content.FindItem(reference.ID) ?? throw new InvalidOperationException($"The mode content names item {reference.ID}, which is not defined.");

    private static void Hero(GameContent content, long id) =>
        _ = content.FindHero(id) ?? throw new InvalidOperationException($"The mode content names hero {id}, which is not defined.");
}
