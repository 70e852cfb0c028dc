using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;

namespace Quorvane.Payloads.AltarScreen;

/// <summary>A click on a hero tile of the altar lists.</summary>
public sealed class AltarHeroClickPayload
{
    public enum AltarListType
    {
        Queue = 0,
        Sacrifice = 1,
    }

    public HeroModel? Model { get; set; }

    public bool IsChecked { get; set; }

    public AltarListType ListType { get; set; }

    public Sprite? Sprite { get; set; }

    public int Position { get; set; }
}
