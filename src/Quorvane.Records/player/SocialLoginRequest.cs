namespace Quorvane.Server.Base;

/// <summary>Body of the social-network login.</summary>
public sealed class SocialLoginRequest
{
    /// <summary>The player's identifier at the social network.</summary>
    public string? fbid { get; set; }

    /// <summary>The social network's access token of this login.</summary>
    public string? facebookToken { get; set; }
}
