using Quorvane.LocalBackend.Rules.State;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules.Modes;

/// <summary>The new player's start, the tutorial's fixed heroes and fights, and the rewarded videos' rewards.</summary>
internal sealed class PlayerContent
{
    public StarterContent Starter { get; set; } = new();

    /// <summary>The hero the tutorial's heroic summon gives.</summary>
    public long TutorialHeroicHeroID { get; set; }

    /// <summary>The hero the tutorial's basic summon gives.</summary>
    public long TutorialBasicHeroID { get; set; }

    /// <summary>The strong hero a new account's team holds until the tutorial takes it back.</summary>
    public EnemySlot TutorialLentHero { get; set; } = new();

    /// <summary>The campaign level whose fight, while the lent hero is held, meets <see cref="TutorialAmbush"/> instead.</summary>
    public long TutorialAmbushLevelID { get; set; }

    /// <summary>The team of the tutorial's ambush, strong enough that the player's side always falls.</summary>
    public List<EnemySlot> TutorialAmbush { get; set; } = [];

    /// <summary>The rewards of watched videos, in turn.</summary>
    public List<Grant> AdRewards { get; set; } = [];
}

/// <summary>What a new account starts with.</summary>
internal sealed class StarterContent
{
    public List<Grant> Purse { get; set; } = [];

    public List<EnemySlot> Heroes { get; set; } = [];

    public List<long> Items { get; set; } = [];

    public List<ShardGrant> Shards { get; set; } = [];
}

/// <summary>A stack of hero shards: of a faction and star count, perhaps of one hero only.</summary>
internal sealed class ShardGrant
{
    public Faction Faction { get; set; }

    public int StarLevel { get; set; }

    public long? BaseHeroID { get; set; }

    public int Amount { get; set; }
}
