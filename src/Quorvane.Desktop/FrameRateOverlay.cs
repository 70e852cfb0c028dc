using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop;

/// <summary>The frame-rate readout in the window's top-left corner.</summary>
internal sealed class FrameRateOverlay
{
    private readonly Font _font;
    private int _shownFps = -1;
    private string _text = "";

    public FrameRateOverlay(Font font) => _font = font;

    public void Draw(IRenderer renderer, int fps)
    {
        if (fps != _shownFps)
        {
            _shownFps = fps;
            _text = string.Create(CultureInfo.InvariantCulture, $"{fps} fps");
        }
        const float size = 16f;
        var width = _font.MeasureLine(_text, size);
        renderer.FillRect(new Rect(8, 8, width + 16, _font.LineHeight(size) + 8), new Color(0f, 0f, 0f, 0.55f), 6f);
        renderer.DrawText(_font, _text, new Vector2(16, 12), size, Color.FromBytes(200, 255, 200));
    }
}
