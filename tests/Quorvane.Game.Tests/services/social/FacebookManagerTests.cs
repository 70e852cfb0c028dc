using Quorvane.Game.Tests.Backend;
using Quorvane.Payload;
using Quorvane.Services;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Services.Social;

[Collection(BackendCollection.Name)]
public sealed class FacebookManagerTests : IDisposable
{
    private const string LinkRoute = "Player/Login/Facebook";
    private readonly ServicesFixture _services = new();

    /// <summary>
    /// Recording begins before a test spawns the manager, so the state announced during
    /// initialisation is caught too.
    /// </summary>
    public FacebookManagerTests() => _services.Backend.Record<FacebookDataUpdatePayload>();

    public void Dispose() => _services.Dispose();

    [Fact]
    public void Initialisation_announces_an_initialised_logged_out_state_and_sends_nothing()
    {
        var manager = Start();

        // Initialisation makes one announcement, and the manager keeps that very object as its
        // current state.
        var state = Assert.Single(States());
        Assert.Equal((true, false, null, null), (state.IsInitialized, state.IsLoggedIn, state.FacebookID, state.AccessToken));
        Assert.Same(state, manager.currentState);
        Assert.Empty(_services.Requests(LinkRoute));
    }

    [Fact]
    public void Accepting_the_consent_window_links_once_and_a_new_login_after_logout_links_again()
    {
        var manager = Start();
        Login(accept: true);
        // Announces the same login once more; this must not cause a second link request.
        manager.PublishChange();
        _services.Engine.StepUntil("link sent", () => _services.Requests(LinkRoute).Count == 1, TimeSpan.FromSeconds(5));
        // Kept to show that the login after the logout gets a new token, and that the old one
        // never reaches the log.
        var first = manager.currentState.AccessToken!;

        manager.Logout();
        Assert.False(manager.currentState.IsLoggedIn);
        Login(accept: true);
        // The count goes from one to two because the logout in between makes the next login a new
        // one to link.
        _services.Engine.StepUntil("second link", () => _services.Requests(LinkRoute).Count == 2, TimeSpan.FromSeconds(5));

        Assert.NotEqual(first, manager.currentState.AccessToken);
        Assert.Contains(manager.currentState.FacebookID!, _services.Requests(LinkRoute)[1].Body, StringComparison.Ordinal);
        Assert.DoesNotContain(_services.Engine.Log.Entries, e => e.Message.Contains(first, StringComparison.Ordinal));
        Assert.DoesNotContain(_services.Settings.GetString(SocialLoginStandIn.RememberedUserSetting), first, StringComparison.Ordinal);
    }

    [Fact]
    public void Cancelling_announces_and_sends_nothing()
    {
        Start();
        Login(accept: false);
        _services.Engine.Step(3);

        // The single state is the one from initialisation; a cancelled consent adds none.
        Assert.Single(States());
        Assert.Empty(_services.Requests(LinkRoute));
    }

    /// <summary>
    /// The results go straight to HandleResult, past the consent window. Only the one with an error
    /// text is logged as an error and must be expected beforehand; a null or empty result just
    /// leaves its message in the log.
    /// </summary>
    [Theory]
    [InlineData("null", "Recieved Null Response")]
    [InlineData("error", "Error Response:\n boom")]
    [InlineData("empty", "Empty Response")]
    public void Bad_results_are_logged_and_change_nothing(string kind, string logged)
    {
        var manager = Start();
        if (kind == "error")
            _services.Engine.ExpectError(logged);
        manager.HandleResult(kind switch
        {
            "null" => null,
            "error" => new SocialLoginResult("boom", false, "{}"),
            _ => new SocialLoginResult(null, false, string.Empty),
        });

        Assert.Contains(_services.Engine.Log.Entries, e => e.Message.Contains(logged, StringComparison.Ordinal));
        Assert.Single(States());
    }

    [Fact]
    public void A_refused_link_is_logged_out_again_with_the_backends_message()
    {
        _services.Reply(LinkRoute, """{"ResponseCode":1,"Message":"This social account belongs to another player"}""");
        var manager = Start();
        Login(accept: true);
        // The refusal arrives with the backend's answer some frames later, so the test waits for
        // the state to fall back.
        _services.Engine.StepUntil("logged out again", () => !manager.currentState.IsLoggedIn, TimeSpan.FromSeconds(5));

        Assert.False(_services.Social.IsLoggedIn);
        // The three states are initialised, logged in by the consent, and logged out after the
        // refusal.
        Assert.Equal([false, true, false], States().Select(s => s.IsLoggedIn));
    }

    [Fact]
    public void A_remembered_login_is_announced_and_linked_at_start_up()
    {
        // Written before the manager starts, as if left by an earlier run; the login then needs no
        // consent window.
        _services.Settings.SetString(SocialLoginStandIn.RememberedUserSetting, "123456789");
        var manager = Start();
        _services.Engine.StepUntil("link sent", () => _services.Requests(LinkRoute).Count == 1, TimeSpan.FromSeconds(5));

        Assert.Equal("123456789", manager.currentState.FacebookID);
    }

    /// <summary>
    /// The two frames let initialisation finish, so the first state is already recorded when this
    /// returns.
    /// </summary>
    private FacebookManager Start()
    {
        var manager = _services.Spawn<FacebookManager>();
        _services.Engine.Step(2);
        return manager;
    }

    /// <summary>
    /// Goes through the manager's static Instance, so Start must have run first. The window is open
    /// as soon as Login returns, and one frame passes before the click.
    /// </summary>
    private void Login(bool accept)
    {
        FacebookManager.Instance!.Login();
        var window = _services.Consent.Current ?? throw new InvalidOperationException("no consent window");
        _services.Engine.Step().Click(accept ? window.AcceptButton : window.RefuseButton);
    }

    private List<FacebookDataUpdatePayload> States() => _services.Backend.Published<FacebookDataUpdatePayload>();
}
