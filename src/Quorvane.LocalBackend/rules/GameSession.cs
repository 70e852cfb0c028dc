using Quorvane.LocalBackend.Hosting;
using Quorvane.LocalBackend.Rules.State;
using Quorvane.LocalBackend.Storage;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// One request's view of one player: its state as the last committed request left it, the request's use of the
/// data file, the world's content, the time of the request, and what the reply envelope must carry besides the content.
/// </summary>
internal sealed class GameSession
{
    private Random? _random;

    public GameSession(GameWorld world, RequestStore store, PlayerState state, DateTime now, string language)
    {
        World = world;
        Store = store;
        State = state;
        Now = now;
        Language = language;
    }

    public GameWorld World { get; }

    /// <summary>The request's use of the data file.</summary>
    public RequestStore Store { get; }

    /// <summary>The request's transaction, begun on first use: what a rule reads here commits with what it writes.</summary>
    public GameDatabase.Transaction Transaction => Store.Transaction;

    public PlayerState State { get; }

    /// <summary>The stored row as it was when the request began, or null for a new player.</summary>
    public PlayerRow? Stored { get; init; }

    /// <summary>What <see cref="GameWorld.Save"/> stored, once it ran.</summary>
    public PlayerRow? Saved { get; set; }

    public PlayerModel Player => State.Player;

    public PlayerConsumablesModel Wallet => Player.PlayerConsumables ??= new PlayerConsumablesModel { Shards = [] };

    public List<HeroModel> Heroes => Player.Heroes ??= [];

    public List<ItemModel> Items => Player.Items ??= [];

    /// <summary>The time of the request, UTC.</summary>
    public DateTime Now { get; }

    /// <summary>The language the player's client asked for ("system-language").</summary>
    public string Language { get; }

    /// <summary>The experience gained in this request, when any.</summary>
    public AddXpResult? XpResult { get; set; }

    /// <summary>Whether the reply carries the currencies even though none changed.</summary>
    public bool SendCurrencies { get; set; }

    /// <summary>A random source seeded from the player and its number of draws, so every outcome can be replayed.</summary>
    public Random Random => _random ??= new Random(Seed());

    public long NewId() => State.NextId++;

    /// <summary>A fresh seed for a battle or a generated thing, reproducible for this player.</summary>
    public int Seed()
    {
        var draw = State.RandomDraws++;
        unchecked
        {
            var mixed = (ulong)Player.ID * 0x9E3779B97F4A7C15UL ^ (ulong)draw * 0xC2B2AE3D27D4EB4FUL;
            mixed ^= mixed >> 29;
            return (int)(mixed & 0x7FFFFFFF);
        }
    }

    public HeroModel OwnedHero(long heroId) =>
        Heroes.FirstOrDefault(h => h.ID == heroId) ?? throw new GameRuleException("You do not own this hero.");

    public ItemModel OwnedItem(long itemId) =>
        Items.FirstOrDefault(i => i.ID == itemId) ?? throw new GameRuleException("You do not own this item.");
}
