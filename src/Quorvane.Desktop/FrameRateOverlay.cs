/*
 * Averages the durations of up to 30 recent frames and draws the rate on a dark box. AddFrame
 * fills a ring of durations; Draw sums the filled part, where order does not matter.
 */
using System.Globalization;
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop;

/// <summary>The frame-rate readout in the window's top-left corner, averaged over the last half second or so.</summary>
internal sealed class FrameRateOverlay
{
    private const int Window = 30;
    private const float Size = 16f;

    private readonly Font _font;
    private readonly float[] _deltas = new float[Window];
    private int _next;
    private int _count;
    /// <summary>
    /// No computed rate is negative, so the first Draw always builds the text.
    /// </summary>
    private int _shownFps = -1;
    private string _text = "";

    public FrameRateOverlay(Font font) => _font = font;

    /// <summary>Adds the real duration of the frame just stepped.</summary>
    public void AddFrame(float unscaledDeltaSeconds)
    {
        // A frame in which no time passed would raise the rate falsely.
        if (unscaledDeltaSeconds <= 0f)
            return;
        _deltas[_next] = unscaledDeltaSeconds;
        _next = (_next + 1) % Window;
        _count = Math.Min(_count + 1, Window);
    }

    public void Draw(IRenderer renderer)
    {
        var total = 0f;
        for (var i = 0; i < _count; i++)
            total += _deltas[i];
        // Thirty frames of 1/60 s total 0.5 s, giving 60; before any frame it is 0.
        var fps = total <= 0f ? 0 : (int)MathF.Round(_count / total);
        if (fps != _shownFps)
        {
            _shownFps = fps;
            _text = string.Create(CultureInfo.InvariantCulture, $"{fps} fps");
        }
        var width = _font.MeasureLine(_text, Size);
        renderer.FillRect(new Rect(8, 8, width + 16, _font.LineHeight(Size) + 8), new Color(0f, 0f, 0f, 0.55f), 6f);
        renderer.DrawText(_font, _text, new Vector2(16, 12), Size, Color.FromBytes(200, 255, 200));
    }
}
