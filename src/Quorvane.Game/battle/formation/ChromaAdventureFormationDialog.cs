/*
 * Narrows the reserve to heroes of the factions in the dialog's data, and sends the fight with the
 * player's current level noted in the battle setting.
 */
using System.Globalization;
using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.Battle;

/// <summary>The chroma adventure's formation: only heroes of the level's factions are offered.</summary>
public sealed class ChromaAdventureFormationDialog : HeroesFormationDialog<ChromaAdventureFormationDialog.ChromaAdventureFormationDialogData>
{
    public sealed class ChromaAdventureFormationDialogData : DialogData
    {
        /// <summary>The factions allowed in the formation.</summary>
        public IEnumerable<Faction>? Factions { get; set; }
    }

    public override TeamType TeamType => TeamType.ChromaAdventure;

    public override IEnumerable<HeroModel> GetTeam()
    {
        // Missing data or factions give an empty set, which offers no hero at all rather than
        // every hero. Heroes without a definition are left out too.
        var allowed = (Data?.Factions ?? []).ToHashSet();
        var heroes = PlayerDataManager.Instance?.Player?.Heroes ?? [];
        return ReserveOrder(heroes.Where(h => h?.BaseHero is { } definition && allowed.Contains(definition.Faction)));
    }

    public override void OnFightClicked()
    {
        // Read at the press, before the fight is sent, and 0 without a player; it goes into the
        // battle setting, not into the Fight call.
        var level = (PlayerDataManager.Instance?.Player?.CurrentChromaAdventureLevel ?? 0).ToString(CultureInfo.InvariantCulture);
        var setting = new BattleSetting("CHROMA_ADVENTURE_", LandType.Chroma, new Dictionary<string, string> { ["chroma_level"] = level });
        FightAndPlay(request => Server.ChromaAdventure.Fight(request), r => r.Battle, setting).Forget(DialogName);
    }
}
