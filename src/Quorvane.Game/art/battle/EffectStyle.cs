using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Battle;

/// <summary>How one effect looks: its generator, colours, size, how many pieces and which variant of the generator.</summary>
public sealed record EffectStyle(EffectKind Kind, Color Core, Color Glow, Color Accent, float Size = 1f, int Count = 12, int Variant = 0);
