using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Hub;

/// <summary>The altar's scrolling list of heroes: one tile per hero of <see cref="Heroes"/>, in order, arena defenders locked.</summary>
public sealed class AltarScroll : OstrelBehaviour
{
    private ScrollView? scroll;

    /// <summary>The heroes to show, in order.</summary>
    public List<HeroModel> Heroes { get; set; } = [];

    /// <summary>The tiles, in the order of <see cref="Heroes"/>.</summary>
    public List<AltarGridCell> Cells { get; } = [];

    /// <summary>The template of one tile.</summary>
    public Template? CellTemplate { get; set; }

    protected override void OnCreate() => scroll = GetComponent<ScrollView>();

    /// <summary>
    /// Rebuilds the tiles from <see cref="Heroes"/>, unchecked and in order; the distinct portraits are looked up
    /// together first. The tiles of the last build are used again before new ones are made, so a rebuild after a
    /// sacrifice does not remake the whole list.
    /// </summary>
    public async Task Init()
    {
        var content = scroll?.Content?.SceneObject;
        if (content is null || CellTemplate is null)
            return;
        var previous = Cells.Where(c => !c.IsGone).ToList();
        foreach (var child in content.Children.ToArray())
        {
            if (child.GetComponent<AltarGridCell>() is not { } cell || !previous.Contains(cell))
            {
                child.SetActive(false);
                child.Destroy();
            }
        }
        Cells.Clear();
        var heroes = Heroes.ToList();
        foreach (var surplus in previous.Skip(heroes.Count))
        {
            surplus.SceneObject.SetActive(false);
            surplus.SceneObject.Destroy();
        }
        await Task.WhenAll(heroes.Select(h => h.BaseHeroID).Distinct().Select(id => ResourceHelper.GetHeroAvatarSpriteAsync(id)));
        for (var i = 0; i < heroes.Count; i++)
        {
            if (IsGone)
                return;
            var cell = i < previous.Count ? previous[i] : CellTemplate.Instantiate(content).GetComponent<AltarGridCell>();
            if (cell is null)
                continue;
            if (i < previous.Count)
                Reset(cell);
            Cells.Add(cell);
            await cell.Init(heroes[i], true);
        }
    }

    /// <summary>A tile of the last build, as a new one: unchecked and unlocked until its hero says otherwise.</summary>
    private static void Reset(AltarGridCell cell)
    {
        cell.SetCheckedState(false);
        cell.Tint?.SetActive(false);
        cell.IsLocked = false;
    }
}
