/*
 * Checks that the device identifier is a random GUID that is stored once and then reused, even by
 * processes started together, and how the language and version texts are derived. Tests about
 * persistence use a JSON store in a temporary folder; the others use a memory store. For the
 * concurrent case, StartProbe launches separate processes against one configuration folder and
 * ReadIdAsync collects the identifier that each prints.
 */
using System.Diagnostics;
using System.Globalization;
using Quorvane.Engine.Platform;

namespace Quorvane.Engine.Tests.Platform;

public sealed class DeviceInfoTests
{
    [Fact]
    public void The_device_identifier_is_created_once_and_kept_in_its_store()
    {
        using var folder = new TempFolder();
        var path = folder.File(DeviceInfo.IdentityFileName);

        var first = new DeviceInfo(new JsonSettingsStore(path));
        // A second store on the same path can know the identifier only from the file. The memory
        // store further down gets a different one, so the identifier is not computed from the
        // machine.
        var second = new DeviceInfo(new JsonSettingsStore(path));

        Assert.True(Guid.TryParseExact(first.DeviceId, "D", out var id));
        Assert.NotEqual(Guid.Empty, id);
        Assert.Equal(first.DeviceId, second.DeviceId);
        Assert.NotEqual(first.DeviceId, new DeviceInfo(new MemorySettingsStore()).DeviceId);
    }

    [Theory]
    [InlineData(2, 10)]
    [InlineData(6, 3)]
    public async Task Copies_of_the_game_started_together_on_a_first_start_share_one_identifier(int processes, int rounds)
    {
        for (var round = 0; round < rounds; round++)
        {
            // A new folder each round makes each round a first start, with no identifier stored
            // yet.
            using var folder = new TempFolder();
            var start = folder.File("start");
            // ToList launches the probes here. Left lazy, the query would start them only inside
            // WhenAll, after the start file had been written.
            var probes = Enumerable.Range(0, processes).Select(_ => StartProbe(folder.File("config"), start)).ToList();
            await File.WriteAllTextAsync(start, "go");

            var ids = await Task.WhenAll(probes.Select(ReadIdAsync));

            Assert.True(Guid.TryParseExact(ids[0], "D", out _), $"round {round}: not an identifier: {ids[0]}");
            Assert.All(ids, id => Assert.Equal(ids[0], id));
            // The probes get only the configuration root, so the stored file lies in the
            // application folder below it.
            var kept = new JsonSettingsStore(Path.Combine(folder.File("config"), ConfigFolder.ApplicationFolderName, DeviceInfo.IdentityFileName));
            Assert.Equal(ids[0], kept.GetString(DeviceInfo.DeviceIdKey));
            Assert.False(File.Exists(Path.Combine(folder.File("config"), ConfigFolder.ApplicationFolderName, DeviceInfo.IdentityFileName + ".lock")));
        }
    }

    private static Process StartProbe(string configHome, string startFile)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quorvane.DeviceIdProbe.dll"));
        info.ArgumentList.Add(startFile);
        info.Environment["XDG_CONFIG_HOME"] = configHome;
        return Process.Start(info)!;
    }

    private static async Task<string> ReadIdAsync(Process probe)
    {
        using (probe)
        {
            // Both pipes are read before waiting for the exit, since a process that fills a pipe
            // nobody reads would block and never end. After 60 seconds the wait is cancelled and
            // the test fails.
            var output = probe.StandardOutput.ReadToEndAsync();
            var errors = probe.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await probe.WaitForExitAsync(timeout.Token);
            Assert.True(probe.ExitCode == 0, $"the probe ended with {probe.ExitCode}: {await errors}");
            return (await output).Trim();
        }
    }

    /// <summary>
    /// The rows are an empty text, one that does not parse, and a well-formed but empty GUID. The
    /// replacement must also be written back, or the next start would create yet another.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not-a-guid")]
    [InlineData("00000000-0000-0000-0000-000000000000")]
    public void A_stored_identifier_that_is_not_a_random_guid_is_replaced(string stored)
    {
        var store = new MemorySettingsStore();
        store.SetString(DeviceInfo.DeviceIdKey, stored);

        var device = new DeviceInfo(store);

        Assert.NotEqual(stored, device.DeviceId);
        Assert.Equal(device.DeviceId, store.GetString(DeviceInfo.DeviceIdKey));
    }

    /// <summary>
    /// A regional culture is reduced to its language, so fr-FR gives French. The empty name is the
    /// invariant culture, which counts as English.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", "French")]
    [InlineData("de", "German")]
    [InlineData("en-US", "English")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("", "English")]
    public void The_system_language_is_the_English_name_of_the_neutral_culture(string culture, string expected)
    {
        var device = new DeviceInfo(new MemorySettingsStore(), typeof(DeviceInfoTests).Assembly, CultureInfo.GetCultureInfo(culture));

        Assert.Equal(expected, device.SystemLanguage);
    }

    [Fact]
    public void The_application_version_is_the_informational_version_without_build_metadata()
    {
        // The version is read from the test assembly passed here, so the expected text depends on
        // the version set for this project.
        var device = new DeviceInfo(new MemorySettingsStore(), typeof(DeviceInfoTests).Assembly);

        Assert.Equal("1.0.0", device.ApplicationVersion);
        Assert.False(string.IsNullOrWhiteSpace(device.OperatingSystem));
        Assert.False(string.IsNullOrWhiteSpace(device.Model));
    }
}
