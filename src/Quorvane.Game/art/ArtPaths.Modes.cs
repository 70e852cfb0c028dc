/*
 * Names the art of the arena, the mountain king and the quest room, each under its own root
 * folder. Most entries are fixed constants; ribbons, button icons and quest seals are built by
 * adding a place, name or level to a folder. The methods check no ranges, so a value with no
 * registered drawing still yields a well-formed path.
 */
using System.Globalization;

namespace Quorvane.Art;

public static partial class ArtPaths
{
    public const string ArenaColosseum = "Arena/Colosseum";
    public const string ArenaCard = "Arena/Card";
    public const string ArenaInfoPlate = "Arena/InfoPlate";
    public const string ArenaHint = "Arena/Hint";
    public const string ArenaRow = "Arena/Row";
    /// <summary>
    /// ArenaIcon appends a free string here, so the name must match the registered one exactly:
    /// "Defence" gives "Arena/Icons/Defence".
    /// </summary>
    public const string ArenaIconsFolder = "Arena/Icons";

    public const string MountainSky = "MountainKing/Sky";
    public const string MountainPeak = "MountainKing/Peak";
    /// <summary>
    /// Closed and open chests are two pictures, so showing the opening means switching paths; the
    /// quest room's padlock works the same way.
    /// </summary>
    public const string MountainChest = "MountainKing/Chest";
    public const string MountainChestOpen = "MountainKing/ChestOpen";
    public const string MountainBurst = "MountainKing/Burst";
    public const string MountainStripBand = "MountainKing/StripBand";
    public const string MountainPortraitFrame = "MountainKing/PortraitFrame";
    public const string MountainPortraitGlow = "MountainKing/PortraitGlow";
    public const string MountainConnectorHigh = "MountainKing/ConnectorHigh";
    public const string MountainConnectorLow = "MountainKing/ConnectorLow";
    public const string MountainPassedMark = "MountainKing/PassedMark";
    public const string MountainFlagPole = "MountainKing/FlagPole";

    public const string QuestHall = "QuestRoom/Hall";
    public const string QuestNote = "QuestRoom/Note";
    public const string QuestNoteFinished = "QuestRoom/NoteFinished";
    public const string QuestPadlock = "QuestRoom/Padlock";
    public const string QuestPadlockOpen = "QuestRoom/PadlockOpen";
    public const string QuestPin = "QuestRoom/Pin";
    public const string QuestSlot = "QuestRoom/Slot";
    public const string QuestPlus = "QuestRoom/Plus";
    public const string QuestClock = "QuestRoom/Clock";
    /// <summary>
    /// Holds the numbered seals; QuestLevel(3) joins this folder, a slash and "3".
    /// </summary>
    public const string QuestLevelsFolder = "QuestRoom/Levels";

    /// <summary>The ribbon of a ranking's first three places: "Arena/Ribbons/1".</summary>
    public static string ArenaRibbon(int place) => "Arena/Ribbons/" + place.ToString(CultureInfo.InvariantCulture);

    /// <summary>An icon of the arena's buttons: "Arena/Icons/Defence".</summary>
    public static string ArenaIcon(string name) => ArenaIconsFolder + "/" + name;

    /// <summary>The seal of a quest level: "QuestRoom/Levels/3".</summary>
    public static string QuestLevel(int level) => QuestLevelsFolder + "/" + level.ToString(CultureInfo.InvariantCulture);
}
