namespace Quorvane.Server.Base;

/// <summary>A saved formation of one mode.</summary>
public sealed class PlayerTeamModel
{
    public long ID { get; set; }
    public List<TeamEntryModel>? Entries { get; set; }

    /// <summary>Formation position (0 to 5) of the leader; negative for none.</summary>
    public int LeaderIndex { get; set; }

    public TeamType Type { get; set; }
}
