using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The edits that several areas make to the player data, in one place.</summary>
internal static class PlayerMerges
{
    public static PlayerDataManager Data => PlayerDataManager.Instance
        ?? throw new InvalidOperationException("The player data holder needs a running engine.");

    public static PlayerModel? Player => Data.Player;

    /// <summary>Appends items in their order, creating the player's list when it is missing.</summary>
    public static void AppendItems(IEnumerable<ItemModel>? items)
    {
        if (Player is not { } player)
            return;
        player.Items ??= [];
        if (items is not null)
            player.Items.AddRange(items);
    }

    /// <summary>Appends heroes in their order, creating the player's list when it is missing.</summary>
    public static void AppendHeroes(IEnumerable<HeroModel>? heroes)
    {
        if (Player is not { } player)
            return;
        player.Heroes ??= [];
        if (heroes is not null)
            player.Heroes.AddRange(heroes);
    }

    /// <summary>
    /// Puts the update's team in place of the first saved team of the update's type, or appends it. The stored team
    /// takes the update's type, so the next update of that type finds it instead of appending a duplicate.
    /// </summary>
    public static void MergeTeam(PlayerTeamUpdatePair? update, bool asNewTeam = false)
    {
        if (update?.Team is not { } team || Player is not { } player)
            return;
        player.PlayerTeams ??= [];
        var index = player.PlayerTeams.FindIndex(t => t.Type == update.Type);
        if (index >= 0)
        {
            team.Type = update.Type;
            player.PlayerTeams[index] = team;
            return;
        }
        player.PlayerTeams.Add(asNewTeam
            ? new PlayerTeamModel { ID = team.ID, Type = update.Type, Entries = team.Entries, LeaderIndex = team.LeaderIndex }
            : WithType(team, update.Type));
    }

    /// <summary>Marks the first stored listing with the purchased listing's identifier as bought.</summary>
    public static void MarkSold(List<StoreListingModel>? listings, StoreListingModel? purchased)
    {
        if (purchased is null || listings?.FirstOrDefault(l => l.ID == purchased.ID) is not { } listing)
            return;
        listing.IsAvailable = false;
    }

    /// <summary>A store purchase: the bought listing marked sold where it is stored, the bought item added.</summary>
    public static void MergePurchase(List<StoreListingModel>? listings, StoreListingModel? purchased, ItemModel? item)
    {
        MarkSold(listings, purchased);
        if (item is not null)
            AppendItems([item]);
    }

    /// <summary>The summon merge: both free-summon timers as the reply carries them, then its heroes appended.</summary>
    public static void UpdateSummonData(BaseResponse<SummonResponse> reply)
    {
        if (!reply.IsNotError() || reply.Content is not { } content)
            return;
        Data.FreeBasicSummon = content.FreeBasicSummon;
        Data.FreeHeroicSummon = content.FreeHeroicSummon;
        AppendHeroes(content.Heroes);
    }

    private static PlayerTeamModel WithType(PlayerTeamModel team, TeamType type)
    {
        team.Type = type;
        return team;
    }
}
