using Ostrevin.Workspace.Helpers;
using Quorvane.Backend;
using Quorvane.Battle;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Debug;

public static partial class DebugEntries
{
    /// <summary>The campaign's formation with the current level chosen in a level group, as the campaign screen opens it.</summary>
    private static Task CampaignFormation(DebugEntryContext context)
    {
        var holder = new SceneObject("DebugLevelScroll", null);
        var group = holder.AddComponent<RadioButtonGroup>();
        group.SelectedItem = PlayerDataManager.Instance?.CurrentLevel?.ID ?? -1;
        _ = context;
        return Show(typeof(CampaignHeroesFormationDialog), new CampaignHeroesFormationDialog.CampaignHeroesFormationDialogData { LevelScroll = group });
    }

    /// <summary>The chroma adventure's formation with the factions of the current chroma level.</summary>
    private static async Task ChromaFormation(DebugEntryContext context)
    {
        var reply = await context.Server.ChromaAdventure.GetLevel();
        var factions = reply.Content?.AvailableFactions ?? [];
        if (reply.ResponseCode != ResponseCode.Success)
            LogHelper.Error("The chroma level did not arrive: " + reply.Message, nameof(DebugEntries));
        await Show(typeof(ChromaAdventureFormationDialog), new ChromaAdventureFormationDialog.ChromaAdventureFormationDialogData { Factions = factions });
    }

    /// <summary>The arena's attack formation against the first challenger offered.</summary>
    private static async Task ArenaAttackFormation(DebugEntryContext context)
    {
        var reply = await context.Server.Arena.GetEnemies(null);
        var enemy = reply.Content?.FirstOrDefault()?.PlayerID ?? 0;
        await Show(typeof(ArenaAttackHeroesFormationDialog), new ArenaAttackHeroesFormationDialog.ArenaAttackHeroesFormationDialogData { EnemyID = enemy });
    }

    /// <summary>The mountain king's formation with the heroes' health of the ladder.</summary>
    private static async Task MountainKingFormation(DebugEntryContext context)
    {
        var health = PlayerDataManager.Instance?.MountainKingData?.HeroesHealth;
        if (health is null)
        {
            var reply = await context.Server.MountainKing.GetData();
            health = reply.Content?.HeroesHealth;
        }
        await Show(typeof(MountainKingHeroesFormationDialog), new MountainKingHeroesFormationDialog.MountainKingHeroesFormationDialogData { HeroesHealth = health });
    }
}
