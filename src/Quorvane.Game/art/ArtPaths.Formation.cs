/*
 * Names the art of the formation screen, as constants in one flat folder. No path depends on a
 * value, so there are no builder methods, and the strings are fixed at compile time.
 */
namespace Quorvane.Art;

public static partial class ArtPaths
{
    public const string FormationBoard = "Formation/Board";
    public const string FormationSlot = "Formation/Slot";
    public const string FormationSlotGlow = "Formation/SlotGlow";
    public const string FormationLeaderFrame = "Formation/LeaderFrame";
    public const string FormationLeaderCrown = "Formation/LeaderCrown";
    public const string FormationLeaderFlag = "Formation/LeaderFlag";
    public const string FormationArrowLeft = "Formation/ArrowLeft";
    public const string FormationArrowRight = "Formation/ArrowRight";
    public const string FormationAbilityAlive = "Formation/AbilityAlive";
    public const string FormationAbilityDead = "Formation/AbilityDead";
    /// <summary>
    /// Padlocks are kept per screen: the stage map and the quest room have their own paths, so
    /// replacing the drawing behind this one leaves theirs unchanged.
    /// </summary>
    public const string FormationPadlock = "Formation/Padlock";
    public const string FormationLockedAvatar = "Formation/LockedAvatar";
    public const string FormationPower = "Formation/Power";
    public const string FormationTooltip = "Formation/Tooltip";
    public const string FormationRowBanner = "Formation/RowBanner";
}
