using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>The style of one run of text; null colour or size means the label's own.</summary>
public readonly record struct TextStyle(bool Bold = false, bool Italic = false, Color? Color = null, float? Size = null);
