using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Raylib;

/// <summary>Serves the built-in bitmap font for every style, when no system font was found.</summary>
public sealed class BuiltinFontProvider : IFontProvider
{
    /// <summary>Creates the provider over the renderer's built-in font.</summary>
    public BuiltinFontProvider(RaylibRenderer renderer) => Default = renderer.BuiltinFont;

    public Rendering.Font Default { get; }

    public Rendering.Font Get(FontStyle style) => Default;
}
