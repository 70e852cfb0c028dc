using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>One choice of a <see cref="Dropdown"/>: its text and an optional picture.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);
