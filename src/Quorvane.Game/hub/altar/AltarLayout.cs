using System.Numerics;

namespace Quorvane.Hub;

/// <summary>The scene values of the altar screen.</summary>
public static class AltarLayout
{
    /// <summary>The sacrifice slots; they bound the selection.</summary>
    public const int SacrificeSlots = 12;

    /// <summary>The heroes that Auto-Select taps at most.</summary>
    public const int SuggestLimit = 12;

    /// <summary>Hero tiles in one row of the list.</summary>
    public const int TilesPerRow = 5;

    /// <summary>Slots in one row of the tray.</summary>
    public const int SlotsPerRow = 6;

    public static readonly Vector2 TileSpacing = new(14f, 34f);

    public static readonly Vector2 SlotSpacing = new(10f, 16f);

    /// <summary>The slots' size against a list tile.</summary>
    public const float SlotScale = 0.84f;

    /// <summary>The hero list's panel on the left.</summary>
    public static readonly Vector2 ListPanelSize = new(620f, 600f);

    /// <summary>How large the flame burns against its drawing.</summary>
    public const float FlameScale = 0.72f;

    /// <summary>Sparks of the flare after a sacrifice.</summary>
    public const int FlareSparks = 14;
}
