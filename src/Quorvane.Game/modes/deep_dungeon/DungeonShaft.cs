namespace Quorvane.Modes;

/// <summary>
/// The shaft's arithmetic, in floors counted from 0 at the top: how many rows it has, where the opening scroll starts
/// and ends, and how far the column is moved down to bring a floor into view.
/// </summary>
/// <remarks>
/// The column hangs from the bottom of its view. With no offset the view shows the column's last row; every floor
/// height it is moved down brings the row above into view, so floor k of n rows shows at offset (n - 1 - k) floors.
/// </remarks>
public static class DungeonShaft
{
    private static float Floor => ModesLayout.DeepDungeon.FloorHeight;

    /// <summary>The rows shown: ten past the current floor, at most every floor there is.</summary>
    public static int RowCount(long currentFloor, int floors) =>
        (int)Math.Clamp(Math.Max(0L, currentFloor) + ModesLayout.DeepDungeon.FloorsAhead, 0L, Math.Max(0, floors));

    /// <summary>The current floor as a row: past the last row (every floor beaten) it is the last one.</summary>
    public static int CurrentRow(long currentFloor, int rows) => rows <= 0 ? 0 : (int)Math.Clamp(currentFloor, 0L, rows - 1L);

    /// <summary>
    /// Where the opening scroll starts: some floors above the current one, or as many below when there are not enough
    /// above; never past the last row.
    /// </summary>
    public static int OpeningStart(int currentRow, int rows)
    {
        var distance = ModesLayout.DeepDungeon.OpeningDistance;
        var start = currentRow - distance >= 1 ? currentRow - distance : currentRow + distance;
        return rows <= 0 ? 0 : Math.Clamp(start, 0, rows - 1);
    }

    /// <summary>How far the column of <paramref name="rows"/> rows is moved down to show <paramref name="floor"/>.</summary>
    public static float OffsetOf(int floor, int rows) => (rows - 1 - floor) * Floor;

    /// <summary>The floor the view shows with the column of <paramref name="height"/> moved down by <paramref name="offset"/>.</summary>
    public static int FloorInView(float offset, float height) => (int)MathF.Round(height / Floor) - 1 - (int)MathF.Round(offset / Floor);

    /// <summary>The column's height once the scroll has ended: it reaches two floors below the current one.</summary>
    public static float ShortenedHeight(int currentRow, float height) =>
        MathF.Min((currentRow + 1 + ModesLayout.DeepDungeon.FloorsBelowAfterScroll) * Floor, height);

    /// <summary>The offset that keeps the current floor in view in the shortened column.</summary>
    public static float ShortenedOffset(int currentRow, int rows) =>
        Math.Min(ModesLayout.DeepDungeon.FloorsBelowAfterScroll, rows - 1 - currentRow) * Floor;
}
