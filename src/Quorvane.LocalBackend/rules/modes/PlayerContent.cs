using Quorvane.LocalBackend.Rules.State;

namespace Quorvane.LocalBackend.Rules.Modes;

/// <summary>The new player's start, the tutorial's fixed heroes and the rewarded videos' rewards.</summary>
internal sealed class PlayerContent
{
    public StarterContent Starter { get; set; } = new();

    /// <summary>The hero the tutorial's heroic summon lends (and its removal takes back).</summary>
    public long TutorialHeroicHeroID { get; set; }

    /// <summary>The hero the tutorial's basic summon gives.</summary>
    public long TutorialBasicHeroID { get; set; }

    /// <summary>The rewards of watched videos, in turn.</summary>
    public List<Grant> AdRewards { get; set; } = [];
}

/// <summary>What a new account starts with.</summary>
internal sealed class StarterContent
{
    public List<Grant> Purse { get; set; } = [];

    public List<EnemySlot> Heroes { get; set; } = [];

    public List<long> Items { get; set; } = [];
}
