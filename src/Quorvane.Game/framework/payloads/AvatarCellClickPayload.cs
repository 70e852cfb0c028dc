namespace Quorvane.Payloads;

/// <summary>A click on an avatar of the avatar list.</summary>
public sealed class AvatarCellClickPayload
{
    public string? AvatarName { get; set; }
}
