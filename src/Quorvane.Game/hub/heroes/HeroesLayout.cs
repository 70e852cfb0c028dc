using System.Numerics;
using Quorvane.Server.Base;

namespace Quorvane.Hub;

/// <summary>The scene values of the roster and hero information screens.</summary>
public static class HeroesLayout
{
    /// <summary>Hero tiles in one row of the roster.</summary>
    public const int TilesPerRow = 6;

    public static readonly Vector2 TileSpacing = new(30f, 40f);

    /// <summary>The roster's panel; the grid scrolls inside it.</summary>
    public static readonly Vector2 RosterPanelSize = new(900f, 596f);

    /// <summary>The equipment slots, left column top to bottom, then the right column.</summary>
    public static IReadOnlyList<ItemType> Slots { get; } =
        [ItemType.Helmet, ItemType.Armor, ItemType.Boots, ItemType.Weapon, ItemType.Jewelry, ItemType.Artifact];

    public const float SlotSide = 92f;

    public const int SkillPositions = 3;

    public const float SkillSide = 88f;

    public const int TierFlags = 5;

    /// <summary>Sparks of one level-up burst.</summary>
    public const int Sparks = 16;

    /// <summary>Where the figure's feet stand, from the screen's top left, and how much it is enlarged.</summary>
    public static readonly Vector2 FigureFeet = new(320f, 566f);

    public const float FigureScale = 2.1f;

    /// <summary>The information panel on the right and the picker that slides over it.</summary>
    public static readonly Vector2 InfoPanelSize = new(600f, 612f);

    /// <summary>Free items in one row of the picker.</summary>
    public const int PickerColumns = 5;
}
