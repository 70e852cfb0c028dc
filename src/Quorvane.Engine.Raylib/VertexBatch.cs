using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Collects a frame's triangles in one managed vertex array and hands them to the GPU as whole arrays: one
/// buffer upload and one indexed draw per run of triangles that share a program, a texture and a clip.
/// </summary>
/// <remarks>
/// Vertices carry position (z: the outline width of a box, or how much a flat colour is dithered), texture
/// coordinate, a normal that describes a box, and a colour, at raylib's default attribute locations, so raylib's own
/// shader can draw them too.
/// </remarks>
internal sealed unsafe class VertexBatch : IDisposable
{
    /// <summary>The most vertices a batch holds: its indices are 16-bit.</summary>
    public const int MaxVertices = 1 << 16;

    private const int MaxIndices = MaxVertices / 4 * 6;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly Vertex[] _vertices = new Vertex[MaxVertices];
    private readonly ushort[] _indices = new ushort[MaxIndices];
    private readonly uint _vao;
    private readonly uint _vbo;
    private readonly uint _ebo;
    private Program _flat;
    private Program _shapes;
    private Program _textures;
    private Program _exactTextures;
    private Program _program;
    private uint _texture;
    private int _vertexCount;
    private int _indexCount;

    /// <summary>One vertex as the GPU reads it.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Vertex
    {
        public Vector3 Position;
        public Vector2 TexCoord;
        public Vector3 Normal;
        public RColor Color;
    }

    /// <summary>A shader program and the uniform locations the batch sets.</summary>
    public readonly record struct Program(uint Id, int MvpLocation, int TextureLocation)
    {
        /// <summary>The program of a loaded shader.</summary>
        public static Program Of(uint id, int* locations) =>
            new(id, locations[(int)ShaderLocationIndex.MatrixMvp], locations[(int)ShaderLocationIndex.MapAlbedo]);
    }

    public VertexBatch()
    {
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, MaxVertices * sizeof(Vertex), true);
        var stride = sizeof(Vertex);
        Attribute(0, 3, GlFloat, false, stride, (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Position)));
        Attribute(1, 2, GlFloat, false, stride, (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.TexCoord)));
        Attribute(2, 3, GlFloat, false, stride, (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Normal)));
        Attribute(3, 4, GlUnsignedByte, true, stride, (int)Marshal.OffsetOf<Vertex>(nameof(Vertex.Color)));
        _ebo = Rlgl.LoadVertexBufferElement(null, MaxIndices * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Whether flat colours and boxes have programs of their own (otherwise they are drawn as textures).</summary>
    public bool HasShapeProgram => _shapes.Id != _textures.Id;

    /// <summary>Draw calls issued since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>
    /// Starts a frame: textures are drawn with <paramref name="textures"/> (or, pixel for pixel, with
    /// <paramref name="exactTextures"/>), flat colours with <paramref name="flat"/> and rounded boxes with <paramref name="shapes"/>.
    /// </summary>
    public void Begin(Program flat, Program shapes, Program textures, Program exactTextures)
    {
        _flat = flat;
        _shapes = shapes;
        _textures = textures;
        _exactTextures = exactTextures;
        _program = textures;
        _vertexCount = 0;
        _indexCount = 0;
        DrawCalls = 0;
    }

    /// <summary>Reserves a quad (corners in order) drawn with <paramref name="texture"/>; returns where its four vertices go.</summary>
    public Span<Vertex> Quad(uint texture) => Quad(_textures, texture);

    /// <summary>Reserves a quad drawn with <paramref name="texture"/> whose pixels each fall on one texel's centre.</summary>
    /// <remarks>
    /// It joins a running run of filtered quads of the same texture rather than cut it: a texel fetched exactly or
    /// filtered at its centre gives the same pixel, and a program switch per picture among text or sprites costs more
    /// than the filtering saves.
    /// </remarks>
    public Span<Vertex> ExactQuad(uint texture) =>
        Quad(_indexCount > 0 && _program.Id == _textures.Id && _texture == texture ? _textures : _exactTextures, texture);

    /// <summary>Reserves a quad drawn by the box program; returns where its four vertices go.</summary>
    public Span<Vertex> ShapeQuad(uint fallbackTexture) => HasShapeProgram ? Quad(_shapes, 0) : Quad(_textures, fallbackTexture);

    /// <summary>
    /// Reserves a flat-coloured quad; returns where its four vertices go. A large one is drawn by the flat-colour
    /// program; a small one joins the box program's run when that is the one collecting, so as not to cut it.
    /// </summary>
    public Span<Vertex> FlatQuad(uint fallbackTexture, bool large) => Quad(FlatProgram(large), HasShapeProgram ? 0 : fallbackTexture);

    /// <summary>Reserves a small flat-coloured triangle; returns where its three vertices go.</summary>
    public Span<Vertex> FlatTriangle(uint fallbackTexture)
    {
        var first = Reserve(FlatProgram(large: false), HasShapeProgram ? 0 : fallbackTexture, 3, 3);
        var i = _indexCount;
        _indices[i] = (ushort)first;
        _indices[i + 1] = (ushort)(first + 1);
        _indices[i + 2] = (ushort)(first + 2);
        _indexCount += 3;
        return _vertices.AsSpan(first, 3);
    }

    private Program FlatProgram(bool large) =>
        !HasShapeProgram ? _textures : !large && _program.Id == _shapes.Id && _indexCount > 0 ? _shapes : _flat;

    private Span<Vertex> Quad(Program program, uint texture)
    {
        var first = Reserve(program, texture, 4, 6);
        var i = _indexCount;
        _indices[i] = (ushort)first;
        _indices[i + 1] = (ushort)(first + 1);
        _indices[i + 2] = (ushort)(first + 2);
        _indices[i + 3] = (ushort)first;
        _indices[i + 4] = (ushort)(first + 2);
        _indices[i + 5] = (ushort)(first + 3);
        _indexCount += 6;
        return _vertices.AsSpan(first, 4);
    }

    /// <summary>Draws what was collected, then starts an empty batch.</summary>
    public void Flush()
    {
        if (_indexCount == 0)
            return;
        // Whatever raylib batched itself (the fallback shapes) lies under what comes next.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_program.Id);
        Rlgl.SetUniformMatrix(_program.MvpLocation, Mvp());
        var unit = 0;
        if (_program.TextureLocation >= 0)
            Rlgl.SetUniform(_program.TextureLocation, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(_vao);
        fixed (Vertex* vertices = _vertices)
            Rlgl.UpdateVertexBuffer(_vbo, vertices, _vertexCount * sizeof(Vertex), 0);
        fixed (ushort* indices = _indices)
            Rlgl.UpdateVertexBufferElements(_ebo, indices, _indexCount * sizeof(ushort), 0);
        Rlgl.ActiveTextureSlot(0);
        if (_texture != 0)
            Rlgl.EnableTexture(_texture);
        Rlgl.DrawVertexArrayElements(0, _indexCount, null);
        Rlgl.DisableVertexArray();
        if (_texture != 0)
            Rlgl.DisableTexture();
        Rlgl.DisableShader();
        DrawCalls++;
        _vertexCount = 0;
        _indexCount = 0;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexBuffer(_ebo);
        Rlgl.UnloadVertexArray(_vao);
    }

    /// <summary>raylib's projection times its model-view, as its own batches are drawn.</summary>
    private static Matrix4x4 Mvp() => Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();

    private int Reserve(Program program, uint texture, int vertices, int indices)
    {
        if (texture != _texture || program.Id != _program.Id || _vertexCount + vertices > MaxVertices || _indexCount + indices > MaxIndices)
        {
            Flush();
            _texture = texture;
            _program = program;
        }
        var first = _vertexCount;
        _vertexCount += vertices;
        return first;
    }

    private static void Attribute(uint index, int components, int type, bool normalized, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(index, components, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute(index);
    }
}
