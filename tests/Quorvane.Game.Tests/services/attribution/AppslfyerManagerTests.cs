/*
 * Checks what AppslfyerManager tells the attribution client and the backend, and what it keeps out
 * of the log. Spawning the manager identifies the install and starts tracking, while Init logs in
 * to the backend and passes on push tokens. The last test covers AttributionLogStandIn by itself,
 * writing to a temporary file.
 */
using Quorvane.Game.Tests.Backend;
using Quorvane.Services;

namespace Quorvane.Game.Tests.Services.Attribution;

[Collection(BackendCollection.Name)]
public sealed class AppslfyerManagerTests : IDisposable
{
    private readonly ServicesFixture _services = new();

    public void Dispose() => _services.Dispose();

    [Fact]
    public void Creation_identifies_the_install_with_the_configured_key_and_announces_the_launch()
    {
        // The key must be stored before the spawn, because the manager reads it while it is being
        // created.
        _services.Settings.SetString(ServiceSettings.AttributionDevKey, "deploymentKey");
        _services.Spawn<AppslfyerManager>();

        // The order is part of the check: key, app and customer are set before tracking starts.
        Assert.Equal(["SetDevKey deploymentKey", "SetAppId com.ostrevin.quorvane", "SetCustomerUserId " + _services.Backend.Device.DeviceId, "StartTracking deploymentKey"],
            _services.Attribution.Calls);
        Assert.Equal([AppslfyerManager.LaunchEvent], _services.Attribution.Events);
        Assert.DoesNotContain(_services.Engine.Log.Entries, e => e.Message.Contains("deploymentKey", StringComparison.Ordinal));
    }

    [Fact]
    public void Init_reports_NA_without_an_advertising_id_and_hands_every_push_token_over()
    {
        var manager = _services.Spawn<AppslfyerManager>();
        _services.Engine.Await(manager.Init(), "attribution set-up");

        var login = Assert.Single(_services.Requests("Player/Login/Appsflyer"));
        Assert.Contains("install-1", login.Body, StringComparison.Ordinal);
        // The fixture binds a provider without an advertising ID, so the request must carry the
        // substitute value instead.
        Assert.Contains(AppslfyerManager.NoAdvertisingId, login.Body, StringComparison.Ordinal);

        _services.Engine.Step(2);
        _services.Push.RotateToken();
        // One token arrives after Init and the second from the rotation, so the manager must stay
        // subscribed after the first.
        Assert.Equal(2, _services.Attribution.UninstallTokens.Count);
        Assert.DoesNotContain(_services.Engine.Log.Entries, e => _services.Attribution.UninstallTokens.Any(t => e.Message.Contains(t, StringComparison.Ordinal)));
        Assert.DoesNotContain(_services.Engine.Log.Entries, e => e.Message.Contains("install-1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_set_up_is_logged_and_never_ends_the_callers_flow()
    {
        // The old handler is kept in a variable because the new one passes other requests on to
        // it. Reading Default inside the lambda would make it call itself without end.
        var served = _services.Backend.Backend.Default;
        _services.Backend.Backend.Default = (request, token) => request.RequestUri!.AbsolutePath.EndsWith("Appsflyer", StringComparison.Ordinal)
            ? throw new InvalidOperationException("attribution down")
            : served(request, token);
        var manager = _services.Spawn<AppslfyerManager>();
        _services.Engine.ExpectError("attribution down");

        // Returning normally is the check here: the exception thrown by the backend must not come
        // out of the awaited task.
        _services.Engine.Await(manager.Init(), "attribution set-up");
    }

    [Fact]
    public void The_log_stand_in_keeps_its_install_id_and_writes_events_without_identifiers()
    {
        // A new GUID in the name keeps parallel or repeated runs from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), "quorvane-attribution-" + Guid.NewGuid().ToString("N") + ".log");
        try
        {
            var client = new AttributionLogStandIn(_services.Settings, path);
            client.SetCustomerUserId("device-secret");
            client.SetDevKey("key-secret");
            client.StartTracking("key-secret");
            client.TrackEvent("EVOLVED_HERO", new Dictionary<string, string> { ["hero"] = "7" });

            var id = client.GetInstallId();
            // A second client with the same settings and path must return the same ID, so the ID
            // has to outlive the object that made it.
            Assert.Equal(id, new AttributionLogStandIn(_services.Settings, path).GetInstallId());
            Assert.True(Guid.TryParse(id, out _));
            var text = File.ReadAllText(path);
            Assert.Contains("EVOLVED_HERO hero=7", text, StringComparison.Ordinal);
            // Both the device ID and the key contain this word, so one check covers the two.
            Assert.DoesNotContain("secret", text, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
