namespace Quorvane.Engine.Rendering;

/// <summary>Supplies the fonts text is measured and drawn with.</summary>
public interface IFontProvider
{
    /// <summary>The font of ordinary text.</summary>
    Font Default { get; }

    /// <summary>The font of <paramref name="style"/>, or <see cref="Default"/> where that style is not available.</summary>
    Font Get(FontStyle style);
}
