using System.Numerics;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>A slanted band of light over its rectangle, cut to it; drawn at <see cref="Position"/> (0..1 sweeps it across), nothing outside.</summary>
public sealed class GlintBand : Graphic
{
    private readonly Vector2[] _points = new Vector2[4];

    /// <summary>Creates a band that lets the pointer through.</summary>
    public GlintBand()
    {
        RaycastTarget = false;
        Color = Color.White with { A = 0.45f };
    }

    /// <summary>Where the band is: 0 just before the left edge, 1 just past the right.</summary>
    public float Position { get; set; } = -1f;

    /// <summary>The band's width as a share of the rectangle's width.</summary>
    public float Width { get; set; } = 0.22f;

    protected override void OnDraw(IRenderer renderer, Rect rect, Vector2 scale)
    {
        if (Position <= 0f || Position >= 1f || rect.Width <= 0f || rect.Height <= 0f)
            return;
        var band = rect.Width * Width;
        var slant = rect.Height * 0.5f;
        var left = rect.X - band - slant + (rect.Width + 2f * band + slant) * Position;
        renderer.PushClip(rect);
        Quad(left, band, slant, rect);
        renderer.FillPolygon(_points, Color);
        Quad(left + band * 0.3f, band * 0.4f, slant, rect);
        renderer.FillPolygon(_points, Color with { A = Math.Min(1f, Color.A * 1.6f) });
        renderer.PopClip();
    }

    private void Quad(float left, float width, float slant, Rect rect)
    {
        _points[0] = new Vector2(left + slant, rect.Y);
        _points[1] = new Vector2(left + slant + width, rect.Y);
        _points[2] = new Vector2(left + width, rect.Bottom);
        _points[3] = new Vector2(left, rect.Bottom);
    }
}
