using System.Numerics;
using System.Runtime.CompilerServices;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Keeps images of the pictures a renderer draws frame after frame, so that each is drawn as one textured quad instead
/// of all its shapes: it decides which picture gets an image at which scale, where on which page the image lies, and
/// which of the pages of large images to give up when their memory is spent. The renderer draws the shapes into the regions it hands out
/// (<see cref="TakeJobs"/>) and draws the images it finds (<see cref="Find"/>).
/// </summary>
/// <remarks>
/// A picture gets an image once it has been drawn at about the same scale in two frames running, so that one-off
/// and ever-changing drawings do not fill the pages. An image serves draws from half its scale to a sixth above it (a
/// rig's breathing, a button's press, a flag's flutter); a picture that comes to rest at another scale gets an image
/// of that scale, unless all its images have served in the last second (it keeps changing: it makes do with the nearest,
/// or its shapes). Sliced drawings are kept per destination size, exactly. Small images share the renderer's pages;
/// a large image has a page of its own, and those not drawn from in this frame or the last are given up, least
/// recently used first, when room is needed.
/// <para>
/// At rest the cache allocates nothing, even as pictures get new images: image objects are kept spare (a number up front,
/// and those of dropped images), the pages of large images given up are taken up again, and each picture's notes of how
/// it was drawn are a fixed few. An image dropped in a frame is taken up again from the next frame on.
/// </para>
/// </remarks>
public sealed class PictureCache
{
    /// <summary>Transparent pixels around each image's content, so that smoothed edges and filtering stay inside it.</summary>
    public const int Padding = 2;

    /// <summary>The largest side an image on a shared page has; a larger image gets a page of its own.</summary>
    public const int MaxSharedSide = 256;

    /// <summary>The largest side of any image: larger drawings are drawn from their shapes.</summary>
    public const int MaxSide = 2048;

    /// <summary>How many images of one picture are kept (the same icon at a few sizes).</summary>
    public const int MaxImagesPerPicture = 4;

    /// <summary>How far (as a natural logarithm) a draw's scale may lie from an image's for the image to count as its own size.</summary>
    public const float ExactScale = 0.005f;

    /// <summary>How far (as a natural logarithm, about 16 %) a draw may enlarge an image that stands in for its own.</summary>
    public const float MaxEnlarge = 0.15f;

    /// <summary>How far (as a natural logarithm, half) a draw may shrink an image that stands in for its own.</summary>
    public const float MaxShrink = 0.7f;

    /// <summary>Frames an image must have gone undrawn before another image of its picture may replace it.</summary>
    public const int ReplaceAfterFrames = 60;

    private const float RestingScale = 1e-5f;
    private const int MaxWants = 3;
    private const int SweepInterval = 120;

    /// <summary>Image objects made up front, about as many as a busy screen keeps.</summary>
    private const int SpareImages = 1024;

    /// <summary>Handles of large pages made up front, about as many as the budget holds of a large screen's images.</summary>
    private const int SparePages = 64;

    private readonly IPictureSurfaces _surfaces;
    private readonly ConditionalWeakTable<Picture, State> _states = new();
    private readonly List<PicturePage> _pages = new(SparePages);
    private readonly List<(Picture Picture, State State, int Want)> _queue = new(64);
    private readonly Stack<PictureImage> _spareImages = new(SpareImages);
    private readonly List<PictureImage> _dropped = new(64);
    private readonly Stack<PicturePage> _sparePages = new(SparePages);

    /// <summary>Creates a cache whose pages come from <paramref name="surfaces"/>, giving large images at most <paramref name="budgetBytes"/> and drawing at most about <paramref name="pixelsPerFrame"/> a frame.</summary>
    public PictureCache(IPictureSurfaces surfaces, long budgetBytes = 32L << 20, long pixelsPerFrame = 4_000_000)
    {
        _surfaces = surfaces;
        BudgetBytes = budgetBytes;
        PixelsPerFrame = pixelsPerFrame;
        for (var i = 0; i < SpareImages; i++)
            _spareImages.Push(new PictureImage());
        for (var i = 0; i < SparePages; i++)
            _sparePages.Push(PicturePage.Spare());
    }

    /// <summary>The most memory the pages of large images take together.</summary>
    public long BudgetBytes { get; }

    /// <summary>About how many pixels of images are drawn before one frame (at least one image is).</summary>
    public long PixelsPerFrame { get; }

    /// <summary>The current frame's number.</summary>
    public int Frame { get; private set; }

    /// <summary>The memory the pages of large images take now.</summary>
    public long Bytes { get; private set; }

    /// <summary>The pages of large images.</summary>
    public int PageCount => _pages.Count;

    /// <summary>Requests waiting for their image.</summary>
    public int Waiting => _queue.Count;

    /// <summary>Starts a frame: images drawn from now on count as used in it.</summary>
    public void BeginFrame()
    {
        Frame++;
        // Images dropped in the last frame may still have been drawn in it; from now on their objects are free.
        foreach (var image in _dropped)
            _spareImages.Push(image);
        _dropped.Clear();
        if (Frame % SweepInterval == 0)
            GiveUpPagesOfCollectedPictures();
    }

    /// <summary>
    /// The image to draw <paramref name="picture"/> from for <paramref name="request"/>, or null to draw its shapes; notes
    /// the draw, so that a picture drawn alike in two frames gets an image.
    /// </summary>
    /// <param name="picture">The picture.</param>
    /// <param name="request">How it is drawn.</param>
    /// <param name="exact">Whether the image is of the draw's own scale (and size, when sliced), so it can be drawn pixel for pixel.</param>
    public PictureImage? Find(Picture picture, in PictureRequest request, out bool exact)
    {
        var state = _states.GetOrCreateValue(picture);
        exact = false;
        if (state.Refused)
            return null;
        var image = state.Best(request, _dropped, out exact);
        if (image is not null)
        {
            image.LastUsed = Frame;
            image.Page.LastUsed = Frame;
        }
        if (!exact)
            NoteWant(picture, state, request, image is not null);
        return image;
    }

    /// <summary>
    /// Makes room for waiting requests, about <see cref="PixelsPerFrame"/> of them in order, and adds to
    /// <paramref name="jobs"/> what the renderer must draw now; each image counts from then on.
    /// </summary>
    public void TakeJobs(List<PictureJob> jobs)
    {
        var budget = PixelsPerFrame;
        var taken = 0;
        while (taken < _queue.Count && (budget > 0 || jobs.Count == 0))
        {
            var (picture, state, index) = _queue[taken++];
            ref var want = ref state.Wants[index];
            // The note is kept for reuse, as old as can be.
            want.Queued = false;
            want.Frame = int.MinValue;
            var request = want.Request;
            if (!state.HasRoom(Frame) || Layout(picture, state, request) is not var (width, height, origin))
                continue;
            // A plain shape draws as cheaply as its image; it is only worth one on a shared page, where it batches.
            if (picture.IsSimple && !request.Sliced && (width > MaxSharedSide || height > MaxSharedSide))
                continue;
            if (Allocate(width, height, picture) is not var (page, x, y))
                continue;
            var image = _spareImages.Count > 0 ? _spareImages.Pop() : new PictureImage();
            image.Set(page, x, y, width, height, origin, request);
            image.LastUsed = Frame;
            if (state.Add(image) is { } dropped)
            {
                if (dropped.IsValid && dropped.Page.Owner is not null)
                    GiveUp(dropped.Page);
                else if (dropped.IsValid)
                    _surfaces.Release(dropped.Page, dropped.X, dropped.Y, dropped.Width, dropped.Height);
                _dropped.Add(dropped);
            }
            jobs.Add(new PictureJob(picture, image));
            budget -= (long)width * height;
        }
        _queue.RemoveRange(0, taken);
    }

    /// <summary>Gives up every page of large images and every waiting request; pictures get new images as they are drawn again.</summary>
    public void Clear()
    {
        for (var i = _pages.Count - 1; i >= 0; i--)
            GiveUp(_pages[i]);
        _queue.Clear();
    }

    /// <summary>Image objects kept for images to come.</summary>
    internal int SpareImageCount => _spareImages.Count;

    private void NoteWant(Picture picture, State state, in PictureRequest request, bool hasNear)
    {
        // With an image to stand in, only a draw that rests at a new scale (the very same in three frames, which the
        // turn of a swing does not give) is worth another image; a slow animation would otherwise get one every few frames.
        var tolerance = hasNear ? RestingScale : MaxEnlarge;
        var frames = hasNear ? 3 : 2;
        var wants = state.Wants;
        for (var i = 0; i < state.WantCount; i++)
        {
            ref var want = ref wants[i];
            if (!Similar(want.Request, request, tolerance))
                continue;
            if (want.Frame == Frame)
                return;
            want.Frames = want.Frame == Frame - 1 ? want.Frames + 1 : 1;
            want.Frame = Frame;
            if (want.Frames >= frames && !want.Queued)
            {
                want.Queued = true;
                want.Request = request;
                _queue.Add((picture, state, i));
            }
            return;
        }
        if (state.WantCount < MaxWants)
        {
            wants[state.WantCount++] = new Want(request, Frame);
            return;
        }
        // The oldest note that is not waiting is reused.
        var oldest = -1;
        for (var i = 0; i < state.WantCount; i++)
        {
            if (!wants[i].Queued && (oldest < 0 || wants[i].Frame < wants[oldest].Frame))
                oldest = i;
        }
        if (oldest >= 0)
            wants[oldest] = new Want(request, Frame);
    }

    /// <summary>The image's size and where its anchor lies in it, or null when the picture cannot have one at this scale.</summary>
    private static (int Width, int Height, Vector2 Origin)? Layout(Picture picture, State state, in PictureRequest request)
    {
        var scale = request.Scale;
        if (!(scale.X > 0f && scale.Y > 0f) || !float.IsFinite(scale.X) || !float.IsFinite(scale.Y))
            return null;
        Vector2 origin, far;
        if (request.Sliced)
        {
            origin = new Vector2(Padding) + request.Phase;
            far = origin + request.SlicedSize * scale;
        }
        else
        {
            if (!state.BoundsKnown)
            {
                state.Bounds = PictureBounds.Of(picture);
                state.BoundsKnown = true;
            }
            if (state.Bounds is not { } bounds)
            {
                state.Refused = true;
                return null;
            }
            // The anchor's fraction of a pixel is kept, so that the draw that asked lands on whole pixels of the image.
            var start = new Vector2(Padding) - bounds.Position * scale - request.Phase;
            origin = new Vector2(MathF.Ceiling(start.X), MathF.Ceiling(start.Y)) + request.Phase;
            far = origin + (bounds.Position + bounds.Size) * scale;
        }
        var width = (int)MathF.Ceiling(far.X + Padding);
        var height = (int)MathF.Ceiling(far.Y + Padding);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            return null;
        return (width, height, origin);
    }

    private (PicturePage Page, int X, int Y)? Allocate(int width, int height, Picture picture)
    {
        if (width <= MaxSharedSide && height <= MaxSharedSide)
            return _surfaces.Pack(width, height);
        // A clear pixel around the image, as on the shared pages.
        var (pageWidth, pageHeight) = (width + 2, height + 2);
        if (!MakeRoom((long)pageWidth * pageHeight * 4))
            return null;
        var id = _surfaces.CreatePage(pageWidth, pageHeight);
        if (id == 0)
            return null;
        PicturePage page;
        if (_sparePages.TryPop(out var spare))
        {
            spare.Reuse(id, pageWidth, pageHeight);
            spare.Owner!.SetTarget(picture);
            page = spare;
        }
        else
        {
            page = new PicturePage(id, pageWidth, pageHeight) { Owner = new WeakReference<Picture>(picture) };
        }
        page.LastUsed = Frame;
        _pages.Add(page);
        Bytes += page.Bytes;
        return (page, 1, 1);
    }

    /// <summary>Gives up least recently used pages until <paramref name="bytes"/> more fit the budget; false when the pages still in use leave no room.</summary>
    private bool MakeRoom(long bytes)
    {
        while (Bytes + bytes > BudgetBytes)
        {
            PicturePage? victim = null;
            foreach (var page in _pages)
            {
                if (page.LastUsed < Frame - 1 && (victim is null || page.LastUsed < victim.LastUsed))
                    victim = page;
            }
            if (victim is null)
                return false;
            GiveUp(victim);
        }
        return true;
    }

    private void GiveUp(PicturePage page)
    {
        if (!page.IsAlive)
            return;
        page.Retire();
        _pages.Remove(page);
        Bytes -= page.Bytes;
        _surfaces.DeletePage(page.Id);
        _sparePages.Push(page);
    }

    private void GiveUpPagesOfCollectedPictures()
    {
        for (var i = _pages.Count - 1; i >= 0; i--)
        {
            if (_pages[i].Owner is { } owner && !owner.TryGetTarget(out _))
                GiveUp(_pages[i]);
        }
    }

    private static bool Similar(in PictureRequest a, in PictureRequest b, float tolerance)
    {
        if (a.Sliced != b.Sliced || ScaleDistance(a.Scale, b.Scale) > tolerance)
            return false;
        return !a.Sliced || SameSlicing(a, b);
    }

    /// <summary>Whether two sliced draws give the same pixels: the same destination size on screen, to half a pixel, and the same borders.</summary>
    private static bool SameSlicing(in PictureRequest a, in PictureRequest b)
    {
        var size = Vector2.Abs(a.SlicedSize * a.Scale - b.SlicedSize * b.Scale);
        return size.X <= 0.5f && size.Y <= 0.5f && a.Border == b.Border && a.BoxSize == b.BoxSize
            && MathF.Abs(MathF.Log(a.BorderScale * a.Scale.Y / (b.BorderScale * b.Scale.Y))) <= ExactScale;
    }

    private static float ScaleDistance(Vector2 a, Vector2 b) =>
        MathF.Max(MathF.Abs(MathF.Log(a.X / b.X)), MathF.Abs(MathF.Log(a.Y / b.Y)));

    /// <summary>A draw noted in <see cref="Frame"/>, waiting to recur in the next frame.</summary>
    private struct Want(PictureRequest request, int frame)
    {
        public PictureRequest Request = request;

        public int Frame = frame;

        /// <summary>The frames running it was drawn so, up to <see cref="Frame"/>.</summary>
        public int Frames = 1;

        public bool Queued;
    }

    /// <summary>What the cache keeps about one picture.</summary>
    private sealed class State
    {
        // Full size from the start, so that a picture that gets another image or note later allocates no larger list then.
        public List<PictureImage> Images { get; } = new(MaxImagesPerPicture);

        public Want[] Wants { get; } = new Want[MaxWants];

        public int WantCount { get; set; }

        public Rect? Bounds { get; set; }

        public bool BoundsKnown { get; set; }

        /// <summary>Whether the picture paints nothing, so it never gets an image.</summary>
        public bool Refused { get; set; }

        /// <summary>The image that serves <paramref name="request"/> best; images found invalid go to <paramref name="dropped"/>.</summary>
        public PictureImage? Best(in PictureRequest request, List<PictureImage> dropped, out bool exact)
        {
            exact = false;
            PictureImage? best = null;
            var bestDistance = float.MaxValue;
            for (var i = Images.Count - 1; i >= 0; i--)
            {
                var image = Images[i];
                if (!image.IsValid)
                {
                    Images.RemoveAt(i);
                    dropped.Add(image);
                    continue;
                }
                if (image.Request.Sliced != request.Sliced || (request.Sliced && !SameSlicing(image.Request, request)))
                    continue;
                var distance = StandInDistance(image.Request.Scale, request.Scale, request.Sliced);
                if (distance < bestDistance)
                {
                    best = image;
                    bestDistance = distance;
                }
            }
            if (best is null || !float.IsFinite(bestDistance))
                return null;
            exact = ScaleDistance(best.Request.Scale, request.Scale) <= ExactScale;
            return best;
        }

        /// <summary>Whether another image may be added now: there is a free place, or an image that has not been drawn for a while.</summary>
        public bool HasRoom(int frame)
        {
            if (Images.Count < MaxImagesPerPicture)
                return true;
            foreach (var image in Images)
            {
                if (!image.IsValid || image.LastUsed <= frame - ReplaceAfterFrames)
                    return true;
            }
            return false;
        }

        /// <summary>How badly an image of <paramref name="image"/> scale stands in for a draw at <paramref name="draw"/>: enlarging counts double; infinite when it cannot.</summary>
        private static float StandInDistance(Vector2 image, Vector2 draw, bool sliced)
        {
            var x = MathF.Log(image.X / draw.X);
            var y = MathF.Log(image.Y / draw.Y);
            var low = sliced ? -ExactScale : -MaxEnlarge;
            var high = sliced ? ExactScale : MaxShrink;
            if (x < low || x > high || y < low || y > high)
                return float.PositiveInfinity;
            return MathF.Max(x < 0f ? -2f * x : x, y < 0f ? -2f * y : y);
        }

        /// <summary>Adds an image; returns the least recently used one it replaces, if any.</summary>
        public PictureImage? Add(PictureImage image)
        {
            PictureImage? dropped = null;
            if (Images.Count >= MaxImagesPerPicture)
            {
                var oldest = 0;
                for (var i = 1; i < Images.Count; i++)
                {
                    if (!Images[i].IsValid || Images[i].LastUsed < Images[oldest].LastUsed)
                        oldest = i;
                }
                dropped = Images[oldest];
                Images.RemoveAt(oldest);
            }
            Images.Add(image);
            return dropped;
        }
    }
}
