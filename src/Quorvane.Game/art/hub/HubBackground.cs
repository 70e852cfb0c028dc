using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Hub;

/// <summary>Creates the hub's background: the painted landscape with its trees and lamps, as one 1280×720 drawing that scales to any window.</summary>
public static class HubBackground
{
    /// <summary>Creates the background for the resource at <paramref name="path"/>; the same path always gives the same picture.</summary>
    public static VectorSprite Create(string path)
    {
        var shapes = new ShapeList();
        shapes.Add(new TextureShape(HubBackgroundPainter.Paint(path), new Rect(0f, 0f, HubLayout.ReferenceSize.X, HubLayout.ReferenceSize.Y), Color.White));
        HubDecor.Add(shapes, new ArtRandom(path));
        return new VectorSprite(HubLayout.ReferenceSize, shapes.ToArray(), name: path);
    }
}
