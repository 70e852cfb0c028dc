using System.Text.Json.Serialization;

namespace Quorvane.Server.Base;

/// <summary>An owned hero.</summary>
public sealed class HeroModel
{
    public long ID { get; set; }
    public long BaseHeroID { get; set; }
    public int Level { get; set; }

    /// <summary>Current tier (evolution stage); decides which skills are active.</summary>
    public int Tier { get; set; }

    /// <summary>The quest-room quest the hero is busy in.</summary>
    public long? QuestID { get; set; }

    public long NextLevelGold { get; set; }
    public long NextLevelStones { get; set; }

    /// <summary>Upgrade essence the next level costs; above 0 the next level is an evolution to the next tier.</summary>
    public long NextLevelEssence { get; set; }

    public int Rating { get; set; }
    public int StarLevel { get; set; }
    public HeroStatsModel? Stats { get; set; }
    public List<ItemModel>? Items { get; set; }
    public List<BaseSkill>? Skills { get; set; }

    /// <summary>The definition named by <see cref="BaseHeroID"/>, or null when there is none.</summary>
    [JsonIgnore]
    public BaseHero? BaseHero => DefinitionLookup.FindHero(BaseHeroID);
}
