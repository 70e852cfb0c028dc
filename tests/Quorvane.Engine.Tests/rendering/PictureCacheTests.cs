/*
 * Exercises a cache that replaces pictures drawn alike over several frames with ready-made images.
 * A frame is BeginFrame, then Find for each picture drawn, then TakeJobs for the images that have
 * to be painted; Frame, Jobs and Cached wrap these steps. Find returns null while a picture still
 * has to be drawn from its shapes. FakeSurfaces supplies the pages without a graphics device and
 * notes which are deleted. The cache judges rest by frames, so the number and order of the calls
 * decide the outcome.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class PictureCacheTests
{
    private static readonly Vector2 One = Vector2.One;

    private readonly FakeSurfaces _surfaces = new();

    [Fact]
    public void A_picture_drawn_alike_in_two_frames_gets_an_image_that_later_frames_draw_pixel_for_pixel()
    {
        var cache = new PictureCache(_surfaces);
        var picture = Square(10f);
        var request = new PictureRequest(new Vector2(2f), new Vector2(0.25f, 0.5f));

        Assert.Null(Frame(cache, picture, request));
        Assert.Null(Frame(cache, picture, request));
        // The second like draw queues the job, although its own Find still returned null. The
        // third draw gets the image.
        var jobs = Jobs(cache);
        var image = Frame(cache, picture, request, out var exact);

        var job = Assert.Single(jobs);
        Assert.Same(picture, job.Picture);
        Assert.Same(job.Image, image);
        Assert.True(exact);
        // The 20 × 20 pixels of the square, the padding each side and the draw's fraction of a pixel.
        Assert.Equal((2 * PictureCache.Padding + 21, 2 * PictureCache.Padding + 21), (image!.Width, image.Height));
        // The image's origin carries the same fraction of a pixel as the draw, so its pixels fall
        // exactly on those of the screen.
        Assert.Equal(new Vector2(0.25f, 0.5f), new Vector2(image.Origin.X % 1f, image.Origin.Y % 1f));
        var (topLeft, bottomRight) = image.LocalCorners();
        // In the picture's own units, the image has to cover the whole 10 × 10 square, or its
        // edges would be cut off.
        Assert.True(topLeft.X <= 0f && topLeft.Y <= 0f && bottomRight.X >= 10f && bottomRight.Y >= 10f, $"{topLeft} {bottomRight}");
    }

    [Fact]
    public void A_picture_drawn_in_one_frame_only_or_at_a_new_scale_every_frame_gets_no_image()
    {
        var cache = new PictureCache(_surfaces);
        var once = Square(10f);
        var growing = Square(10f);

        Frame(cache, once, new PictureRequest(One, default));
        // Each frame is 1.25 times the scale of the one before, more than the sixth by which an
        // image may be enlarged, so no draw is close enough to an earlier one to count as a
        // repeat.
        for (var i = 0; i < 10; i++)
        {
            cache.BeginFrame();
            cache.Find(growing, new PictureRequest(new Vector2(MathF.Pow(1.25f, i)), default), out _);
            Assert.Empty(Jobs(cache));
        }
    }

    /// <summary>
    /// The image is made at scale 1 and serves from 0.5 to about 1.167, so 1.1 and 0.6 are covered
    /// while 1.3 and 0.4 are not. Only the scale it was made for is exact.
    /// </summary>
    [Theory]
    [InlineData(1f, true, true)]
    [InlineData(1.1f, true, false)]
    [InlineData(0.6f, true, false)]
    [InlineData(1.3f, false, false)]
    [InlineData(0.4f, false, false)]
    public void An_image_stands_in_for_draws_from_half_its_scale_to_a_sixth_above_it(float scale, bool standsIn, bool exact)
    {
        var cache = new PictureCache(_surfaces);
        var picture = Square(10f);
        var image = Cached(cache, picture, One);

        // Only the horizontal scale changes, so one axis out of range is enough to refuse the
        // image.
        var found = Frame(cache, picture, new PictureRequest(new Vector2(scale, 1f), default), out var isExact);

        Assert.Equal(standsIn ? image : null, found);
        Assert.Equal(exact, isExact);
    }

    [Fact]
    public void A_breathing_picture_keeps_its_one_image_and_allocates_nothing_a_frame()
    {
        var cache = new PictureCache(_surfaces);
        var picture = Square(10f);
        Cached(cache, picture, One);
        // One list serves all frames, since the new list that Jobs creates would itself count as
        // an allocation.
        var jobs = new List<PictureJob>();
        void Breathe(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                cache.BeginFrame();
                // The scale stays between 0.97 and 1.03, well within what the image made at scale
                // 1 may stand in for, so no further job is due.
                var breath = 1f + 0.03f * MathF.Sin(cache.Frame * 0.1f);
                Assert.NotNull(cache.Find(picture, new PictureRequest(new Vector2(breath), default), out _));
                cache.TakeJobs(jobs);
            }
        }

        // Its first frames fill the few notes it keeps of how it was drawn; from then on they are reused.
        Breathe(10);
        // This counter covers the current thread only, so tests running in parallel do not disturb
        // the result.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Breathe(300);
        var allocatedAtRest = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Empty(jobs);
        Assert.Equal(0, allocatedAtRest);
    }

    [Fact]
    public void A_picture_that_comes_to_rest_at_another_scale_gets_an_image_of_it_and_keeps_the_first()
    {
        var cache = new PictureCache(_surfaces);
        var picture = Square(10f);
        var first = Cached(cache, picture, One);
        var rest = new PictureRequest(new Vector2(1.1f), default);

        // At 1.1 the first image still serves, so the cache waits longer before it makes another:
        // two frames at rest bring no job, and the third does. A picture without any image gets
        // its job after two.
        Frame(cache, picture, rest);
        Frame(cache, picture, rest);
        Assert.Empty(Jobs(cache));
        Frame(cache, picture, rest);
        var job = Assert.Single(Jobs(cache));
        var second = Frame(cache, picture, rest, out var exact);

        Assert.Same(job.Image, second);
        Assert.True(exact);
        // Returning to scale 1 finds the first image again, so the second was added beside it and
        // did not replace it.
        Assert.Same(first, Frame(cache, picture, new PictureRequest(One, default)));
    }

    [Fact]
    public void A_picture_whose_scale_keeps_sweeping_stops_getting_images_once_it_has_a_few()
    {
        var cache = new PictureCache(_surfaces);
        var picture = Square(10f);
        var made = 0;
        // A full turn takes about 126 frames, so the loop runs nearly 16 turns. Without a limit,
        // the rests and slow stretches in each turn could keep asking for new images.
        for (var i = 0; i < 2000; i++)
        {
            cache.BeginFrame();
            // A coin turning: its width goes from whole to a tenth and back, resting a moment at each end.
            var width = Math.Clamp(0.55f + 0.6f * MathF.Cos(i * 0.05f), 0.1f, 1f);
            cache.Find(picture, new PictureRequest(new Vector2(width, 1f), default), out _);
            made += Jobs(cache).Count;
        }

        // The lower bound shows that the picture is cached at all; the upper one leaves room for
        // two more than the limit for one picture.
        Assert.InRange(made, 1, PictureCache.MaxImagesPerPicture + 2);
    }

    [Fact]
    public void A_sliced_picture_is_kept_per_destination_size_and_only_once_its_size_rests()
    {
        var cache = new PictureCache(_surfaces);
        var picture = Square(16f);
        PictureRequest Sliced(float width) => new(One, default, Sliced: true, SlicedSize: new Vector2(width, 20f),
            BoxSize: new Vector2(16f), Border: Insets.All(6f));

        // The widths run from 40 to 58 and none comes twice, so no size rests long enough for an
        // image.
        for (var width = 40f; width < 60f; width += 2f)
        {
            Frame(cache, picture, Sliced(width));
            Assert.Empty(Jobs(cache));
        }
        Frame(cache, picture, Sliced(60f));
        Frame(cache, picture, Sliced(60f));
        var job = Assert.Single(Jobs(cache));

        Assert.Same(job.Image, Frame(cache, picture, Sliced(60f)));
        // The image is as wide as the destination plus padding, not as the 16-unit picture. The
        // draw has no fraction of a pixel, so no extra pixel is added.
        Assert.Equal(60 + 2 * PictureCache.Padding, job.Image.Width);
        // A sliced image does not stand in for a neighbouring size, since stretching it would also
        // stretch the borders that slicing keeps fixed. Nor does it serve an unsliced draw of the
        // same picture.
        Assert.Null(Frame(cache, picture, Sliced(61f)));
        Assert.Null(Frame(cache, picture, new PictureRequest(One, default)));
    }

    [Fact]
    public void Images_on_a_retired_page_are_not_drawn_and_are_made_again()
    {
        var cache = new PictureCache(_surfaces);
        var picture = Square(10f);
        var image = Cached(cache, picture, One);

        var retired = image.Page;
        // Retiring the page makes the images on it invalid, although the cache still holds them.
        // The next Find has to notice this and return null instead of the old image.
        retired.Retire();

        Assert.Null(Frame(cache, picture, new PictureRequest(One, default)));
        // One more like draw after the failed Find is enough to queue a new image, which must lie
        // on a living page.
        Frame(cache, picture, new PictureRequest(One, default));
        var again = Assert.Single(Jobs(cache));
        Assert.NotSame(retired, again.Image.Page);
        Assert.True(again.Image.IsValid);
    }

    [Fact]
    public void When_the_shared_pages_are_full_the_picture_is_drawn_from_its_shapes_and_asks_again_later()
    {
        var cache = new PictureCache(_surfaces);
        var picture = Square(10f);
        // Makes Pack return null, so the cache has nowhere to put the image. It must queue no job,
        // yet stay ready to ask again once there is room.
        _surfaces.SharedFull = true;

        Frame(cache, picture, new PictureRequest(One, default));
        Frame(cache, picture, new PictureRequest(One, default));
        Assert.Empty(Jobs(cache));
        _surfaces.SharedFull = false;

        Frame(cache, picture, new PictureRequest(One, default));
        Frame(cache, picture, new PictureRequest(One, default));
        Assert.Single(Jobs(cache));
    }

    [Fact]
    public void Large_images_get_pages_of_their_own_and_the_least_recently_drawn_gives_way_to_a_new_one()
    {
        // Room for two 400 × 400 images.
        var cache = new PictureCache(_surfaces, budgetBytes: 2L * 410 * 410 * 4);
        // The budget counts 410 × 410 pixels of 4 bytes for each image, 1,344,800 bytes for two.
        // The 10 spare pixels a side leave room for padding, and a third image does not fit.
        var (a, b, c) = (Square(400f), Square(400f), Square(400f));
        var imageA = Cached(cache, a, One);
        // Read while the page still belongs to the first picture, so that its deletion can be
        // recognised later.
        var pageOfA = imageA.Page.Id;
        var imageB = Cached(cache, b, One);
        Assert.Equal(2, cache.PageCount);
        Assert.NotSame(imageA.Page, imageB.Page);

        // While both are drawn every frame, a third finds no room and is drawn from its shapes.
        for (var i = 0; i < 3; i++)
        {
            cache.BeginFrame();
            cache.Find(a, new PictureRequest(One, default), out _);
            cache.Find(b, new PictureRequest(One, default), out _);
            cache.Find(c, new PictureRequest(One, default), out _);
            Assert.Empty(Jobs(cache));
        }
        // Once the first rests undrawn, its page goes to the third.
        for (var i = 0; i < 3; i++)
        {
            // Leaving the first picture out makes its page the least recently drawn. Within these
            // three frames the page has to be given up and the third picture's job taken.
            cache.BeginFrame();
            cache.Find(b, new PictureRequest(One, default), out _);
            cache.Find(c, new PictureRequest(One, default), out _);
            Jobs(cache);
        }

        Assert.False(imageA.IsValid);
        Assert.True(imageB.IsValid);
        Assert.Contains(pageOfA, _surfaces.Deleted);
        var imageC = Frame(cache, c, new PictureRequest(One, default));
        Assert.NotNull(imageC);
        Assert.True(imageC.IsValid);
        // The third image took the place of the first, so the number of pages is the same as
        // before.
        Assert.Equal(2, cache.PageCount);
        // The page handle given up by the first may serve the third now; the first's old image must not draw from it.
        Assert.Null(Frame(cache, a, new PictureRequest(One, default)));
    }

    [Fact]
    public void Pictures_that_keep_coming_to_rest_at_new_scales_get_new_images_without_allocating()
    {
        // Room for two large images, so that large pages are given up and made again as well.
        var cache = new PictureCache(_surfaces, budgetBytes: 2L * 1100 * 1100 * 4);
        // Squares of up to 200 share pages, while 400 and 420 need their own. The largest image
        // measures 420 × 2.6 = 1092 pixels a side before padding, which is what the budget for two
        // is based on.
        Picture[] pictures = [Square(10f), Square(30f), Square(200f), Square(400f), Square(420f)];
        float[] rests = [1f, 1.4f, 2f, 2.6f, 1.2f, 1.7f];
        var jobs = new List<PictureJob>();
        var made = 0;
        void Play(int cycles)
        {
            for (var cycle = 0; cycle < cycles; cycle++)
            {
                foreach (var rest in rests)
                {
                    // Each eases from the last rest into the next over a few frames, then rests long enough to be replaced later.
                    for (var frame = 0; frame < 70; frame++)
                    {
                        cache.BeginFrame();
                        // The first eight frames run from 0.8 to 0.975 of the resting scale in
                        // steps of 0.025, and the remaining 62 stay at rest.
                        var scale = frame < 8 ? rest * (0.8f + 0.025f * frame) : rest;
                        for (var i = 0; i < pictures.Length; i++)
                        {
                            // The large ones take turns, so that one rests undrawn while another wants a page.
                            if (i >= 3 && (cache.Frame / 70 + i) % 2 == 0)
                                continue;
                            cache.Find(pictures[i], new PictureRequest(new Vector2(scale), default), out _);
                        }
                        // TakeJobs fills the list it is given, so one list is emptied and reused
                        // instead of allocating one each frame.
                        jobs.Clear();
                        cache.TakeJobs(jobs);
                        made += jobs.Count;
                    }
                }
            }
        }

        // The first cycles make each picture's few images and the most pages it ever holds at once.
        Play(4);
        // Counts only the images made while allocation is measured.
        made = 0;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Play(3);
        var allocatedAtRest = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // Three cycles of six rests must make at least 18 images. Without this check, a cache that
        // stopped making images would also pass as free of allocations.
        Assert.True(made >= 3 * rests.Length, $"only {made} images made");
        Assert.Equal(0, allocatedAtRest);
    }

    [Fact]
    public void An_image_object_taken_up_again_for_another_picture_is_never_drawn_for_the_first()
    {
        var cache = new PictureCache(_surfaces);
        var (first, second) = (Square(10f), Square(12f));
        var old = Cached(cache, first, One);
        old.Page.Retire();
        // The first finds its image gone and drops it; the second's image is made in a later frame.
        Assert.Null(Frame(cache, first, new PictureRequest(One, default)));
        Frame(cache, second, new PictureRequest(One, default));
        Frame(cache, second, new PictureRequest(One, default));
        var made = Assert.Single(Jobs(cache)).Image;

        // The second picture's image may be the same object the first one used to have. A note
        // left with the first would now lead it to the wrong picture.
        var drawn = Frame(cache, first, new PictureRequest(One, default));

        Assert.NotSame(made, drawn);
        Assert.Same(made, Frame(cache, second, new PictureRequest(One, default)));
        // A cache of its own makes the same image without any reuse. The squares differ in size,
        // so a width, origin or request left over from the first picture would show up in the
        // comparison.
        var fresh = Cached(new PictureCache(new FakeSurfaces()), second, One);
        Assert.Equal((fresh.Width, fresh.Height, fresh.Origin, fresh.Request), (made.Width, made.Height, made.Origin, made.Request));
        Assert.True(made.IsValid);
    }

    [Fact]
    public void A_picture_that_paints_nothing_never_asks_for_an_image()
    {
        var cache = new PictureCache(_surfaces);
        // A polygon of two points has no bounds, so there is nothing to size an image by. Five
        // like draws are more than the two that are enough for other pictures.
        var empty = new Picture([new PolygonShape([new(0, 0), new(1, 1)], Color.White)]);

        for (var i = 0; i < 5; i++)
        {
            Frame(cache, empty, new PictureRequest(One, default));
            Assert.Empty(Jobs(cache));
        }
    }

    /// <summary>
    /// The circle lies inside the rectangle, so the side alone decides the size of the image.
    /// </summary>
    private static Picture Square(float side) =>
        new([new RectShape(new Rect(0, 0, side, side), Color.White, 2f), new CircleShape(new Vector2(side / 2f), side / 4f, Color.Black)]);

    private static PictureImage? Frame(PictureCache cache, Picture picture, PictureRequest request) => Frame(cache, picture, request, out _);

    private static PictureImage? Frame(PictureCache cache, Picture picture, PictureRequest request, out bool exact)
    {
        // Each call is a frame of its own with a single draw. Tests that draw several pictures in
        // one frame call BeginFrame and Find themselves.
        cache.BeginFrame();
        return cache.Find(picture, request, out exact);
    }

    private static List<PictureJob> Jobs(PictureCache cache)
    {
        var jobs = new List<PictureJob>();
        // Taking the jobs empties the queue, so a second call in the same frame would not return
        // them again.
        cache.TakeJobs(jobs);
        return jobs;
    }

    /// <summary>The image <paramref name="picture"/> gets when drawn at <paramref name="scale"/> for a few frames.</summary>
    private static PictureImage Cached(PictureCache cache, Picture picture, Vector2 scale)
    {
        var request = new PictureRequest(scale, default);
        Frame(cache, picture, request);
        Frame(cache, picture, request);
        // Expects exactly one job, so the cache must have no other job waiting when this is
        // called.
        return Assert.Single(Jobs(cache)).Image;
    }

    /// <summary>Shared pages of 1024² packed in rows; pages of their own numbered from 1000.</summary>
    private sealed class FakeSurfaces : IPictureSurfaces
    {
        private readonly List<(PicturePage Page, RectanglePacker Packer)> _shared = [];
        /// <summary>
        /// Shared pages are numbered from 1, so starting at 1000 keeps the two kinds of page apart
        /// in the list of deletions.
        /// </summary>
        private uint _next = 1000;

        public bool SharedFull { get; set; }

        // Room up front, so that a test of what the cache allocates does not count this list's growth.
        public List<uint> Deleted { get; } = new(4096);

        /// <summary>
        /// Uses the first living page with room and opens a new one if there is none. It reserves
        /// one pixel more on each side than asked and returns the corner inside that border: an
        /// image of 10 × 10 takes 12 × 12, and its position is moved by (1, 1).
        /// </summary>
        public (PicturePage Page, int X, int Y)? Pack(int width, int height)
        {
            if (SharedFull)
                return null;
            foreach (var (page, packer) in _shared)
            {
                if (page.IsAlive && packer.TryPack(width + 2, height + 2, out var x, out var y))
                    return (page, x + 1, y + 1);
            }
            var fresh = (new PicturePage((uint)_shared.Count + 1, 1024, 1024), new RectanglePacker(1024, 1024));
            _shared.Add(fresh);
            fresh.Item2.TryPack(width + 2, height + 2, out var px, out var py);
            return (fresh.Item1, px + 1, py + 1);
        }

        public void Release(PicturePage page, int x, int y, int width, int height)
        {
            foreach (var (shared, packer) in _shared)
            {
                // Undoes the border that Pack added, so the packer gets back exactly the area it
                // gave out. A page not in the shared list is ignored.
                if (ReferenceEquals(shared, page))
                    packer.Free(x - 1, y - 1, width + 2, height + 2);
            }
        }

        /// <summary>
        /// Hands out a new number each time and ignores the size, since these tests need only the
        /// identity of a page.
        /// </summary>
        public uint CreatePage(int width, int height) => _next++;

        public void DeletePage(uint id) => Deleted.Add(id);
    }
}
