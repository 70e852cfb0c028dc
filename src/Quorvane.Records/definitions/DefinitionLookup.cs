namespace Quorvane.Server.Base;

/// <summary>
/// Where owned heroes, items and shards look their definitions up. The definitions store sets
/// <see cref="Current"/> when it is created; until then every lookup finds nothing.
/// </summary>
public static class DefinitionLookup
{
    /// <summary>The lookup in use, or null before the definitions store exists.</summary>
    public static IDefinitionLookup? Current { get; set; }

    /// <summary>The hero definition with this identifier, or null.</summary>
    public static BaseHero? FindHero(long id) => Current?.FindHero(id);

    /// <summary>The item definition with this identifier, or null.</summary>
    public static BaseItem? FindItem(long id) => Current?.FindItem(id);
}
