namespace Quorvane.LocalBackend.Storage;

/// <summary>
/// One stored player: its identifier, device and state document, and the parts of the state kept apart from it
/// (the owned heroes and items, as JSON arrays; null when stored inside the document).
/// </summary>
internal sealed record PlayerRow(long Id, string DeviceId, string State, string? Heroes = null, string? Items = null);
