using Quorvane.LocalBackend.Rules.State;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// The first-time tutorial's course: a new account's team holds a strong lent hero; the campaign's ambush level
/// meets an unbeatable team while that hero is held; the removal takes the hero back; two fixed summons give
/// heroes to keep; the finish ends it. Each operation grants once: a repeated call (a reply the client lost)
/// answers as the first did, and after the finish the operations are refused.
/// </summary>
internal static class TutorialRules
{
    /// <summary>Puts the lent hero into a new account's default team.</summary>
    public static Formations.Placed Lend(GameSession session)
    {
        var slot = session.World.Modes.Player.TutorialLentHero;
        var hero = Inventory.AddHero(session, slot.BaseHeroID, slot.Level);
        session.State.Tutorial.LentHeroId = hero.ID;
        return new Formations.Placed(hero, slot.Position, slot.IsLeader);
    }

    /// <summary>Whether a campaign fight at <paramref name="levelId"/> meets the tutorial's ambush instead of the level's enemies.</summary>
    public static bool IsAmbush(GameSession session, long levelId)
    {
        var tutorial = session.State.Tutorial;
        return !tutorial.Finished
            && levelId == session.World.Modes.Player.TutorialAmbushLevelID
            && tutorial.LentHeroId is { } lent
            && session.Heroes.Exists(h => h.ID == lent);
    }

    public static IReadOnlyList<EnemySlot> Ambush(GameSession session) => session.World.Modes.Player.TutorialAmbush;

    public static SummonResponse HeroicSummon(GameSession session)
    {
        var tutorial = Running(session);
        if (tutorial.HeroicSummonDone)
        {
            return Again(session, tutorial.HeroicSummonHeroId);
        }

        var hero = Give(session, session.World.Modes.Player.TutorialHeroicHeroID);
        tutorial.HeroicSummonDone = true;
        tutorial.HeroicSummonHeroId = hero.ID;
        return SummonRules.Reply(session, [hero]);
    }

    public static SummonResponse BasicSummon(GameSession session)
    {
        var tutorial = Running(session);
        if (tutorial.BasicSummonDone)
        {
            return Again(session, tutorial.BasicSummonHeroId);
        }

        var hero = Give(session, session.World.Modes.Player.TutorialBasicHeroID);
        tutorial.BasicSummonDone = true;
        tutorial.BasicSummonHeroId = hero.ID;
        return SummonRules.Reply(session, [hero]);
    }

    public static HeroRemovalResponse RemoveHero(GameSession session)
    {
        var tutorial = Running(session);
        if (tutorial.LentHeroId is not { } heroId)
        {
            return tutorial.RemovedHeroId is { } removed
                ? new HeroRemovalResponse { HeroID = removed }
                : throw new GameRuleException("The tutorial has lent no hero.");
        }

        TakeBack(session, heroId);
        return new HeroRemovalResponse { HeroID = heroId };
    }

    public static EmptyContent Finish(GameSession session)
    {
        var tutorial = session.State.Tutorial;
        if (!tutorial.Finished)
        {
            if (tutorial.LentHeroId is { } heroId)
            {
                TakeBack(session, heroId);
            }

            tutorial.Finished = true;
        }

        return EmptyContent.Instance;
    }

    private static HeroModel Give(GameSession session, long baseHeroId)
    {
        Inventory.EnsureRoom(session, 1);
        return Inventory.AddHero(session, baseHeroId);
    }

    /// <summary>The reply of a summon already made: the hero it gave, while the player still has it.</summary>
    private static SummonResponse Again(GameSession session, long? heroId) =>
        SummonRules.Reply(session, [.. session.Heroes.Where(h => h.ID == heroId)]);

    private static void TakeBack(GameSession session, long heroId)
    {
        Inventory.RemoveHeroes(session, [heroId]);
        session.State.Tutorial.LentHeroId = null;
        session.State.Tutorial.RemovedHeroId = heroId;
    }

    private static TutorialState Running(GameSession session) =>
        session.State.Tutorial.Finished
            ? throw new GameRuleException("The tutorial is over.")
            : session.State.Tutorial;
}
