using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.UI;

/// <summary>
/// The user interface of one engine: its canvases, the fonts text is measured with, and the
/// routing of pointer input to the topmost element under the pointer.
/// </summary>
/// <remarks>
/// Registered as an engine system the first time it is asked for (<see cref="Of"/>), so pointer
/// events are delivered at the engine-systems step, after the per-frame hooks. Headless engines
/// measure text with <see cref="HeadlessFontProvider"/>; the desktop sets its own <see cref="Fonts"/>.
/// </remarks>
public sealed class UISystem : IEngineSystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _layers = [];

    private UISystem(EngineHost host)
    {
        Host = host;
        Pointer = new PointerRouter(this);
    }

    /// <summary>The engine this interface belongs to.</summary>
    public EngineHost Host { get; }

    /// <summary>The fonts text is measured and drawn with.</summary>
    public IFontProvider Fonts { get; set; } = new HeadlessFontProvider();

    /// <summary>Where input fields copy to and paste from.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>The pointer routing: presses, clicks, drags, scrolling and the selected element.</summary>
    public PointerRouter Pointer { get; }

    /// <summary>The user interface of <paramref name="host"/>, created and registered on first use.</summary>
    public static UISystem Of(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.GetSystem<UISystem>() is { } existing)
            return existing;
        var system = new UISystem(host);
        host.AddSystem(system);
        return system;
    }

    /// <inheritdoc />
    public void Update(EngineTime time) => Pointer.Process(Host.Input, time);

    /// <summary>
    /// The canvases drawn as layers of their own (roots, and inner canvases that override sorting),
    /// active and enabled, bottom first.
    /// </summary>
    public IReadOnlyList<Canvas> Layers
    {
        get
        {
            _layers.Clear();
            foreach (var canvas in _canvases)
            {
                if (canvas.IsActiveAndEnabled && canvas.IsLayer)
                    _layers.Add(canvas);
            }
            _layers.Sort(static (a, b) => a.SortingOrder != b.SortingOrder
                ? a.SortingOrder.CompareTo(b.SortingOrder)
                : a.Sequence.CompareTo(b.Sequence));
            return _layers;
        }
    }

    /// <summary>Scales every root canvas to the window and runs their layouts.</summary>
    public void UpdateLayout()
    {
        var layers = Layers;
        for (var i = 0; i < layers.Count; i++)
            layers[i].UpdateLayout();
    }

    internal void Register(Canvas canvas)
    {
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
    }
}
