using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quorvane.Engine.Raylib;

/// <summary>
/// Collects a frame's triangles in one managed vertex array and hands them to the GPU as whole arrays: one
/// buffer upload and one indexed draw per run of triangles that share a texture and a clip.
/// </summary>
/// <remarks>
/// Vertices carry position (z: the outline width of a box), texture coordinate, a normal that selects what the
/// shader draws, and a colour, at raylib's default attribute locations, so raylib's own shader can draw them too.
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
    private uint _shaderId;
    private int _mvpLocation = -1;
    private int _textureLocation = -1;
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

    /// <summary>The texture of the triangles being collected.</summary>
    public uint Texture => _texture;

    /// <summary>Draw calls issued since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Starts a frame drawn with the shader of <paramref name="shaderId"/>, whose uniform locations are <paramref name="locations"/>.</summary>
    public void Begin(uint shaderId, int* locations)
    {
        _shaderId = shaderId;
        _mvpLocation = locations[(int)ShaderLocationIndex.MatrixMvp];
        _textureLocation = locations[(int)ShaderLocationIndex.MapAlbedo];
        _vertexCount = 0;
        _indexCount = 0;
        DrawCalls = 0;
    }

    /// <summary>Reserves a quad (corners in order) drawn with <paramref name="texture"/>; returns where its four vertices go.</summary>
    public Span<Vertex> Quad(uint texture)
    {
        var first = Reserve(texture, 4, 6);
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

    /// <summary>Reserves a triangle drawn with <paramref name="texture"/>; returns where its three vertices go.</summary>
    public Span<Vertex> Triangle(uint texture)
    {
        var first = Reserve(texture, 3, 3);
        var i = _indexCount;
        _indices[i] = (ushort)first;
        _indices[i + 1] = (ushort)(first + 1);
        _indices[i + 2] = (ushort)(first + 2);
        _indexCount += 3;
        return _vertices.AsSpan(first, 3);
    }

    /// <summary>Draws what was collected, then starts an empty batch.</summary>
    public void Flush()
    {
        if (_indexCount == 0)
            return;
        // Whatever raylib batched itself (the fallback shapes) lies under what comes next.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(_shaderId);
        Rlgl.SetUniformMatrix(_mvpLocation, Mvp());
        var unit = 0;
        Rlgl.SetUniform(_textureLocation, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.EnableVertexArray(_vao);
        fixed (Vertex* vertices = _vertices)
            Rlgl.UpdateVertexBuffer(_vbo, vertices, _vertexCount * sizeof(Vertex), 0);
        fixed (ushort* indices = _indices)
            Rlgl.UpdateVertexBufferElements(_ebo, indices, _indexCount * sizeof(ushort), 0);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture);
        Rlgl.DrawVertexArrayElements(0, _indexCount, null);
        Rlgl.DisableVertexArray();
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

    private int Reserve(uint texture, int vertices, int indices)
    {
        if (texture != _texture || _vertexCount + vertices > MaxVertices || _indexCount + indices > MaxIndices)
        {
            Flush();
            _texture = texture;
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
