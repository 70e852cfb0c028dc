namespace Quorvane.Engine.Core;

/// <summary>
/// A text held in the resource store under <see cref="ResourceKind.Text"/>.
/// </summary>
public sealed class TextAsset
{
    /// <summary>Creates a text asset.</summary>
    public TextAsset(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text = text;
    }

    /// <summary>The asset's text.</summary>
    public string Text { get; }

    /// <inheritdoc />
    public override string ToString() => Text;
}
