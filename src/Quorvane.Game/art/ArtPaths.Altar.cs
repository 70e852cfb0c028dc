using System.Globalization;

namespace Quorvane.Art;

public static partial class ArtPaths
{
    public const string AltarBackdrop = "Altar/Backdrop";
    public const string AltarGlow = "Altar/Glow";
    public const string AltarEmber = "Altar/Ember";
    public const string AltarSlot = "Altar/Slot";
    public const string AltarTray = "Altar/Tray";

    public static readonly string AltarFlareSound = Effect("AltarFlare");

    /// <summary>A tongue of the altar's flame, from the outer one (0) to the core: "Altar/Flames/1".</summary>
    public static string AltarFlame(int layer) => "Altar/Flames/" + layer.ToString(CultureInfo.InvariantCulture);
}
