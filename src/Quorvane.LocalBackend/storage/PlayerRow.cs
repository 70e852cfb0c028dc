namespace Quorvane.LocalBackend.Storage;

/// <summary>
/// One stored player: its identifier, device and state document, and the parts of the state kept apart from it
/// (the owned heroes and items, as JSON arrays; null when stored inside the document), all as UTF-8 JSON, and its
/// ranking row (null when none is stored).
/// </summary>
internal sealed record PlayerRow(long Id, string DeviceId, byte[] State, byte[]? Heroes = null, byte[]? Items = null, RankingRow? Ranking = null);
