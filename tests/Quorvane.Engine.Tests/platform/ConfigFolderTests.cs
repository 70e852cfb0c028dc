/*
 * Resolves the configuration folder by the non-Windows rules from a dictionary used as the
 * environment: an absolute XDG_CONFIG_HOME wins, while a relative, empty or missing one gives way
 * to .config under HOME.
 */
using Quorvane.Engine.Platform;

namespace Quorvane.Engine.Tests.Platform;

public sealed class ConfigFolderTests
{
    [Theory]
    [InlineData("/xdg/config", "/home/ana", "/xdg/config/Quorvane")]
    [InlineData("relative/config", "/home/ana", "/home/ana/.config/Quorvane")]
    [InlineData("", "/home/ana", "/home/ana/.config/Quorvane")]
    [InlineData(null, "/home/ana", "/home/ana/.config/Quorvane")]
    public void The_folder_follows_the_XDG_rules(string? xdgConfigHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = xdgConfigHome, ["HOME"] = home };

        var folder = ConfigFolder.Resolve(name => environment.GetValueOrDefault(name), windows: false);

        Assert.Equal(expected, folder);
    }
}
