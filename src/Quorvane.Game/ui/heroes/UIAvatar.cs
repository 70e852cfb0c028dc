using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Art.Heroes;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.UI;

/// <summary>
/// A hero as an animated figure in the interface, with a name title and, on templates that have one, a country flag;
/// title and figure are placed by the hero's entry in the hero mapper.
/// </summary>
/// <remarks>
/// Of overlapping <see cref="InitAsync"/> calls the last one wins: an earlier call that resumes later stops. A hero the
/// mapper does not list shows its name and no figure.
/// </remarks>
public sealed class UIAvatar : OstrelBehaviour
{
    /// <summary>Which way the figure faces: its horizontal scale's sign.</summary>
    public enum Side
    {
        Friendly = 1,
        Enemy = -1,
    }

    private Vector2 _originalTitlePosition;
    private Vector2 _originalSkeletonPosition;
    private int _generation;
    private bool _initialising;

    public SkeletonGraphic? Skeleton { get; set; }

    /// <summary>The scale of a hero without a readable size text.</summary>
    public float DefaultScale { get; set; } = 0.1f;

    /// <summary>The name label; its parent is the title that moves and shows with it.</summary>
    public Text? NameText { get; set; }

    public float NameLabelPadding { get; set; } = 50f;

    public Text? DebugText { get; set; }

    public Image? CountryFlagImage { get; set; }

    /// <summary>How high on its step the mountain-king screen stands the player's avatar.</summary>
    public float VerticalOffset { get; set; } = 0.5f;

    private Transform? Title => NameText?.SceneObject.Parent?.Transform;

    protected override void OnCreate()
    {
        NameText?.SceneObject.SetActive(false);
        if (Title is { } title)
            _originalTitlePosition = title.LocalPosition;
        if (Skeleton is not null)
            _originalSkeletonPosition = Skeleton.Transform.LocalPosition;
    }

    /// <summary>Shows the hero <paramref name="heroId"/> idling, with <paramref name="name"/> above it and the flag of <paramref name="countryCode"/>.</summary>
    public async Task InitAsync(long heroId, string name = "", string countryCode = "")
    {
        var generation = ++_generation;
        _initialising = true;
        try
        {
            await Show(generation, heroId, name, countryCode);
        }
        finally
        {
            if (generation == _generation)
                _initialising = false;
        }
    }

    private async Task Show(int generation, long heroId, string name, string countryCode)
    {
        if (Skeleton is not null)
            Skeleton.SkeletonData = null;
        await Wait.NextFrame();
        if (!IsCurrent(generation))
            return;

        var entry = ResourceHelper.GetMapperEntry(heroId);
        var rig = entry is null ? null : await ResourceHelper.GetUiAvatar(heroId);
        if (!IsCurrent(generation))
            return;
        if (entry is null)
            LogWarning($"No hero is mapped for the identifier {heroId}; the avatar shows only its name");
        else if (Skeleton is not null)
            Skeleton.SkeletonData = rig;

        if (NameText is not null)
        {
            NameText.SceneObject.SetActive(true);
            NameText.Content = name;
        }
        if (CountryFlagImage is not null)
        {
            var flag = await ResourceHelper.GetCountrySprite(countryCode);
            if (!IsCurrent(generation))
                return;
            CountryFlagImage.Sprite = flag;
        }
        if (entry is null)
        {
            if (Title is { } bare)
                bare.LocalPosition = _originalTitlePosition;
            return;
        }

        var scale = await ResourceHelper.GetUiAvatarScale(heroId);
        if (!IsCurrent(generation))
            return;
        if (scale < 0f)
            scale = DefaultScale;
        if (Skeleton is not null)
        {
            Skeleton.Transform.LocalScale = new Vector2(scale);
            Skeleton.Player.StartingAnimation = HeroAnimations.Idle;
            Skeleton.Player.StartingLoop = true;
            Skeleton.Player.Initialize();
            Skeleton.Transform.LocalPosition = _originalSkeletonPosition + entry.Alignments.PositionOffset;
        }
        if (Title is { } title)
            title.LocalPosition = _originalTitlePosition + new Vector2(0f, entry.Alignments.Height);
    }

    /// <summary>Shows or hides the figure and the title together; the widget's own object stays as it is.</summary>
    public void SetActiveState(bool isActive)
    {
        Skeleton?.SceneObject.SetActive(isActive);
        Title?.SceneObject.SetActive(isActive);
    }

    public void SetDebugText(string text)
    {
        if (DebugText is not null)
            DebugText.Content = text;
    }

    /// <summary>Plays <paramref name="animationName"/> on the first track once the figure is shown (waiting a frame at a time).</summary>
    public async Task PlayAnimation(string animationName, bool loop)
    {
        while (Skeleton is { IsAlive: true } waiting && (_initialising || !waiting.Player.HasAnimationState))
            await Wait.NextFrame();
        if (Skeleton is not { IsAlive: true, State: { } state } skeleton)
            return;
        if (skeleton.SkeletonData?.FindAnimation(animationName) is not { } animation)
        {
            LogWarning($"The figure {skeleton.SkeletonData?.Name} has no animation \"{animationName}\"");
            return;
        }
        state.SetAnimation(0, animation, loop);
    }

    /// <summary>Faces the figure right (friendly) or mirrors it (enemy), multiplying its horizontal scale; twice the enemy faces right again.</summary>
    public void SetSide(Side side)
    {
        if (Skeleton is null)
            return;
        var scale = Skeleton.Transform.LocalScale;
        Skeleton.Transform.LocalScale = new Vector2(scale.X * (int)side, scale.Y);
    }

    private bool IsCurrent(int generation) => generation == _generation && !IsGone;
}
