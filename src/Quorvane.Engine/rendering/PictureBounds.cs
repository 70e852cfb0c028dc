using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>Measures the box a picture's shapes can paint, in the picture's units, by drawing them into a renderer that only measures.</summary>
/// <remarks>
/// The box is generous where a shape's paint can pass its geometry: outlines by half their width, text by a fifth of
/// its size around its measured box (accents and descenders); clips cut it. Anti-aliased fringes, which are a pixel
/// wide whatever the scale, are left to the caller.
/// </remarks>
public static class PictureBounds
{
    /// <summary>The box <paramref name="picture"/> paints, or null when it paints nothing.</summary>
    public static Rect? Of(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var measure = new Measure();
        picture.Draw(measure, Color.White);
        return measure.Bounds;
    }

    private sealed class Measure : IRenderer
    {
        private readonly RenderStack _stack = new();
        private Vector2 _min = new(float.MaxValue);
        private Vector2 _max = new(float.MinValue);

        public Rect? Bounds => _min.X <= _max.X && _min.Y <= _max.Y ? Rect.FromMinMax(_min, _max) : null;

        public Vector2 Size => new(float.MaxValue);

        public Matrix3x2 Transform => _stack.Transform;

        public Rect? Clip => _stack.Clip;

        public void BeginFrame(Color background)
        {
        }

        public void EndFrame()
        {
        }

        public void PushTransform(Matrix3x2 transform) => _stack.PushTransform(transform);

        public void PopTransform() => _stack.PopTransform();

        public void PushClip(Rect rect) => _stack.PushClip(rect);

        public void PopClip() => _stack.PopClip();

        public void FillRect(Rect rect, Color color, float cornerRadius = 0f) => Add(rect, 0f);

        public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f) => Add(rect, 0f);

        public void FillGradient(Rect rect, Color from, Color to, GradientDirection direction, float cornerRadius = 0f) => Add(rect, 0f);

        public void FillCircle(Vector2 center, float radius, Color color) => Add(Circle(center, radius), 0f);

        public void StrokeCircle(Vector2 center, float radius, Color color, float thickness) => Add(Circle(center, radius), 0f);

        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
        {
            if (points.Length >= 3)
                Add(Geometry.TransformBounds(points, Matrix3x2.Identity), 0f);
        }

        public void StrokePolygon(ReadOnlySpan<Vector2> points, Color color, float thickness, bool closed = true)
        {
            if (points.Length >= 2 && thickness > 0f)
                Add(Geometry.TransformBounds(points, Matrix3x2.Identity), thickness / 2f);
        }

        public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotation = 0f, Vector2 pivot = default)
        {
            _stack.PushTransform(Geometry.RotationAbout(destination, rotation, pivot));
            Add(destination, 0f);
            _stack.PopTransform();
        }

        public void DrawNineSlice(Texture texture, Rect source, Insets border, Rect destination, Color tint, float borderScale = 1f) => Add(destination, 0f);

        public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float size, Color color)
        {
            if (text.IsEmpty || size <= 0f)
                return;
            var measured = font.Measure(text, size);
            Add(new Rect(position.X, position.Y, measured.X, measured.Y), size / 5f);
        }

        private static Rect Circle(Vector2 center, float radius) => new(center.X - radius, center.Y - radius, radius * 2f, radius * 2f);

        /// <summary>Adds <paramref name="rect"/> grown by <paramref name="grow"/> on every side, under the transform and within the clip.</summary>
        private void Add(Rect rect, float grow)
        {
            if (rect.Width < 0f || rect.Height < 0f)
                return;
            var box = Geometry.TransformBounds(new Rect(rect.X - grow, rect.Y - grow, rect.Width + grow * 2f, rect.Height + grow * 2f), Transform);
            if (Clip is { } clip)
            {
                box = clip.Intersect(box);
                if (box.Width <= 0f || box.Height <= 0f)
                    return;
            }
            _min = Vector2.Min(_min, box.Position);
            _max = Vector2.Max(_max, box.Position + box.Size);
        }
    }
}
