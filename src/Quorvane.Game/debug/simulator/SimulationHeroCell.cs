using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.Debug;

/// <summary>One team position of the battle simulator: a drop-down of every hero definition ("None" first) and the hero's level.</summary>
public sealed class SimulationHeroCell : Ostrevin.Workspace.Base.OstrelBehaviour
{
    public const string NoneOption = "None";

    private readonly List<long> _heroIds = [];
    private readonly List<int> _maxLevels = [];

    public Dropdown? Dropdown { get; set; }

    public InputField? HeroLevelInput { get; set; }

    /// <summary>How messages name this cell: "Friendly cell 2" and the like.</summary>
    public string FieldName { get; set; } = "Cell";

    /// <summary>The hero definition of each option, in option order; -1 for "None".</summary>
    public IReadOnlyList<long> HeroIds => _heroIds;

    /// <summary>Whether "None" (or nothing) is chosen.</summary>
    public bool IsEmpty => Dropdown is not { } dropdown || dropdown.Value <= 0 || dropdown.Value >= _heroIds.Count;

    /// <summary>The chosen hero definition; -1 while "None" is chosen.</summary>
    public long HeroID => IsEmpty ? -1L : _heroIds[Dropdown!.Value];

    /// <summary>The highest level the chosen hero takes.</summary>
    public int MaxLevel => IsEmpty ? 1 : _maxLevels[Dropdown!.Value];

    /// <summary>Offers "None", then <paramref name="options"/> by name in ordinal order, equal names in the given order; "None" is chosen.</summary>
    public void Init(IReadOnlyList<BaseHero> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _heroIds.Clear();
        _maxLevels.Clear();
        var shown = new List<DropdownOption> { new(NoneOption) };
        _heroIds.Add(-1L);
        _maxLevels.Add(1);
        foreach (var hero in options.Where(h => h is not null).OrderBy(h => h.Name ?? string.Empty, StringComparer.Ordinal))
        {
            shown.Add(new DropdownOption(string.IsNullOrEmpty(hero.Name) ? "#" + hero.ID.ToString(System.Globalization.CultureInfo.InvariantCulture) : hero.Name));
            _heroIds.Add(hero.ID);
            _maxLevels.Add(Math.Max(1, hero.MaxLevel));
        }
        if (Dropdown is null)
            return;
        Dropdown.Options.Clear();
        Dropdown.Options.AddRange(shown);
        Dropdown.SetValueWithoutNotify(0);
        Dropdown.RefreshShownValue();
        Dropdown.Interactable = shown.Count > 1;
    }

    /// <summary>
    /// The request's entry for this cell: -1/-1 for "None" (its level is not read), else the hero and its level; false
    /// with the message when the level is not a whole number from 1 to the hero's highest level.
    /// </summary>
    public bool TryRead(out BattleSimulationHero hero, out string? error)
    {
        error = null;
        if (IsEmpty)
        {
            hero = new BattleSimulationHero { BaseHeroID = -1L, Level = -1 };
            return true;
        }
        hero = new BattleSimulationHero { BaseHeroID = HeroID, Level = -1 };
        if (!SimulationInput.TryRead(HeroLevelInput?.Text, 1, MaxLevel, out var level))
        {
            error = SimulationInput.RangeMessage(FieldName + " level", 1, MaxLevel);
            return false;
        }
        hero.Level = level;
        return true;
    }
}
