using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Engine.Core;
using Quorvane.Payloads.AltarScreen;
using Quorvane.UI;
using static Quorvane.Payloads.AltarScreen.AltarHeroClickPayload;

namespace Quorvane.Hub;

/// <summary>
/// The row of sacrifice slots: a checked hero of the list takes the first empty slot with the list tile's portrait,
/// an unchecked one leaves its slot, and with every slot taken a checked hero is refused (its tile unchecks again).
/// </summary>
public sealed class SacrificeList : OstrelBehaviour
{
    /// <summary>The slots, in order; their tiles belong to the sacrifice list.</summary>
    public IReadOnlyList<AltarGridCell> Cells { get; set; } = [];

    /// <summary>The heroes in the slots, in slot order.</summary>
    public IEnumerable<long> HeroIds => Cells.Where(c => c.IsOccupied && c.Model is not null).Select(c => c.Model!.ID);

    public bool IsEmpty => !Cells.Any(c => c.IsOccupied);

    protected override void OnCreate()
    {
        SubscribeToEvent<AltarHeroClickPayload>(OnAltarHeroClicked);
        Init();
    }

    /// <summary>Empties every slot and numbers them in order.</summary>
    public void Init()
    {
        for (var i = 0; i < Cells.Count; i++)
        {
            Cells[i].Position = i;
            Cells[i].Clear();
        }
    }

    public void OnAltarHeroClicked(AltarHeroClickPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (payload.ListType == AltarListType.Sacrifice || payload.Model is not { } hero)
            return;
        if (!payload.IsChecked)
        {
            Cells.FirstOrDefault(c => c.IsOccupied && c.Model?.ID == hero.ID)?.Clear();
            return;
        }
        var free = Cells.FirstOrDefault(c => !c.IsOccupied);
        if (free is null)
        {
            EventsManager.Instance.Publish(new AltarHeroClickPayload { ListType = AltarListType.Sacrifice, Model = hero, Position = -1 });
            return;
        }
        free.Init(hero, true, payload.Sprite).Forget(nameof(SacrificeList));
    }
}
