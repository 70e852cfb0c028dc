using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

// The anchor of the window benchmark: a bare raylib program of the same package version that opens a window and
// draws 2,000 moving textured quads and 200 text labels a frame, unpaced, timed as the game's timing mode times its
// frames. With "scaled" it draws the same picture at the window's scale, as the game's canvas scales its 1280×720
// layout to the window (1.5 at 1920×1080): sprites, text and spacing grow, so a frame covers as many pixels as the
// game's stress scene does at that size. Usage: Quorvane.WindowAnchor [frames] [WxH] [scaled]
var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
var (width, height) = (1280, 720);
if (args.Length > 1 && args[1].Split('x') is [var w, var h])
    (width, height) = (int.Parse(w, CultureInfo.InvariantCulture), int.Parse(h, CultureInfo.InvariantCulture));
var scale = args.Length > 2 && args[2] == "scaled" ? MathF.Min(width / 1280f, height / 720f) : 1f;
const int Sprites = 2000;
const int Labels = 200;
const int WarmUp = 30;

RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.SetConfigFlags(ConfigFlags.ResizableWindow);
RL.InitWindow(width, height, "anchor");
var image = RL.GenImageGradientRadial(48, 48, 0.6f, Color.White, new Color(0, 0, 0, 0));
var texture = RL.LoadTextureFromImage(image);
RL.UnloadImage(image);
RL.SetTextureFilter(texture, TextureFilter.Bilinear);
var fontPath = new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf" }.FirstOrDefault(File.Exists);
var fontSize = MathF.Round(14 * scale);
var font = fontPath is null ? RL.GetFontDefault() : RL.LoadFontEx(fontPath, (int)fontSize, null, 0);
var labels = Enumerable.Range(0, Labels).Select(i => string.Create(CultureInfo.InvariantCulture, $"Hero {i} · Lv {i % 60 + 1}")).ToArray();
var times = new List<double>();
var cpu = new List<double>();
var clock = new Stopwatch();
var t = 0f;
var processorAtFirst = TimeSpan.Zero;
for (var frame = -WarmUp; frame < frames && !RL.WindowShouldClose(); frame++)
{
    clock.Restart();
    t += 1f / 60f;
    RL.BeginDrawing();
    RL.ClearBackground(new Color(18, 20, 32, 255));
    for (var i = 0; i < Sprites; i++)
    {
        var x = (i % 50 * 25.6f + 40f * (i / 50 % 3 + 1) * t) % (width / scale) * scale;
        var y = i / 50 * 18f * scale;
        var hue = i % 8 * 45f;
        RL.DrawTexturePro(texture, new Rectangle(0, 0, 48, 48), new Rectangle(x, y, 22 * scale, 22 * scale), new Vector2(11 * scale, 11 * scale),
            i % 5 == 0 ? t * 180f % 360f : 0f, RL.ColorFromHSV(hue, 0.8f, 1f));
    }
    for (var i = 0; i < Labels; i++)
    {
        var position = new Vector2(14f + i % 8 * 155f, 17f + i / 8 * 27.5f) * scale;
        RL.DrawTextEx(font, labels[i], position + new Vector2(6, 2) * scale, fontSize, 0, new Color(240, 236, 220, 255));
    }
    var submitted = clock.Elapsed.TotalMilliseconds;
    RL.EndDrawing();
    if (frame >= 0)
    {
        times.Add(clock.Elapsed.TotalMilliseconds);
        cpu.Add(submitted);
        if (frame == 0)
            processorAtFirst = Environment.CpuUsage.TotalTime;
    }
}
var processor = times.Count > 1 ? (Environment.CpuUsage.TotalTime - processorAtFirst).TotalMilliseconds / (times.Count - 1) : 0;
// Resident memory with the window still open, as the game's timing mode takes it at the hub.
var resident = Environment.WorkingSet / (1024.0 * 1024.0);
RL.CloseWindow();
static double P95(List<double> v) => v.Count == 0 ? 0 : v.Order().ElementAt(Math.Min(v.Count - 1, (int)Math.Ceiling(v.Count * 0.95) - 1));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"screen {(scale == 1f ? "anchor" : "scaledanchor")} {width}x{height}, frames {times.Count}: mean {times.Average():F2} ms, p95 {P95(times):F2} ms; on the CPU mean {cpu.Average():F2} ms, p95 {P95(cpu):F2} ms; processor time of all threads {processor:F2} ms a frame; resident {resident:F0} MiB"));
