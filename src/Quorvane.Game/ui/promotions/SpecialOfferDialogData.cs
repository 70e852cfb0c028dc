using Assets.Ostrevin.Workspace.DialogSystem;
using Quorvane.Server.Base;

namespace Quorvane.UI;

/// <summary>The offers of one promotion answer still to show, consumed from the front, and what follows the last.</summary>
public sealed class SpecialOfferDialogData : DialogData
{
    public List<SinglePromotionModel>? Offers { get; set; }

    public Action? PostAllOffersCallback { get; set; }
}
