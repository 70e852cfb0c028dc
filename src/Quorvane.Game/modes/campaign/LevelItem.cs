using System.Globalization;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Payloads;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>
/// One level of the campaign list, a radio button of the list's group: locked (padlock), passed, or the newest open
/// level (crossed swords). Choosing it makes it the backend's current level.
/// </summary>
/// <remarks>
/// A choice the backend refuses is undone: the list goes back to the level the backend holds and the reply's message
/// shows.
/// </remarks>
public sealed class LevelItem : RadioButton, Quorvane.Tutorial.ITutorialLevelItem
{
    [Inject] private IServer server = null!;

    public Text? LevelText { get; set; }

    public SceneObject? Lock { get; set; }

    public SceneObject? Swords { get; set; }

    public int StageNumber { get; set; }

    public int LevelNumber { get; set; }

    public long LevelID { get; set; }

    public bool IsLocked { get; set; } = true;

    public Button? Button { get; set; }

    public int RequiredPlayerLevel { get; set; } = 1;

    public SceneObject? Tooltip { get; set; }

    public Text? TooltipText { get; set; }

    public Image? backgroundImage { get; set; }

    public Sprite? lockedBackground { get; set; }

    public Sprite? passedBackground { get; set; }

    public Sprite? highlightedBackground { get; set; }

    /// <summary>The glow around the chosen cell.</summary>
    public SceneObject? Highlight { get; set; }

    /// <summary>The list the cell belongs to; it undoes a refused choice.</summary>
    public LevelScroll? Scroll { get; set; }

    public bool isPassed { get; private set; }

    /// <summary>Whether the cell shows as passed or open (the look's "IsPassed" flag).</summary>
    public bool IsPassedShown { get; private set; }

    /// <summary>Whether the cell shows as the chosen one (the look's "IsHighlighted" flag).</summary>
    public bool IsHighlighted { get; private set; }

    /// <summary>Whether the cell is the newest open level.</summary>
    public bool IsFrontier => !IsLocked && !isPassed;

    protected override void OnStart()
    {
        base.OnStart();
        if (LevelText is not null)
            LevelText.Content = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", StageNumber, LevelNumber);
        if (IsLocked)
        {
            SetBackground(lockedBackground);
            Lock?.SetActive(true);
            Swords?.SetActive(false);
            IsPassedShown = false;
        }
        else if (isPassed)
        {
            SetBackground(passedBackground);
            Lock?.SetActive(false);
            Swords?.SetActive(false);
            IsPassedShown = true;
        }
        else
        {
            SetBackground(highlightedBackground);
            Lock?.SetActive(false);
            Swords?.SetActive(true);
            IsPassedShown = true;
        }
    }

    protected override void OnUpdate()
    {
        if (Button is not null)
            Button.Interactable = !IsLocked;
        if (IsLocked && IsLockedByLevelRequirements())
            ShowTooltip();
    }

    public void SetBackground(Sprite? sprite)
    {
        if (backgroundImage is null || sprite is null)
            return;
        backgroundImage.Sprite = sprite;
        backgroundImage.SetNativeSize();
    }

    /// <summary>Marks the cell passed (or, with false, the newest open one); either way its own button is switched off.</summary>
    public void SetIsPassed(bool value)
    {
        isPassed = value;
        if (Button is not null)
            Button.Enabled = false;
    }

    /// <summary>
    /// Whether the cell is the newest open level of the newest open stage while another level is chosen: its
    /// requirement then shows without a press.
    /// </summary>
    public bool IsLockedByLevelRequirements() =>
        PlayerDataManager.Instance?.Player is { } player && LevelNumber >= 2 && StageNumber == player.CampaignStagePassed
        && LevelNumber == player.CampaignLevelPassed && LevelNumber != player.CurrentCampaignLevel;

    /// <summary>Shows the player level the cell needs, when the player's level is below it.</summary>
    public void ShowTooltip()
    {
        if ((PlayerDataManager.Instance?.Player?.Level ?? 0) >= RequiredPlayerLevel)
            return;
        if (TooltipText is not null)
            TooltipText.Content = LocalizationManager.GetLocalizedStringFormat("CommonMessageUnlocksAt", RequiredPlayerLevel);
        Tooltip?.SetActive(true);
    }

    public void HideTooltip()
    {
        if (!IsLockedByLevelRequirements())
            Tooltip?.SetActive(false);
    }

    protected override void OnButtonChecked() => Choose().Forget(nameof(LevelItem));

    protected override void OnButtonUnchecked()
    {
        SetBackground(IsLocked ? lockedBackground : passedBackground);
        SetHighlighted(false);
    }

    private async Task Choose()
    {
        if (PlayerDataManager.Instance?.CurrentLevel?.ID != LevelID)
        {
            var reply = await server.Campaign.SetCurrentLevel(LevelID);
            if (IsGone)
                return;
            if (reply.ResponseCode == ResponseCode.Error)
            {
                Scroll?.UndoChoice(this, reply.Message);
                return;
            }
        }
        if (!IsChecked)
            return;
        SetBackground(highlightedBackground);
        SetHighlighted(true);
        EventsManager.Instance.Publish(new CampaignLevelClickedPayload());
    }

    private void SetHighlighted(bool value)
    {
        IsHighlighted = value;
        Highlight?.SetActive(value);
    }
}
