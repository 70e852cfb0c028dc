/*
 * Names the pictures of the tutorial's dialogs and pointers, as compile-time constants under one
 * "Tutorial" folder.
 */
namespace Quorvane.Art;

public static partial class ArtPaths
{
    public const string TutorialSpeechPanel = "Tutorial/SpeechPanel";
    public const string TutorialSpeechTail = "Tutorial/SpeechTail";
    public const string TutorialHighlightRing = "Tutorial/HighlightRing";
    public const string TutorialGlove = "Tutorial/Glove";
    public const string TutorialGuideLight = "Tutorial/GuideLight";
    public const string TutorialSpotlight = "Tutorial/Spotlight";
}
