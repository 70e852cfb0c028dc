using System.Numerics;

namespace Quorvane.Debug;

/// <summary>The places and sizes of the debug interface, in canvas units of the 1280×720 reference.</summary>
public static class DebugLayout
{
    /// <summary>The canvas order of the debug interface: above screens, dialogs and outside-service windows, below the screen changer's cover.</summary>
    public const int SortingOrder = 180;

    /// <summary>The canvas order of the frame-rate readout, above everything.</summary>
    public const int ReadoutSortingOrder = 300;

    /// <summary>How far the tab reaches past the window's left edge, so that only its rounded end shows.</summary>
    public const float TabOverhang = 16f;

    /// <summary>The tab's size, its overhang included.</summary>
    public static readonly Vector2 TabSize = new(64f, 38f);

    /// <summary>The tab's top: below the header, above the buildings that reach the left edge.</summary>
    public const float TabTop = 196f;

    /// <summary>The panel's top-left corner, clear of the header's level badge, and its width; its height follows its rows.</summary>
    public static readonly Vector2 PanelPosition = new(60f, 118f);

    public const float PanelWidth = 540f;

    public const float Padding = 20f;

    public const float HeaderHeight = 56f;

    public const float SectionGap = 16f;

    public const float HeadingHeight = 22f;

    public const float SocialHeight = 92f;

    public const int ActionColumns = 2;

    public const float ActionHeight = 44f;

    public const float ActionGap = 10f;

    /// <summary>The top of the tab chips, below the header.</summary>
    public const float ChipsTop = 60f;

    public static readonly Vector2 ChipSize = new(120f, 32f);

    public static float ContentWidth => PanelWidth - 2f * Padding;

    /// <summary>The top of the social-login heading, below the tab chips.</summary>
    public static float SocialTop => ChipsTop + ChipSize.Y + SectionGap;

    public static float ActionsTop => SocialTop + HeadingHeight + SocialHeight + SectionGap;

    /// <summary>The height of the grid of <paramref name="count"/> action buttons.</summary>
    public static float ActionsHeight(int count)
    {
        var rows = (count + ActionColumns - 1) / ActionColumns;
        return rows == 0 ? 0f : rows * ActionHeight + (rows - 1) * ActionGap;
    }

    /// <summary>The panel's height with <paramref name="actions"/> action buttons.</summary>
    public static float PanelHeight(int actions) => ActionsTop + HeadingHeight + ActionsHeight(actions) + Padding;

    /// <summary>The top-left corner of action button <paramref name="index"/> inside the grid.</summary>
    public static Vector2 ActionPosition(int index)
    {
        var width = ActionWidth;
        return new Vector2(index % ActionColumns * (width + ActionGap), index / ActionColumns * (ActionHeight + ActionGap));
    }

    public static float ActionWidth => (ContentWidth - (ActionColumns - 1) * ActionGap) / ActionColumns;

    /// <summary>The readout's place from the window's bottom-left corner, and its size.</summary>
    public static readonly Vector2 ReadoutPosition = new(12f, -12f);

    public static readonly Vector2 ReadoutSize = new(380f, 150f);
}
