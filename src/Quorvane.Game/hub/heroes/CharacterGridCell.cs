using Ostrevin.Workspace.EventSystem;
using Quorvane.Payloads;
using Quorvane.UI;

namespace Quorvane.Hub;

/// <summary>A tile of the hero grid: a tap asks for the hero's information.</summary>
public sealed class CharacterGridCell : AltarGridCell
{
    public override void OnClick()
    {
        if (Model is { } hero)
            EventsManager.Instance.Publish(new HeroListCellClickedPayload { InstanceID = hero.ID });
    }
}
