/*
 * Builds the background sprite for one land: the painted ground goes into the shape list first,
 * and the land's decor is added after it.
 */
using Quorvane.Engine.Rendering;
using Quorvane.Server.Base;

namespace Quorvane.Art.Battle;

/// <summary>The painted background of a land's battles, at the 1280×720 reference size.</summary>
public static class BattleBackgrounds
{
    public static VectorSprite Create(LandType land, string path)
    {
        var shapes = new ShapeList();
        // The rectangle is in reference units, so the half-size texture is stretched to twice its
        // pixel size.
        shapes.Add(new TextureShape(BattleGroundPainter.Paint(land, path),
            new Rect(0f, 0f, BattleGroundPainter.Width, BattleGroundPainter.Height), Color.White));
        LandDecor.Add(shapes, land, new ArtRandom(path));
        return new VectorSprite(new System.Numerics.Vector2(BattleGroundPainter.Width, BattleGroundPainter.Height), shapes.ToArray(), name: path);
    }
}
