namespace Quorvane.Services;

/// <summary>The consent question of the social-login stand-in: the answer is true to log in, false to cancel.</summary>
public interface ISocialConsentWindow
{
    void Ask(IReadOnlyList<string> permissions, Action<bool> answer);
}
