using System.Diagnostics;
using Xunit.Abstractions;

namespace Quorvane.Desktop.Tests;

/// <summary>
/// The renderer draws pictures it has drawn before from images it keeps of them; in a real window those images must
/// look like the pictures' own shapes: the same pixels where nothing turns, and only resampled edges where it does.
/// </summary>
public sealed class PictureImageTests(ITestOutputHelper output)
{
    private const int Width = 480;
    private const int Height = 270;

    [SkippableFact]
    public void Pictures_drawn_from_their_kept_images_look_as_drawn_from_their_shapes_and_again_after_the_pages_are_given_up()
    {
        var (folder, printed) = RunProbe();
        var shapes = PngImage.Read(Path.Combine(folder, "shapes.png"));
        var images = PngImage.Read(Path.Combine(folder, "images.png"));
        var again = PngImage.Read(Path.Combine(folder, "again.png"));
        var restedShapes = PngImage.Read(Path.Combine(folder, "rested-shapes.png"));
        var rested = PngImage.Read(Path.Combine(folder, "rested.png"));

        Assert.Equal((Width, Height), (shapes.Width, shapes.Height));
        Assert.True(Drawn(shapes) > 10_000, "the probe drew almost nothing");
        var givenBack = System.Text.RegularExpressions.Regex.Match(printed, @"regions given back (\d+)");
        Assert.True(givenBack.Success && int.Parse(givenBack.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) > 0, $"no image gave its region back: {printed}");
        // After resting at one scale after another, images replaced and their room taken by new ones still show their own pictures.
        foreach (var (name, reference, image) in (IEnumerable<(string, PngImage, PngImage)>)[
            ("kept images", shapes, images), ("images made anew", shapes, again), ("images made in the room of replaced ones", restedShapes, rested)])
        {
            // Unrotated pictures land pixel for pixel: the few that differ at all lie on edges, by a little.
            var unrotated = Differences(reference, image, 0, Width / 2);
            Assert.True(unrotated.Over(16) <= 60 && unrotated.Over(48) == 0, $"{name}, unrotated: {unrotated}");
            // Turned and stretched ones are resampled: their edges soften, nothing moves or changes colour.
            var turned = Differences(reference, image, Width / 2, Width);
            Assert.True(turned.Over(48) <= 20 && turned.Over(96) == 0, $"{name}, turned: {turned}");
        }
    }

    [SkippableFact]
    public void Large_boxes_drawn_as_bands_around_a_flat_middle_look_as_drawn_whole()
    {
        var (folder, _) = RunProbe();
        var whole = PngImage.Read(Path.Combine(folder, "boxes-whole.png"));
        var banded = PngImage.Read(Path.Combine(folder, "boxes-banded.png"));

        Assert.True(Drawn(whole) > 40_000, "the probe drew almost nothing");
        // A seam, a gap or a lost middle would differ by a lot; the middle's shading may round by a level.
        var differences = Differences(whole, banded, 0, Width);
        Assert.True(differences.Over(2) == 0, differences.ToString());
    }

    private (string Folder, string Printed) RunProbe()
    {
        var xvfb = GameUnderX.Find("xvfb-run");
        Skip.If(xvfb is null, "xvfb-run is not installed, so no display can be had for the window (tools/setup.sh installs it).");
        var folder = Path.Combine(Path.GetTempPath(), $"quorvane-pictures-{Guid.NewGuid():N}");
        var start = new ProcessStartInfo(xvfb!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])["-a", "-s", "-screen 0 640x480x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "Quorvane.RenderProbe.dll"), folder])
            start.ArgumentList.Add(a);
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the probe did not finish within 90 s");
        }
        output.WriteLine(stdout.Result);
        output.WriteLine(stderr.Result);
        Assert.True(process.ExitCode == 0, $"the probe failed ({process.ExitCode}): {stderr.Result}");
        return (folder, stdout.Result);
    }

    private static int Drawn(PngImage image)
    {
        var background = image.PixelAt(0, image.Height - 1);
        var count = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
                count += image.PixelAt(x, y) == background ? 0 : 1;
        }
        return count;
    }

    private static Histogram Differences(PngImage a, PngImage b, int fromX, int toX)
    {
        var histogram = new int[256];
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = fromX; x < toX; x++)
            {
                var i = (y * a.Width + x) * 4;
                var d = 0;
                for (var c = 0; c < 3; c++)
                    d = Math.Max(d, Math.Abs(a.Rgba[i + c] - b.Rgba[i + c]));
                histogram[d]++;
            }
        }
        return new Histogram(histogram);
    }

    /// <summary>How many pixels differ by each amount (the largest of the colour channels).</summary>
    private sealed record Histogram(int[] Counts)
    {
        public int Over(int amount) => Counts.Skip(amount + 1).Sum();

        public override string ToString() =>
            $"{Over(0)} pixels differ, {Over(16)} by more than 16, {Over(48)} by more than 48, {Over(96)} by more than 96, at most {Array.FindLastIndex(Counts, c => c > 0)}";
    }
}
