/*
 * Names the pictures and sounds of the summoning screen. Pictures sit under "Summoning", with the
 * numbered runes in a subfolder, while sounds go through Effect and so land under "Sounds/Effects"
 * with the other effect clips.
 */
using System.Globalization;

namespace Quorvane.Art;

public static partial class ArtPaths
{
    public const string SummoningBackdrop = "Summoning/Backdrop";
    public const string SummoningPortalRing = "Summoning/PortalRing";
    public const string SummoningVortex = "Summoning/Vortex";
    public const string SummoningPillar = "Summoning/Pillar";
    public const string SummoningBeam = "Summoning/Beam";
    public const string SummoningShockwave = "Summoning/Shockwave";
    public const string SummoningSpark = "Summoning/Spark";
    public const string SummoningGlow = "Summoning/Glow";
    public const string SummoningStar = "Summoning/Star";
    public const string SummoningSilhouette = "Summoning/Silhouette";
    public const string SummoningCardBack = "Summoning/CardBack";
    public const string SummoningGoldBurst = "Summoning/GoldBurst";
    public const string SummoningHourglass = "Summoning/Hourglass";
    public const string SummoningPanelHeader = "Summoning/PanelHeader";

    /// <summary>
    /// These are computed when the class is initialised. Effect reads just the constant
    /// EffectsFolder, so the order in which static fields are set does not matter. GameArt
    /// registers clips by the names in SoundLibrary.Effects, so each name here must match an entry
    /// there.
    /// </summary>
    public static readonly string SummonHum = Effect("SummonHum");
    public static readonly string SummonBuildUp = Effect("SummonBuildUp");
    public static readonly string SummonBlast = Effect("SummonBlast");
    public static readonly string SummonStarChime = Effect("SummonStarChime");
    public static readonly string SummonFanfare = Effect("SummonFanfare");
    public static readonly string SummonFlip = Effect("SummonFlip");

    /// <summary>The lit glyph of rune <paramref name="index"/> of a pillar: "Summoning/Runes/2".</summary>
    public static string SummoningRune(int index) => "Summoning/Runes/" + index.ToString(CultureInfo.InvariantCulture);
}
