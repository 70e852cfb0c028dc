namespace Quorvane.Server.Base;

/// <summary>Finds hero and item definitions by identifier; the definitions store implements it.</summary>
public interface IDefinitionLookup
{
    /// <summary>The hero definition with this identifier, or null when there is none.</summary>
    BaseHero? FindHero(long id);

    /// <summary>The item definition with this identifier, or null when there is none.</summary>
    BaseItem? FindItem(long id);
}
