using System.Numerics;

namespace Quorvane.Engine.Core;

/// <summary>A pointer button going down or up, at the pointer position of that moment (window pixels).</summary>
/// <param name="Button">The button.</param>
/// <param name="Pressed">Whether it went down (true) or up (false).</param>
/// <param name="Position">Where the pointer was when it happened.</param>
public readonly record struct PointerButtonEvent(PointerButton Button, bool Pressed, Vector2 Position);
