using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>A piece of one laid-out line drawn in one font, size and colour.</summary>
/// <param name="Text">The characters.</param>
/// <param name="Font">The font that draws them.</param>
/// <param name="Size">The font size.</param>
/// <param name="Color">The colour set by markup, or none for the label's.</param>
/// <param name="X">The left edge, from the line's start.</param>
/// <param name="Y">The top of the glyph box, from the line's top (lowered to share the line's baseline).</param>
/// <param name="Width">The advance width.</param>
public readonly record struct TextSegment(string Text, Font Font, float Size, Color? Color, float X, float Y, float Width);
