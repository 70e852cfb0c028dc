/*
 * Pairs each side's identifier with an optional player model, so a reader must handle a null
 * Attacker or Defender even when the identifiers are set.
 */
namespace Quorvane.Server.Base;

/// <summary>One past arena fight of the player.</summary>
public sealed class ArenaHistoryModel
{
    public long ID { get; set; }
    public long AttackerID { get; set; }
    public long DefenderID { get; set; }
    public int Score { get; set; }
    public bool IsAttackerWon { get; set; }
    public DateTime BattleDate { get; set; }
    public TimeSpan TimeAfterBattle { get; set; }
    public PlayerModel? Attacker { get; set; }
    public PlayerModel? Defender { get; set; }
}
