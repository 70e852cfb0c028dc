using Ostrevin.Workspace.Base;
using Quorvane.Art.Icons;
using Quorvane.Engine.Core;
using Quorvane.Scenes;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The hero and item definitions of the game, sent once with the login reply and looked up by identifier.</summary>
/// <remarks>Definitions that arrive get their generated art: a hero its portrait, rig and avatar, an item level its icons.</remarks>
public sealed class MetadataManager : OstrelBehaviourSingleton<MetadataManager>, IDefinitionLookup
{
    private List<BaseHero>? _heroes = [];
    private List<BaseItem>? _items = [];

    public List<BaseHero>? Heroes
    {
        get => _heroes;
        set
        {
            _heroes = value;
            HeroAssets.Register(ResourceStore.For(Host), value);
        }
    }

    public List<BaseItem>? Items
    {
        get => _items;
        set
        {
            _items = value;
            IconAssets.RegisterItemLevels(ResourceStore.For(Host), value);
        }
    }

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
