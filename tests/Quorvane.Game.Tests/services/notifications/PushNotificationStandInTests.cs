using Quorvane.Engine.Platform;
using Quorvane.Services;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Services.Notifications;

public sealed class PushNotificationStandInTests
{
    [Fact]
    public void The_registration_is_kept_between_runs_and_the_log_says_it_exists_but_never_which_it_is()
    {
        using var engine = TestEngine.Create();
        // Shared by both instances; it plays the settings that outlive a run.
        var settings = new MemorySettingsStore();

        var first = new PushNotificationStandIn(settings);
        first.EndInit();
        var second = new PushNotificationStandIn(settings);
        second.EndInit();

        Assert.True(Guid.TryParse(first.RegistrationId, out _));
        Assert.Equal(first.RegistrationId, second.RegistrationId);
        var lines = engine.Log.Entries.Select(e => e.Message).Where(m => m.Contains("Push registration", StringComparison.Ordinal)).ToList();
        // One line per EndInit. The count also keeps the next check from passing on an empty list.
        Assert.Equal(2, lines.Count);
        Assert.DoesNotContain(lines, l => l.Contains(first.RegistrationId!, StringComparison.Ordinal));
    }
}
