using System.Numerics;

namespace Quorvane.Hub;

/// <summary>The scene values of the summoning screen, its reveal and the multi-summon dialog.</summary>
public static class SummoningLayout
{
    /// <summary>Heroes of one multi-summon and of its again request; the dialog has a tile for each.</summary>
    public const int MultiSummonAmount = 10;

    /// <summary>Star displays of the reveal, one per star level from 1: higher levels show as the highest.</summary>
    public const int StarDisplays = 7;

    /// <summary>Runes carved in each of the two pillars, lit one by one from the bottom.</summary>
    public const int RunesPerPillar = 5;

    /// <summary>The definition's stars from which the reveal has the gold look: a longer build-up, sparks and a shake.</summary>
    public const int GoldStars = 5;

    /// <summary>Seconds from the start of a reveal to the beam's fall.</summary>
    public static float ChargeSeconds(int definitionStars) => definitionStars >= GoldStars ? 2.4f : 1.3f;

    /// <summary>Seconds the beam takes to fall and burst, from the end of the charge to the blast's end.</summary>
    public const float BeamSeconds = 0.3f;

    /// <summary>Seconds after the blast over which the light fades.</summary>
    public const float AfterglowSeconds = 0.9f;

    /// <summary>Seconds between two stars popping in, and before the first.</summary>
    public const float StarStepSeconds = 0.17f;

    /// <summary>How fast the vortex turns at the height of the charge, against its rest.</summary>
    public static float ChargedSpin(int definitionStars) => definitionStars >= GoldStars ? 9f : 5f;

    /// <summary>The centre of the portal's vortex, from the screen's top left.</summary>
    public static readonly Vector2 PortalCentre = new(640f, 300f);

    /// <summary>How large the portal shows against its drawing.</summary>
    public const float PortalScale = 0.84f;

    /// <summary>How far the pillars stand from the vortex's centre, and where their feet are below it, in the portal's units.</summary>
    public const float PillarOffset = 360f;

    public const float PillarFoot = 330f;

    /// <summary>Where the revealed figure's feet stand, and how much it is enlarged.</summary>
    public static readonly Vector2 FigureFeet = new(640f, 540f);

    public const float FigureScale = 2.6f;

    /// <summary>Motes of light rising around the portal.</summary>
    public const int Motes = 14;

    /// <summary>Sparks of the gold blast.</summary>
    public const int Sparks = 18;

    /// <summary>Tiles of the multi-summon dialog in one row.</summary>
    public const int TilesPerRow = 5;
}
