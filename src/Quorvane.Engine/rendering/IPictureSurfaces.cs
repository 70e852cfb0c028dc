namespace Quorvane.Engine.Rendering;

/// <summary>The graphics side of a <see cref="PictureCache"/>: where picture images are kept.</summary>
public interface IPictureSurfaces
{
    /// <summary>
    /// Finds room for a small image in the pages the renderer shares among its small textures (so that it batches
    /// with text and icons), with a clear pixel around it; null when they are full. The page retires when the renderer
    /// gives its pages up.
    /// </summary>
    (PicturePage Page, int X, int Y)? Pack(int width, int height);

    /// <summary>Gives back the room of an image of <paramref name="width"/> × <paramref name="height"/> at (<paramref name="x"/>, <paramref name="y"/>) that <see cref="Pack"/> found on <paramref name="page"/>, once the image is dropped.</summary>
    void Release(PicturePage page, int x, int y, int width, int height);

    /// <summary>Creates a transparent texture of <paramref name="width"/> × <paramref name="height"/> pixels for one large image; returns its id, or 0 when none can be made.</summary>
    uint CreatePage(int width, int height);

    /// <summary>Frees the texture of <paramref name="id"/> that <see cref="CreatePage"/> made.</summary>
    void DeletePage(uint id);
}
