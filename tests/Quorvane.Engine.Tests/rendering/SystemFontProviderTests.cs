/*
 * Checks how the system font provider picks its default font, styles and fallbacks from the files
 * in a folder. Each test writes tiny generated fonts into a temporary folder of its own, runs the
 * provider over it and collects warnings in a list. The folder is deleted on disposal, after each
 * test.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class SystemFontProviderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quorvane-fonts-").FullName;
    private readonly List<string> _warnings = [];

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private void Install(string relativePath, string chars)
    {
        var path = Path.Combine(_folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The character set decides which fonts can resolve a letter, so the tests vary it to
        // force a fallback.
        File.WriteAllBytes(path, TinyFont.Build(1000, 800, -200, 0, [.. Enumerable.Repeat((ushort)500, chars.Length + 1)], chars));
    }

    [Fact]
    public void The_first_family_found_draws_and_the_others_are_its_fallbacks()
    {
        Install("truetype/liberation/LiberationSans-Regular.ttf", "abc漢");
        Install("truetype/dejavu/DejaVuSans.ttf", "abc");
        Install("truetype/dejavu/DejaVuSans-Bold.ttf", "abc");

        var fonts = SystemFontProvider.TryCreate(null, [_folder], _warnings.Add);

        Assert.NotNull(fonts);
        // Liberation was installed first, so the choice follows the provider's own order of
        // families, not the order of writing.
        Assert.Equal("DejaVuSans", fonts.Default.Name);
        Assert.Equal("LiberationSans-Regular", fonts.Default.Resolve('漢').Name);
        Assert.Equal("DejaVuSans-Bold", fonts.Get(FontStyle.Bold).Name);
        // No italic file is installed, so the regular face stands in.
        Assert.Equal("DejaVuSans", fonts.Get(FontStyle.Italic).Name);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_configured_font_goes_first_and_an_unusable_one_is_reported_once()
    {
        Install("DejaVuSans.ttf", "abc");
        Install("custom/Mine.ttf", "xyz");
        File.WriteAllText(Path.Combine(_folder, "custom/Broken.ttf"), "not a font");

        var mine = SystemFontProvider.TryCreate(Path.Combine(_folder, "custom/Mine.ttf"), [_folder], _warnings.Add);
        var broken = SystemFontProvider.TryCreate(Path.Combine(_folder, "custom/Broken.ttf"), [_folder], _warnings.Add);

        Assert.Equal("Mine", mine!.Default.Name);
        // Mine.ttf covers only x, y and z, so 'a' has to come from the installed family behind it.
        Assert.Equal("DejaVuSans", mine.Default.Resolve('a').Name);
        Assert.Equal("DejaVuSans", broken!.Default.Name);
        // Broken.ttf also lies in the searched folder during both calls, yet only one warning may
        // result.
        Assert.Contains("Broken", Assert.Single(_warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void No_font_at_all_gives_no_provider()
    {
        // A folder that does not exist must be passed over without throwing, just like an empty
        // one.
        Assert.Null(SystemFontProvider.TryCreate(null, [_folder, Path.Combine(_folder, "missing")], _warnings.Add));
    }
}
