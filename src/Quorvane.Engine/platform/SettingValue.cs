namespace Quorvane.Engine.Platform;

/// <summary>
/// One stored setting: its type and its value.
/// </summary>
internal readonly record struct SettingValue(SettingKind Kind, string? Text, int Integer, float Float)
{
    public static SettingValue Of(string text) => new(SettingKind.String, text, 0, 0f);

    public static SettingValue Of(int value) => new(SettingKind.Int, null, value, 0f);

    public static SettingValue Of(float value) => new(SettingKind.Float, null, 0, value);
}

/// <summary>The type a setting was written with.</summary>
internal enum SettingKind
{
    String,
    Int,
    Float,
}
