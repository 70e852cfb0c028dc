namespace Quorvane.Tutorial;

/// <summary>Where the pointing hand of <see cref="HandHighlightDialog"/> stands.</summary>
public enum HandPosition
{
    /// <summary>At the highlight's top-left corner, mirrored.</summary>
    TopLeft = 0,

    /// <summary>At the highlight's top-right corner.</summary>
    TopRight = 1,

    /// <summary>With the highlight on the hand's own target.</summary>
    Free = 2,
}
