using Quorvane.Server.Base;

namespace Quorvane.Payloads.General;

/// <summary>Announced after every typed backend reply, once its transport steps are done.</summary>
public sealed class NetworkRequestFinishedPayload
{
    public ResponseCode ResponseCode { get; set; }

    public string? Message { get; set; }

    /// <summary>The path of the request below the backend's base address, such as "Heroes/12/LevelUp".</summary>
    public string Route { get; set; } = string.Empty;
}
