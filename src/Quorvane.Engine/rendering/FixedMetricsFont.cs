namespace Quorvane.Engine.Rendering;

/// <summary>
/// A deterministic font for headless use: every printable character advances <see cref="CharAdvance"/> ems,
/// a space <see cref="SpaceAdvance"/>, wide (CJK) characters 1 em; ascent 0.8, descent 0.2, no line gap.
/// </summary>
/// <remarks>
/// Characters listed in <c>missing</c> are treated as absent, so fallback merging can be tested.
/// </remarks>
public sealed class FixedMetricsFont : Font
{
    private readonly HashSet<int> _missing;

    /// <summary>Creates the font; <paramref name="missing"/> lists characters it pretends to lack.</summary>
    public FixedMetricsFont(string name = "Fixed", float charAdvance = 0.5f, float spaceAdvance = 0.25f, IEnumerable<int>? missing = null)
        : base(name, 0.8f, 0.2f, 0f)
    {
        CharAdvance = charAdvance;
        SpaceAdvance = spaceAdvance;
        _missing = missing is null ? [] : [.. missing];
    }

    /// <summary>The advance of a printable character, in ems.</summary>
    public float CharAdvance { get; }

    /// <summary>The advance of a space, in ems.</summary>
    public float SpaceAdvance { get; }

    public override bool HasGlyph(int codepoint) => !_missing.Contains(codepoint);

    protected override float GetOwnAdvance(int codepoint) => codepoint switch
    {
        ' ' or 0xA0 => SpaceAdvance,
        >= 0x1100 and <= 0x115F or >= 0x2E80 and <= 0xA4CF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFF60 => 1f,
        _ => CharAdvance,
    };
}
