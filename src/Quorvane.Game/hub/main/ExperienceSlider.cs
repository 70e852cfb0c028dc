using Ostrevin.Workspace.Base;
using Quorvane.Engine.UI;

namespace Quorvane.Hub;

/// <summary>A bar that shows a value between a minimum and a maximum by the fill of its image.</summary>
public sealed class ExperienceSlider : OstrelBehaviour
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private Image? _fill;

    /// <summary>The filled image; horizontal fill from the left.</summary>
    public Image? Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            Refresh();
        }
    }

    public float MinValue
    {
        get => _minValue;
        set => Apply(ref _minValue, value);
    }

    public float MaxValue
    {
        get => _maxValue;
        set => Apply(ref _maxValue, value);
    }

    public float Value
    {
        get => _value;
        set => Apply(ref _value, value);
    }

    /// <summary>How full the bar is, 0 to 1; a range without width counts as full.</summary>
    public float NormalizedValue => _maxValue > _minValue ? Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f) : 1f;

    private void Apply(ref float field, float value)
    {
        field = value;
        Refresh();
    }

    private void Refresh()
    {
        if (_fill is not null)
            _fill.FillAmount = NormalizedValue;
    }
}
