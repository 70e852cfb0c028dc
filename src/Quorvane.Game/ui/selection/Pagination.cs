using Ostrevin.Workspace.Base;
using Quorvane.Engine.Core;

namespace Quorvane.UI;

/// <summary>A row of page bullets: one per page, the current page's lit.</summary>
public sealed class Pagination : OstrelBehaviour
{
    private readonly List<PaginationBullet> _bullets = [];

    public Template? BulletPrefab { get; set; }

    public IReadOnlyList<PaginationBullet> Bullets => _bullets;

    /// <summary>Makes one bullet per page and lights the first; with no pages there is nothing to light.</summary>
    public void Init(int pages)
    {
        foreach (var old in _bullets)
        {
            if (!old.IsGone)
                old.SceneObject.Destroy();
        }
        _bullets.Clear();
        if (BulletPrefab is null)
        {
            LogError("The pagination has no bullet template");
            return;
        }
        for (var i = 0; i < pages; i++)
        {
            if (BulletPrefab.Instantiate(SceneObject).GetComponent<PaginationBullet>() is { } bullet)
                _bullets.Add(bullet);
        }
        if (_bullets.Count > 0)
            GoToPage(0);
    }

    /// <summary>Lights the bullet of <paramref name="page"/> (from 0) alone; a page without a bullet is reported and changes nothing.</summary>
    public void GoToPage(int page)
    {
        if (page < 0 || page >= _bullets.Count)
        {
            LogWarning($"No bullet for page {page}: the pagination has {_bullets.Count}");
            return;
        }
        foreach (var bullet in _bullets)
            bullet.SetToggle(false);
        _bullets[page].SetToggle(true);
    }
}
