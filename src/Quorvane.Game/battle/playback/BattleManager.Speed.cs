using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;

namespace Quorvane.Battle;

public sealed partial class BattleManager
{
    public const string BattleSpeedSettingKey = "BattleSpeed";

    // Read from the stored settings once per run of the game; -1 until then.
    private static readonly PerEngine<float> _battleSpeedFloat = new(-1f);

    /// <summary>
    /// The battle speed as a number: read once from the stored settings (cut to a whole number; anything but 1 or 2
    /// reads as 1); writing stores it and applies it as the time scale at once (anything but 1 or 2 writes 1).
    /// </summary>
    public static float BattleSpeedFloat
    {
        get
        {
            if (_battleSpeedFloat.Value == -1f)
                _battleSpeedFloat.Value = Sanitize(MathF.Truncate(Settings?.GetFloat(BattleSpeedSettingKey, 1f) ?? 1f));
            return _battleSpeedFloat.Value;
        }
        set
        {
            var speed = Sanitize(value);
            Settings?.SetFloat(BattleSpeedSettingKey, speed);
            _battleSpeedFloat.Value = speed;
            if (EngineHost.Current is { } host)
                host.Time.TimeScale = speed;
        }
    }

    /// <summary>The battle speed: <see cref="BattleSpeedFloat"/> cut to a whole number.</summary>
    public static BattleSpeed BattleSpeed
    {
        get => (BattleSpeed)(int)MathF.Truncate(BattleSpeedFloat);
        set => BattleSpeedFloat = (float)value;
    }

    private static ISettingsStore? Settings => DiContainer.Current?.TryResolve<ISettingsStore>();

    // A speed of 0 or less would stop every wait of the battle for good; only the two speeds are kept.
    private static float Sanitize(float speed) => speed is 1f or 2f ? speed : 1f;
}
