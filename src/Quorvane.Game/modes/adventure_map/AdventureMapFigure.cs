using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Backend;
using Quorvane.Art.Heroes;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>
/// The player's figure on the adventure map: the hero of the player's avatar (the first listed hero when the avatar
/// names none) standing on the map's figure position, turned the way it walks, with the player's name beneath.
/// </summary>
public sealed class AdventureMapFigure : OstrelBehaviour
{
    private long? _shown;
    private bool _loading;
    private bool? _running;
    private SkeletonGraphic? _skeleton;

    public AdventureMapView? View { get; set; }

    /// <summary>Where the hero's figure is placed; mirrored to face the way of the walk.</summary>
    public SceneObject? Body { get; set; }

    public Text? NameText { get; set; }

    /// <summary>The hero the figure shows, once it has been placed.</summary>
    public long? ShownHeroId => _shown;

    protected override void OnLateUpdate()
    {
        if (View?.Map is not { } map || map.mapData is null || SceneObject.Transform is not RectTransform rect)
            return;
        rect.AnchoredPosition = View.LocalOf(map.FigurePosition) - View.RectTransform.Rect.Position;
        if (Body is { } body)
            body.Transform.LocalScale = new Vector2(map.FacingRight ? 1f : -1f, 1f);
        if (NameText is not null && NameText.Content != map.PlayerName)
            NameText.Content = map.PlayerName;
        var hero = HeroFor(map.PlayerHeroId, ResourceHelper.HeroesMapper);
        if (hero is not null && hero != _shown && !_loading)
            Show(hero.Value).Forget(nameof(AdventureMapFigure));
        if (_running != map.isFollowingPath && _skeleton is { State: { } state } skeleton
            && skeleton.SkeletonData?.FindAnimation(map.isFollowingPath ? HeroAnimations.Run : HeroAnimations.Idle) is { } animation)
        {
            // The hero runs along the walk and stands idle between walks.
            _running = map.isFollowingPath;
            state.SetAnimation(0, animation, loop: true);
        }
    }

    /// <summary>The hero the figure shows: the avatar's hero when the mapper knows it, else the mapper's first; none without heroes.</summary>
    public static long? HeroFor(long? avatarHero, HeroesMapper mapper)
    {
        ArgumentNullException.ThrowIfNull(mapper);
        if (avatarHero is { } id && mapper.Find(id) is not null)
            return id;
        return mapper.Entries.Count > 0 ? mapper.Entries[0].ID : null;
    }

    private async Task Show(long hero)
    {
        _loading = true;
        try
        {
            var template = await ResourceHelper.GetHeroAvatarTemplateAsync(hero);
            if (IsGone || Body is not { } body || template is null)
                return;
            foreach (var child in body.Children.ToList())
                child.Destroy();
            var figure = template.Instantiate(body);
            if (figure.Transform is RectTransform placed)
            {
                placed.AnchorMin = placed.AnchorMax = new Vector2(0.5f);
                placed.AnchoredPosition = Vector2.Zero;
            }
            figure.Transform.LocalScale = new Vector2(ModesLayout.AdventureMap.FigureScale);
            _skeleton = figure.GetComponentInChildren<SkeletonGraphic>(includeInactive: true);
            _running = null;
            _shown = hero;
        }
        finally
        {
            _loading = false;
        }
    }
}
