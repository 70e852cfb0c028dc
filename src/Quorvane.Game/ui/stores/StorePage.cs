using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>One page of a general store: always <see cref="amountOfCells"/> cells, the ones past its listings hidden.</summary>
public sealed class StorePage : OstrelBehaviour
{
    private readonly List<StoreItemCell> _cells = [];

    public int amountOfCells { get; set; } = StoreLayout.CellsPerPage;

    /// <summary>The template of one cell, carrying a <see cref="StoreItemCell"/> and its purchase companion.</summary>
    public Template? CellPrefab { get; set; }

    /// <summary>Where the cells go; the page itself when none is set.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>The cells made, 0 before <see cref="PopulateCells"/>.</summary>
    public int NumOfCells => _cells.Count;

    public IReadOnlyList<StoreItemCell> Cells => _cells;

    /// <summary>Makes the page's cells; listings are shown as they stand, an unavailable one as sold.</summary>
    public void PopulateCells(StoreListingModel[] models, IServer server)
    {
        ArgumentNullException.ThrowIfNull(models);
        if (CellPrefab is null)
        {
            LogError("The store page has no cell template");
            return;
        }
        var parent = Content ?? SceneObject;
        for (var i = 0; i < amountOfCells; i++)
        {
            var instance = DiContainer.Current is { } container ? container.InstantiateTemplate(CellPrefab, parent) : CellPrefab.Instantiate(parent);
            if (instance.GetComponent<StoreItemCell>() is not { } cell)
                continue;
            _cells.Add(cell);
            if (i < models.Length)
                cell.Init(models[i], server, purchased: !models[i].IsAvailable, oneTimePurchasable: false);
            else
                instance.SetActive(false);
        }
    }
}
