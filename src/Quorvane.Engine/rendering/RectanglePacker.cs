namespace Quorvane.Engine.Rendering;

/// <summary>Places rectangles in a fixed-size area in rows (shelves), for texture atlases.</summary>
/// <remarks>
/// A rectangle given back (<see cref="Free"/>) is used again for one that fits it about as tightly as a row would;
/// what cannot be kept track of is lost until the packer is replaced by a new page.
/// </remarks>
public sealed class RectanglePacker
{
    /// <summary>The most rectangles given back that are kept track of at once.</summary>
    public const int MaxFree = 256;

    private readonly List<(int Y, int Height, int X)> _shelves;
    private readonly List<(int X, int Y, int Width, int Height)> _free = new(MaxFree);
    private int _top;

    /// <summary>Creates an empty area of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public RectanglePacker(int width, int height)
    {
        Width = width;
        Height = height;
        // Room up front for about as many shelves as small items make, so that packing at rest allocates nothing.
        _shelves = new(Math.Clamp(height / 8, 4, 512));
    }

    /// <summary>The area's width.</summary>
    public int Width { get; }

    /// <summary>The area's height.</summary>
    public int Height { get; }

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> rectangle; false when it does not fit.</summary>
    /// <remarks>A shelf is reused when the item is at most a quarter shorter than it, so rows stay dense; once no new shelf fits, any shelf tall enough is used.</remarks>
    public bool TryPack(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width || height > Height)
            return false;
        if (TryReuse(width, height, out x, out y))
            return true;
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= height && shelf.Height * 3 <= height * 4 + 3 && shelf.X + width <= Width
                && (best < 0 || shelf.Height < _shelves[best].Height))
                best = i;
        }
        if (best < 0)
            best = CutEmptyRow(height);
        if (best < 0 && _top + height > Height)
        {
            for (var i = 0; i < _shelves.Count; i++)
            {
                if (_shelves[i].Height >= height && _shelves[i].X + width <= Width && (best < 0 || _shelves[i].Height < _shelves[best].Height))
                    best = i;
            }
            if (best < 0)
                return false;
        }
        if (best < 0)
        {
            _shelves.Add((_top, height, 0));
            _top += height;
            best = _shelves.Count - 1;
        }
        var chosen = _shelves[best];
        x = chosen.X;
        y = chosen.Y;
        _shelves[best] = chosen with { X = chosen.X + width };
        return true;
    }

    /// <summary>Gives back a rectangle that <see cref="TryPack"/> placed, so that another can take its place.</summary>
    /// <remarks>
    /// The room goes back to its row, the row's full height, joined with the room given back beside it; the end of a
    /// row moves back, and empty rows at the bottom are given up, so that a row of another height can take their place.
    /// </remarks>
    public void Free(int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0)
            return;
        var row = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            if (_shelves[i].Y == y && x + width <= _shelves[i].X)
                row = i;
        }
        if (row < 0)
            return;
        for (var i = _free.Count - 1; i >= 0; i--)
        {
            var free = _free[i];
            if (free.Y != y)
                continue;
            if (free.X + free.Width == x)
            {
                (x, width) = (free.X, width + free.Width);
                _free.RemoveAt(i);
            }
            else if (x + width == free.X)
            {
                width += free.Width;
                _free.RemoveAt(i);
            }
        }
        var shelf = _shelves[row];
        if (x + width == shelf.X)
        {
            _shelves[row] = shelf with { X = x };
            if (x == 0)
                JoinEmptyRows(row);
        }
        else if (_free.Count < MaxFree)
        {
            _free.Add((x, y, width, shelf.Height));
        }
    }

    /// <summary>Cuts a row of <paramref name="height"/> from the top of the lowest empty row that holds it; the index of the row, or -1.</summary>
    private int CutEmptyRow(int height)
    {
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            if (_shelves[i] is { X: 0 } row && row.Height >= height && (best < 0 || row.Height < _shelves[best].Height))
                best = i;
        }
        if (best < 0)
            return -1;
        var empty = _shelves[best];
        if (empty.Height > height)
            _shelves.Insert(best + 1, (empty.Y + height, empty.Height - height, 0));
        _shelves[best] = empty with { Height = height };
        return best;
    }

    /// <summary>Joins the empty row <paramref name="row"/> with the empty rows above and below it, and gives up those at the bottom.</summary>
    private void JoinEmptyRows(int row)
    {
        if (row + 1 < _shelves.Count && _shelves[row + 1].X == 0)
        {
            _shelves[row] = _shelves[row] with { Height = _shelves[row].Height + _shelves[row + 1].Height };
            _shelves.RemoveAt(row + 1);
        }
        if (row > 0 && _shelves[row - 1].X == 0)
        {
            _shelves[row - 1] = _shelves[row - 1] with { Height = _shelves[row - 1].Height + _shelves[row].Height };
            _shelves.RemoveAt(row);
        }
        GiveUpEmptyRows();
    }

    /// <summary>Gives up the empty rows at the bottom of the area, so that their room can be cut into rows anew.</summary>
    private void GiveUpEmptyRows()
    {
        while (_shelves.Count > 0 && _shelves[^1] is { X: 0 } last && last.Y + last.Height == _top)
        {
            _shelves.RemoveAt(_shelves.Count - 1);
            _top = last.Y;
        }
    }

    /// <summary>Places the rectangle in the tightest given-back one it fits about as well as a row would; what is left of that stays free.</summary>
    private bool TryReuse(int width, int height, out int x, out int y)
    {
        x = y = 0;
        var best = -1;
        for (var i = 0; i < _free.Count; i++)
        {
            var free = _free[i];
            if (free.Width >= width && free.Height >= height && free.Height * 3 <= height * 4 + 3
                && (best < 0 || (long)free.Width * free.Height < (long)_free[best].Width * _free[best].Height))
                best = i;
        }
        if (best < 0)
            return false;
        var chosen = _free[best];
        (x, y) = (chosen.X, chosen.Y);
        if (chosen.Width - width > 0)
            _free[best] = chosen with { X = chosen.X + width, Width = chosen.Width - width };
        else
            _free.RemoveAt(best);
        return true;
    }
}
