using System.Globalization;
using System.Numerics;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art.Heroes;
using Quorvane.Art.UI;
using Quorvane.Backend;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.UI;

namespace Quorvane.Debug;

/// <summary>
/// A developer screen that shows the figure of every hero the mapper lists, one at a time, with the offsets the
/// avatar widget applies to its name title and figure, and plays the figure's animations on request.
/// </summary>
public sealed class HeroViewerScreen : OstrelScreen<HeroViewerScreenData>
{
    public const string NoHeroesMessage = "The hero mapper lists no heroes.";
    public const string NoFigureMessage = "This hero has no figure to show.";

    /// <summary>The scale of a hero without a readable size text, as the game's avatar widgets use.</summary>
    public const float DefaultScale = 1f;

    private readonly List<HeroesMapper.HeroesMapperEntry> _entries = [];
    private readonly List<string> _animations = [];
    private SceneObject? _figure;
    private Vector2 _baseTitlePosition;
    private readonly Vector2 _baseFigurePosition = Vector2.Zero;
    private int _generation;

    /// <summary>
    /// Loads the interface rig of a hero definition and its size, the assets the avatar widget shows; the stock loader
    /// reads the game's art. A negative size stands for a missing or unreadable size text.
    /// </summary>
    public Func<long, Task<HeroFigure>> LoadFigure { get; set; } = LoadInterfaceFigure;

    /// <summary>Where the figure stands; its local origin is the figure's feet.</summary>
    public RectTransform? Stage { get; set; }

    /// <summary>The name title above the figure; its local origin is the figure's feet, the mapper's height raises it.</summary>
    public RectTransform? TitleTransform { get; set; }

    /// <summary>The hero's name on the title.</summary>
    public Text? Title { get; set; }

    public Text? HeightText { get; set; }

    public Text? OffsetText { get; set; }

    /// <summary>The position in the list, "3 / 40".</summary>
    public Text? IndexText { get; set; }

    public Text? StatusText { get; set; }

    /// <summary>The rows of the list, each showing one hero around the one chosen.</summary>
    public IReadOnlyList<HeroViewerRow> Rows { get; set; } = [];

    /// <summary>The buttons of the figure's animations, filled from its rig; the unused ones are hidden.</summary>
    public IReadOnlyList<HeroViewerRow> AnimationButtons { get; set; } = [];

    /// <summary>The heroes the viewer steps through, in the mapper's order.</summary>
    public IReadOnlyList<HeroesMapper.HeroesMapperEntry> Entries => _entries;

    /// <summary>The entry shown (or being loaded); 0 before any load.</summary>
    public int MapperIndex { get; private set; }

    /// <summary>The definition whose figure stands on the stage, or -1 while none does.</summary>
    public long ShownHeroId { get; private set; } = -1L;

    /// <summary>The animation the figure plays on its first track.</summary>
    public string? CurrentAnimation => FigureGraphic?.State?.GetCurrent(0)?.Animation.Name;

    /// <summary>The names of the shown figure's animations, in the rig's order.</summary>
    public IReadOnlyList<string> Animations => _animations;

    private SkeletonGraphic? FigureGraphic => _figure is { IsAlive: true } figure ? figure.GetComponent<SkeletonGraphic>() : null;

    public override async Task InitAsync()
    {
        // Local positions: world positions are not settled before the first layout pass.
        if (TitleTransform is not null)
            _baseTitlePosition = TitleTransform.LocalPosition;
        _entries.Clear();
        _entries.AddRange(ResourceHelper.HeroesMapper.Entries);
        if (_entries.Count == 0)
        {
            ShowStatus(NoHeroesMessage, true);
            RefreshList();
            return;
        }
        await LoadHero(0);
    }

    /// <summary>
    /// Shows the hero at <paramref name="index"/> of the list; outside the list nothing happens. A load that a later
    /// one overtook drops its result, so the latest choice is what stands on the stage.
    /// </summary>
    public async Task LoadHero(int index)
    {
        if (index < 0 || index >= _entries.Count)
            return;
        MapperIndex = index;
        var generation = ++_generation;
        var entry = _entries[index];
        RefreshList();
        ShowStatus(string.Create(CultureInfo.InvariantCulture, $"Loading {entry.Name}..."), false);
        HeroFigure figure;
        try
        {
            figure = await LoadFigure(entry.ID);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            if (IsCurrent(generation))
                ShowFailure(exception.Message);
            return;
        }
        if (!IsCurrent(generation))
            return;
        if (figure.Rig is not { } rig)
        {
            ShowFailure(NoFigureMessage);
            return;
        }
        Show(entry, rig, figure.Scale < 0f ? DefaultScale : figure.Scale);
    }

    public void OnNextClicked() => LoadHero(MapperIndex + 1).Forget(nameof(OnNextClicked));

    public void OnPrevClicked() => LoadHero(MapperIndex - 1).Forget(nameof(OnPrevClicked));

    /// <summary>Bound to a row of the list.</summary>
    public void OnRowClicked(int row)
    {
        if (row >= 0 && row < Rows.Count && Rows[row].Index is >= 0 and var index)
            LoadHero(index).Forget(nameof(OnRowClicked));
    }

    /// <summary>Plays the animation of the button once, then goes back to standing at rest; a looping one loops.</summary>
    public void OnAnimationClicked(int button)
    {
        if (button >= 0 && button < _animations.Count)
            PlayAnimation(_animations[button]);
    }

    public void PlayAnimation(string name)
    {
        if (FigureGraphic is not { State: { } state, SkeletonData: { } data } || data.FindAnimation(name) is not { } animation)
            return;
        var loops = name is HeroAnimations.Idle or HeroAnimations.Run;
        state.SetAnimation(0, animation, loops);
        if (!loops && data.FindAnimation(HeroAnimations.Idle) is { } idle)
            state.AddAnimation(0, idle, true, 0f);
    }

    public void OnBackClicked() => GoBack().Forget(nameof(OnBackClicked));

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (HeightText is not null && TitleTransform is not null)
            HeightText.Content = (TitleTransform.LocalPosition.Y - _baseTitlePosition.Y).ToString(CultureInfo.InvariantCulture);
        if (OffsetText is not null)
        {
            var offset = (_figure is { IsAlive: true } figure ? figure.Transform.LocalPosition : _baseFigurePosition) - _baseFigurePosition;
            OffsetText.Content = string.Format(CultureInfo.InvariantCulture, "X: {0}; Y: {1}", offset.X, offset.Y);
        }
    }

    private bool IsCurrent(int generation) => generation == _generation && !IsGone;

    private static async Task<HeroFigure> LoadInterfaceFigure(long heroId)
    {
        var rig = await ResourceHelper.GetUiAvatar(heroId);
        var scale = await ResourceHelper.GetUiAvatarScale(heroId);
        return new HeroFigure(rig, scale);
    }

    private void Show(HeroesMapper.HeroesMapperEntry entry, SkeletonData rig, float scale)
    {
        _figure?.Destroy();
        if (Stage is null)
            return;
        var rect = new RectTransform();
        _figure = new SceneObject("Figure", Stage.SceneObject, rect);
        rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1f));
        var graphic = _figure.AddComponent<SkeletonGraphic>();
        graphic.Player.StartingAnimation = HeroAnimations.Idle;
        graphic.Player.StartingLoop = true;
        graphic.SkeletonScale = scale;
        graphic.SkeletonData = rig;
        rect.LocalPosition = _baseFigurePosition + entry.Alignments.PositionOffset;
        if (Title is not null)
            Title.Content = entry.Name;
        if (TitleTransform is not null)
        {
            TitleTransform.SceneObject.SetActive(true);
            TitleTransform.LocalPosition = _baseTitlePosition + new Vector2(0f, entry.Alignments.Height);
        }
        ShownHeroId = entry.ID;
        _animations.Clear();
        _animations.AddRange(rig.Animations.Keys);
        RefreshAnimationButtons();
        ShowStatus(string.Create(CultureInfo.InvariantCulture, $"{entry.Name} (ID {entry.ID}): {_animations.Count} animations"), false);
    }

    private void ShowFailure(string message)
    {
        _figure?.Destroy();
        _figure = null;
        ShownHeroId = -1L;
        _animations.Clear();
        RefreshAnimationButtons();
        if (Title is not null)
            Title.Content = string.Empty;
        if (TitleTransform is not null)
        {
            TitleTransform.SceneObject.SetActive(false);
            TitleTransform.LocalPosition = _baseTitlePosition;
        }
        ShowStatus(message, true);
    }

    private void RefreshList()
    {
        if (IndexText is not null)
            IndexText.Content = _entries.Count == 0
                ? "0 / 0"
                : string.Create(CultureInfo.InvariantCulture, $"{MapperIndex + 1} / {_entries.Count}");
        var first = Math.Clamp(MapperIndex - Rows.Count / 2, 0, Math.Max(0, _entries.Count - Rows.Count));
        for (var i = 0; i < Rows.Count; i++)
        {
            var index = first + i;
            if (index < _entries.Count)
                Rows[i].Show(index, string.Create(CultureInfo.InvariantCulture, $"{index + 1}. {_entries[index].Name}"), index == MapperIndex);
            else
                Rows[i].Hide();
        }
    }

    private void RefreshAnimationButtons()
    {
        for (var i = 0; i < AnimationButtons.Count; i++)
        {
            if (i < _animations.Count)
                AnimationButtons[i].Show(i, _animations[i], false);
            else
                AnimationButtons[i].Hide();
        }
    }

    private void ShowStatus(string message, bool isProblem)
    {
        if (StatusText is null)
            return;
        StatusText.Content = message;
        StatusText.Color = isProblem ? DebugColors.Problem : DebugColors.Label;
    }
}
