using Ostrevin.Workspace.DialogSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.UI;

/// <summary>
/// A test engine with the game's art, its widget and dialog templates, the dialog manager, a canvas to build on, and
/// five hero definitions (one of each role), over the real composition root and a fake backend (which the event
/// reports reach). It puts the process-wide texts and definitions back when disposed.
/// </summary>
internal sealed class UiFixture : IDisposable
{
    public static readonly BaseHero[] Heroes =
    [
        new() { ID = 1, Name = "Varnek", StarLevel = 5, Role = HeroRole.Mage, Faction = Faction.Black },
        new() { ID = 2, Name = "Noxa", StarLevel = 4, Role = HeroRole.Assassin, Faction = Faction.Black },
        new() { ID = 3, Name = "Brannoc", StarLevel = 3, Role = HeroRole.Warrior, Faction = Faction.Blue },
        new() { ID = 4, Name = "Seren", StarLevel = 2, Role = HeroRole.Archer, Faction = Faction.Green },
        new() { ID = 5, Name = "Lira", StarLevel = 1, Role = HeroRole.Priest, Faction = Faction.White },
    ];

    private readonly Quorvane.Game.Tests.Backend.BackendFixture _backend = new();

    public UiFixture(bool definitions = true)
    {
        Engine = _backend.Engine;
        Quorvane.Scenes.OverlayTemplates.Register(Store);
        _ = DialogManager.Instance;
        GameArt.RegisterAll(Store);
        if (definitions)
            MetadataManager.Instance!.Heroes = [.. Heroes];
        Canvas = Engine.CreateCanvas("Stage");
    }

    public TestEngine Engine { get; }

    public Canvas Canvas { get; }

    public ResourceStore Store => ResourceStore.For(Engine.Host);

    public PlayerDataManager Data => PlayerDataManager.Instance!;

    public static DialogManager Dialogs => DialogManager.Instance!;

    /// <summary>Instantiates the template at <paramref name="path"/> on the canvas and gives its <typeparamref name="T"/>.</summary>
    public T Make<T>(string path, SceneObject? parent = null)
        where T : class
    {
        Engine.Host.MakeCurrent();
        var template = Store.Load<Template>(path) ?? throw new InvalidOperationException($"No template at {path}");
        return template.Instantiate(parent ?? Canvas.SceneObject).GetComponentInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"{path} carries no {typeof(T).Name}");
    }

    /// <summary>Gives the player record and returns it.</summary>
    public PlayerModel Player(PlayerConsumablesModel? consumables = null, int level = 1)
    {
        var player = new PlayerModel { ID = 1, Username = "Aldric", Level = level, PlayerConsumables = consumables ?? new PlayerConsumablesModel(), Items = [], Heroes = [], PlayerTeams = [] };
        Data.Player = player;
        return player;
    }

    public void Dispose()
    {
        _backend.Dispose();
        DefinitionLookup.Current = null;
    }
}
