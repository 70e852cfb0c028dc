using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// The first-time tutorial's fixed operations: a heroic summon that lends a strong hero, a basic summon that
/// gives a fixed one, the removal of the lent hero, and the finish. Each works once, before the finish.
/// </summary>
internal static class TutorialRules
{
    public static SummonResponse HeroicSummon(GameSession session)
    {
        var tutorial = Running(session);
        if (tutorial.HeroicSummonDone)
        {
            throw new GameRuleException("The tutorial's heroic summon was already used.");
        }

        var hero = Inventory.AddHero(session, session.World.Modes.Player.TutorialHeroicHeroID);
        tutorial.HeroicSummonDone = true;
        tutorial.LentHeroId = hero.ID;
        return SummonRules.Reply(session, [hero]);
    }

    public static SummonResponse BasicSummon(GameSession session)
    {
        var tutorial = Running(session);
        if (tutorial.BasicSummonDone)
        {
            throw new GameRuleException("The tutorial's basic summon was already used.");
        }

        var hero = Inventory.AddHero(session, session.World.Modes.Player.TutorialBasicHeroID);
        tutorial.BasicSummonDone = true;
        return SummonRules.Reply(session, [hero]);
    }

    public static HeroRemovalResponse RemoveHero(GameSession session)
    {
        var tutorial = Running(session);
        if (tutorial.LentHeroId is not { } heroId)
        {
            throw new GameRuleException("The tutorial has lent no hero.");
        }

        Inventory.RemoveHeroes(session, [heroId]);
        tutorial.LentHeroId = null;
        return new HeroRemovalResponse { HeroID = heroId };
    }

    public static EmptyContent Finish(GameSession session)
    {
        var tutorial = session.State.Tutorial;
        if (!tutorial.Finished)
        {
            if (tutorial.LentHeroId is { } heroId)
            {
                Inventory.RemoveHeroes(session, [heroId]);
                tutorial.LentHeroId = null;
            }

            tutorial.Finished = true;
        }

        return EmptyContent.Instance;
    }

    private static State.TutorialState Running(GameSession session) =>
        session.State.Tutorial.Finished
            ? throw new GameRuleException("The tutorial is over.")
            : session.State.Tutorial;
}
