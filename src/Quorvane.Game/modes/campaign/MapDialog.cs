using System.Collections;
using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Payloads.MapDialog;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>
/// The campaign's stage map: one place per stage joined by roads, showing the stage the player is on, those left behind,
/// the newer open ones and the locked ones; choosing the newest open stage moves the player to its first level.
/// </summary>
/// <remarks>
/// A move the backend refuses shows its message and leaves the map open; the campaign screen hears of a stage change
/// only when the move succeeded.
/// </remarks>
public sealed class MapDialog : OstrelDialog<MapDialogData>
{
    /// <summary>Announced when the player moved to another stage.</summary>
    public sealed class CampaignStageChangedPayload
    {
    }

    [Inject] private IServer server = null!;
    private ScrollRectEnsureVisible? scrollScroller;
    private bool _moving;

    /// <summary>The stages' places, in the order of the stage list.</summary>
    public IReadOnlyList<MapButton> Locations { get; set; } = [];

    public IReadOnlyList<MapPath> Paths { get; set; } = [];

    public ScrollView? Scroll { get; set; }

    /// <summary>The place the map centred on last, or -1.</summary>
    public int CentredLocation { get; private set; } = -1;

    protected override void OnCreate()
    {
        scrollScroller = Scroll?.SceneObject.GetComponent<ScrollRectEnsureVisible>();
        SubscribeToEvent<MapButtonClickedPayload>(p => OnMapButtonClicked(p).Forget(nameof(MapDialog)));
    }

    public override Task InitAsync()
    {
        var player = PlayerDataManager.Instance?.Player;
        long passed = player?.CampaignStagePassed ?? 0, current = player?.CurrentCampaignStage ?? 0;
        var stages = PlayerDataManager.Instance?.Campaigns ?? [];
        var currentIndex = 0;
        var newer = new List<int>();
        for (var i = 0; i < stages.Count && i < Locations.Count; i++)
        {
            var stage = stages[i];
            var level = stage.Level;
            if (level > passed)
                Locations[i].Init(level, stage.ID, MapButton.MapButtonState.Locked, false);
            else if (level == current)
            {
                currentIndex = i;
                Locations[i].Init(level, stage.ID, MapButton.MapButtonState.Current, false);
            }
            else if (level > current)
                newer.Add(i);
            else
                Locations[i].Init(level, stage.ID, MapButton.MapButtonState.Inactive, false);
            Paths.FirstOrDefault(p => p.ToLocation == i)?.SetState(level <= passed);
        }

        int? newItem = null;
        for (var n = 0; n < newer.Count; n++)
        {
            var i = newer[n];
            Locations[i].Init(stages[i].Level, stages[i].ID, MapButton.MapButtonState.Active, n == newer.Count - 1, out var animated);
            if (animated)
                newItem = i;
        }
        StartRoutine(ScrollToNewItem(newItem, currentIndex));
        return Task.CompletedTask;
    }

    /// <summary>Moves the player to the chosen stage's first level; a click on the stage the player is on closes the map.</summary>
    public async Task OnMapButtonClicked(MapButtonClickedPayload payload)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (_moving)
            return;
        if (payload.StageLevel == PlayerDataManager.Instance?.Player?.CurrentCampaignStage)
        {
            Close();
            return;
        }
        var stage = PlayerDataManager.Instance?.Campaigns?.FirstOrDefault(s => s.ID == payload.StageID);
        if (stage?.CampaignLevels?.FirstOrDefault(l => l.Level == 1) is not { } first)
        {
            LogWarning("The stage " + payload.StageID + " has no first level to move to");
            return;
        }
        _moving = true;
        try
        {
            var reply = await server.Campaign.SetCurrentLevel(first.ID);
            if (IsGone)
                return;
            if (reply.ResponseCode == ResponseCode.Error)
            {
                DisplayError(ReplyMessages.Of(reply));
                return;
            }
        }
        finally
        {
            _moving = false;
        }
        EventsManager.Instance.Publish(new CampaignStageChangedPayload());
        Close();
    }

    /// <summary>Centres the map on the stage that just opened (0.4 s), else on the stage the player is on (0.2 s).</summary>
    public IEnumerator ScrollToNewItem(int? newItemIndex, int current)
    {
        var index = newItemIndex ?? current;
        if (scrollScroller is null || index < 0 || index >= Locations.Count || Locations[index].Transform is not RectTransform target)
            yield break;
        CentredLocation = index;
        // The layout of the freshly shown map settles first.
        yield return null;
        yield return scrollScroller.CenterOnItem(target, newItemIndex is null ? 0.2f : 0.4f);
    }
}
