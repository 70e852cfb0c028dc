namespace Quorvane.Engine.Rendering;

/// <summary>What a recorded <see cref="DrawCommand"/> drew.</summary>
public enum DrawKind
{
    FillRect,
    StrokeRect,
    FillGradient,
    FillCircle,
    StrokeCircle,
    FillPolygon,
    StrokePolygon,
    Texture,
    NineSlice,
    Text,
}
