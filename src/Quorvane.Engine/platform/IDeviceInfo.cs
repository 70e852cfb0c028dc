namespace Quorvane.Engine.Platform;

/// <summary>
/// What the game tells its backend about the machine it runs on.
/// </summary>
/// <remarks>The device identifier is the player's identity with the backend: never write it to a log.</remarks>
public interface IDeviceInfo
{
    /// <summary>A random identifier created on first run and kept since; never a hardware serial.</summary>
    string DeviceId { get; }

    /// <summary>The machine's model name, or "Desktop" when the system does not tell it.</summary>
    string Model { get; }

    /// <summary>The operating system's name and version.</summary>
    string OperatingSystem { get; }

    /// <summary>The application's version text, without build metadata.</summary>
    string ApplicationVersion { get; }

    /// <summary>The English name of the system's language ("English", "French", ...), "English" when unknown.</summary>
    string SystemLanguage { get; }
}
