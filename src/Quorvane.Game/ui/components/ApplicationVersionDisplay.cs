/*
 * Caches the label on creation, then fills it once on start from the device info registered in the
 * container.
 */
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>Shows "v" and the application's version on its label.</summary>
public sealed class ApplicationVersionDisplay : Component
{
    private Text? _myLabel;

    protected override void OnCreate() => _myLabel = GetComponent<Text>();

    protected override void OnStart()
    {
        // DiContainer.Current is consulted only when the installer's container is null, not when
        // that container lacks the service.
        var device = (GlobalInstaller.DiContainer ?? DiContainer.Current)?.TryResolve<IDeviceInfo>();
        if (_myLabel is not null && device is not null)
            _myLabel.Content = "v" + device.ApplicationVersion;
    }
}
