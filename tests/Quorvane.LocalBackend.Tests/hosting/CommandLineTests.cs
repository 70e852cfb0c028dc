/*
 * Checks how CommandLine turns arguments into LocalBackendOptions and which addresses it takes.
 * Parse reads the whole argument list, while LoopbackPort checks one address and returns its port;
 * bad input to either throws an ArgumentException.
 */
using Quorvane.LocalBackend.Hosting;

namespace Quorvane.LocalBackend.Tests.Hosting;

/// <summary>The stand-alone server's options; it listens on loopback only.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void Without_options_the_default_port_and_data_file_are_used()
    {
        var options = CommandLine.Parse([]);
        Assert.Equal(LocalBackendOptions.DefaultPort, options.Port);
        // Parse leaves the path null when --data is absent. DefaultDataPath is a separate call,
        // checked by its ending because the folder before it depends on the machine.
        Assert.Null(options.DataPath);
        Assert.False(options.Debug);
        Assert.EndsWith(Path.Combine("Quorvane", "localbackend.db"), LocalBackendOptions.DefaultDataPath(), StringComparison.Ordinal);
    }

    [Fact]
    public void Urls_data_and_debug_are_read()
    {
        var options = CommandLine.Parse(["--urls", "http://127.0.0.1:5123", "--data", "/tmp/x.db", "--debug"]);
        Assert.Equal(5123, options.Port);
        Assert.Equal("/tmp/x.db", options.DataPath);
        Assert.True(options.Debug);
    }

    [Theory]
    [InlineData("http://127.0.0.1:6000", 6000)]
    [InlineData("http://localhost:6001", 6001)]
    [InlineData("http://[::1]:6002", 6002)]
    public void Loopback_addresses_are_accepted(string urls, int port) => Assert.Equal(port, CommandLine.LoopbackPort(urls));

    /// <summary>
    /// In order: all interfaces, a network address, a wildcard host, https on loopback, and a
    /// loopback address without a scheme.
    /// </summary>
    [Theory]
    [InlineData("http://0.0.0.0:6000")]
    [InlineData("http://192.168.1.20:6000")]
    [InlineData("http://*:6000")]
    [InlineData("https://127.0.0.1:6000")]
    [InlineData("127.0.0.1:6000")]
    public void Other_addresses_are_refused(string urls) => Assert.Throws<ArgumentException>(() => CommandLine.LoopbackPort(urls));

    /// <summary>
    /// --port is not an option at all; --data is one, but no value follows it.
    /// </summary>
    [Theory]
    [InlineData("--port")]
    [InlineData("--data")]
    public void Unknown_options_and_missing_values_are_refused(string arg) => Assert.Throws<ArgumentException>(() => CommandLine.Parse([arg]));
}
