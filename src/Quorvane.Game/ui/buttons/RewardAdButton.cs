using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Payloads;

namespace Quorvane.UI;

/// <summary>
/// Shows the rewarded-video button only to players from level 30 with videos left to watch, and makes it usable only
/// while a video is ready.
/// </summary>
public sealed class RewardAdButton : OstrelBehaviour
{
    /// <summary>The player level from which the button shows.</summary>
    public const int AdsLevelThreshold = 30;

    private Button? _adButton;

    /// <summary>The visible part that holds the button.</summary>
    public SceneObject? Content { get; set; }

    public Button? AdButton => _adButton;

    protected override void OnCreate()
    {
        _adButton = Content?.GetComponent<Button>() ?? Content?.GetComponentInChildren<Button>(includeInactive: true);
        if (_adButton is null)
        {
            LogError("Content for RewardAdButton does not contain button component");
            return;
        }
        SubscribeToEvent<RewardAdButtonPayload>(ChangeButtonInteractability);
    }

    /// <summary>The button is usable exactly while the rewarded-video manager says a video may be shown.</summary>
    public void ChangeButtonInteractability(RewardAdButtonPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (_adButton is not null)
            _adButton.Interactable = payload.Enabled;
    }

    protected override void OnUpdate()
    {
        if (Content is null)
            return;
        var data = PlayerDataManager.Instance;
        var shown = data is { RewardAdsToWatchLeft: > 0, Player.Level: >= AdsLevelThreshold };
        if (Content.ActiveSelf != shown)
            Content.SetActive(shown);
    }
}
