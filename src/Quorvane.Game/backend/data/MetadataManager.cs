using Ostrevin.Workspace.Base;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The hero and item definitions of the game, sent once with the login reply and looked up by identifier.</summary>
public sealed class MetadataManager : OstrelBehaviourSingleton<MetadataManager>, IDefinitionLookup
{
    public List<BaseHero>? Heroes { get; set; } = [];

    public List<BaseItem>? Items { get; set; } = [];

    /// <summary>The first hero definition with the identifier, or null.</summary>
    public BaseHero? GetHeroByID(long id) => Heroes?.FirstOrDefault(h => h.ID == id);

    /// <summary>The first item definition with the identifier, or null.</summary>
    public BaseItem? GetItemByID(long id) => Items?.FirstOrDefault(i => i.ID == id);

    BaseHero? IDefinitionLookup.FindHero(long id) => GetHeroByID(id);

    BaseItem? IDefinitionLookup.FindItem(long id) => GetItemByID(id);

    protected override void OnSingletonCreate() => DefinitionLookup.Current = this;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(DefinitionLookup.Current, this))
            DefinitionLookup.Current = null;
    }
}
