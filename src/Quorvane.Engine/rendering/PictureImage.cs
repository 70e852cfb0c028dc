using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>A picture drawn once into a region of a page, kept by a <see cref="PictureCache"/>.</summary>
/// <remarks>
/// The cache takes the object up again for another image once it has dropped this one and a frame has begun, so an
/// image is only to be held for the frame it was found or made in.
/// </remarks>
public sealed class PictureImage
{
    private int _use;

    /// <summary>Creates a spare object, an image of nothing until <see cref="Set"/>.</summary>
    internal PictureImage() => Page = PicturePage.None;

    internal PictureImage(PicturePage page, int x, int y, int width, int height, Vector2 origin, PictureRequest request)
    {
        Page = page;
        Set(page, x, y, width, height, origin, request);
    }

    /// <summary>The page the image lies on.</summary>
    public PicturePage Page { get; private set; }

    /// <summary>The region's left edge on the page, in pixels.</summary>
    public int X { get; private set; }

    /// <summary>The region's top edge on the page, in pixels (rows counted from the top).</summary>
    public int Y { get; private set; }

    /// <summary>The region's width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>The region's height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>Where the anchor lies in the region, in pixels from its top-left: the picture's origin, or a sliced destination's top-left.</summary>
    public Vector2 Origin { get; private set; }

    /// <summary>The draw the image was made for.</summary>
    public PictureRequest Request { get; private set; }

    /// <summary>Whether the image can still be drawn (its page has not been given up, nor taken up again since).</summary>
    public bool IsValid => Page.IsAlive && Page.Use == _use;

    /// <summary>The frame the image was last drawn in.</summary>
    public int LastUsed { get; internal set; }

    /// <summary>The corners of the region in anchor-relative picture units: top-left and bottom-right.</summary>
    public (Vector2 TopLeft, Vector2 BottomRight) LocalCorners()
    {
        var scale = Request.Scale;
        return (-Origin / scale, (new Vector2(Width, Height) - Origin) / scale);
    }

    /// <summary>Makes the object the image of another region and draw.</summary>
    internal void Set(PicturePage page, int x, int y, int width, int height, Vector2 origin, PictureRequest request)
    {
        Page = page;
        _use = page.Use;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Origin = origin;
        Request = request;
    }
}
