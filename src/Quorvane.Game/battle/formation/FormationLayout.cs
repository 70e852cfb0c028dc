using System.Numerics;

namespace Quorvane.Battle;

/// <summary>The scene values of the formation dialogs.</summary>
public static class FormationLayout
{
    public static readonly Vector2 PanelSize = new(1200f, 680f);

    /// <summary>The field of the six places, from the panel's top-left corner.</summary>
    public static readonly Vector2 BoardPosition = new(36f, 58f);
    public static readonly Vector2 BoardSize = new(600f, 452f);

    /// <summary>The side of a formation place.</summary>
    public const float SlotSide = 110f;

    /// <summary>The centres of the back and front rows on the field, left to right: the enemy stands to the right.</summary>
    public const float BackRowX = 165f;
    public const float FrontRowX = 435f;

    /// <summary>The centres of the three places of a row, top to bottom.</summary>
    public static readonly float[] PlaceY = [150f, 270f, 390f];

    /// <summary>The team position each cell of a formation dialog holds, by cell.</summary>
    public static readonly int[] CellPositions = [4, 2, 5, 3, 1, 0];

    /// <summary>The cell of a formation dialog that holds team position <paramref name="position"/>, -1 for none.</summary>
    public static int CellOfPosition(int position) => Array.IndexOf(CellPositions, position);

    /// <summary>The cells of the front row (team positions 0, 1, 2) and of the back row (3, 4, 5), top to bottom.</summary>
    public static readonly int[] FrontRowCells = [5, 4, 1];
    public static readonly int[] BackRowCells = [3, 0, 2];

    public static readonly Vector2 LeaderPanelPosition = new(664f, 58f);

    public static readonly Vector2 ReservePosition = new(36f, 524f);
    public static readonly Vector2 ReserveSize = new(1128f, 140f);

    /// <summary>The height of the row names' banners on the field.</summary>
    public const float RowBannerY = 28f;

    /// <summary>The gap between two reserve heroes.</summary>
    public const float ReserveSpacing = 16f;
}
