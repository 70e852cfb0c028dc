using Quorvane.Engine.UI;

namespace Quorvane.Tutorial;

/// <summary>What the tutorial presses on the campaign screen; the screen implements it with the members it has anyway.</summary>
public interface ITutorialCampaignScreen
{
    /// <summary>The button that opens the formation for the selected level.</summary>
    Button? BattleButton { get; }

    /// <summary>Collects the farm's loot.</summary>
    Task CollectFarm();

    /// <summary>Opens the hero list.</summary>
    void OnHeroesPressed();
}

/// <summary>An entry of the campaign's level list that the tutorial can select.</summary>
public interface ITutorialLevelItem
{
    /// <summary>Selects this level in its group.</summary>
    void ToggleButton();
}

/// <summary>What the tutorial presses on the dialog that ends a lost battle.</summary>
public interface ITutorialDefeatDialog
{
    /// <summary>Clears the back stack and opens the summoning screen.</summary>
    void OnSummonClick();
}

/// <summary>What the tutorial presses on the summoning screen.</summary>
public interface ITutorialSummoningScreen
{
    /// <summary>While set, a one-hero summon goes through the tutorial's own free operation: the tutorial never spends.</summary>
    bool IsInTutorial { get; set; }

    void OnBasicSummonClicked(int amount);

    void OnHeroicSummonClicked(int amount);
}

/// <summary>The reveal of a summoned hero: counts the reveals that have played to their end.</summary>
public interface ITutorialSummonReveal
{
    /// <summary>How many reveals have ended since the screen opened.</summary>
    int RevealsEnded { get; }
}

/// <summary>The campaign's formation dialog, as the tutorial sets it up and presses it.</summary>
public interface ITutorialFormationDialog
{
    /// <summary>The team's cells, by position.</summary>
    IReadOnlyList<ITutorialFormationSlot> FormationCells { get; }

    /// <summary>The reserve's tiles that show now.</summary>
    IEnumerable<ITutorialFormationSlot> ReserveCells { get; }

    /// <summary>While set, the fight button starts no fight.</summary>
    bool LockEnterBattle { get; set; }

    /// <summary>
    /// While set, a hero sent back to the reserve gets a locked tile unless it is of this hero definition; none makes
    /// new tiles unlocked as usual.
    /// </summary>
    long? TutorialMovableHeroID { get; set; }

    /// <summary>Starts the fight with the formation as it stands.</summary>
    Task OnFightClicked();
}

/// <summary>A cell of the formation dialog: a team position or a reserve tile.</summary>
public interface ITutorialFormationSlot
{
    /// <summary>Whether a tap on the cell does nothing.</summary>
    bool isLocked { get; set; }

    /// <summary>The definition of the hero in the cell, or none when it is empty.</summary>
    long? HeroBaseID { get; }
}
