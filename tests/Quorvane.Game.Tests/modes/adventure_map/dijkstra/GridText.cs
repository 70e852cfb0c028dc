using System.Globalization;
using Dijkstra;

namespace Quorvane.Game.Tests.Modes.AdventureMap.Dijkstra;

/// <summary>Grids written as text, rows from y = 0 down: a digit is a cell's weight, '#' a blocked cell.</summary>
internal static class GridText
{
    /// <summary>The navigation grid [x, y] of rows separated by '/': "00/0#" is 2 × 2 with (1, 1) blocked.</summary>
    public static int[,] Parse(string rows)
    {
        var lines = rows.Split('/');
        var grid = new int[lines[0].Length, lines.Length];
        for (var y = 0; y < lines.Length; y++)
        {
            for (var x = 0; x < lines[y].Length; x++)
                grid[x, y] = lines[y][x] == '#' ? -1 : lines[y][x] - '0';
        }
        return grid;
    }

    /// <summary>The cells of a path as "(x,y) (x,y) …".</summary>
    public static string Cells(IEnumerable<Node> nodes) =>
        string.Join(" ", nodes.Select(n => string.Create(CultureInfo.InvariantCulture, $"({n.x},{n.y})")));

    public static (int X, int Y) Cell(string text)
    {
        var parts = text.Trim('(', ')').Split(',');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
