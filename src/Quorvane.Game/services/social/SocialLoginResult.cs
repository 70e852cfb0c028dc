namespace Quorvane.Services;

/// <summary>The outcome of a login: an error text, a cancel, or the raw reply text of a success.</summary>
public sealed record SocialLoginResult(string? Error, bool Cancelled, string RawResult)
{
    public override string ToString() => $"SocialLoginResult {{ Error = {Error}, Cancelled = {Cancelled} }}";
}
