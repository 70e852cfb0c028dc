using Quorvane.Engine.Rendering;

namespace Quorvane.Hub;

/// <summary>Colours the summoning screen's behaviours set at run time.</summary>
public static class SummoningColors
{
    /// <summary>The portal's inner light at rest.</summary>
    public static readonly Color RestGlow = Color.FromBytes(0xB8, 0x7C, 0xFF, 0x90);
}
