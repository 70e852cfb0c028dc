namespace Quorvane.Server.Base;

/// <summary>Body of every fight operation and of the arena defence save.</summary>
public sealed class BattleRequest
{
    /// <summary>Six owned-hero identifiers by formation position; -1 marks an empty position.</summary>
    public long[]? HeroIDs { get; set; }

    /// <summary>-1 when the leader's position is empty.</summary>
    public long LeaderID { get; set; }
}
