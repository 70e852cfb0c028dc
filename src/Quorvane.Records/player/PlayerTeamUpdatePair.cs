namespace Quorvane.Server.Base;

/// <summary>The formation the backend saved for a fight.</summary>
public sealed class PlayerTeamUpdatePair
{
    public PlayerTeamModel? Team { get; set; }
    public TeamType Type { get; set; }
}
