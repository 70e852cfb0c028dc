using System.Numerics;

namespace Quorvane.Tutorial;

/// <summary>The scene values of the tutorial's dialogs, in canvas units of the 1280×720 reference.</summary>
public static class TutorialLayout
{
    /// <summary>The hero definition of the guide who speaks in the character dialog.</summary>
    public const long GuideHeroId = 40;

    /// <summary>The speech panel, anchored to the bottom middle of the screen and shifted right of the guide.</summary>
    public static readonly Vector2 SpeechPanelSize = new(860f, 230f);
    public static readonly Vector2 SpeechPanelPosition = new(110f, -26f);

    /// <summary>The guide's feet, from the bottom-left corner of the screen, and the guide's scale.</summary>
    public static readonly Vector2 GuideFeet = new(205f, -6f);
    public const float GuideScale = 2.05f;

    /// <summary>The highlight's side at scale 1; its lit ring sits just inside it.</summary>
    public const float HighlightSide = 180f;

    /// <summary>The hand's anchors on the highlight, from its centre, at scale 1.</summary>
    public static readonly Vector2 TopRightAnchor = new(46f, -40f);
    public static readonly Vector2 TopLeftAnchor = new(-46f, -40f);

    /// <summary>How far and how often the hand taps, in canvas units and real seconds.</summary>
    public const float TapDistance = 16f;
    public const float TapSeconds = 0.9f;

    /// <summary>How dark the screen around the highlight goes.</summary>
    public const float DimAlpha = 0.62f;
}
