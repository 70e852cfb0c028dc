using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Debug;

/// <summary>
/// The frame-rate meter: it smooths the real frame time every frame, in every build, and its rate goes into every
/// event report. Shown, it draws the rate and a memory summary in a corner of the window.
/// </summary>
/// <remarks>
/// A frame of zero or negative duration is skipped, so the rate is always finite; before a frame is measured it is 0.
/// A fresh meter starts from a smoothed time of 0 and so reads high for its first frames.
/// </remarks>
public sealed class FPSDisplay : OstrelBehaviourSingleton<FPSDisplay>
{
    /// <summary>The template of the corner readout, instantiated under the meter when it is first shown.</summary>
    public const string ReadoutTemplatePath = "Debug/FPSReadout";

    /// <summary>The share of each new frame time in the smoothed one.</summary>
    public const float Smoothing = 0.1f;

    /// <summary>How often the shown memory summary is read again, in real seconds.</summary>
    public const float MemoryRefreshSeconds = 0.5f;

    private float deltaTime;
    private float timePassed;
    private float fps;
    private bool _displayInfo;
    private FPSReadout? _readout;
    private int _shownRate = -1;
    private float _sinceMemoryRead = float.PositiveInfinity;
    private string? _rendererName;

    /// <summary>
    /// Whether the rate follows the smoothed frame time (true) or is the lowest smoothed rate of each second of game
    /// time (false).
    /// </summary>
    public bool IsContinues { get; set; } = true;

    public Color GoodColor { get; set; } = Color.FromBytes(0x6C, 0xE0, 0x5A);

    public float GoodFPS { get; set; } = 59f;

    public Color NormalColor { get; set; } = Color.FromBytes(0xFF, 0xD4, 0x4A);

    public float NormalFPS { get; set; } = 30f;

    public Color BadColor { get; set; } = Color.FromBytes(0xF2, 0x5A, 0x4E);

    /// <summary>Whether the readout is shown.</summary>
    public bool IsShown => _displayInfo;

    /// <summary>The readout, once the meter has been shown and its template exists.</summary>
    public FPSReadout? Readout => _readout;

    /// <summary>The measured rate, truncated toward zero; 0 before a frame is measured.</summary>
    public int GetFPS() => fps >= int.MaxValue ? int.MaxValue : (int)fps;

    /// <summary>Shows the readout when hidden, hides it when shown.</summary>
    public void SwitchVisibility()
    {
        _displayInfo = !_displayInfo;
        if (_displayInfo)
            EnsureReadout();
        _readout?.SceneObject.SetActive(_displayInfo);
        _shownRate = -1;
        _sinceMemoryRead = float.PositiveInfinity;
    }

    /// <summary>The colour of a rate: good from <see cref="GoodFPS"/>, normal from <see cref="NormalFPS"/>, else bad.</summary>
    public Color ColorOf(int rate) => rate >= GoodFPS ? GoodColor : rate >= NormalFPS ? NormalColor : BadColor;

    protected override void OnUpdate()
    {
        var time = Host.Time;
        AddFrame(time.UnscaledDeltaTime, time.DeltaTime);
        if (_displayInfo && _readout is not null)
            Refresh(time.UnscaledDeltaTime);
    }

    /// <summary>Measures one frame of <paramref name="unscaled"/> real and <paramref name="scaled"/> game seconds.</summary>
    internal void AddFrame(float unscaled, float scaled)
    {
        if (!(unscaled > 0f) || !float.IsFinite(unscaled))
            return;
        var smoothed = deltaTime + (unscaled - deltaTime) * Smoothing;
        // A frame so short that the smoothed time underflows would make the rate infinite.
        if (!(smoothed > 0f))
            return;
        deltaTime = smoothed;
        var rate = 1f / deltaTime;
        if (IsContinues)
        {
            fps = rate;
            return;
        }
        timePassed += scaled;
        if (timePassed > 1f)
        {
            fps = rate;
            timePassed = 0f;
        }
        if (rate < fps)
            fps = rate;
    }

    private void Refresh(float unscaled)
    {
        var rate = GetFPS();
        if (rate != _shownRate)
        {
            _shownRate = rate;
            _readout!.ShowRate(rate, ColorOf(rate));
        }
        if (unscaled > 0f)
            _sinceMemoryRead += unscaled;
        if (_sinceMemoryRead < MemoryRefreshSeconds)
            return;
        _sinceMemoryRead = 0f;
        _rendererName ??= SceneInjector.For(Host).Container.TryResolve<GraphicsDeviceInfo>()?.RendererName;
        _readout!.ShowMemory(MemorySummary.Read(_rendererName));
    }

    private void EnsureReadout()
    {
        if (_readout is { IsAlive: true })
            return;
        var template = ResourceStore.For(Host).Load<Template>(ReadoutTemplatePath);
        _readout = template?.Instantiate(SceneObject).GetComponent<FPSReadout>();
    }
}
