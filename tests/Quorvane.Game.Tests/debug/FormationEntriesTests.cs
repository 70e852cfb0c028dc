/*
 * Opens each hero formation dialog through its named debug entry and checks that the right one
 * appears over the hub. The fake backend answers by request path, the entry is queued on the host,
 * and only then is the hub opened, which sets the entry off. Two dialogs are also checked for the
 * data they took from those answers.
 */
using Ostrevin.Workspace.DialogSystem;
using Quorvane.Battle;
using Quorvane.Debug;
using Quorvane.Game.Tests.Backend;
using Quorvane.Game.Tests.Hub.Main;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Debug;

[Collection(BackendCollection.Name)]
public sealed class FormationEntriesTests
{
    [Theory]
    [InlineData("formation-campaign", typeof(CampaignHeroesFormationDialog))]
    [InlineData("formation-daily", typeof(DailyChallengeHeroesFormationDialog))]
    [InlineData("formation-dungeon", typeof(DeepDungeonFormationDialog))]
    [InlineData("formation-chroma", typeof(ChromaAdventureFormationDialog))]
    [InlineData("formation-arena-attack", typeof(ArenaAttackHeroesFormationDialog))]
    [InlineData("formation-arena-defence", typeof(ArenaDefenceHeroesFormationDialog))]
    [InlineData("formation-mountain-king", typeof(MountainKingHeroesFormationDialog))]
    public void Each_formation_entry_opens_its_dialog_over_the_hub(string entry, Type dialog)
    {
        using var backend = HubFixture.Create(withArt: true, debug: true);
        var engine = backend.Engine;
        // The chroma level, the challengers and the ladder, as the local backend gives them.
        backend.Backend.Default = (request, _) => Task.FromResult(FakeBackend.Json(System.Net.HttpStatusCode.OK, request.RequestUri!.AbsolutePath switch
        {
            var p when p.EndsWith("ChromaAdventure/Level", StringComparison.Ordinal) => """{"ResponseCode":0,"Content":{"AvailableFactions":[1,2]}}""",
            var p when p.EndsWith("Arena/Challengers", StringComparison.Ordinal) => """{"ResponseCode":0,"Content":[{"ID":1,"PlayerID":77}]}""",
            _ => """{"ResponseCode":0}""",
        }));
        // Has to come before OpenHub, since the entry runs when the hub shows.
        DebugEntries.RunWhenHubShows(engine.Host, entry);

        engine.OpenHub();

        // Compares the exact type, so a dialog derived from the expected one, or another formation
        // dialog, does not end the wait.
        engine.StepUntil(entry + " shown", () => DialogManager.Instance!.ActiveDialog?.GetType() == dialog, 120);
        Assert.NotNull(engine.Hub());
        // 77 is the challenger's PlayerID in the reply above; its ID is 1, so mixing up the two
        // fields would show here.
        if (DialogManager.Instance!.ActiveDialog is ArenaAttackHeroesFormationDialog attack)
            Assert.Equal(77, attack.Data!.EnemyID);
        // The reply lists the factions 1 and 2, hence a count of two.
        if (DialogManager.Instance!.ActiveDialog is ChromaAdventureFormationDialog chroma)
            Assert.Equal(2, chroma.Data!.Factions!.Count());
    }
}
