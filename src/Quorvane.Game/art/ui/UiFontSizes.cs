namespace Quorvane.Art.UI;

/// <summary>The type sizes of the interface, in canvas units of the 1280×720 reference.</summary>
public static class UiFontSizes
{
    public const float Title = 34f;
    public const float Heading = 28f;
    public const float Body = 24f;
    public const float Button = 26f;
    public const float Small = 18f;
    public const float MinimumBody = 14f;
}
