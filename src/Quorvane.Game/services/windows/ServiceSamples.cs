/*
 * Opens one of the service windows by name with fixed sample data; the purchase and social answers
 * go to empty callbacks, so choosing either button has no further effect.
 */
namespace Quorvane.Services;

/// <summary>The stand-in windows of the outside services, shown on their own to look at them.</summary>
public static class ServiceSamples
{
    /// <summary>
    /// Each entry must match a case in Show exactly, including letter case, because Show silently
    /// ignores a name it doesn't know.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = ["purchase", "video", "social"];

    public static void Show(string name)
    {
        switch (name)
        {
            case "purchase":
                new PurchaseConfirmationWindow().Ask(new StoreProduct { Id = "quorvane.gems.sack", StoreSpecificId = "quorvane.gems.sack", Title = "Sack of Gems" },
                    "$5.49", _ => { });
                break;
            case "video":
                var video = new RewardedVideoStandIn(() => false, a => a(), v => RewardedVideoWindow.Open(v, 30f));
                video.LoadAd("sample");
                video.Show();
                break;
            case "social":
                new SocialConsentWindow().Ask(["public_profile", "user_friends"], _ => { });
                break;
        }
    }
}
