using System.Numerics;
using System.Text;
using Quorvane.Engine.Rendering;
using Color = Quorvane.Engine.Rendering.Color;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

public sealed partial class RaylibRenderer
{
    private RaylibBuiltinFont? _builtin;
    private Rendering.Texture? _builtinPixels;

    public void DrawText(Rendering.Font font, ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        if (size <= 0f || text.IsEmpty)
            return;
        var m = Transform;
        var c = ToNative(color);
        var pixelSize = size * Geometry.Scale(m) * _displayScale;
        // Unrotated text lands on whole device pixels so that glyphs stay crisp.
        var snap = m.M12 == 0f && m.M21 == 0f;
        var lineTop = position.Y;
        var pen = position.X;
        var rest = text;
        while (!rest.IsEmpty)
        {
            Rune.DecodeFromUtf16(rest, out var rune, out var used);
            rest = rest[used..];
            var cp = rune.Value;
            if (cp == '\n')
            {
                pen = position.X;
                lineTop += font.LineHeight(size);
                continue;
            }
            if (Rendering.Font.IsZeroWidth(cp))
                continue;
            var baseline = lineTop + font.Ascent * size;
            DrawGlyph(font.Resolve(cp), cp, pen, baseline, size, pixelSize, snap, m, c);
            pen += font.GetAdvance(cp) * size;
        }
    }

    private void DrawGlyph(Rendering.Font face, int cp, float pen, float baseline, float size, float pixelSize, bool snap, Matrix3x2 m, RColor color)
    {
        if (face is TrueTypeFont ttf)
        {
            if (ttf.GetGlyphIndex(cp) == 0)
            {
                MissingGlyph(ttf, cp, pen, baseline, size, color);
                return;
            }
            var glyph = _glyphs.Get(ttf, cp, pixelSize);
            if (glyph.Slot is not { } slot)
                return;
            var box = new Rect(pen + glyph.Left * size, baseline + glyph.Top * size, glyph.Width * size, glyph.Height * size);
            if (snap)
                box = Snap(box, m);
            TexturedQuad(slot.TextureId, m, box, new Rect(slot.X * slot.InverseWidth, slot.Y * slot.InverseHeight,
                slot.Width * slot.InverseWidth, slot.Height * slot.InverseHeight), color);
            return;
        }
        DrawBuiltinGlyph(face, cp, pen, baseline, size, m, color);
    }

    /// <summary>Draws a glyph of the built-in bitmap font; also stands in for fonts that carry no outlines (fixed-metric fonts).</summary>
    private unsafe void DrawBuiltinGlyph(Rendering.Font face, int cp, float pen, float baseline, float size, Matrix3x2 m, RColor color)
    {
        _builtin ??= RaylibBuiltinFont.Create();
        var native = _builtin.Native;
        var index = RL.GetGlyphIndex(native, cp);
        var rec = native.Recs[index];
        var info = native.Glyphs[index];
        var k = size / native.BaseSize;
        var top = baseline - face.Ascent * size;
        var box = new Rect(pen + info.OffsetX * k, top + info.OffsetY * k, rec.Width * k, rec.Height * k);
        if (_textures.Premultiplies)
        {
            // raylib's own texture keeps white in its clear pixels, which premultiplied blending would add: draw a copy.
            _builtinPixels ??= _builtin.CopyPixels();
            var slot = _textures.Get(_builtinPixels);
            TexturedQuad(slot.TextureId, m, box, UvRect(slot, new Rect(rec.X, rec.Y, rec.Width, rec.Height)), color);
            return;
        }
        var tw = 1f / native.Texture.Width;
        var th = 1f / native.Texture.Height;
        TexturedQuad(native.Texture.Id, m, box, new Rect(rec.X * tw, rec.Y * th, rec.Width * tw, rec.Height * th), color);
    }

    /// <summary>Draws a character no font has as an outlined box within its advance, so that the gap is visible.</summary>
    private void MissingGlyph(Rendering.Font face, int cp, float pen, float baseline, float size, RColor color)
    {
        var advance = face.GetAdvance(cp) * size;
        var height = face.Ascent * size * 0.75f;
        var box = new Rect(pen + advance * 0.15f, baseline - height, advance * 0.7f, height);
        Box(box, 0f, MathF.Max(1f, size / 16f), color, color, color, color);
    }

    /// <summary>Moves an unrotated box so its top-left corner falls on a device pixel.</summary>
    private Rect Snap(Rect box, Matrix3x2 m)
    {
        var screen = Vector2.Transform(box.Position, m) * _displayScale;
        var rounded = new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
        var shift = (rounded - screen) / _displayScale;
        var localShift = new Vector2(m.M11 != 0f ? shift.X / m.M11 : 0f, m.M22 != 0f ? shift.Y / m.M22 : 0f);
        return box with { X = box.X + localShift.X, Y = box.Y + localShift.Y };
    }

    /// <summary>The built-in font, for a font provider that found no system font.</summary>
    public Rendering.Font BuiltinFont => _builtin ??= RaylibBuiltinFont.Create();
}
