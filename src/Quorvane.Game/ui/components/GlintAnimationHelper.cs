using Ostrevin.Workspace.Base;

namespace Quorvane.UI;

/// <summary>
/// Moves a glint across its image: a band of light that <see cref="GlintBand"/> draws over the image at
/// <see cref="GlintPosition"/>, which an animation clip of the template drives (0 before the left edge, 1 past the right).
/// </summary>
public sealed class GlintAnimationHelper : OstrelBehaviour
{
    /// <summary>Where the band is, 0 to 1 across the image.</summary>
    public float GlintPosition { get; set; } = -1f;

    /// <summary>The band drawn over the image.</summary>
    public GlintBand? Band { get; set; }

    protected override void OnUpdate()
    {
        if (Band is not null)
            Band.Position = GlintPosition;
    }
}
