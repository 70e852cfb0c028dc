using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvane.Benchmarks.UI;
using Quorvane.Engine.Rendering;

namespace Quorvane.Benchmarks.Rendering;

/// <summary>
/// Frames of pictures that move and come to rest at a new scale again and again (a screen's icons growing, shrinking and
/// settling), drawn through the picture cache into a renderer that allocates nothing: the images made as each comes to
/// rest, the atlas room of the images they replace given back, and large images on pages of their own. A frame at rest
/// allocates nothing, even in the frames that make images.
/// </summary>
[MemoryDiagnoser]
public class PictureCacheBenchmarks
{
    /// <summary>Frames one picture eases from its last scale into the next.</summary>
    private const int EaseFrames = 10;

    /// <summary>Frames from one move to the next: long enough for an image to be replaced later.</summary>
    private const int CycleFrames = 80;

    private static readonly float[] Rests = [1f, 1.35f, 0.8f, 1.8f, 1.15f, 2.4f];

    private CachingRenderer _renderer = null!;
    private Picture[] _pictures = null!;
    private int _frame;

    [Params(40)]
    public int Pictures { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _renderer = new CachingRenderer();
        _pictures = new Picture[Pictures];
        for (var i = 0; i < Pictures; i++)
        {
            // Mostly icons, and every tenth a large one that needs a page of its own at the larger scales.
            var side = i % 10 == 9 ? 220f : 18f + 7f * (i % 9);
            _pictures[i] = Icon(side, i);
        }
        // Each picture's few images and the most pages the cache ever holds at once are made first.
        for (var i = 0; i < 6 * CycleFrames * Rests.Length; i++)
            Frame();
    }

    [GlobalCleanup]
    public void TearDown() =>
        Console.WriteLine($"// picture images made {_renderer.ImagesMade} in {_frame} frames, {_renderer.ImagesDrawn} draws from images");

    [Benchmark]
    public int Frame()
    {
        _frame++;
        _renderer.BeginFrame(Color.Black);
        for (var i = 0; i < _pictures.Length; i++)
        {
            // The pictures move at different times, so that some frame makes images while others rest.
            var local = _frame + i * 13;
            var step = local / CycleFrames;
            var into = local % CycleFrames;
            var from = Rests[step % Rests.Length];
            var to = Rests[(step + 1) % Rests.Length];
            var scale = into < EaseFrames ? from + (to - from) * into / EaseFrames : to;
            var position = new Vector2(40f + 120f * (i % 10), 60f + 150f * (i / 10));
            _renderer.PushTransform(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(position));
            _renderer.DrawPicture(_pictures[i], Color.White);
            _renderer.PopTransform();
        }
        _renderer.EndFrame();
        return _renderer.Draws;
    }

    private static Picture Icon(float side, int seed) => new(
    [
        new RectShape(new Rect(0f, 0f, side, side), new Color(0.2f, 0.3f, 0.5f, 1f), side / 6f),
        new CircleShape(new Vector2(side / 2f), side / 3f, new Color(0.9f, 0.7f, 0.2f, 1f)),
        new PolygonShape([new(side * 0.2f, side * 0.8f), new(side * 0.5f, side * (0.1f + 0.02f * (seed % 5))), new(side * 0.8f, side * 0.8f)], Color.White),
    ]);

    /// <summary>
    /// A renderer that draws nothing and allocates nothing, but draws pictures as the window's renderer does: from the
    /// images the cache keeps, whose pages are rows of an area in memory only.
    /// </summary>
    private sealed class CachingRenderer : NullRenderer, IPictureSurfaces
    {
        private const int PageSide = 2048;
        private const int MaxSharedPages = 3;

        private readonly List<(PicturePage Page, RectanglePacker Packer)> _shared = new(MaxSharedPages);
        private readonly List<PictureJob> _jobs = new(64);
        private readonly PictureCache _cache;
        private uint _nextPage = 1;

        public CachingRenderer() => _cache = new PictureCache(this);

        public long ImagesMade { get; private set; }

        public long ImagesDrawn { get; private set; }

        public override void BeginFrame(Color background)
        {
            base.BeginFrame(background);
            _cache.BeginFrame();
            _jobs.Clear();
            _cache.TakeJobs(_jobs);
            ImagesMade += _jobs.Count;
            // The images' shapes drawn into their regions, as the window's renderer does before the frame.
            foreach (var job in _jobs)
            {
                PushTransform(Matrix3x2.CreateScale(job.Image.Request.Scale) * Matrix3x2.CreateTranslation(job.Image.Origin));
                job.Picture.Draw(this, Color.White);
                PopTransform();
            }
        }

        public override void DrawPicture(Picture picture, Color tint)
        {
            var m = Transform;
            var scale = new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
            var anchor = m.Translation;
            var request = new PictureRequest(scale, anchor - new Vector2(MathF.Floor(anchor.X), MathF.Floor(anchor.Y)));
            if (_cache.Find(picture, request, out _) is null)
                picture.Draw(this, tint);
            else
                (Draws, ImagesDrawn) = (Draws + 1, ImagesDrawn + 1);
        }

        public (PicturePage Page, int X, int Y)? Pack(int width, int height)
        {
            foreach (var (page, packer) in _shared)
            {
                if (packer.TryPack(width + 2, height + 2, out var x, out var y))
                    return (page, x + 1, y + 1);
            }
            if (_shared.Count >= MaxSharedPages)
                return null;
            var fresh = (new PicturePage(_nextPage++, PageSide, PageSide), new RectanglePacker(PageSide, PageSide));
            _shared.Add(fresh);
            fresh.Item2.TryPack(width + 2, height + 2, out var px, out var py);
            return (fresh.Item1, px + 1, py + 1);
        }

        public void Release(PicturePage page, int x, int y, int width, int height)
        {
            foreach (var (shared, packer) in _shared)
            {
                if (ReferenceEquals(shared, page))
                    packer.Free(x - 1, y - 1, width + 2, height + 2);
            }
        }

        public uint CreatePage(int width, int height) => _nextPage++;

        public void DeletePage(uint id)
        {
        }
    }
}
