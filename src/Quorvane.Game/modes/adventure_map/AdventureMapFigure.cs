using System.Numerics;
using Ostrevin.Workspace.Base;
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
        var hero = map.PlayerHeroId is { } id && ResourceHelper.GetMapperEntry(id) is not null ? id : DefaultHero();
        if (hero is not null && hero != _shown && !_loading)
            Show(hero.Value).Forget(nameof(AdventureMapFigure));
    }

    private static long? DefaultHero() => ResourceHelper.HeroesMapper.Entries.Count > 0 ? ResourceHelper.HeroesMapper.Entries[0].ID : null;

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
            _shown = hero;
        }
        finally
        {
            _loading = false;
        }
    }
}
