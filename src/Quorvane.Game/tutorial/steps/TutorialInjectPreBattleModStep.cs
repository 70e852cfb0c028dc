using Ostrevin.Workspace.Helpers;

namespace Quorvane.Tutorial;

/// <summary>Hands a pre-battle mod to the battle: to the battle that runs, or, before it exists, to the next one.</summary>
public sealed class TutorialInjectPreBattleModStep : TutorialStep
{
    public PreBattleMod? preBattleMod;

    public override void StartStep()
    {
        base.StartStep();
        if (preBattleMod is null)
        {
            Fail("no pre-battle mod to inject");
            return;
        }
        if (Host.Scenes.FindObjectOfType<IPreBattleModHost>() is { } battle)
        {
            battle.AddPreBattleMod(preBattleMod);
        }
        else
        {
            LogHelper.Info($"No battle runs: {preBattleMod.GetType().Name} waits for the next one", TutorialManager.LogSender);
            PreBattleModList.AddPending(preBattleMod);
        }
        CallStepEnded();
    }
}
