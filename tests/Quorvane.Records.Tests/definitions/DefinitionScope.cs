/*
 * Supplies in-memory definitions to tests that read the static lookup: construction makes the
 * scope current, and disposal puts back the lookup found before it. Nested scopes must therefore
 * be disposed in reverse order.
 */
using Quorvane.Server.Base;

namespace Quorvane.Records.Tests.Definitions;

/// <summary>Installs a small set of definitions as the current lookup for one test, and removes it afterwards.</summary>
public sealed class DefinitionScope : IDefinitionLookup, IDisposable
{
    public const string Collection = "Definition lookup";

    private readonly Dictionary<long, BaseHero> _heroes;
    private readonly Dictionary<long, BaseItem> _items;
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the earlier lookup.
    /// </summary>
    private readonly IDefinitionLookup? _previous = DefinitionLookup.Current;

    public DefinitionScope(IEnumerable<BaseHero>? heroes = null, IEnumerable<BaseItem>? items = null)
    {
        // ToDictionary throws on a duplicate ID.
        _heroes = (heroes ?? []).ToDictionary(h => h.ID);
        _items = (items ?? []).ToDictionary(i => i.ID);
        DefinitionLookup.Current = this;
    }

    public BaseHero? FindHero(long id) => _heroes.GetValueOrDefault(id);

    public BaseItem? FindItem(long id) => _items.GetValueOrDefault(id);

    public void Dispose() => DefinitionLookup.Current = _previous;
}

[CollectionDefinition(DefinitionScope.Collection, DisableParallelization = true)]
public sealed class DefinitionLookupCollection;
