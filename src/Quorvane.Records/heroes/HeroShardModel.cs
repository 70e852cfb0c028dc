using System.Text.Json.Serialization;

namespace Quorvane.Server.Base;

/// <summary>A stack of hero shards.</summary>
public sealed class HeroShardModel
{
    public long ID { get; set; }
    public long PlayerConsumablesID { get; set; }

    /// <summary>Faction of the hero the shards summon; <see cref="Faction.Any"/> for any faction.</summary>
    public Faction Faction { get; set; }

    public int StarLevel { get; set; }

    /// <summary>Shards needed for one summon.</summary>
    public int RequiredAmount { get; set; }

    public int Amount { get; set; }
    public int ReadyToSummonAmount { get; set; }

    /// <summary>The one hero these shards summon; no value when they summon any hero of their faction and stars.</summary>
    public long? BaseHeroID { get; set; }

    /// <summary>The definition named by <see cref="BaseHeroID"/>; null when it has no value or names no definition.</summary>
    [JsonIgnore]
    public BaseHero? BaseHero => BaseHeroID is { } id ? DefinitionLookup.FindHero(id) : null;
}
