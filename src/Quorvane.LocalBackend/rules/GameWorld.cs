using System.Text.Json;
using Quorvane.LocalBackend.Content;
using Quorvane.LocalBackend.Rules.Modes;
using Quorvane.LocalBackend.Simulation;
using Quorvane.LocalBackend.Hosting;
using Quorvane.LocalBackend.Rules.State;
using Quorvane.LocalBackend.Storage;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// The content and the clock shared by every player, and the loading, creation and saving of players.
/// Daily resets run when a player's state is opened on a new UTC day.
/// </summary>
internal sealed class GameWorld
{
    private readonly LocalBackendOptions _options;

    public GameWorld(GameContent content, ModeContent modes, GameDatabase database, LocalBackendOptions options)
    {
        ModeContentLinks.Link(modes, content);
        Content = content;
        Modes = modes;
        Database = database;
        _options = options;
        Debug = options.Debug;
        Showcase = options.Showcase;
        HeroFactory = new HeroFactory(content);
        Simulator = new BattleSimulator(content);
    }

    public GameContent Content { get; }

    public ModeContent Modes { get; }

    public GameDatabase Database { get; }

    public bool Debug { get; }

    /// <summary>Whether new accounts are the rich showcase account.</summary>
    public bool Showcase { get; }

    public HeroFactory HeroFactory { get; }

    public BattleSimulator Simulator { get; }

    public DateTime Now => _options.Time.GetUtcNow().UtcDateTime;

    public GameSession Open(GameDatabase.Transaction tx, PlayerRow row, string language)
    {
        var state = JsonSerializer.Deserialize<PlayerState>(row.State, WireJson.Options)
            ?? throw new InvalidOperationException("A stored player state is empty.");
        if (row.Heroes is not null)
            state.Player.Heroes = JsonSerializer.Deserialize<List<HeroModel>>(row.Heroes, WireJson.Options);
        if (row.Items is not null)
            state.Player.Items = JsonSerializer.Deserialize<List<ItemModel>>(row.Items, WireJson.Options);
        var session = new GameSession(this, tx, state, Now, language) { Stored = row };
        DailyRules.Apply(session);
        return session;
    }

    public GameSession Create(GameDatabase.Transaction tx, string deviceId, string language)
    {
        var now = Now;
        var id = Database.AddPlayer(tx, deviceId, now);
        var state = new PlayerState();
        var session = new GameSession(this, tx, state, now, language);
        NewPlayer.Setup(session, id, deviceId);
        DailyRules.Apply(session);
        return session;
    }

    public void Save(GameDatabase.Transaction tx, GameSession session)
    {
        var player = session.Player;
        var power = session.Heroes.OrderByDescending(h => h.Rating).Take(6).Sum(h => (long)h.Rating);
        var ranking = new RankingRow(player.ID, player.Username ?? string.Empty, player.Level, player.CurrentDungeonLevel,
            (int)player.AvatarType, player.AvatarName ?? string.Empty, power);
        // The heroes and items are stored apart from the rest of the document, each written only when it changed.
        var heroes = player.Heroes ?? [];
        var items = player.Items ?? [];
        string rest;
        player.Heroes = null;
        player.Items = null;
        try
        {
            rest = JsonSerializer.Serialize(session.State, WireJson.Options);
        }
        finally
        {
            player.Heroes = heroes;
            player.Items = items;
        }
        var stored = session.Stored;
        Database.SavePlayer(tx, player.ID, rest, stored?.State, ranking);
        Database.SavePart(tx, player.ID, GameDatabase.HeroesPart, JsonSerializer.Serialize(heroes, WireJson.Options), stored?.Heroes);
        Database.SavePart(tx, player.ID, GameDatabase.ItemsPart, JsonSerializer.Serialize(items, WireJson.Options), stored?.Items);
    }
}
