namespace Quorvane.LocalBackend.Rules;

/// <summary>The content of a successful reply whose operation returns nothing: an empty JSON object.</summary>
internal sealed class EmptyContent
{
    public static EmptyContent Instance { get; } = new();
}
