/*
 * Writes the shown hero's state into the screen's labels, buttons and slots. SetValues is the
 * entry, run after a step to another hero, a redraw or a level-up, and hands the costs to SetCosts
 * and the equipment to SetEquipment. It reads the neighbour IDs as they stand, so UpdateNeighbours
 * has to run first. SetEquipment also refills the slot map that OnItemBoxEvent uses to find the
 * item to take off.
 */
using Ostrevin.Workspace.EventSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Payloads;
using Quorvane.Server.Base;

namespace Quorvane.Hub;

public sealed partial class HeroInfoScreen
{
    /// <summary>Redraws everything from the hero shown and the player data.</summary>
    public void SetValues()
    {
        if (instance is not { } hero)
            return;
        var definition = hero.BaseHero;
        // Without a definition the cap is 0, so no level lies below it and the level-up parts are
        // hidden further down.
        var maxLevel = definition?.MaxLevel ?? 0;
        var stats = hero.Stats ?? new HeroStatsModel();
        Set(LevelText, HeroLevels.LevelText(hero.Level, hero.NextLevelEssence, maxLevel));
        Set(AttackText, HeroLevels.WholeText(stats.Attack));
        Set(HealthText, HeroLevels.WholeText(stats.Health));
        Set(DeffenceText, HeroLevels.WholeText(stats.Armor));
        Set(SpeedText, HeroLevels.WholeText(stats.Speed));
        Set(RatingText, hero.Rating.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(NameText, definition?.Name ?? string.Empty);
        Set(RoleText, definition is null ? string.Empty : definition.Role.ToString());
        if (RoleImage is not null && definition is not null)
            RoleImage.Sprite = ResourceStore.For(Host).Load<Sprite>(ArtPaths.RoleIcon(definition.Role));

        SetCosts(hero);
        SetEquipment(hero);
        TierDisplay?.SetTier(hero.Tier, HeroLevels.MaxTier(maxLevel));
        Set(SkillDamageText, HeroLevels.PercentText(stats.SkillDamage));
        Set(AccuracyText, HeroLevels.PercentText(stats.Accuracy));
        Set(DodgeChanceText, HeroLevels.PercentText(stats.DodgeChance));
        Set(CritChanceText, HeroLevels.PercentText(stats.CritChance));
        Set(CritDamageText, HeroLevels.PercentText(stats.CritDamage));
        Set(ArmorPenetrationText, HeroLevels.PercentText(stats.ArmorPenetration));
        Set(CrowdControlReductionText, HeroLevels.PercentText(stats.ControlReduction));
        Set(DamageReductionText, HeroLevels.PercentText(stats.DamageReduction));
        Set(TrueDamageText, HeroLevels.WholeText(stats.TrueDamage));
        StarsDisplay?.SetStars(hero.StarLevel);
        if (NextButton is not null)
            NextButton.Interactable = nextInstanceID != -1;
        if (PreviousButton is not null)
            PreviousButton.Interactable = previousInstanceID != -1;
        SkillsBar?.InitSkills(hero.Skills, hero.Tier);

        // At the cap both the cost box and the button's parent disappear: level 40 of 40 hides
        // them, 39 of 40 shows them.
        var growing = hero.Level < maxLevel;
        LevelupBox?.SetActive(growing);
        LevelupButton?.SceneObject.Parent?.SetActive(growing);
        // A redraw can arrive while an upgrade is still running, so the flag is tested besides the
        // cost to keep the button off.
        if (LevelupButton is not null)
            LevelupButton.Interactable = !_upgrading && HeroLevels.CanAfford(hero, PlayerDataManager.Instance?.Player?.PlayerConsumables);
    }

    /// <summary>
    /// Gold is written in either case, while the second cost depends on the essence: 50 essence
    /// shows the essence parent and hides the green stones, 0 does the reverse. The button's
    /// caption follows the same choice.
    /// </summary>
    private void SetCosts(HeroModel hero)
    {
        Set(GoldLevelupText, hero.NextLevelGold.ToCurrencyString());
        var evolves = hero.NextLevelEssence > 0;
        GreenStonesLevelupText?.SceneObject.Parent?.SetActive(!evolves);
        EssenceLevelupText?.SceneObject.Parent?.SetActive(evolves);
        if (evolves)
            Set(EssenceLevelupText, hero.NextLevelEssence.ToCurrencyString());
        else
            Set(GreenStonesLevelupText, hero.NextLevelStones.ToCurrencyString());
        Set(LevelupButtonText, LocalizationManager.GetLocalizedString(evolves ? "HeroInfoScreenEvolve" : "HeroInfoScreenLevelUp"));
    }

    /// <summary>Empties every slot, then shows each item the player data says the hero wears in the slot of its kind.</summary>
    private void SetEquipment(HeroModel hero)
    {
        var bus = EventsManager.Instance;
        // The map and the slots are emptied before the player data is checked, so a missing item
        // list leaves them blank and no item of the previous hero lingers.
        _slotItems.Clear();
        // Marked as visual only, so that OnItemBoxEvent ignores it, as it does the payloads
        // published for each item below.
        bus.Publish(new ItemBoxPayload { ItemType = ItemType.Default, Show = false, IsVisualUpdateOnly = true, IsReset = true });
        var items = PlayerDataManager.Instance?.Player?.Items;
        if (items is null)
            return;
        var store = ResourceStore.For(Host);
        foreach (var item in items)
        {
            // Items worn by other heroes are passed over, as are those without a definition, which
            // gives the slot and the icon.
            if (!item.IsEquipped || item.HeroID != hero.ID || item.BaseItem is not { } definition)
                continue;
            if (_itemCells.FirstOrDefault(c => c.Type == definition.Type) is { } cell)
                cell.Item = item;
            // Filled even when no cell of that type exists. Should two worn items share a type,
            // the later one in the list replaces the earlier.
            _slotItems[definition.Type] = item;
            bus.Publish(new ItemBoxPayload
            {
                ItemType = definition.Type,
                Show = false,
                Item = item,
                Image = store.Load<Sprite>(ArtPaths.ItemIcon(definition.Type, definition.Level)),
                IsVisualUpdateOnly = true,
            });
        }
    }

    private static void Set(Text? label, string content)
    {
        // Redraws are frequent and mostly repeat the same values, so a label is assigned only when
        // its text differs.
        if (label is not null && !string.Equals(label.Content, content, StringComparison.Ordinal))
            label.Content = content;
    }
}
