namespace Quorvane.Server.Base;

/// <summary>Reply of a change of avatar.</summary>
public sealed class ChangeAvatarResponse
{
    public string? AvatarName { get; set; }
}
