namespace Quorvane.Server.Base;

/// <summary>Whether the backend carried out an operation.</summary>
public enum ResponseCode
{
    Success = 0,
    Error = 1,
}
