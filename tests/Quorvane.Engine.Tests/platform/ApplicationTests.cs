/*
 * Pins down which addresses an application hands to its URL opener, and when it raises its quit,
 * pause, focus and low-memory events. The tests use a recording opener, so an accepted address
 * ends in a list instead of a browser. Refusals are read from the log through a WarningRecorder
 * made before the call. The last test looks only at the start info for the system opener and
 * starts no process.
 */
using Quorvane.Engine.Platform;

namespace Quorvane.Engine.Tests.Platform;

public sealed class ApplicationTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the recorded list starts
    /// empty for each row.
    /// </summary>
    private readonly RecordingUrlOpener _opener = new();

    [Theory]
    [InlineData("https://example.test/update?build=12&os=linux")]
    [InlineData("http://example.test/")]
    [InlineData("HTTPS://EXAMPLE.TEST/Path")]
    [InlineData("mailto:support@example.test?subject=Support%20-%20ID:42&body=")]
    public void Http_https_and_mailto_addresses_are_handed_to_the_opener(string url)
    {
        var application = new Application(_opener);

        Assert.True(application.OpenUrl(url));

        var opened = Assert.Single(_opener.Opened);
        // Uri equality ignores the case of scheme and host, so the row in capitals matches whether
        // or not the address was normalised on the way.
        Assert.Equal(new Uri(url), opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.test/file")]
    [InlineData("steam://run/1")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("example.test")]
    [InlineData("https://")]
    [InlineData("https://example.test/\nrm -rf /")]
    [InlineData("")]
    [InlineData(null)]
    public void Any_other_address_is_refused_with_a_warning(string? url)
    {
        var application = new Application(_opener);
        var marker = url ?? "";
        using var warnings = new WarningRecorder("only http, https and mailto");

        Assert.False(application.OpenUrl(url!));

        Assert.Empty(_opener.Opened);
        // The warning has to quote the refused address; null is expected to show as an empty pair
        // of quotes.
        Assert.Contains(warnings.Warnings, w => w.Contains($"\"{marker}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Quit_stops_the_application_once()
    {
        var application = new Application(_opener);
        var requests = 0;
        application.QuitRequested += () => requests++;

        Assert.True(application.IsRunning);
        application.Quit();
        application.Quit();

        Assert.False(application.IsRunning);
        Assert.Equal(1, requests);
    }

    [Fact]
    public void Pause_and_focus_events_fire_on_changes_only()
    {
        var application = new Application(_opener);
        var events = new List<string>();
        application.PauseChanged += paused => events.Add($"pause {paused}");
        application.FocusChanged += focused => events.Add($"focus {focused}");
        application.LowMemory += () => events.Add("low memory");

        // An application starts unpaused and focused, so this call changes nothing while the next
        // one does. Of the eight notifications, the three that repeat the current state raise no
        // event, which leaves five.
        application.NotifyPause(false);
        application.NotifyFocus(false);
        application.NotifyPause(true);
        application.NotifyPause(true);
        application.NotifyPause(false);
        application.NotifyFocus(true);
        application.NotifyFocus(true);
        application.NotifyLowMemory();

        Assert.Equal(["focus False", "pause True", "pause False", "focus True", "low memory"], events);
        Assert.False(application.IsPaused);
        Assert.True(application.HasFocus);
    }

    [Theory]
    [InlineData("https://example.test/a b;$(reboot)|x")]
    [InlineData("mailto:a@example.test?subject=x&body=y")]
    public void The_system_opener_passes_the_address_as_one_argument_without_a_shell(string url)
    {
        if (OperatingSystem.IsWindows())
            return;
        Assert.True(Application.TryParseAllowed(url, out var uri));

        // AbsoluteUri is the escaped form, in which the space of the first row is %20. The address
        // reaches the opener in that form.
        var start = SystemUrlOpener.CreateStartInfo(uri.AbsoluteUri);

        Assert.False(start.UseShellExecute);
        // An ArgumentList entry reaches the program as one argument, without being split at
        // spaces. Arguments has to stay empty, because a process cannot be started with both
        // filled in.
        Assert.Equal(uri.AbsoluteUri, Assert.Single(start.ArgumentList));
        Assert.Equal("", start.Arguments);
    }
}
