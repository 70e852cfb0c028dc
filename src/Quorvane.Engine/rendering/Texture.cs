namespace Quorvane.Engine.Rendering;

/// <summary>
/// An image of straight-alpha RGBA pixels, row by row from the top; a renderer uploads it on first use.
/// </summary>
/// <remarks>Made anywhere, headless too; <see cref="SetPixels"/> replaces the pixels and the renderer re-uploads them.</remarks>
public sealed class Texture
{
    private static int _lastId;
    private byte[] _pixels;

    /// <summary>Creates a texture from <paramref name="width"/> × <paramref name="height"/> × 4 bytes of RGBA.</summary>
    public Texture(int width, int height, ReadOnlySpan<byte> rgba, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        CheckLength(width, height, rgba);
        Width = width;
        Height = height;
        Name = name;
        Id = Interlocked.Increment(ref _lastId);
        _pixels = rgba.ToArray();
    }

    /// <summary>A number unique to this texture in the process.</summary>
    public int Id { get; }

    /// <summary>A name for logs and tests (often the resource path).</summary>
    public string Name { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Raised by each <see cref="SetPixels"/> call; renderers compare it with what they uploaded.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels, 4 bytes each (R, G, B, A).</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    /// <summary>The whole texture as a source rectangle.</summary>
    public Rect Bounds => new(0, 0, Width, Height);

    /// <summary>Replaces every pixel; the size stays.</summary>
    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        CheckLength(Width, Height, rgba);
        _pixels = rgba.ToArray();
        Version++;
    }

    /// <summary>Creates a texture of one colour.</summary>
    public static Texture Solid(int width, int height, Color color, string name = "")
    {
        var (r, g, b, a) = color.ToBytes();
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
        return new Texture(width, height, pixels, name);
    }

    public override string ToString() => $"Texture {Id} '{Name}' {Width}x{Height}";

    private static void CheckLength(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != (long)width * height * 4)
            throw new ArgumentException($"Expected {(long)width * height * 4} bytes of RGBA for {width}x{height}, got {rgba.Length}.", nameof(rgba));
    }
}
