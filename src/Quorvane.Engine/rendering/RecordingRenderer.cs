using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// A renderer that draws nothing and keeps the frame's commands (what, where, with which clip), for tests and headless runs.
/// </summary>
/// <remarks>
/// Each <see cref="BeginFrame"/> clears the previous frame's commands. Unbalanced pops and frames that
/// end with clips or transforms still pushed throw, as they would leave the real renderer in a wrong state.
/// </remarks>
public sealed class RecordingRenderer : IRenderer
{
    private readonly List<DrawCommand> _commands = [];
    private readonly RenderStack _stack = new();

    /// <summary>Creates a recording target of <paramref name="width"/> × <paramref name="height"/> logical units.</summary>
    public RecordingRenderer(float width = 1280f, float height = 720f) => Size = new Vector2(width, height);

    public Vector2 Size { get; set; }

    public Matrix3x2 Transform => _stack.Transform;

    public Rect? Clip => _stack.Clip;

    /// <summary>The commands of the current (or last finished) frame, in drawing order.</summary>
    public IReadOnlyList<DrawCommand> Commands => _commands;

    /// <summary>The background colour of the current frame.</summary>
    public Color Background { get; private set; }

    /// <summary>How many frames have begun.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Whether a frame is between <see cref="BeginFrame"/> and <see cref="EndFrame"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The text commands, in drawing order.</summary>
    public IEnumerable<DrawCommand> Texts => _commands.Where(c => c.Kind == DrawKind.Text);

    /// <summary>The first text command whose text equals <paramref name="text"/>, or null.</summary>
    public DrawCommand? FindText(string text) => Texts.FirstOrDefault(c => string.Equals(c.Text, text, StringComparison.Ordinal));

    /// <summary>The commands that drew <paramref name="texture"/>.</summary>
    public IEnumerable<DrawCommand> WithTexture(Texture texture) => _commands.Where(c => ReferenceEquals(c.Texture, texture));

    public void BeginFrame(Color background)
    {
        _commands.Clear();
        _stack.Reset();
        Background = background;
        FrameCount++;
        InFrame = true;
    }

    public void EndFrame()
    {
        InFrame = false;
        _stack.ThrowIfUnbalanced();
    }

    public void PushTransform(Matrix3x2 transform) => _stack.PushTransform(transform);

    public void PopTransform() => _stack.PopTransform();

    public void PushClip(Rect rect) => _stack.PushClip(rect);

    public void PopClip() => _stack.PopClip();

    public void FillRect(Rect rect, Color color, float cornerRadius = 0f) =>
        Record(new DrawCommand(DrawKind.FillRect, _commands.Count, Screen(rect), rect, color, Clip, Transform) { CornerRadius = cornerRadius });

    public void StrokeRect(Rect rect, Color color, float thickness, float cornerRadius = 0f) =>
        Record(new DrawCommand(DrawKind.StrokeRect, _commands.Count, Screen(rect), rect, color, Clip, Transform) { Thickness = thickness, CornerRadius = cornerRadius });

    public void FillGradient(Rect rect, Color from, Color to, GradientDirection direction, float cornerRadius = 0f) =>
        Record(new DrawCommand(DrawKind.FillGradient, _commands.Count, Screen(rect), rect, from, Clip, Transform)
        {
            ColorTo = to,
            Direction = direction,
            CornerRadius = cornerRadius,
        });

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Record(new DrawCommand(DrawKind.FillCircle, _commands.Count, Screen(CircleBox(center, radius)), CircleBox(center, radius), color, Clip, Transform) { Points = [center] });

    public void StrokeCircle(Vector2 center, float radius, Color color, float thickness) =>
        Record(new DrawCommand(DrawKind.StrokeCircle, _commands.Count, Screen(CircleBox(center, radius)), CircleBox(center, radius), color, Clip, Transform)
        {
            Points = [center],
            Thickness = thickness,
        });

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => AddPolygon(DrawKind.FillPolygon, points, color, 0f);

    public void StrokePolygon(ReadOnlySpan<Vector2> points, Color color, float thickness, bool closed = true) =>
        AddPolygon(DrawKind.StrokePolygon, points, color, thickness);

    public void DrawTexture(Texture texture, Rect source, Rect destination, Color tint, float rotation = 0f, Vector2 pivot = default)
    {
        var transform = Geometry.RotationAbout(destination, rotation, pivot) * Transform;
        Record(new DrawCommand(DrawKind.Texture, _commands.Count, Geometry.TransformBounds(destination, transform), destination, tint, Clip, Transform)
        {
            Texture = texture,
            Source = source,
            Rotation = rotation,
        });
    }

    public void DrawNineSlice(Texture texture, Rect source, Insets border, Rect destination, Color tint, float borderScale = 1f) =>
        Record(new DrawCommand(DrawKind.NineSlice, _commands.Count, Screen(destination), destination, tint, Clip, Transform)
        {
            Texture = texture,
            Source = source,
            Border = border,
            BorderScale = borderScale,
        });

    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        var box = new Rect(position.X, position.Y, 0, 0);
        var measured = font.Measure(text, size);
        box = box with { Width = measured.X, Height = measured.Y };
        Record(new DrawCommand(DrawKind.Text, _commands.Count, Geometry.TransformBounds(box, Transform), box, color, Clip, Transform)
        {
            Text = text.ToString(),
            Font = font,
            Size = size,
        });
    }

    private static Rect CircleBox(Vector2 center, float radius) => new(center.X - radius, center.Y - radius, radius * 2f, radius * 2f);

    private void AddPolygon(DrawKind kind, ReadOnlySpan<Vector2> points, Color color, float thickness)
    {
        var local = Geometry.TransformBounds(points, Matrix3x2.Identity);
        Record(new DrawCommand(kind, _commands.Count, Geometry.TransformBounds(points, Transform), local, color, Clip, Transform)
        {
            Points = points.ToArray(),
            Thickness = thickness,
        });
    }

    private Rect Screen(Rect rect) => Geometry.TransformBounds(rect, Transform);

    private void Record(DrawCommand command)
    {
        if (!InFrame)
            throw new InvalidOperationException($"{command.Kind} drawn outside BeginFrame/EndFrame.");
        _commands.Add(command);
    }
}
