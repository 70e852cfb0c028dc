using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.UI;

/// <summary>The state of the pointer handed to pointer handlers: where it is, where it was pressed, what it hit.</summary>
/// <remarks>Positions are in screen pixels; convert with <see cref="RectTransform.TryWorldToLocal"/>.</remarks>
public sealed class PointerEventData
{
    /// <summary>The pointer position.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far the pointer moved since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press started.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The wheel movement of this frame; positive scrolls up.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The button of the press.</summary>
    public PointerButton Button { get; internal set; } = PointerButton.Primary;

    /// <summary>Whether the button is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Whether the current press has become a drag.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The topmost raycast target under the pointer, or none.</summary>
    public Graphic? Hit { get; internal set; }

    /// <summary>The object that received the current press, or none.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged, or none.</summary>
    public SceneObject? PointerDrag { get; internal set; }
}
