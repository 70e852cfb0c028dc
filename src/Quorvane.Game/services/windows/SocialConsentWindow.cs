/*
 * Words the requested permissions as a sentence, asks through a StandInPanel and passes the
 * player's choice to the caller, keeping at most one question open.
 */
namespace Quorvane.Services;

/// <summary>The social-login stand-in's consent question, asked in a window of our own.</summary>
public sealed class SocialConsentWindow : ISocialConsentWindow
{
    /// <summary>The window open now, or null.</summary>
    public StandInPanel? Current { get; private set; }

    public void Ask(IReadOnlyList<string> permissions, Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(permissions);
        ArgumentNullException.ThrowIfNull(answer);
        // Refuses the earlier question first, so its caller still gets an answer before the new
        // panel replaces it.
        if (Current is { IsOpen: true })
            Current.Answer(false);
        var asked = string.Join(" and ", permissions.Select(Describe));
        Current = StandInPanel.Open("SocialConsentWindow", "Social login",
            "Quorvane would like to link your social account.\nIt will receive " + asked + ".",
            "Continue", "Not now", accepted =>
            {
                // Cleared before the callback: if that asks again, the new panel stays in Current.
                Current = null;
                answer(accepted);
            });
    }

    private static string Describe(string permission) => permission switch
    {
        "public_profile" => "your public profile",
        "user_friends" => "your friend list",
        _ => permission,
    };
}
