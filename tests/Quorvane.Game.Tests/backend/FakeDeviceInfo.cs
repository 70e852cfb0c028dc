/*
 * Gives fixed but settable device facts, which tests compare with report fields; DeviceId is also
 * searched for in the log.
 */
using Quorvane.Engine.Platform;

namespace Quorvane.Game.Tests.Backend;

internal sealed class FakeDeviceInfo : IDeviceInfo
{
    public string DeviceId { get; set; } = "3f2c9a4e-device-secret";

    public string Model { get; set; } = "Test Rig";

    public string OperatingSystem { get; set; } = "Linux 6.1";

    public string ApplicationVersion { get; set; } = "1.4.2";

    public string SystemLanguage { get; set; } = "French";
}
