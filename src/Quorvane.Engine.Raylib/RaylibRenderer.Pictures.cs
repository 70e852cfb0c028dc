using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Quorvane.Engine.Rendering;
using Color = Quorvane.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>Pictures drawn from the images the picture cache keeps: each image is drawn once, before a frame, and written into a page.</summary>
public sealed partial class RaylibRenderer : IPictureSurfaces
{
    /// <summary>Frames between two times the shared pages may be given up, so that a screen with more pictures than they hold does not start them afresh every frame.</summary>
    private const int AtlasResetInterval = 600;

    private readonly PictureCache? _pictures;
    private readonly Action<string> _warn;
    private readonly List<PictureJob> _jobs = new(64);
    private int _lastAtlasReset;
    private bool _drawingImages;
    private bool _picturesFailed;

    /// <summary>Pages of picture images in use.</summary>
    public int PicturePages => _pictures?.PageCount ?? 0;

    /// <summary>The memory the picture images take, in bytes.</summary>
    public long PictureBytes => _pictures?.Bytes ?? 0;

    /// <summary>Picture images on the shared pages that gave their region back to new ones so far.</summary>
    public int PictureRegionsGivenBack => _textures.PicturesReleased;

    /// <summary>Picture images drawn so far.</summary>
    public int PictureImagesMade { get; private set; }

    /// <summary>Gives up the shared atlas pages at the start of the next frame, as when they fill with images.</summary>
    internal void GiveUpAtlasPages() => _lastAtlasReset = int.MinValue;

    public void DrawPicture(Picture picture, Color tint)
    {
        if (tint.A <= 0f || Cache is not { } cache)
        {
            picture.Draw(this, tint);
            return;
        }
        var m = Transform;
        var request = Request(m, Vector2.Zero);
        if (cache.Find(picture, request, out var exact) is not { } image)
        {
            picture.Draw(this, tint);
            return;
        }
        DrawImage(image, m, Vector2.Zero, exact && IsAxisAligned(m), tint);
    }

    public void DrawPictureSliced(Picture picture, Vector2 size, Insets border, Rect destination, Color tint, float borderScale)
    {
        if (tint.A <= 0f || Cache is not { } cache)
        {
            picture.DrawSliced(this, size, border, destination, tint, borderScale);
            return;
        }
        var m = Transform;
        var request = Request(m, destination.Position) with
        {
            Sliced = true,
            SlicedSize = destination.Size,
            BoxSize = size,
            Border = border,
            BorderScale = borderScale,
        };
        if (cache.Find(picture, request, out _) is not { } image)
        {
            picture.DrawSliced(this, size, border, destination, tint, borderScale);
            return;
        }
        DrawImage(image, m, destination.Position, IsAxisAligned(m), tint);
    }

    unsafe uint IPictureSurfaces.CreatePage(int width, int height)
    {
        // A new texture's pixels are undefined until written.
        var size = (nuint)width * (nuint)height * 4;
        var zeros = NativeMemory.AllocZeroed(size);
        uint id;
        try
        {
            id = Rlgl.LoadTexture(zeros, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        finally
        {
            NativeMemory.Free(zeros);
        }
        if (id == 0)
            return Fail("a page for picture images could not be made");
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        return id;
    }

    void IPictureSurfaces.DeletePage(uint id) => Rlgl.UnloadTexture(id);

    (PicturePage Page, int X, int Y)? IPictureSurfaces.Pack(int width, int height) => _textures.PackPicture(width, height);

    void IPictureSurfaces.Release(PicturePage page, int x, int y, int width, int height) => _textures.ReleasePicture(page, x, y, width, height);

    /// <summary>The cache, unless pictures are drawn from their shapes: without the shaders, when pages cannot be made, and while images are being drawn.</summary>
    private PictureCache? Cache => _drawingImages || _picturesFailed ? null : _pictures;

    private static bool IsAxisAligned(Matrix3x2 m) => m.M12 == 0f && m.M21 == 0f;

    /// <summary>A draw under <paramref name="m"/> whose anchor lies at <paramref name="anchor"/> in local units.</summary>
    private PictureRequest Request(Matrix3x2 m, Vector2 anchor)
    {
        var scale = new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length()) * _displayScale;
        if (!IsAxisAligned(m))
            return new PictureRequest(scale, Vector2.Zero);
        // The image's pixels land on the screen's when the anchor's fraction of a pixel is the image's own: mirrored, counted from the other side.
        var device = Vector2.Transform(anchor, m) * _displayScale;
        device = new Vector2(m.M11 < 0f ? -device.X : device.X, m.M22 < 0f ? -device.Y : device.Y);
        return new PictureRequest(scale, device - new Vector2(MathF.Floor(device.X), MathF.Floor(device.Y)));
    }

    /// <summary>Draws an image's region as one quad; <paramref name="snap"/> moves it onto whole device pixels so it is drawn pixel for pixel.</summary>
    private void DrawImage(PictureImage image, Matrix3x2 m, Vector2 anchor, bool snap, Color tint)
    {
        var (topLeft, bottomRight) = image.LocalCorners();
        topLeft += anchor;
        bottomRight += anchor;
        if (snap)
        {
            var corner = Vector2.Transform(topLeft, m) * _displayScale;
            var shift = (new Vector2(MathF.Round(corner.X), MathF.Round(corner.Y)) - corner) / _displayScale;
            m.M31 += shift.X;
            m.M32 += shift.Y;
        }
        var page = image.Page;
        var uv = new Rect((float)image.X / page.Width, (float)image.Y / page.Height, (float)image.Width / page.Width, (float)image.Height / page.Height);
        TexturedQuad(page.Id, m, Rect.FromMinMax(topLeft, bottomRight), uv, ToNative(tint), snap && CoversOneToOne(image, m, bottomRight - topLeft));
    }

    /// <summary>Whether an unturned image spans exactly its own pixel size on screen, so each pixel lands on one texel.</summary>
    private bool CoversOneToOne(PictureImage image, Matrix3x2 m, Vector2 size)
    {
        // A hundredth of a pixel over the whole image: no pixel strays from its texel's centre by more.
        const float Tolerance = 0.01f;
        if (m.M12 != 0f || m.M21 != 0f)
            return false;
        var width = MathF.Abs(m.M11 * size.X) * _displayScale;
        var height = MathF.Abs(m.M22 * size.Y) * _displayScale;
        return MathF.Abs(width - image.Width) <= Tolerance && MathF.Abs(height - image.Height) <= Tolerance;
    }

    /// <summary>Draws the images the cache asked for into their pages, before the frame begins.</summary>
    private void DrawPictureJobs()
    {
        if (Cache is not { } cache)
            return;
        cache.BeginFrame();
        if (_lastAtlasReset == int.MinValue || (_textures.IsFull && cache.Frame - _lastAtlasReset >= AtlasResetInterval))
        {
            // The shared pages are full of images: start them afresh with what is drawn now.
            _textures.Reset();
            _lastAtlasReset = cache.Frame;
        }
        _jobs.Clear();
        cache.TakeJobs(_jobs);
        PictureImagesMade += _jobs.Count;
        var displayScale = _displayScale;
        // Page pixels are device pixels: the images' transforms already hold the display scale.
        _displayScale = 1f;
        _drawingImages = true;
        try
        {
            var start = 0;
            while (start < _jobs.Count && !_picturesFailed)
            {
                var (end, width, height) = (start, 0, 0);
                while (end < _jobs.Count && (end == start || height + _jobs[end].Image.Height <= PictureCache.MaxSide))
                {
                    width = Math.Max(width, _jobs[end].Image.Width);
                    height += _jobs[end].Image.Height;
                    end++;
                }
                DrawThroughScratch(start, end, width, height);
                start = end;
            }
        }
        finally
        {
            _drawingImages = false;
            _displayScale = displayScale;
            _stack.Reset();
        }
    }

    /// <summary>Draws the jobs from <paramref name="start"/> to <paramref name="end"/> one below the other into a scratch texture, then writes each into its page.</summary>
    /// <remarks>
    /// A software driver remembers every texture it drew into for as long as it keeps old frames' work, and waits for its
    /// rasteriser whenever such a texture is sampled; so pages are never drawn into, only written, and the drawing goes
    /// through a scratch texture that lives for this call only.
    /// </remarks>
    private unsafe void DrawThroughScratch(int start, int end, int width, int height)
    {
        var scratch = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var framebuffer = scratch == 0 ? 0 : Rlgl.LoadFramebuffer();
        try
        {
            if (framebuffer == 0)
            {
                Fail("the driver cannot draw into a texture");
                return;
            }
            Rlgl.FramebufferAttach(framebuffer, scratch, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(framebuffer))
            {
                Fail("the driver cannot draw into a texture");
                return;
            }
            RL.BeginTextureMode(new RenderTexture2D
            {
                Id = framebuffer,
                Texture = new Texture2D { Id = scratch, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            });
            RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            var top = 0;
            for (var i = start; i < end; i++)
            {
                DrawInto(_jobs[i].Picture, _jobs[i].Image, top);
                top += _jobs[i].Image.Height;
            }
            _batch.Flush();
            RL.EndTextureMode();
            CopyToPages(scratch, start, end, width, height);
        }
        finally
        {
            if (framebuffer != 0)
                Rlgl.UnloadFramebuffer(framebuffer);
            if (scratch != 0)
                Rlgl.UnloadTexture(scratch);
        }
    }

    private void DrawInto(Picture picture, PictureImage image, int top)
    {
        _stack.Reset();
        ApplyClip(_stack.PushClip(new Rect(0f, top, image.Width, image.Height)));
        var request = image.Request;
        _stack.PushTransform(Matrix3x2.CreateScale(request.Scale) * Matrix3x2.CreateTranslation(image.Origin.X, top + image.Origin.Y));
        if (request.Sliced)
            picture.DrawSliced(this, request.BoxSize, request.Border, new Rect(0f, 0f, request.SlicedSize.X, request.SlicedSize.Y), Color.White, request.BorderScale);
        else
            picture.Draw(this, Color.White);
        _stack.PopTransform();
        _batch.Flush();
        ApplyClip(_stack.PopClip());
    }

    /// <summary>Reads the scratch texture back and writes each image's rows into its page.</summary>
    private unsafe void CopyToPages(uint scratch, int start, int end, int width, int height)
    {
        var pixels = (byte*)Rlgl.ReadTexturePixels(scratch, width, height, PixelFormat.UncompressedR8G8B8A8);
        if (pixels is null)
        {
            Fail("the driver cannot read back a texture");
            return;
        }
        byte* rows = null;
        try
        {
            var largest = 0;
            for (var i = start; i < end; i++)
                largest = Math.Max(largest, (_jobs[i].Image.Width + 2) * (_jobs[i].Image.Height + 2) * 4);
            rows = (byte*)NativeMemory.Alloc((nuint)largest);
            var top = 0;
            for (var i = start; i < end; i++)
            {
                var image = _jobs[i].Image;
                // The image goes with a clear pixel around it, so that filtering at its edge reads nothing of its neighbours.
                var stride = (image.Width + 2) * 4;
                var rowBytes = image.Width * 4;
                new Span<byte>(rows, stride * (image.Height + 2)).Clear();
                // A framebuffer's rows run from the bottom up.
                for (var y = 0; y < image.Height; y++)
                    Buffer.MemoryCopy(pixels + (long)(height - 1 - (top + y)) * width * 4, rows + (long)(y + 1) * stride + 4, rowBytes, rowBytes);
                _textures.WritePicture(image.Page, image.X, image.Y, image.Width, image.Height, rows);
                top += image.Height;
            }
        }
        finally
        {
            if (rows is not null)
                NativeMemory.Free(rows);
            RL.MemFree(pixels);
        }
    }

    private uint Fail(string reason)
    {
        if (!_picturesFailed)
            _warn($"Pictures are drawn from their shapes every frame: {reason}.");
        _picturesFailed = true;
        return 0;
    }
}
