using Quorvane.Server.Base;

namespace Quorvane.Hub;

/// <summary>The orders the hero screens show the roster in; both are stable, ties keep the player's list order.</summary>
public static class HeroOrders
{
    /// <summary>The roster grid's order: stars, then level, both descending, then the definition's name (ordinal; none reads empty).</summary>
    public static List<HeroModel> Grid(IEnumerable<HeroModel>? heroes) =>
        [.. (heroes ?? []).OrderByDescending(h => h.StarLevel).ThenByDescending(h => h.Level)
            .ThenBy(h => h.BaseHero?.Name ?? string.Empty, StringComparer.Ordinal)];

    /// <summary>The order the hero information screen steps through: stars, then level, both descending.</summary>
    public static List<HeroModel> Screen(IEnumerable<HeroModel>? heroes) =>
        [.. (heroes ?? []).OrderByDescending(h => h.StarLevel).ThenByDescending(h => h.Level)];
}
