namespace Quorvane.Payload;

/// <summary>The state of the social login, announced when it is set up and on every change.</summary>
public sealed class FacebookDataUpdatePayload
{
    public string? AccessToken { get; set; }

    public string? FacebookID { get; set; }

    public bool IsLoggedIn { get; set; }

    public bool IsInitialized { get; set; }
}
