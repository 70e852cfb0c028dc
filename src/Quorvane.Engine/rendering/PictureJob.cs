namespace Quorvane.Engine.Rendering;

/// <summary>A picture to draw into the region of <paramref name="Image"/> before the frame, as a <see cref="PictureCache"/> asks it of its renderer.</summary>
/// <param name="Picture">The picture.</param>
/// <param name="Image">The image it becomes: where on which page, anchored where, for which draw.</param>
public readonly record struct PictureJob(Picture Picture, PictureImage Image);
