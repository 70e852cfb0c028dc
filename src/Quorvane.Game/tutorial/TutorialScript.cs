using Quorvane.Battle;
using Quorvane.Scenes;
using static Quorvane.Tutorial.LogAnalyticsMessages;

namespace Quorvane.Tutorial;

/// <summary>
/// The first-time tutorial's course, in ten chapters: the first battle won with a lent hero, the farm, the ambush
/// lost, the lent hero's leave, the two free summons, two level-ups of the first hero, the next level won with the
/// summoned heroes, and the end with the player's name.
/// </summary>
/// <remarks>
/// Each chapter is committed by the success reply of its backend call; a later run of the game resumes at the first
/// chapter not done, through that chapter's prelude from the hub. A chapter that leaves the player on another screen
/// ends by going there, after its commit, so that the next chapter starts the same way in both runs.
/// </remarks>
public static class TutorialScript
{
    /// <summary>The definition of the guide who stands in the first battle.</summary>
    public const long GuideHeroID = 40;

    /// <summary>The definition the free basic summon gives.</summary>
    public const int BasicSummonHeroID = 25;

    /// <summary>The definition the free heroic summon gives.</summary>
    public const int HeroicSummonHeroID = 28;

    /// <summary>The team position the lent hero held; the heroic summon's hero goes there.</summary>
    public const int LentHeroPosition = 3;

    /// <summary>
    /// The team position left free by the starters: the guide stands there in the first battle, the basic summon's
    /// hero goes there.
    /// </summary>
    public const int FreePosition = 5;

    public const string FightRoute = "/Fight";
    public const string CollectRoute = "Farm/Collect";
    public const string RemovalRoute = "Hero/Remove";
    public const string BasicSummonRoute = "Summon/Basic";
    public const string HeroicSummonRoute = "Summon/Heroic";
    public const string LevelUpRoute = "/LevelUp";

    public const string VictoryDialogName = "BattleVictoryDialog";

    /// <summary>More screens than the back stack ever holds above the hub.</summary>
    private const int BackStackDepth = 16;

    /// <summary>Builds the course below the manager.</summary>
    public static void Build(TutorialScriptBuilder script)
    {
        ArgumentNullException.ThrowIfNull(script);
        var guide = script.ModSteps("GuideInBattle", s => Speak(s, None, "TutorialBattleGuideSpeech1", "TutorialBattleGuideSpeech2"));
        var guideLoad = script.Mod<TutorialPreBattleLoadMod>("GuideLoad", m => m.characters.Add(new CharacterLoad { HeroID = GuideHeroID, isEnemy = false, spawnIndex = FreePosition, name = "Guide" }));
        var guideSpeech = script.Mod<TutorialPreBattleModWaitForSteps>("GuideSpeech", m => m.stepsGroup = guide);

        script.Chapter("01 Castle", s =>
        {
            Speak(s, None, "TutorialWelcomeSpeech1", "TutorialWelcomeSpeech2", "TutorialWelcomeSpeech3").dialogData.EndButtonText = "TutorialWelcomeSpeechEnd";
            ToCampaign(s, CAMPAIGN_CASTLE_PRESSED_1);
            SelectLevel(s, 0);
            Speak(s, None, "TutorialFirstBattleSpeech1");
            OpenFormation(s, BATTLE_BUTTON_PRESSED_FOR_STARTING_BATTLE_1);
            s.Add<TutorialInjectPreBattleModStep>(m => m.preBattleMod = guideLoad);
            s.Add<TutorialInjectPreBattleModStep>(m => m.preBattleMod = guideSpeech);
            Fight(s, None);
            PassThroughHand(s, TutorialTargets.VictoryContinueButton);
            WaitForScene(s, ScreenNames.CampaignScreen);
        }, FightRoute);

        script.Chapter("02 Farm", s =>
        {
            s.Prelude(p => ToCampaign(p, None));
            Speak(s, INFO_SCREEN_COLLECT_OK_BUTTON_PRESSED, "TutorialFarmSpeech1", "TutorialFarmSpeech2");
            Hand(s, TutorialTargets.CollectButton);
            s.Add<TutorialCampaignInteractionStep>(c => { c.interaction = TutorialCampaignInteractionStep.Interaction.COLLECT_CLICK; c.messageType = COLLECT_BUTTON_PRESSED; });
            s.Add<TutorialStepWaitForPlayerDataChange>(w => w.route = CollectRoute);
        }, CollectRoute);

        script.Chapter("03 Ambush", s =>
        {
            s.Prelude(p => ToCampaign(p, None));
            Speak(s, INFO_SCREEN_INSPIRING_OK_BUTTON_PRESSED, "TutorialInspiringSpeech1");
            SelectLevel(s, 1);
            OpenFormation(s, BATTLE_BUTTON_PRESSED_FOR_STARTING_BATTLE_2);
            Fight(s, None, TutorialDefeatDialogInteractionStep.DefeatDialogName);
            Speak(s, INFO_SCREEN_AMBUSH_CLOSE_BUTTON_PRESSED, "TutorialAmbushSpeech1", "TutorialAmbushSpeech2");
        }, FightRoute);

        script.Chapter("04 LentHeroLeaves", s =>
        {
            Speak(s, None, "TutorialLentHeroSpeech1");
            s.Add<TutorialServerCallStep>(c => c.request = TutorialServerCallStep.TutorialRequest.REMOVE_HERO);
        }, RemovalRoute);

        script.Chapter("05 BasicSummon", s =>
        {
            s.Prelude(p => ToSummoning(p));
            Speak(s, INFO_SCREEN_SUMMON_HEROES_OK_BUTTON_PRESSED, "TutorialSummonSpeech1");
            s.CourseOnly(c =>
            {
                WaitForDialog(c, TutorialDefeatDialogInteractionStep.DefeatDialogName);
                Hand(c, TutorialTargets.DefeatSummonButton);
                c.Add<TutorialDefeatDialogInteractionStep>(d => { d.interaction = TutorialDefeatDialogInteractionStep.Interaction.SUMMON_CLICK; d.messageType = SUMMON_HEROES_ICON_PRESSED; });
            });
            WaitForScene(s, ScreenNames.SummoningScreen);
            Summon(s, TutorialTargets.FreeBasicSummonButton, TutorialSummonScreenInteractionStep.Interaction.BASIC_SUMMON, SUMMON_SCREEN_LEFT_FREE_BUTTON_PRESSED, SUMMONED_FIRST_HER0_OK_BUTTON_PRESSED);
            Speak(s, None, "TutorialFirstSummonSpeech1");
        }, BasicSummonRoute);

        script.Chapter("06 HeroicSummon", s =>
        {
            s.Prelude(p => ToSummoning(p));
            Speak(s, None, "TutorialHeroicSummonSpeech1");
            Summon(s, TutorialTargets.FreeHeroicSummonButton, TutorialSummonScreenInteractionStep.Interaction.HEROIC_SUMMON, SUMMON_SCREEN_RIGHT_FREE_BUTTON_PRESSED, SUMMONED_SECOND_HER0_OK_BUTTON_PRESSED);
            Speak(s, None, "TutorialSecondSummonSpeech1");
            BackToHub(s);
        }, HeroicSummonRoute);

        script.Chapter("07 FirstLevelUp", s =>
        {
            Speak(s, INFO_SCREEN_LEVEL_UP_OK_BUTTON_PRESSED, "TutorialLevelUpSpeech1");
            ToFirstHero(s, HEROES_ICON_PRESSED, FIRST_HERO_TO_LEVEL_UP_PRESSED);
            LevelUp(s, LEVEL_UP_BUTTON_PRESSED_1);
        }, LevelUpRoute);

        script.Chapter("08 SecondLevelUp", s =>
        {
            s.Prelude(p => ToFirstHero(p, None, None));
            Speak(s, INFO_SCREEN_LEVEL_UP_AGAIN_OK_BUTTON_PRESSED, "TutorialLevelUpAgainSpeech1");
            LevelUp(s, LEVEL_UP_BUTTON_PRESSED_2);
            Speak(s, INFO_SCREEN_AFTER_LEVELING_UP_OK_BUTTON_PRESSED, "TutorialAfterLevelUpSpeech1");
            BackToHub(s);
        }, LevelUpRoute);

        script.Chapter("09 NextLevel", s =>
        {
            ToCampaign(s, CAMPAIGN_CASTLE_PRESSED_2);
            Speak(s, None, "TutorialAttackNextSpeech1");
            SelectLevel(s, 1);
            OpenFormation(s, None);
            Setup(s, free: LentHeroPosition, HeroicSummonHeroID, canEnterBattle: false);
            Speak(s, INFO_SCREEN_ARRANGE_HEROES_OK_BUTTON_PRESSED, "TutorialArrangeSpeech1");
            Place(s, reserveIndex: 0, LentHeroPosition, HeroicSummonHeroID, RIGHT_HERO_PRESSED);
            Setup(s, free: FreePosition, BasicSummonHeroID, canEnterBattle: false);
            Place(s, reserveIndex: 0, FreePosition, BasicSummonHeroID, LEFT_HERO_PRESSED);
            Setup(s, free: null, 0, canEnterBattle: true);
            Fight(s, ARRANGING_HEROES_READY_BUTTON_PRESSED);
            PassThroughHand(s, TutorialTargets.VictoryContinueButton);
            WaitForScene(s, ScreenNames.CampaignScreen);
        }, FightRoute);

        script.Chapter("10 End", s =>
        {
            Speak(s, INFO_SCREEN_END_OF_TUTORIAL_GOT_IT_BUTTON_PRESSED, "TutorialEndSpeech1", "TutorialEndSpeech2");
            s.Add<TutorialUsernameInputStep>(u => u.messageType = INFO_SCREEN_END_OF_TUTORIAL_NAME_CHANGE_SCREEN_OPENED);
        });
    }

    private static TutorialDialogStep Speak(TutorialStepList s, LogAnalyticsMessages report, params string[] pages) =>
        s.Add<TutorialDialogStep>(d =>
        {
            d.messageType = report;
            d.dialogData.CharacterText = [.. pages];
        });

    private static void Hand(TutorialStepList s, string target, int index = 0, HandPosition position = HandPosition.TopRight) =>
        s.Add<TutorialHandStep>(h =>
        {
            h.Data.targetName = target;
            h.Data.index = index;
            h.Data.handPosition = position;
        });

    /// <summary>A hand whose taps reach the control below; it goes with the screen the control opens.</summary>
    private static void PassThroughHand(TutorialStepList s, string target) =>
        s.Add<TutorialHandStep>(h =>
        {
            h.Data.targetName = target;
            h.Data.blockBackground = false;
        });

    private static void WaitForScene(TutorialStepList s, int scene) => s.Add<TutorialWaitForSceneStep>(w => w.sceneIndex = scene);

    private static void WaitForDialog(TutorialStepList s, string dialog) => s.Add<TutorialWaitForDialogOpen>(w => w.dialogName = dialog);

    private static void Hub(TutorialStepList s, string building, TutorialMainScreenInteractionStep.Interaction press, LogAnalyticsMessages report, int scene)
    {
        WaitForScene(s, ScreenNames.MainScreen);
        Hand(s, building);
        s.Add<TutorialMainScreenInteractionStep>(m => { m.interaction = press; m.messageType = report; });
        WaitForScene(s, scene);
    }

    private static void ToCampaign(TutorialStepList s, LogAnalyticsMessages report) =>
        Hub(s, TutorialTargets.CampaignBuilding, TutorialMainScreenInteractionStep.Interaction.CAMPAIGN_CLICK, report, ScreenNames.CampaignScreen);

    private static void ToSummoning(TutorialStepList s) =>
        Hub(s, TutorialTargets.SummoningBuilding, TutorialMainScreenInteractionStep.Interaction.SUMMONING_PORTAL_CLICK, None, ScreenNames.SummoningScreen);

    private static void ToFirstHero(TutorialStepList s, LogAnalyticsMessages heroes, LogAnalyticsMessages tile)
    {
        Hub(s, TutorialTargets.HeroesBuilding, TutorialMainScreenInteractionStep.Interaction.HEROES_CLICK, heroes, ScreenNames.HeroListScreen);
        Hand(s, TutorialTargets.HeroTile);
        s.Add<TutorialCharacterGridInteraction>(g => { g.index = 0; g.reverse = false; g.messageType = tile; });
        WaitForScene(s, ScreenNames.HeroInfoScreen);
    }

    private static void LevelUp(TutorialStepList s, LogAnalyticsMessages report)
    {
        Hand(s, TutorialTargets.LevelUpButton);
        s.Add<TutorialHeroInfoInteractionStep>(h => { h.interaction = TutorialHeroInfoInteractionStep.Interaction.LEVEL_UP; h.messageType = report; });
        s.Add<TutorialStepWaitForPlayerDataChange>(w => w.route = LevelUpRoute);
    }

    /// <summary>Goes back to the bottom of the back stack, the hub, however the chapter came to its screen.</summary>
    private static void BackToHub(TutorialStepList s)
    {
        s.Add<TutorialFastBackStep>(b => b.screens = BackStackDepth);
        WaitForScene(s, ScreenNames.MainScreen);
    }

    /// <summary>Selects a level of the list, counted from its first entry.</summary>
    private static void SelectLevel(TutorialStepList s, int index) =>
        s.Add<TutorialLevelItemInteractionStep>(l => { l.index = index; l.reverseIndex = false; });

    private static void OpenFormation(TutorialStepList s, LogAnalyticsMessages report)
    {
        Hand(s, TutorialTargets.BattleButton);
        s.Add<TutorialCampaignInteractionStep>(c => { c.interaction = TutorialCampaignInteractionStep.Interaction.BATTLE_CLICK; c.messageType = report; });
        WaitForDialog(s, TutorialFormationInteractionStep.FormationDialogName);
    }

    /// <summary>Presses the fight button under the hand and waits for the battle's end dialog.</summary>
    private static void Fight(TutorialStepList s, LogAnalyticsMessages report, string endDialog = VictoryDialogName)
    {
        Hand(s, TutorialTargets.FightButton);
        s.Add<TutorialFormationInteractionStep>(f => { f.interaction = TutorialFormationInteractionStep.Interaction.CLICK_FIGHT; f.messageType = report; });
        WaitForScene(s, ScreenNames.BattleScreen);
        s.Add<TutorialWaitForBattleEndStep>();
        WaitForDialog(s, endDialog);
    }

    /// <summary>Presses a free summon under the hand, then points at the reveal's OK until the player has pressed it.</summary>
    private static void Summon(TutorialStepList s, string button, TutorialSummonScreenInteractionStep.Interaction press, LogAnalyticsMessages report, LogAnalyticsMessages okReport)
    {
        Hand(s, button);
        s.Add<TutorialSummonScreenInteractionStep>(m => { m.interaction = press; m.messageType = report; });
        s.Add<TutorialHandStep>(h =>
        {
            h.waitForStep = false;
            h.Data.targetName = TutorialTargets.SummonedHeroOkButton;
            h.Data.blockBackground = false;
        });
        s.Add<TutorialWaitForSummonStep>();
        s.Add<TutorialCloseDialogStep>(c => c.messageType = okReport);
    }

    /// <summary>
    /// Locks every team cell but the one holding team position <paramref name="free"/> and every reserve tile but
    /// those of <paramref name="heroId"/>. The dialog's cells are not in position order: the position is turned into its cell.
    /// </summary>
    private static void Setup(TutorialStepList s, int? free, int heroId, bool canEnterBattle)
    {
        var freeCell = free is { } position ? FormationLayout.CellOfPosition(position) : -1;
        s.Add<TutorialSetupFormationStep>(f =>
        {
            f.CellSetups = [.. Enumerable.Range(0, TutorialSetupFormationStep.TeamCells).Select(i => new TutorialSetupFormationStep.FormationCellSetup { isLocked = i != freeCell })];
            f.CharacterSetup = new TutorialSetupFormationStep.EnabledCharacterCell { HeroID = heroId };
            f.canEnterBattle = canEnterBattle;
        });
    }

    /// <summary>
    /// Points at a reserve tile while the player moves its hero into the cell of team position <paramref name="position"/>;
    /// the hand goes once the hero is there. The reserve lists the most stars first: the heroic summon's hero leads it.
    /// </summary>
    private static void Place(TutorialStepList s, int reserveIndex, int position, int heroId, LogAnalyticsMessages report)
    {
        s.Add<TutorialHandStep>(h =>
        {
            h.waitForStep = false;
            h.Data.targetName = TutorialTargets.ReserveHero;
            h.Data.index = reserveIndex;
            h.Data.blockBackground = false;
        });
        s.Add<TutorialFormationUpdateWaitStep>(w => { w.cellIndex = FormationLayout.CellOfPosition(position); w.HeroID = heroId; });
        s.Add<TutorialCloseDialogStep>(c => c.messageType = report);
    }
}
