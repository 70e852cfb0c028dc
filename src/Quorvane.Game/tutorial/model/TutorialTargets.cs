using System.Reflection;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Tutorial;

/// <summary>
/// The names of the objects the tutorial points at. A screen makes one of its objects a target with
/// <see cref="Tag"/>; the script names targets only from this table (its validator rejects any other name), and the
/// characters a pre-battle mod places are named <see cref="SpawnPrefix"/> and the entry's name.
/// </summary>
public static class TutorialTargets
{
    /// <summary>The start of the name of every character a pre-battle mod places.</summary>
    public const string SpawnPrefix = "Tutorial_Spawn_";

    /// <summary>The guide standing in the first battles, placed by a pre-battle mod.</summary>
    public const string BattleGuide = SpawnPrefix + "Guide";

    // The hub.
    public const string CampaignBuilding = "Tutorial_CampaignBuilding";
    public const string SummoningBuilding = "Tutorial_SummoningBuilding";
    public const string HeroesBuilding = "Tutorial_HeroesBuilding";

    // The campaign screen and its level list.
    public const string BattleButton = "Tutorial_BattleButton";
    public const string CollectButton = "Tutorial_CollectButton";
    public const string LevelItem = "Tutorial_LevelItem";

    // The formation dialog: the six cells by index, the reserve's tiles by index, the fight button.
    public const string FormationCell = "Tutorial_FormationCell";
    public const string ReserveHero = "Tutorial_ReserveHero";
    public const string FightButton = "Tutorial_FightButton";

    // The end of a battle.
    public const string VictoryContinueButton = "Tutorial_VictoryContinueButton";
    public const string DefeatContinueButton = "Tutorial_DefeatContinueButton";
    public const string DefeatSummonButton = "Tutorial_DefeatSummonButton";

    // Summoning.
    public const string FreeBasicSummonButton = "Tutorial_FreeBasicSummonButton";
    public const string FreeHeroicSummonButton = "Tutorial_FreeHeroicSummonButton";
    public const string SummonedHeroOkButton = "Tutorial_SummonedHeroOkButton";

    // The heroes.
    public const string HeroTile = "Tutorial_HeroTile";
    public const string LevelUpButton = "Tutorial_LevelUpButton";
    public const string ScreenBackButton = "Tutorial_ScreenBackButton";

    /// <summary>Every name of the table, the spawn names aside.</summary>
    public static IReadOnlySet<string> All { get; } = typeof(TutorialTargets)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.Name != nameof(SpawnPrefix))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToHashSet(StringComparer.Ordinal);

    /// <summary>Whether <paramref name="name"/> is a table name or a spawn name.</summary>
    public static bool IsKnown(string? name) =>
        name is not null && (All.Contains(name) || (name.StartsWith(SpawnPrefix, StringComparison.Ordinal) && name.Length > SpawnPrefix.Length));

    /// <summary>
    /// Makes an area that covers <paramref name="over"/> the tutorial's target <paramref name="name"/>: a child filling it,
    /// which takes no taps; <paramref name="over"/> keeps its own name.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="name"/> is not in the table.</exception>
    public static SceneObject TagArea(SceneObject over, string name)
    {
        ArgumentNullException.ThrowIfNull(over);
        var rect = new RectTransform();
        var area = new SceneObject(name, over, rect);
        rect.Stretch();
        return Tag(area, name);
    }

    /// <summary>Makes <paramref name="target"/> the tutorial's target <paramref name="name"/>: tagged "Tutorial" and renamed.</summary>
    /// <remarks>The object's own name goes; tag objects that nothing looks up by name.</remarks>
    /// <exception cref="ArgumentException"><paramref name="name"/> is not in the table.</exception>
    public static SceneObject Tag(SceneObject target, string name)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!IsKnown(name))
            throw new ArgumentException($"'{name}' is not a tutorial target; add it to {nameof(TutorialTargets)}.", nameof(name));
        target.Tag = TutorialTargetFinder.TargetTag;
        target.Name = name;
        return target;
    }
}
