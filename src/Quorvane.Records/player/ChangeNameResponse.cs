namespace Quorvane.Server.Base;

/// <summary>Reply of a change of name.</summary>
public sealed class ChangeNameResponse
{
    public string? NewName { get; set; }
}
