using System.Collections;
using System.Globalization;
using System.Numerics;
using Ostrevin.Workspace.Helpers;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>
/// The levels of the player's current campaign stage as a sideways row of cells joined by path pieces; a radio group
/// whose <see cref="RadioButtonGroup.SelectedItem"/> is the level the battle button fights.
/// </summary>
/// <remarks>
/// Levels open one after another up to the newest open one of the newest open stage, and each needs its player level.
/// A fresh list chooses the newest open level, or the backend's current one when the newest is not open yet to this
/// player, and shows it; a rebuild after a level-up keeps the scroll position unless the newest level opened.
/// </remarks>
public sealed class LevelScroll : RadioButtonGroup
{
    private readonly List<LevelItem> _items = [];
    private readonly List<LevelPath> _paths = [];
    private RoutineHandle? _snap;

    public LevelScroll() => GroupName = nameof(LevelScroll);

    public Template? OddLevelCellTemplate { get; set; }

    public Template? LevelPathTemplate { get; set; }

    public Template? LevelPathEvenTemplate { get; set; }

    /// <summary>The moving row that holds the cells; its left edge is the row's start.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The child of <see cref="Content"/> that holds the path pieces, under the cells.</summary>
    public SceneObject? backgroundContent { get; set; }

    /// <summary>The list's scroll view; the one on the same object when not set.</summary>
    public ScrollView? scroll { get; set; }

    public Vector2 lastAnchoredPosition { get; private set; }

    /// <summary>The cells in list order.</summary>
    public IReadOnlyList<LevelItem> Items => _items;

    /// <summary>The path pieces in list order, one in front of each cell.</summary>
    public IReadOnlyList<LevelPath> Paths => _paths;

    /// <summary>The cell of the newest open level, when this stage holds it; none otherwise.</summary>
    public LevelItem? Frontier { get; private set; }

    /// <summary>The cell of the backend's current level, when this stage holds it.</summary>
    public LevelItem? Current { get; private set; }

    protected override void OnUpdate()
    {
        if (Content is not null)
            lastAnchoredPosition = Content.AnchoredPosition;
    }

    /// <summary>Builds the cells of the current stage anew and chooses and shows a level.</summary>
    /// <param name="scrollToLastPosition">Whether the row stays where it was unless the newest level opened (a level-up rebuild).</param>
    public void Init(bool scrollToLastPosition)
    {
        scroll ??= GetComponent<ScrollView>();
        var data = PlayerDataManager.Instance;
        var player = data?.Player;
        long stagePassed = player?.CampaignStagePassed ?? 0, levelPassed = player?.CampaignLevelPassed ?? 0;
        long currentLevel = player?.CurrentCampaignLevel ?? 0, currentStage = player?.CurrentCampaignStage ?? 0;
        var playerLevel = player?.Level ?? 0;
        LogHelper.Info(string.Format(CultureInfo.InvariantCulture, "Max Level: {0}-{1}", stagePassed, levelPassed), LogHelper.GenericSender);

        Clear();
        var stage = data?.CurrentStage;
        var levels = stage?.CampaignLevels ?? [];
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            if (level is null || Build(i) is not var (item, path))
                continue;
            if (level.Level == currentLevel)
                Current = item;
            item.RequiredPlayerLevel = level.MinimumPlayerLevel;
            var open = playerLevel >= level.MinimumPlayerLevel
                && (stage!.Level < stagePassed || (stage.Level == stagePassed && level.Level <= levelPassed));
            if (open)
            {
                item.IsLocked = false;
                item.SetIsPassed(true);
            }
            path?.SetState(open ? LevelPath.PathState.ACTIVE : LevelPath.PathState.INACTIVE);
            if (i == 0)
                path?.SetState(LevelPath.PathState.HIDDEN);
            if (level.Level == currentLevel && currentStage == stage!.Level && currentLevel == levelPassed)
            {
                item.SetIsPassed(false);
                Frontier = item;
            }
            item.StageNumber = stage!.Level;
            item.LevelNumber = level.Level;
            item.LevelID = level.ID;
            item.GroupName = GroupName;
            item.ButtonID = level.ID;
        }
        SizeContent();
        Choose(scrollToLastPosition);
    }

    /// <summary>Scrolls the row so that <paramref name="target"/> stands in the middle of the view, as far as the row reaches.</summary>
    public void SnapTo(RectTransform? target)
    {
        if (target is null || Content is null)
            return;
        var view = scroll?.ViewRect.Rect.Width ?? 0f;
        var x = view / 2f - target.AnchoredPosition.X;
        SnapToAnchoredPosition(Math.Clamp(x, Math.Min(0f, view - Content.Size.X), 0f), 0f);
    }

    public void SnapToAnchoredPosition(float x, float y)
    {
        if (Content is null)
            return;
        scroll?.StopMovement();
        Content.AnchoredPosition = new Vector2(x, y);
        lastAnchoredPosition = Content.AnchoredPosition;
    }

    /// <summary>After a frame (or <paramref name="afterTime"/> seconds when not negative) chooses <paramref name="item"/>, if any, and shows <paramref name="target"/>.</summary>
    public IEnumerator SnapToAfter(RectTransform? target, LevelItem? item, float afterTime)
    {
        if (afterTime < 0f)
            yield return null;
        else
            yield return new WaitForSeconds(afterTime);
        _snap = null;
        if (item is { IsGone: false })
        {
            item.ToggleButton();
            SelectedItem = item.ButtonID;
        }
        if (target is { SceneObject.IsAlive: true })
            SnapTo(target);
    }

    /// <summary>
    /// Takes back a choice the backend refused: the backend's current level is chosen again when this stage shows it,
    /// else nothing is; then the reply's message shows.
    /// </summary>
    public void UndoChoice(LevelItem refused, string? message)
    {
        ArgumentNullException.ThrowIfNull(refused);
        var current = PlayerDataManager.Instance?.CurrentLevel?.ID;
        var back = _items.FirstOrDefault(i => i.LevelID == current && !i.IsLocked && i != refused);
        if (back is not null)
            back.ToggleButton();
        else
        {
            SelectedItem = -1;
            if (refused.IsChecked)
                refused.IsChecked = false;
        }
        DisplayError(ReplyMessages.Of(message));
    }

    private void Choose(bool scrollToLastPosition)
    {
        var frontier = Frontier is { IsLocked: false } open ? open : null;
        if (scrollToLastPosition && frontier is null)
        {
            SnapToAnchoredPosition(lastAnchoredPosition.X, 0f);
            // The chosen cell was rebuilt: it shows as chosen again, without asking anything.
            if (_items.FirstOrDefault(i => i.LevelID == SelectedItem && !i.IsLocked) is { } chosen)
                Later(null, chosen);
            return;
        }
        if (frontier is not null)
        {
            SelectedItem = frontier.LevelID;
            Later(RectOf(frontier), frontier);
            return;
        }
        // No open newest level here: the backend's current level is chosen (no request), or the row starts at its first cell.
        var current = Current ?? Frontier;
        var shown = current ?? _items.FirstOrDefault();
        Later(RectOf(shown), current is { IsLocked: false } ? current : null);
    }

    private static RectTransform? RectOf(LevelItem? item) => item?.Transform as RectTransform;

    private void Later(RectTransform? target, LevelItem? item)
    {
        StopRoutine(_snap);
        _snap = StartRoutine(SnapToAfter(target, item, -1f));
    }

    private (LevelItem Item, LevelPath? Path)? Build(int index)
    {
        if (Content is null || OddLevelCellTemplate is null)
            return null;
        var layout = ModesLayout.Campaign.LevelSpacing;
        var x = ModesLayout.Campaign.LevelPadding + index * layout;
        LevelPath? path = null;
        var pathTemplate = index % 2 == 0 ? LevelPathEvenTemplate : LevelPathTemplate;
        if (pathTemplate is not null && backgroundContent is not null)
        {
            var pathObject = pathTemplate.Instantiate(backgroundContent);
            if (pathObject.Transform is RectTransform pathRect)
                pathRect.AnchoredPosition = new Vector2(x - layout / 2f, pathRect.AnchoredPosition.Y);
            path = pathObject.GetComponentInChildren<LevelPath>(includeInactive: true);
            if (path is not null)
                _paths.Add(path);
        }
        var cell = OddLevelCellTemplate.Instantiate(Content.SceneObject);
        if (cell.GetComponentInChildren<LevelItem>(includeInactive: true) is not { } item)
        {
            LogError("The level cell template has no level item");
            cell.Destroy();
            return null;
        }
        if (cell.Transform is RectTransform rect)
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        item.Scroll = this;
        _items.Add(item);
        return (item, path);
    }

    private void Clear()
    {
        StopRoutine(_snap);
        _snap = null;
        Frontier = null;
        Current = null;
        _items.Clear();
        _paths.Clear();
        if (Content is not null)
        {
            foreach (var child in Content.SceneObject.Children.ToList())
            {
                if (child != backgroundContent)
                    child.Destroy();
            }
        }
        if (backgroundContent is not null)
        {
            foreach (var child in backgroundContent.Children.ToList())
                child.Destroy();
        }
    }

    private void SizeContent()
    {
        if (Content is null)
            return;
        var count = _items.Count;
        var width = count == 0 ? 0f : 2f * ModesLayout.Campaign.LevelPadding + (count - 1) * ModesLayout.Campaign.LevelSpacing;
        Content.SizeDelta = new Vector2(width, Content.SizeDelta.Y);
    }
}
