namespace Quorvane.Engine.UI;

/// <summary>Which characters typing may put into an <see cref="InputField"/>.</summary>
public enum InputContentType
{
    /// <summary>Any character, in any script.</summary>
    Standard,
    /// <summary>Digits, with one leading minus sign.</summary>
    IntegerNumber,
}
