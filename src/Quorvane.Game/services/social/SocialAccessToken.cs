namespace Quorvane.Services;

/// <summary>An access token of the social network and the user it belongs to.</summary>
/// <remarks>The token is a secret: its text is left out of <see cref="ToString"/>.</remarks>
public sealed record SocialAccessToken(string TokenString, string UserId)
{
    public override string ToString() => $"SocialAccessToken {{ UserId = {UserId} }}";
}
