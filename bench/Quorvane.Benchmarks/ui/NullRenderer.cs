/*
 * Stands in for a real renderer by counting primitive draw calls while still tracking transform
 * and clip. Each push saves the current value and combines it with the new one, and each pop
 * restores what was saved, so pushes and pops must balance. BeginFrame resets only the draw count;
 * an unbalanced push would carry over into the next frame.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Benchmarks.UI;

/// <summary>
/// A renderer that draws nothing and allocates nothing but keeps its clip and transform stacks, so that only the
/// drawn code's own work (and its allocations) is measured.
/// </summary>
internal class NullRenderer : IRenderer
{
    private readonly Stack<Rect?> _clips = new();
    private readonly Stack<Matrix3x2> _transforms = new();

    public Vector2 Size { get; } = new(1280, 720);

    public Matrix3x2 Transform { get; private set; } = Matrix3x2.Identity;

    public Rect? Clip { get; private set; }

    public int Draws { get; protected set; }

    public virtual void BeginFrame(Color background) => Draws = 0;

    public void EndFrame()
    {
    }

    public void PushTransform(Matrix3x2 transform)
    {
        _transforms.Push(Transform);
        // The new transform goes on the left so that it applies first, inside the current one.
        // With a current translation of 100 and a pushed scale of 2, x = 10 becomes 20 and then
        // 120; the reverse order would give 220.
        Transform = transform * Transform;
    }

    public void PopTransform() => Transform = _transforms.Pop();

    public void PushClip(Rect rect)
    {
        _clips.Push(Clip);
        // A null clip means unrestricted, so the first rectangle is taken whole; later ones can
        // only narrow it, as 0 to 100 with 50 to 200 leaves 50 to 100.
        Clip = Clip is { } clip ? clip.Intersect(rect) : rect;
    }

    public void PopClip() => Clip = _clips.Pop();

    public void FillRect(Rect rect, Color color, float cornerRadius = 0f) => Draws++;

    public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f) => Draws++;

    public void FillGradient(Rect rect, Color from, Color to, GradientDirection direction, float cornerRadius = 0f) => Draws++;

    public void FillCircle(Vector2 center, float radius, Color color) => Draws++;

    public void StrokeCircle(Vector2 center, float radius, Color color, float thickness) => Draws++;

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Draws++;

    public void StrokePolygon(ReadOnlySpan<Vector2> points, Color color, float thickness, bool closed = true) => Draws++;

    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotation = 0f, Vector2 pivot = default) => Draws++;

    public void DrawNineSlice(Texture texture, Rect source, Insets border, Rect destination, Color tint, float borderScale = 1f) => Draws++;

    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float size, Color color) => Draws++;

    /// <summary>
    /// Adds nothing to Draws itself; the count grows by the primitives the picture draws through
    /// this renderer.
    /// </summary>
    public virtual void DrawPicture(Picture picture, Color tint) => picture.Draw(this, tint);
}
