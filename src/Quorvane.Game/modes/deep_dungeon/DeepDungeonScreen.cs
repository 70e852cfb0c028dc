using System.Numerics;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Battle;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>
/// The deep dungeon: a shaft of floors, each guarded by one enemy hero, fought one after another. It opens with a
/// scroll to the current floor while the view zooms in; back from a won fight, the beaten guardian falls and the shaft
/// scrolls down to the next floor.
/// </summary>
public sealed class DeepDungeonScreen : OstrelScreen<DeepDungeonScreenData>
{
    [Inject] private IServer server = null!;

    private DeepDungeonLevel[] _levels = [];
    private Sequence? _scroll;
    private Vector2? _baseZoom;
    private float _fullHeight;
    private int _generation;

    /// <summary>The current floor of the last scroll, kept for the life of the process: the floor a fight started from.</summary>
    public static int LastDungeonLevel { get; set; }

    /// <summary>The view whose scale the opening zoom animates, as a camera's size would be.</summary>
    public Transform? AnimationCamera { get; set; }

    /// <summary>The column of floor rows; its height and its offset are set here.</summary>
    public RectTransform? DungeonLevelParent { get; set; }

    /// <summary>One floor row, carrying a <see cref="DeepDungeonLevel"/>.</summary>
    public Template? LevelTemplate { get; set; }

    public IReadOnlyList<DeepDungeonLevel> Levels => _levels;

    /// <summary>Whether a scroll runs.</summary>
    public bool IsScrolling => _scroll is { IsFinished: false };

    /// <summary>How far the column is moved down from showing its last row.</summary>
    public float ColumnOffset => DungeonLevelParent?.AnchoredPosition.Y ?? 0f;

    public float ColumnHeight => DungeonLevelParent?.SizeDelta.Y ?? 0f;

    /// <summary>The floor the view shows now.</summary>
    public int FloorInView => DungeonShaft.FloorInView(ColumnOffset, ColumnHeight);

    private static long CurrentFloor => PlayerDataManager.Instance?.Player?.CurrentDungeonLevel ?? 0;

    protected override void OnStart()
    {
        base.OnStart();
        AnalyticsHelper.LogServer("DEEP_DUNGEON_OPENED");
    }

    public override async Task InitAsync()
    {
        await BuildShaft();
        await Wait.NextFrame();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _generation++;
        _scroll?.Kill();
    }

    public void OnFightPressed() => EventsManager.Instance.Publish(new ShowDialogPayload(typeof(DeepDungeonFormationDialog)));

    public void OnDungeonLevelClick() => EventsManager.Instance.Publish(new ShowDialogPayload(typeof(DeepDungeonFormationDialog)));

    public void OnHeroesPressed() =>
        (ScreenManager.Instance?.LoadScreen(ScreenNames.HeroListScreen, new HeroListScreenData(), true) ?? Task.CompletedTask).Forget(nameof(DeepDungeonScreen));

    public void OnOpenRankingDialog() => EventsManager.Instance.Publish(new ShowDialogPayload(typeof(DeepDungeonRankingDialog)));

    public void OpenIAPShop() => EventsManager.Instance.Publish(new ShowDialogPayload(typeof(ShopDialog)));

    public void OnBackPressed()
    {
        AnalyticsHelper.LogServer("DEEP_DUNGEON_CLOSED");
        GoBack().Forget(nameof(DeepDungeonScreen));
    }

    /// <summary>Runs the scroll to the current floor again.</summary>
    public void SetLocalPositionDungeon() => ScrollRoutine().Forget(nameof(DeepDungeonScreen));

    /// <summary>
    /// The opening scroll and zoom, or, back from a fight, the scroll from the floor fought; a scroll still running is
    /// stopped first and the view and column put back as they were before it.
    /// </summary>
    public async Task ScrollRoutine()
    {
        var generation = ++_generation;
        await Wait.NextFrame();
        if (generation != _generation || IsGone || DungeonLevelParent is not { } column || _levels.Length == 0)
            return;
        StopScroll();
        var rows = _levels.Length;
        var current = DungeonShaft.CurrentRow(CurrentFloor, rows);
        var zoom = true;
        int start;
        if (ScreenManager.Instance?.LastScreenIndex == ScreenNames.BattleScreen)
        {
            zoom = false;
            start = Math.Clamp(LastDungeonLevel, 0, rows - 1);
            if (LastDungeonLevel < current && _levels[start] is { } beaten)
            {
                var avatar = await Guardian(beaten.Data!.EnemyID);
                if (generation != _generation || IsGone)
                {
                    avatar?.Destroy();
                    return;
                }
                if (avatar is not null)
                {
                    beaten.SetAvatar(avatar);
                    DeepDungeonLevel.DeathTrigger(avatar);
                }
            }
        }
        else
            start = DungeonShaft.OpeningStart(current, rows);

        SetOffset(DungeonShaft.OffsetOf(start, rows));
        var scroll = Tween.Sequence(this);
        _ = scroll.Insert(ModesLayout.DeepDungeon.ScrollDelay,
            Tween.To(() => column.AnchoredPosition.Y, SetOffset, DungeonShaft.OffsetOf(current, rows), ModesLayout.DeepDungeon.ScrollDuration, Ease.OutQuad));
        if (zoom && AnimationCamera is { } camera)
        {
            var size = camera.LocalScale;
            camera.LocalScale = size * ModesLayout.DeepDungeon.ZoomFrom;
            _ = scroll.Insert(ModesLayout.DeepDungeon.ScrollDelay, camera.ScaleTo(size, ModesLayout.DeepDungeon.ScrollDuration, Ease.OutQuad));
        }
        _ = scroll.OnComplete(() =>
        {
            column.SizeDelta = new Vector2(column.SizeDelta.X, DungeonShaft.ShortenedHeight(current, column.SizeDelta.Y));
            SetOffset(DungeonShaft.ShortenedOffset(current, rows));
        });
        _scroll = scroll;
        SetActiveLevel();
        LastDungeonLevel = current;
    }

    /// <summary>Shows the fight button of the current floor only, and none when every floor is beaten.</summary>
    public void SetActiveLevel()
    {
        foreach (var level in _levels)
            level.SetFightButtonEnabled(false);
        var current = CurrentFloor;
        if (current >= 0 && current < _levels.Length)
            _levels[(int)current].SetFightButtonEnabled(true);
    }

    private async Task BuildShaft()
    {
        var reply = await server.Dungeon.GetStages();
        if (IsGone)
            return;
        if (reply.ResponseCode == ResponseCode.Error || reply.Content is not { } floors)
        {
            LogError("No data from the server");
            DisplayMessage(string.IsNullOrEmpty(reply.Message) ? LocalizationManager.GetLocalizedString("CommonUnknownError") : reply.Message,
                buttonText: LocalizationManager.GetLocalizedString("CommonButtonRetry"),
                buttonCallback: () => BuildShaft().Forget(nameof(DeepDungeonScreen)));
            return;
        }
        await BuildRows(floors);
    }

    /// <summary>Builds the rows of <paramref name="floors"/>, the shaft's full list, and starts the scroll.</summary>
    public async Task BuildRows(IReadOnlyList<DeepDungeonLevelModel> floors)
    {
        ArgumentNullException.ThrowIfNull(floors);
        if (DungeonLevelParent is not { } column || LevelTemplate is not { } template)
            return;

        var current = CurrentFloor;
        var rows = DungeonShaft.RowCount(current, floors.Count);
        var levels = new DeepDungeonLevel[rows];
        for (var i = 0; i < rows; i++)
        {
            var row = template.Instantiate(column.SceneObject);
            row.Name = "Level" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (row.Transform is RectTransform rect)
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, i * ModesLayout.DeepDungeon.FloorHeight);
            var level = row.GetComponent<DeepDungeonLevel>()!;
            var avatar = i >= current ? await Guardian(floors[i].EnemyID) : null;
            if (IsGone)
                return;
            // The backend counts its floors from 1: the depth is the floor's place in the shaft.
            level.Setup(floors[i], i + 1L, OnDungeonLevelClick);
            level.SetAvatar(avatar);
            levels[i] = level;
        }
        _levels = levels;
        _fullHeight = rows * ModesLayout.DeepDungeon.FloorHeight;
        column.SizeDelta = new Vector2(column.SizeDelta.X, _fullHeight);
        ScrollRoutine().Forget(nameof(DeepDungeonScreen));
    }

    private async Task<SceneObject?> Guardian(long enemyId)
    {
        var template = await ResourceHelper.GetHeroAvatarTemplateAsync(enemyId);
        if (template is null || IsGone)
            return null;
        var avatar = template.Instantiate(SceneObject);
        avatar.Name = "Guardian";
        return avatar;
    }

    private void StopScroll()
    {
        if (AnimationCamera is { } camera)
        {
            _baseZoom ??= camera.LocalScale;
            if (_scroll is not null)
                camera.LocalScale = _baseZoom.Value;
        }
        if (_scroll is { } running)
        {
            _scroll = null;
            running.Kill();
            if (DungeonLevelParent is { } column)
                column.SizeDelta = new Vector2(column.SizeDelta.X, _fullHeight);
        }
    }

    private void SetOffset(float offset)
    {
        if (DungeonLevelParent is { } column)
            column.AnchoredPosition = new Vector2(column.AnchoredPosition.X, offset);
    }
}
