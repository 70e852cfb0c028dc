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

    /// <summary>Rebuilds the tiles from <see cref="Heroes"/>; the distinct portraits are looked up together first.</summary>
    public async Task Init()
    {
        var content = scroll?.Content?.SceneObject;
        if (content is null || CellTemplate is null)
            return;
        foreach (var child in content.Children.ToArray())
        {
            child.SetActive(false);
            child.Destroy();
        }
        Cells.Clear();
        var heroes = Heroes.ToList();
        await Task.WhenAll(heroes.Select(h => h.BaseHeroID).Distinct().Select(id => ResourceHelper.GetHeroAvatarSpriteAsync(id)));
        foreach (var hero in heroes)
        {
            if (IsGone)
                return;
            var cell = CellTemplate.Instantiate(content).GetComponent<AltarGridCell>();
            if (cell is null)
                continue;
            Cells.Add(cell);
            await cell.Init(hero, true);
        }
    }
}
