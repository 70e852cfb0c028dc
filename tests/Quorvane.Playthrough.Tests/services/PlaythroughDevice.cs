using Quorvane.Engine.Platform;

namespace Quorvane.Playthrough.Tests.Services;

/// <summary>A device of its own for each test, so that every test plays a new account.</summary>
internal sealed class PlaythroughDevice : IDeviceInfo
{
    public string DeviceId { get; } = Guid.NewGuid().ToString("D");

    public string Model => "Playthrough";

    public string OperatingSystem => "Linux";

    public string ApplicationVersion => "1.0.0";

    public string SystemLanguage => "English";
}
