namespace Quorvane.Services;

/// <summary>The social-login client.</summary>
public interface ISocialLoginClient
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    SocialAccessToken? CurrentAccessToken { get; }

    /// <summary>Starts the initialisation; <paramref name="onHideUnity"/> gets whether the game is shown.</summary>
    void Init(Action onInitComplete, Action<bool> onHideUnity);

    /// <summary>Asks the player to log in with the read permissions; the callback gets the result, or null.</summary>
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialLoginResult?> callback);

    void LogOut();
}
