using System.Numerics;

namespace Quorvane.Backend;

/// <summary>Where a hero's interface avatar sits: how far its name title is raised and its figure moved.</summary>
public sealed class UIAvatarAlignments
{
    /// <summary>Kept with the placement; the avatar takes its scale from the hero's size text instead.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>How far the title is raised above its place in the template (negative is up on screen).</summary>
    public float Height { get; set; }

    /// <summary>How far the figure is moved from its place in the template.</summary>
    public Vector2 PositionOffset { get; set; }
}
