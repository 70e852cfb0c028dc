using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.UI;

namespace Quorvane.Hub;

/// <summary>Makes a flame flicker: its height and light waver on two uneven waves, offset per flame.</summary>
public sealed class TorchFlicker : OstrelBehaviour
{
    private Image? _image;

    /// <summary>Seconds of the flame's phase offset, so that flames side by side do not move together.</summary>
    public float Phase { get; set; }

    protected override void OnCreate() => _image = GetComponent<Image>();

    protected override void OnUpdate()
    {
        var t = (float)Host.Time.Time + Phase;
        var wave = 0.6f * MathF.Sin(t * 9.3f) + 0.4f * MathF.Sin(t * 23.7f + 1.3f);
        Transform.LocalScale = new Vector2(1f + 0.04f * wave, 1f + 0.12f * wave);
        if (_image is { } image)
            image.Color = image.Color.WithAlpha(0.86f + 0.14f * wave);
    }
}
