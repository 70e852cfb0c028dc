using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Tests;

/// <summary>Formation bodies as the client's formation dialogs make them.</summary>
internal static class Formation
{
    /// <summary>The heroes at positions 0, 1, 2...; the first leads.</summary>
    public static BattleRequest Of(params long[] heroIds)
    {
        var ids = Enumerable.Repeat(-1L, 6).ToArray();
        for (var i = 0; i < heroIds.Length; i++)
        {
            ids[i] = heroIds[i];
        }

        return new BattleRequest { HeroIDs = ids, LeaderID = heroIds.Length > 0 ? heroIds[0] : -1 };
    }

    public static BattleRequest Of(IEnumerable<HeroModel> heroes) => Of([.. heroes.Take(6).Select(h => h.ID)]);
}
