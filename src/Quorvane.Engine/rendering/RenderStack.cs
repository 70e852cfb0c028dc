using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>The transform and clip stacks a renderer keeps through a frame.</summary>
/// <remarks>Pops without a matching push throw, as they would leave the renderer in a wrong state.</remarks>
public sealed class RenderStack
{
    private readonly Stack<Matrix3x2> _transforms = new();
    private readonly Stack<Rect?> _clips = new();

    /// <summary>The combined transform.</summary>
    public Matrix3x2 Transform { get; private set; } = Matrix3x2.Identity;

    /// <summary>The clip in screen space, or null when nothing is clipped.</summary>
    public Rect? Clip { get; private set; }

    /// <summary>Whether something is still pushed.</summary>
    public bool IsUnbalanced => _transforms.Count > 0 || _clips.Count > 0;

    /// <summary>Empties both stacks: no transform, no clip.</summary>
    public void Reset()
    {
        _transforms.Clear();
        _clips.Clear();
        Transform = Matrix3x2.Identity;
        Clip = null;
    }

    /// <summary>Multiplies <paramref name="transform"/> onto the current transform (it applies first).</summary>
    public void PushTransform(Matrix3x2 transform)
    {
        _transforms.Push(Transform);
        Transform = transform * Transform;
    }

    /// <summary>Restores the transform before the last push.</summary>
    public void PopTransform()
    {
        if (!_transforms.TryPop(out var previous))
            throw new InvalidOperationException("PopTransform without a matching PushTransform.");
        Transform = previous;
    }

    /// <summary>Clips to the screen bounds of <paramref name="rect"/> under the current transform, within the current clip; returns the new clip.</summary>
    public Rect PushClip(Rect rect)
    {
        _clips.Push(Clip);
        var screen = Geometry.TransformBounds(rect, Transform);
        var clip = Clip is { } outer ? outer.Intersect(screen) : screen;
        Clip = clip;
        return clip;
    }

    /// <summary>Restores the clip before the last push and returns it.</summary>
    public Rect? PopClip()
    {
        if (!_clips.TryPop(out var previous))
            throw new InvalidOperationException("PopClip without a matching PushClip.");
        Clip = previous;
        return previous;
    }

    /// <summary>Throws when a frame ends with something still pushed.</summary>
    public void ThrowIfUnbalanced()
    {
        if (IsUnbalanced)
            throw new InvalidOperationException($"Frame ended with {_transforms.Count} transform(s) and {_clips.Count} clip(s) still pushed.");
    }
}
