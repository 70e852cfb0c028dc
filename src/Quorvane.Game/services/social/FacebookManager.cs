/*
 * Mirrors the social login client's state into a payload and publishes it on the event bus.
 * Finished initialisation, a successful login and a logout all lead to PublishChange, which
 * rebuilds the payload from the client and compares it with the previous one in currentState. A
 * change from logged out to logged in also sends the identifier and token to the backend through
 * SendLogin. A refusal there calls Logout, which publishes once more.
 */
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Server.Base;
using Quorvane.Engine.Core;
using Quorvane.Payload;

namespace Quorvane.Services;

/// <summary>
/// Links the player's account with a social network account: keeps the login state, announces every change of it,
/// and hands a new login to the backend. A login the backend refuses is logged out again, so the game never shows a
/// link that does not exist. Neither the raw result nor the token is written to the log.
/// </summary>
public sealed class FacebookManager : OstrelBehaviourSingleton<FacebookManager>
{
    public static readonly IReadOnlyList<string> ReadPermissions = ["public_profile", "user_friends"];

    [Inject] private IServer server = null!;
    [Inject] private ISocialLoginClient _client = null!;

    public FacebookDataUpdatePayload currentState { get; private set; } = new();

    protected override void OnSingletonCreate()
    {
        if (ManagerInjection.EnsureInjected(this, _client))
            Setup();
    }

    public void Login() => _client?.LogInWithReadPermissions(ReadPermissions, HandleResult);

    public void Logout()
    {
        if (_client is null)
            return;
        _client.LogOut();
        PublishChange();
    }

    public void HandleResult(SocialLoginResult? result)
    {
        if (result is null)
        {
            LogWarning("Recieved Null Response");
            return;
        }
        if (!string.IsNullOrEmpty(result.Error))
        {
            LogError("Error Response:\n " + result.Error);
            return;
        }
        if (result.Cancelled)
        {
            Log("Social login cancelled by the player");
            return;
        }
        if (string.IsNullOrEmpty(result.RawResult))
        {
            LogWarning("Empty Response");
            return;
        }
        PublishChange();
        Log("Social login succeeded");
    }

    public void PublishChange()
    {
        if (_client is null)
            return;
        var payload = new FacebookDataUpdatePayload
        {
            IsInitialized = _client.IsInitialized,
            IsLoggedIn = _client.IsLoggedIn,
        };
        if (_client.CurrentAccessToken is { } token)
        {
            payload.AccessToken = token.TokenString;
            payload.FacebookID = token.UserId;
        }
        // Compared before currentState is overwritten. Only the step from false to true sends, so
        // publishing again while logged in does not call the backend a second time. A login that
        // the client restores during Init counts as new too, because Setup starts from false.
        var linkNow = payload.IsLoggedIn && !currentState.IsLoggedIn;
        currentState = payload;
        EventsManager.Instance.Publish(payload);
        if (linkNow)
            SendLogin(payload.FacebookID ?? string.Empty, payload.AccessToken ?? string.Empty).Forget(nameof(FacebookManager));
    }

    private void Setup()
    {
        currentState = new FacebookDataUpdatePayload { IsLoggedIn = false, IsInitialized = false };
        _client.Init(() =>
        {
            Log("Init Complete");
            PublishChange();
        }, isGameShown => Log("Game shown: " + (isGameShown ? "True" : "False")));
    }

    private async Task SendLogin(string fbid, string facebookToken)
    {
        var response = await server.Player.FacebookLogin(fbid, facebookToken);
        // Only an Error code undoes the link. IsGone is tested after the await, because the
        // manager can go away while the request is running.
        if (response.ResponseCode != ResponseCode.Error || IsGone)
            return;
        LogWarning("The backend refused the social login: " + response.Message);
        DisplayError(response.Message ?? string.Empty);
        // This publishes a logged-out state, so the player's next login is again a change from
        // false to true and is sent to the backend.
        Logout();
    }
}
