namespace Quorvane.Engine.Rendering;

/// <summary>Places rectangles in a fixed-size area in rows (shelves), for texture atlases.</summary>
/// <remarks>Space is never given back; a full packer is replaced by a new page.</remarks>
public sealed class RectanglePacker
{
    private readonly List<(int Y, int Height, int X)> _shelves = [];
    private int _top;

    /// <summary>Creates an empty area of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public RectanglePacker(int width, int height)
    {
        Width = width;
        Height = height;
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
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= height && shelf.Height * 3 <= height * 4 + 3 && shelf.X + width <= Width
                && (best < 0 || shelf.Height < _shelves[best].Height))
                best = i;
        }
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
}
