namespace Quorvane.Engine.Rendering;

/// <summary>A texture that picture images lie on: a page the renderer shares among its small textures, or one holding a single large image.</summary>
/// <remarks>
/// A page of a large image that was given up may be taken up again for another texture (see <see cref="Reuse"/>), so
/// that making one allocates nothing; an image made on it before then stays invalid, as it counts the page's uses.
/// </remarks>
public sealed class PicturePage
{
    /// <summary>Creates the handle of texture <paramref name="id"/>, <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public PicturePage(uint id, int width, int height)
    {
        Id = id;
        Width = width;
        Height = height;
    }

    /// <summary>A page that is no texture, for image objects kept spare.</summary>
    internal static PicturePage None { get; } = new(0, 1, 1) { IsAlive = false };

    /// <summary>A retired handle of no texture, for a large image to take up (see <see cref="Reuse"/>).</summary>
    internal static PicturePage Spare() => new(0, 1, 1) { IsAlive = false, Owner = new WeakReference<Picture>(null!) };

    /// <summary>The texture's id.</summary>
    public uint Id { get; private set; }

    /// <summary>The page's width in pixels.</summary>
    public int Width { get; private set; }

    /// <summary>The page's height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>Whether the page is still there: images on a retired page are not drawn again.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>The memory the page takes, in bytes.</summary>
    public long Bytes => (long)Width * Height * 4;

    /// <summary>How many times the handle was taken up again for another texture; an image is of the use it was made in.</summary>
    internal int Use { get; private set; }

    internal int LastUsed { get; set; }

    /// <summary>The picture whose only image the page holds (large images), so the page goes when the picture does.</summary>
    internal WeakReference<Picture>? Owner { get; set; }

    /// <summary>Marks the page as gone, with every image on it.</summary>
    public void Retire() => IsAlive = false;

    /// <summary>Takes up a retired handle for texture <paramref name="id"/>, leaving every image made on it before invalid.</summary>
    internal void Reuse(uint id, int width, int height)
    {
        if (IsAlive)
            throw new InvalidOperationException("Only a retired page can be taken up again.");
        Id = id;
        Width = width;
        Height = height;
        Use++;
        IsAlive = true;
    }
}
