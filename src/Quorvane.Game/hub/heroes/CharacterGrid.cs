using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Payloads;
using Quorvane.Scenes;
using Quorvane.UI;

namespace Quorvane.Hub;

/// <summary>The roster's grid: one tile per owned hero, in grid order, built once per opening of the screen.</summary>
public sealed class CharacterGrid : OstrelBehaviour
{
    /// <summary>The object that receives the tiles.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>The template of one tile, carrying a <see cref="CharacterGridCell"/>.</summary>
    public Template? CellTemplate { get; set; }

    /// <summary>The tiles in grid order, as they stand under <see cref="Content"/>.</summary>
    public List<CharacterGridCell> Cells { get; } = [];

    protected override void OnCreate() => SubscribeToEvent<HeroListCellClickedPayload>(OnCellClicked);

    /// <summary>Fills the grid: the roster's distinct portraits are loaded together first, then the tiles in order.</summary>
    public async Task Init()
    {
        var heroes = HeroOrders.Grid(PlayerDataManager.Instance?.Player?.Heroes);
        if (Content is null || CellTemplate is null)
            return;
        await Task.WhenAll(heroes.Select(h => h.BaseHeroID).Distinct().Select(id => ResourceHelper.GetHeroAvatarSpriteAsync(id)));
        foreach (var hero in heroes)
        {
            if (IsGone)
                return;
            var cell = CellTemplate.Instantiate(Content).GetComponent<CharacterGridCell>();
            if (cell is null)
                continue;
            Cells.Add(cell);
            await cell.Init(hero, false);
        }
    }

    public void OnCellClicked(HeroListCellClickedPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (ScreenManager.Instance is { } screens)
        {
            screens.LoadScreen(ScreenNames.HeroInfoScreen, new HeroInfoScreenData { InstanceID = payload.InstanceID }, true)
                .Forget(nameof(CharacterGrid));
        }
    }
}
