using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>A picture drawn once into a region of a page, kept by a <see cref="PictureCache"/>.</summary>
public sealed class PictureImage
{
    internal PictureImage(PicturePage page, int x, int y, int width, int height, Vector2 origin, PictureRequest request)
    {
        Page = page;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Origin = origin;
        Request = request;
    }

    /// <summary>The page the image lies on.</summary>
    public PicturePage Page { get; }

    /// <summary>The region's left edge on the page, in pixels.</summary>
    public int X { get; }

    /// <summary>The region's top edge on the page, in pixels (rows counted from the top).</summary>
    public int Y { get; }

    /// <summary>The region's width in pixels.</summary>
    public int Width { get; }

    /// <summary>The region's height in pixels.</summary>
    public int Height { get; }

    /// <summary>Where the anchor lies in the region, in pixels from its top-left: the picture's origin, or a sliced destination's top-left.</summary>
    public Vector2 Origin { get; }

    /// <summary>The draw the image was made for.</summary>
    public PictureRequest Request { get; }

    /// <summary>Whether the image can still be drawn (its page has not been given up).</summary>
    public bool IsValid => Page.IsAlive;

    /// <summary>The frame the image was last drawn in.</summary>
    public int LastUsed { get; internal set; }

    /// <summary>The corners of the region in anchor-relative picture units: top-left and bottom-right.</summary>
    public (Vector2 TopLeft, Vector2 BottomRight) LocalCorners()
    {
        var scale = Request.Scale;
        return (-Origin / scale, (new Vector2(Width, Height) - Origin) / scale);
    }
}
