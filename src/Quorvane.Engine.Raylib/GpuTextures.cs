using System.Runtime.CompilerServices;
using Raylib_cs;
using Quorvane.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using Texture = Quorvane.Engine.Rendering.Texture;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Uploads engine textures to the GPU: small ones are packed into shared atlas pages (so sprites and glyphs batch
/// into few draw calls; the first page is 1024², later ones 2048²), large ones get a texture of their own.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    public const int PageSize = 2048;

    /// <summary>The first page's side: a screen's glyphs and small sprites usually fit in it, and a page is memory whether used or not.</summary>
    public const int FirstPageSize = 1024;
    private const int MaxAtlasSide = 512;

    private readonly List<(Texture2D Texture, RectanglePacker Packer)> _pages = [];
    private readonly List<(WeakReference<Texture> Owner, Texture2D Texture)> _owned = [];
    private readonly List<Texture2D> _loose = [];
    private readonly ConditionalWeakTable<Texture, Slot> _slots = new();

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
        foreach (var (texture, _) in _pages)
            RL.UnloadTexture(texture);
        foreach (var (_, texture) in _owned)
            RL.UnloadTexture(texture);
        foreach (var texture in _loose)
            RL.UnloadTexture(texture);
        _loose.Clear();
        _pages.Clear();
        _owned.Clear();
    }

    private Slot PackIntoAtlas(int width, int height)
    {
        // One pixel of padding each side, filled with the edge pixels, keeps bilinear filtering from bleeding.
        foreach (var (texture, packer) in _pages)
        {
            if (packer.TryPack(width + 2, height + 2, out var x, out var y))
                return NewSlot(texture.Id, x + 1, y + 1, texture.Width, texture.Height, width, height, isAtlas: true);
        }
        var side = _pages.Count == 0 ? FirstPageSize : PageSize;
        var page = CreateTexture(side, side);
        var newPacker = new RectanglePacker(side, side);
        _pages.Add((page, newPacker));
        newPacker.TryPack(width + 2, height + 2, out var px, out var py);
        return NewSlot(page.Id, px + 1, py + 1, side, side, width, height, isAtlas: true);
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

    private static unsafe void Upload(Slot slot, int width, int height, ReadOnlySpan<byte> rgba)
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
