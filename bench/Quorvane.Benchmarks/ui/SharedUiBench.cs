using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Benchmarks.UI;

/// <summary>A headless engine with the game's art and templates and 45 hero definitions, as after a login.</summary>
internal static class SharedUiBench
{
    public static readonly HeroRole[] Roles = [HeroRole.Warrior, HeroRole.Priest, HeroRole.Mage, HeroRole.Archer, HeroRole.Assassin];
    public static readonly Faction[] Factions = [Faction.Black, Faction.Blue, Faction.Green, Faction.Red, Faction.White];

    /// <summary>45 definitions: every faction with every role, stars from 1 to 5.</summary>
    public static List<BaseHero> Heroes(int count = 45) =>
        [.. Enumerable.Range(1, count).Select(i => new BaseHero
        {
            ID = i, Name = "Hero" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Role = Roles[i % Roles.Length],
            Faction = Factions[i / Roles.Length % Factions.Length], StarLevel = 1 + i % 5,
        })];

    public static TestEngine Create(bool definitions = true)
    {
        var engine = TestEngine.Create();
        var store = ResourceStore.For(engine.Host);
        GameArt.RegisterAll(store);
        OverlayTemplates.Register(store);
        _ = DialogManager.Instance;
        if (definitions)
            MetadataManager.Instance!.Heroes = Heroes();
        return engine;
    }
}
