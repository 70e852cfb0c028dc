namespace Quorvane.Server.Base;

/// <summary>What a verified purchase grants; keys in lower camel case.</summary>
public sealed class IAPEffectModel
{
    public int amount { get; set; }
    public CurrencyType currencyType { get; set; }
    public DurationType durationType { get; set; }
    public int durationInHours { get; set; }

    /// <summary>The currency a bought product grants.</summary>
    public enum CurrencyType
    {
        DIAMONDS = 0,
    }

    /// <summary>Whether a bought product grants at once or over time.</summary>
    public enum DurationType
    {
        IMMIDIATE = 0,
        OVER_TIME = 1,
    }
}
