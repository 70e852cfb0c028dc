using System.Collections.Concurrent;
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
    private const int MaxCachedPlayers = 256;

    private readonly LocalBackendOptions _options;
    private readonly ConcurrentDictionary<string, CachedPlayer> _cache = new(StringComparer.Ordinal);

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

    /// <summary>The size of newly made adventure maps.</summary>
    public (int Width, int Height) AdventureMapSize => _options.AdventureMapSize ?? (Modes.AdventureMap.Width, Modes.AdventureMap.Height);

    public DateTime Now => _options.Time.GetUtcNow().UtcDateTime;

    /// <summary>
    /// Opens the session of the stored player of <paramref name="deviceId"/>, or null when there is none. The state of a
    /// player served before comes from memory, as the last request left it in the file; others are read from the file.
    /// The caller holds the device's lock.
    /// </summary>
    public GameSession? Open(RequestStore store, string deviceId, string language)
    {
        if (_cache.TryGetValue(deviceId, out var cached))
        {
            var known = new GameSession(this, store, cached.State, Now, language) { Stored = cached.Stored };
            DailyRules.Apply(known);
            return known;
        }
        return store.Read(tx => Database.FindPlayer(tx, deviceId)) is { } row ? Open(store, row, language) : null;
    }

    /// <summary>Keeps the session's state in memory once its request has committed, for the player's next request.</summary>
    public void Remember(string deviceId, GameSession session)
    {
        if (session.Saved is not { } saved)
            return;
        // A bounded cache: the desktop's own backend holds one player; a test or benchmark file holds a few dozen.
        if (_cache.Count >= MaxCachedPlayers && !_cache.ContainsKey(deviceId))
            _cache.Clear();
        _cache[deviceId] = new CachedPlayer(session.State, saved);
    }

    /// <summary>Drops the state kept in memory for <paramref name="deviceId"/>: its request failed and rolled back.</summary>
    public void Forget(string deviceId) => _cache.TryRemove(deviceId, out _);

    private GameSession Open(RequestStore store, PlayerRow row, string language)
    {
        var state = JsonSerializer.Deserialize<PlayerState>(row.State, WireJson.Options)
            ?? throw new InvalidOperationException("A stored player state is empty.");
        if (row.Heroes is not null)
            state.Player.Heroes = JsonSerializer.Deserialize<List<HeroModel>>(row.Heroes, WireJson.Options);
        if (row.Items is not null)
            state.Player.Items = JsonSerializer.Deserialize<List<ItemModel>>(row.Items, WireJson.Options);
        var session = new GameSession(this, store, state, Now, language) { Stored = row };
        DailyRules.Apply(session);
        return session;
    }

    /// <summary>Adds a new player in the request's transaction (the caller has begun it).</summary>
    public GameSession Create(RequestStore store, string deviceId, string language)
    {
        var now = Now;
        var id = Database.AddPlayer(store.Transaction, deviceId, now);
        var state = new PlayerState();
        var session = new GameSession(this, store, state, now, language);
        NewPlayer.Setup(session, id, deviceId);
        DailyRules.Apply(session);
        return session;
    }

    /// <summary>
    /// Serialises the session's whole state and compares each part with what is stored: the document, the heroes,
    /// the items and the ranking row. Runs outside the writer; nothing is written here. The comparison is of the
    /// bytes the file would receive, so no change a rule makes to the state can go unseen.
    /// </summary>
    public PendingSave Prepare(GameSession session)
    {
        var player = session.Player;
        var power = session.Heroes.OrderByDescending(h => h.Rating).Take(6).Sum(h => (long)h.Rating);
        var ranking = new RankingRow(player.ID, player.Username ?? string.Empty, player.Level, player.CurrentDungeonLevel,
            (int)player.AvatarType, player.AvatarName ?? string.Empty, power);
        var stored = session.Stored;
        var heroes = player.Heroes ?? [];
        var items = player.Items ?? [];
        byte[] rest;
        player.Heroes = null;
        player.Items = null;
        try
        {
            rest = StateJson.Serialize(session.State, stored?.State);
        }
        finally
        {
            player.Heroes = heroes;
            player.Items = items;
        }
        var heroesJson = StateJson.Serialize(heroes, stored?.Heroes);
        var itemsJson = StateJson.Serialize(items, stored?.Items);
        var row = new PlayerRow(player.ID, stored?.DeviceId ?? string.Empty, rest, heroesJson, itemsJson, ranking);
        session.Saved = row;
        return new PendingSave(row,
            State: !ReferenceEquals(rest, stored?.State),
            Heroes: !ReferenceEquals(heroesJson, stored?.Heroes),
            Items: !ReferenceEquals(itemsJson, stored?.Items),
            Ranking: ranking != stored?.Ranking);
    }

    /// <summary>Writes the parts <paramref name="save"/> found changed, in the request's transaction.</summary>
    public void Write(GameDatabase.Transaction tx, PendingSave save)
    {
        var row = save.Row;
        if (save.State)
            Database.SaveState(tx, row.Id, row.State);
        if (save.Heroes)
            Database.SavePart(tx, row.Id, GameDatabase.HeroesPart, row.Heroes!);
        if (save.Items)
            Database.SavePart(tx, row.Id, GameDatabase.ItemsPart, row.Items!);
        if (save.Ranking)
            Database.SaveRanking(tx, row.Ranking!);
    }

    /// <summary>A player's state as its last committed request left it, and the JSON that request stored.</summary>
    private sealed record CachedPlayer(PlayerState State, PlayerRow Stored);
}

/// <summary>What a request must write of a player: the row as it will be stored, and which of its parts changed.</summary>
internal sealed record PendingSave(PlayerRow Row, bool State, bool Heroes, bool Items, bool Ranking)
{
    public bool HasChanges => State || Heroes || Items || Ranking;
}
