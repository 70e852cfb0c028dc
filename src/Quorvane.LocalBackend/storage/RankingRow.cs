namespace Quorvane.LocalBackend.Storage;

/// <summary>The public face of a stored player, kept beside its state so rankings need not read whole states.</summary>
internal sealed record RankingRow(long Id, string Username, int Level, long DungeonLevel, int AvatarType, string AvatarName, long Power);
