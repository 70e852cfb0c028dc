/*
 * Builds a scrolling list of rows once per row count, then times two independent operations on
 * that unchanged scene: rendering the whole canvas into a counting renderer, and finding the
 * graphic under one fixed point. Setup must step the engine before it takes that point, because
 * the point is read from the laid-out view.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Testing;

namespace Quorvane.Benchmarks.UI;

/// <summary>
/// One frame of a typical list screen: a masked scroll view whose content is a vertical layout
/// group with a size fitter, each row an image with a row layout of an icon and a label sized
/// to its text; plus one pointer raycast.
/// </summary>
[MemoryDiagnoser]
public class CanvasBenchmarks
{
    private static readonly Sprite Square = new TextureSprite(Texture.Solid(8, 8, Color.White, "square"));
    private readonly NullRenderer _renderer = new();
    private TestEngine _engine = null!;
    private Vector2 _point;

    [Params(100, 1000)]
    public int Rows { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _engine = TestEngine.Create();
        var canvas = _engine.CreateCanvas();
        var view = _engine.CreateImage("Scroll", canvas, new Vector2(600, 600));
        view.Sprite = Square;
        view.SceneObject.AddComponent<RectMask>();
        // Starts with zero height because the size fitter below derives it from the rows. With 100
        // rows, 48 high and 4 apart, rows and gaps take 100 * 48 + 99 * 4 = 5196 units against a
        // view of 600, so most of the list lies outside the mask.
        var content = _engine.CreateElement("Content", view, new Vector2(600, 0), anchor: new Vector2(0.5f, 0f));
        content.Pivot = new Vector2(0.5f, 0f);
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.ControlChildWidth = true;
        list.Spacing = 4;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        view.SceneObject.AddComponent<ScrollView>().Content = content;
        for (var i = 0; i < Rows; i++)
        {
            // The width of 0 is only a placeholder: the vertical group controls its children's
            // width.
            var row = _engine.CreateImage($"Row{i}", content, new Vector2(0, 48));
            row.Sprite = Square;
            var cells = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            cells.Spacing = 8;
            cells.ChildAlignment = Alignment.Left;
            _engine.CreateImage("Icon", row, new Vector2(40, 40)).Sprite = Square;
            var label = _engine.CreateElement("Label", row, new Vector2(400, 40)).SceneObject.AddComponent<Text>();
            label.Content = $"Hero number {i} of the list";
            // Keeps labels out of raycasts, so a hit resolves to an image behind the text.
            label.RaycastTarget = false;
            label.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        }
        _engine.Step(2);
        _point = _engine.CenterOf(view);
    }

    [GlobalCleanup]
    public void TearDown() => _engine.Dispose();

    [Benchmark]
    public int LayoutAndDraw()
    {
        _renderer.BeginFrame(Color.Black);
        CanvasRenderer.RenderAll(_engine.Host, _renderer);
        _renderer.EndFrame();
        // Returning the count gives the benchmark a result to consume, so the drawing can't be
        // discarded as unused.
        return _renderer.Draws;
    }

    [Benchmark]
    public Graphic? Raycast() => UIRaycaster.Raycast(UISystem.Of(_engine.Host), _point);
}
