/*
 * Holds a player's name, level, avatar and power beside the score and rank, so an entry can be
 * read without a PlayerModel; PlayerID is separate from the entry's own ID.
 */
namespace Quorvane.Server.Base;

/// <summary>One player in the arena.</summary>
public sealed class ArenaPlayerEntryModel
{
    public long ID { get; set; }
    public long PlayerID { get; set; }
    public string? PlayerName { get; set; }
    public long PlayerLevel { get; set; }
    public long ArenaEventID { get; set; }
    public AvatarType AvatarType { get; set; }
    public string? AvatarName { get; set; }
    public int Score { get; set; }
    public bool IsParticipating { get; set; }
    public int Rank { get; set; }
    public long Power { get; set; }
}
