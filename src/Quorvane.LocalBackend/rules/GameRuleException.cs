using System.Globalization;

namespace Quorvane.LocalBackend.Rules;

/// <summary>
/// A player action the game rules refuse; its message goes to the player in an error envelope, in the
/// player's language when the message catalogue has it (<see cref="Format"/> and <see cref="Arguments"/>).
/// </summary>
internal sealed class GameRuleException(string format, params string[] arguments)
    : Exception(arguments.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, arguments))
{
    /// <summary>The English message with {0}-style places for the arguments.</summary>
    public string Format { get; } = format;

    /// <summary>The texts put into the places; each is translated too when the catalogue has it.</summary>
    public IReadOnlyList<string> Arguments { get; } = arguments;
}
