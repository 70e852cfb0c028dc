/*
 * Keeps the player's hero shards in stacks on the wallet and trades them for heroes. AddShards
 * finds or creates the stack for a faction, star count and optional hero; Combine takes shards
 * from such a stack and adds the heroes through the inventory. Both recompute ReadyToSummonAmount
 * after changing Amount, and other code that changes a stack must do the same.
 */
using Quorvane.LocalBackend.Hosting;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>Hero shards: stacks by faction, stars and perhaps one hero; enough shards combine into a hero.</summary>
internal static class ShardRules
{
    /// <summary>Shards one hero of <paramref name="stars"/> stars costs.</summary>
    public static int RequiredFor(int stars) => stars switch
    {
        <= 3 => 20,
        4 => 40,
        _ => 60,
    };

    public static void AddShards(GameSession session, Faction faction, int stars, long? heroId, long amount)
    {
        var shards = session.Wallet.Shards ??= [];
        // All three parts must match, and a null heroId matches only stacks without a hero, so
        // general and hero-bound shards never mix.
        var stack = shards.FirstOrDefault(s => s.Faction == faction && s.StarLevel == stars && s.BaseHeroID == heroId);
        if (stack is null)
        {
            stack = new HeroShardModel
            {
                ID = session.NewId(),
                PlayerConsumablesID = session.Wallet.ID,
                Faction = faction,
                StarLevel = stars,
                BaseHeroID = heroId,
                RequiredAmount = RequiredFor(stars),
            };
            shards.Add(stack);
        }

        // The sum is made in long and capped at int.MaxValue, so a huge grant cannot wrap to a
        // negative count. For example, 15 four-star shards plus 70 give 85, and 85 / 40 makes 2
        // heroes ready.
        stack.Amount = (int)Math.Min(int.MaxValue, stack.Amount + amount);
        stack.ReadyToSummonAmount = stack.Amount / Math.Max(1, stack.RequiredAmount);
    }

    public static ShardsResponse Combine(GameSession session, string factionName, int stars, int amount, long? heroId)
    {
        // TryParse also accepts numbers as text, even ones that name no faction; IsDefined turns
        // those away.
        if (!Enum.TryParse<Faction>(factionName, ignoreCase: true, out var faction) || !Enum.IsDefined(faction))
        {
            throw new BadRequestException("Unknown faction.");
        }

        if (amount is < 1 or > SummonRules.MaxAmount)
        {
            throw new BadRequestException($"Shards combine into 1 to {SummonRules.MaxAmount} heroes at once.");
        }

        var shards = session.Wallet.Shards ??= [];
        var stack = shards.FirstOrDefault(s => s.Faction == faction && s.StarLevel == stars && s.BaseHeroID == heroId)
            ?? throw new GameRuleException("You have no such shards.");
        var needed = (long)stack.RequiredAmount * amount;
        if (stack.Amount < needed)
        {
            throw new GameRuleException("Not enough shards.");
        }

        // Room and candidates are checked before shards are taken, so a refusal costs the player
        // nothing.
        Inventory.EnsureRoom(session, amount);
        // Hero-bound shards have one candidate. Others draw from the heroes of the same stars and
        // faction, and Faction.Any lifts the faction condition.
        List<long> candidates = heroId is { } id
            ? [session.World.HeroFactory.Definition(id).ID]
            : [.. session.World.Content.Heroes.Where(h => h.StarLevel == stars && (faction == Faction.Any || h.Faction == faction)).Select(h => h.ID)];
        if (candidates.Count == 0)
        {
            throw new GameRuleException("No hero matches these shards.");
        }

        // The cast cannot overflow, since needed is at most stack.Amount, an int.
        stack.Amount -= (int)needed;
        stack.ReadyToSummonAmount = stack.Amount / Math.Max(1, stack.RequiredAmount);
        if (stack.Amount == 0)
        {
            shards.Remove(stack);
        }

        // Each hero is a separate, even draw, so one call can bring the same hero twice.
        var heroes = Enumerable.Range(0, amount)
            .Select(_ => Inventory.AddHero(session, candidates[session.Random.Next(candidates.Count)]))
            .ToList();
        session.SendCurrencies = true;
        return new ShardsResponse { Heroes = heroes, HeroShards = shards };
    }
}
