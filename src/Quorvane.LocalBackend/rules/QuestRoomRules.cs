/*
 * Runs each quest from its random draw to its payout, on the state kept in the session's quest
 * room. The request methods first call Fill, so the room is topped up before a quest is looked up,
 * and end in Reply, which builds the answer. Start marks the quest and records its heroes in
 * HeroesInQuests; Complete grants the reward, frees those heroes and puts a new quest in the same
 * slot. NewDay changes the quests without a reply. NewQuest makes each quest, with Pick choosing
 * its template by weight.
 */
using Quorvane.LocalBackend.Hosting;
using Quorvane.LocalBackend.Rules.Modes;
using Quorvane.Server.Base;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// The quest room: a fixed number of timed quests drawn from templates; heroes that meet each place's
/// requirement are sent; a finished quest (or one finished early for gems) pays its reward and is replaced;
/// unlocked quests not started can be swapped for new ones for gems.
/// </summary>
internal static class QuestRoomRules
{
    public static QuestRoomResponse List(GameSession session)
    {
        Fill(session);
        return Reply(session, []);
    }

    public static QuestRoomResponse Refresh(GameSession session, long[] questIds)
    {
        Fill(session);
        var quests = session.State.QuestRoom.Quests;
        // Repeated ids count once, so naming a quest twice neither costs double nor looks for it
        // again after it is gone. ToList runs the lookups here, so an unknown id throws before
        // anything is paid.
        var chosen = questIds.Distinct().Select(id => quests.FirstOrDefault(q => q.ID == id)
            ?? throw new GameRuleException("There is no such quest.")).ToList();
        if (chosen.Count == 0)
        {
            throw new BadRequestException("Name at least one quest to replace.");
        }

        if (chosen.Any(q => q.IsLocked || q.IsStarted))
        {
            throw new GameRuleException("Locked and started quests are not replaced.");
        }

        // The cost is per distinct quest: with a RefreshCost of 5, three quests cost 15. Widening
        // to long before multiplying keeps the product from overflowing an int. Payment precedes
        // the replacements, so an exception from it leaves the quests as they were.
        Wallet.Pay(session.Wallet, RewardType.Diamond, (long)session.World.Modes.Quests.RefreshCost * chosen.Count);
        foreach (var quest in chosen)
        {
            // Writing to the old index keeps the order and number of quests.
            quests[quests.IndexOf(quest)] = NewQuest(session);
        }

        return Reply(session, []);
    }

    public static QuestRoomResponse ToggleLock(GameSession session, long questId, string flag)
    {
        // TryParse ignores case, so "true" and "True" both work, while "1" is refused.
        if (!bool.TryParse(flag, out var locked))
        {
            throw new BadRequestException("The lock state is True or False.");
        }

        Fill(session);
        Find(session, questId).IsLocked = locked;
        return Reply(session, []);
    }

    public static QuestRoomResponse Start(GameSession session, StartQuestRequest request)
    {
        Fill(session);
        var quest = Find(session, request.QuestID);
        if (quest.IsStarted)
        {
            throw new GameRuleException("This quest has already started.");
        }

        // Quests without a base quest or requirements need zero heroes, and a missing hero list
        // counts as empty, so such a quest can start with none.
        var requirements = quest.BaseQuest?.Requirements ?? [];
        var heroIds = request.HeroIDs ?? [];
        // The ids must match the requirements in number and hold no repeats: for two requirements,
        // [7, 7] fails although its length is right.
        if (heroIds.Length != requirements.Count || heroIds.Distinct().Count() != heroIds.Length)
        {
            throw new GameRuleException("This quest needs {0} different heroes.", requirements.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        var busy = session.State.QuestRoom.HeroesInQuests;
        for (var i = 0; i < heroIds.Length; i++)
        {
            var hero = session.OwnedHero(heroIds[i]);
            if (busy.ContainsKey(hero.ID))
            {
                throw new GameRuleException("A chosen hero is already away on a quest.");
            }

            var faction = session.World.HeroFactory.Definition(hero.BaseHeroID).Faction;
            // Heroes are matched by position, the first id against the first requirement and so
            // on. The right heroes in the wrong order are refused; no other arrangement is tried.
            if (!requirements[i].Accepts(faction, hero.StarLevel))
            {
                throw new GameRuleException("A chosen hero does not meet the quest's requirements.");
            }
        }

        // State changes only from here on, after every hero has passed. Marking heroes busy inside
        // the checking loop would leave some of them tied up when a later one fails.
        quest.IsStarted = true;
        quest.StartTime = session.Now;
        foreach (var id in heroIds)
        {
            busy[id] = quest.ID;
        }

        return Reply(session, []);
    }

    public static QuestRoomResponse Complete(GameSession session, CompleteQuestRequest request)
    {
        Fill(session);
        var quest = Find(session, request.QuestID);
        if (!quest.IsStarted)
        {
            throw new GameRuleException("Start this quest first.");
        }

        // A completion of 1 means done. Below that the caller must ask to spend gems, and the
        // price is the quest's full FinishCost, however little time is left. A finished quest
        // costs nothing even when UseDiamonds is set.
        if (quest.CompletionAt(session.Now) < 1f)
        {
            if (!request.UseDiamonds)
            {
                throw new GameRuleException("This quest is not finished yet.");
            }

            Wallet.Pay(session.Wallet, RewardType.Diamond, quest.FinishCost);
        }

        // The reward was fixed when the quest was created, so what is paid here is what the player
        // was shown. It must be granted before the quest is replaced below.
        var items = Rewards.Grant(session, quest.PlayerQuestRewards ?? []);
        var room = session.State.QuestRoom;
        // The map goes from hero to quest, so the quest's heroes are found by value. ToList
        // completes that search before entries are removed.
        foreach (var hero in room.HeroesInQuests.Where(p => p.Value == quest.ID).Select(p => p.Key).ToList())
        {
            room.HeroesInQuests.Remove(hero);
        }

        room.Quests[room.Quests.IndexOf(quest)] = NewQuest(session);
        return Reply(session, items);
    }

    /// <summary>At each UTC midnight the quests neither started nor locked are replaced by new ones.</summary>
    public static void NewDay(GameSession session)
    {
        // Replacement by index keeps each quest's place. The list is not topped up here; Fill does
        // that at the next request.
        var quests = session.State.QuestRoom.Quests;
        for (var i = 0; i < quests.Count; i++)
        {
            if (!quests[i].IsStarted && !quests[i].IsLocked)
            {
                quests[i] = NewQuest(session);
            }
        }
    }

    /// <summary>
    /// Translates the quest room's own reward kinds into the types Rewards.Grant understands. Kinds
    /// not listed, Diamonds among them, become gems.
    /// </summary>
    public static RewardType RewardTypeOf(QuestRoomReward reward) => reward switch
    {
        QuestRoomReward.BasicScroll => RewardType.BasicSummonScroll,
        QuestRoomReward.ArenaTicket => RewardType.ArenaTickets,
        QuestRoomReward.HeroicScroll => RewardType.HeroicSummonScroll,
        _ => RewardType.Diamond,
    };

    private static QuestRoomResponse Reply(GameSession session, List<ItemModel> items)
    {
        var content = session.World.Modes.Quests;
        var room = session.State.QuestRoom;
        // HeroesInQuests is the source of truth; each hero's QuestID is rewritten from it on every
        // reply, and set to null for heroes at home. Code that changes the map must end in Reply,
        // or the hero records go stale.
        foreach (var hero in session.Heroes)
        {
            hero.QuestID = room.HeroesInQuests.TryGetValue(hero.ID, out var questId) ? questId : null;
        }

        return new QuestRoomResponse
        {
            MaxQuests = content.MaxQuests,
            QuestRefreshCost = content.RefreshCost,
            PlayerQuests = room.Quests,
            HeroesInQuests = new Dictionary<long, long>(room.HeroesInQuests),
            PlayerItems = items,
        };
    }

    private static PlayerQuestModel Find(GameSession session, long questId) =>
        session.State.QuestRoom.Quests.FirstOrDefault(q => q.ID == questId)
        ?? throw new GameRuleException("There is no such quest.");

    /// <summary>
    /// Only adds: if MaxQuests is lowered, surplus quests stay.
    /// </summary>
    private static void Fill(GameSession session)
    {
        var quests = session.State.QuestRoom.Quests;
        while (quests.Count < session.World.Modes.Quests.MaxQuests)
        {
            quests.Add(NewQuest(session));
        }
    }

    private static PlayerQuestModel NewQuest(GameSession session)
    {
        var content = session.World.Modes.Quests;
        var random = session.Random;
        var template = Pick(content.Templates, random);
        var possible = template.PossibleRewards.Count > 0
            ? template.PossibleRewards[random.Next(template.PossibleRewards.Count)]
            : new QuestRewardModel { Reward = QuestRoomReward.Diamonds, MinAmount = 10, MaxAmount = 20 };
        // Next excludes its upper bound, hence the + 1: 10 to 20 becomes Next(10, 21). A maximum
        // below the minimum is raised to it, so the amount is then the minimum rather than an
        // exception.
        var amount = random.Next(possible.MinAmount, Math.Max(possible.MinAmount, possible.MaxAmount) + 1);
        var name = content.Names.Count > 0 ? content.Names[random.Next(content.Names.Count)] : "A quest";
        // Duration, cost and reward are copied into the quest, so Start and Complete work from the
        // quest alone and need no template lookup.
        return new PlayerQuestModel
        {
            ID = session.NewId(),
            PlayerID = session.Player.ID,
            Name = name,
            CreationTime = session.Now,
            QuestLevel = template.QuestLevel,
            SecondsToFinish = template.SecondsToComplete,
            Reward = possible.Reward,
            RewardAmount = amount,
            FinishCost = template.CostToFinish,
            PlayerQuestRewards = [Rewards.Of(RewardTypeOf(possible.Reward), amount)],
            BaseQuest = new QuestLevelModel
            {
                ID = template.ID,
                StarLevel = template.QuestLevel,
                Chance = template.Chance,
                SecondsToComplete = template.SecondsToComplete,
                CostToFinish = template.CostToFinish,
                PossibleRewards = template.PossibleRewards,
                Requirements = template.Requirements,
            },
        };
    }

    private static QuestTemplateContent Pick(List<QuestTemplateContent> templates, Random random)
    {
        if (templates.Count == 0)
        {
            throw new InvalidOperationException("The quest room has no quest templates.");
        }

        // Chances are relative weights and need not add up to 1; negative ones count as 0. With
        // chances 3 and 1 the total is 4: a roll of 3.2 leaves 0.2 after the first template and
        // -0.8 after the second, which is picked. If all chances are 0, the first template is
        // returned.
        var total = templates.Sum(t => Math.Max(0f, t.Chance));
        var roll = (float)random.NextDouble() * total;
        foreach (var template in templates)
        {
            roll -= Math.Max(0f, template.Chance);
            if (roll <= 0)
            {
                return template;
            }
        }

        // Reached only if float rounding leaves a small remainder after the last subtraction.
        return templates[^1];
    }
}
