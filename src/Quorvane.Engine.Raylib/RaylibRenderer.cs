using System.Numerics;
using Raylib_cs;
using Quorvane.Engine.Rendering;
using Color = Quorvane.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;
using Texture = Quorvane.Engine.Rendering.Texture;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Draws through its own vertex batch with four shaders: textures and glyphs come from shared atlas pages, flat
/// colours and gradients have a program that does nothing else, rounded shapes are anti-aliased by a distance field, and pictures drawn frame after frame are drawn once into
/// pages of their own and then as single textured quads, so a frame costs few vertices, draw calls and uploads.
/// </summary>
/// <remarks>
/// Colours are blended premultiplied by their alpha. Without the shaders (a driver that refuses GLSL 330) shapes
/// fall back to raylib's own shape functions, blended as raylib does, and pictures are drawn from their shapes.
/// Needs the window to be open; every call runs on the main thread.
/// </remarks>
public sealed partial class RaylibRenderer : IRenderer, IDisposable
{
    private readonly GpuTextures _textures;
    private readonly GlyphCache _glyphs;
    private readonly (Shader Flat, Shader Shapes, Shader Textures, Shader ExactTextures)? _shaders;
    private readonly Shader? _shader;
    private readonly uint _whiteTexture;
    private readonly RenderStack _stack = new();
    private readonly List<int> _triangles = [];
    private readonly VertexBatch _batch;
    private string? _screenshotPath;
    private float _displayScale = 1f;

    /// <summary>Creates the renderer; <paramref name="warn"/> receives one line when the shape shader cannot be used.</summary>
    /// <param name="warn">Receives a line for each thing the driver cannot do.</param>
    /// <param name="useShader">Whether to draw through the shaders (false: raylib's own shapes).</param>
    /// <param name="cachePictures">Whether pictures drawn frame after frame are drawn from images kept of them.</param>
    public RaylibRenderer(Action<string> warn, bool useShader = true, bool cachePictures = true)
    {
        _whiteTexture = Rlgl.GetTextureIdDefault();
        _shaders = useShader ? SdfShader.TryLoad() : null;
        _shader = _shaders?.Shapes;
        if (_shaders is null && useShader)
            warn("The shape shader did not compile; rounded shapes are drawn without anti-aliasing.");
        _warn = warn;
        _textures = new GpuTextures(premultiplies: _shaders is not null);
        _glyphs = new GlyphCache(_textures);
        _batch = new VertexBatch();
        if (_shaders is not null && cachePictures)
            _pictures = new PictureCache(this);
    }

    public Vector2 Size => new(RL.GetScreenWidth(), RL.GetScreenHeight());

    public Matrix3x2 Transform => _stack.Transform;

    public Rect? Clip => _stack.Clip;

    /// <summary>Whether shapes are drawn by the distance-field shader (false: raylib's shapes).</summary>
    public bool UsesShader => _shader is not null;

    /// <summary>Quads submitted in the current frame, for the timing mode.</summary>
    public int QuadCount { get; private set; }

    /// <summary>Draw calls issued in the current frame, for the timing mode.</summary>
    public int DrawCalls => _batch.DrawCalls;

    /// <summary>Atlas pages in use.</summary>
    public int AtlasPages => _textures.PageCount;

    /// <summary>The bytes of the atlas pages and of the textures too large for them.</summary>
    public long TextureBytes => _textures.Bytes;

    /// <summary>How many textures are too large for the atlas pages and have one of their own.</summary>
    public int OwnTextures => _textures.OwnTextureCount;

    /// <summary>Glyphs baked so far.</summary>
    public int GlyphCount => _glyphs.Count;

    /// <summary>Invoked after a requested screenshot was written (true) or could not be (false), with its path.</summary>
    public event Action<string, bool>? ScreenshotTaken;

    /// <summary>Saves the next finished frame as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public unsafe void BeginFrame(Color background)
    {
        _stack.Reset();
        QuadCount = 0;
        _textures.ReleaseCollected();
        _textures.CommitPending();
        _displayScale = MathF.Max(1f, RL.GetWindowScaleDPI().X);
        Rlgl.DisableBackfaceCulling();
        if (_shaders is var (flat, shapes, textures, exact))
        {
            _batch.Begin(VertexBatch.Program.Of(flat.Id, flat.Locs), VertexBatch.Program.Of(shapes.Id, shapes.Locs),
                VertexBatch.Program.Of(textures.Id, textures.Locs), VertexBatch.Program.Of(exact.Id, exact.Locs));
            Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        }
        else
        {
            var program = VertexBatch.Program.Of(Rlgl.GetShaderIdDefault(), Rlgl.GetShaderLocsDefault());
            _batch.Begin(program, program, program, program);
        }
        DrawPictureJobs();
        RL.BeginDrawing();
        RL.ClearBackground(ToNative(background));
    }

    public void EndFrame()
    {
        _batch.Flush();
        if (Clip is not null)
            RL.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            ScreenshotTaken?.Invoke(path, SaveScreen(path));
        }
        RL.EndDrawing();
        _stack.ThrowIfUnbalanced();
    }

    public void PushTransform(Matrix3x2 transform) => _stack.PushTransform(transform);

    public void PopTransform() => _stack.PopTransform();

    public void PushClip(Rect rect) => ApplyClip(_stack.PushClip(rect));

    public void PopClip() => ApplyClip(_stack.PopClip());

    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotation = 0f, Vector2 pivot = default)
    {
        var slot = _textures.Get(texture);
        var m = rotation == 0f ? Transform : Geometry.RotationAbout(destination, rotation, pivot) * Transform;
        TexturedQuad(slot.TextureId, m, destination, UvRect(slot, source), ToNative(tint));
    }

    public void DrawNineSlice(Texture texture, Rect source, Insets border, Rect destination, Color tint, float borderScale = 1f)
    {
        var slot = _textures.Get(texture);
        Span<(Rect Source, Rect Destination)> patches = stackalloc (Rect, Rect)[9];
        var count = NineSlice.Compute(source, border, destination, borderScale, patches);
        var color = ToNative(tint);
        for (var i = 0; i < count; i++)
            TexturedQuad(slot.TextureId, Transform, patches[i].Destination, UvRect(slot, patches[i].Source), color);
    }

    public void Dispose()
    {
        _pictures?.Clear();
        _batch.Dispose();
        if (_shaders is var (flat, shapes, textures, exact))
        {
            RL.UnloadShader(flat);
            RL.UnloadShader(shapes);
            RL.UnloadShader(textures);
            RL.UnloadShader(exact);
        }
        _textures.Dispose();
    }

    private static Rect UvRect(GpuTextures.Slot slot, Rect source) => new(
        (slot.X + source.X) * slot.InverseWidth, (slot.Y + source.Y) * slot.InverseHeight,
        source.Width * slot.InverseWidth, source.Height * slot.InverseHeight);

    private void ApplyClip(Rect? clip)
    {
        _batch.Flush();
        if (clip is not { } c)
        {
            RL.EndScissorMode();
            return;
        }
        var x = (int)MathF.Floor(c.X);
        var y = (int)MathF.Floor(c.Y);
        RL.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(c.Right) - x), Math.Max(0, (int)MathF.Ceiling(c.Bottom) - y));
    }

    private static bool SaveScreen(string path)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null)
                Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
        var image = RL.LoadImageFromScreen();
        try
        {
            return RL.ExportImage(image, path);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static RColor ToNative(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RColor(r, g, b, a);
    }

    /// <summary>Submits a textured quad: destination corners through <paramref name="m"/>, texture coordinates from <paramref name="uv"/>.</summary>
    private void TexturedQuad(uint textureId, Matrix3x2 m, Rect destination, Rect uv, RColor color, bool pixelForPixel = false)
    {
        var v = pixelForPixel ? _batch.ExactQuad(textureId) : _batch.Quad(textureId);
        var normal = new Vector3(-1f, 0f, 0f);
        v[0] = Corner(m, destination.X, destination.Y, uv.X, uv.Y, 0f, normal, color);
        v[1] = Corner(m, destination.X, destination.Bottom, uv.X, uv.Bottom, 0f, normal, color);
        v[2] = Corner(m, destination.Right, destination.Bottom, uv.Right, uv.Bottom, 0f, normal, color);
        v[3] = Corner(m, destination.Right, destination.Y, uv.Right, uv.Y, 0f, normal, color);
        QuadCount++;
    }

    private static VertexBatch.Vertex Corner(Matrix3x2 m, float x, float y, float u, float v, float stroke, Vector3 normal, RColor color) => new()
    {
        Position = new Vector3((x * m.M11) + (y * m.M21) + m.M31, (x * m.M12) + (y * m.M22) + m.M32, stroke),
        TexCoord = new Vector2(u, v),
        Normal = normal,
        Color = color,
    };
}
