using System.Runtime.CompilerServices;
using Raylib_cs;
using Quorvane.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using Texture = Quorvane.Engine.Rendering.Texture;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Uploads engine textures to the GPU: small ones are packed into shared atlas pages (so sprites and glyphs batch
/// into few draw calls; the first <see cref="SmallPages"/> pages are 1024², later ones 2048²), large ones get a texture of their own.
/// </summary>
/// <remarks>
/// With <see cref="Premultiplies"/> the pixels are stored with their colour multiplied by their alpha, as the shaders
/// blend them. Picture images share the pages too (<see cref="PackPicture"/>), up to <see cref="MaxPicturePages"/>
/// pages; when those are full, <see cref="Reset"/> gives every page up and what is drawn next is uploaded again.
/// </remarks>
internal sealed class GpuTextures : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>
    /// The side of the first pages: a screen's glyphs, small sprites and picture images usually fit in two or three,
    /// and a page is memory whether used or not (4 MiB at this side, 16 MiB at <see cref="PageSize"/>).
    /// </summary>
    public const int FirstPageSize = 1024;

    /// <summary>How many pages are <see cref="FirstPageSize"/>² before they grow to <see cref="PageSize"/>².</summary>
    public const int SmallPages = 4;

    /// <summary>The pages picture images may fill (about as many pixels as one small and two large pages); beyond them pictures are drawn from their shapes until the pages are given up.</summary>
    public const int MaxPicturePages = 5;

    private const int MaxAtlasSide = 512;

    private readonly List<(Texture2D Texture, RectanglePacker Packer, PicturePage Handle)> _pages = [];
    private readonly List<(WeakReference<Texture> Owner, Texture2D Texture)> _owned = [];
    private readonly List<Texture2D> _loose = [];
    private readonly List<(Slot Slot, Texture2D Scratch, Slot Place, byte[] Rgba)> _pending = [];
    private readonly ConditionalWeakTable<Texture, Slot> _slots = new();

    /// <summary>Creates the store; <paramref name="premultiplies"/> stores colours multiplied by alpha.</summary>
    public GpuTextures(bool premultiplies) => Premultiplies = premultiplies;

    /// <summary>Whether pixels are stored premultiplied by their alpha.</summary>
    public bool Premultiplies { get; }

    /// <summary>Where a texture's pixels live on the GPU.</summary>
    public sealed class Slot
    {
        public uint TextureId;
        public int X;
        public int Y;
        public float InverseWidth;
        public float InverseHeight;
        public int Version;
        public bool IsAtlas;
        public int Width;
        public int Height;
    }

    /// <summary>How many atlas pages are in use.</summary>
    public int PageCount => _pages.Count;

    /// <summary>The bytes of the GPU textures this store holds: atlas pages and textures of their own.</summary>
    public long Bytes
    {
        get
        {
            long bytes = 0;
            foreach (var (texture, _, _) in _pages)
                bytes += 4L * texture.Width * texture.Height;
            foreach (var (_, texture) in _owned)
                bytes += 4L * texture.Width * texture.Height;
            foreach (var texture in _loose)
                bytes += 4L * texture.Width * texture.Height;
            return bytes;
        }
    }

    /// <summary>How many textures of their own (too large for a page) this store holds.</summary>
    public int OwnTextureCount => _owned.Count + _loose.Count;

    /// <summary>How many times the pages were given up; a slot of an earlier generation is gone.</summary>
    public int Generation { get; private set; }

    /// <summary>How many picture images gave their region back so far.</summary>
    public int PicturesReleased { get; private set; }

    /// <summary>Whether a picture image found no room since the last <see cref="Reset"/>.</summary>
    public bool IsFull { get; private set; }

    /// <summary>The GPU slot of <paramref name="texture"/>, uploading it (again, after <see cref="Texture.SetPixels"/>) as needed.</summary>
    public Slot Get(Texture texture)
    {
        if (_slots.TryGetValue(texture, out var slot))
        {
            if (slot.Version != texture.Version)
            {
                Upload(slot, texture.Width, texture.Height, texture.Pixels);
                slot.Version = texture.Version;
            }
            return slot;
        }
        slot = Allocate(texture.Width, texture.Height, texture.Pixels, texture);
        slot.Version = texture.Version;
        _slots.Add(texture, slot);
        return slot;
    }

    /// <summary>Creates a slot for RGBA pixels: a baked glyph, or the pixels of <paramref name="owner"/>, whose own GPU texture goes when it is collected.</summary>
    public Slot Allocate(int width, int height, ReadOnlySpan<byte> rgba, Texture? owner = null)
    {
        var slot = width <= MaxAtlasSide && height <= MaxAtlasSide ? PackIntoAtlas(width, height) : CreateOwn(width, height, owner);
        Upload(slot, width, height, rgba);
        return slot;
    }

    /// <summary>
    /// Creates a slot for RGBA pixels needed during a frame (a glyph first drawn): they are drawn from a scratch texture
    /// of their own until <see cref="CommitPending"/>, which writes them to their place on an atlas page and moves the
    /// slot there, before the next frame draws.
    /// </summary>
    /// <remarks>
    /// The software GL driver finishes every draw already sent that reads an atlas page before it lets the page be
    /// written; a write in the middle of a frame rasterises the frame so far and waits for it. A fresh texture is read
    /// by nothing yet, so writing it waits for nothing, and the pages are written while no draw of the frame reads them.
    /// </remarks>
    public Slot AllocateDeferred(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width > MaxAtlasSide || height > MaxAtlasSide)
            return Allocate(width, height, rgba);
        var place = PackIntoAtlas(width, height);
        var pixels = Premultiplies ? Premultiply(rgba) : rgba.ToArray();
        var scratch = CreateTexture(width, height);
        var slot = NewSlot(scratch.Id, 0, 0, width, height, width, height, isAtlas: false);
        Write(slot, width, height, pixels);
        _pending.Add((slot, scratch, place, pixels));
        return slot;
    }

    /// <summary>Writes the pixels of the slots made by <see cref="AllocateDeferred"/> to their atlas places and moves the slots there; call before a frame draws.</summary>
    public void CommitPending()
    {
        foreach (var (slot, scratch, place, rgba) in _pending)
        {
            Write(place, place.Width, place.Height, rgba);
            slot.TextureId = place.TextureId;
            slot.X = place.X;
            slot.Y = place.Y;
            slot.InverseWidth = place.InverseWidth;
            slot.InverseHeight = place.InverseHeight;
            slot.IsAtlas = true;
            RL.UnloadTexture(scratch);
        }
        _pending.Clear();
    }

    /// <summary>
    /// Finds room for a picture image on a page, with a clear pixel around it; returns the page and where the image
    /// goes, or null when the pages pictures may use are full.
    /// </summary>
    public (PicturePage Page, int X, int Y)? PackPicture(int width, int height)
    {
        foreach (var (_, packer, handle) in _pages)
        {
            if (packer.TryPack(width + 2, height + 2, out var x, out var y))
                return (handle, x + 1, y + 1);
        }
        if (_pages.Count >= MaxPicturePages)
        {
            IsFull = true;
            return null;
        }
        var (_, fresh, page) = AddPage();
        fresh.TryPack(width + 2, height + 2, out var px, out var py);
        return (page, px + 1, py + 1);
    }

    /// <summary>Gives back the region of a dropped picture image, with its clear surrounding pixel, for another image (or glyph) to take.</summary>
    public void ReleasePicture(PicturePage page, int x, int y, int width, int height)
    {
        if (!page.IsAlive)
            return;
        foreach (var (_, packer, handle) in _pages)
        {
            if (ReferenceEquals(handle, page))
            {
                packer.Free(x - 1, y - 1, width + 2, height + 2);
                PicturesReleased++;
                return;
            }
        }
    }

    /// <summary>Writes premultiplied pixels into the region of a picture image together with its clear surrounding pixel.</summary>
    public unsafe void WritePicture(PicturePage page, int x, int y, int width, int height, byte* rgba) =>
        Rlgl.UpdateTexture(page.Id, x - 1, y - 1, width + 2, height + 2, PixelFormat.UncompressedR8G8B8A8, rgba);

    /// <summary>Gives up every atlas page, with the glyphs, textures and picture images on it; they are uploaded again when next drawn.</summary>
    public void Reset()
    {
        DropPending();
        foreach (var (texture, _, handle) in _pages)
        {
            handle.Retire();
            RL.UnloadTexture(texture);
        }
        _pages.Clear();
        foreach (var (texture, slot) in _slots.ToArray())
        {
            if (slot.IsAtlas)
                _slots.Remove(texture);
        }
        Generation++;
        IsFull = false;
    }

    /// <summary>Frees the GPU textures of large textures nothing refers to any more (atlas space is not given back).</summary>
    public void ReleaseCollected()
    {
        for (var i = _owned.Count - 1; i >= 0; i--)
        {
            if (_owned[i].Owner.TryGetTarget(out _))
                continue;
            RL.UnloadTexture(_owned[i].Texture);
            _owned.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        DropPending();
        foreach (var (texture, _, handle) in _pages)
        {
            handle.Retire();
            RL.UnloadTexture(texture);
        }
        foreach (var (_, texture) in _owned)
            RL.UnloadTexture(texture);
        foreach (var texture in _loose)
            RL.UnloadTexture(texture);
        _loose.Clear();
        _pages.Clear();
        _owned.Clear();
    }

    // Slots waiting for their atlas place go with the pages; their glyphs are baked again on the new pages.
    private void DropPending()
    {
        foreach (var (_, scratch, _, _) in _pending)
            RL.UnloadTexture(scratch);
        _pending.Clear();
    }

    private Slot PackIntoAtlas(int width, int height)
    {
        // One pixel of padding each side, filled with the edge pixels, keeps bilinear filtering from bleeding.
        foreach (var (texture, packer, _) in _pages)
        {
            if (packer.TryPack(width + 2, height + 2, out var x, out var y))
                return NewSlot(texture.Id, x + 1, y + 1, texture.Width, texture.Height, width, height, isAtlas: true);
        }
        var (page, newPacker, _) = AddPage();
        newPacker.TryPack(width + 2, height + 2, out var px, out var py);
        return NewSlot(page.Id, px + 1, py + 1, page.Width, page.Height, width, height, isAtlas: true);
    }

    private (Texture2D Texture, RectanglePacker Packer, PicturePage Handle) AddPage()
    {
        var side = _pages.Count < SmallPages ? FirstPageSize : PageSize;
        var texture = CreateTexture(side, side);
        var page = (texture, new RectanglePacker(side, side), new PicturePage(texture.Id, side, side));
        _pages.Add(page);
        return page;
    }

    private Slot CreateOwn(int width, int height, Texture? owner)
    {
        var texture = CreateTexture(width, height);
        if (owner is null)
            _loose.Add(texture);
        else
            _owned.Add((new WeakReference<Texture>(owner), texture));
        return NewSlot(texture.Id, 0, 0, width, height, width, height, isAtlas: false);
    }

    private static Slot NewSlot(uint id, int x, int y, int pageWidth, int pageHeight, int width, int height, bool isAtlas) => new()
    {
        TextureId = id,
        X = x,
        Y = y,
        InverseWidth = 1f / pageWidth,
        InverseHeight = 1f / pageHeight,
        IsAtlas = isAtlas,
        Width = width,
        Height = height,
    };

    private static unsafe Texture2D CreateTexture(int width, int height)
    {
        // No initial pixels: every area that is sampled is uploaded before it is drawn.
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private void Upload(Slot slot, int width, int height, ReadOnlySpan<byte> rgba) =>
        Write(slot, width, height, Premultiplies ? Premultiply(rgba) : rgba);

    /// <summary>Writes pixels already in the stored form to the slot's place, padded on an atlas page.</summary>
    private static unsafe void Write(Slot slot, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (!slot.IsAtlas)
        {
            fixed (byte* p = rgba)
                Rlgl.UpdateTexture(slot.TextureId, 0, 0, width, height, PixelFormat.UncompressedR8G8B8A8, p);
            return;
        }
        var padded = Pad(width, height, rgba);
        fixed (byte* p = padded)
            Rlgl.UpdateTexture(slot.TextureId, slot.X - 1, slot.Y - 1, width + 2, height + 2, PixelFormat.UncompressedR8G8B8A8, p);
    }

    /// <summary>A copy of <paramref name="rgba"/> with each colour multiplied by its alpha, rounded.</summary>
    public static byte[] Premultiply(ReadOnlySpan<byte> rgba)
    {
        var result = rgba.ToArray();
        for (var i = 0; i + 3 < result.Length; i += 4)
        {
            var a = result[i + 3];
            if (a == 255)
                continue;
            result[i] = (byte)((result[i] * a + 127) / 255);
            result[i + 1] = (byte)((result[i + 1] * a + 127) / 255);
            result[i + 2] = (byte)((result[i + 2] * a + 127) / 255);
        }
        return result;
    }

    private static byte[] Pad(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var pw = width + 2;
        var padded = new byte[pw * (height + 2) * 4];
        for (var y = -1; y <= height; y++)
        {
            var sy = Math.Clamp(y, 0, height - 1);
            var row = rgba.Slice(sy * width * 4, width * 4);
            var dst = padded.AsSpan(((y + 1) * pw + 1) * 4, width * 4);
            row.CopyTo(dst);
            row[..4].CopyTo(padded.AsSpan((y + 1) * pw * 4, 4));
            row[^4..].CopyTo(padded.AsSpan(((y + 1) * pw + width + 1) * 4, 4));
        }
        return padded;
    }
}
