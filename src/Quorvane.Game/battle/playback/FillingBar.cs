using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Engine.UI;
using Quorvane.Payloads;
using Quorvane.UI;

namespace Quorvane.Battle;

/// <summary>
/// A character's health or energy bar: it follows the value notices named <see cref="ValueName"/> of its character
/// and shows the value as the width of its filler.
/// </summary>
public sealed class FillingBar : OstrelBehaviour, IProgressBar
{
    public const string HealthName = "Health";
    public const string StaminaName = "Stamina";

    private float currentValue;
    private float width;

    /// <summary>The hero whose notices the bar follows.</summary>
    public long CharacterID { get; set; }

    /// <summary>"Health" or "Stamina": the notices the bar follows.</summary>
    public string ValueName { get; set; } = HealthName;

    /// <summary>The filler whose width shows the value; pinned at its left edge.</summary>
    public RectTransform? Filler { get; set; }

    /// <summary>An optional second filler that drains after the first, so a blow shows how much it took.</summary>
    public RectTransform? Trail { get; set; }

    public float MaxValue { get; set; } = 100f;

    public float CurrentValue => currentValue;

#pragma warning disable IDE1006 // The name is the one its readers use.
    public float currentPercent => MaxValue > 0f ? Math.Clamp(currentValue / MaxValue, 0f, 1f) : 0f;
#pragma warning restore IDE1006

    private float _trailPercent = -1f;

    protected override void OnCreate()
    {
        width = Filler?.Size.X ?? 0f;
        if (currentValue == 0f)
            currentValue = MaxValue;
        SubscribeToEvent<FloatValueChangedPayload>(OnValueChanged);
    }

    protected override void OnUpdate()
    {
        var percent = currentPercent;
        SetWidth(Filler, percent);
        if (Trail is null)
            return;
        // The trail drops to a lower value after a short while and follows a raised one at once.
        _trailPercent = _trailPercent < 0f || percent >= _trailPercent
            ? percent
            : MathF.Max(percent, _trailPercent - TrailSpeed * Host.Time.DeltaTime);
        SetWidth(Trail, _trailPercent);
    }

    /// <summary>Sets the value: a negative one is taken from the current value, any other is kept within the maximum.</summary>
    public void SetValue(float value)
    {
        if (value < 0f)
            currentValue += value;
        else
            currentValue = MathF.Min(value, MaxValue);
    }

    public void OnValueChanged(FloatValueChangedPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (payload.ValueName != ValueName || payload.CharacterID != CharacterID)
            return;
        MaxValue = payload.MaxValue;
        SetValue(payload.NewValue);
    }

    // A share of the bar per second.
    private const float TrailSpeed = 0.6f;

    private void SetWidth(RectTransform? filler, float percent)
    {
        if (filler is null)
            return;
        var size = filler.SizeDelta;
        var shown = width * percent;
        if (size.X != shown)
            filler.SizeDelta = new Vector2(shown, size.Y);
    }
}
