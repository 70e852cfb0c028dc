using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>
/// The root of a user-interface tree: it scales a reference resolution (1280×720 landscape) to
/// the window and draws its subtree in hierarchy order, first child first.
/// </summary>
/// <remarks>
/// Canvases are drawn in ascending <see cref="SortingOrder"/>; equal orders draw in the order the
/// canvases were created. A canvas inside another one is part of it, unless it sets
/// <see cref="OverrideSorting"/>: then it is drawn, and hit, in its own place in that order.
/// Draw everything with <see cref="CanvasRenderer.RenderAll"/>.
/// </remarks>
public sealed class Canvas : Component
{
    private Vector2 _appliedScreen;

    /// <summary>The size the interface is designed for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>How the reference resolution is scaled to the window.</summary>
    public CanvasScaleMode ScaleMode { get; set; }

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 fits the width, 1 the height, between blends them.</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>The drawing order among canvases: higher draws on top and is hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether a canvas inside another one is drawn in its own place in the sorting order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The object's rect transform.</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The canvas on \"{SceneObject.Name}\" needs a RectTransform.");

    /// <summary>Whether no ancestor holds a canvas: this canvas scales itself to the window.</summary>
    public bool IsRoot => SceneObject.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>Whether this canvas is drawn as a layer of its own rather than inside a parent canvas.</summary>
    public bool IsLayer => IsRoot || OverrideSorting;

    /// <summary>Computes window pixels per canvas unit for a window size.</summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, CanvasScaleMode mode, float match)
    {
        if (reference.X <= 0f || reference.Y <= 0f)
            return 1f;
        var byWidth = screen.X / reference.X;
        var byHeight = screen.Y / reference.Y;
        if (mode == CanvasScaleMode.Expand)
            return MathF.Min(byWidth, byHeight);
        // Blend in log space so that halfway between doubling and halving is no change.
        var t = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, float.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), t));
    }

    /// <summary>Runs the layout groups and size fitters of this canvas now, instead of before the next draw.</summary>
    public void UpdateLayout()
    {
        ApplyScale();
        LayoutRebuilder.Rebuild(SceneObject);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Host.ScreenResized += OnScreenResized;
        UISystem.Of(Host).Register(this);
        ApplyScale();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Host.ScreenResized -= OnScreenResized;
        UISystem.Of(Host).Unregister(this);
    }

    /// <summary>Fits a root canvas to the window; a canvas inside another keeps its own placement.</summary>
    internal void ApplyScale()
    {
        if (!IsRoot)
            return;
        var screen = Host.ScreenSize;
        var scale = ComputeScaleFactor(screen, ReferenceResolution, ScaleMode, MatchWidthOrHeight);
        if (_appliedScreen == screen && ScaleFactor == scale)
            return;
        _appliedScreen = screen;
        ScaleFactor = scale;
        var rect = RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.LocalRotation = 0f;
        rect.LocalScale = new Vector2(scale, scale);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = screen / scale;
    }

    private void OnScreenResized(Vector2 size) => UpdateLayout();
}
