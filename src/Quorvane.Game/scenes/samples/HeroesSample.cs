/*
 * Shows the heroes from the metadata in two ways: a grid of tiles that is filled once, and a fixed
 * set of figures that pages through the same sorted list. OnStart builds both, then starts the
 * Page routine, which reuses the figures for the next heroes at a steady interval. Page calls Show
 * for each figure, and Show runs by itself as a task that loads the hero and plays the animations
 * one after another. The hero list and the figures are shared fields, so both must be filled
 * before Page starts.
 */
using System.Collections;
using System.Numerics;
using Ostrevin.Workspace.Base;
using Quorvane.Art.Heroes;
using Quorvane.Art.UI;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// Every hero the login defines: a tile for each above, and below a row of figures that page through the heroes, each
/// playing its animations in turn.
/// </summary>
internal sealed class HeroesSample : OstrelBehaviour
{
    private const int Columns = 15;
    private const float TileSide = 74f;
    private const int Figures = 12;
    /// <summary>
    /// Seconds a set of heroes stays before the figures move on to the next.
    /// </summary>
    private const float PageSeconds = 12f;
    private const float FigureScale = 1.15f;

    private readonly List<UIAvatar> _figures = [];
    private List<BaseHero> _heroes = [];

    protected override void OnStart()
    {
        var store = ResourceStore.For(Host);
        // Without metadata the list is empty: no tiles are made and Page ends at once. Heroes are
        // grouped by faction, the highest stars first, and the ID settles ties so the order is
        // stable.
        _heroes = [.. (MetadataManager.Instance?.Heroes ?? []).OrderBy(h => h.Faction).ThenByDescending(h => h.StarLevel).ThenBy(h => h.ID)];
        var tiles = Element("Tiles", SceneObject, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(Columns * (TileSide + 8f), 250f));
        tiles.Pivot = new Vector2(0.5f, 0f);
        var grid = tiles.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(TileSide);
        grid.Spacing = new Vector2(8f, 12f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = Columns;
        grid.ChildAlignment = Alignment.Top;
        var tile = store.Load<Template>(TemplatePaths.HeroTile)!;
        for (var i = 0; i < _heroes.Count; i++)
        {
            var hero = _heroes[i];
            var cell = tile.Instantiate(tiles.SceneObject).GetComponent<AltarGridCell>()!;
            // The model is made up for display. The level is spread over 1 to 60 by the hero's ID:
            // ID 10 gives 70 % 60 = 10, so level 11.
            cell.Init(new HeroModel { ID = i + 1, BaseHeroID = hero.ID, Level = 1 + (int)(hero.ID * 7 % 60), StarLevel = hero.StarLevel }, false).Forget(nameof(HeroesSample));
        }

        var row = Element("Figures", SceneObject, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(1240f, 420f));
        row.Pivot = new Vector2(0.5f, 1f);
        var template = store.Load<Template>(TemplatePaths.UIAvatarWithFlag)!;
        for (var i = 0; i < Figures; i++)
        {
            var figure = template.Instantiate(row.SceneObject);
            var rect = (RectTransform)figure.Transform;
            var column = i % (Figures / 2);
            var line = i / (Figures / 2);
            rect.Place(new Vector2(0f, 0f), new Vector2(104f + column * 206f, 196f + line * 214f), WidgetTemplates.AvatarSize, new Vector2(0.5f, 1f));
            rect.LocalScale = new Vector2(FigureScale);
            _figures.Add(figure.GetComponent<UIAvatar>()!);
        }
        StartRoutine(Page());
    }

    private IEnumerator Page()
    {
        var first = 0;
        // The check also guards the remainders below against dividing by zero.
        while (_heroes.Count > 0)
        {
            for (var i = 0; i < _figures.Count; i++)
            {
                var hero = _heroes[(first + i) % _heroes.Count];
                Show(_figures[i], hero, i).Forget(nameof(HeroesSample));
            }
            yield return new WaitForSecondsRealtime(PageSeconds);
            // Wraps round the list: with 30 heroes the pages start at 0, 12, 24 and then 6. With
            // fewer heroes than figures, some heroes appear more than once on a page.
            first = (first + _figures.Count) % _heroes.Count;
        }
    }

    private static async Task Show(UIAvatar figure, BaseHero hero, int index)
    {
        // Varies the flag by position, so that every third figure covers the case of an empty
        // country code.
        await figure.InitAsync(hero.ID, hero.Name ?? string.Empty, index % 3 == 0 ? "FR" : index % 3 == 1 ? "BR" : "");
        var animations = HeroAnimations.All;
        var motion = HeroMotion.Of(hero);
        // Each figure starts at another animation, so the row shows them all at once.
        for (var step = 0; step < animations.Count && figure.IsAlive; step++)
        {
            var name = animations[(index + step) % animations.Count];
            await figure.PlayAnimation(name, HeroAnimations.Looping.Contains(name));
            // Sets how long to wait before the next animation. Run gets three cycles, death an
            // extra half second on its last pose, and the remaining ones their own length plus a
            // short pause.
            var seconds = name switch
            {
                HeroAnimations.Idle => motion.IdleDuration,
                HeroAnimations.Run => motion.RunDuration * 3f,
                HeroAnimations.Death => motion.DeathDuration + 0.5f,
                _ => Duration(figure, name) + 0.2f,
            };
            await Wait.Delay(seconds, realtime: true);
        }
        if (figure.IsAlive)
            await figure.PlayAnimation(HeroAnimations.Idle, true);
    }

    /// <summary>
    /// Falls back to one second when the skeleton, its data or the named animation is missing, so
    /// the sequence still moves on.
    /// </summary>
    private static float Duration(UIAvatar figure, string name) =>
        figure.Skeleton?.SkeletonData?.FindAnimation(name)?.Duration ?? 1f;
}
