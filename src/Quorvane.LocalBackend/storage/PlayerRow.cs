namespace Quorvane.LocalBackend.Storage;

/// <summary>One stored player: its identifier, device and state document.</summary>
internal sealed record PlayerRow(long Id, string DeviceId, string State);
