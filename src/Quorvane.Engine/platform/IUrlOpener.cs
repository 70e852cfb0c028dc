namespace Quorvane.Engine.Platform;

/// <summary>
/// Hands an address that has already been checked to the system's default handler.
/// </summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>; returns whether the system accepted it.</summary>
    bool Open(Uri url);
}
