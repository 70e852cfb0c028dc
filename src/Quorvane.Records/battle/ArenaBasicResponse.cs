namespace Quorvane.Server.Base;

/// <summary>Reply of an arena fight and of setting the arena defence.</summary>
public sealed class ArenaBasicResponse
{
    public PlayerTeamUpdatePair? TeamUpdate { get; set; }
    public BattleResponse? Battle { get; set; }
}
