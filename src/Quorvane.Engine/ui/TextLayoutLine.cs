namespace Quorvane.Engine.UI;

/// <summary>One laid-out line of a <see cref="TextLayout"/>.</summary>
/// <param name="Segments">The pieces, left to right.</param>
/// <param name="Top">The line's top, from the top of the block.</param>
/// <param name="Width">The width without trailing spaces.</param>
/// <param name="Height">The distance to the next line's top.</param>
public sealed record TextLayoutLine(IReadOnlyList<TextSegment> Segments, float Top, float Width, float Height);
