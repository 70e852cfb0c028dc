/*
 * Names the build indices that ScreenManager.LoadScreen takes and compares with a loaded scene's
 * BuildIndex, so each value must match the scene order of the build. SplashScreen must stay 0,
 * because RestartApplication loads scene 0 by literal number.
 */
namespace Quorvane.Scenes;

/// <summary>The build indices of the screens' scenes; scene 0 is the one the application starts with.</summary>
public static class ScreenNames
{
    public const int SplashScreen = 0;
    public const int MainScreen = 1;
    public const int CampaignScreen = 2;
    public const int BattleScreen = 3;
    public const int HeroInfoScreen = 4;
    public const int HeroListScreen = 5;
    public const int MarketplaceScreen = 6;
    public const int SummoningScreen = 7;
    public const int ArenaScreen = 8;
    public const int AltarScreen = 9;
    public const int SimulationScreen = 10;
    public const int DeepDungeonScreen = 11;
    public const int AdventureMap = 12;
    public const int QuestRoomScreen = 13;
    public const int ChromaAdventure = 14;
    public const int MountainKingScreen = 15;
}
