namespace Quorvane.Engine.Rendering;

/// <summary>A texture that picture images lie on: a page the renderer shares among its small textures, or one holding a single large image.</summary>
public sealed class PicturePage
{
    /// <summary>Creates the handle of texture <paramref name="id"/>, <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public PicturePage(uint id, int width, int height)
    {
        Id = id;
        Width = width;
        Height = height;
    }

    /// <summary>The texture's id.</summary>
    public uint Id { get; }

    /// <summary>The page's width in pixels.</summary>
    public int Width { get; }

    /// <summary>The page's height in pixels.</summary>
    public int Height { get; }

    /// <summary>Whether the page is still there: images on a retired page are not drawn again.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>The memory the page takes, in bytes.</summary>
    public long Bytes => (long)Width * Height * 4;

    internal int LastUsed { get; set; }

    /// <summary>The picture whose only image the page holds (large images), so the page goes when the picture does.</summary>
    internal WeakReference<Picture>? Owner { get; set; }

    /// <summary>Marks the page as gone, with every image on it.</summary>
    public void Retire() => IsAlive = false;
}
