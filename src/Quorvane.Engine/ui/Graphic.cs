using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// The base of everything a canvas draws: a colour, a rectangle from the object's
/// <see cref="UI.RectTransform"/>, and whether the pointer can hit it.
/// </summary>
/// <remarks>
/// Meant for subclassing (<see cref="Image"/>, <see cref="Text"/>, skeletal graphics). A graphic is
/// drawn while its object is active in the hierarchy and the component is enabled; a disabled
/// graphic is neither drawn nor hit, although its object stays active.
/// </remarks>
public abstract class Graphic : Component, ILayoutElement
{
    /// <summary>The colour; it multiplies sprites and tints text.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic: it receives presses and hides what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The object's rect transform.</summary>
    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on \"{SceneObject.Name}\" needs a RectTransform.");

    /// <summary>Whether this graphic is hit by a world (screen) point; by default anywhere inside its rectangle.</summary>
    public virtual bool HitTest(Vector2 world) => SceneObject.Transform is RectTransform rect && rect.ContainsWorldPoint(world);

    /// <summary>The size this graphic would like in a layout along <paramref name="axis"/>; none by default.</summary>
    public virtual LayoutSize? GetLayoutSize(LayoutAxis axis) => null;

    /// <summary>Draws the graphic through <paramref name="renderer"/>; the canvas calls it in hierarchy order.</summary>
    public void Draw(IRenderer renderer)
    {
        var rect = RectTransform;
        var matrix = rect.WorldMatrix;
        var local = rect.Rect;
        if (matrix.M12 == 0f && matrix.M21 == 0f && matrix.M11 > 0f && matrix.M22 > 0f)
        {
            // Unrotated and unmirrored: draw straight in screen units, so text is sized for the screen.
            var screen = new Rect(local.X * matrix.M11 + matrix.M31, local.Y * matrix.M22 + matrix.M32,
                local.Width * matrix.M11, local.Height * matrix.M22);
            OnDraw(renderer, screen, new Vector2(matrix.M11, matrix.M22));
            return;
        }
        renderer.PushTransform(matrix);
        OnDraw(renderer, local, Vector2.One);
        renderer.PopTransform();
    }

    /// <summary>Draws the graphic into <paramref name="rect"/>.</summary>
    /// <param name="renderer">The renderer.</param>
    /// <param name="rect">The graphic's rectangle, in the renderer's current units.</param>
    /// <param name="scale">How many of those units one canvas unit is, for sizes given in canvas units (fonts, borders).</param>
    protected abstract void OnDraw(IRenderer renderer, Rect rect, Vector2 scale);
}
