namespace Quorvane.LocalBackend.Rules;

/// <summary>A player action the game rules refuse; its message goes to the player in an error envelope.</summary>
internal sealed class GameRuleException(string message) : Exception(message);
